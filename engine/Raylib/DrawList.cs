using System.Numerics;

namespace Vantorel.Engine.Raylib;

/// <summary>What one recorded draw step does.</summary>
internal enum DrawOp : byte
{
    Clear,
    Begin3D,
    End3D,
    Light,
    Mesh,
    MeshLines,
    FlushBatch,
    DepthMaskOff,
    DepthMaskOn,
    Halo,
    Text,
    Rect,
    RoundedRect,
    RectLines,
    Texture,
    ScissorBegin,
    ScissorEnd,
}

/// <summary>
/// One draw step with everything it reads: references (a mesh, a texture, a text), the mesh's version, a matrix,
/// four vectors, a number and flags. Two steps are equal when they would draw the same pixels.
/// </summary>
internal struct DrawCommand : IEquatable<DrawCommand>
{
    public DrawOp Op;
    public object? Ref;
    public object? Ref2;
    public int Version;
    public int Flags;
    public float F;
    public Matrix4x4 Matrix;
    public Vector4 A;
    public Vector4 B;
    public Vector4 C;
    public Vector4 D;

    public readonly bool Equals(DrawCommand o) =>
        Op == o.Op && Version == o.Version && Flags == o.Flags && F.Equals(o.F) && SameRef(Ref, o.Ref) && SameRef(Ref2, o.Ref2)
        && A.Equals(o.A) && B.Equals(o.B) && C.Equals(o.C) && D.Equals(o.D) && Matrix.Equals(o.Matrix);

    // Texts compare by content (a label rebuilds its string each second); everything else is the same object or not.
    private static bool SameRef(object? a, object? b) =>
        ReferenceEquals(a, b) || (a is string s && b is string t && string.Equals(s, t, StringComparison.Ordinal));

    public override readonly bool Equals(object? obj) => obj is DrawCommand c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(Op, Version, Flags, A, B);
}

/// <summary>
/// The draw steps of one frame, recorded by the renderers before anything is drawn. The host compares a frame's list
/// with the one it drew last: when they are equal the picture on screen is already right and nothing is drawn. Steps
/// whose pixels depend on more than they record (trails, debug lines, the GUI pass) mark the list as changing.
/// </summary>
internal sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public ReadOnlySpan<DrawCommand> Commands => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(commands);

    /// <summary>Set when a step draws what its record does not hold; such a frame is always drawn.</summary>
    public bool Changing { get; private set; }

    public void Clear()
    {
        commands.Clear();
        Changing = false;
    }

    public void Add(in DrawCommand command) => commands.Add(command);

    public void Add(DrawOp op) => commands.Add(new DrawCommand { Op = op });

    public void MarkChanging() => Changing = true;

    /// <summary>Whether this list draws what the other drew.</summary>
    public bool SameAs(DrawList other)
    {
        if (Changing || other.Changing || commands.Count != other.commands.Count) return false;
        for (int i = 0; i < commands.Count; i++)
        {
            if (!commands[i].Equals(other.commands[i])) return false;
        }
        return true;
    }
}
