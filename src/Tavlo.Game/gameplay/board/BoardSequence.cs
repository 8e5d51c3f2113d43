using System.Collections;
using Tavlo.Engine.Scene;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// Runs one of the board's sequences, written top to bottom as an iterator. Its first steps run inside
/// <see cref="Run"/>. A yielded <see cref="Completion"/> resumes it inside the callback that completes it, in the
/// same frame and phase as a chain of callbacks would; any other wait (<c>Wait.Until</c>, seconds, a frame) resumes
/// it from a routine of its owner; a yielded iterator runs in place. A disabled owner ends the wait and the rest.
/// </summary>
internal sealed class BoardSequence
{
    private readonly Component _owner;
    private readonly Stack<IEnumerator> _steps = new();
    private readonly Action _continue;

    private BoardSequence(Component owner, IEnumerator steps)
    {
        _owner = owner;
        _steps.Push(steps);
        _continue = Continue;
    }

    public static void Run(Component owner, IEnumerator steps) => new BoardSequence(owner, steps).Continue();

    private void Continue()
    {
        while (_steps.TryPeek(out var current))
        {
            if (!current.MoveNext())
            {
                _steps.Pop();
                continue;
            }
            switch (current.Current)
            {
                case IEnumerator nested:
                    _steps.Push(nested);
                    break;
                case Completion { IsComplete: true }:
                    break;
                case Completion completion:
                    completion.ResumeWith(_continue);
                    return;
                case var wait:
                    _owner.StartRoutine(ResumeAfter(wait));
                    return;
            }
        }
    }

    private IEnumerator ResumeAfter(object? wait)
    {
        yield return wait;
        Continue();
    }
}
