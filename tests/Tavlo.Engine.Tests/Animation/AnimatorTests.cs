/*
 * Drives an Animator on a small object tree, frame by frame, and checks poses, the ClipEnded event
 * and log lines. The three static clips are shared by the tests, while BuildBomb makes a fresh
 * tree with Star and Halo children and registers clips and triggers under the same names. MakeBomb
 * adds the event listener and runs one frame before a test fires a trigger. The frame counts rest
 * on 60 frames a second, so 15 steps cover 0.25 s and 30 steps cover 0.5 s.
 */
using System.Numerics;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scene;
using Tavlo.Engine.Tests.Threading;
using Tavlo.Engine.Tests.Tweening;

namespace Tavlo.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private readonly TweenScene _scene = new();
    /// <summary>
    /// Names of the clips that ran to their end, in order; a clip that is interrupted or looping
    /// must leave no entry here.
    /// </summary>
    private readonly List<string> _ended = new();

    /// <summary>
    /// An empty path means the animator's own object, and other paths lead down through child
    /// names. Star has two keys at 0.25 s, 0 then 1, so it switches on at that moment instead of
    /// blending. Halo's first key is also at 0.25 s, when its parent becomes active.
    /// </summary>
    private static readonly AnimationClip Appear = new AnimationClip("appear", 0.5f)
        .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0, 0), new Keyframe(0.25f, 1.2f), new Keyframe(0.5f, 1)))
        .AddTrack(AnimationTrack.Active("Star", new Keyframe(0, 0), new Keyframe(0.25f, 0), new Keyframe(0.25f, 1)))
        .AddTrack(new AnimationTrack("Star/Halo", o => v => o.GetComponent<Glow>()!.Alpha = v, new Keyframe(0.25f, 0), new Keyframe(0.5f, 1)));

    private static readonly AnimationClip Hide = new AnimationClip("hide", 0.25f)
        .AddTrack(AnimationTrack.LocalScale("", new Keyframe(0, 1), new Keyframe(0.25f, 0)));

    private static readonly AnimationClip Spin = new AnimationClip("spin", 0.5f, loop: true)
        .AddTrack(AnimationTrack.LocalRotation("", new Keyframe(0, 0), new Keyframe(0.5f, 360)));

    /// <summary>
    /// Takes the root from the caller so that the same tree can be built on an ordinary object or
    /// on a template.
    /// </summary>
    private static SceneObject BuildBomb(SceneObject root)
    {
        var star = new SceneObject("Star", root.Transform);
        new SceneObject("Halo", star.Transform).AddComponent<Glow>();
        var animator = root.AddComponent<Animator>();
        animator.AddClip("appear", Appear);
        animator.AddClip("hide", Hide);
        animator.AddClip("spin", Spin);
        animator.AddTrigger("appear", "appear");
        animator.AddTrigger("hide", "hide");
        animator.AddTrigger("spin", "spin");
        return root;
    }

    private Animator MakeBomb()
    {
        var animator = BuildBomb(new SceneObject("bomb")).GetComponent<Animator>()!;
        animator.ClipEnded += _ended.Add;
        // This frame passes before any trigger, so the frame counts in the tests begin at
        // SetTrigger.
        _scene.Step();
        return animator;
    }

    private static float Scale(Animator a) => a.Transform.LocalScale.X;
    private static float Halo(Animator a) => a.Transform.Find("Star")!.Find("Halo")!.SceneObject.GetComponent<Glow>()!.Alpha;

    [Fact]
    public void A_trigger_plays_its_clip_from_the_start_and_ends_on_the_last_pose()
    {
        var bomb = MakeBomb();
        bomb.SetTrigger("appear");
        // No frame has run since the trigger, so SetTrigger itself must apply the pose at time 0.
        Assert.Equal(0f, Scale(bomb));
        Assert.False(bomb.Transform.Find("Star")!.SceneObject.ActiveSelf);

        _scene.Step(15);
        Assert.Equal(1.2f, Scale(bomb), 1e-4f);
        Assert.True(bomb.Transform.Find("Star")!.SceneObject.ActiveSelf);
        // That makes 29 frames, about 0.483 s of the 0.5 s clip, so it is still playing; the next
        // frame reaches the end.
        _scene.Step(14);
        Assert.True(bomb.IsPlaying);
        Assert.Empty(_ended);

        _scene.Step();
        Assert.Equal((1f, 1f), (Scale(bomb), Halo(bomb)));
        Assert.False(bomb.IsPlaying);
        Assert.Equal(new[] { "appear" }, _ended);
        // Further frames would expose an end event that is raised again while the last pose is
        // held.
        _scene.Step(30);
        Assert.Single(_ended);
    }

    [Fact]
    public void An_unknown_trigger_does_nothing()
    {
        using var log = new LogCapture();
        var bomb = MakeBomb();
        bomb.SetTrigger("appear");
        _scene.Step(10);
        bomb.SetTrigger("Star-Tipe-9");
        // 10 + 20 frames are exactly the clip's 0.5 s, so a trigger that restarted or stopped it
        // would leave no "appear" entry.
        _scene.Step(20);
        Assert.Equal(new[] { "appear" }, _ended);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Firing_again_restarts_and_another_trigger_switches_clips()
    {
        var bomb = MakeBomb();
        bomb.SetTrigger("appear");
        _scene.Step(20);
        bomb.SetTrigger("appear");
        Assert.Equal(0f, Scale(bomb));
        _scene.Step(10);
        // Interrupts "appear" 10 frames into its second run. Scale jumps to 1, the first key of
        // "hide", before another frame runs, and the interrupted clip raises no ClipEnded.
        bomb.SetTrigger("hide");
        Assert.Equal("hide", bomb.CurrentClip);
        Assert.Equal(1f, Scale(bomb));
        _scene.Step(15);
        Assert.Equal(0f, Scale(bomb));
        Assert.Equal(new[] { "hide" }, _ended);
    }

    [Fact]
    public void A_looped_clip_wraps_and_never_ends()
    {
        var bomb = MakeBomb();
        bomb.SetTrigger("spin");
        // 615 frames are 10.25 s: 20 full turns of 0.5 s and another 0.25 s, which is half of 360
        // degrees.
        _scene.Step(60 * 10 + 15);
        Assert.Equal(180f, bomb.Transform.LocalRotation, 1e-2f);
        Assert.True(bomb.IsPlaying);
        Assert.Empty(_ended);
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_until_enabled_again()
    {
        var bomb = MakeBomb();
        bomb.SetTrigger("hide");
        _scene.Step(5);
        bomb.Enabled = false;
        var held = Scale(bomb);
        _scene.Step(30);
        Assert.Equal(held, Scale(bomb));
        bomb.Enabled = true;
        // 5 frames ran before the pause and 9 run now, 14 of the 15 that "hide" needs. The 30
        // disabled frames must not count, so the end comes on the following step.
        _scene.Step(9);
        Assert.Empty(_ended);
        _scene.Step();
        Assert.Equal(new[] { "hide" }, _ended);
    }

    [Fact]
    public void Copies_of_a_template_carry_the_table_and_animate_their_own_objects()
    {
        var template = BuildBomb(SceneObject.CreateTemplate("bomb template"));
        var copy = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        _scene.Step();
        copy.SetTrigger("appear");
        _scene.Step(30);
        Assert.Equal((1f, 1f), (Scale(copy), Halo(copy)));
        // The template's scale of 1 and alpha of 0 are untouched, which shows that the copy's
        // tracks found the copy's own Star and Halo.
        var original = template.GetComponent<Animator>()!;
        Assert.Equal((1f, 0f), (Scale(original), Halo(original)));
    }

    [Fact]
    public void A_track_whose_object_is_missing_is_logged_and_the_others_still_play()
    {
        using var log = new LogCapture();
        var bomb = MakeBomb();
        // Star goes before the trigger fires, so two of the three tracks have no object to drive
        // while the root's scale track still has one.
        SceneObject.DestroyImmediate(bomb.Transform.Find("Star")!.SceneObject);
        bomb.SetTrigger("appear");
        _scene.Step(30);
        Assert.Equal(1f, Scale(bomb));
        Assert.Contains(log.Lines, l => l.Contains("bomb") && l.Contains("Star"));
    }

    [Fact]
    public void A_failing_setter_is_logged_with_its_object_and_the_clip_goes_on()
    {
        using var log = new LogCapture();
        var owner = new SceneObject("faulty");
        var animator = owner.AddComponent<Animator>();
        // The throwing track comes first, so the position track reaches 40 only if the exception
        // is caught for that one track.
        animator.AddClip("boom", new AnimationClip("boom", 0.25f)
            .AddTrack(new AnimationTrack("", _ => _ => throw new InvalidOperationException("setter broke"), new Keyframe(0, 0)))
            .AddTrack(AnimationTrack.LocalPositionY("", new Keyframe(0, 0), new Keyframe(0.25f, 40))));
        animator.Play("boom");
        _scene.Step(15);
        Assert.Equal(new Vector3(0, 40, 0), owner.Transform.LocalPosition);
        Assert.Contains(log.Lines, l => l.Contains("faulty") && l.Contains("setter broke"));
    }
}
