using Vantorel.Engine.Maths;
using Vantorel.Engine.Physics;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the solar system and the star field: every body on its pivot, the Earth with its tilted, turning surface and
/// the large globe, the Moon with its orbit ring, light and label, the model Sun with the heliocentric camera anchor
/// and the orbit rings, the planets' trails and their switch. Textures come from resources/textures beside the app;
/// the Sun, Mercury and Venus have plain materials.
/// </summary>
public static class SolarSystemBuilder
{
    /// <summary>Radius of the large globe of the earth view, in scene units (the planets sit 1.5 units away).</summary>
    public const float LargeEarthRadius = 0.5f;

    private const float MoonInclination = 5.145f;

    /// <summary>The ambient light of the Earth's globes: their night side shows the map at a little over a third of its day brightness.</summary>
    public static readonly Color EarthNightLight = new(0.36f, 0.37f, 0.42f);

    private static readonly Color Plain = Color.White;

    private sealed record Planet(string Name, float Radius, string? Texture, Color Color, float SemiMajorAxis, Color TrailColor);

    private static readonly Planet[] Planets =
    [
        new("Mercury", 0.02f, null, new Color(0.62f, 0.6f, 0.57f), 0.387f, new Color(0.75f, 0.72f, 0.68f, 0.8f)),
        new("Venus", 0.035f, null, new Color(0.95f, 0.88f, 0.68f), 0.723f, new Color(0.98f, 0.9f, 0.66f, 0.8f)),
        new("Mars", 0.026f, "mars.png", Plain, 1.524f, new Color(0.95f, 0.45f, 0.3f, 0.8f)),
        new("Jupiter", 0.07f, "jupiter.png", Plain, 5.203f, new Color(0.92f, 0.78f, 0.6f, 0.8f)),
        new("Saturn", 0.06f, "saturn.png", Plain, 9.537f, new Color(0.93f, 0.85f, 0.6f, 0.8f)),
        new("Uranus", 0.045f, "uranus.png", Plain, 19.19f, new Color(0.6f, 0.88f, 0.92f, 0.8f)),
        new("Neptune", 0.045f, "neptune.png", Plain, 30.07f, new Color(0.4f, 0.55f, 0.98f, 0.8f)),
        new("Pluto", 0.015f, "pluto.png", Plain, 39.48f, new Color(0.8f, 0.72f, 0.65f, 0.8f)),
    ];

    /// <summary>Builds "SkyObjects" (the star field) and "SolarSystem"; returns the solar system.</summary>
    public static SolarSystem Build(Scene scene)
    {
        var sky = StarFieldBuilder.Build(scene);
        var root = scene.CreateObject("SolarSystem");
        var solar = root.AddComponent<SolarSystem>();
        var trails = root.AddComponent<TrailrenderToggler>();
        solar.skyObjects = sky;

        solar.sun = scene.CreateObject("Sun", root.Transform);
        var light = scene.CreateObject("SunLight", solar.sun.Transform);
        light.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        light.AddComponent<Light>().Ambient = new Color(0.1f, 0.1f, 0.12f);

        var sunPivot = scene.CreateObject("SunPivot", root.Transform);
        solar.solarSystemSun = Body(scene, sunPivot, "SolarSystemSun", 0.12f, new Material { Name = "Sun", Kind = MaterialKind.Unlit, Color = new Color(1f, 1f, 0.651f) });
        TapToggles(solar.solarSystemSun, NameLabel(scene, solar.solarSystemSun, "Sun"));
        solar.heliocentricCameraRoot = scene.CreateObject("HeliocentricCameraRoot", solar.solarSystemSun.Transform);

        // The Earth pivot hangs on the model Sun's pivot: its turn by the Sun's longitude undoes the pivot's, which
        // leaves the Earth's axis fixed towards ecliptic longitude 90°.
        BuildEarth(scene, solar, sunPivot);
        BuildMoon(scene, solar, root);

        var bodies = new List<GameObject>();
        var trailRenderers = new List<TrailRenderer>();
        foreach (var p in Planets)
        {
            var pivot = scene.CreateObject(p.Name + "Pivot", root.Transform);
            var material = new Material { Name = p.Name, Kind = MaterialKind.Lit, Color = p.Color, MainTexture = p.Texture is null ? null : TextureFile(p.Texture) };
            var body = Body(scene, pivot, p.Name, p.Radius, material);
            TapToggles(body, NameLabel(scene, body, p.Name));
            var trail = body.AddComponent<TrailRenderer>();
            trail.Color = p.TrailColor;
            trail.LineWidth = 1.5f;
            trail.Enabled = false;
            trailRenderers.Add(trail);
            bodies.Add(body);
        }
        AddSaturnRings(scene, bodies[4]);
        solar.mercury = bodies[0];
        solar.venus = bodies[1];
        solar.mars = bodies[2];
        solar.jupiter = bodies[3];
        solar.saturn = bodies[4];
        solar.uranus = bodies[5];
        solar.neptune = bodies[6];
        solar.pluto = bodies[7];
        trails.toggleTrails = [.. trailRenderers];

        BuildOrbitRings(scene, solar);
        solar.dontShowInSolarsystemMode = [solar.moonOrbit];
        return solar;
    }

