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
/// the clock controls and displays, the mode toggles and the message log, each in a region of the window's layout.
/// </summary>
public sealed class AppScene
{
    private static readonly Color Caption = new(0.62f, 0.68f, 0.78f);
    private static readonly Color Accent = new(1f, 0.85f, 0.45f);

    private const float ClockDisplayHeight = 262f;
    private const float ClockControlsHeight = 280f;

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

    /// <summary>The window's layout: its regions, placed for the window's size every frame.</summary>
    public WindowLayout Layout { get; private set; } = null!;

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

    /// <summary>
    /// What the first frame would read and build, done now instead: the gazetteer's resources (read on a thread of
    /// their own, which touches nothing else of the scene) and the star field. For a scene that does not run yet.
    /// </summary>
    public void LoadAhead()
    {
        var gazetteers = Scene.FindObjects<GeoCodeController>(includeInactive: true).ToList();
        var generators = Scene.FindObjects<StarGenerator>(includeInactive: true).ToList();
        // a thread of its own, so the longest part does not queue behind other start-up work
        var reading = Task.Factory.StartNew(() =>
        {
            foreach (var g in gazetteers) g.LoadResources();
        }, TaskCreationOptions.LongRunning);
        foreach (var g in generators) g.GenerateIfDue();
        reading.GetAwaiter().GetResult();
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
        Layout = uiObject.AddComponent<WindowLayout>();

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
        var screenshot = UiToolsBuilder.Build(Scene, uiObject.Transform);
        ModeToggles = ModeControlsBuilder.Build(Scene, uiObject.Transform, Main, dial);
        saveSettings.saveStateObjects = [.. ModeToggles.All.Select(t => t.GameObject)];
        Places = PlacesBuilder.Build(Scene, uiObject.Transform);
        Layout.events = EventsBuilder.Build(Scene, uiObject.Transform);
        Layout.search = Places.SearchArea;
        Layout.searchResults = Places.SearchResults;
        Layout.dialog = Scene.FindObjects<SocialSharing>().Single().screenshotDialogue?.GetComponent<Panel>();
        // The rows along the bottom, in reading order.
        Layout.controlGroups = [.. ModeToggles.Groups, screenshot, Places.FavoritesArea];
        foreach (var group in Layout.controlGroups) WindowLayout.Style(group);
        WindowLayout.Style(Layout.events);
        StateFile = Scene.CreateObject("AppStateFile").AddComponent<AppStateFile>();
        StateFile.AddAppSections();
        StateFile.Add("layout", Layout.WriteState);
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
        var area = Region(ui, "MessageLogArea", background: false);
        // The log's background reaches 5 units above its parent's top, so its parent sits that far inside the area.
        var top = Widget<Panel>(area.Transform, "MessageLogTop");
        top.Color = Color.Clear;
        top.ClaimsTouches = false;
        top.LeftAnchor = new AnchorEdge(0f, 0f);
        top.RightAnchor = new AnchorEdge(1f, 0f);
        top.TopAnchor = new AnchorEdge(1f, -5f);
        top.BottomAnchor = new AnchorEdge(1f, -5f);

        var logObject = Scene.CreateObject("MessageLog", top.Transform);
        var background = logObject.AddComponent<Panel>();
        background.Pivot = new Vector2(0f, 1f);
        background.Width = WindowLayout.ColumnWidth;
        background.Color = WindowLayout.RegionColor;
        background.CornerRadius = 6f;
        background.Alpha = 0f;
        background.ClaimsTouches = false;
        MessageLog = logObject.AddComponent<TimedPopup>();
        MessageLog.background = background;

        var template = Scene.CreateObject("MessageLine", ui);
        var line = template.AddComponent<Label>();
        line.Pivot = new Vector2(0f, 1f);
        line.FontSize = WindowLayout.MessageFontSize;
        line.ShrinkToFit = true;
        // as wide as the background, 5 units in from both sides; the log sets the line's height position
        line.LeftAnchor = new AnchorEdge(0f, 5f);
        line.RightAnchor = new AnchorEdge(1f, -5f);
        template.SetActive(false);
        MessageLog.labelTemplate = template;
        Layout.messageLog = area;
    }

