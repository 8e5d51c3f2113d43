namespace Tavlo.Engine.Tweening;

/// <summary>A tween of one value (a float, a vector or a colour) read and written through its property.</summary>
public sealed class Tweener : Tween
{
    private readonly TweenProperty _property;
    private readonly double _duration;

    internal Tweener(TweenProperty property, float duration)
    {
        _property = property;
        _duration = Checked(duration, nameof(duration));
    }

    private protected override double LoopDuration => _duration;

    private protected override void OnStart()
    {
        try
        {
            _property.Capture();
        }
        catch (Exception e)
        {
            LogFailure(e, "getter");
        }
    }

    private protected override void Render(double time, bool forward)
    {
        var progress = _duration > 0 ? (float)(time / _duration) : forward ? 1f : 0f;
        try
        {
            _property.Apply(Easing.Evaluate(Ease, progress));
        }
        catch (Exception e)
        {
            LogFailure(e, "setter");
        }
    }
}
