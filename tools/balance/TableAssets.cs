using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Balance;

/// <summary>Assets that hold nothing but a levels table, for reading a table that is not the packaged one.</summary>
public sealed class TableAssets(string table) : IAssets
{
    public string? GetLevelsDataTextAsset() => table;

    public SceneObject? Instantiate(string path) => null;

    public SceneObject? InstantiateAt(string path, Transform parent) => null;

    public Sprite? GetCardSprite(CardData cardData) => null;

    public Sprite? GetCardSprite(CardData cardData, int skinID) => null;

    public Sprite? GetSuitSprite(string suit) => null;

    public T? LoadAsset<T>(string path) where T : class => null;
}
