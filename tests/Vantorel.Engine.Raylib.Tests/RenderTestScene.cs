using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Raylib.Tests;

/// <summary>
/// The renderer's proof scene: a lit sphere on the left whose texture is red east of its front meridian, green west
/// of it and blue north of latitude 22.5°, lit from the camera's upper left, a magenta line square on
/// the right, a cyan trail along the bottom drawn while its object moves, an orange camera-facing label at the top,
/// and a UI panel with a toggle, a button and a text input at the bottom right; a violet label under a half-clear
/// panel at the top left and another in the open on the left, a green one that the right edge would cut, a small blue
/// one under a big yellow one above the sphere (the blue comes first in the scene), a white one on a white unlit ball at
/// the right; two small white spheres on the left, the lower one
/// with an ambient light of its own.
/// </summary>
internal sealed class RenderTestScene
{
    public static readonly Color LineColor = new(1f, 0f, 1f);
    public static readonly Color TrailColor = new(0f, 1f, 1f);
    public static readonly Color LabelColor = new(1f, 0.5f, 0f);
    public static readonly Color PanelColor = new(0.2f, 0.2f, 0.6f);
    public static readonly Color ButtonColor = new(0.9f, 0.9f, 0.1f);
    public static readonly Color InputColor = new(0.95f, 0.95f, 0.95f);
    public static readonly Color CheckColor = new(0.1f, 0.8f, 0.3f);
    public static readonly Color ScrolledColor = new(0.9f, 0.4f, 0.7f);
    public static readonly Color VioletColor = new(0.6f, 0.3f, 1f);
    public static readonly Color EdgeColor = new(0.2f, 0.9f, 0.5f);
    public static readonly Color SmallColor = new(0.2f, 0.6f, 1f);
    public static readonly Color BigColor = new(1f, 0.95f, 0.3f);
    public static readonly Color VeilColor = new(0.3f, 0.3f, 0.3f, 0.5f);
    public static readonly Color OwnAmbient = new(0.6f, 0.6f, 0.6f);

    public const float CameraDistance = 10f;
    public const float FieldOfView = 60f;

