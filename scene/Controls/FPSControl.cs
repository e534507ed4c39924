using Vantorel.Clock;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// The frame-rate policy: vertical sync <see cref="defaultState"/> and a target of <see cref="targetFps"/> frames
/// per second while the clock runs at its real rate, vertical sync off while it runs accelerated either way.
/// </summary>
public sealed class FPSControl : Component
{
    public int defaultState = 2;
    public int currentState;
    public int prevState = -1;

    /// <summary>Frames per second; −1 leaves the platform's target alone.</summary>
    public int targetFps = 30;

    protected override void Start()
    {
        Scene.Screen.VSyncCount = defaultState;
        prevState = defaultState;
        if (targetFps != -1) Scene.Screen.TargetFrameRate = targetFps;
    }

    protected override void Update()
    {
        currentState = ApplicationTime.Instance is { } clock && clock.GetTimeDeltaAccelerationID() != 0 ? 0 : defaultState;
        if (currentState == prevState) return;
        Scene.Screen.VSyncCount = currentState;
        prevState = currentState;
    }
}
