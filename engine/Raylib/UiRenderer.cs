using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using static Raylib_cs.Raylib;
using EngineColor = Vantorel.Engine.Maths.Color;
using EngineRect = Vantorel.Engine.Maths.Rect;

namespace Vantorel.Engine.Raylib;

/// <summary>Draws the widgets of every UI root in draw order, over the scene.</summary>
internal sealed class UiRenderer(FontCache fonts, GpuTextures textures)
{
    public void Draw(Scene scene)
    {
        foreach (var root in scene.FindObjects<UiRoot>())
        {
            float ppu = root.PixelsPerUnit;
            var open = new List<PopupList>();
            foreach (var w in root.Widgets())
            {
                var r = ToScreen(w.WorldRect, ppu, scene.Screen.Height);
                var clip = w.ClippingView;
                if (clip is not null)
                {
                    var c = ToScreen(clip.WorldRect, ppu, scene.Screen.Height);
                    BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
                switch (w)
                {
                    case Panel p: DrawPanel(p, r, ppu); break;
                    case UiTexture t: DrawUiTexture(t, ToScreen(t.ShownRect, ppu, scene.Screen.Height)); break;
                    case Label l: DrawLabel(l, r, ppu); break;
                    case Button b: DrawBox(r, b.DrawColor); Caption(b.Text, b.FontSize * ppu, r, b.TextColor, b.Alpha, centre: true); break;
                    case Toggle t: DrawToggle(t, r, ppu); break;
                    case TextInput i: DrawInput(i, r, ppu); break;
                    case PopupList list:
                        DrawBox(r, list.DrawColor);
                        Caption(list.Value + "  \u25BE", list.FontSize * ppu, r, list.TextColor, list.Alpha, centre: true);
                        if (list.IsOpen) open.Add(list);
                        break;
                }
                if (clip is not null) EndScissorMode();
            }
            foreach (var list in open)
            {
                for (int i = 0; i < list.Items.Count; i++)
                {
                    var r = ToScreen(list.ItemRect(i), ppu, scene.Screen.Height);
                    DrawBox(r, list.Items[i] == list.Value ? list.DrawColor : list.DrawColor with { R = list.DrawColor.R * 0.7f, G = list.DrawColor.G * 0.7f, B = list.DrawColor.B * 0.7f });
                    Caption(list.Items[i], list.FontSize * ppu, r, list.TextColor, list.Alpha, centre: true);
                }
            }
        }
    }

    private static Rectangle ToScreen(EngineRect r, float ppu, int screenHeight) =>
        new(r.X * ppu, screenHeight - r.YMax * ppu, r.Width * ppu, r.Height * ppu);

    private static void DrawBox(Rectangle r, EngineColor c)
    {
        if (c.A > 0f) DrawRectangleRec(r, RaylibConvert.ToRaylib(c));
    }

    private static void DrawPanel(Panel p, Rectangle r, float ppu)
    {
        var c = p.DrawColor;
        if (c.A <= 0f) return;
        if (p.CornerRadius > 0f)
        {
            float roundness = Math.Clamp(2f * p.CornerRadius * ppu / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);
            DrawRectangleRounded(r, roundness, 8, RaylibConvert.ToRaylib(c));
        }
        else
        {
            DrawBox(r, c);
        }
    }

    private void DrawUiTexture(UiTexture t, Rectangle r)
    {
        if (t.Texture is null || t.DrawColor.A <= 0f) return;
        var gpu = textures.Get(t.Texture);
        var uv = t.UvRect;
        // texture rows run from the top, uv from the bottom
        var source = new Rectangle(uv.X * gpu.Width, (1f - uv.YMax) * gpu.Height, uv.Width * gpu.Width, uv.Height * gpu.Height);
        DrawTexturePro(gpu, source, r, Vector2.Zero, 0f, RaylibConvert.ToRaylib(t.DrawColor));
    }

    private void DrawLabel(Label l, Rectangle r, float ppu)
    {
        if (string.IsNullOrEmpty(l.ShownText)) return;
        float px = l.FontSize * ppu;
        var color = RaylibConvert.ToRaylib(l.DrawColor);
        float y = r.Y;
        foreach (var line in l.ShownText.Split('\n'))
        {
            float size = px;
            var font = fonts.Get(size);
            var extent = MeasureTextEx(font, line, size, fonts.Spacing(size));
            if (l.ShrinkToFit && extent.X > r.Width && r.Width > 0)
            {
                size = px * r.Width / extent.X;
                font = fonts.Get(size);
                extent = MeasureTextEx(font, line, size, fonts.Spacing(size));
            }
            float x = l.Alignment switch
            {
                TextAlignment.Center => r.X + (r.Width - extent.X) / 2,
                TextAlignment.Right => r.X + r.Width - extent.X,
                _ => r.X,
            };
            DrawTextEx(font, line, new Vector2(MathF.Round(x), MathF.Round(y + (px - size) / 2)), size, fonts.Spacing(size), color);
            y += px * Label.LineSpacing;
        }
    }

    private void DrawToggle(Toggle t, Rectangle r, float ppu)
    {
        if (t.Style == ToggleStyle.Button)
        {
            DrawBox(r, t.Value ? t.OnColor with { A = t.OnColor.A * Math.Clamp(t.Alpha, 0f, 1f) } : t.DrawColor);
            Caption(t.Text, t.FontSize * ppu, r, t.TextColor, t.Alpha, centre: true);
            return;
        }
        DrawBox(r, t.DrawColor);
        float box = Math.Min(r.Height * 0.6f, 24f * ppu);
        float pad = (r.Height - box) / 2;
        var square = new Rectangle(r.X + pad, r.Y + pad, box, box);
        DrawRectangleLinesEx(square, Math.Max(1f, 2f * ppu), RaylibConvert.ToRaylib(t.TextColor with { A = t.TextColor.A * t.Alpha }));
        if (t.Value)
        {
            float inset = box * 0.22f;
            DrawRectangleRec(new Rectangle(square.X + inset, square.Y + inset, box - 2 * inset, box - 2 * inset),
                RaylibConvert.ToRaylib(t.CheckColor with { A = t.CheckColor.A * t.Alpha }));
        }
        var textArea = new Rectangle(square.X + box + pad, r.Y, r.Width - box - 2 * pad, r.Height);
        Caption(t.Text, t.FontSize * ppu, textArea, t.TextColor, t.Alpha, centre: false);
    }

    private void DrawInput(TextInput i, Rectangle r, float ppu)
    {
        DrawBox(r, i.DrawColor);
        bool empty = i.Value.Length == 0;
        var text = empty && !i.IsFocused ? i.Placeholder : i.Value;
        var color = empty ? i.TextColor with { A = i.TextColor.A * 0.5f } : i.TextColor;
        float px = i.FontSize * ppu;
        var inner = new Rectangle(r.X + 6 * ppu, r.Y, r.Width - 12 * ppu, r.Height);
        float end = Caption(text, px, inner, color, i.Alpha, centre: false);
        if (i.IsFocused && (int)(GetTime() * 2) % 2 == 0)
        {
            float x = empty ? inner.X : end + 1;
            DrawRectangleRec(new Rectangle(x, r.Y + (r.Height - px) / 2, Math.Max(1f, 2f * ppu), px), RaylibConvert.ToRaylib(i.TextColor));
        }
    }

    // Returns the x where the text ends.
    private float Caption(string text, float px, Rectangle r, EngineColor c, float alpha, bool centre)
    {
        if (string.IsNullOrEmpty(text)) return r.X;
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        var size = MeasureTextEx(font, text, px, spacing);
        float x = centre ? r.X + (r.Width - size.X) / 2 : r.X;
        float y = r.Y + (r.Height - size.Y) / 2;
        DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), px, spacing, RaylibConvert.ToRaylib(c with { A = c.A * Math.Clamp(alpha, 0f, 1f) }));
        return x + size.X;
    }
}