    public RenderTestScene(PlatformServices services)
    {
        Scene = new Scene(services);
        var camera = Scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Background = new Color(0.02f, 0.02f, 0.05f);
        camera.Transform.Position = new Vector3(0, 0, -CameraDistance);

        // shines into the scene from the camera's upper left: the sphere's front is lit, its right edge dark
        var light = Scene.CreateObject("Sun").AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(20, 30, 0);
        light.Ambient = new Color(0.15f, 0.15f, 0.15f);

        var sphere = Scene.CreateObject("Sphere").AddComponent<MeshRenderer>();
        sphere.Mesh = Mesh.CreateSphere();
        sphere.Material = new Material { Kind = MaterialKind.Lit, MainTexture = Quarters() };
        sphere.Transform.Position = SpherePosition;
        sphere.Transform.LocalScale = new Vector3(SphereRadius, SphereRadius, SphereRadius);

        var square = Scene.CreateObject("Square").AddComponent<MeshRenderer>();
        square.Mesh = new Mesh
        {
            Topology = MeshTopology.Lines,
            Vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            Indices = [0, 1, 1, 2, 2, 3, 3, 0],
        };
        square.Material = new Material { Kind = MaterialKind.Unlit, Color = LineColor };
        square.LineWidth = 4f;
        square.Transform.Position = SquarePosition;

        Mover = Scene.CreateObject("Comet").AddComponent<TrailRenderer>();
        Mover.TrailTime = 1.5f;
        Mover.Color = TrailColor;
        Mover.LineWidth = 6f;
        Mover.Transform.Position = TrailStart;

        var halo = Scene.CreateObject("Glow").AddComponent<Halo>();
        halo.Color = HaloColor;
        halo.Size = HaloSize;
        halo.Transform.Position = HaloPosition;

        var label = Scene.CreateObject("Label").AddComponent<WorldLabel>();
        label.Text = "LABEL";
        label.Color = LabelColor;
        label.FontSize = 48f;
        label.Transform.Position = LabelPosition;

        Violet("Hidden", "UNDER", HiddenLabelPosition);
        Violet("Free", "FREE", FreeLabelPosition);
        var edge = Scene.CreateObject("Edge").AddComponent<WorldLabel>();
        edge.Text = "EDGE";
        edge.Color = EdgeColor;
        edge.FontSize = 48f;
        edge.Transform.Position = EdgeLabelPosition;
        Plain("Small", "SMALL", 30f, SmallColor, SmallLabelPosition);
        Plain("Big", "BIG", 48f, BigColor, BigLabelPosition);
        var lamp = Scene.CreateObject("Lamp").AddComponent<MeshRenderer>();
        lamp.Mesh = Mesh.CreateSphere();
        lamp.Material = new Material { Kind = MaterialKind.Unlit, Color = Color.White };
        lamp.Transform.Position = LampPosition;
        lamp.Transform.LocalScale = new Vector3(BallRadius, BallRadius, BallRadius);
        Plain("LampLabel", "LAMP", 24f, Color.White, LampPosition);
        WhiteBall("Plain", PlainBallPosition, null);
        WhiteBall("Bright", BrightBallPosition, OwnAmbient);

        Scene.CreateObject("Debug").AddComponent<DebugPanel>();

        var ui = Scene.CreateObject("UI Root").AddComponent<UiRoot>();
        Picture = Scene.CreateObject("Picture", ui.Transform).AddComponent<UiTexture>();
        Picture.Texture = Quadrants();
        Picture.Pivot = new Vector2(1, 1);
        Picture.Width = 160;
        Picture.Height = 160;
        Picture.RightAnchor = new AnchorEdge(1f, -20f);
        Picture.TopAnchor = new AnchorEdge(1f, -20f);
        Corner = Scene.CreateObject("Corner", ui.Transform).AddComponent<UiTexture>();
        Corner.Texture = Picture.Texture;
        Corner.UvRect = new Rect(0.5f, 0.5f, 0.5f, 0.5f);
        Corner.Pivot = new Vector2(1, 1);
        Corner.Width = 60;
        Corner.Height = 60;
        Corner.RightAnchor = new AnchorEdge(1f, -200f);
        Corner.TopAnchor = new AnchorEdge(1f, -20f);
        Window = Scene.CreateObject("Window", ui.Transform).AddComponent<ScrollView>();
        Window.Pivot = new Vector2(0, 0);
        Window.Transform.LocalPosition = new Vector3(30, 60, 0);
        Window.Width = 100;
        Window.Height = 60;
        var tall = Scene.CreateObject("Tall", Window.Transform).AddComponent<Panel>();
        tall.Color = ScrolledColor;
        tall.Width = 100;
        tall.Height = 200;
        tall.Transform.LocalPosition = new Vector3(50, 30, 0);

        Veil = Scene.CreateObject("Veil", ui.Transform).AddComponent<Panel>();
        Veil.Color = VeilColor;
        Veil.Pivot = new Vector2(0, 1);
        Veil.Width = 260;
        Veil.Height = 90;
        Veil.LeftAnchor = new AnchorEdge(0f, 0f);
        Veil.TopAnchor = new AnchorEdge(1f, -105f);

        Panel = Scene.CreateObject("Panel", ui.Transform).AddComponent<Panel>();
        Panel.Color = PanelColor;
        Panel.Pivot = new Vector2(1, 0);
        Panel.Width = 360;
        Panel.Height = 200;
        Panel.RightAnchor = new AnchorEdge(1f, -20f);
        Panel.BottomAnchor = new AnchorEdge(0f, 20f);

        Toggle = Widget<Toggle>("Toggle", 20, 140);
        Toggle.Text = "Trails";
        Toggle.CheckColor = CheckColor;
        Toggle.OnChange.Add(() => ToggleChanges++);
        Button = Widget<Button>("Button", 20, 80);
        Button.Text = "Now";
        Button.TextColor = Color.Black;
        Button.SetDefaultColor(ButtonColor);
        Button.HoverColor = ButtonColor;
        Input = Widget<TextInput>("Search", 20, 20);
        Input.Color = InputColor;
        Input.Placeholder = "search";
    }

