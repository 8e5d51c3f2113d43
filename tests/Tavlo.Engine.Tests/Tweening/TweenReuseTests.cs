/*
 * Checks that tween handles stay harmless once their tween has ended, since the engine gives an
 * ended tween's inner object to later tweens. Most tests end a tween, step the scene so the object
 * can be reused, then use the old handle and look at what the new tween or the scene does.
 * TakeOver forces the reuse by making tweens until one has the old object. The last two tests
 * cover the gain from reuse: sequences that replay correctly on reused objects, and rounds of
 * tweening that allocate nothing.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TweenReuseTests
{
    private readonly TweenScene _scene = new();
    private readonly SceneObject _card = new("card");

    /// <summary>Ends <paramref name="old"/>'s life and makes tweens until one of them has taken over its object.</summary>
    private Tweener TakeOver(Tweener old, Func<Tweener> make)
    {
        // Taken before the step and before any new tween exists, because the loop recognises the
        // takeover by comparing against this same object.
        var core = old.AsTween.Live!;
        _scene.Step();
        // Gives up after 64 tries instead of looping forever. A tween that misses is not killed
        // here and keeps the callbacks that make gave it.
        for (var i = 0; i < 64; i++)
        {
            var next = make();
            if (next.AsTween.Live == core)
                return next;
        }
        throw new InvalidOperationException("No tween took over the old one's object");
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("complete")]
    [InlineData("settings")]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_object(string call)
    {
        var done = 0;
        var old = _card.Transform.MoveTo(new Vector3(10, 0, 0), 0.1f);
        old.Kill();
        // The new tween adds 1 when it completes and the stale handle's callback would add 100, so
        // a final count of 1 shows which of them ran.
        var fresh = TakeOver(old, () => _card.Transform.MoveTo(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => done++));

        switch (call)
        {
            case "kill":
                old.Kill();
                break;
            case "complete":
                old.Complete();
                break;
            default:
                // Each setting would show if it leaked: another ease, a start 3 seconds late, a
                // loop that never completes, or 100 added to the count.
                old.SetEase(Ease.InExpo).SetDelay(3f).SetLoops(-1).OnComplete(() => done += 100).SetTarget(new SceneObject("other"));
                break;
        }

        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        Assert.Equal(Ease.Linear, fresh.Ease);
        // 0.5 s at 1/60 s a frame is exactly 30 steps, so a delay or loop taken from the stale
        // handle would leave the tween unfinished here.
        _scene.Step(30);
        Assert.True(fresh.IsComplete);
        Assert.Equal(1, done);
        Assert.Equal(100f, _card.Transform.Position.X, 3);
    }

    [Fact]
    public void A_handle_reads_how_its_tween_ended_until_the_object_serves_another()
    {
        var tween = _card.Transform.ScaleTo(2f, 0.1f);
        _scene.Step(10);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        // Ten frames are about 0.167 s, yet Elapsed reads 0.1: it stops at the duration and stays
        // readable after the end.
        Assert.Equal(0.1f, tween.Elapsed, 4);
    }

    [Fact]
    public void A_stale_handle_cannot_join_a_sequence_nor_be_built_on()
    {
        var old = _card.Transform.ScaleTo(2f, 0.1f);
        var oldSequence = Tweens.Sequence().Append(_card.Transform.MoveTo(Vector3.One, 0.1f));
        old.Kill();
        oldSequence.Kill();
        _scene.Step();

        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(old));
        Assert.Throws<InvalidOperationException>(() => oldSequence.AppendInterval(1f));
        // A default sequence was never made by Tweens.Sequence, so building on it must throw just
        // as building on an ended one does.
        Assert.Throws<InvalidOperationException>(() => default(Sequence).Append(_card.Transform.ScaleTo(1f, 0.1f)));
    }

    [Fact]
    public void The_default_handle_is_a_dead_tween()
    {
        var none = default(Tweener);
        none.Kill();
        none.Complete();
        Assert.False(none.IsActive);
        Assert.False(none.IsComplete);
        Assert.Null(none.Target);
        // Setters on an empty handle return an equal empty handle, so chains need no null check,
        // and the callback that would throw is not run.
        Assert.Equal(none, none.SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException()));
    }

    [Fact]
    public void Tweens_inside_an_ended_sequence_are_reused_with_it_and_play_again_from_the_start()
    {
        var calls = 0;
        for (var round = 0; round < 3; round++)
        {
            // Resets what the previous round left at 3, so each round's first tween has to read a
            // start of 1 again.
            _card.Transform.LocalScale = Vector3.One;
            Tweens.Sequence()
                .Append(_card.Transform.ScaleTo(2f, 0.1f).SetEase(Ease.Linear))
                .AppendCallback(() => calls++)
                .Append(_card.Transform.ScaleTo(3f, 0.1f).SetEase(Ease.Linear));
            _scene.Step(3);
            // Three of the six frames of the first tween give 1 + 3/6 = 1.5. A reused tween that
            // kept its old progress or start value would fall outside this range.
            Assert.InRange(_card.Transform.LocalScale.X, 1.2f, 1.8f);
            _scene.Step(20);
            Assert.Equal(3f, _card.Transform.LocalScale.X, 4);
            Assert.Equal(round + 1, calls);
        }
    }

    [Fact]
    public void Making_and_playing_tweens_after_warm_up_allocates_nothing()
    {
        var image = new SceneObject("image").AddComponent<Image>();
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        // Created once, outside the measured rounds, so the callback itself adds nothing to the
        // count.
        Action done = () => { };
        void Round()
        {
            Tweens.Sequence()
                .Append(_card.Transform.MoveTo(new Vector3(5, 5, 0), 0.05f).SetEase(Ease.Linear))
                .Join(_card.Transform.PunchScale(Vector3.One, 0.05f))
                .AppendInterval(0.02f)
                .AppendCallback(done)
                .Join(image.ColorTo(Core.Color.Black, 0.05f));
            _card.Transform.LocalRotateTo(10f, 0.05f).SetDelay(0.01f).OnComplete(done);
            group.FadeTo(0f, 0.05f);
            image.FadeTo(0.5f, 0.05f).SetLoops(2, LoopType.Yoyo);
            // Twelve frames are 0.2 s, longer than the sequence (at most 0.12 s) and the two yoyo
            // passes (0.1 s), so everything has ended before the next round needs objects.
            _scene.Step(12);
        }

        // The first rounds may allocate while pools fill and code is compiled, so they run before
        // the counter is read.
        for (var i = 0; i < 5; i++)
            Round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            Round();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
