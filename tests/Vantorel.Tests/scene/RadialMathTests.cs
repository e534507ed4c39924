/*
 * Pins the angle helpers of RadialMath, in degrees, through tables of inputs and expected results
 * that are compared to four decimals. The theories call static methods and share no state, so a
 * new edge case is just another row.
 */
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene;

public class RadialMathTests
{
    /// <summary>
    /// 300 becomes 300 - 360 = -60. Both 180 and -180 end at 89, so the half turn counts as
    /// positive before the clamp.
    /// </summary>
    [Theory]
    [InlineData(-100f, -89f)]
    [InlineData(300f, -60f)]
    [InlineData(540f, 89f)]
    [InlineData(180f, 89f)]
    [InlineData(-180f, 89f)]
    [InlineData(45.5f, 45.5f)]
    [InlineData(-725f, -5f)]
    public void Rotation89_brings_the_angle_into_a_half_turn_and_clamps_the_pitch(float angle, float expected) =>
        Assert.Equal(expected, RadialMath.ClampAngleRotation89(angle), 4);

    /// <summary>
    /// 10 against 345..375 is lifted to 370 and fits; 45 becomes 405 and stops at 375.
    /// </summary>
    [Theory]
    [InlineData(345f, -89f, 89f, -15f)]
    [InlineData(45f, -15f, 15f, 15f)]
    [InlineData(-45f, -15f, 15f, -15f)]
    [InlineData(45f, 345f, 375f, 375f)]
    [InlineData(-135f, 345f, 375f, 345f)]
    [InlineData(10f, 345f, 375f, 370f)]
    [InlineData(5f, -15f, 15f, 5f)]
    [InlineData(-30f, 0f, 90f, 0f)]
    public void ClampAngle_shifts_by_a_turn_towards_the_range_then_takes_the_nearer_bound(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, RadialMath.ClampAngle(angle, min, max), 4);

    /// <summary>
    /// From 350 to 10 runs through zero and holds 5; swapping the bounds selects the other arc.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, true)]
    [InlineData(10f, 350f, 5f, false)]
    [InlineData(10f, 20f, 20f, true)]
    [InlineData(350f, 10f, 180f, false)]
    public void IsWithin_handles_ranges_that_wrap(float from, float to, float angle, bool within) =>
        Assert.Equal(within, RadialMath.IsWithin(from, to, angle));

    [Theory]
    [InlineData(-30f, 360f, 330f, -30f)]
    [InlineData(725f, 360f, 5f, 5f)]
    [InlineData(200f, 360f, 200f, -160f)]
    [InlineData(-10f, 90f, 80f, 80f)]
    public void Normalising_keeps_the_remainder_non_negative_and_the_180_form_halves_the_turn(float angle, float limit, float normal, float half)
    {
        Assert.Equal(normal, RadialMath.NormalizeAngle(angle, limit), 4);
        Assert.Equal(half, RadialMath.NormalizeAngle180(angle, limit), 4);
    }
}
