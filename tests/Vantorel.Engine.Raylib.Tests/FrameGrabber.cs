using System.Collections;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>Captures the finished frame from a step routine, as the app's screenshot does.</summary>
internal sealed class FrameGrabber : Component
{
    public Texture? Grabbed { get; private set; }

    public void Grab() => StartRoutine(GrabAtEndOfFrame());

    private IEnumerator GrabAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        Grabbed = Scene.Screen.CaptureFrame();
    }
}
