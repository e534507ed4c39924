using System.Numerics;
using Raylib_cs;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;
using static Raylib_cs.Raylib;
using EngineMaterial = Vantorel.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Draws the scene's meshes, line meshes, trails and camera-facing labels through the main camera; labels are drawn
/// at the screen's text scale, and a label that would touch a box the UI draws is left out, so no scene text shows
/// through or beside the UI's own.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures;
    private readonly LitShader shader = new();
    private readonly FontCache fonts;
    private RaylibMaterial material;
    private Vector4 sceneAmbient;

    public SceneRenderer(FontCache fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Draw(Scene scene)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            ClearBackground(Color.Black);
            return;
        }
        ClearBackground(RaylibConvert.ToRaylib(cam.Background));
        var t = cam.Transform;
        var camera = new Camera3D
        {
            Position = RaylibConvert.Mirror(t.Position),
            Target = RaylibConvert.Mirror(t.Position + t.Forward),
            Up = RaylibConvert.Mirror(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.NearClip, cam.FarClip);
        SetLight(scene);

        BeginMode3D(camera);
        var renderers = scene.FindObjects<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh is not null && r.Material is not null).ToList();
        foreach (var r in renderers.Where(r => !IsTransparent(r.Material!))) DrawRenderer(r);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var r in renderers.Where(r => IsTransparent(r.Material!))) DrawRenderer(r);
        foreach (var trail in scene.FindObjects<TrailRenderer>().Where(tr => tr.IsActiveAndEnabled)) DrawTrail(trail);
        DrawDebugLines(scene.DebugLines);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        EndMode3D();

        foreach (var halo in scene.FindObjects<Halo>().Where(h => h.IsActiveAndEnabled)) DrawHalo(halo, cam, camera);
        var boxes = UiBoxes(scene);
        foreach (var label in scene.FindObjects<WorldLabel>().Where(l => l.IsActiveAndEnabled)) DrawLabel(label, cam, camera, boxes, scene.Screen.TextScale);
    }

    // Where the UI draws its boxes, in screen pixels from the top left: the scene's labels are not drawn there.
    private static List<Rectangle> UiBoxes(Scene scene)
    {
        var boxes = new List<Rectangle>();
        foreach (var root in scene.FindObjects<UiRoot>())
        {
            foreach (var r in root.DrawnBoxes()) boxes.Add(new Rectangle(r.X, scene.Screen.Height - r.YMax, r.Width, r.Height));
        }
        return boxes;
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool IsTransparent(EngineMaterial m) => m.Kind == MaterialKind.Additive || m.EffectiveColor.A < 0.999f;

    private void SetLight(Scene scene)
    {
        var light = scene.FindObjects<Light>().FirstOrDefault(l => l.IsActiveAndEnabled);
        if (light is null)
        {
            shader.SetLight(new Vector3(0, 0, -1), Vector4.One);
            sceneAmbient = new Vector4(0.2f, 0.2f, 0.2f, 1);
            return;
        }
        var c = light.Color;
        shader.SetLight(RaylibConvert.Mirror(light.Transform.Forward.Normalized),
            new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, 1));
        sceneAmbient = Opaque(light.Ambient);
    }

    private static Vector4 Opaque(Maths.Color c) => new(c.R, c.G, c.B, 1);

    private unsafe void DrawRenderer(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        var m = r.Material!;
        var world = RaylibConvert.WorldMatrix(r.Transform);
        if (mesh.Topology == MeshTopology.Lines)
        {
            DrawLines(mesh, m, world, r.LineWidth);
            return;
        }
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) return;
        var gpu = meshes.Get(mesh);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = m.MainTexture is { } tex ? textures.Get(tex) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(m.EffectiveColor);
        shader.SetSurface(m.Kind == MaterialKind.Lit, new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y),
            m.Ambient is { } own ? Opaque(own) : sceneAmbient);
        if (m.TwoSided) Rlgl.DisableBackfaceCulling();
        if (m.Kind == MaterialKind.Additive) BeginBlendMode(BlendMode.Additive);
        DrawMesh(gpu, material, world);
        if (m.Kind == MaterialKind.Additive) EndBlendMode();
        if (m.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLines(Rendering.Mesh mesh, EngineMaterial m, Matrix4x4 world, float width)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var tint = m.EffectiveColor;
        bool colored = mesh.Colors.Length == v.Length;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(width);
        Rlgl.Begin(DrawMode.Lines);
        for (int k = 0; k + 1 < idx.Length; k += 2)
        {
            for (int e = 0; e < 2; e++)
            {
                int i = idx[k + e];
                var c = RaylibConvert.ToRaylib(colored ? mesh.Colors[i] * tint : tint);
                var p = RaylibConvert.Apply(world, RaylibConvert.Mirror(v[i]));
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
    }

    private static void DrawTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        if (points.Count < 2) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(trail.LineWidth);
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 1; i < points.Count; i++)
        {
            for (int k = i - 1; k <= i; k++)
            {
                var c = RaylibConvert.ToRaylib(trail.Color with { A = trail.Color.A * trail.AlphaAt(k) });
                var p = RaylibConvert.Mirror(points[k].Position);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(1f);
    }

    private static void DrawDebugLines(DebugLines debug)
    {
        if (debug.Lines.Count == 0) return;
        Rlgl.Begin(DrawMode.Lines);
        foreach (var (from, to, color, _) in debug.Lines)
        {
            var c = RaylibConvert.ToRaylib(color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var a = RaylibConvert.Mirror(from);
            var b = RaylibConvert.Mirror(to);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
        }
        Rlgl.End();
    }

    private static void DrawHalo(Halo halo, Rendering.Camera cam, Camera3D camera)
    {
        var p = halo.Transform.Position;
        float depth = Maths.Vector3.Dot(p - cam.Transform.Position, cam.Transform.Forward);
        if (depth <= cam.NearClip) return;
        float radius = halo.Size * halo.Scene.Screen.Height / 2f / (MathF.Tan(cam.FieldOfView * MathF.PI / 360f) * depth);
        if (radius < 0.5f) return;
        var centre = GetWorldToScreen(RaylibConvert.Mirror(p), camera);
        var inner = RaylibConvert.ToRaylib(halo.Color);
        BeginBlendMode(BlendMode.Additive);
        DrawCircleGradient((int)centre.X, (int)centre.Y, radius, inner, inner with { A = 0 });
        EndBlendMode();
    }

    private void DrawLabel(WorldLabel label, Rendering.Camera cam, Camera3D camera, List<Rectangle> hidden, float scale)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Alpha <= 0f) return;
        var p = label.Transform.Position;
        var toLabel = p - cam.Transform.Position;
        if (Maths.Vector3.Dot(toLabel, cam.Transform.Forward) <= cam.NearClip) return;
        var screen = GetWorldToScreen(RaylibConvert.Mirror(p), camera);
        float px = label.FontSize * scale;
        var font = fonts.Get(px);
        float spacing = fonts.Spacing(px);
        var size = MeasureTextEx(font, label.Text, px, spacing);
        var box = new Rectangle(MathF.Round(screen.X - size.X / 2), MathF.Round(screen.Y - size.Y / 2), size.X, size.Y);
        if (hidden.Exists(panel => Overlaps(panel, box))) return;
        var color = RaylibConvert.ToRaylib(label.Color with { A = label.Color.A * label.Alpha });
        DrawTextEx(font, label.Text, new Vector2(box.X, box.Y), px, spacing, color);
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
