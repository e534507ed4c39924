using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMesh = Vantorel.Engine.Rendering.Mesh;
using EngineVector3 = Vantorel.Engine.Maths.Vector3;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// Uploads triangle meshes and re-uploads them when their version changes. Mirroring z leaves the picture, and so
/// a face's turn on screen, unchanged: the scene's clockwise front faces are still clockwise, so each triangle's
/// corners are swapped to give OpenGL the counter-clockwise front it culls by.
/// </summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>A mesh that no frame drew for this many frames is unloaded; drawn again, it is uploaded again.</summary>
    public const int IdleFrames = 300;

    private const int SweepEvery = 60;

    private sealed class Entry(int version, Mesh gpu)
    {
        public int Version = version;
        public Mesh Gpu = gpu;
        public long LastDrawn;
    }

    private readonly Dictionary<EngineMesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> idle = [];
    private readonly Func<EngineMesh, Mesh> upload;
    private readonly Action<Mesh> unload;
    private long frame;

    public GpuMeshes() : this(Upload, UnloadMesh) { }

    /// <summary>A cache over the given upload and unload (the tests count them).</summary>
    public GpuMeshes(Func<EngineMesh, Mesh> upload, Action<Mesh> unload)
    {
        this.upload = upload;
        this.unload = unload;
    }

    /// <summary>The meshes held on the GPU.</summary>
    public int Count => uploaded.Count;

    public Mesh Get(EngineMesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var held))
        {
            held = new Entry(mesh.Version, upload(mesh));
            uploaded[mesh] = held;
        }
        else if (held.Version != mesh.Version)
        {
            unload(held.Gpu);
            held.Gpu = upload(mesh);
            held.Version = mesh.Version;
        }
        held.LastDrawn = frame;
        return held.Gpu;
    }

    /// <summary>Ends a frame; now and then unloads the meshes that left the scene (none drawn for <see cref="IdleFrames"/> frames).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        foreach (var (mesh, entry) in uploaded)
        {
            if (frame - entry.LastDrawn > IdleFrames) idle.Add(mesh);
        }
        foreach (var mesh in idle)
        {
            unload(uploaded[mesh].Gpu);
            uploaded.Remove(mesh);
        }
        idle.Clear();
    }

    private static unsafe Mesh Upload(EngineMesh source)
    {
        var v = source.Vertices;
        var idx = source.Indices;
        var normals = Normals(v, idx);
        // only the corners the triangles use go up, in their order: the star field's four meshes share one long
        // vertex list, and each would otherwise cost the renderer every corner of the others
        var used = Used(v.Length, idx, out var slot);
        // Raylib indexes with 16 bits; larger meshes go unindexed
        bool indexed = used.Length <= ushort.MaxValue;
        int count = indexed ? used.Length : idx.Length;
        var mesh = new Mesh(count, idx.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (source.Colors.Length == v.Length && v.Length > 0) mesh.AllocColors();
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? used[k] : idx[Swapped(k)];
            var p = RaylibConvert.Mirror(v[i]);
            var n = RaylibConvert.Mirror(normals[i]);
            mesh.Vertices[3 * k] = p.X; mesh.Vertices[3 * k + 1] = p.Y; mesh.Vertices[3 * k + 2] = p.Z;
            mesh.Normals[3 * k] = n.X; mesh.Normals[3 * k + 1] = n.Y; mesh.Normals[3 * k + 2] = n.Z;
            var uv = i < source.Uv.Length ? source.Uv[i] : default;
            // image rows run from the top; texture v runs up
            mesh.TexCoords[2 * k] = uv.X; mesh.TexCoords[2 * k + 1] = 1f - uv.Y;
            if (mesh.Colors != null)
            {
                var c = RaylibConvert.ToRaylib(source.Colors[i]);
                mesh.Colors[4 * k] = c.R; mesh.Colors[4 * k + 1] = c.G; mesh.Colors[4 * k + 2] = c.B; mesh.Colors[4 * k + 3] = c.A;
            }
        }
        if (indexed)
        {
            mesh.AllocIndices();
            for (int k = 0; k < idx.Length; k++) mesh.Indices[k] = (ushort)slot[idx[Swapped(k)]];
        }
        UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The vertices the indices name, in ascending order, and each one's place among them (−1: unused).</summary>
    public static int[] Used(int vertexCount, int[] indices, out int[] slot)
    {
        slot = new int[vertexCount];
        foreach (int i in indices) slot[i] = 1;
        int n = 0;
        for (int i = 0; i < vertexCount; i++) slot[i] = slot[i] != 0 ? n++ : -1;
        var used = new int[n];
        for (int i = 0; i < vertexCount; i++)
        {
            if (slot[i] >= 0) used[slot[i]] = i;
        }
        return used;
    }

    // Corner order a, c, b for each triangle a, b, c.
    private static int Swapped(int k) => (k % 3) switch { 1 => k + 1, 2 => k - 1, _ => k };

    // Area-weighted vertex normals; a front face turns clockwise, so its outward normal is (b − a) × (c − a).
    private static EngineVector3[] Normals(EngineVector3[] v, int[] idx)
    {
        var n = new EngineVector3[v.Length];
        for (int t = 0; t + 2 < idx.Length; t += 3)
        {
            var face = EngineVector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            n[idx[t]] += face; n[idx[t + 1]] += face; n[idx[t + 2]] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].Normalized;
        return n;
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) unload(entry.Gpu);
        uploaded.Clear();
    }
}
