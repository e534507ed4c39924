using System.Numerics;
using EngineColor = Vantorel.Engine.Maths.Color;
using EngineQuaternion = Vantorel.Engine.Maths.Quaternion;
using EngineVector3 = Vantorel.Engine.Maths.Vector3;
using Transform = Vantorel.Engine.Scenes.Transform;

namespace Vantorel.Engine.Raylib;

/// <summary>
/// The one place where the scene's left-handed frame meets Raylib's right-handed one: z is mirrored here and
/// nowhere else (the mesh upload also swaps triangle corners, since the mirrored picture keeps its clockwise fronts).
/// </summary>
internal static class RaylibConvert
{
    public static Vector3 Mirror(EngineVector3 v) => new(v.X, v.Y, -v.Z);

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Round(Math.Clamp(c.R, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)Math.Round(Math.Clamp(c.B, 0f, 1f) * 255f), (byte)Math.Round(Math.Clamp(c.A, 0f, 1f) * 255f));

    /// <summary>The object's world matrix in Raylib's frame and memory layout (column vectors, translation in the last column).</summary>
    public static Matrix4x4 WorldMatrix(Transform t)
    {
        var m = SceneMatrix(t);
        // S·M·S with S = diag(1, 1, −1, 1): flip the entries where exactly one index is z
        m.M13 = -m.M13; m.M23 = -m.M23; m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34; m.M43 = -m.M43;
        return m;
    }

    /// <summary>Parent·T·R·S in the scene's frame, written row by row as the maths reads (column vectors).</summary>
    private static Matrix4x4 SceneMatrix(Transform t)
    {
        var local = Local(t.LocalPosition, t.LocalRotation, t.LocalScale);
        // the standard product, row of the parent by column of the local matrix
        return t.Parent is null ? local : SceneMatrix(t.Parent) * local;
    }

    private static Matrix4x4 Local(EngineVector3 p, EngineQuaternion q, EngineVector3 s)
    {
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        return new Matrix4x4(
            (1 - 2 * (y * y + z * z)) * s.X, 2 * (x * y - w * z) * s.Y, 2 * (x * z + w * y) * s.Z, p.X,
            2 * (x * y + w * z) * s.X, (1 - 2 * (x * x + z * z)) * s.Y, 2 * (y * z - w * x) * s.Z, p.Y,
            2 * (x * z - w * y) * s.X, 2 * (y * z + w * x) * s.Y, (1 - 2 * (x * x + y * y)) * s.Z, p.Z,
            0, 0, 0, 1);
    }

    /// <summary>A point of the scene transformed by a Raylib-frame world matrix of the same object.</summary>
    public static Vector3 Apply(Matrix4x4 m, Vector3 v) => new(
        m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z + m.M14,
        m.M21 * v.X + m.M22 * v.Y + m.M23 * v.Z + m.M24,
        m.M31 * v.X + m.M32 * v.Y + m.M33 * v.Z + m.M34);
}
