namespace Tavlo.Engine.Tweening;

/// <summary>
/// The objects of tweens whose lives are over, kept for the next ones. Each queue hands out the object that has
/// waited longest, so a handle of an ended tween keeps reading how it ended for as long as possible.
/// </summary>
internal sealed class TweenPool
{
    // A busy moment of a game (a level won over a moving board) runs some dozens of tweens at once. A stock made
    // with the world serves them before its first such moment, which then makes none; objects that served once
    // come back first, as before.
    internal const int Tweeners = 128;
    private const int Sequences = 32;

    private readonly Queue<TweenerCore> _tweeners = new(Tweeners);
    private readonly Queue<SequenceCore> _sequences = new(Sequences);
    private readonly Stack<TweenerCore> _tweenerStock = new(Tweeners);
    private readonly Stack<SequenceCore> _sequenceStock = new(Sequences);
    private readonly Dictionary<Type, Stack<TweenProperty>> _properties = new();

    public TweenPool()
    {
        for (var i = 0; i < Tweeners; i++)
            _tweenerStock.Push(new TweenerCore());
        for (var i = 0; i < Sequences; i++)
            _sequenceStock.Push(new SequenceCore());
    }

    public TweenerCore RentTweener() =>
        _tweeners.TryDequeue(out var core) || _tweenerStock.TryPop(out core) ? core : new TweenerCore();

    public SequenceCore RentSequence() =>
        _sequences.TryDequeue(out var core) || _sequenceStock.TryPop(out core) ? core : new SequenceCore();

    public T RentProperty<T>() where T : TweenProperty, new() =>
        _properties.TryGetValue(typeof(T), out var free) && free.TryPop(out var property) ? (T)property : new T();

    /// <summary>Ends the life of a tween that left the running list, with everything it holds.</summary>
    public void Return(TweenCore core)
    {
        if (core.IsPooled)
            return;
        switch (core)
        {
            case SequenceCore sequence:
                for (var i = 0; i < sequence.Count; i++)
                    if (sequence.TweenAt(i) is { } child)
                        Return(child);
                core.Release();
                _sequences.Enqueue(sequence);
                break;
            case TweenerCore tweener:
                if (tweener.Property is { } property)
                    ReturnProperty(property);
                core.Release();
                _tweeners.Enqueue(tweener);
                break;
        }
    }

    private void ReturnProperty(TweenProperty property)
    {
        property.Release();
        if (!_properties.TryGetValue(property.GetType(), out var free))
            _properties[property.GetType()] = free = new Stack<TweenProperty>(Tweeners);
        free.Push(property);
    }
}
