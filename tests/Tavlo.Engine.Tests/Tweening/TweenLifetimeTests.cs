/*
 * Checks the ways a tween can end: by playing out, by Complete, Kill or KillAll, or along with its
 * target. Many tests start Move, which slides _card and counts its updates and completions, then
 * step the scene, interfere, and step on far enough to expose a late callback. The card hangs
 * under _parent, so what happens to a parent can be tested on its child's tweens.
 */
using System.Numerics;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Scene;
using Tavlo.Engine.Tests.Threading;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TweenLifetimeTests
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the scene exists before the objects below are
    /// made.
    /// </summary>
    private readonly TweenScene _scene = new();
    private readonly SceneObject _parent = new("parent");
    private readonly SceneObject _card;
    private int _completions;
    private int _updates;

    public TweenLifetimeTests() => _card = new SceneObject("card", _parent.Transform);

    /// <summary>
    /// A linear move from x 0 to 100 in 30 frames, so x is 33.3 after 10 frames.
    /// </summary>
    private Tweener Move(float duration = 0.5f) =>
        _card.Transform.LocalMoveTo(new Vector3(100, 0, 0), duration).SetEase(Ease.Linear)
            .OnComplete(() => _completions++).OnUpdate(() => _updates++);

    [Theory]
    [InlineData("kill", 0, false)]
    [InlineData("complete", 1, true)]
    [InlineData("kill-and-complete", 1, true)]
    [InlineData("complete complete", 1, true)]
    [InlineData("kill complete", 0, false)]
    [InlineData("wait complete", 1, true)]
    [InlineData("wait kill", 1, true)]
    public void Kill_stops_and_complete_finishes_exactly_once(string actions, int completions, bool atEnd)
    {
        var tween = Move();
        _scene.Step(10);
        // Only the first ending counts. After "wait" the tween has played out, so a later complete
        // or kill changes neither the count nor IsComplete, and a complete after a kill does not
        // bring it back.
        foreach (var action in actions.Split(' '))
        {
            switch (action)
            {
                case "kill": tween.Kill(); break;
                case "complete": tween.Complete(); break;
                case "kill-and-complete": tween.Kill(complete: true); break;
                case "wait": _scene.Step(30); break;
            }
        }
        _scene.Step(40);
        Assert.Equal(completions, _completions);
        Assert.Equal(atEnd, tween.IsComplete);
        // A killed tween stays where frame 10 left it, at a third of the way.
        Assert.Equal(atEnd ? 100f : 100f / 3f, _card.Transform.LocalPosition.X, 1e-3f);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _scene.System.ActiveCount);
    }

    [Fact]
    public void Completing_inside_its_own_completion_runs_it_once()
    {
        var tween = default(Tweener);
        // Setting OnComplete again replaces the counter set in Move, or the count would be 2. The
        // Complete inside must find the tween already finished, or it would call itself without
        // end.
        tween = Move().OnComplete(() => { _completions++; tween.Complete(); });
        _scene.Step(31);
        Assert.Equal(1, _completions);
    }

    /// <summary>
    /// Destroy leaves the object in place for the next tick, so one more update is seen; the other
    /// ways act at once. Switching the object back on after a frame does not revive the tween.
    /// </summary>
    [Theory]
    [InlineData("destroy now", 0)]
    [InlineData("destroy", 1)]
    [InlineData("deactivate", 0)]
    [InlineData("deactivate parent", 0)]
    [InlineData("deactivate for a frame", 0)]
    [InlineData("destroy parent now", 0)]
    public void A_tween_dies_silently_with_its_target(string how, int updatesAfter)
    {
        var tween = Move();
        _scene.Step(10);
        var updates = _updates;
        var x = _card.Transform.LocalPosition.X;
        switch (how)
        {
            case "destroy now": SceneObject.DestroyImmediate(_card); break;
            case "destroy": SceneObject.Destroy(_card); break;
            case "deactivate": _card.SetActive(false); break;
            case "deactivate parent": _parent.SetActive(false); break;
            case "deactivate for a frame": _card.SetActive(false); _scene.Step(); _card.SetActive(true); break;
            case "destroy parent now": SceneObject.DestroyImmediate(_parent); break;
        }
        _scene.Step(60);
        Assert.Equal(0, _completions);
        Assert.Equal(updatesAfter, _updates - updates);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        // After Destroy the one extra update has moved the card, so only the other cases can
        // expect the old position.
        if (updatesAfter == 0)
            Assert.Equal(x, _card.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData("destroy component")]
    [InlineData("deactivate object")]
    public void A_tween_aimed_at_a_component_dies_with_it(string how)
    {
        var recorder = _card.AddComponent<LifeCycleRecorder>();
        var alpha = 0f;
        Tweens.To(() => alpha, v => alpha = v, 1, 0.5f).SetEase(Ease.Linear).SetTarget(recorder).OnComplete(() => _completions++);
        _scene.Step(10);
        if (how == "destroy component")
            SceneObject.Destroy(recorder);
        else
            _card.SetActive(false);
        _scene.Step(60);
        Assert.Equal(0, _completions);
        // Ten frames bring alpha to about 0.17, and a destroyed component may still get an update,
        // so the limit is loose but well short of the end.
        Assert.True(alpha < 0.5f);
    }

    /// <summary>
    /// A component made with new instead of AddComponent has no object whose life the tween could
    /// follow.
    /// </summary>
    [Fact]
    public void A_component_that_belongs_to_no_object_is_refused_as_a_target() =>
        Assert.Throws<InvalidOperationException>(() => Move().SetTarget(new LifeCycleRecorder()));

    [Fact]
    public void Kill_all_takes_the_tweens_of_an_object_and_its_components_only()
    {
        var recorder = _card.AddComponent<LifeCycleRecorder>();
        var alpha = 0f;
        var mine = new[]
        {
            Move(),
            _card.Transform.ScaleTo(2, 0.5f),
            Tweens.To(() => alpha, v => alpha = v, 1, 0.5f).SetTarget(recorder),
        };
        var others = _parent.Transform.ScaleTo(2, 0.5f);
        // Given the transform, it finds the tweens aimed at the object as well as the one aimed at
        // its recorder, and leaves the parent's alone although the parent is above it.
        Assert.Equal(3, Tweens.KillAll(_card.Transform));
        Assert.All(mine, t => Assert.False(t.IsActive));
        Assert.True(others.IsActive);

        var again = Move();
        Assert.Equal(1, Tweens.KillAll(_card, complete: true));
        Assert.True(again.IsComplete);
        // Only the second Move is counted, since the first KillAll ran no completions.
        Assert.Equal(1, _completions);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_completion_may_kill_a_tween_that_would_finish_in_the_same_frame(bool victimMadeFirst)
    {
        var victim = default(Tweener);
        if (victimMadeFirst)
            victim = Move();
        var killer = _parent.Transform.ScaleTo(2, 0.5f).OnComplete(() => victim.Kill());
        if (!victimMadeFirst)
            victim = Move();
        _scene.Step(30);
        Assert.True(killer.IsComplete);
        // Both are due at frame 30, and tweens are ticked in the order they were made. A victim
        // made first has completed before the killer's callback runs; one made later is killed
        // before its turn.
        Assert.Equal(victimMadeFirst ? 1 : 0, _completions);
    }

    [Fact]
    public void A_completion_that_destroys_another_target_ends_that_target_s_tweens_unseen()
    {
        var other = new SceneObject("other");
        var otherDone = false;
        // Made before the other tween and due in the same frame, so its completion destroys the
        // object just before that tween would have finished.
        Move().OnComplete(() => SceneObject.DestroyImmediate(other));
        other.Transform.ScaleTo(2, 0.5f).OnComplete(() => otherDone = true);
        _scene.Step(40);
        Assert.False(otherDone);
    }

    [Fact]
    public void Many_tweens_made_during_the_tick_wait_for_the_next_frame()
    {
        var made = new List<Tweener>();
        Move().OnComplete(() =>
        {
            for (var i = 0; i < 200; i++)
                made.Add(_parent.Transform.ScaleTo(2, 0.5f));
        });
        _scene.Step(30);
        // Adding 200 tweens while the system is going through its own must not disturb that pass.
        // An elapsed time of 0 shows that none was ticked in the frame it was made.
        Assert.All(made, t => Assert.Equal(0f, t.Elapsed));
        _scene.Step(30);
        Assert.All(made, t => Assert.True(t.IsComplete));
    }

    [Fact]
    public void An_update_that_kills_its_tween_stops_it_before_completion()
    {
        var tween = default(Tweener);
        // With no duration the first update and the completion fall in the same tick. The update
        // comes first, so a kill there must cancel the completion. The variable is declared
        // beforehand so that the lambda can capture it.
        tween = Move(0f).OnUpdate(() => tween.Kill());
        _scene.Step(5);
        Assert.Equal(0, _completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_failing_setter_or_callback_is_logged_with_its_target_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        var faulty = new SceneObject("faulty");
        // The setter throws on each update, yet the tween keeps its time and completes, where its
        // callback throws as well. The two tweens made after it show that the rest of the tick
        // goes on.
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter broke"), 1f, 0.5f)
            .SetTarget(faulty).OnComplete(() => throw new InvalidOperationException("callback broke"));
        Move();
        var laterDone = false;
        Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnComplete(() => laterDone = true);
        _scene.Step(30);
        Assert.True(broken.IsComplete);
        Assert.Equal(1, _completions);
        Assert.True(laterDone);
        Assert.Contains(log.Lines, l => l.Contains("faulty") && l.Contains("setter broke"));
        Assert.Contains(log.Lines, l => l.Contains("faulty") && l.Contains("callback broke"));
    }

    [Fact]
    public void A_pooled_object_switched_off_and_on_between_ticks_loses_its_old_tweens()
    {
        var tween = Move();
        _scene.Step(5);
        // No tick falls between these two calls, so checking at tick time whether the target is
        // active would miss the switch.
        _card.SetActive(false);
        _card.SetActive(true);
        _scene.Step(40);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _completions);
        // The object itself remains usable: a tween made after the switch plays to its end.
        var fresh = Move();
        _scene.Step(31);
        Assert.True(fresh.IsComplete);
        Assert.Equal(1, _completions);
    }
}
