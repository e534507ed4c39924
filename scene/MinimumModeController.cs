namespace Vantorel.SkyScene;

/// <summary>Sits on an object of the minimum preset's list and switches further objects when it becomes active.</summary>
public sealed class MinimumModeController : OnEnableObjectSwitch;
