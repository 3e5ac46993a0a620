/*
 * Checks Easing.Evaluate in two ways. One theory runs over every Ease value and tests what all
 * curves share: exact ends, clamping outside 0 to 1, and no jumps. The other compares single
 * curves with values worked out from their formulas, which catches a curve that is smooth but
 * wrong.
 */
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease is tested without touching this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_exactly_at_one_and_stays_continuous(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
        // No jumps: neighbouring samples stay close (catches a wrong piece of a piecewise curve).
        float previous = 0f;
        // Steps of 0.001 with a limit of 0.05 allow slopes up to 50, steep enough for elastic or
        // bouncing curves.
        for (int i = 1; i <= 1000; i++)
        {
            float v = Easing.Evaluate(ease, i / 1000f);
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"{ease} jumps at {i / 1000f}");
            previous = v;
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.2f, -0.0926f)]      // pulls back before it starts
    [InlineData(Ease.OutBack, 0.6f, 1.0994f)]         // overshoots before it settles
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected)
    {
        // OutQuint at 0.5, for example, is 1 - 0.5^5 = 0.96875. Three decimals leave room for the
        // rounded expectations.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }
}
