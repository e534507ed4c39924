namespace Qelvar;

/// <summary>Circumstances of a solar eclipse at one new moon.</summary>
public class SolarEclipseDetails
{
    public bool bEclipse;
    /// <summary>Instant of greatest eclipse, JDE.</summary>
    public double TimeOfMaximumEclipse;
    /// <summary>The Moon's argument of latitude at the mean phase, degrees.</summary>
    public double F;
    /// <summary>Radius of the umbral cone in the fundamental plane, Earth equatorial radii.</summary>
    public double u;
    /// <summary>Least distance of the shadow axis from the Earth's centre, Earth equatorial radii, signed.</summary>
    public double gamma;
    /// <summary>Magnitude at greatest eclipse of an eclipse that is not central; 0 otherwise.</summary>
    public double GreatestMagnitude;
}
