using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the 24-hour dial around the globe (ring with its hour digits and hand, month ring, equatorial and ecliptic
/// clock faces) and the controllers that turn, show and scale it: the hemisphere switch, the clock-face controller, the
/// month ring and the scale animation. The dial is drawn in radii of the globe and scaled to the globe of the earth view.
/// </summary>
public static class DialBuilder
{
    public const float RingInner = 1.35f;
    public const float RingOuter = 1.5f;
    public const float DigitRadius = 1.72f;
    public const float MonthInner = 1.55f;
    public const float MonthOuter = 1.64f;

    private static readonly Color DialBlue = new(0.35f, 0.55f, 0.9f);
    private static readonly Color HandGold = new(1f, 0.8f, 0.35f);

    private static readonly string[] MonthNames = ["JAN", "FEB", "MAR", "APR", "MAY", "JUN", "JUL", "AUG", "SEP", "OCT", "NOV", "DEC"];

    /// <summary>The dial's root object and its clock-face controller.</summary>
    public sealed record Dial(GameObject Root, ClockModeController Faces);

    /// <summary>Builds the dial under the parent and hands its parts to the central controller.</summary>
    public static Dial Build(Scene scene, Main main, Transform? parent = null)
    {
        var clock = scene.CreateObject("Clock", parent);
        var globe = Vector3.One * SolarSystemBuilder.LargeEarthRadius;
        clock.Transform.LocalScale = globe;

        var ring = scene.CreateObject("Ziffernblatt", clock.Transform);
        AddMesh(ring, Annulus(RingInner, RingOuter, 96), Unlit("dial ring", DialBlue with { A = 0.55f }, twoSided: true));
        var ticks = scene.CreateObject("HourTicks", ring.Transform);
        AddMesh(ticks, HourTicks(), Unlit("hour ticks", Color.White));

        // The hand turns within the ring, which keeps noon towards the Sun; so it shows the place's hour.
        var hand = scene.CreateObject("Hand", ring.Transform);
        AddMesh(hand, Segment(0.25f, RingOuter + 0.08f, 0.03f), Unlit("hand", HandGold, twoSided: true));

        var digits = scene.CreateObject("Ziffern", ring.Transform);
        for (int h = 0; h < 24; h += 3)
        {
            var text = scene.CreateObject("Ziffer" + h.ToString("00", CultureInfo.InvariantCulture), digits.Transform);
            text.Transform.LocalPosition = HourDirection(h) * DigitRadius;
            var label = text.AddComponent<WorldLabel>();
            label.Text = h.ToString(CultureInfo.InvariantCulture);
            label.FontSize = 20f;
            label.Color = DialBlue;
        }

        var equatorial = scene.CreateObject("EquatorialClock", clock.Transform);
        var face = scene.CreateObject("EquatorialClockface", equatorial.Transform);
        AddMesh(face, Annulus(1.9f, 1.96f, 96), Unlit("equatorial face", new Color(0.45f, 0.85f, 0.6f, 0.7f), twoSided: true));
        var pointer = scene.CreateObject("EquatorialZeiger", equatorial.Transform);
        AddMesh(pointer, Segment(1.05f, 1.96f, 0.03f), Unlit("equatorial hand", new Color(0.45f, 0.85f, 0.6f), twoSided: true));
        equatorial.SetActive(false);

        var ecliptic = scene.CreateObject("EclipticClock", clock.Transform);
        ecliptic.Transform.LocalRotation = Quaternion.Euler(0f, 0f, 23.44f);
        AddMesh(ecliptic, Annulus(2.05f, 2.1f, 96), Unlit("ecliptic face", new Color(0.9f, 0.6f, 0.3f, 0.7f), twoSided: true));
        ecliptic.SetActive(false);

        main.ziffernblatt = ring;
        main.hand = hand;
        main.equatorialClockface = face;
        main.equatorialZeiger = pointer;

        var controllers = scene.CreateObject("ClockControllers");
        controllers.AddComponent<NorthSouthController>();
        var faces = controllers.AddComponent<ClockModeController>();
        faces.clock2dObjects = [ring];
        faces.equatorial3dClockObjects = [equatorial];
        faces.ecliptic3dClockObjects = [ecliptic];
        BuildMonthRing(scene, clock.Transform, controllers);

        var scales = controllers.AddComponent<ScaleControllerScript>();
        scales.scaleObjects =
        [
            new ScaleControllerScript.ScaleObject
            {
                scaledObject = clock,
                openSkyScale = globe,
                celestialSphereScale = globe,
                skyviewScale = Vector3.Zero,
                solarsystemScale = Vector3.Zero,
            },
        ];
        return new Dial(clock, faces);
    }

    private static void BuildMonthRing(Scene scene, Transform clock, GameObject controllers)
    {
        var months = controllers.AddComponent<MonthHighlight>();
        months.monthNameWhiteMaterial = Unlit("month name white", Color.White, twoSided: true);
        months.monthNameBlueMaterial = Unlit("month name blue", DialBlue with { A = 0.5f }, twoSided: true);
        months.monthBorderWhiteMaterial = Unlit("month border white", Color.White, twoSided: true);
        months.monthBorderBlueMaterial = Unlit("month border blue", DialBlue with { A = 0.35f }, twoSided: true);

        var ring = scene.CreateObject("MonthRing", clock);
        var segments = new GameObject[12];
        for (int i = 0; i < segments.Length; i++)
        {
            var segment = scene.CreateObject("Month" + (i + 1).ToString("00", CultureInfo.InvariantCulture), ring.Transform);
            float from = MonthStart(i), to = from - 29f;
            AddMesh(scene.CreateObject("MT" + MonthNames[i], segment.Transform), Arc(MonthOuter - 0.015f, MonthOuter, from, to), months.monthBorderBlueMaterial);
            var name = scene.CreateObject("monat" + MonthNames[i], segment.Transform);
            AddMesh(name, Arc(MonthInner, MonthOuter - 0.02f, from, to), months.monthNameBlueMaterial);
            var text = scene.CreateObject("Text", name.Transform);
            float mid = (from + to) / 2f * Mathf.Deg2Rad;
            text.Transform.LocalPosition = new Vector3(MathF.Sin(mid), 0f, MathF.Cos(mid)) * ((MonthInner + MonthOuter) / 2f);
            var label = text.AddComponent<WorldLabel>();
            label.Text = MonthNames[i];
            // above the sky's names, so where they meet the month is the one drawn
            label.FontSize = 15f;
            segments[i] = segment;
        }
        var yearFace = scene.CreateObject("YearClockFace", ring.Transform);
        AddMesh(yearFace, Annulus(MonthInner - 0.02f, MonthInner - 0.01f, 96), Unlit("year face", DialBlue with { A = 0.6f }, twoSided: true));
        var monthTicks = scene.CreateObject("MonthTicks", ring.Transform);
        AddMesh(monthTicks, MonthLines(MonthInner, MonthOuter), Unlit("month ticks", DialBlue));
        months.monthObjects = segments;
        months.yearClockFaceObjects = [yearFace];
        months.remainingObjects = [monthTicks];
    }

    private static Material Unlit(string name, Color color, bool twoSided = false) =>
        new() { Name = name, Kind = MaterialKind.Unlit, Color = color, TwoSided = twoSided };

    private static void AddMesh(GameObject go, Mesh mesh, Material? material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>A flat ring in the xz plane.</summary>
    private static Mesh Annulus(float inner, float outer, int segments) => Arc(inner, outer, 0f, 360f, segments);

    /// <summary>A flat band in the xz plane between two radii and two angles (degrees from +z towards +x).</summary>
    private static Mesh Arc(float inner, float outer, float fromDeg, float toDeg, int segments = 12)
    {
        var v = new Vector3[(segments + 1) * 2];
        var idx = new int[segments * 6];
        for (int s = 0; s <= segments; s++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * s / segments) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            v[2 * s] = dir * inner;
            v[2 * s + 1] = dir * outer;
            if (s == segments) break;
            int k = 2 * s;
            idx[6 * s] = k;
            idx[6 * s + 1] = k + 1;
            idx[6 * s + 2] = k + 2;
            idx[6 * s + 3] = k + 2;
            idx[6 * s + 4] = k + 1;
            idx[6 * s + 5] = k + 3;
        }
        return new Mesh { Name = "arc", Vertices = v, Indices = idx };
    }

    /// <summary>A thin flat bar along +x in the xz plane.</summary>
    private static Mesh Segment(float from, float to, float halfWidth) => new()
    {
        Name = "bar",
        Vertices = [new(from, 0f, halfWidth), new(to, 0f, halfWidth), new(from, 0f, -halfWidth), new(to, 0f, -halfWidth)],
        Indices = [0, 1, 2, 2, 1, 3],
    };

    /// <summary>
    /// Where hour h lies on the ring: 0 along +x, which the ring's turn keeps opposite the Sun, then 15° an hour the way
    /// the Earth turns; the hand at rest points at 0.
    /// </summary>
    private static Vector3 HourDirection(int h)
    {
        float a = (90f - h * 15f) * Mathf.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
    }

    /// <summary>24 hour ticks across the ring, every sixth one longer.</summary>
    private static Mesh HourTicks()
    {
        var v = new List<Vector3>();
        for (int h = 0; h < 24; h++)
        {
            var dir = HourDirection(h);
            float inner = h % 6 == 0 ? RingInner - 0.08f : RingInner + 0.03f;
            v.Add(dir * inner);
            v.Add(dir * RingOuter);
        }
        return new Mesh { Name = "hour ticks", Topology = MeshTopology.Lines, Vertices = [.. v], Indices = [.. Enumerable.Range(0, v.Count)] };
    }

    /// <summary>
    /// Where month i (0 January) begins on the ring, in degrees from +z towards +x: the Sun's direction at ecliptic
    /// longitude 280° + 30° i (about the month's first day), as the solar system places it (longitude λ at 90° − λ).
    /// </summary>
    private static float MonthStart(int i) => 90f - (280f + 30f * i);

    private static Mesh MonthLines(float inner, float outer)
    {
        var v = new List<Vector3>();
        for (int i = 0; i < 12; i++)
        {
            float a = MonthStart(i) * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            v.Add(dir * inner);
            v.Add(dir * outer);
        }
        return new Mesh { Name = "radial lines", Topology = MeshTopology.Lines, Vertices = [.. v], Indices = [.. Enumerable.Range(0, v.Count)] };
    }
}
