namespace Tavlo.Engine.Tweening;

/// <summary>A handle of a tween of one value (a float, a vector or a colour); see <see cref="Tween"/> for its life.</summary>
public readonly struct Tweener : ITweenHandle
{
    private readonly Tween _tween;

    internal Tweener(TweenerCore core) => _tween = new Tween(core);

    public Tween AsTween => _tween;

    public static implicit operator Tween(Tweener tweener) => tweener._tween;
}
