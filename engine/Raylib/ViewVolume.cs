using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The part of space the camera shows: between its clip planes and inside the four planes through the screen's
/// edges. A mesh whose bounding sphere lies wholly outside draws no pixel and is left out.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Maths.Vector3 position, right, up, forward;
    private readonly float near, far, pixelsPerUnit;
    // the edges as x/z and y/z in camera space, and each edge plane's normal length
    private readonly float left, rightEdge, bottom, top, leftNorm, rightNorm, bottomNorm, topNorm;

    public ViewVolume(Camera cam, int width, int height)
    {
        var t = cam.Transform;
        position = t.Position;
        right = t.Right;
        up = t.Up;
        forward = t.Forward;
        near = cam.NearClip;
        far = cam.FarClip;
        var (centre, scale) = cam.Projection();
        pixelsPerUnit = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        left = -centre.X / scale.X;
        rightEdge = (width - centre.X) / scale.X;
        bottom = -centre.Y / scale.Y;
        top = (height - centre.Y) / scale.Y;
        leftNorm = MathF.Sqrt(1f + left * left);
        rightNorm = MathF.Sqrt(1f + rightEdge * rightEdge);
        bottomNorm = MathF.Sqrt(1f + bottom * bottom);
        topNorm = MathF.Sqrt(1f + top * top);
    }

    public bool Sees(MeshRenderer r) => Sees(r, r.Mesh!);

    /// <summary>Whether a mesh drawn with a renderer's transform may show: its bounding sphere reaches into the view.</summary>
    public bool Sees(MeshRenderer r, Mesh mesh)
    {
        var (x, y, z, reach) = InView(r, mesh);
        if (!float.IsFinite(x + y + z + reach)) return true;
        return z + reach > near && z - reach < far
            && x - left * z > -reach * leftNorm && rightEdge * z - x > -reach * rightNorm
            && y - bottom * z > -reach * bottomNorm && top * z - y > -reach * topNorm;
    }

    /// <summary>A draw of its own costs the renderer about as much as this many more triangles in one draw.</summary>
    public const int TrianglesPerDraw = 100;

    /// <summary>
    /// Whether to draw a renderer's mesh as the parts of it in view, which go into <paramref name="seen"/>: when the
    /// parts left out hold more triangles than the draws of those in view cost. Otherwise the list is left empty and
    /// the mesh is drawn whole.
    /// </summary>
    public bool SeenParts(MeshRenderer r, List<Mesh> seen)
    {
        seen.Clear();
        if (r.Mesh!.Parts is not { } parts) return false;
        int spared = 0;
        foreach (var part in parts)
        {
            if (Sees(r, part)) seen.Add(part);
            else spared += part.Indices.Length / 3;
        }
        if (spared > seen.Count * TrianglesPerDraw) return true;
        seen.Clear();
        return false;
    }

    /// <summary>
    /// The mesh to draw for a renderer: the coarsest version of its mesh that still holds the outline to a quarter of
    /// a pixel at the size its bounding sphere has on screen.
    /// </summary>
    public Mesh Detail(MeshRenderer r)
    {
        var mesh = r.Mesh!;
        if (mesh.Coarser is null) return mesh;
        var (x, y, z, reach) = InView(r, mesh);
        // nearer than the sphere's edge its outline is at least as wide as the screen
        if (!(z > reach) || !float.IsFinite(x + y + reach)) return mesh;
        // off the view axis the picture of a sphere stretches outwards by 1/cos² of its angle off the axis
        float pixels = reach * pixelsPerUnit / MathF.Sqrt(z * z - reach * reach) * (1f + (x * x + y * y) / (z * z));
        while (mesh.Coarser is { } coarser && pixels <= coarser.MaxPixelRadius) mesh = coarser;
        return mesh;
    }

    // The bounding sphere's centre in camera space and its radius.
    private (float X, float Y, float Z, float Reach) InView(MeshRenderer r, Mesh mesh)
    {
        var (centre, radius) = mesh.BoundingSphere;
        var t = r.Transform;
        var s = t.LossyScale;
        float reach = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var d = t.TransformPoint(centre) - position;
        return (Maths.Vector3.Dot(d, right), Maths.Vector3.Dot(d, up), Maths.Vector3.Dot(d, forward), reach);
    }
}
