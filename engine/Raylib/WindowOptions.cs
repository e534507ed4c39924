namespace Vantorel.Engine.Raylib;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Vantorel";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>The UI font (TTF); by default the first .ttf under resources/fonts beside the app, else Raylib's own font.</summary>
    public string? FontPath { get; init; }

    /// <summary>No frame-rate cap and no vertical sync (for measuring).</summary>
    public bool Uncapped { get; init; }

    public int TargetFps { get; init; } = 60;

    /// <summary>When set, every frame advances the scene by this many seconds instead of the measured frame time (scripted runs).</summary>
    public float? FixedFrameTime { get; init; }

    /// <summary>Trails drawn as separate lines from rlgl's batch even where they could be strips (to compare the two).</summary>
    internal bool TrailsAsSeparateLines { get; init; }
}
