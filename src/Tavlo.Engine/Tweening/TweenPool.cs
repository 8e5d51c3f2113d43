namespace Tavlo.Engine.Tweening;

/// <summary>
/// The objects of tweens whose lives are over, kept for the next ones. Each queue hands out the object that has
/// waited longest, so a handle of an ended tween keeps reading how it ended for as long as possible.
/// </summary>
internal sealed class TweenPool
{
    private readonly Queue<TweenerCore> _tweeners = new();
    private readonly Queue<SequenceCore> _sequences = new();
    private readonly Dictionary<Type, Stack<TweenProperty>> _properties = new();

    public TweenerCore RentTweener() => _tweeners.TryDequeue(out var core) ? core : new TweenerCore();

    public SequenceCore RentSequence() => _sequences.TryDequeue(out var core) ? core : new SequenceCore();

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
            _properties[property.GetType()] = free = new Stack<TweenProperty>();
        free.Push(property);
    }
}
