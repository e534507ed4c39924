using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Ui;

/// <summary>
/// Moves its object's local position towards a target, closing the share 1 − e^(−strength·dt) of the gap each
/// frame, and disables itself on arrival (within 0.001 units).
/// </summary>
public sealed class SpringPosition : Component
{
    private const float ArrivalDistance = 1e-3f;

    public Vector3 Target { get; set; }

    public float Strength { get; set; } = 10f;

    /// <summary>Starts (or re-aims) the spring of an object, adding the component when it has none.</summary>
    public static SpringPosition Begin(GameObject go, Vector3 localTarget, float strength)
    {
        var spring = go.GetComponent<SpringPosition>() ?? go.AddComponent<SpringPosition>();
        spring.Target = localTarget;
        spring.Strength = strength;
        spring.Enabled = true;
        return spring;
    }

    protected internal override void Update()
    {
        var p = Transform.LocalPosition;
        float share = 1f - MathF.Exp(-Strength * Time.DeltaTime);
        p += (Target - p) * share;
        if (Vector3.Distance(p, Target) < ArrivalDistance)
        {
            p = Target;
            Enabled = false;
        }
        Transform.LocalPosition = p;
    }
}
