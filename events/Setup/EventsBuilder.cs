using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Events.Setup;

/// <summary>
/// Builds the events objects: the store, the calculation, the in-app messages, the notification scheduler, the
/// next-event labels (a column between the message log and the clock display) and the alarm panel below them
/// (transparent until shown).
/// </summary>
public static class EventsBuilder
{
    private const float RowHeight = 14f;
    private const float FontSize = 11f;
    // Between the message log (to 455) and the clock display (from 660) of the 1280-unit-wide layout.
    private const float PanelLeft = 462f;
    private const float PanelWidth = 192f;
    private const float CaptionWidth = 82f;
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    public static void Build(Scene scene, Transform ui)
    {
        var events = scene.CreateObject("Events");
        scene.CreateObject("EventCache", events.Transform).AddComponent<EventCache>();
        scene.CreateObject("EventCalculation", events.Transform).AddComponent<EventCalculation>();
        scene.CreateObject("ApplicationNotifications", events.Transform).AddComponent<ApplicationNotifications>();
        var notifications = scene.CreateObject("SystemNotifications", events.Transform);
        notifications.AddComponent<SystemNotifications>();
        notifications.AddComponent<SystemNotificationsDebugPanel>();
        var publisher = scene.CreateObject("EventCalculationPublisher", events.Transform).AddComponent<EventCalculationPublisher>();
        BuildLabels(scene, ui, publisher);
        BuildAlarm(scene, ui, scene.CreateObject("AlarmClock", events.Transform).AddComponent<AlarmClock>());
    }

    private static void BuildLabels(Scene scene, Transform ui, EventCalculationPublisher publisher)
    {
        var panel = Widget<Panel>(scene, ui, "NextEvents");
        panel.Color = Color.Clear;
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(0f, PanelLeft);
        panel.RightAnchor = new AnchorEdge(0f, PanelLeft + PanelWidth);
        panel.TopAnchor = new AnchorEdge(1f, -24f);
        panel.BottomAnchor = new AnchorEdge(1f, -24f - 18 * RowHeight);
        var p = panel.Transform;

        publisher.sunSunriseLabel = Row(scene, p, "Sunrise", 0);
        publisher.sunTransitLabel = Row(scene, p, "Sun Transit", 1);
        publisher.sunSunsetLabel = Row(scene, p, "Sunset", 2);
        publisher.moonMoonriseLabel = Row(scene, p, "Moonrise", 3);
        publisher.moonTransitLabel = Row(scene, p, "Moon Transit", 4);
        publisher.moonMoonsetLabel = Row(scene, p, "Moonset", 5);
        publisher.moonNewMoonLabel = Row(scene, p, "New Moon", 6);
        publisher.moonFirstQuarterLabel = Row(scene, p, "First Quarter", 7);
        publisher.moonFullMoonLabel = Row(scene, p, "Full Moon", 8);
        publisher.moonLastQuarterLabel = Row(scene, p, "Last Quarter", 9);
        publisher.eclipsesSolarEclipse = Row(scene, p, "Solar Eclipse", 10);
        publisher.eclipsesLunarEclipse = Row(scene, p, "Lunar Eclipse", 11);
        publisher.equinoxNorthwardEquinox = Row(scene, p, "Mar. Equinox", 12);
        publisher.equinoxNothernSolstice = Row(scene, p, "June Solstice", 13);
        publisher.equinoxSouthwardEquinox = Row(scene, p, "Sep. Equinox", 14);
        publisher.equinoxSouthernSolstice = Row(scene, p, "Dec. Solstice", 15);
        publisher.dstStartDst = Row(scene, p, "DST Start", 16);
        publisher.dstEndDst = Row(scene, p, "DST End", 17);
    }

    // A caption on the left and its value label on the right of one row of the panel.
    private static Label Row(Scene scene, Transform panel, string caption, int row)
    {
        float top = -row * RowHeight;
        var name = Widget<Label>(scene, panel, caption + " Caption");
        name.FontSize = FontSize;
        name.Text = caption;
        name.Color = Caption;
        Place(name, 0f, CaptionWidth, top);
        var value = Widget<Label>(scene, panel, caption);
        value.FontSize = FontSize;
        value.Alignment = TextAlignment.Right;
        Place(value, 0f, PanelWidth, top);
        return value;
    }

    private static void BuildAlarm(Scene scene, Transform ui, AlarmClock alarm)
    {
        var panel = Widget<Panel>(scene, ui, "Alarm");
        panel.Color = new Color(1f, 1f, 1f, 0f);
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(0f, PanelLeft);
        panel.RightAnchor = new AnchorEdge(0f, PanelLeft + PanelWidth);
        panel.TopAnchor = new AnchorEdge(1f, -30f - 18 * RowHeight);
        panel.BottomAnchor = new AnchorEdge(1f, -54f - 18 * RowHeight);
        var p = panel.Transform;

        var caption = Widget<Label>(scene, p, "Alarm Caption");
        caption.FontSize = FontSize;
        caption.Text = "Alarm";
        caption.Color = Caption;
        Place(caption, 4f, 40f, -3f);
        alarm.hourLabel = Widget<Label>(scene, p, "Hour");
        alarm.hourLabel.FontSize = FontSize;
        Place(alarm.hourLabel, 40f, 56f, -3f);
        var colon = Widget<Label>(scene, p, "Colon");
        colon.FontSize = FontSize;
        colon.Text = ":";
        Place(colon, 56f, 61f, -3f);
        alarm.minuteLabel = Widget<Label>(scene, p, "Minute");
        alarm.minuteLabel.FontSize = FontSize;
        Place(alarm.minuteLabel, 61f, 77f, -3f);

        (string Text, Action Click)[] steps =
            [("+h", alarm.IncHour), ("\u2212h", alarm.DecHour), ("+m", alarm.IncMinute), ("\u2212m", alarm.DecMinute)];
        for (int i = 0; i < steps.Length; i++)
        {
            var b = Widget<Button>(scene, p, "Alarm " + steps[i].Text);
            b.Text = steps[i].Text;
            b.FontSize = FontSize;
            b.LeftAnchor = new AnchorEdge(0f, 80f + i * 28f);
            b.RightAnchor = new AnchorEdge(0f, 106f + i * 28f);
            b.TopAnchor = new AnchorEdge(1f, -2f);
            b.BottomAnchor = new AnchorEdge(0f, 2f);
            b.OnClick.Add(steps[i].Click);
        }
        alarm.alarmWidget = panel;
    }

    private static void Place(Label label, float left, float right, float top)
    {
        label.LeftAnchor = new AnchorEdge(0f, left);
        label.RightAnchor = new AnchorEdge(0f, right);
        label.TopAnchor = new AnchorEdge(1f, top);
    }

    private static T Widget<T>(Scene scene, Transform parent, string name) where T : Widget, new() =>
        scene.CreateObject(name, parent).AddComponent<T>();
}
