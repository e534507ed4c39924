/*
 * Sends key presses through a headless host to check who receives them: the focused search box or
 * the scene's clock and camera. Start builds the app and steps it 30 times, and each test then
 * queues keys and steps the host so that they take effect.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Input;
using Vantorel.Engine.Services;

namespace Vantorel.Tests.App;

public class KeyRoutingTests
{
    private static (HeadlessHost Host, AppScene App) Start()
    {
        var resources = new MemoryTextResources().Add("tzdata/europe", "Zone Europe/Berlin 1:00 - CET\n");
        var host = new HeadlessHost(resources: resources);
        var app = AppScene.Build(host.Scene);
        host.Step(30);
        return (host, app);
    }

    [Fact]
    public void Keys_typed_into_the_search_box_drive_nothing_else_and_Escape_only_leaves_the_box()
    {
        var (host, app) = Start();
        var rig = Vantorel.SkyScene.CameraControl.Instance!;
        app.Places.SearchToggle.Change(true);
        host.Step();
        Assert.True(app.Places.SearchInput.IsFocused);
        // Taken before any key is sent, as the baseline for both the unchanged and the changed
        // camera.
        float longitude = rig.cameraLong;

        host.Type("Panama");
        host.HoldKey(Key.A);
        host.Step(10);
        host.ReleaseKey(Key.A);
        host.PressKey(Key.RightArrow);
        host.Step();
        // Escape must take the focus but keep the typed text, and must not reach the scene as a
        // background move.
        host.PressKey(Key.Escape);
        host.Step();

        Assert.Equal("Panama", app.Places.SearchInput.Value);
        Assert.Equal(longitude, rig.cameraLong);
        Assert.Equal(0, app.Clock.GetTimeDeltaAccelerationID());
        Assert.Equal(0, host.Scene.Screen.PendingBackgroundMoves);
        Assert.False(app.Places.SearchInput.IsFocused);

        // with the box left, the same keys reach the scene again
        host.PressKey(Key.RightArrow);
        host.HoldKey(Key.A);
        host.Step(3);
        Assert.Equal(-1, app.Clock.GetTimeDeltaAccelerationID());
        Assert.NotEqual(longitude, rig.cameraLong);
    }

    [Fact]
    public void Ten_quick_taps_of_the_right_arrow_step_the_clock_ten_times()
    {
        var (host, app) = Start();
        // Each tap lowers the acceleration ID by one, so ten must give -10; taps merged within a
        // frame would give less.
        host.TapKey(Key.RightArrow, 10);
        host.Step(12);
        Assert.Equal(-10, app.Clock.GetTimeDeltaAccelerationID());
    }
}