    private static void BuildEarth(Scene scene, SolarSystem solar, GameObject sunPivot)
    {
        var pivot = scene.CreateObject("EarthPivot", sunPivot.Transform);
        solar.earth = scene.CreateObject("Earth", pivot.Transform);
        var surface = scene.CreateObject("EarthSurface", solar.earth.Transform);
        // The night side gets light of its own, so the continents stay readable there.
        var earthMaterial = new Material { Name = "Earth", Kind = MaterialKind.Lit, MainTexture = TextureFile("earth.jpg"), Ambient = EarthNightLight };
        // The map's Greenwich meridian (u = 0.5) faces the surface's −z, the direction of right ascension 0 at sidereal time 0.
        var globe = Body(scene, surface, "EarthGlobe", 0.04f, earthMaterial);
        globe.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        solar.largeEarthModel = scene.CreateObject("LargeEarthModel", surface.Transform);
        var large = Body(scene, solar.largeEarthModel, "LargeEarthGlobe", LargeEarthRadius, earthMaterial);
        large.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The collider sits on the globe's sphere, so a hit's texture coordinate is that of the map.
        solar.planetCollider = large.Transform.GetChild(0).GameObject.AddComponent<SphereCollider>();
        // The second Earth frame turns about its own z axis; on this fixed parent its z axis is the Earth's axis and
        // its −y axis points at Greenwich, so that a child turned by the Euler angles (−longitude, 270, latitude) has
        // its −y axis on that place of the globe.
        var frame = scene.CreateObject("GeocentricEarthFrame", sunPivot.Transform.Parent);
        frame.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 90f);
        solar.geocentricEarth = scene.CreateObject("GeocentricEarth", frame.Transform);
    }

    private static void BuildMoon(Scene scene, SolarSystem solar, GameObject root)
    {
        var pivot = scene.CreateObject("MoonPivot", root.Transform);
        solar.moon = Body(scene, pivot, "Moon", 0.03f, new Material { Name = "Moon", Kind = MaterialKind.Lit, MainTexture = TextureFile("moon.png") });
        // The Moon turns with its pivot, whose x axis points away from the Earth: the map's centre (the near side) faces −x.
        solar.moon.Transform.GetChild(0).LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var label = NameLabel(scene, solar.moon, "Moon");
        label.AddComponent<MoonlabelAphaControl>();
        TapToggles(solar.moon, label);
        solar.moonLight = scene.CreateObject("MoonLight", root.Transform);

        solar.moonOrbit = scene.CreateObject("MoonOrbit", root.Transform);
        var ring = scene.CreateObject("MoonOrbitRing", solar.moonOrbit.Transform);
        ring.Transform.LocalEulerAngles = new Vector3(MoonInclination, 0f, 0f);
        ring.Transform.LocalScale = Vector3.One * 1.37f;
        ring.AddComponent<MeshRenderer>().Material = new Material { Name = "MoonOrbit", Color = new Color(0.7f, 0.7f, 0.75f, 0.35f) };
        ring.GetComponent<MeshRenderer>()!.Mesh = Circle();
    }

    private static void BuildOrbitRings(Scene scene, SolarSystem solar)
    {
        solar.planetOrbits = scene.CreateObject("PlanetOrbits", solar.solarSystemSun!.Transform);
        var orbits = new List<PlanetaryScaling>();
        var ringColor = new Color(0.55f, 0.6f, 0.7f, 0.35f);
        foreach (var (name, a) in Planets.Select(p => (p.Name, p.SemiMajorAxis)).Prepend(("Earth", 1f)))
        {
            var ring = scene.CreateObject(name + "Orbit", solar.planetOrbits.Transform);
            var renderer = ring.AddComponent<MeshRenderer>();
            renderer.Mesh = Circle();
            if (name == "Earth")
            {
                renderer.Material = new Material { Name = "EarthOrbit", Color = new Color(0.5f, 0.75f, 1f) };
                renderer.Material.SetColor(Material.TintColor, new Color(1f, 1f, 1f, 0.16f));
                ring.AddComponent<EarthorbitAlphaControl>();
            }
            else
            {
                renderer.Material = new Material { Name = name + "Orbit", Color = ringColor };
            }
            orbits.Add(new PlanetaryScaling { scaleObject = ring, baseScale = Vector3.One * a });
        }
        solar.planetaryOrbits = [.. orbits];
        solar.planetOrbits.SetActive(false);
    }

    private static GameObject Body(Scene scene, GameObject parent, string name, float radius, Material material)
    {
        var body = scene.CreateObject(name, parent.Transform);
        var sphere = scene.CreateObject(name + "Sphere", body.Transform);
        sphere.Transform.LocalScale = Vector3.One * radius;
        var renderer = sphere.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedSphere;
        renderer.Material = material;
        return body;
    }

    // A tap on the body's sphere shows or hides the object (its label).
    private static void TapToggles(GameObject body, GameObject toggled)
    {
        var sphere = body.Transform.GetChild(0).GameObject;
        sphere.AddComponent<SphereCollider>();
        sphere.AddComponent<PlanetTapHandler>().toggleObject = toggled;
    }

    private static GameObject NameLabel(Scene scene, GameObject body, string text)
    {
        var go = scene.CreateObject(body.Name + "Label", body.Transform);
        var label = go.AddComponent<WorldLabel>();
        label.Text = text;
        // a size above the sky's names, so where they meet the body's name is the one drawn
        label.FontSize = 15f;
        label.Color = new Color(1f, 0.9f, 0.7f, 0.9f);
        return go;
    }

    // The ring plane leans on the planet's pivot by Saturn's axial tilt; the texture's u runs from the inner to the outer edge.
    private static void AddSaturnRings(Scene scene, GameObject saturn)
    {
        const float inner = 1.24f, outer = 2.27f;
        const int segments = 96;
        var vertices = new Vector3[2 * (segments + 1)];
        var uv = new Vector2[vertices.Length];
        var indices = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float angle = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            vertices[2 * s] = dir * inner;
            vertices[2 * s + 1] = dir * outer;
            uv[2 * s] = new Vector2(0f, 0.5f);
            uv[2 * s + 1] = new Vector2(1f, 0.5f);
            if (s < segments) indices.AddRange([2 * s, 2 * s + 1, 2 * s + 2, 2 * s + 1, 2 * s + 3, 2 * s + 2]);
        }
        var rings = scene.CreateObject("SaturnRings", saturn.Transform);
        rings.Transform.LocalEulerAngles = new Vector3(26.73f, 0f, 0f);
        rings.Transform.LocalScale = Vector3.One * 0.06f;
        var renderer = rings.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh { Name = "saturn rings", Vertices = vertices, Uv = uv, Indices = [.. indices] };
        renderer.Material = new Material { Name = "SaturnRings", Kind = MaterialKind.Lit, TwoSided = true, Color = new Color(1f, 1f, 1f, 0.95f), MainTexture = TextureFile("saturn-rings.png") };
    }

    private static readonly Mesh SharedSphere = Mesh.CreateSphere();

    // A unit circle in the xz plane, as a line mesh.
    private static Mesh Circle()
    {
        const int segments = 180;
        var vertices = new Vector3[segments];
        var indices = new int[2 * segments];
        for (int s = 0; s < segments; s++)
        {
            float angle = 2f * MathF.PI * s / segments;
            vertices[s] = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            indices[2 * s] = s;
            indices[2 * s + 1] = (s + 1) % segments;
        }
        return new Mesh { Name = "circle", Topology = MeshTopology.Lines, Vertices = vertices, Indices = indices };
    }

    private static Texture TextureFile(string name) => Texture.FromFile(Path.Combine(AppContext.BaseDirectory, "resources", "textures", name));
}
