using Vantorel.Engine.Input;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Hosting;

/// <summary>
/// Runs a scene without a window: <see cref="Step"/> advances the fake clock and stopwatch by the frame time and runs
/// the window's frame (<see cref="HostFrame"/>), whose input is the scripted keys, wheel, mouse and touches.
/// </summary>
public sealed class HeadlessHost : IFrameSurface
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> tapped = [];
    private readonly RawInput input = new();
    private readonly HostFrame frame;

    /// <param name="notifications">The scene's notification service made on the host's clock; by default <see cref="Notifications"/>.</param>
    public HeadlessHost(DateTime? startUtc = null, ITextResources? resources = null, MemoryKeyValueStore? store = null, FakePlatformInfo? platform = null,
        Func<ISystemClock, INotificationService>? notifications = null)
    {
        Clock = new FakeClock(startUtc ?? new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc));
        Stopwatch = new FakeStopwatch();
        Store = store ?? new MemoryKeyValueStore();
        Log = new RecordingLogSink();
        Platform = platform ?? new FakePlatformInfo();
        Notifications = new RecordingNotifications(Clock);
        Services = new PlatformServices
        {
            Clock = Clock,
            Stopwatch = Stopwatch,
            Store = Store,
            Resources = resources ?? new MemoryTextResources(),
            Log = Log,
            Platform = Platform,
            Sensors = Sensors,
            Location = Location,
            Urls = Urls,
            Gallery = Gallery,
            Notifications = notifications?.Invoke(Clock) ?? Notifications,
            Share = Share,
        };
        Scene = new Scene(Services);
        frame = new HostFrame(this);
        // The UI toolkit's current toggle is kept per thread; a new host starts without one, whatever an earlier
        // scene on this thread left there (a toggle coupling leaves its own toggle current, as it should).
        Toggle.Current = null;
    }

    public Scene Scene { get; }
    public PlatformServices Services { get; }
    public FakeClock Clock { get; }
    public FakeStopwatch Stopwatch { get; }
    public MemoryKeyValueStore Store { get; }
    public RecordingLogSink Log { get; }
    public FakePlatformInfo Platform { get; }
    public FakeSensors Sensors { get; } = new();
    public FakeLocationService Location { get; } = new();
    public RecordingUrlOpener Urls { get; } = new();
    public RecordingPhotoGallery Gallery { get; } = new();
    public RecordingShareSheet Share { get; } = new();
    public RecordingNotifications Notifications { get; }

    /// <summary>Runs frames of dt seconds each; scripted one-frame input (key taps, wheel, typing, touches) goes to the first of them.</summary>
    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++)
        {
            if (!Clock.Frozen) Clock.Advance(TimeSpan.FromSeconds(dt));
            Stopwatch.Advance(TimeSpan.FromSeconds(dt));
            frame.Run(Scene, dt);
        }
    }

    void IFrameSurface.FeedInput(Scene scene)
    {
        input.HeldKeys.Clear();
        input.HeldKeys.AddRange(held);
        foreach (var k in tapped)
        {
            if (!held.Contains(k)) input.HeldKeys.Add(k);
        }
        tapped.Clear();
        scene.Input.BeginFrame(input, new Vector2(scene.Screen.Width / 2f, scene.Screen.Height / 2f));
        input.ClearEvents();
    }

    /// <summary>The key is pressed for the next frame and let go in the one after.</summary>
    public void PressKey(Key key)
    {
        tapped.Add(key);
        input.PressedKeys.Add(key);
    }

    /// <summary>Presses the key the given times and lets it go again before the next frame, as a quick typist does.</summary>
    public void TapKey(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++) input.PressedKeys.Add(key);
    }

    public void HoldKey(Key key) => held.Add(key);

    public void ReleaseKey(Key key) => held.Remove(key);

    /// <summary>Wheel notches for the next frame (0.1 of axis each).</summary>
    public void Wheel(float notches) => input.WheelNotches += notches;

    public void Type(string text) => input.Typed += text;

    /// <summary>Mouse position in pixels from the bottom left; it stays until moved again.</summary>
    public void MoveMouse(Vector2 position) => input.MousePosition = position;

    public void MouseDown(Vector2 position)
    {
        input.MousePosition = position;
        input.MouseButton = true;
        input.ButtonEdges.Add(new ButtonEdge(true, position));
    }

    public void MouseUp()
    {
        input.MouseButton = false;
        input.ButtonEdges.Add(new ButtonEdge(false, input.MousePosition));
    }

    /// <summary>Presses and releases the button at a point before the next frame, as a quick click between two frames.</summary>
    public void PressAndRelease(Vector2 position)
    {
        MouseDown(position);
        MouseUp();
    }

    /// <summary>Device touches for the next frame, after the mouse's.</summary>
    public void Touches(params Touch[] frameTouches) => input.DeviceTouches.AddRange(frameTouches);

    /// <summary>Clicks at a point: down in the next frame, up in the one after.</summary>
    public void Click(Vector2 position)
    {
        MouseDown(position);
        Step();
        MouseUp();
        Step();
    }

    /// <summary>Clicks at the centre of a widget (its UI units turned into pixels by its root).</summary>
    public void ClickOn(Widget widget) => Click(widget.WorldRect.Center * (widget.Root?.PixelsPerUnit ?? 1f));

    /// <summary>What the window does at quit: flushes the key-value store.</summary>
    public void Quit() => frame.Quit(Scene);
}
