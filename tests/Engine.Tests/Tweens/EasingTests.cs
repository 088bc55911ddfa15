/*
 * Holds Easing.Evaluate to known curve values. The table gives three inner samples for each Ease,
 * the theory adds the ends at 0 and 1, and a separate test compares the table with the enum so
 * that no curve is left out. The other tests cover the shape arguments of the elastic and back
 * curves, the height of the default overshoot, and the ease a tween has when none was set.
 */
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Engine.Tests.Tweens;

public class EasingTests : TweenTest
{
    // Reference values at t = 0.25, 0.5 and 0.75 from the textbook formulas (default overshoot and elastic shape).
    public static TheoryData<Ease, float, float, float> Table => new()
    {
        { Ease.Linear, 0.250000f, 0.500000f, 0.750000f },
        { Ease.InSine, 0.076120f, 0.292893f, 0.617317f },
        { Ease.OutSine, 0.382683f, 0.707107f, 0.923880f },
        { Ease.InOutSine, 0.146447f, 0.500000f, 0.853553f },
        { Ease.InQuad, 0.062500f, 0.250000f, 0.562500f },
        { Ease.OutQuad, 0.437500f, 0.750000f, 0.937500f },
        { Ease.InOutQuad, 0.125000f, 0.500000f, 0.875000f },
        { Ease.InCubic, 0.015625f, 0.125000f, 0.421875f },
        { Ease.OutCubic, 0.578125f, 0.875000f, 0.984375f },
        { Ease.InOutCubic, 0.062500f, 0.500000f, 0.937500f },
        { Ease.InQuart, 0.003906f, 0.062500f, 0.316406f },
        { Ease.OutQuart, 0.683594f, 0.937500f, 0.996094f },
        { Ease.InOutQuart, 0.031250f, 0.500000f, 0.968750f },
        { Ease.InQuint, 0.000977f, 0.031250f, 0.237305f },
        { Ease.OutQuint, 0.762695f, 0.968750f, 0.999023f },
        { Ease.InOutQuint, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InExpo, 0.005524f, 0.031250f, 0.176777f },
        { Ease.OutExpo, 0.823223f, 0.968750f, 0.994476f },
        { Ease.InOutExpo, 0.015625f, 0.500000f, 0.984375f },
        { Ease.InCirc, 0.031754f, 0.133975f, 0.338562f },
        { Ease.OutCirc, 0.661438f, 0.866025f, 0.968246f },
        { Ease.InOutCirc, 0.066987f, 0.500000f, 0.933013f },
        { Ease.InBack, -0.064137f, -0.087698f, 0.182590f },
        { Ease.OutBack, 0.817410f, 1.087697f, 1.064137f },
        { Ease.InOutBack, -0.099682f, 0.500000f, 1.099682f },
        { Ease.InElastic, -0.005524f, -0.015625f, 0.088388f },
        { Ease.OutElastic, 0.911612f, 1.015625f, 1.005524f },
        { Ease.InOutElastic, 0.011969f, 0.500000f, 0.988031f },
        { Ease.InBounce, 0.027344f, 0.234375f, 0.527344f },
        { Ease.OutBounce, 0.472656f, 0.765625f, 0.972656f },
        { Ease.InOutBounce, 0.117188f, 0.500000f, 0.882812f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Ease_MatchesReference_AtFiveSamplePoints(Ease ease, float quarter, float half, float threeQuarters)
    {
        // The ends must be met exactly: the bare InExpo formula, 2^(10(t-1)), would give about
        // 0.001 at 0 and fail at five decimals.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(quarter, Easing.Evaluate(ease, 0.25f), 4);
        Assert.Equal(half, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(threeQuarters, Easing.Evaluate(ease, 0.75f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void Table_CoversEveryEase()
    {
        var covered = Table.Select(row => (Ease)row[0]).ToHashSet();
        // Sets ignore order, so this fails just when an Ease has no row; a value added to the enum
        // needs a row above.
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Theory]
    // amplitude 1.2 and period 0.15, as a springy button uses
    [InlineData(1.2f, 0.15f, 0.1f, 0.962772f)]
    [InlineData(1.2f, 0.15f, 0.25f, 0.986838f)]
    [InlineData(1.2f, 0.15f, 0.5f, 1.033577f)]
    // an amplitude below 1 swings like 1
    [InlineData(0.8f, 0.4f, 0.25f, 1.125f)]
    public void OutElastic_FollowsAmplitudeAndPeriod(float amplitude, float period, float t, float expected)
    {
        // Worked for the last case: the amplitude 0.8 is raised to 1, and a period of 0.4 shifts
        // the wave by 0.1. At t = 0.25, 2^-2.5 is about 0.1768 and the sine of 135 degrees about
        // 0.7071; their product, 0.125, is added to 1.
        Assert.Equal(expected, Easing.Evaluate(Ease.OutElastic, t, amplitude, period), 4);
    }

    [Fact]
    public void OutBack_OvershootsByAboutTenPercent_WithTheDefaultOvershoot()
    {
        // The peak lies near t = 0.58, between the table's samples, so it is searched for in steps
        // of 0.001.
        float peak = Enumerable.Range(0, 1001).Max(i => Easing.Evaluate(Ease.OutBack, i / 1000f));
        Assert.InRange(peak, 1.099f, 1.101f);
    }

    [Fact]
    public void OutBack_OvershootsFurther_WithALargerOvershoot()
    {
        // By the formula 1 + 3(-0.5)^3 + 2(-0.5)^2 = 1.125. The NaN stands in the period's place
        // and must not reach the result.
        Assert.Equal(1.125f, Easing.Evaluate(Ease.OutBack, 0.5f, 2f, float.NaN), 4);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.5f, 2f, float.NaN) > Easing.Evaluate(Ease.OutBack, 0.5f));
    }

    [Fact]
    public void Default_IsOutQuad()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
        // No SetEase is called here, so the tween shows what the manager itself assigns.
        Assert.Equal(Ease.OutQuad, Manager.Animate(() => 0f, _ => { }, 1f, 1f).Ease);
    }
}
