using System.Collections;
using System.Numerics;
using Tavlo.Engine.Hosting;
using Tavlo.Engine.Routines;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Game.Gameplay.Boards;

/// <summary>
/// The hint's hand gliding from a stack onto its target over and over, on the curve a move tween would take, but
/// placed only a few times a second: in between, a board at rest has nothing new to draw. Reused for every showing.
/// </summary>
internal sealed class PointerGlide(float travel, int placesPerSecond) : IEnumerator
{
    // Of the glide's length.
    private const float SmallestStep = 0.02f;

    private readonly WaitSeconds _untilNextPlace = Wait.Seconds(1f / placesPerSecond);
    private Transform? _pointer;
    private World? _world;
    private Vector3 _from;
    private Vector3 _to;
    private double _start;

    public object Current => _untilNextPlace;

    /// <summary>The glide from its start, to hand to <c>StartRoutine</c>.</summary>
    public IEnumerator Restart(Transform pointer, Vector3 from, Vector3 to, World world)
    {
        (_pointer, _from, _to, _world) = (pointer, from, to, world);
        _start = world.Clock.Time;
        return this;
    }

    public bool MoveNext()
    {
        if (_pointer is null || _world is null)
            return false;
        var along = (float)((_world.Clock.Time - _start) % travel / travel);
        var place = Vector3.Lerp(_from, _to, Easing.Evaluate(Ease.Default, along));
        // The glide slows to a stop: a step too small to see is not worth a frame, the hand waits for a larger one.
        if (Vector3.Distance(place, _pointer.Position) >= SmallestStep * Vector3.Distance(_from, _to))
            _pointer.Position = place;
        return true;
    }

    public void Reset() => _start = _world?.Clock.Time ?? 0;
}
