namespace Tavlo.Engine.Tweening;

/// <summary>The life of a tween of one value (a float, a vector or a colour) read and written through its property.</summary>
internal sealed class TweenerCore : TweenCore
{
    private TweenProperty? _property;
    private double _duration;

    /// <summary>The property the tween moves; it goes back to the pool with the tween.</summary>
    internal TweenProperty? Property => _property;

    protected override double LoopDuration => _duration;

    internal void Begin(TweenProperty property, float duration)
    {
        _duration = Checked(duration, nameof(duration));
        Begin();
        _property = property;
    }

    protected override void OnRelease() => _property = null;

    protected override void OnStart()
    {
        try
        {
            _property?.Capture();
        }
        catch (Exception e)
        {
            LogFailure(e, "getter");
        }
    }

    protected override void Render(double time, bool forward)
    {
        var progress = _duration > 0 ? (float)(time / _duration) : forward ? 1f : 0f;
        try
        {
            _property?.Apply(Easing.Evaluate(Ease, progress));
        }
        catch (Exception e)
        {
            LogFailure(e, "setter");
        }
    }
}
