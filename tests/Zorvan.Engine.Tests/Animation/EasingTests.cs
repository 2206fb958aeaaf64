/*
 * Checks the shape of the curves returned by Easing.Evaluate through fixed points and relations
 * between curves, without repeating their formulas. One theory runs over the whole Ease enum, so a
 * newly added curve is tested without touching this class. The others compare In, Out and InOut
 * members of a family and sample the overshoot of the Back curve.
 */
using Zorvan.Engine.Animation;

namespace Zorvan.Engine.Tests.Animation;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Close to the ends the curve must already be close, or tweens would jump on their last frame.
        Assert.InRange(Easing.Evaluate(ease, 0.999f), 0.95f, 1.05f);
        Assert.InRange(Easing.Evaluate(ease, 0.001f), -0.05f, 0.05f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    public void Out_curves_mirror_their_in_curves_and_in_out_meets_at_half(Ease easeIn, Ease easeOut)
    {
        foreach (var t in new[] { 0.1f, 0.3f, 0.5f, 0.8f })
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 4);
        // Relies on the enum order: the InOut member must sit two places after its In member, so
        // reordering Ease breaks this arithmetic.
        var inOut = easeIn + 2;
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 4);
    }

    [Fact]
    public void Back_overshoots_by_its_setting_and_quad_does_not()
    {
        // Sampling in steps of 0.01 finds the highest point, about 1.10 at the default overshoot.
        var peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.09f, 1.11f);
        var bigger = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, 3f));
        Assert.True(bigger > peak + 0.05f);
        Assert.All(Enumerable.Range(0, 101), i => Assert.InRange(Easing.Evaluate(Ease.OutQuad, i / 100f), 0f, 1f));
    }
}
