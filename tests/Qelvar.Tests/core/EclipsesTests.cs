/*
 * Checks solar and lunar eclipse circumstances for known lunations, then compares a longer run of
 * them with MoonPhases. The argument k counts lunations from the new moon of January 2000: whole
 * numbers are new moons for CalculateSolar, and numbers ending in .5 are full moons for
 * CalculateLunar. The single cases cover the ways a calculation can end: far from a node, near one
 * but without an eclipse, or with an eclipse whose kind decides which fields are filled.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class EclipsesTests
{
    [Fact]
    public void Partial_solar_eclipse_of_1993_May_21()
    {
        // k = -82 lies 82 lunations of about 29.53 days before the new moon of 6 January 2000.
        SolarEclipseDetails eclipse = Eclipses.CalculateSolar(-82);

        Assert.True(eclipse.bEclipse);
        Assert.Equal(2449129.0978, eclipse.TimeOfMaximumEclipse, 5e-5);
        Assert.Equal(165.7296, eclipse.F, 5e-5);
        Assert.Equal(1.1348, eclipse.gamma, 5e-5);
        Assert.Equal(0.0097, eclipse.u, 5e-5);
        // The magnitude follows from the values above: (1.5433 + 0.0097 - 1.1348) / (0.5461 +
        // 2·0.0097) = 0.7395.
        Assert.Equal(0.7395, eclipse.GreatestMagnitude, 5e-5);
    }

    [Fact]
    public void Central_solar_eclipse_of_1999_August_11_has_no_partial_magnitude()
    {
        SolarEclipseDetails eclipse = Eclipses.CalculateSolar(-5);

        Assert.True(eclipse.bEclipse);
        Assert.Equal(2451401.9614, eclipse.TimeOfMaximumEclipse, 5e-5);
        Assert.Equal(0.5058, eclipse.gamma, 5e-5);
        Assert.Equal(-0.0037, eclipse.u, 5e-5);
        // The magnitude is filled for partial eclipses only; a central one leaves it at exactly
        // zero.
        Assert.Equal(0, eclipse.GreatestMagnitude);
    }

    [Fact]
    public void New_moon_passing_the_first_test_but_missing_the_earth_is_no_eclipse()
    {
        SolarEclipseDetails eclipse = Eclipses.CalculateSolar(0);

        Assert.False(eclipse.bEclipse);
        Assert.Equal(2451550.2746, eclipse.TimeOfMaximumEclipse, 5e-5);
        Assert.Equal(1.7956, eclipse.gamma, 5e-5);
        // A non-zero u shows that the calculation went past the node test, unlike the phases that
        // set only F.
        Assert.NotEqual(0, eclipse.u);
        Assert.Equal(0, eclipse.GreatestMagnitude);
    }

    [Fact]
    public void Phases_far_from_a_node_set_only_F()
    {
        SolarEclipseDetails solar = Eclipses.CalculateSolar(2);
        Assert.False(solar.bEclipse);
        // F is the Moon's distance from its ascending node, so the nodes are at 0° and 180°. This
        // phase is 42° from the nearer one, and the lunar one below nearly 27°.
        Assert.Equal(222.0518, solar.F, 5e-5);
        Assert.Equal((0.0, 0.0, 0.0, 0.0), (solar.TimeOfMaximumEclipse, solar.u, solar.gamma, solar.GreatestMagnitude));

        LunarEclipseDetails lunar = Eclipses.CalculateLunar(1.5);
        Assert.False(lunar.bEclipse);
        Assert.Equal(26.7166, lunar.F, 5e-5);
        Assert.Equal(
            (0.0, 0.0, 0.0, 0.0, 0.0, 0.0, 0.0, 0.0, 0.0, 0.0),
            (lunar.TimeOfMaximumEclipse, lunar.u, lunar.gamma, lunar.PenumbralRadii, lunar.UmbralRadii, lunar.PenumbralMagnitude,
                lunar.UmbralMagnitude, lunar.PartialPhaseSemiDuration, lunar.TotalPhaseSemiDuration, lunar.PartialPhasePenumbraSemiDuration));
    }

    [Fact]
    public void Penumbral_lunar_eclipse_of_1973_June_15()
    {
        LunarEclipseDetails eclipse = Eclipses.CalculateLunar(-328.5);

        Assert.True(eclipse.bEclipse);
        Assert.Equal(2441849.3687, eclipse.TimeOfMaximumEclipse, 5e-5);
        Assert.Equal(-1.3249, eclipse.gamma, 5e-5);
        Assert.Equal(0.0197, eclipse.u, 5e-5);
        Assert.Equal(1.3045, eclipse.PenumbralRadii, 5e-5);
        Assert.Equal(0.7206, eclipse.UmbralRadii, 5e-5);
        Assert.Equal(0.4625, eclipse.PenumbralMagnitude, 5e-5);
        // A negative umbral magnitude means that the Moon misses the umbra, so the partial and
        // total durations below stay zero.
        Assert.Equal(-0.6087, eclipse.UmbralMagnitude, 5e-5);
        Assert.Equal(0, eclipse.PartialPhaseSemiDuration);
        Assert.Equal(0, eclipse.TotalPhaseSemiDuration);
        Assert.Equal(101.45, eclipse.PartialPhasePenumbraSemiDuration, 5e-3);
    }

    [Fact]
    public void Total_lunar_eclipse_of_2000_January_21()
    {
        LunarEclipseDetails eclipse = Eclipses.CalculateLunar(0.5);

        Assert.True(eclipse.bEclipse);
        Assert.Equal(-0.2961, eclipse.gamma, 5e-5);
        // Above 1 the Moon is wholly inside the umbra, so all three semi-durations, in minutes,
        // are filled.
        Assert.Equal(1.3240, eclipse.UmbralMagnitude, 5e-5);
        Assert.Equal(100.93, eclipse.PartialPhaseSemiDuration, 5e-3);
        Assert.Equal(38.19, eclipse.TotalPhaseSemiDuration, 5e-3);
        Assert.Equal(157.98, eclipse.PartialPhasePenumbraSemiDuration, 5e-3);
    }

    [Fact]
    public void Eclipses_fall_within_half_an_hour_of_their_true_phase()
    {
        int solar = 0;
        int lunar = 0;
        // 200 lunations are about 16 years, which is where the 16 in the count limits comes from.
        // Whole and half values of k are exact in a double, so the fraction stays exact too.
        for (double k = -100; k < 100; k++)
        {
            SolarEclipseDetails sun = Eclipses.CalculateSolar(k);
            if (sun.bEclipse)
            {
                solar++;
                Assert.InRange(sun.TimeOfMaximumEclipse - MoonPhases.TruePhase(k), -0.02, 0.02);
            }
            LunarEclipseDetails moon = Eclipses.CalculateLunar(k + 0.5);
            if (moon.bEclipse)
            {
                lunar++;
                Assert.InRange(moon.TimeOfMaximumEclipse - MoonPhases.TruePhase(k + 0.5), -0.02, 0.02);
                // An eclipse needs |gamma| ≤ 1.5433 + u, and the magnitude is (1.5573 + u -
                // |gamma|) / 0.545. At the limit u cancels and about 0.0257 is left; 1e-12 allows
                // for rounding.
                Assert.True(moon.PenumbralMagnitude >= (1.5573 - 1.5433) / 0.545 - 1e-12);
            }
        }
        // Between two and five solar eclipses a year, and about as many lunar ones.
        Assert.InRange(solar, 2 * 16, 5 * 16);
        Assert.InRange(lunar, 2 * 16, 5 * 16);
    }

    [Fact]
    public void A_k_without_a_decimal_fraction_fails_with_the_fraction_error()
    {
        Assert.Throws<OverflowException>(() => Eclipses.CalculateSolar(double.NaN));
        Assert.Throws<OverflowException>(() => Eclipses.CalculateLunar(double.NegativeInfinity));
    }
}
