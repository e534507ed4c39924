/*
 * Checks the orientation of the Sun's disk (P, B0 and L0) and the start times of its numbered
 * rotations. A published example fixes the digits, further instants test the ranges, and the last
 * test links the two calculations by asking for L0 at a computed start.
 */
using Qelvar;

namespace Qelvar.Tests.further;

public class PhysicalSunTests
{
    [Fact]
    public void Worked_example_1992_October_13()
    {
        // Meeus example 29.a, JDE 2448908.50068: P = +26.27°, B0 = +5.99°, L0 = 238.63°.
        PhysicalSunDetails details = PhysicalSun.Calculate(2448908.50068);
        Assert.Equal(26.27, details.P, 2);
        Assert.Equal(5.99, details.B0, 2);
        Assert.Equal(238.63, details.L0, 2);
    }

    [Theory]
    [InlineData(2451545.0)]
    [InlineData(2460400.25)]
    [InlineData(2415020.0)]
    public void Orientation_stays_within_its_ranges(double jd)
    {
        PhysicalSunDetails details = PhysicalSun.Calculate(jd);
        Assert.InRange(details.P, -26.4, 26.4);
        Assert.InRange(details.B0, -7.25, 7.25);
        Assert.InRange(details.L0, 0, 360);
    }

    [Fact]
    public void The_central_meridian_turns_back_by_about_13_degrees_a_day()
    {
        double today = PhysicalSun.Calculate(2451545.0).L0;
        double tomorrow = PhysicalSun.Calculate(2451546.0).L0;
        // L0 decreases with time, and adding 360 keeps the difference positive across zero: from 5
        // to 351.8 gives -346.8 + 360 = 13.2.
        double change = (today - tomorrow + 360) % 360;
        Assert.InRange(change, 13.0, 13.4);
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1699)]
    [InlineData(2300)]
    public void A_rotation_begins_one_synodic_period_after_the_one_before(long C)
    {
        double start = PhysicalSun.TimeOfStartOfRotation(C);
        double next = PhysicalSun.TimeOfStartOfRotation(C + 1);
        // 27.2752316 days is the mean period; the margin of 0.35 day leaves room for periodic
        // terms at both starts.
        Assert.InRange(next - start, 27.2752316 - 0.35, 27.2752316 + 0.35);
        // The longitude of the central meridian is 360 (or 0) at the start of each rotation.
        double L0 = PhysicalSun.Calculate(start).L0;
        // L0 may come out just below 360 or just above 0, so the distance to the nearer end
        // counts: 359.95 gives 0.05.
        Assert.True(Math.Min(L0, 360 - L0) < 0.1, $"L0 {L0}");
    }
}
