using System.Numerics;
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Data;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Skins;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>The view of one open card; a pooled object that stacks borrow and return.</summary>
public sealed class Card : Component, IStackChild, IPointerClickHandler
{
    // Skinned faces are drawn with a narrower margin, so they are grown to look as large as the standard ones.
    private const float SkinScale = 1.065f;

    [SerializeField] internal Image? _image;
    private CardData _cardData;
    private SwipeDetector? _swipeDetector;

    public CardsStack? CardsStack { get; set; }

    /// <summary>The picture the card shows now.</summary>
    public Sprite? Face => _image?.Sprite;

    /// <summary>The card left the screen, usually back to its pool, to be dealt anew.</summary>
    public event Action? Disabled;

    /// <summary>Setting it redraws the face.</summary>
    public CardData CardData
    {
        get => _cardData;
        set
        {
            _cardData = value;
            Redraw();
        }
    }

    /// <summary>Wired to the card's tap; only the joker booster acts on it.</summary>
    public void OnClick() => CardsStack?.OnAnyCardClick();

    public void OnPointerClick(PointerEventData eventData) => OnClick();

    /// <summary>Dragging any card of a pile moves the whole pile.</summary>
    public void OnSwiped(Vector2Int direction) => CardsStack?.OnSwiped(direction);

    protected override void OnCreate()
    {
        _swipeDetector = GetComponent<SwipeDetector>();
        if (_swipeDetector is not null)
            _swipeDetector.Swiped += OnSwiped;
        SkinView.Selected += OnSkinSelected;
    }

    protected override void OnDisable() => Disabled?.Invoke();

    protected override void OnDestroy()
    {
        if (_swipeDetector is not null)
            _swipeDetector.Swiped -= OnSwiped;
        SkinView.Selected -= OnSkinSelected;
    }

    // A card still in its pool has no face yet; it is drawn when dealt.
    private void OnSkinSelected()
    {
        if (_cardData.Suit is not null)
            Redraw();
    }

    private void Redraw()
    {
        var skinId = AllServices.Container.Single<IPersistantProgressService>()?.Progress?.SkinID ?? 0;
        var assets = AllServices.Container.Single<IAssets>();
        var sprite = assets?.GetCardSprite(_cardData, skinId);
        if (_image is not null)
            _image.Sprite = sprite;
        var scale = sprite is null || sprite == assets!.GetCardSprite(_cardData) ? 1f : SkinScale;
        Transform.LocalScale = new Vector3(scale);
    }
}
