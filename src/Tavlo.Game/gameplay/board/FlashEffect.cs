using System.Collections;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>A burst of light that swells and fades once over a card, as a locked card opens into it.</summary>
public sealed class FlashEffect : Component
{
    private const float Duration = 0.6f;
    private const float EndScale = 1.35f;

    [SerializeField] internal CanvasGroup? _canvasGroup;
    private Card? _card;

    /// <summary>
    /// Stays over the card while its stack falls into place, and stays put once the card goes back to its pool.
    /// </summary>
    public void Follow(Card card)
    {
        _card = card;
        card.Disabled += StopFollowing;
        // A routine, so the following ends by itself once the card goes back to its pool.
        StartRoutine(KeepOverCard());
    }

    protected override void OnEnable()
    {
        Transform.ScaleTo(EndScale, Duration).SetEase(Ease.OutQuad);
        _canvasGroup?.FadeTo(0f, Duration).SetEase(Ease.InQuad);
    }

    protected override void OnDisable() => StopFollowing();

    private IEnumerator KeepOverCard()
    {
        while (_card is not null)
        {
            Transform.Position = _card.Transform.Position;
            yield return Wait.NextFrame;
        }
    }

    private void StopFollowing()
    {
        if (_card is not null)
            _card.Disabled -= StopFollowing;
        _card = null;
    }
}
