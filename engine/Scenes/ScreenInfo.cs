using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Scenes;

/// <summary>
/// The drawing surface: its size in pixels (set by the host), the frame-rate and vertical-sync wishes the host
/// applies, the request to move the app to the background, and the capture of the finished frame.
/// </summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    /// <summary>How the screen is turned; a desktop window is landscape.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    /// <summary>Frames per second the host aims at; −1 leaves the platform's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Vertical blanks per frame: 0 off, 1 every blank, 2 every second blank.</summary>
    public int VSyncCount { get; set; } = 1;

    /// <summary>How much larger than their nominal pixel size the scene's labels are drawn; the app's layout sets it with the UI's scale.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The quality level the scene asked for (the desktop renderer has one quality and keeps it only as set).</summary>
    public int QualityLevel { get; set; }

    /// <summary>Background moves asked for and not yet carried out by the host (the desktop minimises its window).</summary>
    public int PendingBackgroundMoves { get; private set; }

    /// <summary>Asks the host to move the app to the background; the app keeps running.</summary>
    public void MoveToBackground() => PendingBackgroundMoves++;

    /// <summary>For hosts: takes the pending background requests.</summary>
    public bool TakeBackgroundRequest()
    {
        if (PendingBackgroundMoves == 0) return false;
        PendingBackgroundMoves = 0;
        return true;
    }

    /// <summary>
    /// The width of a line of text at a size (both in the same units), set by the host from its font; until then an
    /// estimate of 0.55 of the size per character.
    /// </summary>
    public Func<string, float, float> MeasureText { get; set; } = (text, size) => text.Length * size * 0.55f;

    /// <summary>The same for a text in a typeface of its own, set by the host; until then it is measured as <see cref="MeasureText"/>.</summary>
    public Func<Font, string, float, float>? MeasureTextIn { get; set; }

    /// <summary>A line's width at a size in a typeface, or in the UI's font for none.</summary>
    public float Measure(string text, float size, Font? font) =>
        font is not null && MeasureTextIn is { } measureIn ? measureIn(font, text, size) : MeasureText(text, size);

    /// <summary>Set by the host: reads the finished frame as RGBA pixels (rows from the top). Valid in a routine resumed at the end of the frame.</summary>
    public Func<Texture>? Capturer { get; set; }

    /// <summary>The finished frame, or none where the host cannot capture (the headless host).</summary>
    public Texture? CaptureFrame() => Capturer?.Invoke();
}
