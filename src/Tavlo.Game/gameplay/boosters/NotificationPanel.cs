using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;
using Tavlo.Game.Gameplay.Deck;
using Tavlo.Game.Localization;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// The prompt that slides in while a booster waits for its target, saying what to choose. Hidden, it rests just
/// out of sight above its anchor; shown, it hangs 1.2 of its height below.
/// </summary>
public sealed class NotificationPanel : Component
{
    public const string RedJokerPrompt = "Choose which card to replace with red joker!";
    public const string BlackJokerPrompt = "Choose which card to replace with black joker!";
    public const string DeletePrompt = "Choose which card to remove with bomb!";
    public const float SlideTime = 0.2f;
    public const float ShownDrop = 1.2f;

    private Transform? _rectTransform;
    private Label? _text;
    private CanvasGroup? _group;
    private Tweener? _slide;

    /// <summary>Shown or sliding in, until it is told to hide.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The text it shows now, in the player's language.</summary>
    public string Text => _text?.Text ?? "";

    public void Show(BoosterViewJoker boosterViewJoker) =>
        SlideIn(boosterViewJoker.ColorSuit == CardsDeck.ColorSuit.Red ? RedJokerPrompt : BlackJokerPrompt);

    public void ShowDeleteBoosterPanel() => SlideIn(DeletePrompt);

    public void Hide()
    {
        IsShown = false;
        SlideTo(0f, OutOfSight);
    }

    public void HideImmediately()
    {
        IsShown = false;
        _slide?.Kill();
        _slide = null;
        if (_rectTransform is not null)
            _rectTransform.AnchoredPosition = Vector2.Zero;
        OutOfSight();
    }

    protected override void OnCreate()
    {
        _rectTransform = Transform;
        _text = GetComponentInChildren<Label>(includeInactive: true);
        _group = GetComponent<CanvasGroup>();
        OutOfSight();
    }

    private void SlideIn(string key)
    {
        HideImmediately();
        IsShown = true;
        if (_text is not null)
            _text.Text = LocalizationService.TextOf(key);
        if (_group is not null)
            _group.Alpha = 1f;
        SlideTo(-ShownDrop * (_rectTransform?.Size.Y ?? 0f), null);
    }

    private void SlideTo(float y, Action? onArrived)
    {
        _slide?.Kill();
        _slide = _rectTransform?.AnchoredMoveTo(new Vector2(0f, y), SlideTime).OnComplete(onArrived);
    }

    // Out of sight also where the window shows more than the layout, above its top edge.
    private void OutOfSight()
    {
        if (_group is not null && !IsShown)
            _group.Alpha = 0f;
    }
}
