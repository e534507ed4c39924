using Vantorel.Engine.Rendering;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The part of space the camera shows: between its clip planes and inside the four planes through the screen's
/// edges. A mesh whose bounding sphere lies wholly outside draws no pixel and is left out.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Maths.Vector3 position, right, up, forward;
    private readonly float near, far;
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
        left = -centre.X / scale.X;
        rightEdge = (width - centre.X) / scale.X;
        bottom = -centre.Y / scale.Y;
        top = (height - centre.Y) / scale.Y;
        leftNorm = MathF.Sqrt(1f + left * left);
        rightNorm = MathF.Sqrt(1f + rightEdge * rightEdge);
        bottomNorm = MathF.Sqrt(1f + bottom * bottom);
        topNorm = MathF.Sqrt(1f + top * top);
    }

    public bool Sees(MeshRenderer r)
    {
        var (centre, radius) = r.Mesh!.BoundingSphere;
        var t = r.Transform;
        var s = t.LossyScale;
        float reach = radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var d = t.TransformPoint(centre) - position;
        float x = Maths.Vector3.Dot(d, right), y = Maths.Vector3.Dot(d, up), z = Maths.Vector3.Dot(d, forward);
        if (!float.IsFinite(x + y + z + reach)) return true;
        return z + reach > near && z - reach < far
            && x - left * z > -reach * leftNorm && rightEdge * z - x > -reach * rightNorm
            && y - bottom * z > -reach * bottomNorm && top * z - y > -reach * topNorm;
    }
}
