namespace Vantorel.SkyScene;

/// <summary>The presets that decide which objects and labels are shown.</summary>
public enum VantorelPresetMode
{
    ClockMode = 0,
    StarsMode = 1,
    AstroMode = 2,
    MinimumMode = 3,

    /// <summary>Never selected by code.</summary>
    CustomMode = 4,
}
