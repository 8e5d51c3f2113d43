namespace Tavlo.Engine.Tweening;

/// <summary>
/// A handle of an animation over game time, advanced once per frame by the <see cref="TweenSystem"/>.
/// Timing: a tween made during frame N is left alone by that frame's tween step; each later frame adds its delta.
/// It completes in the first frame whose elapsed time reaches delay + duration × loops (within 1e-5 s): that frame
/// writes the exact end value and runs OnComplete once. So a 0.5 s tween made between frames completes in the 30th
/// frame of 1/60 s, and a zero-length one in the next frame; a caller that wants a change at once sets the value
/// itself instead. Endless loops never complete. Start values are read when the tween starts, after its delay.
/// A tween dies silently (no OnComplete) once its target object is destroyed or inactive when the tween is ticked.
/// <see cref="Kill"/> stops without completing; Kill(true) or <see cref="Complete"/> jump to the end and run
/// OnComplete once.
/// The objects behind handles are reused once a tween's life is over, so making tweens allocates nothing after
/// warm-up. A handle is tied to the life it was given for: once that tween is over and its object serves another,
/// the handle reads as an inactive, incomplete tween and every call through it does nothing. The default handle
/// is such a dead one.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    public Tween AsTween => this;

    /// <summary>The object the tween lives with: a scene object (a transform counts as its object) or a component.</summary>
    public object? Target => Live?.Target;

    public Ease Ease => Live?.Ease ?? Ease.Default;

    public float Delay => Live?.Delay ?? 0f;

    /// <summary>Number of plays; -1 for endless.</summary>
    public int Loops => Live?.Loops ?? 1;

    public LoopType LoopType => Live?.LoopType ?? LoopType.Restart;

    /// <summary>Length of one play, without delay and loops.</summary>
    public float Duration => Live?.Duration ?? 0f;

    /// <summary>Time played so far, delay included.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public bool IsComplete => Live?.IsComplete ?? false;

    /// <summary>False once killed or complete; a tween inside a sequence lives as long as the sequence.</summary>
    public bool IsActive => Live?.IsActive ?? false;

    /// <summary>The tween's object while this handle's life lasts (or until its object serves another).</summary>
    internal TweenCore? Live => _core is not null && _core.Generation == _generation ? _core : null;

    /// <summary>The tween's object while its life lasts; null once it is over, though a handle still reads how it ended.</summary>
    internal TweenCore? Writable => Live is { IsPooled: false } core ? core : null;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to the end and runs OnComplete once, unless its target is dead.</summary>
    public void Kill(bool complete = false) => Live?.Kill(complete);

    public void Complete() => Live?.Complete();

    /// <summary>The live object, or an error for a tween that is over and gone.</summary>
    internal TweenCore Required(string action) =>
        Writable ?? throw new InvalidOperationException($"Cannot {action}: the tween is over and its handle is stale");
}
