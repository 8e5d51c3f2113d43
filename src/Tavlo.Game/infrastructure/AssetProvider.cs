using System.Globalization;
using Tavlo.Engine.Assets;
using Tavlo.Engine.Content;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Infrastructure;

/// <summary>
/// Packaged resources of the running world. Card pictures live at "h/a" (suit, value) and, in skin n,
/// at "skin{n}/s{n+1}-Ah"; jokers exist only in the standard set. A missing path gives null and is logged once.
/// A skin without the picture shows the standard one, so a stray skin number in a save never blanks the cards.
/// </summary>
public sealed class AssetProvider : IAssets
{
    // Every dealt card asks for its picture; the path is spelled once per card and skin, with room for every card
    // of four skins from the start.
    private readonly Dictionary<(CardData Card, int Skin), Sprite?> _cardSprites = new(256);
    private readonly HashSet<int> _decksAsked = new();

    public SceneObject? Instantiate(string path) =>
        Content.LoadTemplate(path) is { } template ? SceneObject.Instantiate(template) : null;

    public SceneObject? InstantiateAt(string path, Transform parent) =>
        Content.LoadTemplate(path) is { } template ? SceneObject.Instantiate(template, parent) : null;

    public Sprite? GetCardSprite(CardData cardData) => CardSprite(cardData, 0);

    public Sprite? GetCardSprite(CardData cardData, int skinID) => CardSprite(cardData, skinID) ?? GetCardSprite(cardData);

    public Sprite? GetSuitSprite(string suit) => Content.LoadSprite(suit + "/suit");

    public string? GetLevelsDataTextAsset() => Content.LoadText(AssetPath.LevelsDataTextAsset);

    /// <summary>
    /// Whether skin <paramref name="skinID"/> has its pictures packaged; skin 0 is the standard set. Without a
    /// running world nothing can be told, and every skin counts as there.
    /// </summary>
    public static bool IsPackagedSkin(int skinID)
    {
        if (skinID == 0)
            return true;
        if (skinID < 0)
            return false;
        var files = World.Current?.Content.Files;
        return files is null || files.FindFile(CardPath(new CardData(14, "s", false), skinID), ResourceExtensions.Image) is not null;
    }

    public T? LoadAsset<T>(string path) where T : class => Content.LoadAsset<T>(path);

    internal static string CardPath(CardData cardData, int skinID)
    {
        if (skinID == 0 || cardData.IsJoker)
            return DefaultCardPath(cardData);
        var skin = skinID.ToString(CultureInfo.InvariantCulture);
        var sheet = (skinID + 1).ToString(CultureInfo.InvariantCulture);
        return $"skin{skin}/s{sheet}-{cardData.ValueString().ToUpperInvariant()}{cardData.Suit}";
    }

    internal static string DefaultCardPath(CardData cardData) => cardData.Suit + "/" + cardData.ValueString();

    private Sprite? CardSprite(CardData cardData, int skinID)
    {
        if (_cardSprites.TryGetValue((cardData, skinID), out var sprite))
            return sprite;
        if (_decksAsked.Add(skinID) && IsPackagedSkin(skinID))
            AskForDeck(skinID);
        return Load(cardData, skinID);
    }

    // The first card of a packaged skin asks for the pictures of the whole deck, which are read in the background
    // from then on: a face dealt for the first time later, in play, is ready, and showing it makes nothing.
    private void AskForDeck(int skinID)
    {
        foreach (var suit in CardsDeck.RedSuits.Concat(CardsDeck.BlackSuits))
            for (var value = DeckConfig.CardMinValue; value <= DeckConfig.CardMaxValue; value++)
                Load(new CardData(value, suit, false), skinID);
    }

    private Sprite? Load(CardData cardData, int skinID)
    {
        if (!_cardSprites.TryGetValue((cardData, skinID), out var sprite))
            _cardSprites[(cardData, skinID)] = sprite = Content.LoadSprite(CardPath(cardData, skinID));
        return sprite;
    }

    private static ContentLibrary Content =>
        (World.Current ?? throw new InvalidOperationException("No world is running")).Content;
}
