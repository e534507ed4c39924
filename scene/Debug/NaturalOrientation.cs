using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// The device's natural orientation (portrait or landscape), read once per run from the display's rotation and the
/// configured orientation. The desktop's display is never turned (rotation 0) and its orientation follows the
/// screen's shape, so a wide window reads landscape.
/// </summary>
public sealed class NaturalOrientation : Component
{
    public static readonly int ORIENTATION_UNDEFINED = 0;
    public static readonly int ORIENTATION_PORTRAIT = 1;
    public static readonly int ORIENTATION_LANDSCAPE = 2;

    public static readonly int ROTATION_0 = 0;
    public static readonly int ROTATION_180 = 2;
    public static readonly int ROTATION_270 = 3;
    public static readonly int ROTATION_90 = 1;

    public static readonly int PORTRAIT = 0;
    public static readonly int PORTRAIT_UPSIDEDOWN = 1;
    public static readonly int LANDSCAPE = 2;
    public static readonly int LANDSCAPE_LEFT = 3;

    private int _defaultDeviceOrientationCache = -1;

    public static NaturalOrientation? Instance => Scene.Instance<NaturalOrientation>();

    /// <summary><see cref="LANDSCAPE"/> or <see cref="PORTRAIT"/>; read on first use and kept.</summary>
    public int defaultDeviceOrientation
    {
        get
        {
            if (_defaultDeviceOrientationCache == -1) _defaultDeviceOrientationCache = ReadDeviceDefaultOrientation();
            return _defaultDeviceOrientationCache;
        }
    }

    /// <summary>Landscape when an unturned display (0° or 180°) is configured landscape, or a turned one (90° or 270°) portrait.</summary>
    public static int FromRotation(int rotation, int orientation)
    {
        bool unturned = rotation == ROTATION_0 || rotation == ROTATION_180;
        bool turned = rotation == ROTATION_90 || rotation == ROTATION_270;
        return (unturned && orientation == ORIENTATION_LANDSCAPE) || (turned && orientation == ORIENTATION_PORTRAIT) ? LANDSCAPE : PORTRAIT;
    }

    private int ReadDeviceDefaultOrientation()
    {
        var screen = Scene.Screen;
        int orientation = screen.Width > screen.Height ? ORIENTATION_LANDSCAPE : ORIENTATION_PORTRAIT;
        return FromRotation(ROTATION_0, orientation);
    }
}
