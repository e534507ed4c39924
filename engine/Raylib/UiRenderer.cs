using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using static Raylib_cs.Raylib;
using EngineColor = Vantorel.Engine.Maths.Color;
using EngineRect = Vantorel.Engine.Maths.Rect;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Draws the widgets of every UI root in draw order, over the scene: each widget's box, then its texts as it lays them
/// out. It records the steps first (<see cref="Record"/>) and draws them when the host asks (<see cref="Execute"/>),
/// the scene's label texts included. Boxes take their white from the atlas of the last font drawn (its corner holds a
/// white square), so boxes and texts of one size go to the GPU in one batch instead of a flush at each change.
/// </summary>
internal sealed class UiRenderer(FontCache fonts, GpuTextures textures)
{
    private readonly List<PopupList> open = [];
    private readonly List<Widget> widgets = [];
    // the atlas boxes take their white from (no id: shapes' own); a size's atlas evicted mid-frame may hand its id to another
    private Texture2D shapesFrom;
    private Texture2D ownShapes;
    private Rectangle ownShapesRect;

    public void Record(Scene scene, DrawList list)
    {
        foreach (var root in scene.ComponentsOfType<UiRoot>())
        {
            if (!root.GameObject.ActiveInHierarchy) continue;
            float ppu = root.PixelsPerUnit;
            int height = scene.Screen.Height;
            open.Clear();
            root.CollectWidgets(widgets);
            foreach (var w in widgets)
            {
                var r = ToScreen(w.WorldRect, ppu, height);
                var clip = w.ClippingView;
                if (clip is not null)
                {
                    var c = ToScreen(clip.WorldRect, ppu, height);
                    list.Add(new DrawCommand { Op = DrawOp.ScissorBegin, A = new Vector4((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height)) });
                }
                switch (w)
                {
                    case Panel p: RecordPanel(p, r, ppu, list); break;
                    case UiTexture t: RecordUiTexture(t, ToScreen(t.ShownRect, ppu, height), list); break;
                    case Button b: Box(r, b.DrawColor, list); break;
                    case Toggle t: RecordToggle(t, r, ppu, height, list); break;
                    case TextInput i: Box(r, i.DrawColor, list); break;
                    case PopupList popup:
                        Box(r, popup.DrawColor, list);
                        if (popup.IsOpen) open.Add(popup);
                        break;
                }
                var texts = w.Texts();
                for (int i = 0; i < texts.Count; i++) RecordText(texts[i], ppu, height, list);
                if (w is TextInput { IsFocused: true } input) RecordCaret(input, texts, ppu, height, list);
                if (clip is not null) list.Add(DrawOp.ScissorEnd);
            }
            foreach (var popup in open)
            {
                for (int i = 0; i < popup.Items.Count; i++)
                {
                    var c = popup.DrawColor;
                    Box(ToScreen(popup.ItemRect(i), ppu, height), popup.Items[i] == popup.Value ? c : c with { R = c.R * 0.7f, G = c.G * 0.7f, B = c.B * 0.7f }, list);
                }
                foreach (var t in popup.ItemTexts()) RecordText(t, ppu, height, list);
            }
            open.Clear();
            widgets.Clear();
        }
    }

    /// <summary>Draws one recorded step of the UI or a text; false for a step that is not one of these.</summary>
    public bool Execute(in DrawCommand c)
    {
        switch (c.Op)
        {
            case DrawOp.Text:
                var face = fonts.For(c.Ref2 as Rendering.Font);
                var font = face.Get(c.F);
                if (face.HasTtf) ShapesFrom(font.Texture);
                DrawTextEx(font, (string)c.Ref!, new Vector2(c.A.X, c.A.Y), c.F, face.Spacing(c.F), SceneRenderer.Unpack(c.B));
                return true;
            case DrawOp.Rect:
                DrawRectangleRec(Rect(c.A), SceneRenderer.Unpack(c.B));
                return true;
            case DrawOp.RoundedRect:
                DrawRectangleRounded(Rect(c.A), c.F, c.Version, SceneRenderer.Unpack(c.B));
                return true;
            case DrawOp.RectLines:
                DrawRectangleLinesEx(Rect(c.A), c.F, SceneRenderer.Unpack(c.B));
                return true;
            case DrawOp.Texture:
                var gpu = textures.Get((Rendering.Texture)c.Ref!);
                // texture rows run from the top, uv from the bottom
                var source = new Rectangle(c.C.X * gpu.Width, (1f - c.C.Y) * gpu.Height, c.C.Z * gpu.Width, c.C.W * gpu.Height);
                DrawTexturePro(gpu, source, Rect(c.A), Vector2.Zero, 0f, SceneRenderer.Unpack(c.B));
                return true;
            case DrawOp.ScissorBegin:
                BeginScissorMode((int)c.A.X, (int)c.A.Y, (int)c.A.Z, (int)c.A.W);
                return true;
            case DrawOp.ScissorEnd:
                EndScissorMode();
                return true;
            default:
                return false;
        }
    }

