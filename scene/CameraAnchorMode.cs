namespace Vantorel.SkyScene;

public enum CameraAnchorMode
{
    undefined = 0,

    /// <summary>Topocentric equatorial frame.</summary>
    topocentrical = 1,

    /// <summary>Geocentric ecliptic frame.</summary>
    ecliptical = 2,

    heliocentrical = 3,
}
