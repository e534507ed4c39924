namespace Qelvar;

/// <summary>Where a satellite stands against its planet's flattened disc, in planet radii.</summary>
internal static class PlanetDisc
{
    /// <summary>
    /// On the disc in front of the planet (transit) or behind it (occultation); on the limb counts as off the disc.
    /// Y is stretched by the planet's polar flattening factor.
    /// </summary>
    public static void Classify(double X, double Y, double Z, double polarFlattening, out bool transit, out bool occultation)
    {
        double Y1 = polarFlattening * Y;
        bool onDisc = X * X + Y1 * Y1 < 1;
        transit = onDisc && Z < 0;
        occultation = onDisc && Z >= 0;
    }
}
