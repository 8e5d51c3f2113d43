/*
 * Checks how a track evaluates between, at and beyond its keyframes, and which key lists its
 * constructor refuses.
 */
using Tavlo.Engine.Animation;

namespace Tavlo.Engine.Tests.Animation;

public sealed class AnimationTrackTests
{
    /// <summary>
    /// The setter does nothing because only Evaluate is tested. At 0.75, halfway from 1 to -1, the
    /// value is 1 + 0.5 * -2 = 0.
    /// </summary>
    private static readonly AnimationTrack Wave = new("", _ => _ => { }, new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, -1));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.75f, 0f)]
    [InlineData(1f, -1f)]
    [InlineData(3f, -1f)]
    public void Values_are_linear_between_keys_and_held_outside(float time, float expected) =>
        Assert.Equal(expected, Wave.Evaluate(time), 1e-6f);

    [Fact]
    public void Two_keys_at_one_time_make_a_step()
    {
        // At the shared time the later key wins.
        var step = new AnimationTrack("", _ => _ => { }, new Keyframe(0, 0), new Keyframe(0.5f, 0), new Keyframe(0.5f, 1));
        Assert.Equal(0f, step.Evaluate(0.49f));
        Assert.Equal(1f, step.Evaluate(0.5f));
    }

    /// <summary>
    /// NaN compares false with any number, so a plain "smaller than the previous" check would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0.5f, 0.25f })]
    [InlineData(new[] { 0f, float.NaN })]
    public void Keys_out_of_order_or_missing_are_refused(float[] times) =>
        Assert.Throws<ArgumentException>(() =>
            new AnimationTrack("", _ => _ => { }, times.Select(t => new Keyframe(t, 1)).ToArray()));
}
