/*
 * Runs the wobble and the tint as one sequence kept in a field, so that a new shake, a reset or
 * switching the component on or off can cancel the one in flight.
 */
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>A refused move: the card wobbles and blushes for a fifth of a second, then stands upright and white again.</summary>
public sealed class ShakeEffect : Component
{
    private const float Step = 0.05f;
    private const float Angle = 3f;
    /// <summary>
    /// Two steps long, so the tint (0.05 + 0.1 + 0.05 s) ends together with the four wobble steps
    /// (4 × 0.05 s).
    /// </summary>
    private const float TintHold = 0.1f;

    [SerializeField] internal Image? _image;
    [SerializeField] internal Color _color = Color.FromHex("#FFABA6");
    private Sequence? _sequenceShake;

    public void Shake()
    {
        // Otherwise two sequences would drive the same rotation and colour.
        _sequenceShake?.Kill();
        var sequence = Tweens.Sequence()
            .Append(Transform.LocalRotateTo(-Angle, Step).SetEase(Ease.Linear))
            .Append(Transform.LocalRotateTo(Angle, Step).SetEase(Ease.Linear))
            .Append(Transform.LocalRotateTo(-Angle, Step).SetEase(Ease.Linear))
            .Append(Transform.LocalRotateTo(0f, Step).SetEase(Ease.Linear));
        // Inserted at zero to run alongside the wobble; without an image the card only wobbles.
        if (_image is not null)
            sequence.Insert(0f, Tint(_image));
        _sequenceShake = sequence;
    }

    public void Reset()
    {
        // Killed before the rest pose is set, so no running tween writes over it.
        _sequenceShake?.Kill();
        _sequenceShake = null;
        Transform.LocalRotation = 0f;
        if (_image is not null)
            _image.Color = Color.White;
    }

    protected override void OnEnable() => Reset();

    protected override void OnDisable() => Reset();

    private Sequence Tint(Image image) => Tweens.Sequence()
        .Append(ColorTo(image, _color))
        .AppendInterval(TintHold)
        .Append(ColorTo(image, Color.White));

    private static Tweener ColorTo(Image image, Color color) =>
        image.ColorTo(color, Step).SetEase(Ease.Linear);
}