    /// <summary>Gives shapes back their own white at the end of a frame, before any font atlas can be unloaded (what the batch holds keeps the texture it was drawn with).</summary>
    public void EndFrame()
    {
        if (shapesFrom.Id == 0) return;
        SetShapesTexture(ownShapes, ownShapesRect);
        shapesFrom = default;
    }

    // A generated atlas holds a 3x3 white square in its bottom-right corner; its middle texel stays white when filtered.
    private void ShapesFrom(Texture2D atlas)
    {
        if (atlas.Id == shapesFrom.Id && atlas.Width == shapesFrom.Width && atlas.Height == shapesFrom.Height) return;
        if (shapesFrom.Id == 0)
        {
            ownShapes = GetShapesTexture();
            ownShapesRect = GetShapesTextureRectangle();
        }
        SetShapesTexture(atlas, new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1));
        shapesFrom = atlas;
    }

    private static Rectangle Rect(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 Pack(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);

    private static Rectangle ToScreen(EngineRect r, float ppu, int screenHeight) =>
        new(r.X * ppu, screenHeight - r.YMax * ppu, r.Width * ppu, r.Height * ppu);

    private static void Box(Rectangle r, EngineColor c, DrawList list)
    {
        if (c.A > 0f) list.Add(new DrawCommand { Op = DrawOp.Rect, A = Pack(r), B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(c)) });
    }

    private static void RecordPanel(Panel p, Rectangle r, float ppu, DrawList list)
    {
        var c = p.DrawColor;
        if (c.A <= 0f) return;
        if (p.CornerRadius > 0f)
        {
            float roundness = Math.Clamp(2f * p.CornerRadius * ppu / Math.Max(1f, Math.Min(r.Width, r.Height)), 0f, 1f);
            list.Add(new DrawCommand { Op = DrawOp.RoundedRect, A = Pack(r), F = roundness, Version = 8, B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(c)) });
        }
        else
        {
            Box(r, c, list);
        }
    }

    private static void RecordUiTexture(UiTexture t, Rectangle r, DrawList list)
    {
        if (t.Texture is null || t.DrawColor.A <= 0f) return;
        var uv = t.UvRect;
        list.Add(new DrawCommand
        {
            Op = DrawOp.Texture, Ref = t.Texture, A = Pack(r), B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(t.DrawColor)),
            C = new Vector4(uv.X, uv.YMax, uv.Width, uv.Height),
        });
    }

    private static void RecordText(DrawnText t, float ppu, int screenHeight, DrawList list)
    {
        if (t.Text.Length == 0 || t.Color.A <= 0f) return;
        float px = t.FontSize * ppu;
        var at = new Vector4(MathF.Round(t.Box.X * ppu), MathF.Round(screenHeight - t.Box.YMax * ppu), 0, 0);
        list.Add(new DrawCommand { Op = DrawOp.Text, Ref = t.Text, Ref2 = t.Font, F = px, A = at, B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(t.Color)) });
    }

    private static void RecordToggle(Toggle t, Rectangle r, float ppu, int screenHeight, DrawList list)
    {
        if (t.Style == ToggleStyle.Button)
        {
            Box(r, t.Value ? t.OnColor with { A = t.OnColor.A * Math.Clamp(t.Alpha, 0f, 1f) } : t.DrawColor, list);
            return;
        }
        Box(r, t.DrawColor, list);
        var square = ToScreen(t.CheckBoxRect, ppu, screenHeight);
        float alpha = Math.Clamp(t.Alpha, 0f, 1f);
        list.Add(new DrawCommand
        {
            Op = DrawOp.RectLines, A = Pack(square), F = Math.Max(1f, 2f * ppu),
            B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(t.TextColor with { A = t.TextColor.A * alpha })),
        });
        if (t.Value)
        {
            float inset = square.Width * 0.22f;
            list.Add(new DrawCommand
            {
                Op = DrawOp.Rect, A = new Vector4(square.X + inset, square.Y + inset, square.Width - 2 * inset, square.Height - 2 * inset),
                B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(t.CheckColor with { A = t.CheckColor.A * alpha })),
            });
        }
    }

    private static void RecordCaret(TextInput input, IReadOnlyList<DrawnText> texts, float ppu, int screenHeight, DrawList list)
    {
        if ((int)(GetTime() * 2) % 2 != 0) return;
        var r = input.WorldRect;
        float x = input.Value.Length == 0 || texts.Count == 0 ? r.X + TextInput.TextPadding : texts[0].Box.XMax + 1f / ppu;
        var caret = new EngineRect(x, r.Y + (r.Height - input.FontSize) / 2f, Math.Max(1f / ppu, 2f), input.FontSize);
        list.Add(new DrawCommand { Op = DrawOp.Rect, A = Pack(ToScreen(caret, ppu, screenHeight)), B = SceneRenderer.Bytes(RaylibConvert.ToRaylib(input.TextColor)) });
    }
}
