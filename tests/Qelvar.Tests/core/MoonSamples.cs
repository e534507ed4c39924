namespace Qelvar.Tests.core;

/// <summary>The Moon's position sampled around an instant, for locating extremes and zeros with <see cref="Interpolation"/>.</summary>
static class MoonSamples
{
    public const double Step = 0.25;

    /// <summary>Five values of f at t0 − 2h … t0 + 2h, h = <see cref="Step"/> day.</summary>
    public static double[] Around(Func<double, double> f, double t0) =>
        [f(t0 - 2 * Step), f(t0 - Step), f(t0), f(t0 + Step), f(t0 + 2 * Step)];

    /// <summary>Apparent geocentric declination of the Moon, degrees.</summary>
    public static double Declination(double jde) =>
        CoordinateTransformation.Ecliptic2Equatorial(Moon.EclipticLongitude(jde), Moon.EclipticLatitude(jde), Nutation.TrueObliquityOfEcliptic(jde)).Y;

    /// <summary>Event numbers k spread over about 1977 to 2045.</summary>
    public static IEnumerable<double> Ks()
    {
        for (double k = -300; k <= 600; k += 7)
            yield return k;
    }
}
