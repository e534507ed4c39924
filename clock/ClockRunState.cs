namespace Vantorel.Clock;

/// <summary>How the simulated clock runs, as its four toggles show it.</summary>
public enum ClockRunState
{
    /// <summary>A negative step: faster than real time, forwards.</summary>
    Forward,

    /// <summary>A positive step: backwards.</summary>
    Backward,

    /// <summary>Step 0 with an offset from real time.</summary>
    Paused,

    /// <summary>Step 0 at real time.</summary>
    Now,
}
