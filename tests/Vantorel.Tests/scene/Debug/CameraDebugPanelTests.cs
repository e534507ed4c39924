/*
 * Drives CameraDebugPanel through its drawn buttons and checks the effect on the camera rig's
 * fixes and switches. The constructor adds the panel, opens it and steps one frame, so each test
 * starts with a full list of GUI commands. Press looks up a button in that list by caption and
 * clicks it, and Drawn exposes the texts for comparison. Labels reflect the values at the time of
 * drawing, so a test steps again before it reads changed ones.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.SkyScene;
using Vantorel.Tests.SkyScene.CameraRig;

namespace Vantorel.Tests.SkyScene.Debug;

public class CameraDebugPanelTests
{
    // In the editor the debug panels stay allowed and the fixes are the desktop editors' own.
    private readonly RigHost rig = new(new FakePlatformInfo { Platform = RuntimePlatform.LinuxEditor });

    public CameraDebugPanelTests()
    {
        rig.Scene.CreateObject("CameraDebugPanel").AddComponent<CameraDebugPanel>();
        rig.Sensors.openDebugPanel = true;
        rig.Host.Step();
    }

    private IEnumerable<string> Drawn => rig.Scene.Gui.Commands.Select(c => c.Text);

    private void Press(string caption)
    {
        // Single throws when the caption is missing or drawn twice, so a renamed button fails here
        // and not in a later assertion.
        var button = rig.Scene.Gui.Commands.Single(c => c.Text == caption);
        // GUI areas count y down from the top and clicks count it up from the bottom, hence the
        // subtraction. The 5 units move the point inside the button's corner.
        rig.Host.Click(new Vector2(button.Area.X + 5f, rig.Scene.Screen.Height - button.Area.Y - 5f));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_either_flag_off_nothing_is_drawn(bool debug, bool open)
    {
        rig.Sensors.debugInterfaceActive = debug;
        rig.Sensors.openDebugPanel = open;
        rig.Host.Step();
        Assert.DoesNotContain(rig.Scene.Gui.Commands, c => c.Text.StartsWith("gyroPreFix: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_panel_shows_the_fixes_with_one_decimal_and_the_switch_states()
    {
        Assert.Contains("gyroPreFix: (90.0, 0.0, 0.0)", Drawn);
        Assert.Contains("surfacePreFix: (180.0, -90.0, 0.0)", Drawn);
        Assert.Contains("TurnReset Toggle\ncurrently active", Drawn);
        Assert.Contains("Gyro Target Correction (0.0, 0.0, 0.0)", Drawn);
        var first = rig.Scene.Gui.Commands.First(c => c.Text == "GyroPre X+");
        Assert.Equal((318f, 60f), (first.Area.X, first.Area.Height));
    }

    [Fact]
    public void Four_quarter_turns_add_360_unwrapped_and_the_switches_flip()
    {
        for (int i = 0; i < 4; i++) Press("CmpPostFix Z-");
        // Each press takes 90 off z: from 180, four presses reach -180. Wrapping the angle would
        // hide the full turn and show 180 again.
        Assert.Equal(new Vector3(0f, 0f, -180f), rig.Rig.compassPostFix);
        Press("TurnReset Toggle\ncurrently active");
        Press("Use Compass\nData active");
        Assert.False(rig.Rig.resetValuesOnDeviceTurn);
        Assert.False(rig.Rig.useCompassData);
        rig.Host.Step();
        Assert.Contains("compassPostFix: (0.0, 0.0, -180.0)", Drawn);
    }

    [Fact]
    public void Reset_orientation_reapplies_the_fixes_and_reset_correction_leaves_them()
    {
        Press("GyroPre Y+");
        Assert.Equal(new Vector3(90f, 90f, 0f), rig.Rig.gyroPreFix);
        Press("Reset\nOrientation");
        // The extra 90 on y is gone, because the fixes were set afresh for the platform.
        Assert.Equal(new Vector3(90f, 0f, 0f), rig.Rig.gyroPreFix);

        // All four rotations start away from identity, so each assertion below proves a real
        // reset.
        rig.Rig.gyroCorrection = rig.Rig.gyroTargetCorrection = Quaternion.Euler(10f, 20f, 30f);
        rig.Rig.gyroOrientation = rig.Rig.compassOrientation = Quaternion.Euler(1f, 2f, 3f);
        Press("GyroPost X+");
        Press("Reset\nCorrection");
        Assert.Equal(Quaternion.Identity, rig.Rig.gyroCorrection);
        Assert.Equal(Quaternion.Identity, rig.Rig.gyroTargetCorrection);
        Assert.Equal(Quaternion.Identity, rig.Rig.gyroOrientation);
        Assert.Equal(Quaternion.Identity, rig.Rig.compassOrientation);
        // The 90 on x comes from the GyroPost X+ press made before the reset; it would be 0 had
        // the reset touched the fixes too.
        Assert.Equal(new Vector3(90f, 0f, 180f), rig.Rig.gyroPostFix);
    }
}