    // The clock column's head: local time, date, zone, place and country, and UTC, right-aligned.
    private void BuildClockDisplay(Transform ui, ApplicationTimePublisher publisher)
    {
        var panel = Region(ui, "ClockDisplay", background: true);
        panel.Height = ClockDisplayHeight;
        var p = panel.Transform;

        Text(p, "LocalCaption", "LOCAL TIME", 15f, -296f, -12f, -10f, TextAlignment.Right).Color = Caption;
        LocalTime = Text(p, "LocalTime", "", 64f, -308f, -12f, -28f, TextAlignment.Right);
        var dayName = Text(p, "LocalDayName", "", 26f, -300f, -190f, -108f, TextAlignment.Right);
        dayName.Color = Accent;
        LocalDate = Text(p, "LocalDate", "", 26f, -185f, -12f, -108f, TextAlignment.Right);
        Zone = Text(p, "Zone", "", 20f, -308f, -12f, -142f, TextAlignment.Right);
        Zone.Color = Accent;
        Place = Text(p, "Place", "", 20f, -308f, -12f, -168f, TextAlignment.Right);
        Country = Text(p, "Country", "", 20f, -308f, -12f, -194f, TextAlignment.Right);
        foreach (var l in new[] { Zone, Place, Country }) l.ShrinkToFit = true;

        Text(p, "UtcCaption", "UTC", 18f, -220f, -158f, -228f, TextAlignment.Right).Color = Caption;
        var utcHour = Text(p, "UtcHour", "", 30f, -150f, -111f, -220f, TextAlignment.Center);
        Text(p, "UtcColon1", ":", 30f, -111f, -100.5f, -220f, TextAlignment.Center);
        var utcMinute = Text(p, "UtcMinute", "", 30f, -100.5f, -61.5f, -220f, TextAlignment.Center);
        Text(p, "UtcColon2", ":", 30f, -61.5f, -51f, -220f, TextAlignment.Center);
        var utcSecond = Text(p, "UtcSecond", "", 30f, -51f, -12f, -220f, TextAlignment.Center);

        publisher.localTimeInfoLabels = [LocalTime];
        publisher.localDateInfoLabels = [LocalDate];
        publisher.localDayNameLabelsCapital = [dayName];
        publisher.utcHourLabels = [utcHour];
        publisher.utcMinuteLabels = [utcMinute];
        publisher.utcSecondLabels = [utcSecond];
        publisher.localTimeZoneLabels = [Zone];
        publisher.currentLocationNameLabels = [Place];
        publisher.currentyCountryNameLabels = [Country];
        Layout.clockDisplay = panel;
    }

    // The clock column's foot: the offset steps in pairs (back on the left, on on the right), the four run states
    // and the step name beside the offset.
    private void BuildControls(Transform ui, ApplicationTimeChanger changer, ApplicationTimePublisher publisher)
    {
        var panel = Region(ui, "ClockControls", background: true);
        panel.Height = ClockControlsHeight;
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
            b.FontSize = 15f;
            // −1 year to −1 min down the left half, +1 min to +1 year up the right half
            bool later = i >= steps.Length / 2;
            int row = later ? steps.Length - 1 - i : i;
            Cell(b, later ? 1 : 0, 8f + row * 32f, 28f);
            b.OnClick.Add(steps[i].Click);
            buttons.Add(b);
        }
        OffsetButtons = buttons;

        Slower = ClockToggle(p, "Slower", "\u00AB slower", 0, 174f, ClockRunState.Backward, changer.DecreaseTimeDeltaAcceleration);
        Faster = ClockToggle(p, "Faster", "faster \u00BB", 1, 174f, ClockRunState.Forward, changer.IncreaseTimeDeltaAcceleration);
        Pause = ClockToggle(p, "Pause", "pause", 0, 208f, ClockRunState.Paused, changer.ResetTimeDeltaAcceleration);
        Now = ClockToggle(p, "Now", "now", 1, 208f, ClockRunState.Now, changer.ResetToCurrentSystemTime);
        Clock.decreaseTimeDeltaButton = Slower;
        Clock.pauseTimeDeltaButton = Pause;
        Clock.nowTimeDeltaButton = Now;
        Clock.increaseTimeDeltaButton = Faster;

        Acceleration = BottomText(p, "Acceleration", 20f, 0, 246f);
        Acceleration.Color = Accent;
        Offset = BottomText(p, "TimeOffset", 17f, 1, 248f);
        Clock.timeOffset = Offset;
        publisher.timeAccelerationLabels = [Acceleration];
        Clock.UpdateTimeDelta();
        Layout.clockControls = panel;
    }

    // One of the two columns of the clock controls, from the panel's top.
    private static void Cell(Widget w, int column, float top, float height)
    {
        const float pad = 8f, gap = 6f;
        float width = (WindowLayout.ColumnWidth - 2f * pad - gap) / 2f;
        float left = pad + column * (width + gap);
        w.LeftAnchor = new AnchorEdge(0f, left);
        w.RightAnchor = new AnchorEdge(0f, left + width);
        w.TopAnchor = new AnchorEdge(1f, -top);
        w.BottomAnchor = new AnchorEdge(1f, -top - height);
    }

    private Panel Region(Transform ui, string name, bool background)
    {
        var panel = Widget<Panel>(ui, name);
        if (background) WindowLayout.Style(panel);
        else
        {
            panel.Color = Color.Clear;
            panel.ClaimsTouches = false;
        }
        return panel;
    }

    private Toggle ClockToggle(Transform parent, string name, string text, int column, float top, ClockRunState shows, Action action)
    {
        var t = Widget<Toggle>(parent, name);
        t.Text = text;
        t.FontSize = 16f;
        Cell(t, column, top, 30f);
        t.OnChange.Add(ClockToggleAction.For(shows, action));
        return t;
    }

    private Label BottomText(Transform parent, string name, float size, int column, float top)
    {
        var l = Widget<Label>(parent, name);
        l.FontSize = size;
        l.Text = "";
        l.Alignment = TextAlignment.Center;
        l.ShrinkToFit = true;
        Cell(l, column, top, size * Label.LineSpacing);
        l.BottomAnchor = null;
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
