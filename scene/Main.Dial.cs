using Qelvar;
using Vantorel.Clock;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>The 24-hour dial: the per-second astronomy values and the orientations of the dial's parts.</summary>
public sealed partial class Main
{
    /// <summary>The dial ring.</summary>
    public GameObject? ziffernblatt;

    /// <summary>The hour hand.</summary>
    public GameObject? hand;

    /// <summary>The hand of the equatorial clock face.</summary>
    public GameObject? equatorialZeiger;

    public GameObject? equatorialClockface;

    /// <summary>The planet-time label, turned with the hand and tilted with the camera.</summary>
    public GameObject? PlanetTimeLabel;

    /// <summary>The dial digits, in the order in which they are turned; empty slots are counted.</summary>
    public GameObject?[] ziffern = [];

    /// <summary>Local hour of the hand, plus <see cref="offset"/>.</summary>
    public float handHour;

    /// <summary>Hour of simulated UTC.</summary>
    public float utcHour;

    /// <summary>Apparent Greenwich sidereal time of simulated UTC, hours.</summary>
    public double sidereal;

    /// <summary>Dial angle, degrees.</summary>
    public float zifferblattangle;

    /// <summary>The Sun's geometric ecliptic latitude and longitude, J2000, degrees.</summary>
    public double sunlat;
    public double sunlong;

    /// <summary>Julian day of simulated UTC, whole seconds.</summary>
    public double julianQelvarDate;

    /// <summary>Extra hours per real second that the hand runs ahead, and their running sum.</summary>
    public double hoursPerSecond;
    public double offset;

    public ZifferBlattMode zifferBlattModus = ZifferBlattMode.utc;

    /// <summary>On a new simulated second computes the shared astronomy values; every frame turns the dial's parts.</summary>
    public void UpdateZiffernblatt()
    {
        var clock = ApplicationTime.Instance;
        if (clock is null) return;
        var u = clock.GetAppUtcTime();
        var l = clock.GetAppLocalTime();
        if (clock.LocalAppSecondChanged())
        {
            julianQelvarDate = new Date(u.Year, u.Month, u.Day, u.Hour, u.Minute, u.Second, true).Julian();
            sidereal = Sidereal.ApparentGreenwichSiderealTime(julianQelvarDate);
            sunlat = Sun.GeometricEclipticLatitudeJ2000(julianQelvarDate);
            sunlong = Sun.GeometricEclipticLongitudeJ2000(julianQelvarDate);
        }

        handHour = (float)(l.Hour + offset) + l.Minute / 60f + l.Second / 3600f;
        utcHour = u.Hour + u.Minute / 60f + u.Second / 3600f;
        float siderealF = (float)sidereal;
        zifferblattangle = zifferBlattModus switch
        {
            ZifferBlattMode.sunclock => 180f - (float)sunlong,
            ZifferBlattMode.utc => 15f * utcHour - 15f * siderealF,
            ZifferBlattMode.local => 15f * handHour - 15f * siderealF - currentLocation.longitude,
            _ => zifferblattangle,
        };

        if (ziffernblatt is not null) ziffernblatt.Transform.EulerAngles = new Vector3(0f, zifferblattangle, (float)sunlat);
        if (hand is not null) hand.Transform.LocalEulerAngles = new Vector3(0f, -15f * handHour, 0f);
        if (equatorialClockface is not null) equatorialClockface.Transform.LocalRotation = Quaternion.Euler(0f, zifferblattangle + 90f, 0f);
        if (equatorialZeiger is not null)
        {
            equatorialZeiger.Transform.LocalRotation = Quaternion.Euler(0f, -23.45f, -15f * siderealF - currentLocation.longitude);
        }
        var rig = CameraControl.Instance;
        if (PlanetTimeLabel is not null && rig?.mainCameraRoot is { } root)
        {
            var down = new Vector3(0f, -1f, 0f);
            float tilt = Vector3.Angle(root.Transform.InverseTransformDirection(down), down);
            PlanetTimeLabel.Transform.LocalEulerAngles = new Vector3(0f, -15f * handHour, (tilt - 90f) * 0.25f);
        }
        offset += Time.DeltaTime * hoursPerSecond;
        TurnDigits(rig?.GetCameraLong() ?? 0f, siderealF);
    }

    // Under the topocentric anchor the digits turn with the camera's longitude, 45° apart; otherwise they all face it alike.
    private void TurnDigits(float cameraLong, float siderealF)
    {
        if (cameraAnchorMode == CameraAnchorMode.topocentrical)
        {
            float l = cameraLong + 180f + (-15f * siderealF - 90f - zifferblattangle);
            for (int i = 0; i < ziffern.Length; i++)
            {
                if (ziffern[i] is { } digit) digit.Transform.LocalEulerAngles = new Vector3(90f, l + 45f * i, 0f);
            }
            return;
        }
        foreach (var digit in ziffern)
        {
            if (digit is not null) digit.Transform.EulerAngles = new Vector3(90f, cameraLong + 90f, 0f);
        }
    }
}
