using Qelvar;
using Vantorel.Clock;

namespace Vantorel.Tests.Events;

/// <summary>Where the Sun and the Moon stand at a place's local time, from the astronomy package: altitude and hour angle.</summary>
internal static class SkyCheck
{
    public static DateTime ToUtc(DateTime local, Location loc) =>
        Database.Instance!.GetZone(loc.timezone!)!.ConvertToUtc(DateTime.SpecifyKind(local, DateTimeKind.Unspecified));

    /// <summary>Altitude (degrees) and hour angle (degrees, −180 to 180) of the body at that local time.</summary>
    public static (double Altitude, double HourAngle) Position(bool moon, DateTime local, Location loc)
    {
        var utc = ToUtc(local, loc);
        double jd = new Date(utc.Year, utc.Month, utc.Day, utc.Hour, utc.Minute, utc.Second + utc.Millisecond / 1000.0, true).Julian();
        double lambda = moon ? Moon.EclipticLongitude(jd) : Sun.ApparentEclipticLongitude(jd);
        double beta = moon ? Moon.EclipticLatitude(jd) : Sun.ApparentEclipticLatitude(jd);
        var eq = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, Nutation.TrueObliquityOfEcliptic(jd));
        double h = Sidereal.ApparentGreenwichSiderealTime(jd) * 15 + loc.longitude - eq.X * 15;
        h = ((h % 360) + 540) % 360 - 180;
        double phi = loc.latitude * Math.PI / 180, dec = eq.Y * Math.PI / 180, hr = h * Math.PI / 180;
        double alt = Math.Asin(Math.Sin(phi) * Math.Sin(dec) + Math.Cos(phi) * Math.Cos(dec) * Math.Cos(hr)) * 180 / Math.PI;
        return (alt, h);
    }
}
