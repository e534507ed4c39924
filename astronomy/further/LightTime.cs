namespace Qelvar;

/// <summary>The light-time iteration of the physical ephemerides and the satellite theories.</summary>
internal static class LightTime
{
    /// <summary>Light time of one astronomical unit, days.</summary>
    public const double DaysPerAU = 0.0057755183;

    /// <summary>The iterations stop when the light time changes by this many days or less.</summary>
    public const double Convergence = 2e-6;

    /// <summary>
    /// Far more passes than any finite instant needs (three or four); non-finite or runaway input ends here
    /// with the values of the last pass.
    /// </summary>
    public const int MaximumPasses = 100;

    /// <summary>
    /// The planet at JD − τ seen from the observer at (X0, Y0, Z0), ecliptic rectangular coordinates in AU:
    /// τ starts at <paramref name="startTau"/> and is recomputed from each new distance until it changes by
    /// <see cref="Convergence"/> or less, the first change measured against 0. Gives the last evaluation:
    /// the planet's l, b (radians) and r, the vector x, y, z from the observer, its length Delta and τ.
    /// </summary>
    public static void Solve(double JD, double startTau, double X0, double Y0, double Z0, HeliocentricPosition planet,
        out double l, out double b, out double r, out double x, out double y, out double z, out double Delta, out double tau)
    {
        tau = startTau;
        double previousTau = 0;
        for (int pass = 1; ; pass++)
        {
            planet(JD - tau, out l, out b, out r);
            x = r * Math.Cos(b) * Math.Cos(l) - X0;
            y = r * Math.Cos(b) * Math.Sin(l) - Y0;
            z = r * Math.Sin(b) - Z0;
            Delta = Math.Sqrt(x * x + y * y + z * z);
            tau = DaysPerAU * Delta;
            if (!(Math.Abs(tau - previousTau) > Convergence) || pass >= MaximumPasses)
                return;
            previousTau = tau;
        }
    }

    /// <summary>
    /// <see cref="Solve"/> for the observer whom the Sun's geocentric longitude and latitude (radians) and the
    /// distance R place (the Earth with its radius vector, the Sun with 0): x, y, z and Delta of the last
    /// evaluation and the last τ.
    /// </summary>
    public static void SolveSeenFrom(double JD, double startTau, double sunlongrad, double betarad, double R, HeliocentricPosition planet,
        out double x, out double y, out double z, out double Delta, out double tau) =>
        Solve(JD, startTau, -(R * Math.Cos(sunlongrad)), -(R * Math.Sin(sunlongrad)), -(R * Math.Sin(betarad)), planet,
            out _, out _, out _, out x, out y, out z, out Delta, out tau);
}
