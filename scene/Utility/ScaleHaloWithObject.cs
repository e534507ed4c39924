using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Keeps its object's halo on while the object's world scale stays above √0.9 (about 95 %) of its scale at start.</summary>
public sealed class ScaleHaloWithObject : Component
{
    private const float HaloShare = 0.9f;

    public Vector3 startObjectScale;

    protected override void Start() => startObjectScale = Transform.LossyScale;

    protected override void Update()
    {
        if (GetComponent<Halo>() is not { } halo) return;
        var s = Transform.LossyScale;
        halo.Enabled = Vector3.Dot(s, s) > HaloShare * Vector3.Dot(startObjectScale, startObjectScale);
    }
}
