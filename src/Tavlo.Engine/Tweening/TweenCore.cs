using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;

namespace Tavlo.Engine.Tweening;

/// <summary>
/// The state of one tween's life, advanced once per frame by the <see cref="TweenSystem"/>; players hold a
/// <see cref="Tween"/> handle to it, never the object.
/// Timing: a tween made during frame N is left alone by that frame's tween step; each later frame adds its delta.
/// It completes in the first frame whose elapsed time reaches delay + duration × loops (within 1e-5 s): that frame
/// writes the exact end value and runs OnComplete once. So a 0.5 s tween made between frames completes in the 30th
/// frame of 1/60 s, and a zero-length one in the next frame; a caller that wants a change at once sets the value
/// itself instead. Endless loops never complete. Start values are read when the tween starts, after its delay.
/// A tween dies silently (no OnComplete) once its target object is destroyed or inactive when the tween is ticked.
/// <see cref="Kill"/> stops without completing; Kill(true) or <see cref="Complete"/> jump to the end and run
/// OnComplete once. The object is reused for a later tween once its life is over; every new life takes a new
/// <see cref="Generation"/>, so a handle of an earlier life can no longer reach it.
/// </summary>
internal abstract class TweenCore
{
    internal const double Epsilon = 1e-5;
    private const double Rewound = -1;

    private Action? _onComplete;
    private Action? _onUpdate;
    private double _clock;
    private double _position = Rewound;
    private int _loop = -1;
    private double _time;
    private int _moves;
    private bool _killed;
    private int _targetDeactivations;

    /// <summary>Counts the lives of this object; a handle is good only for the life it was made in.</summary>
    internal int Generation { get; private set; }

    /// <summary>True from the end of a life, when the object waits in its pool, until the next life begins.</summary>
    internal bool IsPooled { get; private set; }

    /// <summary>The object the tween lives with: a scene object (a transform counts as its object) or a component.</summary>
    internal object? Target { get; private set; }

    internal Ease Ease { get; set; } = Ease.Default;
    internal float Delay { get; private set; }

    /// <summary>Number of plays; -1 for endless.</summary>
    internal int Loops { get; private set; } = 1;

    internal LoopType LoopType { get; private set; }

    /// <summary>Length of one play, without delay and loops.</summary>
    internal float Duration => (float)LoopDuration;

    /// <summary>Time played so far, delay included.</summary>
    internal float Elapsed => (float)Math.Max(0, Parent is null ? _clock : _position);

    internal bool IsComplete { get; private set; }

    /// <summary>False once killed or complete; a tween inside a sequence lives as long as the sequence.</summary>
    internal bool IsActive => !_killed && (Parent is null ? !IsComplete : Parent.IsActive);

    internal SequenceCore? Parent { get; private set; }
    internal long RegisteredFrame { get; set; }
    internal bool HasStarted => _position != Rewound || _clock > 0;
    internal double Span => Loops < 0 ? double.PositiveInfinity : Delay + LoopDuration * Loops;

    // A pooled object switched off and on between two ticks is a new life: its old tweens must not resume.
    internal bool IsTargetAlive => Target switch
    {
        SceneObject o => o.ActiveInHierarchy && o.DeactivationCount == _targetDeactivations,
        Component c => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy && c.SceneObject.DeactivationCount == _targetDeactivations,
        _ => true,
    };

    protected abstract double LoopDuration { get; }

    protected virtual Ease DefaultEase => Ease.Default;

    protected virtual void OnBegin() { }

    protected virtual void OnRelease() { }

    protected int Moves => _moves;

