using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Game.Gameplay.Deck;

namespace Tavlo.Game.Infrastructure;

/// <summary>Packaged resources by path. A missing path gives null; callers that need the thing fail on use.</summary>
public interface IAssets : IService
{
    /// <summary>A copy of the template at <paramref name="path"/>, at the scene root.</summary>
    SceneObject? Instantiate(string path);

    /// <summary>A copy of the template at <paramref name="path"/>, under <paramref name="parent"/>.</summary>
    SceneObject? InstantiateAt(string path, Transform parent);

    /// <summary>The standard picture of the card.</summary>
    Sprite? GetCardSprite(CardData cardData);

    /// <summary>The card's picture in a skin; skin 0 and jokers use the standard picture.</summary>
    Sprite? GetCardSprite(CardData cardData, int skinID);

    /// <summary>The picture of a suit letter.</summary>
    Sprite? GetSuitSprite(string suit);

    /// <summary>The levels table text, or null when it is not packaged.</summary>
    string? GetLevelsDataTextAsset();

    /// <summary>The packaged data asset at <paramref name="path"/>, or null when none of that type is packaged there.</summary>
    T? LoadAsset<T>(string path) where T : class;
}
