using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>A control that centres the camera on a fixed place.</summary>
public sealed class CenterCameraAtLocation : Component
{
    public float lat;
    public float lon;

    /// <summary>Set by the scene; not read.</summary>
    public Vector3 eulerAngles;

    /// <summary>UI handler: centres the rig on the object named "CameraControl" at (<see cref="lat"/>, <see cref="lon"/>).</summary>
    public void CenterAtLocation()
    {
        var loc = new Location { latitude = lat, longitude = lon };
        Scene.Find("CameraControl")?.GetComponent<CameraControl>()?.CenterCameraAt(loc);
    }
}
