using System.Globalization;
using ReadWriteCsv;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the star field from the star catalogue "combined-final" and the figures "constellationship": one quad per
/// star on a sphere of radius 1.5, one thin quad per figure segment just inside it, four meshes sharing one vertex
/// list (stars and lines, facing the centre or outwards), each cut into patches of the sky that a view showing only
/// part of the sky draws in its place (<see cref="SkyPatches"/>), and, when asked to, the star and constellation labels.
/// It runs once in a frame in which <see cref="generated"/> is false and sets it; a line it cannot read is logged with
/// its resource and line number and left out.
/// </summary>
public sealed class StarGenerator : Component
{
    public const string StarCatalogue = "combined-final";
    public const string ConstellationFigures = "constellationship";

    /// <summary>The names of a constellation label's two children that carry its texts.</summary>
    public const string EnglishNameChild = "EnglishName";
    public const string LatinNameChild = "LatinName";

    private const float StarRadius = 1.5f;

    public GameObject? starsGoInsideParent;
    public GameObject? starsGoOutsideParent;
    public GameObject? constellationsGoInsideParent;
    public GameObject? constellationsGoOutsideParent;
    public GameObject? starLabelsParent;
    public GameObject? constellationsLabelsParent;
    public GameObject? starLabelTemplate;
    public GameObject? constellationLabelTemplate;

    /// <summary>Faintest magnitude that still gets a star label.</summary>
    public float starLabel = 2f;

    public bool addStarNumberToLabel;

    /// <summary>The star field is built; while false, the next frame builds it.</summary>
    public bool generated = true;

    public bool regenerateStarLabels;
    public bool regenerateConstellationLabels;

    /// <summary>Also give the outward-facing star mesh its triangles.</summary>
    public bool generateStarsOutside;

    /// <summary>Half-size of a magnitude-0 star's quad, shrinking by <see cref="starSizeLog"/> per magnitude.</summary>
    public float maxStarSize = 0.05f;
    public float starSizeLog = 1.25f;

    /// <summary>Label size of a magnitude-0 star, shrinking by <see cref="labelSizeLog"/> per magnitude.</summary>
    public float maxLabelSize = 1f;
    public float labelSizeLog = 2f;

    /// <summary>Star lines read from the catalogue.</summary>
    public int maxStars = 1000;

    /// <summary>Euler angles that turn the whole star field.</summary>
    public Vector3 internalRotationOffset = new(-24f, -0.2f, 0f);

    /// <summary>Half-width of a figure line.</summary>
    public float connectionWidth = 0.001f;

    /// <summary>Pulls the figure lines towards the centre.</summary>
    public float connectionHOffset = 0.999f;

    public float ascMul = 1f;
    public float decMul = 1f;

    private List<Vector3>? vertices;
    private List<Vector2>? uvs;
    private List<int>? starTrianglesInside, starTrianglesOutside, lineTrianglesInside, lineTrianglesOutside;
    private Dictionary<int, Vector3>? habhygStars;

    protected override void Update() => GenerateIfDue();

    /// <summary>
    /// Builds the field when it is due. One try per request: a bad line is logged and skipped, a missing resource
    /// leaves its part out, and nothing is tried again in the next frame. The scene's builder calls it, so the field
    /// comes with the scene; otherwise the first frame does.
    /// </summary>
    public void GenerateIfDue()
    {
        if (generated) return;
        generated = true;
        try
        {
            Generate();
        }
        finally
        {
            ReleaseWorkingLists();
        }
    }

    private void Generate()
    {
        Log.Warning("StarGenerator.Generator: regenerate stars!");
        Transform.LocalRotation = Quaternion.Identity;
        if (regenerateStarLabels) DestroyChildren(starLabelsParent);
        if (regenerateConstellationLabels) DestroyChildren(constellationsLabelsParent);
        ReadCSV();
        Transform.LocalRotation = Quaternion.Identity;
    }

