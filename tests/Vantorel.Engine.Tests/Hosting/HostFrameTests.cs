/*
 * Checks that a HostFrame gets through a frame when one of its parts throws, that HeadlessHost
 * runs a frame with scripted input, and when the key-value store is written. Scenes built by
 * NewScene carry a Recorder that writes into the shared journal, while errors land in the shared
 * log. Surface, FailingStore and FailingNotifications throw at one chosen point. A test runs
 * frames and then compares journal, log and calls with what the rest of the frame should have
 * left.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Input;
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Tests.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Hosting;

public sealed class HostFrameTests
{
    private readonly List<string> journal = [];
    private readonly RecordingLogSink log = new();
    private readonly FakeStopwatch stopwatch = new();

    /// <summary>
    /// Failing services come in here as arguments; a null store falls back to a memory one, while
    /// null notifications are passed on as they are.
    /// </summary>
    private Scene NewScene(IKeyValueStore? store = null, INotificationService? notifications = null)
    {
        var scene = new Scene(new PlatformServices
        {
            Clock = new FakeClock(new DateTime(2024, 3, 3, 12, 0, 0, DateTimeKind.Utc)), Stopwatch = stopwatch,
            Store = store ?? new MemoryKeyValueStore(), Resources = new MemoryTextResources(), Log = log,
            Platform = new FakePlatformInfo(), Notifications = notifications,
        });
        scene.CreateObject("probe").AddComponent(new Recorder { Journal = journal, StartsRoutine = true });
        return scene;
    }

    /// <summary>
    /// The names match what Surface notes, since they both pick the step that throws and form the
    /// expected log line.
    /// </summary>
    public static TheoryData<string> SurfaceSteps => new() { "FeedInput", "BeginDraw", "DrawScene", "DrawUi", "DrawGui", "Present" };

    [Theory]
    [MemberData(nameof(SurfaceSteps))]
    public void A_failing_host_step_is_logged_and_the_rest_of_the_frame_runs(string failing)
    {
        var surface = new Surface(failing);
        var scene = NewScene();
        var frame = new HostFrame(surface);

        frame.Run(scene, 0.02f);
        frame.Run(scene, 0.02f);

        // The step throws in both frames, yet one line is expected: a repeated failure isn't
        // logged again.
        Assert.Equal(["Surface." + failing + ": InvalidOperationException: boom"], log.Errors);
        Assert.Equal(["FeedInput", "BeginDraw", "DrawScene", "DrawUi", "DrawGui", "Present"], surface.Calls.Take(6));
        Assert.Equal(2, journal.Count(j => j == "probe.Update"));
        Assert.Equal(2, journal.Count(j => j == "probe.OnGui"));
        Assert.Equal(2, journal.Count(j => j == "probe.EndOfFrame"));
    }

    [Fact]
    public void Failing_notification_delivery_is_logged_and_the_frame_runs()
    {
        var scene = NewScene(notifications: new FailingNotifications());
        var frame = new HostFrame(new Surface(null));

        frame.Run(scene, 0.02f);

        Assert.Equal(["FailingNotifications.DeliverDue: IOException: bus gone"], log.Errors);
        Assert.Contains("probe.Update", journal);
        Assert.Contains("probe.EndOfFrame", journal);
    }

    [Fact]
    public void A_store_that_cannot_save_at_quit_is_logged_and_quit_returns()
    {
        var store = new FailingStore();
        var scene = NewScene(store);
        var frame = new HostFrame(new Surface(null));
        frame.Run(scene, 0.02f);

        frame.Quit(scene);

        // The exception must end in the log: if Quit let it out, the test would fail before this
        // line.
        Assert.Equal(["FailingStore.Save: UnauthorizedAccessException: read-only"], log.Errors);
    }

    [Fact]
    public void The_headless_host_runs_the_shared_frame_with_its_scripted_input()
    {
        var host = new HeadlessHost();
        host.Scene.CreateObject("probe").AddComponent(new Recorder { Journal = journal, StartsRoutine = true });
        host.PressKey(Key.A);

        host.Step();

        Assert.True(host.Scene.Input.GetKeyDown(Key.A));
        Assert.Equal(["probe.Awake", "probe.OnEnable", "probe.Start", "probe.Routine", "probe.Update", "probe.LateUpdate", "probe.OnGui", "probe.EndOfFrame"], journal);
        // PressKey lasts one frame, so the key is up again in the second.
        host.Step();
        Assert.False(host.Scene.Input.GetKey(Key.A));
    }

    // Tests share threads: a toggle an earlier scene left current must not reach the next one's handlers.
    [Fact]
    public void A_new_headless_host_starts_without_a_current_toggle()
    {
        // Set after this host's own constructor has run, so it takes the second host to clear it.
        Toggle.Current = new HeadlessHost().Scene.CreateObject("left over").AddComponent<Toggle>();

        _ = new HeadlessHost();

        Assert.Null(Toggle.Current);
    }

    [Fact]
    public void The_store_is_written_soon_after_a_change_and_at_most_every_few_seconds()
    {
        var store = new MemoryKeyValueStore();
        var host = new HeadlessHost(store: store);
        host.Step();
        int Writes() => store.SaveCount;
        Assert.Equal(0, Writes());

        store.SetInt("k", 1);
        // 50 × 0.01 = 0.5 s is too soon for a write; the 60 steps after it bring the time to 1.1
        // s, by which the one write has happened.
        host.Step(50, 0.01f);
        Assert.Equal(0, Writes());
        host.Step(60, 0.01f);
        Assert.Equal(1, Writes());
        Assert.False(store.HasUnsavedChanges);

        // changes that keep coming are written once per interval
        for (int i = 0; i < 100; i++)
        {
            // i + 2 differs from the value before it, starting after the 1 set above, so each step
            // brings a real change.
            store.SetInt("k", i + 2);
            host.Step(1, 0.1f);
        }
        // The loop lasts 100 × 0.1 = 10 s, and 3 or 4 writes in it join the first one.
        Assert.InRange(Writes(), 1 + 3, 1 + 4);
        // 4 s without changes leave time for the last one to be written.
        host.Step(40, 0.1f);
        Assert.False(store.HasUnsavedChanges);

        // nothing changed: nothing is written
        int before = Writes();
        host.Step(100, 0.1f);
        Assert.Equal(before, Writes());
    }

    private sealed class Surface(string? failing) : IFrameSurface
    {
        public List<string> Calls { get; } = [];

        private void Note(string step)
        {
            // Noted before the throw, so a failing step still shows up in the calls.
            Calls.Add(step);
            if (step == failing) throw new InvalidOperationException("boom");
        }

        public void FeedInput(Scene scene) => Note("FeedInput");
        public void BeginDraw(Scene scene) => Note("BeginDraw");
        public void DrawScene(Scene scene) => Note("DrawScene");
        public void DrawUi(Scene scene) => Note("DrawUi");
        public void DrawGui(Scene scene) => Note("DrawGui");
        public void Present(Scene scene) => Note("Present");
    }

    /// <summary>
    /// Naming the interface again lets this class replace Save for callers that go through
    /// IKeyValueStore; without it the explicit member wouldn't compile.
    /// </summary>
    private sealed class FailingStore : MemoryKeyValueStore, IKeyValueStore
    {
        void IKeyValueStore.Save() => throw new UnauthorizedAccessException("read-only");
    }

    private sealed class FailingNotifications : INotificationService
    {
        public NotificationKinds EnabledKinds => NotificationKinds.Alert;
        public IReadOnlyList<(string Id, LocalNotification Notification)> Pending => [];
        public string Schedule(LocalNotification notification) => "1";
        public void Cancel(string id) { }
        public void CancelAll() { }
        public void ClearShown() { }
        public void RegisterKinds(NotificationKinds kinds) { }
        public void RegisterForRemoteNotifications() { }
        public void UnregisterForRemoteNotifications() { }
        public void DeliverDue() => throw new IOException("bus gone");
        /// <summary>
        /// Empty accessors satisfy the interface without storing handlers: subscribers are accepted
        /// and never called.
        /// </summary>
        public event Action<LocalNotification>? LocalNotificationLaunchedApp { add { } remove { } }
        public event Action<LocalNotification>? LocalNotificationReceived { add { } remove { } }
        public event Action<string>? RemoteNotificationLaunchedApp { add { } remove { } }
        public event Action<string>? RemoteNotificationReceived { add { } remove { } }
        public event Action<string, string>? RemoteRegistrationFinished { add { } remove { } }
    }
}
