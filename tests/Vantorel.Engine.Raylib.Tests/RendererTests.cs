/*
 * Checks the renderer by the pixels of a finished run: the tests take its screenshots from the
 * shared RenderRun and count or average the pixels that a colour test accepts inside a rectangle.
 * For things in the world, the rectangle comes from projecting a known scene point. For widgets,
 * it comes from a second copy of the scene, laid out without a window at the same size. Most
 * checks ask for a share or a minimum of pixels rather than exact colours, which leaves room for
 * shading and blended edges.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>
/// xUnit makes a new instance of this class for each test but passes the same RenderRun to all of
/// them, so a test must not change the result it gets.
/// </summary>
public sealed class RendererTests(RenderRun run) : IClassFixture<RenderRun>
{
    private const int W = RenderRun.Width;
    private const int H = RenderRun.Height;

    private static float Ppu => RenderTestScene.PixelsPerUnit(H);

    /// <summary>
    /// The half sizes are in world units and are scaled by Ppu whatever the depth of p, so equal
    /// arguments give boxes of equal size anywhere in the scene. The corners are cut to whole
    /// pixels and are not held inside the image.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) Around(Vector3 p, float halfUnitsX, float halfUnitsY)
    {
        var (x, y) = RenderTestScene.Project(p, W, H);
        return ((int)(x - halfUnitsX * Ppu), (int)(y - halfUnitsY * Ppu), (int)(x + halfUnitsX * Ppu), (int)(y + halfUnitsY * Ppu));
    }

    /// <summary>
    /// Widget rectangles count y upwards and image rows count downwards, so YMax gives the top row.
    /// Each side moves in by 2 pixels to keep rounded or blended borders out: a widget from y = 100
    /// to 140 gives rows H - 138 to H - 102.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) PixelsOf(Widget w)
    {
        var r = w.WorldRect;
        return ((int)r.X + 2, H - (int)r.YMax + 2, (int)r.XMax - 2, H - (int)r.Y - 2);
    }

    // The test scene laid out headless at the window's size, to read its widgets' rectangles.
    private static RenderTestScene LaidOutScene()
    {
        var test = new RenderTestScene(new Services.PlatformServices
        {
            Clock = new Services.FakeClock(DateTime.UtcNow), Stopwatch = new Services.FakeStopwatch(),
            Store = new Services.MemoryKeyValueStore(), Resources = new Services.MemoryTextResources(),
            Log = new Services.RecordingLogSink(), Platform = new Services.FakePlatformInfo(),
        });
        // The size has to be set before the frame runs, because that frame does the layout whose
        // rectangles the tests read.
        test.Scene.Screen.Width = W;
        test.Scene.Screen.Height = H;
        test.Scene.RunFrame(0f);
        return test;
    }

    /// <summary>
    /// A plain mean of the channels, not weighted for the eye: pure red, green or blue gives 1/3 at
    /// most, and only white reaches 1.
    /// </summary>
    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    /// <summary>
    /// Averages only the pixels that the test accepts, so background inside the box does not thin
    /// the result. The columns and rows at x1 and y1 are not included.
    /// </summary>
    private static float MeanBrightness(ScreenImage img, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        float sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var c = img.Pixel(x, y);
                if (!test(c)) continue;
                sum += Brightness(c);
                n++;
            }
        }
        // With no accepted pixel the result is 0 instead of NaN, so a wholly black spot still
        // compares as the darkest.
        return n == 0 ? 0 : sum / n;
    }

    /// <summary>
    /// Each channel has to differ by less than tol; the default 0.08 is about 20 steps of 255.
    /// </summary>
    private static bool Near(Color a, Color b, float tol = 0.08f) =>
        MathF.Abs(a.R - b.R) < tol && MathF.Abs(a.G - b.G) < tol && MathF.Abs(a.B - b.B) < tol;

    /// <summary>
    /// dx and dy are in sphere radii from the centre, while half is in world units: dx = 0.2 moves
    /// the box a fifth of a radius to the right, whatever its size.
    /// </summary>
    private static (int X0, int Y0, int X1, int Y1) SphereSpot(float dx, float dy, float half = 0.25f) =>
        Around(RenderTestScene.SpherePosition + new Vector3(dx, dy, 0) * RenderTestScene.SphereRadius, half, half);

    [DisplayFact]
    public void TexturedSphereShowsItsFrontWithEastRightAndNorthUp()
    {
        var img = run.Get().Before;
        // The colour tests look for one channel standing out over two near zero, so shading may
        // darken a patch without changing which colour it counts as.
        Func<Color, bool> red = c => c.R > 0.2f && c.G < 0.05f && c.B < 0.05f;
        Func<Color, bool> green = c => c.G > 0.2f && c.R < 0.05f && c.B < 0.05f;
        Func<Color, bool> blue = c => c.B > 0.2f && c.R < 0.05f && c.G < 0.05f;
        // the camera looks at the sphere from its right, so the front meridian shows left of the disc's centre
        var east = SphereSpot(0.2f, 0f);
        var west = SphereSpot(-0.75f, 0f, 0.15f);
        var north = SphereSpot(0f, 0.75f, 0.12f);
        static int Half((int X0, int Y0, int X1, int Y1) r) => (r.X1 - r.X0) * (r.Y1 - r.Y0) / 2;
        Assert.True(img.Count(east.X0, east.Y0, east.X1, east.Y1, red) > Half(east), "red east of the front meridian");
        Assert.True(img.Count(west.X0, west.Y0, west.X1, west.Y1, green) > Half(west), "green west of it");
        Assert.True(img.Count(north.X0, north.Y0, north.X1, north.Y1, blue) > Half(north), "blue at the north pole");
    }

    [DisplayFact]
    public void SphereIsLitOnTheSideFacingTheLight()
    {
        var img = run.Get().Before;
        // Near-black pixels stay out of the means. A spot with nothing brighter than 0.03 averages
        // 0 and so still counts as shadow.
        Func<Color, bool> any = c => Brightness(c) > 0.03f;
        var lit = SphereSpot(-0.3f, 0.25f);
        var front = SphereSpot(0f, 0f);
        var dark = SphereSpot(0.85f, -0.1f, 0.1f);
        float litSide = MeanBrightness(img, lit.X0, lit.Y0, lit.X1, lit.Y1, any);
        float centre = MeanBrightness(img, front.X0, front.Y0, front.X1, front.Y1, any);
        float shadow = MeanBrightness(img, dark.X0, dark.Y0, dark.X1, dark.Y1, any);
        Assert.True(centre > 0.2f, $"front {centre:0.000}");
        // Comparing the spots with each other makes the check independent of the light's exact
        // strength; the one fixed level, 0.2 at the front, is 60 percent of what a pure colour can
        // reach.
        Assert.True(litSide > 2f * shadow && centre > 2f * shadow, $"lit {litSide:0.000}, front {centre:0.000}, shadow {shadow:0.000}");
    }

    [DisplayFact]
    public void LineMeshDrawsTheSquaresEdgesOnly()
    {
        var img = run.Get().Before;
        Func<Color, bool> magenta = c => c.R > 0.6f && c.B > 0.6f && c.G < 0.3f;
        // The outer box takes in the whole outline. The inner one, 0.7 units each way, lies inside
        // it, where a filled face or a diagonal between triangles would show up.
        var (x0, y0, x1, y1) = Around(RenderTestScene.SquarePosition, 1.2f, 1.2f);
        Assert.True(img.Count(x0, y0, x1, y1, magenta) > 300, "square edges");
        var (i0, j0, i1, j1) = Around(RenderTestScene.SquarePosition, 0.7f, 0.7f);
        Assert.Equal(0, img.Count(i0, j0, i1, j1, magenta));
    }

    [DisplayFact]
    public void TrailFadesTowardsItsOldEnd()
    {
        var img = run.Get().Before;
        // The low limit of 0.1 lets the faded part of the trail count as well; anything fainter
        // drops out of the averages.
        Func<Color, bool> cyan = c => c.G > 0.1f && c.B > 0.1f && c.R < 0.1f && MathF.Abs(c.G - c.B) < 0.1f;
        var (x0, y0, x1, y1) = Around((RenderTestScene.TrailStart + RenderTestScene.TrailEnd) / 2, 2.2f, 0.3f);
        Assert.True(img.Count(x0, y0, x1, y1, cyan) > 300, "trail drawn");
        // Each spot is centred 0.4 units inwards and reaches 0.3 either way, so it covers the
        // stretch from 0.1 to 0.7 units from its end and misses the tip itself.
        var (s0, sy0, s1, sy1) = Around(RenderTestScene.TrailStart + new Vector3(0.4f, 0, 0), 0.3f, 0.3f);
        var (e0, ey0, e1, ey1) = Around(RenderTestScene.TrailEnd - new Vector3(0.4f, 0, 0), 0.3f, 0.3f);
        float old = MeanBrightness(img, s0, sy0, s1, sy1, cyan);
        float young = MeanBrightness(img, e0, ey0, e1, ey1, cyan);
        Assert.True(young > 1.5f * old, $"new end {young:0.000} against old end {old:0.000}");
    }

    [DisplayFact]
    public void LabelIsDrawnAtItsProjectedPoint()
    {
        var img = run.Get().Before;
        Func<Color, bool> orange = c => c.R > 0.7f && c.G > 0.3f && c.G < 0.7f && c.B < 0.2f;
        var (x0, y0, x1, y1) = Around(RenderTestScene.LabelPosition, 2.5f, 0.6f);
        Assert.True(img.Count(x0, y0, x1, y1, orange) > 100, "label pixels");
        // Finding the colour in the box is not enough, so the strips to the left, to the right and
        // just below must be free of it; a shifted or oversized label would spill into them.
        Assert.Equal(0, img.Count(0, y0, x0 - 10, y1, orange));
        Assert.Equal(0, img.Count(x1 + 10, y0, W, y1, orange));
        Assert.Equal(0, img.Count(x0, y1 + 5, x1, y1 + 20, orange));
    }

    [DisplayFact]
    public void LabelThatWouldTouchADrawnPanelIsLeftOutWhileOneInTheOpenIsDrawn()
    {
        var img = run.Get().Before;
        Func<Color, bool> violet = c => c.B > 0.5f && c.R > 0.25f && c.G < c.R;
        var (x0, y0, x1, y1) = Around(RenderTestScene.FreeLabelPosition, 2f, 0.6f);
        Assert.True(img.Count(x0, y0, x1, y1, violet) > 100, "the free label");
        // the half-clear panel shows the plain background through it, nothing else
        var veil = PixelsOf(LaidOutScene().Veil);
        // One pixel near the panel's corner stands for the background seen through it. Comparing
        // the rest with that pixel, and not with a label colour, catches a trace of text even when
        // the panel tints it.
        var plain = img.Pixel(veil.X0 + 2, veil.Y0 + 2);
        Assert.Equal(0, img.Count(veil.X0, veil.Y0, veil.X1, veil.Y1, c => !Near(c, plain, 0.03f)));
    }

    [DisplayFact]
    public void LabelThatTheWindowsEdgeWouldCutIsLeftOut()
    {
        var img = run.Get().Before;
        var (x, y) = RenderTestScene.Project(RenderTestScene.EdgeLabelPosition, W, H);
        // Checks the set-up first: the point is inside the window, but 72 pixels to its right is
        // past the edge. Without this, finding no green below would prove nothing.
        Assert.True(x < W && x + 1.5f * 48f > W, "the label's middle is on the screen, its end beyond the edge");
        Func<Color, bool> green = c => c.G > 0.6f && c.R < 0.4f && c.B is > 0.3f and < 0.7f;
        Assert.Equal(0, img.Count((int)x - 120, (int)y - 40, W, (int)y + 40, green));
    }

    [DisplayFact]
    public void OfTwoLabelsOverEachOtherTheLargerIsDrawnAndTheOtherLeftOut()
    {
        var img = run.Get().Before;
        var (x0, y0, x1, y1) = Around(RenderTestScene.SmallLabelPosition, 3f, 1f);
        Func<Color, bool> blue = c => c.B > 0.7f && c.R < 0.35f && c.G is > 0.4f and < 0.8f;
        Func<Color, bool> yellow = c => c.R > 0.8f && c.G > 0.75f && c.B < 0.5f;
        // The yellow pixels show that this spot is in view and drawn on, so the missing blue means
        // the smaller label was left out entirely and not merely covered in part.
        Assert.True(img.Count(x0, y0, x1, y1, yellow) > 100, "the big label");
        Assert.Equal(0, img.Count(x0, y0, x1, y1, blue));
    }

    [DisplayFact]
    public void AWhiteLabelOnAWhiteBallCastsADarkShadowThatKeepsItReadable()
    {
        var img = run.Get().Before;
        var (x0, y0, x1, y1) = Around(RenderTestScene.LampPosition, 0.35f, 0.15f);
        Assert.True(img.Count(x0 - 20, y0, x1 + 20, y1, c => Brightness(c) > 0.9f) > 200, "the white ball and label");
        Assert.True(img.Count(x0, y0, x1, y1, c => Brightness(c) < 0.35f) > 20, "the label's shadow, dark on the ball");
    }

    [DisplayFact]
    public void AMaterialsOwnAmbientLightsItsSideAwayFromTheLight()
    {
        var img = run.Get().Before;
        // pixels well inside each ball's disc that are darker than its own ambient light could leave them
        int Dark(Vector3 ball)
        {
            var (x, y) = RenderTestScene.Project(ball, W, H);
            // Only the inner 80 percent of the radius is searched, which keeps the ball's blended
            // rim and the background out of the count.
            float r = 0.8f * RenderTestScene.BallRadius * Ppu;
            int n = 0;
            for (int j = (int)(y - r); j <= y + r; j++)
            {
                for (int i = (int)(x - r); i <= x + r; i++)
                {
                    if ((i - x) * (i - x) + (j - y) * (j - y) <= r * r && Brightness(img.Pixel(i, j)) < 0.4f) n++;
                }
            }
            return n;
        }
        // The plain ball is the control: the same limit finds dark pixels on it, so a count of
        // zero on the other ball comes from that material's own ambient.
        Assert.True(Dark(RenderTestScene.PlainBallPosition) > 100, "the scene's ambient leaves a dark side");
        Assert.Equal(0, Dark(RenderTestScene.BrightBallPosition));
    }

    [DisplayFact]
    public void HaloGlowsAtItsObjectAndFadesOutwards()
    {
        var img = run.Get().Before;
        var (x, y) = RenderTestScene.Project(RenderTestScene.HaloPosition, W, H);
        float radius = RenderTestScene.HaloSize * Ppu;
        // Measures how far red and green both exceed blue, so greys and white give 0: (0.9, 0.8,
        // 0.1) gives 0.7.
        float Yellow(float dx) => MathF.Min(img.Pixel((int)(x + dx), (int)y).R, img.Pixel((int)(x + dx), (int)y).G) - img.Pixel((int)(x + dx), (int)y).B;
        Assert.True(Yellow(0) > 0.6f, $"centre {img.Pixel((int)x, (int)y)}");
        Assert.True(Yellow(0.5f * radius) < Yellow(0) && Yellow(0.9f * radius) < Yellow(0.5f * radius));
        Assert.True(Yellow(1.3f * radius) < 0.02f);
    }

    [DisplayFact]
    public void PanelShowsItsButtonInputAndAnUncheckedToggle()
    {
        var img = run.Get().Before;
        var test = LaidOutScene();

        var (px0, py0, px1, py1) = PixelsOf(test.Panel);
        Assert.True(Near(RenderTestScene.PanelColor, img.Pixel(px0 + 4, py0 + 4)), $"panel colour {img.Pixel(px0 + 4, py0 + 4)}");
        var b = PixelsOf(test.Button);
        // Half the area is enough, as anything drawn on top of the button's face hides part of its
        // colour.
        Assert.True(img.Count(b.X0, b.Y0, b.X1, b.Y1, c => Near(c, RenderTestScene.ButtonColor)) > (b.X1 - b.X0) * (b.Y1 - b.Y0) / 2, "button colour");
        var i = PixelsOf(test.Input);
        Assert.True(img.Count(i.X0, i.Y0, i.X1, i.Y1, c => Near(c, RenderTestScene.InputColor)) > (i.X1 - i.X0) * (i.Y1 - i.Y0) / 2, "input colour");
        var t = PixelsOf(test.Toggle);
        Assert.Equal(0, img.Count(t.X0, t.Y0, t.X1, t.Y1, c => Near(c, RenderTestScene.CheckColor)));
    }

    [DisplayFact]
    public void TexturedWidgetShowsItsPictureUprightAndOnlyItsUvRect()
    {
        var img = run.Get().Before;
        var test = LaidOutScene();
        var (x0, y0, x1, y1) = PixelsOf(test.Picture);
        // A quarter of the way in from each corner is the middle of that quadrant, so a flipped or
        // mirrored picture would put the wrong colour at these points.
        int qx = (x1 - x0) / 4, qy = (y1 - y0) / 4;
        Assert.True(Near(new Color(1, 0, 0), img.Pixel(x0 + qx, y0 + qy)), "red top left");
        Assert.True(Near(new Color(0, 1, 0), img.Pixel(x1 - qx, y0 + qy)), "green top right");
        Assert.True(Near(new Color(0, 0, 1), img.Pixel(x0 + qx, y1 - qy)), "blue bottom left");
        Assert.True(Near(new Color(1, 1, 1), img.Pixel(x1 - qx, y1 - qy)), "white bottom right");
        var c = PixelsOf(test.Corner);
        // The 8 pixels left off on every side, 16 in each dimension, keep colours blended in from
        // the neighbouring quarters out of the count.
        Assert.True(img.Count(c.X0 + 8, c.Y0 + 8, c.X1 - 8, c.Y1 - 8, p => Near(p, new Color(0, 1, 0))) > (c.X1 - c.X0 - 16) * (c.Y1 - c.Y0 - 16) * 9 / 10, "the top-right quarter alone");
    }

    [DisplayFact]
    public void ScrollViewClipsItsContentToItsWindow()
    {
        var img = run.Get().Before;
        var (x0, y0, x1, y1) = PixelsOf(LaidOutScene().Window);
        Func<Color, bool> pink = c => Near(c, RenderTestScene.ScrolledColor);
        Assert.True(img.Count(x0, y0, x1, y1, pink) > (x1 - x0) * (y1 - y0) * 9 / 10, "content inside");
        // PixelsOf already moved the edge in by 2, so these strips begin about 4 pixels outside
        // the window and would catch content that spills over it.
        Assert.Equal(0, img.Count(x0, y0 - 60, x1, y0 - 6, pink));
        Assert.Equal(0, img.Count(x0, y1 + 6, x1, y1 + 60, pink));
    }

    [DisplayFact]
    public void ScriptedClickOnTheToggleShowsItsCheckInTheNextScreenshot()
    {
        var result = run.Get();
        Assert.True(result.ToggleOn);
        // Exactly one change is expected, so a click that toggled on both press and release would
        // fail here even if it ended switched on.
        Assert.Equal(1, result.ToggleChanges);
        int checkBefore = result.Before.Count(900, 500, W, H, c => Near(c, RenderTestScene.CheckColor));
        int checkAfter = result.After.Count(900, 500, W, H, c => Near(c, RenderTestScene.CheckColor));
        Assert.Equal(0, checkBefore);
        Assert.True(checkAfter > 100, $"check pixels after the click: {checkAfter}");
    }

    [DisplayFact]
    public void RoutineAtTheEndOfTheFrameCapturesTheFinishedFrame()
    {
        var result = run.Get();
        var grabbed = result.Grabbed;
        Assert.NotNull(grabbed);
        Assert.Equal((W, H), (grabbed.Width, grabbed.Height));
        // Every byte has to match. The screenshot includes the GUI pass, as the button test below
        // relies on, so a grab made before that pass would differ.
        Assert.Equal(result.Before.Rgba, grabbed.Rgba);
    }

    [DisplayFact]
    public void GuiPassButtonIsDrawnOverTheScene()
    {
        var img = run.Get().Before;
        // Unlike widget rectangles, this one already counts y downwards, so it is used as pixel
        // rows without flipping.
        var r = DebugPanel.ButtonRect;
        var gray = new Color(60 / 255f, 64 / 255f, 76 / 255f);
        int area = (int)(r.Width * r.Height);
        Assert.True(img.Count((int)r.X, (int)r.Y, (int)r.XMax, (int)r.YMax, c => Near(c, gray)) > area / 2, "button face");
        Assert.True(img.Count((int)r.X + 20, (int)r.Y + 8, (int)r.XMax - 20, (int)r.YMax - 8, c => Brightness(c) > 0.8f) > 20, "caption");
    }

    [DisplayFact]
    public void GuiPassLabelKeepsTheSceneDarkBehindItsText()
    {
        var img = run.Get().Before;
        var (x, y) = RenderTestScene.Project(RenderTestScene.SpherePosition + new Vector3(0f, -0.6f * RenderTestScene.SphereRadius, 0f), W, H);
        var r = DebugPanel.LabelRect(x, y);
        // the text's first 120 pixels, where the sphere's red and green would show between the letters
        Func<Color, bool> sphere = c => (c.R > 0.4f && c.G < 0.15f) || (c.G > 0.4f && c.R < 0.15f);
        // The strip just below the label proves that the sphere's strong colours are there to be
        // hidden; only then does their absence behind the text mean anything.
        Assert.True(img.Count((int)r.X - 40, (int)r.YMax + 4, (int)r.X + 120, (int)r.YMax + 20, sphere) > 300, "the sphere beneath the label");
        Assert.Equal(0, img.Count((int)r.X + 6, (int)r.Y + 4, (int)r.X + 120, (int)r.Y + 16, sphere));
    }

    [DisplayFact]
    public void SceneRanWithoutErrors()
    {
        // An error in the run need not alter a pixel tested above, so it is checked on its own.
        Assert.Empty(run.Get().Errors);
    }
}
