using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Rendering;

/// <summary>Vertices, texture coordinates, optional vertex colours and indices; <see cref="Version"/> grows with every change so renderers re-upload.</summary>
public sealed class Mesh
{
    private Vector3[] vertices = [];
    private Vector2[] uv = [];
    private Color[] colors = [];
    private int[] indices = [];

    public string Name { get; set; } = "";

    public MeshTopology Topology { get; set; } = MeshTopology.Triangles;

    public int Version { get; private set; }

    public Vector3[] Vertices { get => vertices; set { vertices = value; Version++; } }

    public Vector2[] Uv { get => uv; set { uv = value; Version++; } }

    /// <summary>Per-vertex colours (empty: white).</summary>
    public Color[] Colors { get => colors; set { colors = value; Version++; } }

    /// <summary>Triangle triples or line pairs into <see cref="Vertices"/>.</summary>
    public int[] Indices { get => indices; set { indices = value; Version++; } }

    /// <summary>
    /// Pieces that hold this mesh's triangles between them, each with its own vertices, drawn in its place one by one
    /// in this order: a renderer leaves out each piece that is out of view. Null: the mesh is drawn whole.
    /// </summary>
    public Mesh[]? Parts { get; set; }

    /// <summary>The same shape with fewer vertices, drawn instead where the shape is small enough on screen.</summary>
    public Mesh? Coarser { get; private set; }

    /// <summary>
    /// The largest radius on screen, in pixels, at which this shape's facets stay within a quarter of a pixel of the
    /// true outline, so it can stand in for a finer version of itself (infinite for a mesh with no such bound).
    /// </summary>
    public float MaxPixelRadius { get; private set; } = float.PositiveInfinity;

    private int boundsVersion = -1;
    private Vector3 boundsCentre;
    private float boundsRadius;

    /// <summary>A sphere round every vertex, in the mesh's own space (the centre of their box, out to the farthest).</summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            if (boundsVersion == Version) return (boundsCentre, boundsRadius);
            boundsVersion = Version;
            if (vertices.Length == 0) return (boundsCentre = Vector3.Zero, boundsRadius = 0f);
            Vector3 min = vertices[0], max = vertices[0];
            foreach (var v in vertices)
            {
                min = new Vector3(MathF.Min(min.X, v.X), MathF.Min(min.Y, v.Y), MathF.Min(min.Z, v.Z));
                max = new Vector3(MathF.Max(max.X, v.X), MathF.Max(max.Y, v.Y), MathF.Max(max.Z, v.Z));
            }
            boundsCentre = (min + max) * 0.5f;
            float far = 0f;
            foreach (var v in vertices) far = MathF.Max(far, (v - boundsCentre).Length);
            boundsRadius = far;
            return (boundsCentre, boundsRadius);
        }
    }

    /// <summary>A UV sphere of radius 1 about the origin: u runs once round from −z towards +x (east when seen from outside with y north), v from the south pole (0) to the north pole (1).</summary>
    /// <remarks>Coarser versions have 16, 12, 8 and 6 rings (those fewer than its own), as many segments to a ring in proportion.</remarks>
    public static Mesh CreateSphere(int rings = 24, int segments = 48)
    {
        var sphere = UvSphere(rings, segments);
        var finer = sphere;
        foreach (int fewer in CoarserRings)
        {
            if (fewer >= rings) continue;
            var coarser = UvSphere(fewer, Math.Max(3, segments * fewer / rings));
            coarser.MaxPixelRadius = 0.25f / coarser.DeepestEdge();
            finer.Coarser = coarser;
            finer = coarser;
        }
        return sphere;
    }

    private static readonly int[] CoarserRings = [16, 12, 8, 6];

    // How far inside the unit sphere the midpoint of the mesh's longest edge (a quad's diagonal) lies.
    private float DeepestEdge()
    {
        float deepest = 0f;
        for (int k = 0; k + 2 < indices.Length; k += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                var mid = (vertices[indices[k + e]] + vertices[indices[k + (e + 1) % 3]]) * 0.5f;
                deepest = MathF.Max(deepest, 1f - mid.Length);
            }
        }
        return deepest;
    }

    private static Mesh UvSphere(int rings, int segments)
    {
        var verts = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            double lat = Math.PI * (v - 0.5);
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                double lon = 2 * Math.PI * u;
                verts.Add(new Vector3((float)(Math.Cos(lat) * Math.Sin(lon)), (float)Math.Sin(lat), (float)(Math.Cos(lat) * -Math.Cos(lon))));
                uvs.Add(new Vector2(u, v));
            }
        }
        var idx = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + 1, c = a + row, d = c + 1;
                // clockwise seen from outside in a left-handed frame
                idx.AddRange([a, c, b, b, c, d]);
            }
        }
        return new Mesh { Name = "sphere", Vertices = [.. verts], Uv = [.. uvs], Indices = [.. idx] };
    }
}