    private static void DestroyChildren(GameObject? parent)
    {
        if (parent is null) return;
        for (int i = parent.Transform.ChildCount - 1; i >= 0; i--) parent.Transform.GetChild(i).GameObject.Destroy();
    }

    private void ReadCSV()
    {
        Log.Warning("StarGenerator.ReadCSV");
        vertices = [];
        uvs = [];
        starTrianglesInside = [];
        starTrianglesOutside = [];
        lineTrianglesInside = [];
        lineTrianglesOutside = [];
        habhygStars = [];

        // Without stars the figures have nothing to join.
        if (LoadResource(StarCatalogue) is { } catalogue)
        {
            ReadStars(catalogue);
            if (LoadResource(ConstellationFigures) is { } figures) ReadFigures(figures);
        }
        habhygStars = null;
        GenerateMesh();
    }

    private string? LoadResource(string path)
    {
        var text = Scene.Services.Resources.Load(path);
        if (text is null) Log.Error("StarGenerator.ReadCSV: resource " + path + " not found");
        return text;
    }

    /// <summary>Logs a line that is left out, with its resource and its line number (from 1).</summary>
    private static void SkipLine(string resource, int index, string problem) =>
        Log.Error("StarGenerator.ReadCSV: " + resource + " line " + (index + 1).ToString(CultureInfo.InvariantCulture) + " skipped: " + problem);

    private void ReadStars(string catalogue)
    {
        int i = 0;
        foreach (var line in CsvReader.Lines(catalogue))
        {
            // An empty line, as after the last line feed, holds no star.
            if (i >= 2 && line.Length > 0 && ReadStar(CsvReader.ReadRow(line)) is { } problem) SkipLine(StarCatalogue, i, problem);
            if (i > maxStars) break;
            i++;
        }
    }

