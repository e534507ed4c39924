using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Rendering;

/// <summary>Developer lines in the scene that the renderer draws until they expire (scene seconds).</summary>
public sealed class DebugLines
{
    private readonly List<(Vector3 From, Vector3 To, Color Color, double Until)> lines = [];

    public IReadOnlyList<(Vector3 From, Vector3 To, Color Color, double Until)> Lines => lines;

    /// <summary>Adds a line shown for the given seconds from now (0: this frame only).</summary>
    public void Add(Vector3 from, Vector3 to, Color color, float seconds, double now) => lines.Add((from, to, color, now + seconds));

    /// <summary>Drops the lines whose time has passed.</summary>
    public void Expire(double now) => lines.RemoveAll(l => l.Until < now);
}
