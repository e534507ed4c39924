/*
 * Checks the sensor and compass camera debug panels by clicking their buttons and reading what is
 * drawn. The constructor builds a host with both panels and a HardwareSensorControl, whose
 * openDebugPanel flag opens and closes them together. Tests that need a release build or a phone
 * create a second instance of this class through the private constructor and work on that one's
 * host. Clicks are given in layout units from the top left, so the constants W and H have to match
 * the size of the drawn cells.
 */
using Vantorel.Engine.Gui;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using State = Vantorel.SkyScene.HardwareSensorControl.LocationServiceState;

namespace Vantorel.Tests.SkyScene.Debug;

public class SensorDebugPanelTests
{
    // The default screen of 1280 × 720 pixels: the layout unit is 106 × 60.
    private const float W = 106f, H = 60f;

    private readonly SceneHost host;
    private readonly HardwareSensorControl control;

    /// <summary>
    /// The test framework needs a single public constructor it can call, so the variants stay
    /// behind the private one.
    /// </summary>
    public SensorDebugPanelTests() : this(debugBuild: true) { }

    private SensorDebugPanelTests(bool debugBuild, bool mobile = false)
    {
        host = new SceneHost(new FakePlatformInfo { IsDebugBuild = debugBuild, IsMobile = mobile });
        control = host.Add<HardwareSensorControl>("HardwareSensorControl");
        host.Add<NaturalOrientation>("NaturalOrientation");
        host.Add<SensorDebugPanel>("SensorDebugPanel");
        host.Add<CompassCameraDebugPanel>("CompassCameraDebugPanel");
        // Lets the components start before a test changes flags or adds a camera.
        host.Step();
    }

    /// <summary>Clicks a GUI point given from the top left.</summary>
    private void Click(float x, float yFromTop) => host.Host.Click(new Vector2(x, host.Scene.Screen.Height - yFromTop));

    private IEnumerable<string> Drawn => host.Scene.Gui.Commands.Select(c => c.Text);

    [Fact]
    public void A_release_build_draws_no_panel_whatever_the_scene_sets()
    {
        var release = new SensorDebugPanelTests(debugBuild: false);
        // Set by hand to show that the build type wins over the flag; not even the opening button
        // may be drawn.
        release.control.openDebugPanel = true;
        release.host.Add<CompassCamera>("CompassCamera");
        release.host.Step();
        Assert.Empty(release.host.Scene.Gui.Commands);
    }

    [Fact]
    public void The_top_button_opens_and_closes_the_sensor_and_compass_camera_panels_together()
    {
        host.Add<CompassCamera>("CompassCamera");
        host.Step();
        // While closed, the opening button is the sole command, so the compass camera panel must
        // draw nothing of its own.
        Assert.Equal(["Hardware\nSensorControl"], Drawn);

        // The centre of the first cell, at 53 by 30. The same point closes the panels again
        // further down.
        Click(W / 2f, H / 2f);
        Assert.True(control.openDebugPanel);
        Assert.Contains("Toggly Gyro\n(is off)", Drawn);
        Assert.Contains("Orient Devic=Unknown  Scrn=LandscapeLeft", Drawn);
        // The natural orientation is 2 because the default screen is wider than it is high.
        Assert.Contains("Natrl Orient=2  Scr Size=1280/720", Drawn);
        Assert.Contains("Inp Loc Stat Stopped", Drawn);
        Assert.Contains("GyroPre X+", Drawn);
        Assert.Contains("Use Compass\nData active", Drawn);

        Click(W / 2f, H / 2f);
        Assert.False(control.openDebugPanel);
        Assert.Equal(["Hardware\nSensorControl"], Drawn);
    }

    [Fact]
    public void The_switches_flip_their_sensor_and_log_the_new_state()
    {
        control.openDebugPanel = true;
        // The gyro switch lies in the second row, the compass switch in the third, and the
        // compensation switch beside the latter, around x = 212.
        Click(W / 2f, 1.5f * H);
        Click(W / 2f, 2.5f * H);
        Click(2f * W, 2.5f * H);
        Assert.True(control.gyroEnabled);
        Assert.True(control.compassEnabled);
        Assert.True(control.compensateSensorsEnabled);
        Assert.Contains("HardwareSensorControl.OnGui: set gyroEnabled on", host.Log.Messages(LogLevel.Info));
        Assert.Contains("HardwareSensorControl.OnGui: set compassEnabled on", host.Log.Messages(LogLevel.Info));
        Assert.Contains("HardwareSensorControl.OnGui: set compensateSensorsEnabled True", host.Log.Messages(LogLevel.Info));
        // The caption is built while drawing, so another frame is needed to show the state set by
        // the click.
        host.Step();
        Assert.Contains("Toggly Gyro\n(is on)", Drawn);
    }

