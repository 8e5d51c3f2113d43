namespace Tavlo.Engine.Tweening;

/// <summary>A value read and written through the caller's own functions, moved from wherever it is at the start to a fixed end.</summary>
internal sealed class DelegateProperty<T> : TweenProperty
    where T : struct
{
    private Func<T>? _get;
    private Action<T>? _set;
    private Func<T, T, float, T>? _lerp;
    private T _start;
    private T _end;

    public DelegateProperty<T> Set(Func<T> get, Action<T> set, T end, Func<T, T, float, T> lerp)
    {
        ArgumentNullException.ThrowIfNull(get);
        ArgumentNullException.ThrowIfNull(set);
        (_get, _set, _end, _lerp) = (get, set, end, lerp);
        return this;
    }

    public override void Capture() => _start = _get!();

    public override void Apply(float progress) =>
        _set!(progress == 0f ? _start : progress == 1f ? _end : _lerp!(_start, _end, progress));

    public override void Release() => (_get, _set, _lerp) = (null, null, null);
}
