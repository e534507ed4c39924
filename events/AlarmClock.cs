using System.Globalization;
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Events;

/// <summary>
/// One alarm time of day, set in steps of an hour or a minute: shown in two labels, stored as whole minutes under
/// "AlarmClock", and entered as the primary favourite's single <c>clock</c> event at its next occurrence on the
/// device's own clock.
/// </summary>
public sealed class AlarmClock : Component
{
    public const string StoreKey = "AlarmClock";

    public Widget? alarmWidget;
    public Label? hourLabel;
    public Label? minuteLabel;

    /// <summary>The alarm time of day, from 0:00 up to but not including 24:00.</summary>
    public TimeSpan time;

    public static AlarmClock? Instance => Scene.Instance<AlarmClock>();

    protected override void Start() => Load();

    public void IncHour() => Step(TimeSpan.FromHours(1));
    public void DecHour() => Step(TimeSpan.FromHours(-1));
    public void IncMinute() => Step(TimeSpan.FromMinutes(1));
    public void DecMinute() => Step(TimeSpan.FromMinutes(-1));

    /// <summary>Nothing: the alarm's event is entered whenever its time is set.</summary>
    public void GetEvents()
    {
    }

    public void Show()
    {
        if (alarmWidget is not null) alarmWidget.Color = Color.White;
    }

    public void Hide()
    {
        if (alarmWidget is not null) alarmWidget.Color = new Color(1f, 1f, 1f, 0f);
    }

    private void Step(TimeSpan delta)
    {
        time += delta;
        SanitizeTime();
    }

    private void Load()
    {
        var store = Scene.Services.Store;
        time = TimeSpan.FromMinutes(store.GetInt(StoreKey));
        // A stored value that is not a number of minutes stays as it is until the user sets the alarm.
        var type = store.TypeOf(StoreKey);
        if (type is StoredType.Float or StoredType.String) Log.Warning($"AlarmClock.Load: the stored {StoreKey} is a {type}, not whole minutes; it stays, and 00:00 is used");
        SanitizeTime(save: type is null or StoredType.Int);
    }

    private void Save() => Scene.Services.Store.SetInt(StoreKey, (int)time.TotalMinutes);

    /// <summary>Brings the time into the day, shows and stores it, and enters its next occurrence for the primary favourite.</summary>
    private void SanitizeTime(bool save = true)
    {
        long day = TimeSpan.TicksPerDay;
        time = new TimeSpan(((time.Ticks % day) + day) % day);
        if (minuteLabel is not null) minuteLabel.Text = time.Minutes.ToString("00", CultureInfo.CurrentCulture);
        if (hourLabel is not null) hourLabel.Text = time.Hours.ToString("00", CultureInfo.CurrentCulture);
        // The time is the user's whether or not a place exists yet to enter it for.
        if (save) Save();

        Location? loc = null;
        PrimaryFavorite.Get(out loc, out _);
        if (loc is null)
        {
            Log.Warning("AlarmClock.SanitizeTime: loc is " + loc);
            return;
        }
        var cache = EventCache.Instance;
        cache?.ClearEventType(VantorelNotificationEventType.clock, loc);
        var now = Scene.Services.Clock.Now;
        var alarm = now.Date + time;
        if (now > alarm) alarm = alarm.AddDays(1);
        if (Scene.Services.Platform.IsDebugBuild) Log.Info("AlarmClock.SanitizeTime: set alarm to " + alarm);
        cache?.AddEvent(alarm, loc, VantorelNotificationEventType.clock, "");
        cache?.EventUpdated(VantorelNotificationEventType.clock, loc);
    }
}