    [Fact]
    public void The_location_button_turns_a_single_request_continuous_and_a_continuous_one_off()
    {
        // on a phone, where a request stays on while the service starts (off one it fails at once and clears itself)
        var phone = new SensorDebugPanelTests(debugBuild: true, mobile: true);
        phone.control.openDebugPanel = true;
        phone.control.locationServiceRequestState = State.once;
        phone.host.Step();
        // A single request still counts as off in the caption, which is why the first click leads
        // to continuous and not to off.
        Assert.Contains("Toggle Location\n(is off)", phone.Drawn);

        phone.Click(2f * W, 1.5f * H);
        Assert.Equal(State.continuous, phone.control.locationServiceRequestState);
        phone.host.Step();
        Assert.Contains("Toggle Location\n(is on)", phone.Drawn);
        phone.Click(2f * W, 1.5f * H);
        Assert.Equal(State.off, phone.control.locationServiceRequestState);
        Assert.Equal(
            ["HardwareSensorControl.OnGui: set locationServiceRequestState continuous", "HardwareSensorControl.OnGui: set locationServiceRequestState off"],
            phone.host.Lines(LogLevel.Info, "HardwareSensorControl.OnGui: set location"));
    }

    [Fact]
    public void A_filter_slider_changes_its_factor_only_while_dragged()
    {
        control.openDebugPanel = true;
        control.lpFilteringInputGyroGravity = 0.5f;
        host.Step(3);
        // The slider runs from 0.85 to 0.999, so 0.5 lies outside. Writing its position back on
        // each frame would lift the factor to 0.85 without a touch.
        Assert.Equal(0.5f, control.lpFilteringInputGyroGravity);
        var line = host.Scene.Gui.Commands.First(c => c.Kind == GuiCommandKind.Label && c.Text.StartsWith("\" Gravity lp ", StringComparison.Ordinal));
        Assert.Equal("\" Gravity lp (0, 0, 0) (0.5)", line.Text);

        // The slider begins 22 units above its label, and adding 11 aims at the middle of its
        // height.
        float sliderTop = line.Area.Y - 22f + 11f;
        // At nine tenths of a width of three units the handle is already at its upper end, 0.999.
        host.Host.MouseDown(new Vector2(0.9f * 3f * W, host.Scene.Screen.Height - sliderTop));
        host.Step(2);
        Assert.Equal(0.999f, control.lpFilteringInputGyroGravity, 4);
        // The button is still held, so moving to x = 0 drags the factor down to the lower end.
        host.Host.MoveMouse(new Vector2(0f, host.Scene.Screen.Height - sliderTop));
        host.Step();
        Assert.Equal(0.85f, control.lpFilteringInputGyroGravity, 4);
        host.Host.MouseUp();
    }

    [Fact]
    public void Four_quarter_turns_of_a_compass_camera_fix_add_360_unwrapped()
    {
        var camera = host.Add<CompassCamera>("CompassCamera");
        control.openDebugPanel = true;
        host.Step();
        var button = host.Scene.Gui.Commands.Single(c => c.Text == "GyroPre X+");
        // The button's area is looked up once and reused, which relies on the layout staying put
        // between clicks.
        for (int i = 0; i < 4; i++) Click(button.Area.X + 5f, button.Area.Y + 5f);
        // The fix starts at 90 on x, and four steps of 90 make 450; wrapping would bring it back
        // to 90.
        Assert.Equal(new Vector3(450f, 0f, 0f), camera.gyroPreFix);
        host.Step();
        Assert.Contains("gyroPreFix: (450, 0, 0)", Drawn);

        var gyro = host.Scene.Gui.Commands.Single(c => c.Text == "Use Gyro\nData active");
        Click(gyro.Area.X + 5f, gyro.Area.Y + 5f);
        Assert.False(camera.useGyroData);
    }
}
