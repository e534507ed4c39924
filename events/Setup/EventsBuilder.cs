using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Events.Setup;

/// <summary>
/// Builds the events objects: the store, the calculation, the in-app messages, the notification scheduler, the
/// next-event labels (two columns under the clock display) and the alarm panel (transparent until shown).
/// </summary>
public static class EventsBuilder
{
    private const float RowHeight = 16f;
    private const float FontSize = 14f;
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);

    public static void Build(Scene scene, Transform ui)
    {
        var events = scene.CreateObject("Events");
        scene.CreateObject("EventCache", events.Transform).AddComponent<EventCache>();
        scene.CreateObject("EventCalculation", events.Transform).AddComponent<EventCalculation>();
        scene.CreateObject("ApplicationNotifications", events.Transform).AddComponent<ApplicationNotifications>();
        scene.CreateObject("SystemNotifications", events.Transform).AddComponent<SystemNotifications>();
        var publisher = scene.CreateObject("EventCalculationPublisher", events.Transform).AddComponent<EventCalculationPublisher>();
        BuildLabels(scene, ui, publisher);
        BuildAlarm(scene, ui, scene.CreateObject("AlarmClock", events.Transform).AddComponent<AlarmClock>());
    }

    private static void BuildLabels(Scene scene, Transform ui, EventCalculationPublisher publisher)
    {
        var panel = Widget<Panel>(scene, ui, "NextEvents");
        panel.Color = Color.Clear;
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(1f, -620f);
        panel.RightAnchor = new AnchorEdge(1f, -20f);
        panel.TopAnchor = new AnchorEdge(1f, -410f);
        panel.BottomAnchor = new AnchorEdge(1f, -410f - 9 * RowHeight);
        var p = panel.Transform;

        publisher.sunSunriseLabel = Row(scene, p, "Sunrise", 0, 0);
        publisher.sunTransitLabel = Row(scene, p, "Sun Transit", 0, 1);
        publisher.sunSunsetLabel = Row(scene, p, "Sunset", 0, 2);
        publisher.moonMoonriseLabel = Row(scene, p, "Moonrise", 0, 3);
        publisher.moonTransitLabel = Row(scene, p, "Moon Transit", 0, 4);
        publisher.moonMoonsetLabel = Row(scene, p, "Moonset", 0, 5);
        publisher.moonNewMoonLabel = Row(scene, p, "New Moon", 0, 6);
        publisher.moonFirstQuarterLabel = Row(scene, p, "First Quarter", 0, 7);
        publisher.moonFullMoonLabel = Row(scene, p, "Full Moon", 0, 8);
        publisher.moonLastQuarterLabel = Row(scene, p, "Last Quarter", 1, 0);
        publisher.eclipsesSolarEclipse = Row(scene, p, "Solar Eclipse", 1, 1);
        publisher.eclipsesLunarEclipse = Row(scene, p, "Lunar Eclipse", 1, 2);
        publisher.equinoxNorthwardEquinox = Row(scene, p, "March Equinox", 1, 3);
        publisher.equinoxNothernSolstice = Row(scene, p, "June Solstice", 1, 4);
        publisher.equinoxSouthwardEquinox = Row(scene, p, "Sept. Equinox", 1, 5);
        publisher.equinoxSouthernSolstice = Row(scene, p, "Dec. Solstice", 1, 6);
        publisher.dstStartDst = Row(scene, p, "DST Start", 1, 7);
        publisher.dstEndDst = Row(scene, p, "DST End", 1, 8);
    }

    // A caption and its value label in one of two columns of the panel.
    private static Label Row(Scene scene, Transform panel, string caption, int column, int row)
    {
        float left = column * 300f;
        float top = -row * RowHeight;
        var name = Widget<Label>(scene, panel, caption + " Caption");
        name.Text = caption;
        name.FontSize = FontSize;
        name.Color = Caption;
        Place(name, left, left + 105f, top);
        var value = Widget<Label>(scene, panel, caption);
        value.FontSize = FontSize;
        value.Alignment = TextAlignment.Right;
        Place(value, left + 105f, left + 290f, top);
        return value;
    }

    private static void BuildAlarm(Scene scene, Transform ui, AlarmClock alarm)
    {
        var panel = Widget<Panel>(scene, ui, "Alarm");
        panel.Color = new Color(1f, 1f, 1f, 0f);
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(1f, -620f);
        panel.RightAnchor = new AnchorEdge(1f, -20f);
        panel.TopAnchor = new AnchorEdge(1f, -560f);
        panel.BottomAnchor = new AnchorEdge(1f, -584f);
        var p = panel.Transform;

        var caption = Widget<Label>(scene, p, "Alarm Caption");
        caption.Text = "Alarm";
        caption.FontSize = FontSize;
        caption.Color = Caption;
        Place(caption, 0f, 105f, -4f);
        alarm.hourLabel = Widget<Label>(scene, p, "Hour");
        alarm.hourLabel.FontSize = FontSize;
        Place(alarm.hourLabel, 105f, 125f, -4f);
        var colon = Widget<Label>(scene, p, "Colon");
        colon.Text = ":";
        colon.FontSize = FontSize;
        Place(colon, 125f, 131f, -4f);
        alarm.minuteLabel = Widget<Label>(scene, p, "Minute");
        alarm.minuteLabel.FontSize = FontSize;
        Place(alarm.minuteLabel, 131f, 151f, -4f);

        (string Text, Action Click)[] steps =
            [("+h", alarm.IncHour), ("\u2212h", alarm.DecHour), ("+m", alarm.IncMinute), ("\u2212m", alarm.DecMinute)];
        for (int i = 0; i < steps.Length; i++)
        {
            var b = Widget<Button>(scene, p, "Alarm " + steps[i].Text);
            b.Text = steps[i].Text;
            b.FontSize = FontSize;
            b.LeftAnchor = new AnchorEdge(0f, 165f + i * 40f);
            b.RightAnchor = new AnchorEdge(0f, 200f + i * 40f);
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
