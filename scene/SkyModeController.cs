namespace Vantorel.SkyScene;

/// <summary>Sits on an object of the sky view's list and switches further objects when it becomes active.</summary>
public sealed class SkyModeController : OnEnableObjectSwitch;
