namespace Vantorel.SkyScene;

/// <summary>Sits on an object of the astro preset's list and switches further objects when it becomes active.</summary>
public sealed class AstroModeController : OnEnableObjectSwitch;
