namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The end of one animation that a <see cref="BoardSequence"/> waits for: hand <see cref="Complete"/> to the
/// animation as its completion callback and yield this. It may complete before it is yielded.
/// </summary>
internal sealed class Completion
{
    private Action? _resume;

    public bool IsComplete { get; private set; }

    public void Complete()
    {
        if (IsComplete)
            return;
        IsComplete = true;
        var resume = _resume;
        _resume = null;
        resume?.Invoke();
    }

    internal void ResumeWith(Action resume) => _resume = resume;
}
