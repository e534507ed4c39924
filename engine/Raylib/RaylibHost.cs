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
/// The renderers record each frame's draw steps first; at the capped rate a frame whose steps equal those last drawn
/// is not drawn again (the window still shows it), at least one frame in <see cref="MaxUndrawnFrames"/> is, and an
/// uncapped run draws every frame, so its frame times are those of drawing.
/// </summary>
public sealed class RaylibHost : IFrameSurface, IDisposable
{
    private const float MaxFrameTime = 1f / 3f;

    /// <summary>At the capped rate, the most frames in a row that are not drawn because nothing changed.</summary>
    public const int MaxUndrawnFrames = 30;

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
    private readonly Func<string, float, float> measure;
    private readonly Func<Rendering.Font, string, float, float> measureIn;
    private DrawList recording = new();
    private DrawList shown = new();
    private long frameStart;
    private long previousFrameStart;
    private int undrawnFrames;
    private int paceFps;
    private bool captureRequested;
    private bool drawing;
    private bool drawnThisFrame;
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
        if (!X11Display.CanOpen(out string reason)) throw new InvalidOperationException("RaylibHost: the window could not be opened: " + reason);
        if (WindowLibrary.Start() is { } failure) throw new InvalidOperationException("RaylibHost: the window could not be opened: " + failure);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("RaylibHost: the window could not be opened (no display?)");
        FitToScreen(options.Width, options.Height);
        LatchesClicks = GlfwEvents.Install();
        SetWindowMinSize(640, 360);
        SetExitKey(KeyboardKey.Null);
        // the host paces its frames itself: an undrawn frame never reaches EndDrawing, where Raylib would wait
        SetTargetFPS(0);
        paceFps = options.TargetFps;
        fonts = new FontCache(options.FontPath ?? DefaultFont());
        try
        {
            sceneRenderer = new SceneRenderer(fonts, textures, options.TrailsAsSeparateLines ? null : LineStrips.Load());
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
        measure = fonts.Measure;
        measureIn = (font, text, size) => fonts.For(font).Measure(text, size);
    }

    /// <summary>A window asked larger than its screen is made as large as the screen, at its top left, so none of it is off screen.</summary>
    private static void FitToScreen(int width, int height)
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor);
        int screenHeight = GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return;
        SetWindowSize(Math.Min(width, screenWidth), Math.Min(height, screenHeight));
        var origin = GetMonitorPosition(monitor);
        SetWindowPosition((int)origin.X, (int)origin.Y);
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

    /// <summary>Whether the scene's trails are drawn as line strips (else as separate lines).</summary>
    internal bool DrawsTrailsAsStrips => sceneRenderer.DrawsStrips;

    /// <summary>While set, replaces the real mouse: position in pixels from the bottom left, and the left button.</summary>
    public (EngineVector2 Position, bool Down)? ScriptedMouse { get; set; }

    /// <summary>The frame captured after the last <see cref="RequestCapture"/>.</summary>
    public ScreenImage? LastCapture { get; private set; }

    /// <summary>Wall time of each frame so far, input to shown frame.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>When the first drawn frame was shown (UTC); none before.</summary>
    public DateTime? FirstShownUtc { get; private set; }

    /// <summary>Frames drawn so far; the others showed what was on screen already.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>Captures the next frame once it is drawn.</summary>
    public void RequestCapture() => captureRequested = true;

    /// <summary>Draws the textures decoded ahead from their decoded images.</summary>
    public void UsePreparedTextures(PreparedTextures prepared) => textures.Prepared = prepared;

    /// <summary>One frame of the scene in the window.</summary>
    public void Frame(Scene scene)
    {
        long start = Stopwatch.GetTimestamp();
        previousFrameStart = frameStart;
        frameStart = start;
        float sincePrevious = previousFrameStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(previousFrameStart, start).TotalSeconds;
        scene.MakeCurrent();
        scene.Screen.Width = GetScreenWidth();
        scene.Screen.Height = GetScreenHeight();
        scene.Screen.MeasureText = measure;
        scene.Screen.MeasureTextIn = measureIn;
        scene.Screen.Capturer ??= () =>
        {
            if (!drawnThisFrame) DrawRecorded(scene);
            Rlgl.DrawRenderBatchActive();
            var frame = Capture();
            return Rendering.Texture.FromPixels("screen", frame.Width, frame.Height, frame.Rgba);
        };
        frame.Run(scene, fixedFrameTime ?? Math.Min(sincePrevious, MaxFrameTime));
        frameMilliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    void IFrameSurface.FeedInput(Scene scene) => RaylibInput.Feed(scene, ScriptedMouse);

    void IFrameSurface.BeginDraw(Scene scene)
    {
        recording.Clear();
        drawing = true;
        drawnThisFrame = false;
    }

    void IFrameSurface.DrawScene(Scene scene) => sceneRenderer.Record(scene, recording);

    void IFrameSurface.DrawUi(Scene scene) => uiRenderer.Record(scene, recording);

    // Draws the recorded steps and the GUI pass into the back buffer, which Present shows.
    private void DrawRecorded(Scene scene)
    {
        drawnThisFrame = true;
        (recording, shown) = (shown, recording);
        undrawnFrames = 0;
        DrawnFrames++;
        BeginDrawing();
        try
        {
            foreach (ref readonly var c in shown.Commands)
            {
                if (!sceneRenderer.Execute(c)) uiRenderer.Execute(c);
            }
            guiRenderer.Draw(scene.Gui);
            uiRenderer.EndFrame();
            Rlgl.DrawRenderBatchActive();
            sceneRenderer.EndFrame();
        }
        catch
        {
            // the next frame draws again, whatever it records
            shown.MarkChanging();
            ResetDrawState();
            throw;
        }
    }

    // A renderer that failed half-way may leave a mode on; each of these calls is harmless when it is off.
    private void ResetDrawState()
    {
        uiRenderer.EndFrame();
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
        EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    void IFrameSurface.DrawGui(Scene scene)
    {
        if (scene.Gui.Commands.Count > 0) recording.MarkChanging();
        if (uncapped || captureRequested || undrawnFrames >= MaxUndrawnFrames || !recording.SameAs(shown)) DrawRecorded(scene);
    }

    void IFrameSurface.Present(Scene scene)
    {
        if (!drawing) return;
        try
        {
            if (captureRequested)
            {
                captureRequested = false;
                if (!drawnThisFrame) DrawRecorded(scene);
                Rlgl.DrawRenderBatchActive();
                LastCapture = Capture();
            }
        }
        finally
        {
            drawing = false;
            if (drawnThisFrame)
            {
                EndDrawing();
                FirstShownUtc ??= DateTime.UtcNow;
            }
            else
            {
                undrawnFrames++;
                PollInputEvents();
            }
            ApplyScreenWishes(scene.Screen);
            Pace();
        }
    }

    // Waits out the rest of the frame at the capped rate.
    private void Pace()
    {
        if (uncapped || paceFps <= 0) return;
        double left = 1.0 / paceFps - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left > 0) WaitTime(left);
    }

    private void ApplyScreenWishes(ScreenInfo screen)
    {
        if (screen.TakeBackgroundRequest()) MinimizeWindow();
        if (uncapped) return;
        if (screen.TargetFrameRate != appliedFrameRate)
        {
            appliedFrameRate = screen.TargetFrameRate;
            paceFps = appliedFrameRate > 0 ? appliedFrameRate : targetFps;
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
