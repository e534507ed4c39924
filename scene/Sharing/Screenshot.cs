using System.Collections;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Routines;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Captures the screen at the end of a frame, with the capture button hidden while the frame is read, and opens the
/// preview dialog with the picture.
/// </summary>
public sealed class Screenshot : Component
{
    /// <summary>The last captured picture.</summary>
    public Texture? screenshotTexture;

    /// <summary>The capture button, hidden during a capture; may be absent.</summary>
    public GameObject? screenshotButton;

    public static Screenshot? Instance => Scene.Instance<Screenshot>();

    /// <summary>Starts the capture (bound to the capture button).</summary>
    public void TakeScreenshot() => StartRoutine(Capture());

    private IEnumerator Capture()
    {
        var button = screenshotButton is { IsDestroyed: false } b ? b : null;
        if (button is not null)
        {
            button.SetActive(false);
            yield return null;
        }
        yield return WaitForEndOfFrame.Instance;
        var picture = Scene.Screen.CaptureFrame();
        if (button is not null)
        {
            button.SetActive(true);
            yield return null;
        }
        if (picture is null)
        {
            Log.Error("Screenshot.TakeScreenshot: the screen cannot be captured here");
            yield break;
        }
        screenshotTexture = picture;
        SocialSharing.Instance?.ShowScreenshot(picture);
    }
}
