/*
 * Checks how text is fitted, placed and kept for drawing. TextFit is tried directly first, then
 * through labels, buttons and toggles, whose Texts method returns the laid-out lines with box,
 * size, font and colour. Scene installs a simple measure so expected numbers can be worked out by
 * hand. Measuring happens at the pixel size, so a root scale other than 1 must be divided out
 * again.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

// Every character 0.5 of the size wide, so a line's width is length × size / 2 (UI units = pixels).
public class DrawnTextTests
{
    private static float Measure(string text, float size) => text.Length * size / 2f;

    private static UiTestScene Scene(float ppu = 1f, float smallest = 0f)
    {
        var ui = new UiTestScene();
        ui.Host.Scene.Screen.MeasureText = Measure;
        ui.Root.PixelsPerUnit = ppu;
        ui.Root.MinimumFontSize = smallest;
        return ui;
    }

    /// <summary>
    /// At size 20 ten characters are 100 wide, so a width of 80 gives size 16. With a smallest size
    /// of 18 each character takes 9, eight fit in 80, and one of them is the ellipsis. In "abc
    /// defghij" the cut falls after the space, which is dropped before the ellipsis. A width of 5
    /// does not even hold the ellipsis, leaving an empty text.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", 20f, 100f, 0f, "abcdefghij", 20f)]
    [InlineData("abcdefghij", 20f, 80f, 0f, "abcdefghij", 16f)]
    [InlineData("abcdefghij", 20f, 80f, 18f, "abcdefg\u2026", 18f)]
    [InlineData("abc defghij", 20f, 45f, 18f, "abc\u2026", 18f)]
    [InlineData("abcdefghij", 20f, 5f, 20f, "", 20f)]
    public void A_line_shrinks_to_the_smallest_size_and_is_then_cut_short(string text, float size, float width, float smallest, string shown, float shownSize)
    {
        var (t, s, w) = TextFit.Fit(text, size, width, smallest, Measure);
        Assert.Equal((shown, shownSize), (t, s));
        Assert.True(w <= width, $"{w} wider than {width}");
        Assert.Equal(Measure(t, s), w);
    }

    [Fact]
    public void A_text_box_shows_the_end_of_a_value_too_long_for_it()
    {
        // At size 10 a character is 5 wide, so a width of 20 holds the last four.
        Assert.Equal(("ghij", 20f), TextFit.Tail("abcdefghij", 10f, 20f, Measure));
        Assert.Equal(("abc", 15f), TextFit.Tail("abc", 10f, 20f, Measure));
    }

    [Fact]
    public void A_shrinking_label_keeps_its_line_centred_and_stops_at_the_roots_smallest_size()
    {
        var ui = Scene(smallest: 16f);
        var label = ui.Add<Label>("zone", 0, 0, 100, 24);
        // Puts the label's top left corner at the origin, so boxes run right from x 0 and down
        // into negative y.
        label.Pivot = new Vector2(0, 1);
        label.FontSize = 20f;
        label.ShrinkToFit = true;
        label.Alignment = TextAlignment.Right;
        label.Text = "abcdefghijklmn\nab";

        var lines = label.Texts();
        // Fourteen characters would need a size of about 14.3 to fit in 100, below the smallest of
        // 16. At 16 a character is 8 wide, so eleven letters and the ellipsis take 96, and right
        // alignment starts them at x 4. The short second line keeps its size of 20.
        Assert.Equal(["abcdefghijk\u2026", "ab"], lines.Select(l => l.Text));
        Assert.Equal([16f, 20f], lines.Select(l => l.FontSize));
        // shrunk by 4, the first line sits 2 below the label's top; the second starts a line spacing lower
        Assert.Equal(new Rect(4f, -18f, 96f, 16f), lines[0].Box);
        Assert.Equal(new Rect(80f, -44f, 20f, 20f), lines[1].Box);
    }

    // A typeface of its own twice as wide as the UI's font: a character is as wide as the size.
    [Fact]
    public void A_label_in_a_typeface_of_its_own_is_measured_and_drawn_in_it()
    {
        var ui = Scene(ppu: 2f);
        var wide = Engine.Rendering.Font.FromFile("wide.ttf");
        // Any other font measures as NaN, which would spoil the expected numbers if the wrong one
        // were used.
        ui.Host.Scene.Screen.MeasureTextIn = (font, text, size) => font == wide ? text.Length * size : float.NaN;
        var label = ui.Add<Label>("caption", 0, 0, 100, 20);
        label.Pivot = new Vector2(0, 1);
        label.Alignment = TextAlignment.Center;
        label.FontSize = 10f;
        label.Text = "abcd";

        var plain = Assert.Single(label.Texts());
        // Four characters at 20 pixels measure 40 pixels, or 20 units at scale 2, and centring in
        // 100 starts them at 40.
        Assert.Equal((40f, 20f, (Engine.Rendering.Font?)null), (plain.Box.X, plain.Box.Width, plain.Font));

        label.Font = wide;
        var drawn = Assert.Single(label.Texts());
        // The wide font doubles the width to 40 units, so the centred start moves to 30. Setting
        // the font must also discard the kept layout.
        Assert.Equal((30f, 40f, wide), (drawn.Box.X, drawn.Box.Width, drawn.Font));
    }

    [Fact]
    public void Captions_measure_at_the_roots_scale_and_fit_inside_their_padding()
    {
        var ui = Scene(ppu: 2f, smallest: 10f);
        var button = ui.Add<Button>("b", 50, 20, 60, 30);
        button.FontSize = 10f;
        button.Text = "abcdefghijklmnop";
        var toggle = ui.Add<Toggle>("t", 50, 100, 100, 30);
        toggle.FontSize = 10f;
        toggle.Text = "abc";

        var caption = Assert.Single(button.Texts());
        // Size 10 is already the smallest, so the caption is cut instead of shrunk. At 5 units a
        // character the ten shown take 50 of the button's 60, and an eleventh would run into the
        // padding.
        Assert.Equal(("abcdefghi\u2026", 10f), (caption.Text, caption.FontSize));
        Assert.InRange(caption.Box.X, button.WorldRect.X + Button.CaptionPadding, button.WorldRect.XMax);
        Assert.InRange(caption.Box.XMax, button.WorldRect.X, button.WorldRect.XMax - Button.CaptionPadding);
        Assert.Equal(button.WorldRect.Center.Y, caption.Box.Center.Y, 3);

        // the check box's square is 18 high in a 30-high toggle; its caption starts 6 after it
        var label = Assert.Single(toggle.Texts());
        Assert.Equal(toggle.CheckBoxRect.XMax + 6f, label.Box.X, 3);
        Assert.Equal(15f, label.Box.Width, 3);
    }

    [Fact]
    public void A_kept_layout_is_laid_out_again_when_its_text_size_box_colour_or_the_roots_scale_changes()
    {
        var ui = Scene(smallest: 10f);
        var label = ui.Add<Label>("l", 0, 0, 100, 24);
        label.Pivot = new Vector2(0, 1);
        label.ShrinkToFit = true;
        label.Text = "abcdefghij";
        var first = label.Texts();
        // With nothing changed the same list comes back; each change below must produce a new one.
        Assert.Same(first, label.Texts());

        label.Text = "abcdefghijkl";
        Assert.Equal("abcdefghijkl", label.Texts()[0].Text);
        // Twelve characters are 6 × size wide, so a width of 100 allows a size of 100 / 6.
        Assert.Equal(100f / 6f, label.Texts()[0].FontSize, 3);
        label.Width = 60f;
        Assert.Equal(10f, label.Texts()[0].FontSize);
        ui.Root.MinimumFontSize = 0f;
        // The width of 60 gives exactly 10 by itself, so lifting the limit shows no difference
        // until the label narrows to 50.
        Assert.Equal(10f, label.Texts()[0].FontSize);
        label.Width = 50f;
        Assert.Equal(50f / 6f, label.Texts()[0].FontSize, 3);
        label.Color = new Color(1f, 0f, 0f);
        Assert.Equal(new Color(1f, 0f, 0f), label.Texts()[0].Color);
        ui.Root.PixelsPerUnit = 2f;
        ui.Host.Scene.Screen.MeasureText = (text, size) => text.Length * size;
        // The new measure makes a character as wide as its size and the scale of 2 cancels out, so
        // twelve characters fill 50 at 50 / 12.
        Assert.Equal(50f / 12f, label.Texts()[0].FontSize, 3);

        var button = ui.Add<Button>("b", 50, 20, 60, 30);
        button.Text = "ok";
        Assert.Same(button.Texts(), button.Texts());
        button.Text = "cancel";
        Assert.StartsWith("c", button.Texts()[0].Text, StringComparison.Ordinal);
    }
}
