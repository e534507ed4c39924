namespace Vantorel.Engine.Raylib.Tests;

/// <summary>A test that needs an X display; it is reported as skipped when none is reachable.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!Display.IsAvailable) Skip = "no X display (run under xvfb-run)";
    }
}
