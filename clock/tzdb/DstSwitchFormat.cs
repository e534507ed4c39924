namespace Halvek.ZoneInfo;

/// <summary>The reference a time token is written in, from its last character.</summary>
public enum DstSwitchFormat
{
    /// <summary>"w" or no suffix: the wall clock in force.</summary>
    wallClockTime = 0,

    /// <summary>"s": local standard time.</summary>
    localStandardTime = 1,

    /// <summary>"u", "g" or "z": UTC.</summary>
    utcTime = 2,
}
