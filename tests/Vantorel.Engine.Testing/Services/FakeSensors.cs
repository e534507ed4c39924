/*
 * Holds each sensor reading as a plain settable property: what a test writes is what the code
 * under test reads, whether or not the gyroscope or compass is switched on.
 */
using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Services;

/// <summary>Sensors whose readings a test sets.</summary>
public sealed class FakeSensors : ISensors
{
    public bool GyroEnabled { get; set; }
    public Quaternion GyroAttitude { get; set; } = Quaternion.Identity;
    public Vector3 Gravity { get; set; }
    public bool CompassEnabled { get; set; }
    public float MagneticHeading { get; set; }
    public float TrueHeading { get; set; }
    public float HeadingAccuracy { get; set; }
    public Vector3 RawVector { get; set; }
    public double CompassTimestamp { get; set; }
    public DeviceOrientation DeviceOrientation { get; set; }
    public bool CompensateSensors { get; set; }
}
