using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Rendering;

/// <summary>
/// A line behind a moving object: in the late pass it records its object's world position and drops points older
/// than <see cref="TrailTime"/> seconds (scene time); a negative time drops all points. Older points fade.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<(Vector3 Position, double Time)> points = [];

    /// <summary>Seconds a point lives.</summary>
    public float TrailTime { get; set; } = 5f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Smallest move in world units that adds a point.</summary>
    public float MinVertexDistance { get; set; } = 0.01f;

    public float LineWidth { get; set; } = 2f;

    public IReadOnlyList<(Vector3 Position, double Time)> Points => points;

    public void Clear() => points.Clear();

    /// <summary>The opacity of a point: 1 when new, falling to 0 at the end of its life.</summary>
    public float AlphaAt(int index)
    {
        if (TrailTime <= 0f) return 0f;
        double age = Scene.Time.SceneTime - points[index].Time;
        return Mathf.Clamp01(1f - (float)(age / TrailTime));
    }

    protected internal override void LateUpdate()
    {
        double now = Scene.Time.SceneTime;
        if (TrailTime < 0f) points.Clear();
        else points.RemoveAll(p => now - p.Time > TrailTime);
        var here = Transform.Position;
        if (TrailTime >= 0f && (points.Count == 0 || Vector3.Distance(points[^1].Position, here) >= MinVertexDistance))
        {
            points.Add((here, now));
        }
    }

    protected internal override void OnCopied(Component original) => points.Clear();
}
