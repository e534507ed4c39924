using Qelvar;

namespace Qelvar.Tests.core;

public class MoonPhasesTests
{
    [Theory]
    [InlineData(-283, 2443192.65118)] // new moon, 1977 February 18
    [InlineData(544.75, 2467636.49186)] // last quarter, 2044 January
    [InlineData(544.7500000000001, 2467636.49186)] // arithmetic noise still selects the quarter
    [InlineData(0, 2451550.26026)]
    [InlineData(-0.25, 2451542.08712)] // fraction 0.75 above floor(k): a last quarter
    [InlineData(1.1, 2451582.58078)] // no phase: planetary terms only
    [InlineData(2.9999999999999996, 2451638.68895)] // fraction 1.0 on the decimal scale: no phase
    [InlineData(3, 2451639.25910)]
    public void TruePhase_matches_the_published_instants(double k, double expected)
    {
        Assert.Equal(expected, MoonPhases.TruePhase(k), 5e-6);
    }

    [Theory]
    [InlineData(-283, 2443192.94102)]
    [InlineData(544.75, 2467636.88597)]
    [InlineData(0, 2451550.09766)]
    public void MeanPhase_matches_the_published_instants(double k, double expected)
    {
        Assert.Equal(expected, MoonPhases.MeanPhase(k), 5e-6);
    }

    [Fact]
    public void K_is_the_unrounded_lunation_number()
    {
        Assert.Equal(-282.8676, MoonPhases.K(1977.13), 5e-5);
        Assert.Equal(0, MoonPhases.K(2000));
    }

    [Fact]
    public void A_lunar_month_has_one_of_each_phase_in_order_at_the_right_elongation()
    {
        // Every phase of 2024 to 2025, sorted by instant, cycles new, first quarter, full, last quarter.
        double first = Math.Floor(MoonPhases.K(2024));
        var phases = new List<(double Instant, int Quarter)>();
        for (double k = first; k < first + 26; k++)
        {
            for (int quarter = 0; quarter < 4; quarter++)
            {
                phases.Add((MoonPhases.TruePhase(k + quarter * 0.25), quarter));
            }
        }
        phases.Sort();
        for (int i = 0; i < phases.Count; i++)
        {
            Assert.Equal(i % 4, phases[i].Quarter);
            if (i > 0)
            {
                Assert.InRange(phases[i].Instant - phases[i - 1].Instant, 5.8, 9.0);
            }

            // The Moon's apparent longitude runs ahead of the Sun's by 0, 90, 180 and 270 degrees.
            double elongation = Moon.EclipticLongitude(phases[i].Instant) - Sun.ApparentEclipticLongitude(phases[i].Instant);
            double offset = CoordinateTransformation.MapTo0To360Range(elongation - 90 * phases[i].Quarter + 180) - 180;
            Assert.True(Math.Abs(offset) < 0.02, $"quarter {phases[i].Quarter} at {phases[i].Instant}: {offset}");
        }
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(1e30)]
    public void TruePhase_of_a_k_without_a_decimal_fraction_fails_with_the_fraction_error(double k)
    {
        Assert.Throws<OverflowException>(() => MoonPhases.TruePhase(k));
    }
}
