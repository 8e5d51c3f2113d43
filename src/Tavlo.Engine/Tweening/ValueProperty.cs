namespace Tavlo.Engine.Tweening;

/// <summary>A value moved from wherever it is at the start to a fixed end.</summary>
internal sealed class ValueProperty<T>(Func<T> get, Action<T> set, T end, Func<T, T, float, T> lerp) : TweenProperty
    where T : struct
{
    private T _start;

    public override void Capture() => _start = get();

    public override void Apply(float progress) =>
        set(progress == 0f ? _start : progress == 1f ? end : lerp(_start, end, progress));
}