    // Adds one star; a line that cannot be read gives the reason and adds nothing.
    private string? ReadStar(CsvRow row)
    {
        if (row.Count < 22 || (row[8].Length == 0 && row.Count < 34)) return "only " + row.Count.ToString(CultureInfo.InvariantCulture) + " fields";
        string? problem = null;
        float ra = Int(15) + Int(16) / 60f + Float(17) / 3600f;
        float d = Int(19) + Int(20) / 60f + Float(21) / 3600f;
        float magnitude = Float(3);
        int id = Int(5);
        if (problem is not null) return problem;
        if (id != 0 && habhygStars!.ContainsKey(id)) return "star identifier " + id.ToString(CultureInfo.InvariantCulture) + " is already in the catalogue";

        string direction = row[18];
        if (direction == "N") d = -d;
        else if (direction != "S") Log.Error("StarGenerator.ReadCSV: error parsing declination direction '" + direction + "'");

        string name = row[8].Length > 0 ? row[8] : row[33];
        if (addStarNumberToLabel) name = name + " (" + id.ToString(CultureInfo.InvariantCulture) + ")";

        float lat = 360f - d * decMul;
        float lng = ascMul * (-15f * ra) + 360f;
        var position = sphereCordAdd(lat, lng, magnitude, StarRadius, vertices!, uvs!);
        if (regenerateStarLabels && magnitude <= starLabel && name.Length > 0)
        {
            AddStarLabel(position, name, maxLabelSize / MathF.Pow(labelSizeLog, magnitude), starLabelTemplate, starLabelsParent);
        }
        if (id != 0) habhygStars!.Add(id, position);
        return null;

        // The first field that is not a number gives the reason.
        int Int(int field)
        {
            if (int.TryParse(row[field], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
            problem ??= "field " + field.ToString(CultureInfo.InvariantCulture) + " is not an integer: '" + row[field] + "'";
            return 0;
        }

        float Float(int field)
        {
            if (float.TryParse(row[field], NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)) return value;
            problem ??= "field " + field.ToString(CultureInfo.InvariantCulture) + " is not a finite number: '" + row[field] + "'";
            return 0f;
        }
    }

    // Appends the quad of one star, turned from the x axis by lat about z, then by lng about y, then by the field's
    // offset; returns the star's position.
    private Vector3 sphereCordAdd(float lat, float lng, float size, float radius, List<Vector3> v, List<Vector2> u)
    {
        float a = maxStarSize / MathF.Pow(starSizeLog, size);
        var q = Quaternion.Euler(internalRotationOffset) * Quaternion.Euler(0f, lng, 0f) * Quaternion.Euler(0f, 0f, lat);
        AddQuad(q * new Vector3(radius, -a, -a), q * new Vector3(radius, a, -a), q * new Vector3(radius, a, a), q * new Vector3(radius, -a, a),
            v, u, starTrianglesInside!, starTrianglesOutside!);
        return q * new Vector3(radius, 0f, 0f);
    }

    /// <summary>The unit vector (cos lat · sin lng, −sin lat, cos lat · cos lng) of two angles in degrees.</summary>
    public static Vector3 latLngTo3d(float lat, float lng)
    {
        float la = lat * MathF.PI / 180f, ln = lng * MathF.PI / 180f;
        return new Vector3(MathF.Cos(la) * MathF.Sin(ln), -MathF.Sin(la), MathF.Cos(la) * MathF.Cos(ln));
    }

    private static void AddQuad(Vector3 c0, Vector3 c1, Vector3 c2, Vector3 c3, List<Vector3> v, List<Vector2> u, List<int> inside, List<int> outside)
    {
        int n = v.Count;
        v.Add(c0);
        v.Add(c1);
        v.Add(c2);
        v.Add(c3);
        u.Add(new Vector2(0f, 0f));
        u.Add(new Vector2(1f, 0f));
        u.Add(new Vector2(1f, 1f));
        u.Add(new Vector2(0f, 1f));
        inside.AddRange([n + 2, n + 1, n, n + 3, n + 2, n]);
        outside.AddRange([n, n + 1, n + 2, n, n + 2, n + 3]);
    }

    private void ReadFigures(string figures)
    {
        int index = -1;
        foreach (var line in CsvReader.Lines(figures))
        {
            index++;
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(',');
            if (parts.Length != 3)
            {
                Log.Warning("invalid splits " + parts.Length + " from ',' in " + line);
                continue;
            }
            var items = parts[2].Trim().Split(' ');
            if (items.Length < 2 || items.Length % 2 != 0)
            {
                Log.Error("invalid line in constellations file (length=" + items.Length + ") " + line);
                continue;
            }
            var identifiers = new int[items.Length];
            int bad = -1;
            for (int k = 0; k < items.Length && bad < 0; k++)
            {
                if (!int.TryParse(items[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out identifiers[k])) bad = k;
            }
            if (bad >= 0)
            {
                SkipLine(ConstellationFigures, index, "star identifier '" + items[bad] + "' of the figure " + parts[0].Trim() + " is not an integer");
                continue;
            }
            ReadFigure(parts[0].Trim(), parts[1].Trim(), identifiers);
        }
    }

    private void ReadFigure(string englishName, string latinName, int[] identifiers)
    {
        var sum = Vector3.Zero;
        int count = 0;
        for (int k = 0; k < identifiers.Length / 2; k++)
        {
            int a = identifiers[2 * k];
            int b = identifiers[2 * k + 1];
            if (habhygStars!.TryGetValue(a, out var pa) && habhygStars.TryGetValue(b, out var pb))
            {
                sum += (pa + pb) / 2f;
                count++;
                AddLine(pa, pb, vertices!, uvs!);
            }
            else
            {
                Log.Warning("no data for " + englishName + " : (" + k + ") " + a + " - " + b);
            }
        }
        // A figure none of whose segments was found has no place for its label.
        if (regenerateConstellationLabels && count > 0)
        {
            AddConstellationLabel(sum / count, englishName, latinName, 1f, constellationLabelTemplate, constellationsLabelsParent);
        }
    }

    // A strip 2 × connectionWidth wide along the chord between two stars, pulled slightly towards the centre.
    private void AddLine(Vector3 source, Vector3 target, List<Vector3> v, List<Vector2> u)
    {
        var s = source * connectionHOffset;
        var t = target * connectionHOffset;
        var d = s - t;
        var w = Vector3.Cross(d, s + d / 2f).Normalized * connectionWidth;
        AddQuad(s - w, t - w, t + w, s + w, v, u, lineTrianglesInside!, lineTrianglesOutside!);
    }

    private void AddStarLabel(Vector3 position, string name, float labelSize, GameObject? labelTemplate, GameObject? labelParent)
    {
        if (labelTemplate is null || labelParent is null) return;
        var label = NewLabel(labelTemplate, labelParent, position);
        label.Name = name;
        var text = label.GetComponentInChildren<WorldLabel>();
        label.SetActive(true);
        if (text is null) return;
        text.Text = name;
        text.Transform.LocalScale = Vector3.One;
        label.Transform.LocalScale = Vector3.One * (0.01f * labelSize);
    }

    private void AddConstellationLabel(Vector3 position, string englishName, string latinName, float labelSize, GameObject? labelTemplate, GameObject? labelParent)
    {
        if (labelTemplate is null || labelParent is null) return;
        var label = NewLabel(labelTemplate, labelParent, position);
        label.Name = englishName;
        label.SetActive(true);
        SetChildText(label, EnglishNameChild, englishName);
        SetChildText(label, LatinNameChild, latinName);
        label.Transform.LocalScale = Vector3.One * (0.01f * labelSize);
    }

    private static void SetChildText(GameObject label, string childName, string text)
    {
        var mesh = label.Transform.Find(childName)?.GameObject.GetComponentInChildren<WorldLabel>();
        if (mesh is null)
        {
            Log.Error("StarGenerator.AddConstellationLabel: " + childName + " not found");
            return;
        }
        mesh.Text = text;
        mesh.Transform.LocalScale = Vector3.One;
    }

    private GameObject NewLabel(GameObject template, GameObject parent, Vector3 position)
    {
        var label = Scene.Instantiate(template, parent.Transform);
        label.Transform.LocalPosition = Vector3.Zero;
        label.Transform.LocalRotation = Quaternion.Identity;
        label.Transform.LocalScale = Vector3.One;
        label.Transform.Position = position;
        return label;
    }

    private void GenerateMesh()
    {
        Log.Warning("StarGenerator.GenerateMesh");
        var v = vertices!.ToArray();
        var u = uvs!.ToArray();
        var stars = SetMesh(starsGoInsideParent, "stars inside", v, u, starTrianglesInside!);
        if (generateStarsOutside) SetMesh(starsGoOutsideParent, "stars outside", v, u, starTrianglesOutside!);
        else if (starsGoOutsideParent?.GetComponent<MeshRenderer>() is { } outside) outside.Mesh = null;
        var lines = SetMesh(constellationsGoInsideParent, "constellations inside", v, u, lineTrianglesInside!);
        SetMesh(constellationsGoOutsideParent, "constellations outside", v, u, lineTrianglesOutside!);
        Log.Info("StarGenerator.Generate: Mesh Generated with " + (stars?.Vertices.Length ?? 0) + " and " + (lines?.Vertices.Length ?? 0) + " vertices");
    }

    private static Mesh? SetMesh(GameObject? holder, string name, Vector3[] v, Vector2[] u, List<int> triangles)
    {
        if (holder is null) return null;
        var renderer = holder.GetComponent<MeshRenderer>() ?? holder.AddComponent<MeshRenderer>();
        var mesh = new Mesh { Name = name, Vertices = v, Uv = u, Indices = [.. triangles] };
        mesh.Parts = SkyPatches.Split(mesh);
        renderer.Mesh = mesh;
        return mesh;
    }

    private void ReleaseWorkingLists()
    {
        vertices = null;
        uvs = null;
        starTrianglesInside = starTrianglesOutside = lineTrianglesInside = lineTrianglesOutside = null;
        habhygStars = null;
    }
}
