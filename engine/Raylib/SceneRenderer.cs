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
/// at the screen's text scale over a dark shadow, and a label that would touch a box the UI draws, the window's edge or a label drawn
/// before it is left out, so no scene text shows through or beside the UI's own, cut off or over another. It records the frame's steps first (<see cref="Record"/>) and draws them when the
/// host asks (<see cref="Execute"/>).
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GpuMeshes meshes = new();
    private readonly GpuTextures textures;
    private readonly LitShader shader = new();
    private readonly GlCommands gl = new();
    private readonly FontCache fonts;
    private readonly List<MeshRenderer> transparent = [];
    private readonly List<Rendering.Mesh> seenParts = [];
    private readonly List<Rectangle> boxes = [];
    private readonly List<Maths.Rect> uiBoxes = [];
    private readonly List<(WorldLabel Label, int Order)> labels = [];
    private readonly List<Rectangle> drawnLabels = [];
    private RaylibMaterial material;
    private Vector4 sceneAmbient;
    private readonly LineStrips? strips;
    private Vector3[] stripPlaces = new Vector3[256];
    private Color[] stripColours = new Color[256];

    /// <summary>A renderer that draws trails as <paramref name="strips"/>, or, with none, as separate lines.</summary>
    public SceneRenderer(FontCache fonts, GpuTextures textures, LineStrips? strips)
    {
        this.fonts = fonts;
        this.textures = textures;
        this.strips = strips;
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Whether trails are drawn as strips.</summary>
    public bool DrawsStrips => strips is not null;

    /// <summary>Records the scene's draw steps into the list; <see cref="Execute"/> draws them.</summary>
    public void Record(Scene scene, DrawList list)
    {
        var cam = Camera.Main;
        if (cam is null)
        {
            list.Add(new DrawCommand { Op = DrawOp.Clear, A = Bytes(Color.Black) });
            return;
        }
        list.Add(new DrawCommand { Op = DrawOp.Clear, A = Bytes(RaylibConvert.ToRaylib(cam.Background)) });
        var t = cam.Transform;
        var camera = new Camera3D
        {
            Position = RaylibConvert.Mirror(t.Position),
            Target = RaylibConvert.Mirror(t.Position + t.Forward),
            Up = RaylibConvert.Mirror(t.Up),
        };
        RecordLight(scene, list);
        // the view's frustum as the camera projects: its edges are the screen's, as tangents off the view axis
        var (centre, scale) = cam.Projection();
        list.Add(new DrawCommand
        {
            Op = DrawOp.Begin3D,
            A = new Vector4(camera.Position, cam.NearClip), B = new Vector4(camera.Target, cam.FarClip), C = new Vector4(camera.Up, 0),
            D = new Vector4(-centre.X / scale.X, (scene.Screen.Width - centre.X) / scale.X, -centre.Y / scale.Y, (scene.Screen.Height - centre.Y) / scale.Y),
        });
        transparent.Clear();
        var view = new ViewVolume(cam, scene.Screen.Width, scene.Screen.Height);
        foreach (var r in scene.ComponentsOfType<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh is null || r.Material is not { } m) continue;
            if (IsTransparent(m)) transparent.Add(r);
            else RecordSeen(r, view, list);
        }
        list.Add(DrawOp.FlushBatch);
        list.Add(DrawOp.DepthMaskOff);
        foreach (var r in transparent) RecordSeen(r, view, list);
        transparent.Clear();
        foreach (var trail in scene.ComponentsOfType<TrailRenderer>())
        {
            if (trail.IsActiveAndEnabled && trail.Points.Count >= 2)
            {
                list.MarkChanging();
                list.Add(new DrawCommand { Op = DrawOp.MeshLines, Ref = trail });
            }
        }
        if (scene.DebugLines.Lines.Count > 0)
        {
            list.MarkChanging();
            list.Add(new DrawCommand { Op = DrawOp.MeshLines, Ref = scene.DebugLines });
        }
        list.Add(DrawOp.FlushBatch);
        list.Add(DrawOp.DepthMaskOn);
        list.Add(DrawOp.End3D);

        foreach (var halo in scene.ComponentsOfType<Halo>())
        {
            if (halo.IsActiveAndEnabled) RecordHalo(halo, cam, list);
        }
        CollectBoxes(scene);
        // larger labels first (the dial's hours, the bodies' names), then in scene order; one that would cover a
        // label drawn before it is left out
        labels.Clear();
        foreach (var label in scene.ComponentsOfType<WorldLabel>())
        {
            if (label.IsActiveAndEnabled) labels.Add((label, labels.Count));
        }
        labels.Sort(LargerFirst);
        drawnLabels.Clear();
        foreach (var (label, _) in labels) RecordLabel(label, cam, scene.Screen.TextScale, list);
        labels.Clear();
    }

    private static readonly Comparison<(WorldLabel Label, int Order)> LargerFirst =
        (a, b) => a.Label.FontSize != b.Label.FontSize ? b.Label.FontSize.CompareTo(a.Label.FontSize) : a.Order.CompareTo(b.Order);

    /// <summary>Draws one recorded step of the scene; false for a step that is not the scene's.</summary>
    public bool Execute(in DrawCommand c)
    {
        switch (c.Op)
        {
            case DrawOp.Clear:
                ClearBackground(Unpack(c.A));
                return true;
            case DrawOp.Light:
                shader.SetLight(new Vector3(c.A.X, c.A.Y, c.A.Z), c.B);
                return true;
            case DrawOp.Begin3D:
                Begin3D(c);
                return true;
            case DrawOp.End3D:
                EndMode3D();
                return true;
            case DrawOp.FlushBatch:
                Rlgl.DrawRenderBatchActive();
                UseLineWidth(1f);
                // a pass is done: under a software renderer its pixels are made while the next pass is sent
                gl.Flush();
                return true;
            case DrawOp.DepthMaskOff:
                Rlgl.DisableDepthMask();
                return true;
            case DrawOp.DepthMaskOn:
                Rlgl.EnableDepthMask();
                return true;
            case DrawOp.Mesh:
                DrawRenderer(c);
                return true;
            case DrawOp.MeshLines:
                switch (c.Ref)
                {
                    case Rendering.Mesh mesh: DrawLines(mesh, c.Matrix, c.A, c.F); break;
                    case TrailRenderer trail: DrawTrail(trail); break;
                    case DebugLines debug: DrawDebugLines(debug); break;
                }
                return true;
            case DrawOp.Halo:
                BeginBlendMode(BlendMode.Additive);
                var inner = Unpack(c.B);
                DrawCircleGradient((int)c.A.X, (int)c.A.Y, c.A.Z, inner, inner with { A = 0 });
                EndBlendMode();
                return true;
            default:
                return false;
        }
    }

    // As the 3-D mode begins, with the recorded frustum, which need not be centred on the screen.
    private static void Begin3D(in DrawCommand c)
    {
        double near = c.A.W, far = c.B.W;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetClipPlanes(near, far);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixFrustum(c.D.X * near, c.D.Y * near, c.D.Z * near, c.D.W * near, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(new Vector3(c.A.X, c.A.Y, c.A.Z), new Vector3(c.B.X, c.B.Y, c.B.Z), new Vector3(c.C.X, c.C.Y, c.C.Z)));
        Rlgl.EnableDepthTest();
    }

    /// <summary>Ends a drawn frame: meshes that left the scene are let go now and then, and the strips start their buffers again.</summary>
    public void EndFrame()
    {
        meshes.EndFrame();
        strips?.EndFrame();
    }

    internal static Vector4 Bytes(Color c) => new(c.R, c.G, c.B, c.A);

    internal static Color Unpack(Vector4 v) => new((byte)v.X, (byte)v.Y, (byte)v.Z, (byte)v.W);

    // Where the UI draws its boxes, in screen pixels from the top left: the scene's labels are not drawn there.
    private void CollectBoxes(Scene scene)
    {
        boxes.Clear();
        foreach (var root in scene.ComponentsOfType<UiRoot>())
        {
            uiBoxes.Clear();
            root.CollectDrawnBoxes(uiBoxes);
            foreach (var r in uiBoxes) boxes.Add(new Rectangle(r.X, scene.Screen.Height - r.YMax, r.Width, r.Height));
        }
    }

    private static bool Overlaps(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool IsTransparent(EngineMaterial m) => m.Kind == MaterialKind.Additive || m.EffectiveColor.A < 0.999f;

    private void RecordLight(Scene scene, DrawList list)
    {
        Light? light = null;
        foreach (var l in scene.ComponentsOfType<Light>())
        {
            if (!l.IsActiveAndEnabled) continue;
            light = l;
            break;
        }
        if (light is null)
        {
            list.Add(new DrawCommand { Op = DrawOp.Light, A = new Vector4(0, 0, -1, 0), B = Vector4.One });
            sceneAmbient = new Vector4(0.2f, 0.2f, 0.2f, 1);
            return;
        }
        var c = light.Color;
        list.Add(new DrawCommand
        {
            Op = DrawOp.Light,
            A = new Vector4(RaylibConvert.Mirror(light.Transform.Forward.Normalized), 0),
            B = new Vector4(c.R * light.Intensity, c.G * light.Intensity, c.B * light.Intensity, 1),
        });
        sceneAmbient = Opaque(light.Ambient);
    }

    private static Vector4 Opaque(Maths.Color c) => new(c.R, c.G, c.B, 1);

    private const int Lit = 1, TwoSided = 2, Additive = 4;

    // A mesh in view draws the parts of it in view where those are worth their draws, else whole at the detail its
    // size on screen needs.
    private void RecordSeen(MeshRenderer r, ViewVolume view, DrawList list)
    {
        if (!view.Sees(r)) return;
        if (view.SeenParts(r, seenParts))
        {
            foreach (var part in seenParts) RecordRenderer(r, part, list);
            seenParts.Clear();
            return;
        }
        RecordRenderer(r, view.Detail(r), list);
    }

    private void RecordRenderer(MeshRenderer r, Rendering.Mesh mesh, DrawList list)
    {
        var m = r.Material!;
        var world = RaylibConvert.WorldMatrix(r.Transform);
        var tint = m.EffectiveColor;
        if (mesh.Topology == MeshTopology.Lines)
        {
            list.Add(new DrawCommand
            {
                Op = DrawOp.MeshLines, Ref = mesh, Version = mesh.Version, Matrix = world,
                A = new Vector4(tint.R, tint.G, tint.B, tint.A), F = r.LineWidth,
            });
            return;
        }
        if (mesh.Vertices.Length == 0 || mesh.Indices.Length < 3) return;
        list.Add(new DrawCommand
        {
            Op = DrawOp.Mesh, Ref = mesh, Ref2 = m.MainTexture, Version = mesh.Version, Matrix = world,
            A = Bytes(RaylibConvert.ToRaylib(tint)),
            B = new Vector4(m.MainTextureScale.X, m.MainTextureScale.Y, m.MainTextureOffset.X, m.MainTextureOffset.Y),
            C = m.Ambient is { } own ? Opaque(own) : sceneAmbient,
            Flags = (m.Kind == MaterialKind.Lit ? Lit : 0) | (m.TwoSided ? TwoSided : 0) | (m.Kind == MaterialKind.Additive ? Additive : 0),
        });
    }

    private unsafe void DrawRenderer(in DrawCommand c)
    {
        var gpu = meshes.Get((Rendering.Mesh)c.Ref!);
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Ref2 is Texture tex ? textures.Get(tex) : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Unpack(c.A);
        material.Shader = shader.SetSurface((c.Flags & Lit) != 0, c.B, c.C);
        bool twoSided = (c.Flags & TwoSided) != 0, additive = (c.Flags & Additive) != 0;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        if (additive) BeginBlendMode(BlendMode.Additive);
        DrawMesh(gpu, material, c.Matrix);
        if (additive) EndBlendMode();
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    private static void DrawLines(Rendering.Mesh mesh, Matrix4x4 world, Vector4 tintValues, float width)
    {
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        var tint = new Maths.Color(tintValues.X, tintValues.Y, tintValues.Z, tintValues.W);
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

    // The line width the batch draws with: changing it draws what the batch holds first, so trails of one width
    // share one draw.
    private float lineWidth = 1f;

    private void UseLineWidth(float width)
    {
        if (width == lineWidth) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetLineWidth(width);
        lineWidth = width;
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var points = trail.Points;
        if (points.Count < 2) return;
        UseLineWidth(trail.LineWidth);
        if (strips is not null)
        {
            DrawTrailStrip(trail, strips);
            return;
        }
        Rlgl.Begin(DrawMode.Lines);
        // Each point ends one segment and starts the next: its colour and place are worked out once, and the colour
        // set for a segment's end is still set for the next segment's start.
        var colour = RaylibConvert.ToRaylib(trail.Color);
        var (alpha, place) = TrailVertex(trail, 0);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, alpha);
        for (int i = 1; i < points.Count; i++)
        {
            Rlgl.Vertex3f(place.X, place.Y, place.Z);
            (alpha, place) = TrailVertex(trail, i);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, alpha);
            Rlgl.Vertex3f(place.X, place.Y, place.Z);
        }
        Rlgl.End();
    }

    // The trail as one strip: each point's place and colour once, in the buffers the strip is drawn from.
    private void DrawTrailStrip(TrailRenderer trail, LineStrips lineStrips)
    {
        int n = trail.Points.Count;
        if (stripPlaces.Length < n)
        {
            stripPlaces = new Vector3[Math.Max(n, 2 * stripPlaces.Length)];
            stripColours = new Color[stripPlaces.Length];
        }
        var colour = RaylibConvert.ToRaylib(trail.Color);
        for (int i = 0; i < n; i++)
        {
            var (alpha, place) = TrailVertex(trail, i);
            stripPlaces[i] = place;
            stripColours[i] = colour with { A = alpha };
        }
        lineStrips.Draw(stripPlaces.AsSpan(0, n), stripColours.AsSpan(0, n));
    }

    // A trail point's opacity as a byte (the trail's own times its fading) and its place in raylib's frame.
    private static (byte Alpha, System.Numerics.Vector3 Place) TrailVertex(TrailRenderer trail, int index)
    {
        var faded = RaylibConvert.ToRaylib(trail.Color with { A = trail.Color.A * trail.AlphaAt(index) });
        return (faded.A, RaylibConvert.Mirror(trail.Points[index].Position));
    }

    private void DrawDebugLines(DebugLines debug)
    {
        if (debug.Lines.Count == 0) return;
        UseLineWidth(1f);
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

    private static void RecordHalo(Halo halo, Rendering.Camera cam, DrawList list)
    {
        var p = halo.Transform.Position;
        float depth = Maths.Vector3.Dot(p - cam.Transform.Position, cam.Transform.Forward);
        if (depth <= cam.NearClip) return;
        float radius = halo.Size * cam.Projection().Scale.Y / depth;
        if (radius < 0.5f) return;
        var centre = ScreenPoint(cam, p);
        list.Add(new DrawCommand
        {
            Op = DrawOp.Halo, A = new Vector4((int)centre.X, (int)centre.Y, radius, 0), B = Bytes(RaylibConvert.ToRaylib(halo.Color)),
        });
    }

    // A world point on the screen in pixels from the top left.
    private static Vector2 ScreenPoint(Rendering.Camera cam, Maths.Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, cam.Scene.Screen.Height - p.Y);
    }

    private void RecordLabel(WorldLabel label, Rendering.Camera cam, float scale, DrawList list)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Alpha <= 0f) return;
        var p = label.Transform.Position;
        var toLabel = p - cam.Transform.Position;
        if (Maths.Vector3.Dot(toLabel, cam.Transform.Forward) <= cam.NearClip) return;
        var screen = ScreenPoint(cam, p);
        float px = label.FontSize * scale;
        var size = fonts.MeasureSize(label.Text, px);
        var box = new Rectangle(MathF.Round(screen.X - size.X / 2), MathF.Round(screen.Y - size.Y / 2), size.X, size.Y);
        // a label the window's edge would cut is left out as well
        if (box.X < 0 || box.Y < 0 || box.X + box.Width > cam.Scene.Screen.Width || box.Y + box.Height > cam.Scene.Screen.Height) return;
        foreach (var hidden in boxes)
        {
            if (Overlaps(hidden, box)) return;
        }
        foreach (var drawn in drawnLabels)
        {
            if (Overlaps(drawn, box)) return;
        }
        drawnLabels.Add(box);
        var color = RaylibConvert.ToRaylib(label.Color with { A = label.Color.A * label.Alpha });
        // a dark shadow a little below and to the right keeps the text readable over a bright body or star
        float shift = MathF.Max(1f, MathF.Round(px / 14f));
        var shadow = RaylibConvert.ToRaylib(new Maths.Color(0f, 0f, 0f, 0.8f * label.Color.A * label.Alpha));
        list.Add(new DrawCommand { Op = DrawOp.Text, Ref = label.Text, F = px, A = new Vector4(box.X + shift, box.Y + shift, 0, 0), B = Bytes(shadow) });
        list.Add(new DrawCommand { Op = DrawOp.Text, Ref = label.Text, F = px, A = new Vector4(box.X, box.Y, 0, 0), B = Bytes(color) });
    }

    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
        strips?.Dispose();
    }
}
