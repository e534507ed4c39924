namespace Qelvar;

/// <summary>Constants of the light-time iterations.</summary>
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
}
