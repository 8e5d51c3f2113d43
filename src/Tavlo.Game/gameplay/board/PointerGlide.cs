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
        _pointer.Position = Vector3.Lerp(_from, _to, Easing.Evaluate(Ease.Default, along));
        return true;
    }

    public void Reset() => _start = _world?.Clock.Time ?? 0;
}