    public static readonly Vector3 SpherePosition = new(-3.5f, 0.5f, 0);
    public const float SphereRadius = 2f;
    public static readonly Vector3 SquarePosition = new(4f, 1.5f, 0);
    public static readonly Vector3 TrailStart = new(-1f, -3.2f, 0);
    public static readonly Vector3 TrailEnd = new(3f, -3.2f, 0);
    public static readonly Vector3 LabelPosition = new(0, 3.5f, 0);
    public static readonly Vector3 HaloPosition = new(0.5f, 0.5f, 0);
    public const float HaloSize = 0.8f;
    public static readonly Color HaloColor = new(1f, 1f, 0f, 0.9f);
    public static readonly Vector3 HiddenLabelPosition = new(-8.18f, 3.37f, 0);
    public static readonly Vector3 FreeLabelPosition = new(-8.5f, -2f, 0);
    public static readonly Vector3 EdgeLabelPosition = new(10f, -1f, 0);
    public static readonly Vector3 SmallLabelPosition = new(-4f, 4.3f, 0);
    public static readonly Vector3 BigLabelPosition = new(-3.8f, 4.25f, 0);
    public static readonly Vector3 LampPosition = new(6.5f, -0.8f, 0);
    public static readonly Vector3 PlainBallPosition = new(-8.5f, 1.2f, 0);
    public static readonly Vector3 BrightBallPosition = new(-6.3f, -4.3f, 0);
    public const float BallRadius = 0.6f;

    public Scene Scene { get; }
    public TrailRenderer Mover { get; }
    public Panel Panel { get; }
    public Panel Veil { get; }
    public UiTexture Picture { get; }
    public UiTexture Corner { get; }
    public ScrollView Window { get; }
    public Toggle Toggle { get; }
    public Button Button { get; }
    public TextInput Input { get; }
    public int ToggleChanges { get; private set; }

    private void Violet(string name, string text, Vector3 position)
    {
        var label = Scene.CreateObject(name).AddComponent<WorldLabel>();
        label.Text = text;
        label.Color = VioletColor;
        label.FontSize = 48f;
        label.Transform.Position = position;
    }

    private void Plain(string name, string text, float size, Color color, Vector3 position)
    {
        var label = Scene.CreateObject(name).AddComponent<WorldLabel>();
        label.Text = text;
        label.Color = color;
        label.FontSize = size;
        label.Transform.Position = position;
    }

    private void WhiteBall(string name, Vector3 position, Color? ambient)
    {
        var ball = Scene.CreateObject(name).AddComponent<MeshRenderer>();
        ball.Mesh = Mesh.CreateSphere();
        ball.Material = new Material { Kind = MaterialKind.Lit, Ambient = ambient };
        ball.Transform.Position = position;
        ball.Transform.LocalScale = new Vector3(BallRadius, BallRadius, BallRadius);
    }

    private T Widget<T>(string name, float left, float bottom) where T : Widget, new()
    {
        var w = Scene.CreateObject(name, Panel.Transform).AddComponent<T>();
        w.Pivot = new Vector2(0, 0);
        w.Height = 44;
        w.LeftAnchor = new AnchorEdge(0f, left);
        w.RightAnchor = new AnchorEdge(1f, -left);
        w.BottomAnchor = new AnchorEdge(0f, bottom);
        return w;
    }

    // u in [0, 0.5) red, [0.5, 1) green, the top rows (v above 0.625) blue; the front meridian u = 0 faces the
    // camera, so red lies to its right (east) and green to its left.
    private static Texture Quarters()
    {
        const int w = 64, h = 32;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                if (y < 12) px[i + 2] = 255;
                else if (x < w / 2) px[i] = 255;
                else px[i + 1] = 255;
                px[i + 3] = 255;
            }
        }
        return Texture.FromPixels("quarters", w, h, px);
    }

    // 64 × 64: red top left, green top right, blue bottom left, white bottom right (rows from the top).
    private static Texture Quadrants()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int i = (y * n + x) * 4;
                bool top = y < n / 2, left = x < n / 2;
                px[i] = (byte)(top == left ? 255 : 0);
                px[i + 1] = (byte)(left ? 0 : 255);
                px[i + 2] = (byte)(top ? 0 : 255);
                px[i + 3] = 255;
            }
        }
        return Texture.FromPixels("quadrants", n, n, px);
    }

    /// <summary>Where a scene point lands on the screen (pixels from the top left) for this camera.</summary>
    public static (float X, float Y) Project(Vector3 p, int width, int height)
    {
        float depth = p.Z + CameraDistance;
        float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);
        float aspect = (float)width / height;
        float nx = p.X * f / aspect / depth;
        float ny = p.Y * f / depth;
        return (width / 2f * (1 + nx), height / 2f * (1 - ny));
    }

    /// <summary>Scene units to pixels at the depth of the scene's plane z = 0.</summary>
    public static float PixelsPerUnit(int height) => height / 2f / (MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f) * CameraDistance);
}
