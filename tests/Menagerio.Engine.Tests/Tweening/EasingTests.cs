/*
 * Checks the easing curves, which map a progress from 0 to 1 onto an eased value. Rules shared by
 * all curves run over each value of the enum, while known points and overshoot are checked for
 * chosen curves. MinOver and MaxOver sample a curve to find how far it leaves the range between
 * its ends.
 */
using Menagerio.Engine.Tweening;

namespace Menagerio.Engine.Tests.Tweening;

public sealed class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added curve is tested without a change here.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsExactlyAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Progress outside 0 to 1 is held at the nearer end, also for the curves that overshoot in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveIsContinuousNearItsEnds(Ease ease)
    {
        // A curve with a wrong constant jumps at one end instead of meeting 0 or 1.
        Assert.InRange(Easing.Evaluate(ease, 0.00001f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 0.99999f), 0.99f, 1.01f);
    }

    /// <summary>
    /// The points follow from the formulas: InQuad at 0.5 is 0.5 squared, 0.25, and InOutCubic at
    /// 0.75 is 1 - 0.5 cubed / 2, 0.9375. The InOut curves are symmetric about their middle, so
    /// they give 0.5 there.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuint, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void CurvesPassThroughTheirKnownPoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.InElastic)]
    public void InOvershootCurvesDipBelowZero(Ease ease) =>
        Assert.True(MinOver(ease) < 0f);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OutOvershootCurvesRiseAboveOne(Ease ease) =>
        Assert.True(MaxOver(ease) > 1f);

    private static float MinOver(Ease ease)
    {
        var min = float.MaxValue;
        // Samples 0.01 to 0.99 and leaves out the ends, which are fixed at 0 and 1. The start
        // value is above any sample, so the first one replaces it.
        for (var i = 1; i < 100; i++)
        {
            min = MathF.Min(min, Easing.Evaluate(ease, i / 100f));
        }

        return min;
    }

    private static float MaxOver(Ease ease)
    {
        // Starts below any sample, so the result comes from the curve alone.
        var max = float.MinValue;
        for (var i = 1; i < 100; i++)
        {
            max = MathF.Max(max, Easing.Evaluate(ease, i / 100f));
        }

        return max;
    }
}
