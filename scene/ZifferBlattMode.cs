namespace Vantorel.SkyScene;

/// <summary>What the 24-hour dial is turned against.</summary>
public enum ZifferBlattMode
{
    /// <summary>The Sun's ecliptic longitude.</summary>
    sunclock = 0,

    /// <summary>Sidereal time with simulated UTC.</summary>
    utc = 1,

    /// <summary>Sidereal time with the local time and longitude of the current place.</summary>
    local = 2,
}
