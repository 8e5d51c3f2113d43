/*
 * Checks the easing curves as plain functions of progress from 0 to 1, and once through a running
 * tween. Two theories take their cases from the Ease enum itself, so a newly added curve is
 * covered at once, while the third pins known points of some curves.
 */
using Tavlo.Engine.Tweening;

namespace Tavlo.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_and_ends_exactly_and_has_no_jump_at_the_ends(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // A ten-thousandth of the way in, a curve may be a hundredth off, so steep starts pass but
        // a jump fails.
        Assert.InRange(Easing.Evaluate(ease, 1e-4f), -1e-2f, 1e-2f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-4f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_on_any_curve_writes_its_exact_end_value(Ease ease)
    {
        var scene = new TweenScene();
        var value = 0.1f;
        Tweens.To(() => value, v => value = v, 0.7f, 0.35f).SetEase(ease);
        // 0.35 s is 21 frames of 1/60 s. The comparison is exact, so the end value may not carry
        // rounding from interpolation.
        scene.Step(21);
        Assert.Equal(0.7f, value);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.030303f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.969697f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Curves_have_their_usual_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
}
