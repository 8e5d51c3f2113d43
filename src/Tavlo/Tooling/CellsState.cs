using System.Text.Json;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Boards;

namespace Tavlo.Tooling;

/// <summary>
/// The board's sixteen cells, column by column from the left and bottom up in each: the stack's cards from the
/// lower to the upper one as the deck writes them ("10h", "qs", "jokerr"), whether it holds the locked card, and
/// the window pixel of its upper card's centre. A cell whose stack is on its way reads as empty.
/// </summary>
internal static class CellsState
{
    public static void Write(Utf8JsonWriter json, GameView game)
    {
        json.WriteStartArray();
        foreach (var (x, y, stack) in game.Cells())
            WriteCell(json, game, x, y, stack);
        json.WriteEndArray();
    }

    private static void WriteCell(Utf8JsonWriter json, GameView game, int x, int y, CardsStack? stack)
    {
        json.WriteStartObject();
        json.WriteNumber("x", x);
        json.WriteNumber("y", y);
        json.WriteStartArray("cards");
        foreach (var card in stack?.cards ?? [])
            json.WriteStringValue(card.CardData.ToString());
        json.WriteEndArray();
        json.WriteBoolean("locked", stack?.HasLockedCard() == true);
        json.WritePropertyName("at");
        if (UpperCard(stack) is { } upper)
            StateJson.Pixel(json, game.CentreInWindow(upper));
        else
            json.WriteNullValue();
        json.WriteEndObject();
    }

    private static Transform? UpperCard(CardsStack? stack) => stack switch
    {
        null => null,
        _ when stack.HasCards() => stack.CardUpper().Transform,
        _ when stack.HasLockedCard() => stack.LockedCard().Transform,
        _ => null,
    };
}
