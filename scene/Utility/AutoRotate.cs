using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Turns its object about its local y axis at a steady rate.</summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 5f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalRotation = Quaternion.Euler(e.X, e.Y + speed * Time.DeltaTime, e.Z);
    }
}
