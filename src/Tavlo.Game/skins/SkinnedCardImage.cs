using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;

namespace Tavlo.Game.Skins;

/// <summary>A card picture outside the board (the lobby's hand, the pages of the rules) drawn in the player's skin.</summary>
public sealed class SkinnedCardImage : Component
{
    [SerializeField] private CardData _card;
    private Image? _image;

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(CardData card) => _card = card;

    protected override void OnCreate()
    {
        _image = GetComponent<Image>();
        SkinView.Selected += Redraw;
        Redraw();
    }

    protected override void OnDestroy() => SkinView.Selected -= Redraw;

    private void Redraw()
    {
        var skinId = AllServices.Container.Single<IPersistantProgressService>()?.Progress?.SkinID ?? 0;
        if (_image is not null && AllServices.Container.Single<IAssets>()?.GetCardSprite(_card, skinId) is { } sprite)
            _image.Sprite = sprite;
    }
}
