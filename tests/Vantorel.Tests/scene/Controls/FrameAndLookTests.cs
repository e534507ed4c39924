/*
 * Checks several small, independent components: frame rate control, sprite sheet, colour fader,
 * quality list, input focus and panel layout. The test framework creates the class anew for each
 * case, so each one gets its own SceneHost and screen settings.
 */
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class FrameAndLookTests
{
    private readonly SceneHost host = new();

    [Fact]
    public void Vertical_sync_is_off_while_time_runs_accelerated_and_written_only_on_a_change()
    {
        var clockObject = host.Object("ApplicationTime");
        clockObject.AddComponent<Database>();
        var clock = clockObject.AddComponent<ApplicationTime>();
        host.Add<FPSControl>("FPSControl");
        host.Step();
        Assert.Equal(2, host.Scene.Screen.VSyncCount);
        Assert.Equal(30, host.Scene.Screen.TargetFrameRate);

        // A foreign value acts as a marker: it would be back at 2 after three frames if the
        // setting were written without a change.
        host.Scene.Screen.VSyncCount = 1;
        host.Step(3);
        Assert.Equal(1, host.Scene.Screen.VSyncCount);

        // Backward and forward acceleration both count as accelerated; only id 0 brings vertical
        // sync back.
        clock.SetTimeDeltaAccelerationID(-1);
        host.Step();
        Assert.Equal(0, host.Scene.Screen.VSyncCount);
        clock.SetTimeDeltaAccelerationID(3);
        host.Step();
        Assert.Equal(0, host.Scene.Screen.VSyncCount);
        clock.SetTimeDeltaAccelerationID(0);
        host.Step();
        Assert.Equal(2, host.Scene.Screen.VSyncCount);
    }

    /// <summary>
    /// The scale means 5 columns and 6 rows. At 0.52 s and 30 frames per second the frame is 15,
    /// which is column 0 of row 3, and y = 1 - 4/6 because texture y runs upwards. At 1.01 s frame
    /// 30 wraps to 0.
    /// </summary>
    [Theory]
    [InlineData(0.52, 0f, 1f - 4f / 6f)]
    [InlineData(1.01, 0f, 1f - 1f / 6f)]
    [InlineData(0.14, 0.8f, 1f - 1f / 6f)]
    [InlineData(0.2, 0.2f, 1f - 2f / 6f)]
    public void The_sprite_sheet_runs_along_rows_from_the_top(double t, float x, float y)
    {
        var offset = SpriteSheetAnimation.Offset(t, 30, 30f, new Vector2(0.2f, 1f / 6f));
        Assert.Equal(x, offset.X, 4);
        Assert.Equal(y, offset.Y, 4);
    }

    [Fact]
    public void The_sprite_sheet_reads_its_frame_size_from_the_material()
    {
        var mat = new Material { MainTextureScale = new Vector2(0.2f, 1f / 6f) };
        var anim = host.Add<SpriteSheetAnimation>("Spinner");
        anim.mat = mat;
        // 52 steps of 0.01 s reach the 0.52 s of the first row above.
        host.Step(52, 0.01f);
        Assert.Equal(0.2f, anim.scale.X);
        Assert.Equal(new Vector2(0f, 1f - 4f / 6f).Y, mat.MainTextureOffset.Y, 4);
    }

    [Fact]
    public void The_fader_swings_between_its_colours()
    {
        var go = host.Object("Glow");
        var panel = go.AddComponent<Panel>();
        var fader = go.AddComponent<ColorFader>();
        (fader.color1, fader.color2, fader.speed) = (Color.Black, Color.White, 1f);
        host.Step(1, 0.5f);
        Assert.Equal(1f, panel.Color.R, 4);
        // A swing one way takes a second at speed 1, so 1.5 s is back at black.
        host.Step(1, 1f);
        Assert.Equal(0f, panel.Color.R, 4);
    }

    [Theory]
    [InlineData("3", 3, false)]
    [InlineData("0", 0, false)]
    [InlineData("high", 5, true)]
    [InlineData("-1", 5, true)]
    public void The_quality_level_comes_from_the_popup_list(string value, int level, bool warned)
    {
        var go = host.Object("Quality");
        var list = go.AddComponent<PopupList>();
        var q = go.AddComponent<SetQuality>();
        // A starting level unlike the valid inputs shows that rejected text leaves it alone and
        // logs a warning.
        host.Scene.Screen.QualityLevel = 5;
        list.Value = value;
        q.Refresh();
        Assert.Equal(level, host.Scene.Screen.QualityLevel);
        Assert.Equal(warned, host.Log.Messages(LogLevel.Warning).Any());
    }

    [Fact]
    public void Focus_and_panel_layout_act_on_their_widgets()
    {
        var ui = host.Ui();
        var input = host.Add<TextInput>("Search", ui.Transform);
        var focus = host.Add<FocusInputOnPress>("Lens");
        focus.focusInput = input;
        focus.SetFocus();
        Assert.True(input.IsFocused);

        var panel = host.Add<Panel>("Panel", ui.Transform);
        panel.SetAnchors(10f, 20f, -10f, -20f);
        var dirty = host.Add<SetPanelsDirty>("Dirty");
        // The null entry must be skipped without keeping the panel after it from its layout.
        dirty.uiPanels = [null, panel];
        dirty.SetDirty();
        // The insets take 20 from a width of 1280 and 40 from a height of 720.
        Assert.Equal(1260f, panel.Width);
        Assert.Equal(680f, panel.Height);
    }
}
