using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Turns its forward axis towards another object's position, up towards world y.</summary>
public sealed class RealObjectFacingBillboard : Component
{
    public GameObject? facingObject;

    protected override void Update()
    {
        if (facingObject is { IsDestroyed: false }) Transform.LookAt(facingObject.Transform.Position, Vector3.Up);
    }
}
