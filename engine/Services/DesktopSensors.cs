using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Services;

/// <summary>A desktop has no motion sensors: the switches hold what is set, every reading stays at rest and no compass reading ever arrives.</summary>
public sealed class DesktopSensors : ISensors
{
    public bool GyroEnabled { get; set; }
    public Quaternion GyroAttitude => Quaternion.Identity;
    public Vector3 Gravity => Vector3.Zero;
    public bool CompassEnabled { get; set; }
    public float MagneticHeading => 0f;
    public float TrueHeading => 0f;
    public float HeadingAccuracy => 0f;
    public Vector3 RawVector => Vector3.Zero;
    public double CompassTimestamp => 0;
    public DeviceOrientation DeviceOrientation => DeviceOrientation.Unknown;
    public bool CompensateSensors { get; set; }
}
