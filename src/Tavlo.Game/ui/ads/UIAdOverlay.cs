using System.Numerics;
using Tavlo.Engine.Input;
using Tavlo.Engine.Platform.Ads;
using Tavlo.Engine.Scene;
using Tavlo.Engine.UI;
using Tavlo.Game.Infrastructure;
using Tavlo.Game.Localization;

namespace Tavlo.Game.UI.Ads;

/// <summary>
/// Shows the local network's ads: one of the game's own ads over everything, with its "Ad" badge and a countdown,
/// taking every touch and key while it is up. A rewarded ad may be closed at any time but pays only once its
/// countdown has run out; an interstitial can be closed once its countdown has. Enter, Space and Escape close it
/// when it may be closed, as the close button does.
/// </summary>
public sealed class UIAdOverlay : Component, IAdPresenter
{
    public const string RewardPending = "Watch to the end to earn your reward";
    public const string RewardEarned = "Reward earned! Close the ad to collect it.";
    public const string InterstitialRunning = "The game goes on in a moment";
    public const string InterstitialDone = "Close the ad to play on";

    private const float CountdownGap = 160f;

    private static readonly Key[] CloseKeys = [Key.Enter, Key.Space, Key.Escape];

    [SerializeField] private Canvas? _layer;
    private AdOverlayParts? _parts;
    private LocalAdNetwork? _network;
    private Action<bool>? _onClosed;
    private double _shownAt;
    private int _secondsShown;
    private bool? _keyClosedWithCountdownOver;

    /// <summary>The ad on screen, or null.</summary>
    public AdPresentation? Current { get; private set; }

    public bool IsShown => Current is not null;

    public bool CountdownOver => Current is { } ad && World!.Clock.Time - _shownAt >= ad.CountdownSeconds - 1e-4;

    public bool CanClose => Current is { } ad && (ad.ClosableDuringCountdown || CountdownOver);

    public void Present(AdPresentation ad, Action<bool> onClosed)
    {
        // A new ad over one still up ends the old one unpaid.
        if (IsShown)
            Finish(countdownOver: false);
        Current = ad;
        _onClosed = onClosed;
        _shownAt = World!.Clock.Time;
        _secondsShown = -1;
        _keyClosedWithCountdownOver = null;
        Fill(HouseAds.For(ad.Number));
        PlaceCountdown(ad);
        Refresh();
        Layer.Enabled = true;
    }

    /// <summary>Closes the ad now when it may be closed; what the close button does.</summary>
    public void Close()
    {
        if (CanClose)
            Finish(CountdownOver);
    }

    /// <summary>For the scene builder, which plays the part of a scene file here.</summary>
    internal void Construct(Canvas layer, AdOverlayParts parts)
    {
        _layer = layer;
        _parts = parts;
    }

    protected override void OnCreate() => _parts?.Close.OnClick.AddListener(Close);

    protected override void OnDestroy() => _parts?.Close.OnClick.RemoveListener(Close);

    protected override void OnEnable()
    {
        _network = World?.GetService<LocalAdNetwork>();
        if (_network is not null)
            _network.Presenter = this;
    }

    protected override void OnDisable()
    {
        if (IsShown)
            Finish(countdownOver: false);
        if (_network?.Presenter == this)
            _network.Presenter = null;
        _network = null;
    }

    // A key closes the ad a frame later, so that a tap the same key queued for the board still lands on the
    // overlay; whether the countdown was over is taken at the press.
    protected override void OnUpdate()
    {
        if (!IsShown)
            return;
        if (_keyClosedWithCountdownOver is { } countdownOver)
        {
            Finish(countdownOver);
            return;
        }
        Refresh();
        if (CanClose && TakeCloseKey())
            _keyClosedWithCountdownOver = CountdownOver;
    }

    private Canvas Layer => _layer ?? throw new InvalidOperationException("The scene sets no ad layer");

    private AdOverlayParts Parts => _parts ?? throw new InvalidOperationException("The scene sets no ad pieces");

    private bool TakeCloseKey()
    {
        var input = World!.Input;
        var taken = false;
        foreach (var key in CloseKeys)
        {
            if (!input.GetKeyDown(key))
                continue;
            input.ConsumeKey(key);
            taken = true;
        }
        return taken;
    }

    private void Finish(bool countdownOver)
    {
        var onClosed = _onClosed;
        Current = null;
        _onClosed = null;
        Layer.Enabled = false;
        onClosed?.Invoke(countdownOver);
    }

    private void Fill(HouseAd ad)
    {
        var parts = Parts;
        SetText(parts.Ribbon, ad.Ribbon);
        SetText(parts.Headline, ad.Headline);
        SetText(parts.Body, ad.Body);
        var assets = AllServices.Container.Single<IAssets>();
        for (var i = 0; i < parts.Cards.Count; i++)
        {
            var card = i < ad.Cards.Count ? assets?.GetCardSprite(ad.Cards[i], ad.SkinID) : null;
            parts.Cards[i].Sprite = card;
            // The card's holder carries its shadow too.
            parts.Cards[i].Transform.Parent!.SceneObject.SetActive(card is not null);
        }
    }

    // Beside the close button when that is there from the start; otherwise where it will appear.
    private void PlaceCountdown(AdPresentation ad)
    {
        var close = Parts.Close.Transform.LocalPosition;
        Parts.CountdownPlate.Transform.LocalPosition =
            ad.ClosableDuringCountdown ? close - new Vector3(CountdownGap, 0, 0) : close;
    }

    private void Refresh()
    {
        var ad = Current!;
        var parts = Parts;
        var left = Math.Max(0, ad.CountdownSeconds - (World!.Clock.Time - _shownAt));
        var over = CountdownOver;
        parts.Progress.FillAmount = ad.CountdownSeconds > 0 ? (float)(1 - left / ad.CountdownSeconds) : 1f;
        parts.CountdownPlate.SetActive(!over);
        parts.Close.SceneObject.SetActive(CanClose);
        var seconds = over ? 0 : (int)Math.Ceiling(left - 1e-4);
        if (seconds == _secondsShown)
            return;
        _secondsShown = seconds;
        parts.Countdown.ShowNumber(seconds);
        SetText(parts.Caption, Caption(ad.Format, over));
    }

    private static string Caption(AdFormat format, bool countdownOver) => format == AdFormat.Rewarded
        ? countdownOver ? RewardEarned : RewardPending
        : countdownOver ? InterstitialDone : InterstitialRunning;

    // The English text is the key of its translation, shown in the player's language.
    private static void SetText(Label label, string english)
    {
        label.Text = english;
        if (label.SceneObject.GetComponent<UILocalization>() is not { } localization)
            return;
        localization.Key = english;
        localization.Localize();
    }
}
