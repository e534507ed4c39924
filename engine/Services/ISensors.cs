using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Services;

/// <summary>The device's gyroscope and compass as the scene reads them each frame.</summary>
public interface ISensors
{
    bool GyroEnabled { get; set; }

    /// <summary>The device's attitude from the gyroscope.</summary>
    Quaternion GyroAttitude { get; }

    Vector3 Gravity { get; }

    bool CompassEnabled { get; set; }

    float MagneticHeading { get; }

    float TrueHeading { get; }

    /// <summary>Heading accuracy in degrees; negative while the calibration is bad.</summary>
    float HeadingAccuracy { get; }

    Vector3 RawVector { get; }

    /// <summary>Seconds of the last compass reading; 0 while there is none.</summary>
    double CompassTimestamp { get; }

    /// <summary>How the device is held; unknown where there is no motion sensor.</summary>
    DeviceOrientation DeviceOrientation { get; }

    /// <summary>Whether the platform turns readings for the screen's orientation.</summary>
    bool CompensateSensors { get; set; }
}
