/*
 * Checks that ticking running tweens allocates no managed memory. Ten objects get four endless
 * tweens and one endless sequence each, all are played past their start, and then 100 frames are
 * ticked between two readings of the current thread's allocation counter.
 */
using System.Numerics;
using Tavlo.Engine.Core;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TweenAllocationTests
{
    [Fact]
    public void Ticking_fifty_running_tweens_allocates_nothing()
    {
        var scene = new TweenScene();
        var parent = new SceneObject("parent");
        var value = 0f;
        var colour = Color.White;
        var calls = 0;
        for (var i = 0; i < 10; i++)
        {
            var t = new SceneObject("card" + i, parent.Transform).Transform;
            t.MoveTo(new Vector3(i * 100, 300, 0), 0.4f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            t.ScaleTo(1.2f, 0.3f).SetLoops(-1);
            t.RotateTo(15, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            Tweens.To(() => colour, c => colour = c, Color.Black, 0.25f).SetTarget(t).SetLoops(-1);
            Tweens.Sequence()
                .Append(Tweens.To(() => value, v => value = v, 1, 0.2f))
                .AppendCallback(() => calls++)
                .Join(t.LocalMoveYTo(40, 0.1f))
                .AppendInterval(0.05f)
                .SetLoops(-1);
        }
        scene.Step(30);
        var world = scene.Host.World;
        // Ten times five; the tweens inside a sequence are not counted separately.
        Assert.Equal(50, scene.System.ActiveCount);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Advances the clock and ticks the tween system directly, so the rest of a frame stays
            // out of the measurement.
            world.Clock.Advance(1f / 60f);
            scene.System.Tick(world);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Ten sequences running their callback once make 10 calls, so more than that proves at
        // least one has looped.
        Assert.True(calls > 10);
    }
}
