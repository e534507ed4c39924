using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using static Raylib_cs.Raylib;
using EngineColor = Vantorel.Engine.Maths.Color;
using EngineRect = Vantorel.Engine.Maths.Rect;

namespace Vantorel.Engine.Raylib;

/// <summary>Draws the widgets of every UI root in draw order, over the scene: each widget's box, then its texts as it lays them out.</summary>
internal sealed class UiRenderer(FontCache fonts, GpuTextures textures)
{
    public void Draw(Scene scene)
    {
        foreach (var root in scene.FindObjects<UiRoot>())
        {
            float ppu = root.PixelsPerUnit;
            int height = scene.Screen.Height;
            var open = new List<PopupList>();
            foreach (var w in root.Widgets())
            {
                var r = ToScreen(w.WorldRect, ppu, height);
                var clip = w.ClippingView;
                if (clip is not null)
                {
                    var c = ToScreen(clip.WorldRect, ppu, height);
                    BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
                }
                switch (w)
                {
                    case Panel p: DrawPanel(p, r, ppu); break;
                    case UiTexture t: DrawUiTexture(t, ToScreen(t.ShownRect, ppu, height)); break;
                    case Button b: DrawBox(r, b.DrawColor); break;
                    case Toggle t: DrawToggle(t, r, ppu, height); break;
                    case TextInput i: DrawBox(r, i.DrawColor); break;
                    case PopupList list:
                        DrawBox(r, list.DrawColor);
                        if (list.IsOpen) open.Add(list);
                        break;
                }
                var texts = w.Texts();
                foreach (var t in texts) DrawText(t, ppu, height);
                if (w is TextInput { IsFocused: true } input) DrawCaret(input, texts, ppu, height);
                if (clip is not null) EndScissorMode();
            }
            foreach (var list in open)
            {
                for (int i = 0; i < list.Items.Count; i++)
                {
                    var c = list.DrawColor;
                    DrawBox(ToScreen(list.ItemRect(i), ppu, height), list.Items[i] == list.Value ? c : c with { R = c.R * 0.7f, G = c.G * 0.7f, B = c.B * 0.7f });
                }
                foreach (var t in list.ItemTexts()) DrawText(t, ppu, height);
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

    private void DrawText(DrawnText t, float ppu, int screenHeight)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0f) return;
        float px = t.FontSize * ppu;
        var at = new Vector2(MathF.Round(t.Box.X * ppu), MathF.Round(screenHeight - t.Box.YMax * ppu));
        DrawTextEx(fonts.Get(px), t.Text, at, px, fonts.Spacing(px), RaylibConvert.ToRaylib(t.Color));
    }

    private static void DrawToggle(Toggle t, Rectangle r, float ppu, int screenHeight)
    {
        if (t.Style == ToggleStyle.Button)
        {
            DrawBox(r, t.Value ? t.OnColor with { A = t.OnColor.A * Math.Clamp(t.Alpha, 0f, 1f) } : t.DrawColor);
            return;
        }
        DrawBox(r, t.DrawColor);
        var square = ToScreen(t.CheckBoxRect, ppu, screenHeight);
        float alpha = Math.Clamp(t.Alpha, 0f, 1f);
        DrawRectangleLinesEx(square, Math.Max(1f, 2f * ppu), RaylibConvert.ToRaylib(t.TextColor with { A = t.TextColor.A * alpha }));
        if (t.Value)
        {
            float inset = square.Width * 0.22f;
            DrawRectangleRec(new Rectangle(square.X + inset, square.Y + inset, square.Width - 2 * inset, square.Height - 2 * inset),
                RaylibConvert.ToRaylib(t.CheckColor with { A = t.CheckColor.A * alpha }));
        }
    }

    private static void DrawCaret(TextInput input, IReadOnlyList<DrawnText> texts, float ppu, int screenHeight)
    {
        if ((int)(GetTime() * 2) % 2 != 0) return;
        var r = input.WorldRect;
        float x = input.Value.Length == 0 || texts.Count == 0 ? r.X + TextInput.TextPadding : texts[0].Box.XMax + 1f / ppu;
        var caret = new EngineRect(x, r.Y + (r.Height - input.FontSize) / 2f, Math.Max(1f / ppu, 2f), input.FontSize);
        DrawRectangleRec(ToScreen(caret, ppu, screenHeight), RaylibConvert.ToRaylib(input.TextColor));
    }
}
