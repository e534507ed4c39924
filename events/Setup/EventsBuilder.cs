/*
 * Creates the event components first and then the widgets that drive them, because the toggle and
 * button handlers and the label fields are bound to those component instances. Build runs the
 * three sections from top to bottom of one content panel, each placed by fixed multiples of
 * RowHeight, so a row added in one means moving the sections below and enlarging PanelHeight. The
 * sections that create toggles collect them in a shared list, which Build finally appends to the
 * scene's save settings.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;
using T = Vantorel.Events.VantorelNotificationEventType;

namespace Vantorel.Events.Setup;

/// <summary>
/// Builds the events objects: the store, the calculation, the in-app messages, the notification scheduler with its
/// developer panel, the next-event labels and the alarm. The labels stand in a panel of their own, each behind the
/// toggle that enables its event type (all on at first); below them the alarm (its panel transparent until shown),
/// the switches of the in-app events and the switch of the desktop's notifications. The toggles' states are saved.
/// The window's layout places the panel.
/// </summary>
public static class EventsBuilder
{
    /// <summary>
    /// The unit of the vertical layout: row positions, section offsets and PanelHeight are
    /// multiples of it.
    /// </summary>
    private const float RowHeight = 17f;
    private const float FontSize = 15f;

    /// <summary>The panel's size in UI units.</summary>
    public const float PanelWidth = 320f;
    /// <summary>
    /// 22.5 rows of 17 plus 8 for the margins and 8 for the insets make 398.5. The content takes
    /// exactly those 22.5 rows: 18 event rows, a gap of half a row, the alarm with one and a half,
    /// another half row of gap and two rows of switches.
    /// </summary>
    public const float PanelHeight = 22.5f * RowHeight + 2f * Margin + 2f * Inset;

    /// <summary>
    /// 320 less 8 and 8 leaves 304, the right edge of the value labels and of the switches that
    /// reach the panel's side.
    /// </summary>
    private const float ContentWidth = PanelWidth - 2f * Margin - 2f * Inset;
    /// <summary>
    /// Where the toggles end and the value labels begin, which leaves 304 - 126 = 178 units for a
    /// date and time.
    /// </summary>
    private const float CaptionWidth = 126f;
    private const float Margin = 4f;
    private const float Inset = 4f;
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    /// <summary>Builds the objects; returns the next events' panel.</summary>
    public static Panel Build(Scene scene, Transform ui)
    {
        // Parent of the component objects; the widgets hang under the given ui transform instead.
        var events = scene.CreateObject("Events");
        var cache = scene.CreateObject("EventCache", events.Transform).AddComponent<EventCache>();
        scene.CreateObject("EventCalculation", events.Transform).AddComponent<EventCalculation>();
        var inApp = scene.CreateObject("ApplicationNotifications", events.Transform).AddComponent<ApplicationNotifications>();
        var notifications = scene.CreateObject("SystemNotifications", events.Transform);
        var system = notifications.AddComponent<SystemNotifications>();
        notifications.AddComponent<SystemNotificationsDebugPanel>();
        var publisher = scene.CreateObject("EventCalculationPublisher", events.Transform).AddComponent<EventCalculationPublisher>();
        var alarm = scene.CreateObject("AlarmClock", events.Transform).AddComponent<AlarmClock>();

        var background = Widget<Panel>(scene, ui, "NextEventsBackground");
        background.Width = PanelWidth;
        background.Height = PanelHeight;

        // A transparent inner panel, inset by 8 units on each side, so that the sections can count
        // their offsets from its top left corner without adding the margins.
        var panel = Widget<Panel>(scene, background.Transform, "NextEvents");
        panel.Color = Color.Clear;
        panel.ClaimsTouches = false;
        panel.SetAnchors(Margin + Inset, Margin + Inset, -Margin - Inset, -Margin - Inset);

        // Filled by BuildLabels and BuildSwitches, so it must be handed on after both have run.
        var saved = new List<GameObject>();
        BuildLabels(scene, panel.Transform, cache, publisher, saved);
        BuildAlarm(scene, panel.Transform, alarm);
        BuildSwitches(scene, panel.Transform, inApp, system, saved);
        if (scene.FindObjects<SaveSettings>().FirstOrDefault() is { } settings)
        {
            // Appended to what is already registered, since a plain assignment would drop the
            // objects of other builders. The settings component has to exist in the scene by now;
            // otherwise the toggles work but are not registered for saving.
            settings.saveStateObjects = [.. settings.saveStateObjects, .. saved];
        }
        return background;
    }

    /// <summary>
    /// A table row ties together a caption, an event type, the store's toggle handler and the
    /// publisher field for the label. The type must be the one that GetLabel in
    /// EventCalculationPublisher maps to the same field, or the toggle and the time beside it would
    /// belong to different events.
    /// </summary>
    private static void BuildLabels(Scene scene, Transform p, EventCache cache, EventCalculationPublisher publisher, List<GameObject> saved)
    {
        (string Caption, T Type, Action Handler, Action<Label> Bind)[] rows =
        [
            ("Sunrise", T.sunRise, cache.SetSunRiseNotificationDisplayByToggle, l => publisher.sunSunriseLabel = l),
            ("Sun Transit", T.sunTransit, cache.SetSunTransitNotificationDisplayByToggle, l => publisher.sunTransitLabel = l),
            ("Sunset", T.sunSet, cache.SetSunSetNotificationDisplayByToggle, l => publisher.sunSunsetLabel = l),
            ("Moonrise", T.moonRise, cache.SetMoonRiseNotificationDisplayByToggle, l => publisher.moonMoonriseLabel = l),
            ("Moon Transit", T.moonTransit, cache.SetMoonTransitNotificationDisplayByToggle, l => publisher.moonTransitLabel = l),
            ("Moonset", T.moonSet, cache.SetMoonSetNotificationDisplayByToggle, l => publisher.moonMoonsetLabel = l),
            ("New Moon", T.moonNew, cache.SetMoonNewNotificationDisplayByToggle, l => publisher.moonNewMoonLabel = l),
            ("1st Quarter", T.moonFirstquarter, cache.SetMoonFirstquarterNotificationDisplayByToggle, l => publisher.moonFirstQuarterLabel = l),
            ("Full Moon", T.moonFull, cache.SetMoonFullNotificationDisplayByToggle, l => publisher.moonFullMoonLabel = l),
            ("Last Quarter", T.moonLastquarter, cache.SetMoonLastquarterNotificationDisplayByToggle, l => publisher.moonLastQuarterLabel = l),
            ("Solar Eclipse", T.solarEclipse, cache.SetSolarEclipseNotificationDisplayByToggle, l => publisher.eclipsesSolarEclipse = l),
            ("Lunar Eclipse", T.lunarEclipse, cache.SetLunarEclipseNotificationDisplayByToggle, l => publisher.eclipsesLunarEclipse = l),
            ("Mar. Equinox", T.equinoxNorthward, cache.SetEquinoxNorthwardNotificationDisplayByToggle, l => publisher.equinoxNorthwardEquinox = l),
            ("June Solstice", T.solsticeNorthern, cache.SetSolsticeNorthernNotificationDisplayByToggle, l => publisher.equinoxNothernSolstice = l),
            ("Sep. Equinox", T.equinoxSouthward, cache.SetEquinoxSouthwardNotificationDisplayByToggle, l => publisher.equinoxSouthwardEquinox = l),
            ("Dec. Solstice", T.solsticeSouthern, cache.SetSolsticeSouthernNotificationDisplayByToggle, l => publisher.equinoxSouthernSolstice = l),
            ("DST Start", T.dstStart, cache.SetDstStartNotificationDisplayByToggle, l => publisher.dstStartDst = l),
            ("DST End", T.dstEnd, cache.SetDstEndNotificationDisplayByToggle, l => publisher.dstEndDst = l),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            // Offsets run downwards from the panel's top: row 0 starts at 0, row 1 at -17 and the
            // last, row 17, at -289, ending at -306.
            float top = -i * RowHeight;
            var toggle = CheckBox(scene, p, rows[i].Caption, rows[i].Caption, true, 0f, CaptionWidth, top);
            // Attached after CheckBox has set the starting value, so that assignment does not
            // reach the handler.
            toggle.OnChange.Add(rows[i].Handler);
            saved.Add(toggle.GameObject);
            // The toggle starts on without its handler having run, so the type is entered here to
            // keep the store's list in step with it.
            cache.displayEventTypes.Add(rows[i].Type);

            var value = Widget<Label>(scene, p, rows[i].Caption + " Next");
            value.FontSize = FontSize;
            value.Alignment = TextAlignment.Right;
            // The date's length depends on the culture's month names, while the width is fixed.
            value.ShrinkToFit = true;
            Place(value, CaptionWidth, ContentWidth, top - 0.4f);
            // From here on the publisher can write to the label; its text is left unset here.
            rows[i].Bind(value);
        }
    }

    /// <summary>
    /// Lays the alarm out as one line, caption, hour, colon, minute and four step buttons, and
    /// hands the panel and both number labels to the AlarmClock.
    /// </summary>
    private static void BuildAlarm(Scene scene, Transform p, AlarmClock alarm)
    {
        var panel = Widget<Panel>(scene, p, "Alarm");
        panel.Color = new Color(1f, 1f, 1f, 0f);
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(0f, 0f);
        panel.RightAnchor = new AnchorEdge(1f, 0f);
        // From -314.5 to -340: half a row below the last event row, and 25.5 units high.
        panel.TopAnchor = new AnchorEdge(1f, -18.5f * RowHeight);
        panel.BottomAnchor = new AnchorEdge(1f, -20f * RowHeight);
        var a = panel.Transform;

        var caption = Widget<Label>(scene, a, "Alarm Caption");
        caption.FontSize = FontSize;
        caption.Text = "Alarm";
        caption.Color = Caption;
        Place(caption, 4f, 50f, -3f);
        alarm.hourLabel = Widget<Label>(scene, a, "Hour");
        alarm.hourLabel.FontSize = FontSize;
        Place(alarm.hourLabel, 52f, 72f, -3f);
        var colon = Widget<Label>(scene, a, "Colon");
        colon.FontSize = FontSize;
        colon.Text = ":";
        Place(colon, 72f, 78f, -3f);
        alarm.minuteLabel = Widget<Label>(scene, a, "Minute");
        alarm.minuteLabel.FontSize = FontSize;
        Place(alarm.minuteLabel, 78f, 98f, -3f);

        (string Text, Action Click)[] steps =
            [("+h", alarm.IncHour), ("\u2212h", alarm.DecHour), ("+m", alarm.IncMinute), ("\u2212m", alarm.DecMinute)];
        // Buttons are 36 wide at a pitch of 40: the first spans 104 to 140, the last 224 to 260,
        // inside the content width of 304.
        for (int i = 0; i < steps.Length; i++)
        {
            var b = Widget<Button>(scene, a, "Alarm " + steps[i].Text);
            b.Text = steps[i].Text;
            b.FontSize = FontSize;
            b.LeftAnchor = new AnchorEdge(0f, 104f + i * 40f);
            b.RightAnchor = new AnchorEdge(0f, 140f + i * 40f);
            b.TopAnchor = new AnchorEdge(1f, -2f);
            b.BottomAnchor = new AnchorEdge(0f, 2f);
            b.OnClick.Add(steps[i].Click);
        }
        // Given over last, when the labels and buttons inside the panel are in place.
        alarm.alarmWidget = panel;
    }

    // The in-app events on or off, whether a shown event stops the clock, and the desktop's notifications on or off.
    private static void BuildSwitches(Scene scene, Transform p, ApplicationNotifications inApp, SystemNotifications system,
        List<GameObject> saved)
    {
        // -348.5, half a row below the alarm. The desktop switch one row further down ends at
        // -382.5, the bottom of the content.
        float top = -20.5f * RowHeight;
        var active = CheckBox(scene, p, "InAppEvents", "In-app events", true, 0f, 140f, top);
        active.OnChange.Add(inApp.SetAppNotificationsActiveByToggle);
        var pause = CheckBox(scene, p, "StopAtEvents", "Stop at events", false, 150f, ContentWidth, top);
        pause.OnChange.Add(inApp.SetAppNotificationPauseByToggle);
        // The starting value has to agree with the scheduler's own, which is also on, because the
        // handler is attached later and does not see it.
        var desktop = CheckBox(scene, p, "DesktopNotifications", "Desktop notifications", true, 0f, ContentWidth, top - RowHeight);
        desktop.OnChange.Add(system.SetSystemNotificationActiveByToggle);
        saved.Add(active.GameObject);
        saved.Add(pause.GameObject);
        saved.Add(desktop.GameObject);
    }

    /// <summary>
    /// Anchors are a fraction of the parent plus an offset in units: left and right count from the
    /// parent's left edge, top and bottom from its top, so top is zero or negative. The height is
    /// one RowHeight.
    /// </summary>
    private static Toggle CheckBox(Scene scene, Transform p, string name, string text, bool on, float left, float right, float top)
    {
        var toggle = Widget<Toggle>(scene, p, name);
        toggle.Text = text;
        toggle.FontSize = FontSize;
        toggle.TextColor = Caption;
        toggle.Color = Color.Clear;
        toggle.Value = on;
        toggle.LeftAnchor = new AnchorEdge(0f, left);
        toggle.RightAnchor = new AnchorEdge(0f, right);
        toggle.TopAnchor = new AnchorEdge(1f, top);
        toggle.BottomAnchor = new AnchorEdge(1f, top - RowHeight);
        return toggle;
    }

    /// <summary>
    /// Sets three edges and leaves the bottom one alone, so a label's height is not fixed here.
    /// </summary>
    private static void Place(Label label, float left, float right, float top)
    {
        label.LeftAnchor = new AnchorEdge(0f, left);
        label.RightAnchor = new AnchorEdge(0f, right);
        label.TopAnchor = new AnchorEdge(1f, top);
    }

    /// <summary>
    /// Gives each widget an object of its own under the parent; callers set anchors and content
    /// afterwards.
    /// </summary>
    private static TWidget Widget<TWidget>(Scene scene, Transform parent, string name) where TWidget : Widget, new() =>
        scene.CreateObject(name, parent).AddComponent<TWidget>();
}
