/*
 * Drives the armed look of one button through the face and glow the caller passes in, keeping only
 * the tween handles itself. Show and Hide both begin with Stop, so repeated calls never stack
 * tweens. Either argument may be null, and its half of the look is then skipped.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boosters;

/// <summary>
/// How a booster button shows that it waits for its target: its face grows and wobbles without end, and a glow
/// behind it pulses.
/// </summary>
public sealed class ArmedLook
{
    public const float ArmedScale = 1.2f;
    public const float ScaleTime = 0.2f;
    public const float WobbleAngle = 20f;
    public const float WobbleQuarter = 0.35f;
    private const float GlowLow = 0.35f;
    private const float GlowPulse = 0.45f;

    private Sequence? _sequence;
    private Tweener? _scale;
    private Tweener? _glowPulse;

    public void Show(Transform? rotatingArea, Image? glow)
    {
        Stop();
        if (rotatingArea is not null)
        {
            _scale = rotatingArea.ScaleTo(ArmedScale, ScaleTime);
            // One loop takes 0.35 + 0.70 + 0.35 = 1.4: the middle leg turns twice as far (20 to
            // -20) in twice the time, so the speed stays even and the loop joins at 0.
            _sequence = Tweens.Sequence()
                .Append(rotatingArea.LocalRotateTo(WobbleAngle, WobbleQuarter).SetEase(Ease.Linear))
                .Append(rotatingArea.LocalRotateTo(-WobbleAngle, 2 * WobbleQuarter).SetEase(Ease.Linear))
                .Append(rotatingArea.LocalRotateTo(0f, WobbleQuarter).SetEase(Ease.Linear))
                .SetLoops(-1)
                .SetTarget(rotatingArea.SceneObject);
        }
        if (glow is null)
            return;
        glow.SceneObject.SetActive(true);
        glow.Color = glow.Color.WithAlpha(1f);
        _glowPulse = glow.FadeTo(GlowLow, GlowPulse).SetLoops(-1, LoopType.Yoyo).SetTarget(glow.SceneObject);
    }

    public void Hide(Transform? rotatingArea, Image? glow)
    {
        Stop();
        if (rotatingArea is not null)
        {
            _scale = rotatingArea.ScaleTo(1f, ScaleTime);
            // Stop can cut the wobble at any angle, so the face is set straight here.
            rotatingArea.LocalRotation = 0f;
        }
        glow?.SceneObject.SetActive(false);
    }

    private void Stop()
    {
        _scale?.Kill();
        _scale = null;
        _sequence?.Kill();
        _sequence = null;
        _glowPulse?.Kill();
        _glowPulse = null;
    }
}
