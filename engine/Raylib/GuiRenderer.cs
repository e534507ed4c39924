/*
 * Replays the commands held by an ImmediateGui as raylib rectangles and text, in list order, so a
 * later command covers an earlier one. Draw picks shapes and colours by command kind, then Text
 * lays the string out in the same rectangle. No state is kept here between calls; fonts live in
 * the shared FontCache.
 */
using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Gui;
using static Raylib_cs.Raylib;

namespace Vantorel.Engine.Raylib;

/// <summary>Draws what the immediate-mode GUI recorded in the GUI pass, over everything else; labels on a dark backdrop.</summary>
internal sealed class GuiRenderer(FontCache fonts)
{
    /// <summary>
    /// Also the backdrop behind each label line, so a change here alters boxes and labels together.
    /// </summary>
    private static readonly Color BoxColor = new(0, 0, 0, 150);
    private static readonly Color ButtonColor = new(60, 64, 76, 230);
    private static readonly Color HoverColor = new(80, 86, 102, 240);
    private static readonly Color HeldColor = new(40, 90, 150, 240);
    private static readonly Color BorderColor = new(150, 156, 170, 255);

    public void Draw(ImmediateGui gui)
    {
        float px = gui.FontSize;
        foreach (var c in gui.Commands)
        {
            var r = new Rectangle(c.Area.X, c.Area.Y, c.Area.Width, c.Area.Height);
            switch (c.Kind)
            {
                case GuiCommandKind.Box:
                    DrawRectangleRec(r, BoxColor);
                    Text(c.Text, px, r, centre: false);
                    break;
                case GuiCommandKind.Label:
                    Text(c.Text, px, r, centre: false, backdrop: true);
                    break;
                case GuiCommandKind.Button:
                    // Held is tested first, so a button both held and hovered shows HeldColor.
                    DrawRectangleRec(r, c.Held ? HeldColor : c.Hovered ? HoverColor : ButtonColor);
                    DrawRectangleLinesEx(r, 1f, BorderColor);
                    Text(c.Text, px, r, centre: true);
                    break;
            }
        }
    }

    // A label's lines each stand on a dark backdrop of their own width, so they read over the scene and the UI alike.
    private void Text(string text, float px, Rectangle r, bool centre, bool backdrop = false)
    {
        if (string.IsNullOrEmpty(text)) return;
        // Rasterised at px rounded and clamped to 6–256, yet measured and drawn at px itself.
        // Don't keep it across calls: a later Get at a new size may unload it.
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        var lines = text.Split('\n');
        float lineHeight = px * 1.15f;
        // Centring treats the lines as one block: height 40, px 20 and one line give lineHeight 23
        // and y = r.Y + 8.5.
        float y = centre ? r.Y + (r.Height - lines.Length * lineHeight) / 2 : r.Y + 2;
        foreach (var line in lines)
        {
            var size = MeasureTextEx(font, line, px, spacing);
            float x = centre ? r.X + (r.Width - size.X) / 2 : r.X + 4;
            if (backdrop) DrawRectangleRec(new Rectangle(MathF.Round(x) - 2, MathF.Round(y) - 1, size.X + 4, lineHeight), BoxColor);
            DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y)), px, spacing, Color.White);
            y += lineHeight;
        }
    }
}
