using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using Vantorel.Events.Setup;
using Vantorel.Places;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// The app's scene: the clock with its tz database, the central controller with the 24-hour dial around the globe,
/// the clock controls and displays, the mode toggles and the message log. The UI is laid out for 1280 × 720 units
/// and scaled to the window.
/// </summary>
public sealed class AppScene
{
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);
    private static readonly Color Accent = new(1f, 0.85f, 0.45f);

    private AppScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public ApplicationTime Clock { get; private set; } = null!;
    public Main Main { get; private set; } = null!;
    public PlacesBuilder Places { get; private set; } = null!;
    public ModeControlsBuilder.ModeToggles ModeToggles { get; private set; } = null!;
    public TimedPopup MessageLog { get; private set; } = null!;
    public UiRoot Ui { get; private set; } = null!;
    public Toggle Slower { get; private set; } = null!;
    public Toggle Pause { get; private set; } = null!;
    public Toggle Now { get; private set; } = null!;
    public Toggle Faster { get; private set; } = null!;
    public Label LocalTime { get; private set; } = null!;
    public Label LocalDate { get; private set; } = null!;
    public Label Zone { get; private set; } = null!;
    public Label Place { get; private set; } = null!;
    public Label Country { get; private set; } = null!;
    public Label Acceleration { get; private set; } = null!;
    public Label Offset { get; private set; } = null!;

    /// <summary>The state file for scripts; it writes only once given a path.</summary>
    public AppStateFile StateFile { get; private set; } = null!;

    /// <summary>The offset buttons from "−1 year" to "+1 year".</summary>
    public IReadOnlyList<Button> OffsetButtons { get; private set; } = [];

    public static AppScene Build(Scene scene)
    {
        var s = new AppScene(scene);
        s.BuildScene();
        return s;
    }

    private void BuildScene()
    {
        var clockObject = Scene.CreateObject("ApplicationTime");
        clockObject.AddComponent<Database>();
        Clock = clockObject.AddComponent<ApplicationTime>();
        var changer = clockObject.AddComponent<ApplicationTimeChanger>();
        Clock.localTimeZoneString = "UTC";
        Clock.currentLocationNameString = Location.UTC.name!;
        Clock.currentCountryNameString = "";

        var uiObject = Scene.CreateObject("UI Root");
        Ui = uiObject.AddComponent<UiRoot>();
        uiObject.AddComponent<UiScaler>();

        // The camera rig takes its first pose before the central controller applies its first modes.
        var solar = SolarSystemBuilder.Build(Scene);
        var rig = CameraRigBuilder.Build(Scene, uiObject.Transform);
        Main = Scene.CreateObject("Main").AddComponent<Main>();
        Main.position = rig.positionCursorMesh?.Transform.Parent?.GameObject;
        var dial = DialBuilder.Build(Scene, Main);
        BindPresets(solar);
        var publisherObject = Scene.CreateObject("ApplicationTimePublisher");
        var saveSettings = Scene.CreateObject("SaveSettings").AddComponent<SaveSettings>();

        BuildMessageLog(uiObject.Transform);
        var publisher = publisherObject.AddComponent<ApplicationTimePublisher>();
        BuildClockDisplay(uiObject.Transform, publisher);
        BuildControls(uiObject.Transform, changer, publisher);
        UiToolsBuilder.Build(Scene, uiObject.Transform);
        ModeToggles = ModeControlsBuilder.Build(Scene, uiObject.Transform, Main, dial);
        saveSettings.saveStateObjects = [.. ModeToggles.All.Select(t => t.GameObject)];
        Places = PlacesBuilder.Build(Scene, uiObject.Transform);
        EventsBuilder.Build(Scene, uiObject.Transform);
        StateFile = Scene.CreateObject("AppStateFile").AddComponent<AppStateFile>();
        StateFile.AddAppSections();
    }

    // What each preset shows beyond the dial: the clock the planets' orbits, the stars the names of stars and figures,
    // astro both, minimum neither.
    private void BindPresets(SolarSystem solar)
    {
        var gui = Scene.CreateObject("GUIController").AddComponent<GUIControllerScript>();
        var field = solar.skyObjects?.Transform.Find("StarField");
        GameObject?[] names = [field?.Find("StarLabels")?.GameObject, field?.Find("ConstellationLabels")?.GameObject];
        GameObject?[] orbits = [solar.planetOrbits];
        gui.clockModeGOs = orbits;
        gui.starsModeGOs = names;
        gui.astroModeGOs = [.. names, .. orbits];
        gui.GameObject.AddComponent<FirstPreset>();
    }

    private void BuildMessageLog(Transform ui)
    {
        var area = Widget<Panel>(ui, "MessageLogArea");
        area.Color = Color.Clear;
        area.ClaimsTouches = false;
        area.LeftAnchor = new AnchorEdge(0f, 15f);
        area.RightAnchor = new AnchorEdge(0f, 455f);
        area.TopAnchor = new AnchorEdge(1f, -20f);
        area.BottomAnchor = new AnchorEdge(1f, -20f);

        var logObject = Scene.CreateObject("MessageLog", area.Transform);
        var background = logObject.AddComponent<Panel>();
        background.Pivot = new Vector2(0f, 1f);
        background.Width = 440f;
        background.Color = new Color(0.08f, 0.09f, 0.13f, 0.8f);
        background.CornerRadius = 6f;
        background.Alpha = 0f;
        background.ClaimsTouches = false;
        MessageLog = logObject.AddComponent<TimedPopup>();
        MessageLog.background = background;

        var template = Scene.CreateObject("MessageLine", ui);
        var line = template.AddComponent<Label>();
        line.Pivot = new Vector2(0f, 1f);
        line.FontSize = 18f;
        template.SetActive(false);
        MessageLog.labelTemplate = template;
    }

    private void BuildClockDisplay(Transform ui, ApplicationTimePublisher publisher)
    {
        var panel = Widget<Panel>(ui, "ClockDisplay");
        panel.Color = Color.Clear;
        panel.ClaimsTouches = false;
        panel.LeftAnchor = new AnchorEdge(1f, -620f);
        panel.RightAnchor = new AnchorEdge(1f, -20f);
        panel.TopAnchor = new AnchorEdge(1f, -20f);
        panel.BottomAnchor = new AnchorEdge(1f, -400f);
        var p = panel.Transform;

        Text(p, "LocalCaption", "LOCAL TIME", 18f, -600f, 0f, 0f, TextAlignment.Right).Color = Caption;
        LocalTime = Text(p, "LocalTime", "", 100f, -600f, 0f, -24f, TextAlignment.Right);
        var dayName = Text(p, "LocalDayName", "", 34f, -310f, -225f, -150f, TextAlignment.Right);
        dayName.Color = Accent;
        LocalDate = Text(p, "LocalDate", "", 34f, -215f, 0f, -150f, TextAlignment.Right);
        Zone = Text(p, "Zone", "", 26f, -600f, 0f, -205f, TextAlignment.Right);
        Zone.Color = Accent;
        Place = Text(p, "Place", "", 26f, -600f, 0f, -242f, TextAlignment.Right);
        Country = Text(p, "Country", "", 26f, -600f, 0f, -279f, TextAlignment.Right);

        Text(p, "UtcCaption", "UTC", 24f, -270f, -192f, -335f, TextAlignment.Right).Color = Caption;
        var utcHour = Text(p, "UtcHour", "", 40f, -184f, -132f, -325f, TextAlignment.Center);
        Text(p, "UtcColon1", ":", 40f, -132f, -118f, -325f, TextAlignment.Center);
        var utcMinute = Text(p, "UtcMinute", "", 40f, -118f, -66f, -325f, TextAlignment.Center);
        Text(p, "UtcColon2", ":", 40f, -66f, -52f, -325f, TextAlignment.Center);
        var utcSecond = Text(p, "UtcSecond", "", 40f, -52f, 0f, -325f, TextAlignment.Center);

        publisher.localTimeInfoLabels = [LocalTime];
        publisher.localDateInfoLabels = [LocalDate];
        publisher.localDayNameLabelsCapital = [dayName];
        publisher.utcHourLabels = [utcHour];
        publisher.utcMinuteLabels = [utcMinute];
        publisher.utcSecondLabels = [utcSecond];
        publisher.localTimeZoneLabels = [Zone];
        publisher.currentLocationNameLabels = [Place];
        publisher.currentyCountryNameLabels = [Country];
    }

    private void BuildControls(Transform ui, ApplicationTimeChanger changer, ApplicationTimePublisher publisher)
    {
        var panel = Widget<Panel>(ui, "ClockControls");
        panel.Color = new Color(0.08f, 0.09f, 0.13f, 0.9f);
        panel.CornerRadius = 8f;
        panel.LeftAnchor = new AnchorEdge(0.5f, -600f);
        panel.RightAnchor = new AnchorEdge(0.5f, 600f);
        panel.BottomAnchor = new AnchorEdge(0f, 15f);
        panel.TopAnchor = new AnchorEdge(0f, 165f);
        var p = panel.Transform;

        (string Text, Action Click)[] steps =
        [
            ("\u22121 year", changer.DecreaseTimeByYear), ("\u22121 month", changer.DecreaseTimeByMonth),
            ("\u22121 day", changer.DecreaseTimeByDay), ("\u22121 hour", changer.DecreaseTimeByHour),
            ("\u22121 min", changer.DecreaseTimeByMinute), ("+1 min", changer.IncreaseTimeByMinute),
            ("+1 hour", changer.IncreaseTimeByHour), ("+1 day", changer.IncreaseTimeByDay),
            ("+1 month", changer.IncreaseTimeByMonth), ("+1 year", changer.IncreaseTimeByYear),
        ];
        var buttons = new List<Button>();
        for (int i = 0; i < steps.Length; i++)
        {
            var b = Widget<Button>(p, "Offset " + steps[i].Text);
            b.Text = steps[i].Text;
            b.FontSize = 18f;
            float left = 15f + i * 118f;
            b.LeftAnchor = new AnchorEdge(0f, left);
            b.RightAnchor = new AnchorEdge(0f, left + 108f);
            b.TopAnchor = new AnchorEdge(1f, -12f);
            b.BottomAnchor = new AnchorEdge(1f, -58f);
            b.OnClick.Add(steps[i].Click);
            buttons.Add(b);
        }
        OffsetButtons = buttons;

        Slower = ClockToggle(p, "Slower", "\u00AB slower", 15f, ClockRunState.Backward, changer.DecreaseTimeDeltaAcceleration);
        Pause = ClockToggle(p, "Pause", "pause", 175f, ClockRunState.Paused, changer.ResetTimeDeltaAcceleration);
        Now = ClockToggle(p, "Now", "now", 335f, ClockRunState.Now, changer.ResetToCurrentSystemTime);
        Faster = ClockToggle(p, "Faster", "faster \u00BB", 495f, ClockRunState.Forward, changer.IncreaseTimeDeltaAcceleration);
        Clock.decreaseTimeDeltaButton = Slower;
        Clock.pauseTimeDeltaButton = Pause;
        Clock.nowTimeDeltaButton = Now;
        Clock.increaseTimeDeltaButton = Faster;

        Acceleration = BottomText(p, "Acceleration", 24f, 665f, 925f, 52f);
        Acceleration.Color = Accent;
        Offset = BottomText(p, "TimeOffset", 20f, 935f, 1185f, 50f);
        Clock.timeOffset = Offset;
        publisher.timeAccelerationLabels = [Acceleration];
        Clock.UpdateTimeDelta();
    }

    private Toggle ClockToggle(Transform parent, string name, string text, float left, ClockRunState shows, Action action)
    {
        var t = Widget<Toggle>(parent, name);
        t.Text = text;
        t.FontSize = 20f;
        t.LeftAnchor = new AnchorEdge(0f, left);
        t.RightAnchor = new AnchorEdge(0f, left + 150f);
        t.BottomAnchor = new AnchorEdge(0f, 14f);
        t.TopAnchor = new AnchorEdge(0f, 60f);
        t.OnChange.Add(ClockToggleAction.For(shows, action));
        return t;
    }

    private Label BottomText(Transform parent, string name, float size, float left, float right, float top)
    {
        var l = Widget<Label>(parent, name);
        l.FontSize = size;
        l.Text = "";
        l.Alignment = TextAlignment.Center;
        l.LeftAnchor = new AnchorEdge(0f, left);
        l.RightAnchor = new AnchorEdge(0f, right);
        l.TopAnchor = new AnchorEdge(0f, top);
        return l;
    }

    // A one-line label whose left and right edges and top are measured from the parent's right and top edges.
    private Label Text(Transform parent, string name, string text, float size, float left, float right, float top, TextAlignment alignment)
    {
        var l = Widget<Label>(parent, name);
        l.FontSize = size;
        l.Text = text;
        l.Alignment = alignment;
        l.LeftAnchor = new AnchorEdge(1f, left);
        l.RightAnchor = new AnchorEdge(1f, right);
        l.TopAnchor = new AnchorEdge(1f, top);
        return l;
    }

    private T Widget<T>(Transform parent, string name) where T : Widget, new() => Scene.CreateObject(name, parent).AddComponent<T>();
}
