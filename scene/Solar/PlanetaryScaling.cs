using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>One orbit ring and its scale at one scene unit per astronomical unit.</summary>
public sealed class PlanetaryScaling
{
    public GameObject? scaleObject;

    public Vector3 baseScale = Vector3.One;
}
