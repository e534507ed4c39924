namespace Qelvar;

/// <summary>Circumstances of a lunar eclipse at one full moon; radii in Earth equatorial radii, semi-durations in minutes.</summary>
public class LunarEclipseDetails
{
    public bool bEclipse;
    /// <summary>Instant of greatest eclipse, JDE.</summary>
    public double TimeOfMaximumEclipse;
    /// <summary>The Moon's argument of latitude at the mean phase, degrees.</summary>
    public double F;
    public double u;
    /// <summary>Least distance of the shadow axis from the Moon's centre, Earth equatorial radii, signed.</summary>
    public double gamma;
    public double PenumbralRadii;
    public double UmbralRadii;
    public double PenumbralMagnitude;
    /// <summary>Negative for a purely penumbral eclipse.</summary>
    public double UmbralMagnitude;
    public double PartialPhaseSemiDuration;
    public double TotalPhaseSemiDuration;
    public double PartialPhasePenumbraSemiDuration;
}
