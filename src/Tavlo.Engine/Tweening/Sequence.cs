namespace Tavlo.Engine.Tweening;

/// <summary>
/// A handle of tweens and callbacks laid out on one timeline. Append places at the current end, Join at the start
/// of the item added last, Insert at an absolute time; an interval adds empty time. The sequence owns what it
/// holds: those tweens are advanced only through it and die with it. It is built before it starts playing; its
/// curve is linear unless set. Without a target of its own it lives with the target of the first tween added.
/// See <see cref="Tween"/> for the life of a handle.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    public Tween AsTween => _tween;

    private SequenceCore Core => (SequenceCore)_tween.Required("build the sequence");

    public Sequence Append(Tween tween)
    {
        Core.Append(Item(tween));
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Core.Join(Item(tween));
        return this;
    }

    public Sequence Insert(float at, Tween tween)
    {
        Core.Insert(at, Item(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Core.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Core.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float at, Action callback)
    {
        Core.InsertCallback(at, callback);
        return this;
    }

    public static implicit operator Tween(Sequence sequence) => sequence._tween;


    private static TweenCore Item(Tween tween) => tween.Required("add the tween to a sequence");
}
