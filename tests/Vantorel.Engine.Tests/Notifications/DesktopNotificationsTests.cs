/*
 * Runs DesktopNotifications against a store file in a temporary folder, a fake clock, a recording
 * log and a Display that notes what it is given. Tests call Schedule, Cancel and DeliverDue
 * directly and move time by setting the clock. Make stands for an app start: it flushes the
 * earlier instances and then opens a new one on the same file, so what the new one lists has been
 * through the disk. Some tests plant a file by hand before the first Make to see how loading copes
 * with it.
 */
using Vantorel.Engine.Notifications;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Notifications;

public sealed class DesktopNotificationsTests : IDisposable
{
    /// <summary>
    /// A name of its own for each test keeps parallel runs apart. The folder isn't created here, so
    /// tests that plant a file make it first.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-notes-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// 11:00 UTC plus one hour makes it 12:00 on the device, which the fire times below are
    /// measured against.
    /// </summary>
    private readonly FakeClock clock = new(new DateTime(2024, 3, 3, 11, 0, 0, DateTimeKind.Utc)) { LocalOffset = TimeSpan.FromHours(1) };
    private readonly RecordingLogSink log = new();
    private readonly Display display = new();

    private string Store => Path.Combine(folder, "notifications.json");

    public void Dispose()
    {
        // A write still running off this thread could touch the folder while it is being deleted.
        foreach (var m in made) m.Flush();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private sealed class Display : INotificationDisplay
    {
        public List<DisplayedNotification> Notifications { get; } = [];
        /// <summary>
        /// Drops icon and sound, which the last test reads through Notifications.
        /// </summary>
        public List<(string Title, string Body)> Shown => [.. Notifications.Select(n => (n.Title, n.Body))];
        public int ClosedCalls { get; private set; }

        public void Show(DisplayedNotification notification) => Notifications.Add(notification);

        public void CloseShown() => ClosedCalls++;
    }

    /// <summary>
    /// Every instance opened by Make, kept so that the next Make and Dispose can wait for its
    /// writes.
    /// </summary>
    private readonly List<DesktopNotifications> made = [];

    // The store is written off the caller's thread: what the earlier ones wrote is on disk before another reads it.
    private DesktopNotifications Make()
    {
        foreach (var m in made) m.Flush();
        var notes = new DesktopNotifications(Store, display, clock, log);
        made.Add(notes);
        return notes;
    }

    // Fire dates are the device's wall-clock time: local noon is 11:00 UTC here.
    private static LocalNotification At(int hour, int minute, string body, TimeSpan? repeat = null) => new()
    {
        FireDate = new DateTime(2024, 3, 3, hour, minute, 0),
        AlertBody = body,
        AndroidContentTitle = "Sunrise",
        RepeatInterval = repeat,
        UserInfo = new Dictionary<string, string> { ["data"] = "sunRise" },
    };

    [Fact]
    public void TheTemporaryFileOfAWriteCutOffByACrashGoesAtTheNextStart()
    {
        Directory.CreateDirectory(folder);
        var leftover = Path.Combine(folder, ".notifications.json.2147483646.tmp");
        File.WriteAllText(leftover, "[{\"Id\":");
        Make();
        // The constructor alone does the clearing, as no other call is made on the instance.
        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void ScheduledNotificationsSurviveARestartAndCancelling()
    {
        var notes = Make();
        var a = notes.Schedule(At(12, 30, "first"));
        notes.Schedule(At(13, 0, "second"));
        Assert.NotEqual(a, notes.Pending[1].Id);

        var again = Make();
        Assert.Equal(new[] { "first", "second" }, again.Pending.Select(p => p.Notification.AlertBody));
        Assert.Equal("sunRise", again.Pending[0].Notification.UserInfo["data"]);
        // Cancels by the id the first instance handed out, so ids must survive the store too.
        again.Cancel(a);
        // An unknown id is ignored and leaves the rest in place.
        again.Cancel("unknown");
        Assert.Equal(new[] { "second" }, Make().Pending.Select(p => p.Notification.AlertBody));
        again.CancelAll();
        Assert.Empty(Make().Pending);
    }

    [Fact]
    public void DueNotificationsFireOnceByLocalTimeAndRepeatingOnesComeBack()
    {
        var notes = Make();
        var received = new List<string>();
        notes.LocalNotificationReceived += n => received.Add(n.AlertBody);
        notes.Schedule(At(12, 0, "at noon"));
        notes.Schedule(At(12, 5, "later"));
        notes.Schedule(At(11, 0, "hourly", TimeSpan.FromHours(1)));

        // A date equal to now is due. The hourly one has missed 11:00 and 12:00 but is shown once
        // and moves on to 13:00, the first repeat after now.
        notes.DeliverDue();
        Assert.Equal(new[] { "at noon", "hourly" }, received);
        Assert.Equal(new[] { ("Sunrise", "at noon"), ("Sunrise", "hourly") }, display.Shown);
        Assert.Equal(new[] { "later", "hourly" }, notes.Pending.Select(p => p.Notification.AlertBody));
        Assert.Equal(new DateTime(2024, 3, 3, 13, 0, 0), notes.Pending.Single(p => p.Notification.AlertBody == "hourly").Notification.FireDate);

        // The clock hasn't moved, so nothing is due a second time.
        notes.DeliverDue();
        Assert.Equal(2, received.Count);

        notes.ClearShown();
        Assert.Equal(1, display.ClosedCalls);
    }

    [Fact]
    public void AOneOffScheduledForAMomentAlreadyPastIsNotKept()
    {
        var notes = Make();
        var received = 0;
        notes.LocalNotificationReceived += _ => received++;
        // Schedule still returns an id for a one-off it won't keep, unlike a refusal, which
        // returns an empty one. The hourly one, two hours back, stays and fires once.
        var id = notes.Schedule(At(11, 59, "a minute ago"));
        notes.Schedule(At(10, 0, "hourly", TimeSpan.FromHours(1)));
        notes.DeliverDue();

        Assert.NotEmpty(id);
        Assert.Equal(new[] { "hourly" }, notes.Pending.Select(p => p.Notification.AlertBody));
        Assert.Equal(1, received);
        Assert.Equal(new[] { "hourly" }, Make().Pending.Select(p => p.Notification.AlertBody));
    }

    [Fact]
    public void AOneOffWhoseMomentPassedWhileTheAppWasClosedIsNotShownLateAtTheNextStart()
    {
        var notes = Make();
        notes.Schedule(At(12, 30, "while closed"));
        notes.Schedule(At(13, 30, "still to come"));
        notes.Schedule(At(12, 10, "hourly", TimeSpan.FromHours(1)));

        // Now 13:00 on the device: 12:30 has passed, 13:30 hasn't, and the hourly one from 12:10
        // is due. The new instance drops the missed one-off while loading, and its log line counts
        // it: 1.
        clock.UtcNow = clock.UtcNow.AddHours(1);
        var again = Make();
        again.DeliverDue();
        Assert.Equal(["hourly"], display.Shown.Select(s => s.Body));
        Assert.Equal(["still to come", "hourly"], again.Pending.Select(p => p.Notification.AlertBody));
        Assert.Contains(log.Messages(LogLevel.Info), m => m.StartsWith("DesktopNotifications.Load: 1 ", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheAlertKindNothingIsShownButListenersHearIt()
    {
        var notes = Make();
        notes.RegisterKinds(NotificationKinds.Sound);
        var received = 0;
        notes.LocalNotificationReceived += _ => received++;
        notes.Schedule(At(12, 0, "quiet"));
        notes.DeliverDue();
        Assert.Equal(NotificationKinds.Sound, notes.EnabledKinds);
        Assert.Empty(display.Shown);
        Assert.Equal(1, received);
    }

    [Fact]
    public void RemoteRegistrationFinishesAtOnceWithAnError()
    {
        var notes = Make();
        string? error = null;
        // The handler has to be set first, as the event is raised inside the call that registers.
        notes.RemoteRegistrationFinished += (token, e) => error = e;
        notes.RegisterForRemoteNotifications();
        Assert.Equal("remote notifications are not available on the desktop", error);
    }

    [Fact]
    public void UnreadableStoreStartsEmptyWithAWarning()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Store, "[{");
        Assert.Empty(Make().Pending);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("DesktopNotifications.Load: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number is how many entries survive loading. A whole entry after a broken one must be
    /// kept. The last two rows repeat after a single tick or after none, and a zero interval would
    /// never move the date on.
    /// </summary>
    public static TheoryData<string, int> BadStores => new()
    {
        { "[null]", 0 },
        { """[null, {"Id":"a","Notification":{"FireDate":"2024-03-03T12:30:00","AlertBody":"kept"}}]""", 1 },
        { """[{"Id":"a","Notification":null}]""", 0 },
        { """[{"Id":null,"Notification":{"FireDate":"2024-03-03T12:30:00","AlertBody":"x"}}]""", 0 },
        { """[{"Id":"a","Notification":{"FireDate":"2024-03-03T12:30:00","AlertBody":null}}]""", 0 },
        { """[{"Id":"a","Notification":{"FireDate":"2024-03-03T10:00:00","RepeatInterval":"00:00:00.0000001"}}]""", 0 },
        { """[{"Id":"a","Notification":{"FireDate":"2024-03-03T10:00:00","RepeatInterval":"00:00:00"}}]""", 0 },
    };

    [Theory]
    [MemberData(nameof(BadStores))]
    public void BadEntriesOfTheStoreAreSkippedAndLoggedAndTheRestDelivers(string json, int kept)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Store, json);
        var notes = Make();
        Assert.Equal(kept, notes.Pending.Count);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("DesktopNotifications.Load: ", StringComparison.Ordinal));

        // A day later the kept entry is long past, yet it is shown: a missed one-off is dropped
        // when the store is loaded, not at delivery.
        clock.UtcNow = clock.UtcNow.AddDays(1);
        notes.DeliverDue();
        Assert.Equal(kept, display.Shown.Count);
        Assert.Empty(notes.Pending);
    }

    [Fact]
    public void ARepeatTooLongForTheCalendarFiresOnceAndIsGone()
    {
        Directory.CreateDirectory(folder);
        // The interval is TimeSpan.MaxValue, about 29,000 years, so the next date would lie beyond
        // DateTime.MaxValue in the year 9999. The entry is delivered and then removed.
        File.WriteAllText(Store, """[{"Id":"a","Notification":{"FireDate":"2024-03-03T10:00:00","AlertBody":"once","RepeatInterval":"10675199.02:48:05.4775807"}}]""");
        var notes = Make();
        notes.DeliverDue();
        notes.DeliverDue();
        Assert.Equal(["once"], display.Shown.Select(s => s.Body));
        Assert.Empty(notes.Pending);
    }

    /// <summary>
    /// Zero, one tick and 59 seconds all fall short; a whole minute, tried at the end, is accepted.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(59 * TimeSpan.TicksPerSecond)]
    public void ARepeatIntervalUnderAMinuteIsRefused(long ticks)
    {
        var notes = Make();
        Assert.Equal("", notes.Schedule(At(10, 0, "too often", TimeSpan.FromTicks(ticks))));
        Assert.Empty(notes.Pending);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.StartsWith("DesktopNotifications.Schedule: refused: ", StringComparison.Ordinal));

        Assert.NotEqual("", notes.Schedule(At(10, 0, "every minute", TimeSpan.FromMinutes(1))));
        notes.DeliverDue();
        // One DeliverDue skips the minutes since 10:00 and lands on 12:01, the first repeat after
        // now.
        Assert.Equal(new DateTime(2024, 3, 3, 12, 1, 0), Assert.Single(notes.Pending).Notification.FireDate);
    }

    [Fact]
    public void AnInstantFiresAtItsMomentWhateverTheDevicesZone()
    {
        var notes = Make();
        // 11:30 UTC is 12:30 on this device's clock; read as wall-clock time it would fire an hour early or late.
        notes.Schedule(At(12, 0, "wall clock"));
        notes.Schedule(new LocalNotification { FireDate = new DateTime(2024, 3, 3, 11, 30, 0, DateTimeKind.Utc), AlertBody = "instant" });
        // The kind has to survive the store, or 11:30 would be read as local time and count as
        // past at 12:00.
        Assert.Equal(DateTimeKind.Utc, Make().Pending[1].Notification.FireDate.Kind);
        notes.DeliverDue();
        Assert.Equal(["wall clock"], display.Shown.Select(s => s.Body));

        clock.UtcNow = new DateTime(2024, 3, 3, 11, 30, 0, DateTimeKind.Utc);
        notes.DeliverDue();
        Assert.Equal(["wall clock", "instant"], display.Shown.Select(s => s.Body));
    }

    [Fact]
    public void TheDisplayGetsTheIconAndTheSoundByNameAndNoSoundWithoutTheSoundKind()
    {
        var notes = Make();
        var n = At(12, 0, "loud") with { SoundName = "fillingyourinbox.mp3", AndroidLargeIcon = "vantorelbwicon.png" };
        notes.Schedule(n);
        notes.DeliverDue();
        // Leaves out the sound kind: the second notification has the same sound name but must
        // reach the display with an empty one. The icon stays, and both names lose their file
        // extension.
        notes.RegisterKinds(NotificationKinds.Alert);
        notes.Schedule(n with { AlertBody = "quiet" });
        notes.DeliverDue();

        Assert.Equal(
            [new DisplayedNotification("Sunrise", "loud", "vantorelbwicon", "fillingyourinbox"), new DisplayedNotification("Sunrise", "quiet", "vantorelbwicon", "")],
            display.Notifications);
    }
}
