using System.Text.Json;
using Tavlo.Game.Gameplay.Boosters;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.UI.Windows.Shop;

namespace Tavlo.Tooling;

/// <summary>The shop's tab while the shop is the open window, and the player's booster counts.</summary>
internal static class ShopState
{
    public static void WriteTab(Utf8JsonWriter json, GameView game)
    {
        if (game.UI?.CurrentWindow is UIWindowShop shop)
            json.WriteStringValue(shop.CurrentTab.ToString());
        else
            json.WriteNullValue();
    }

    /// <summary>Each kind by its name with its count, in the kinds' order; null before the counts exist.</summary>
    public static void WriteBoosters(Utf8JsonWriter json, GameView game)
    {
        if (AllServices.Container.Single<IBoostersContainer>() is not { } boosters)
        {
            json.WriteNullValue();
            return;
        }
        json.WriteStartObject();
        foreach (var kind in Enum.GetValues<BoosterType>())
            json.WriteNumber(kind.ToString(), boosters.GetBoosterAmount(kind));
        json.WriteEndObject();
    }
}
