/*
 * Checks the easing formulas and keyframe curves as plain functions of time, with no host or
 * frames. Easing.Evaluate is tested at its ends for the whole Ease enum and at known points for a
 * few members. KeyframeCurve is tested with linear and smooth tangents, at its keys and between
 * them.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// The cases come from the enum itself, so a new Ease member is tested without editing this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just inside the ends the curve is continuous with them (no jumps in the formulas).
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-4f), 1);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-4f), 1);
    }

    /// <summary>
    /// The quadratic cases can be worked by hand: InQuad gives 0.5 * 0.5 = 0.25, OutQuad gives 1 -
    /// 0.25 = 0.75, and InOutQuad in its first half gives 2 * 0.25 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Known_midpoints(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Back_overshoots_and_elastic_oscillates()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        // The optional third argument sets the strength of the overshoot, and 3 must go further
        // than the default.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f, 3f) > Easing.Evaluate(Ease.OutBack, 0.8f));
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void Curve_with_linear_tangents_is_piecewise_linear_and_flat_outside()
    {
        // The keys form a triangle, so 0.25 and 0.75 lie halfway up and down its sides. Times
        // before the first key or after the last take that key's value.
        var c = new KeyframeCurve().Add(0f, 0f).Add(0.5f, 1f).Add(1f, 0f).UseLinearTangents();
        Assert.Equal(0.5f, c.Evaluate(0.25f), 4);
        Assert.Equal(1f, c.Evaluate(0.5f), 4);
        Assert.Equal(0.5f, c.Evaluate(0.75f), 4);
        Assert.Equal(0f, c.Evaluate(-1f));
        Assert.Equal(0f, c.Evaluate(2f));
    }

    [Fact]
    public void Curve_with_smooth_tangents_passes_through_keys_and_curves_between()
    {
        // The keys are passed out of order on purpose, since the curve has to sort them by time.
        var c = new KeyframeCurve(new CurveKey(1f, 1f), new CurveKey(0f, 0f), new CurveKey(0.5f, 0.2f)).UseSmoothTangents();
        Assert.Equal([0f, 0.5f, 1f], c.Keys.Select(k => k.Time));
        Assert.Equal(0.2f, c.Evaluate(0.5f), 4);
        Assert.Equal(1f, c.Evaluate(1f), 4);
        // Flat end tangents: an S-shaped ease in-out gives 0.5 at the middle and a slow start.
        var s = KeyframeCurve.EaseInOut();
        Assert.Equal(0.5f, s.Evaluate(0.5f), 4);
        Assert.True(s.Evaluate(0.1f) < 0.1f);
        Assert.Equal(0.3f, KeyframeCurve.Linear().Evaluate(0.3f), 4);
    }
}