    private string TargetName => Target switch
    {
        null => "no target",
        SceneObject o => o.Name,
        var other => other.ToString() ?? other.GetType().Name,
    };

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end and runs OnComplete once, unless its target is dead.</summary>
    internal void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && IsTargetAlive)
            JumpToEnd();
        _killed = true;
    }

    internal void Complete() => Kill(complete: true);

    /// <summary>Starts a new life with the settings of a fresh tween.</summary>
    internal void Begin()
    {
        Generation++;
        IsPooled = false;
        _clock = 0;
        _position = Rewound;
        _loop = -1;
        _time = 0;
        _killed = false;
        _onComplete = null;
        _onUpdate = null;
        Target = null;
        _targetDeactivations = 0;
        IsComplete = false;
        Ease = DefaultEase;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        Parent = null;
        OnBegin();
    }

    /// <summary>
    /// Ends the life for good and lets go of everything it held. What a handle reads (complete, elapsed) stays as
    /// it was until the next life begins.
    /// </summary>
    internal void Release()
    {
        IsPooled = true;
        _killed = true;
        _onComplete = null;
        _onUpdate = null;
        Target = null;
        OnRelease();
    }

    internal void KillSilently() => _killed = true;

    internal void AssignTarget(object? target)
    {
        // Reading the object now turns a component that was never added to one into an error at the caller.
        if (target is Component component)
            _ = component.SceneObject;
        Target = target is Transform t ? t.SceneObject : target;
        _targetDeactivations = Target switch
        {
            SceneObject o => o.DeactivationCount,
            Component c => c.SceneObject.DeactivationCount,
            _ => 0,
        };
    }

    internal void SetOnComplete(Action? callback) => _onComplete = callback;

    internal void SetOnUpdate(Action? callback) => _onUpdate = callback;

    internal void AssignDelay(float seconds)
    {
        EnsureOwnTiming();
        Delay = Checked(seconds, nameof(seconds));
    }

    internal void AssignLoops(int loops, LoopType type)
    {
        EnsureOwnTiming();
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are a count of 1 or more, or -1 for endless");
        Loops = loops;
        LoopType = type;
    }

    internal void AttachTo(SequenceCore parent)
    {
        if (Parent is not null)
            throw new InvalidOperationException("The tween already belongs to a sequence");
        if (!IsActive || HasStarted)
            throw new InvalidOperationException("Only a tween that has not started can join a sequence");
        if (Loops < 0)
            throw new ArgumentException("An endless tween cannot be part of a sequence");
        if (parent == this)
            throw new InvalidOperationException("A sequence cannot contain itself");
        Parent = parent;
    }

    internal static float Checked(float seconds, string name) =>
        seconds >= 0f && !float.IsPositiveInfinity(seconds)
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Times are finite and 0 or more seconds");

    internal void Advance(float deltaTime)
    {
        _clock += deltaTime;
        Goto(_clock);
    }

    /// <summary>Shows the state at <paramref name="position"/> seconds of this tween's own timeline, delay included.</summary>
    internal void Goto(double position)
    {
        if (position == _position)
            return;
        var moves = ++_moves;
        _position = position;
        var active = position - Delay;
        if (active < -Epsilon)
        {
            if (_loop >= 0)
                MovePlayhead(0, 0);
            return;
        }
        var length = LoopDuration;
        if (Loops > 0 && active >= length * Loops - Epsilon)
        {
            MovePlayhead(Loops - 1, EndOf(Loops - 1));
            if (!Interrupted(moves))
                Finish();
            return;
        }
        IsComplete = false;
        var loop = length > Epsilon ? (int)Math.Floor((active + Epsilon) / length) : 0;
        var inLoop = Math.Clamp(active - loop * length, 0, length);
        MovePlayhead(loop, IsForward(loop) ? inLoop : length - inLoop);
    }

    /// <summary>Puts a started tween back to its start values, as a looping sequence does before its next round.</summary>
    internal void Rewind()
    {
        if (_position == Rewound)
            return;
        _moves++;
        _position = Rewound;
        IsComplete = false;
        if (_loop < 0)
            return;
        _loop = 0;
        _time = 0;
        Render(0, forward: false);
    }

    protected abstract void OnStart();

    /// <summary>Shows the playhead at <paramref name="time"/> within one play; <paramref name="forward"/> tells which way it moved.</summary>
    protected abstract void Render(double time, bool forward);

    /// <summary>True when a callback run during a move killed or moved this tween, so the move must not go on.</summary>
    protected bool Interrupted(int moves) => moves != _moves || _killed;

    protected void Invoke(Action? callback, string step)
    {
        if (callback is null || !IsTargetAlive)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            LogFailure(e, step);
        }
    }

    protected void LogFailure(Exception e, string step) => DebugLog.LogException(e, $"tween of {TargetName} ({step})");

    private void MovePlayhead(int loop, double time)
    {
        var moves = _moves;
        var starting = _loop < 0;
        if (starting)
        {
            _loop = 0;
            _time = 0;
            OnStart();
        }
        bool forward;
        if (loop > _loop)
        {
            if (!EnterLoop(loop, moves))
                return;
            forward = IsForward(loop);
        }
        else if (loop < _loop)
        {
            _loop = loop;
            forward = false;
        }
        else if (time == _time && !starting)
        {
            return;
        }
        else
        {
            forward = starting || time > _time;
        }
        _time = time;
        Render(time, forward);
        if (!Interrupted(moves))
            Invoke(_onUpdate, "OnUpdate");
    }

    /// <summary>Finishes the play in flight and brings the playhead to where <paramref name="loop"/> begins.</summary>
    private bool EnterLoop(int loop, int moves)
    {
        var end = EndOf(_loop);
        Render(end, IsForward(_loop));
        if (Interrupted(moves))
            return false;
        var start = IsForward(loop) ? 0 : LoopDuration;
        if (start != end)
        {
            Render(start, forward: start > end);
            if (Interrupted(moves))
                return false;
        }
        _loop = loop;
        _time = start;
        return true;
    }

    private void JumpToEnd()
    {
        if (Loops > 0)
        {
            Goto(Span);
            return;
        }
        var moves = ++_moves;
        var loop = Math.Max(_loop, 0);
        MovePlayhead(loop, EndOf(loop));
        if (!Interrupted(moves))
            Finish();
    }

    private void Finish()
    {
        IsComplete = true;
        Invoke(_onComplete, "OnComplete");
    }

    private bool IsForward(int loop) => LoopType == LoopType.Restart || loop % 2 == 0;

    private double EndOf(int loop) => IsForward(loop) ? LoopDuration : 0;

    private void EnsureOwnTiming()
    {
        if (Parent is not null)
            throw new InvalidOperationException("Set delay and loops before the tween joins a sequence");
    }
}
