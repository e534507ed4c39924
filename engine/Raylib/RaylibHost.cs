using System.Diagnostics;
using Raylib_cs;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using static Raylib_cs.Raylib;
using EngineVector2 = Vantorel.Engine.Maths.Vector2;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The window: the surface of the shared frame (<see cref="HostFrame"/>). It reads the window's input, draws the
/// scene, the UI and the GUI pass, and shows the frame after the end-of-frame routines (a capture taken then shows
/// the finished frame). Closing the window ends <see cref="Run"/> and saves the key-value store.
/// </summary>
public sealed class RaylibHost : IFrameSurface, IDisposable
{
    private const float MaxFrameTime = 1f / 3f;

    private readonly FontCache fonts;
    private readonly GpuTextures textures = new();
    private readonly SceneRenderer sceneRenderer;
    private readonly UiRenderer uiRenderer;
    private readonly GuiRenderer guiRenderer;
    private readonly List<double> frameMilliseconds = [];
    private readonly float? fixedFrameTime;
    private readonly bool uncapped;
    private readonly int targetFps;
    private readonly HostFrame frame;
    private bool captureRequested;
    private bool drawing;
    private bool disposed;
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = int.MinValue;

    public RaylibHost(WindowOptions options)
    {
        fixedFrameTime = options.FixedFrameTime;
        uncapped = options.Uncapped;
        targetFps = options.TargetFps;
        // Raylib's own warnings (such as glyphs taller than their size) are noise here; failures surface below
        SetTraceLogLevel(TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("RaylibHost: the window could not be opened (no display?)");
        LatchesClicks = GlfwEvents.Install();
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(options.Uncapped ? 0 : options.TargetFps);
        fonts = new FontCache(options.FontPath ?? DefaultFont());
        try
        {
            sceneRenderer = new SceneRenderer(fonts, textures);
        }
        catch
        {
            GlfwEvents.Uninstall();
            CloseWindow();
            throw;
        }
        uiRenderer = new UiRenderer(fonts, textures);
        guiRenderer = new GuiRenderer(fonts);
        frame = new HostFrame(this);
    }

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => WindowShouldClose();

    /// <summary>
    /// Whether the window library's own button and wheel events are followed, so a click between two frames and every
    /// wheel notch count; otherwise the button and the wheel are read once per frame.
    /// </summary>
    public bool LatchesClicks { get; }

    /// <summary>Whether a TTF font was found; otherwise text uses Raylib's small built-in font.</summary>
    public bool HasTtfFont => fonts.HasTtf;

    /// <summary>While set, replaces the real mouse: position in pixels from the bottom left, and the left button.</summary>
    public (EngineVector2 Position, bool Down)? ScriptedMouse { get; set; }

    /// <summary>The frame captured after the last <see cref="RequestCapture"/>.</summary>
    public ScreenImage? LastCapture { get; private set; }

    /// <summary>Wall time of each frame so far, input to shown frame.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>Captures the next frame once it is drawn.</summary>
    public void RequestCapture() => captureRequested = true;

    /// <summary>One frame of the scene in the window.</summary>
    public void Frame(Scene scene)
    {
        long start = Stopwatch.GetTimestamp();
        scene.MakeCurrent();
        scene.Screen.Width = GetScreenWidth();
        scene.Screen.Height = GetScreenHeight();
        scene.Screen.MeasureText = fonts.Measure;
        scene.Screen.Capturer ??= () =>
        {
            Rlgl.DrawRenderBatchActive();
            var frame = Capture();
            return Rendering.Texture.FromPixels("screen", frame.Width, frame.Height, frame.Rgba);
        };
        frame.Run(scene, fixedFrameTime ?? Math.Min(GetFrameTime(), MaxFrameTime));
        frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    void IFrameSurface.FeedInput(Scene scene) => RaylibInput.Feed(scene, ScriptedMouse);

    void IFrameSurface.BeginDraw(Scene scene)
    {
        BeginDrawing();
        drawing = true;
    }

    void IFrameSurface.DrawScene(Scene scene)
    {
        try
        {
            sceneRenderer.Draw(scene);
        }
        catch
        {
            ResetDrawState();
            throw;
        }
    }

    void IFrameSurface.DrawUi(Scene scene)
    {
        try
        {
            uiRenderer.Draw(scene);
        }
        catch
        {
            ResetDrawState();
            throw;
        }
    }

    // A renderer that failed half-way may leave a mode on; each of these calls is harmless when it is off.
    private static void ResetDrawState()
    {
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    void IFrameSurface.DrawGui(Scene scene)
    {
        guiRenderer.Draw(scene.Gui);
        Rlgl.DrawRenderBatchActive();
    }

    void IFrameSurface.Present(Scene scene)
    {
        if (!drawing) return;
        try
        {
            if (captureRequested)
            {
                captureRequested = false;
                Rlgl.DrawRenderBatchActive();
                LastCapture = Capture();
            }
        }
        finally
        {
            drawing = false;
            EndDrawing();
            ApplyScreenWishes(scene.Screen);
        }
    }

    private void ApplyScreenWishes(ScreenInfo screen)
    {
        if (screen.TakeBackgroundRequest()) MinimizeWindow();
        if (uncapped) return;
        if (screen.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = screen.TargetFrameRate;
            SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : targetFps);
        }
        if (screen.VSyncCount != appliedVSync)
        {
            appliedVSync = screen.VSyncCount;
            if (appliedVSync > 0) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>
    /// Runs frames until the window closes, or for the given number of frames with the last one saved as a PNG when
    /// a path is given; then saves the key-value store. Returns 0, or 1 when the screenshot could not be written.
    /// </summary>
    public int Run(Scene scene, int? frames = null, string? screenshotPath = null)
    {
        int code = 0;
        for (int n = 0; !CloseRequested && (frames is null || n < frames); n++)
        {
            if (screenshotPath is not null && frames is not null && n == frames - 1) RequestCapture();
            Frame(scene);
        }
        if (screenshotPath is not null)
        {
            if (LastCapture is null)
            {
                scene.Services.Log.Write(LogLevel.Error, "RaylibHost.Run: no frame was captured for " + screenshotPath);
                code = 1;
            }
            else if (!SavePng(LastCapture, screenshotPath, scene.Services.Log))
            {
                code = 1;
            }
        }
        frame.Quit(scene);
        return code;
    }

    /// <summary>Writes a captured frame as a PNG file.</summary>
    public static bool SavePng(ScreenImage image, string path, ILogSink log)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, PngWriter.Encode(image.Width, image.Height, image.Rgba));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Error, $"RaylibHost.SavePng: cannot write {path}: {ex.Message}");
            return false;
        }
    }

    private static unsafe ScreenImage Capture()
    {
        var img = LoadImageFromScreen();
        try
        {
            var bytes = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, bytes.Length).CopyTo(bytes);
            return new ScreenImage(img.Width, img.Height, bytes);
        }
        finally
        {
            UnloadImage(img);
        }
    }

    private static string? DefaultFont()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "resources", "fonts");
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories).Order(StringComparer.Ordinal).FirstOrDefault()
            : null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        sceneRenderer.Dispose();
        textures.Dispose();
        fonts.Dispose();
        GlfwEvents.Uninstall();
        CloseWindow();
    }
}
