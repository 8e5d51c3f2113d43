/*
 * Pins down the exact frame in which tweens, loops and delayed calls start, change their value and
 * complete, with the scene stepped at 1/60 s. Track makes a linear tween on _value and notes in
 * _completions how many frames after its making it completed. The tests step to the frame before
 * an expected event, check that nothing has happened, then step once more. Expected frames are
 * therefore total seconds times 60, with at least one frame.
 */
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Scene;
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly TweenScene _scene = new();
    private readonly List<long> _completions = new();
    private float _value;

    /// <summary>
    /// The frame is captured when the tween is made, so a recorded 30 means the thirtieth step
    /// after that. The linear ease makes _value proportional to elapsed time, starting from
    /// whatever _value holds.
    /// </summary>
    private Tweener Track(float end, float duration)
    {
        var start = _scene.Frame;
        return Tweens.To(() => _value, v => _value = v, end, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => _completions.Add(_scene.Frame - start));
    }

    /// <summary>
    /// The delay counts once and the duration once per loop: 0.1 + 2 x 0.2 = 0.5 s, frame 30. Zero
    /// or 0.001 s still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1, 30)]
    [InlineData(0f, 0f, 1, 1)]
    [InlineData(0.001f, 0f, 1, 1)]
    [InlineData(1f / 60f, 0f, 1, 1)]
    [InlineData(0.25f, 1.25f, 1, 90)]
    [InlineData(0f, 0.5f, 1, 30)]
    [InlineData(0.5f, 0f, 3, 90)]
    [InlineData(0.2f, 0.1f, 2, 30)]
    [InlineData(0.3f, 0f, 2, 36)]
    public void A_tween_completes_in_the_first_frame_that_reaches_its_end(float duration, float delay, int loops, int frame)
    {
        var tween = Track(1f, duration).SetDelay(delay).SetLoops(loops);
        // For an expected frame of 1 this steps zero frames, so the checks below then show that
        // making the tween neither sets the value nor completes it.
        _scene.Step(frame - 1);
        Assert.Empty(_completions);
        Assert.NotEqual(1f, _value);
        Assert.True(tween.IsActive);

        _scene.Step();
        Assert.Equal(new long[] { frame }, _completions);
        Assert.Equal(1f, _value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        _scene.Step(30);
        Assert.Single(_completions);
    }

    [Fact]
    public void The_frame_that_makes_a_tween_does_not_advance_it()
    {
        var owner = new SceneObject("owner").AddComponent<LifeCycleRecorder>();
        _scene.Step();
        var made = -1L;
        owner.OnUpdateAction = () =>
        {
            // Clears itself so that later updates do not make more tweens.
            owner.OnUpdateAction = null;
            made = _scene.Frame;
            Track(1f, 0.5f);
        };
        // This step runs the update that makes the tween, so the value must still be 0. Its 30
        // frames only begin with the next step: 29, then one more.
        _scene.Step();
        Assert.Equal(0f, _value);
        _scene.Step(29);
        Assert.Empty(_completions);
        _scene.Step();
        Assert.Equal(made + 30, _scene.Frame);
        Assert.Equal(new long[] { 30 }, _completions);
    }

    [Fact]
    public void A_tween_started_from_a_completion_waits_for_the_next_frame()
    {
        var second = 0f;
        var start = _scene.Frame;
        long done = 0;
        Track(1f, 0.5f).OnComplete(() =>
            Tweens.To(() => second, v => second = v, 1f, 0.5f).OnComplete(() => done = _scene.Frame - start));
        _scene.Step(30);
        // Step 30 completes the first tween and makes the second, which must not move in that same
        // frame. It then needs 30 frames of its own, ending at 60.
        Assert.Equal(0f, second);
        _scene.Step(29);
        Assert.Equal(0, done);
        _scene.Step();
        Assert.Equal(60, done);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_is_over()
    {
        Track(1f, 0.5f).SetDelay(0.5f);
        _scene.Step(10);
        _value = 0.5f;
        // Frame 45 is 15 frames past the 30-frame delay, halfway from 0.5 to 1, so 0.75. A start
        // read when the tween was made would give 0.5.
        _scene.Step(35);
        Assert.Equal(0.75f, _value, 1e-4f);
    }

    /// <summary>
    /// One pass is 30 frames. At a boundary Restart already shows the start of the next pass, while
    /// Yoyo shows the turning point. Yoyo at frame 50 is 20 frames into the way back: 1 - 20/30 =
    /// 1/3.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 15, 0.5f)]
    [InlineData(LoopType.Restart, 2, 30, 0f)]
    [InlineData(LoopType.Restart, 2, 45, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 15, 0.5f)]
    [InlineData(LoopType.Yoyo, 2, 30, 1f)]
    [InlineData(LoopType.Yoyo, 2, 50, 1f / 3f)]
    [InlineData(LoopType.Yoyo, 2, 60, 0f)]
    [InlineData(LoopType.Yoyo, 3, 90, 1f)]
    [InlineData(LoopType.Restart, -1, 615, 0.5f)]
    [InlineData(LoopType.Yoyo, -1, 630, 1f)]
    public void Loops_restart_or_come_back(LoopType type, int loops, int frame, float expected)
    {
        Track(1f, 0.5f).SetLoops(loops, type);
        _scene.Step(frame);
        Assert.Equal(expected, _value, 1e-4f);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void An_endless_loop_never_completes_until_completed_by_hand(LoopType type)
    {
        var tween = Track(1f, 0.5f).SetLoops(-1, type);
        // 1207 frames are 40 whole passes and 7 frames, so the tween is stopped in mid-pass, not
        // at a boundary.
        _scene.Step(20 * 60 + 7);
        Assert.Empty(_completions);
        Assert.True(tween.IsActive);

        tween.Complete();
        // Checked without a step: Complete runs the callback at once, and the 60 frames that
        // follow must not run it again.
        Assert.Single(_completions);
        Assert.True(tween.IsComplete);
        _scene.Step(60);
        Assert.Single(_completions);
    }

    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(0f, 1)]
    [InlineData(1.25f, 75)]
    public void A_delayed_call_runs_once_when_its_time_has_passed(float seconds, int frame)
    {
        var start = _scene.Frame;
        var calls = new List<long>();
        Tweens.Delay(seconds, () => calls.Add(_scene.Frame - start));
        // Runs 30 frames past the due one, so a call that repeated would appear as a second entry.
        _scene.Step(frame + 30);
        Assert.Equal(new long[] { frame }, calls);
    }
}
