using Qelvar;

namespace Vantorel.Events;

/// <summary>
/// One search for a body's next rise, transit and set from a UTC instant: the astronomy core's solution from the
/// positions a day before, at and a day after the instant, whose two correction passes are then carried on, with the
/// same positions interpolated, until each time stands still. A time that does not settle on a crossing of the right
/// kind (rising in the east, setting in the west, the meridian for the transit) is not one: it is dropped. For a body
/// too fast for that interpolation (the Moon's place from positions a day apart is a few hundredths of a degree off),
/// the settled time takes one more step with the body's own place at that time.
/// </summary>
internal sealed class DailySearch
{
    private const double Rad = Math.PI / 180;
    private const int MaxPasses = 12;
    private const double Settled = 1e-8;

    private readonly double theta0;
    private readonly double deltaT;
    private readonly double alpha2, alphaAB, alphaC, delta2, deltaAB, deltaC;
    private readonly double longitude, latitude, h0;
    private readonly double jd;
    private readonly EventCalculation.RaDec position;

    private DailySearch(double jd, EventCalculation.RaDec position, double[] alpha, double[] delta, double longitude, double latitude, double h0)
    {
        this.jd = jd;
        this.position = position;
        theta0 = Sidereal.ApparentGreenwichSiderealTime(jd) * 15;
        deltaT = DynamicalTime.DeltaT(jd);
        // Right ascensions in degrees, made continuous across 0 h.
        double a1 = alpha[0] * 15, a2 = alpha[1] * 15, a3 = alpha[2] * 15;
        if (a2 - a1 > 180) a1 += 360;
        else if (a2 - a1 < -180) a1 -= 360;
        if (a3 - a2 > 180) a3 -= 360;
        else if (a3 - a2 < -180) a3 += 360;
        alpha2 = a2;
        alphaAB = a3 - a1;
        alphaC = a1 + a3 - 2 * a2;
        delta2 = delta[1];
        deltaAB = delta[2] - delta[0];
        deltaC = delta[0] + delta[2] - 2 * delta[1];
        this.longitude = longitude;
        this.latitude = latitude;
        this.h0 = h0;
    }

    /// <summary>
    /// Hours after the instant's Julian day of the rise, transit and set (null where there is none that day); with
    /// <paramref name="exact"/>, each settled on the body's own place at its time.
    /// </summary>
    public static (double? Rise, double? Transit, double? Set) Find(double jd, EventCalculation.RaDec position, double westLongitude, double latitude,
        double h0, bool exact)
    {
        var alpha = new double[3];
        var delta = new double[3];
        for (int i = 0; i < 3; i++) position(jd + i - 1, out alpha[i], out delta[i]);
        var details = RiseTransitSet.Rise(jd, alpha[0], delta[0], alpha[1], delta[1], alpha[2], delta[2], westLongitude, latitude, h0);
        if (!details.bValid) return (null, null, null);
        var search = new DailySearch(jd, position, alpha, delta, westLongitude, latitude, h0);
        return (search.Settle(details.Rise / 24, -1, exact), search.Settle(details.Transit / 24, 0, exact), search.Settle(details.Set / 24, 1, exact));
    }

    // Carries on the corrections from the day fraction m; side −1 a rise, 0 the transit, 1 a set.
    private double? Settle(double m, int side, bool exact)
    {
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            var (h, altitude, delta) = At(m);
            double correction = side == 0
                ? -h / 360
                : (altitude - h0) / (360 * Math.Cos(delta * Rad) * Math.Cos(latitude * Rad) * Math.Sin(h * Rad));
            if (!double.IsFinite(correction) || Math.Abs(correction) > 0.25) return null;
            m += correction;
            if (Math.Abs(correction) < Settled)
            {
                // Outside the day the three positions span, the interpolation no longer holds.
                if (m < -0.5 || m > 1.5) return null;
                var (hourAngle, _, _) = At(m);
                if (side != 0 && Math.Sign(hourAngle) != side) return null;
                return (exact ? Exact(m, side) : m) * 24;
            }
        }
        return null;
    }

    // One Newton step from the day fraction m with the body's place computed at that time, its motion taken from the
    // interpolation; the interpolated time is within seconds, so one step leaves far less than a thousandth of a degree.
    private double Exact(double m, int side)
    {
        double n = m + deltaT / 86400;
        position(jd + n, out double ra, out double dec);
        double h = theta0 + 360.985647 * m - longitude - ra * 15;
        h = ((h % 360) + 540) % 360 - 180;
        double hRate = 360.985647 - (alphaAB / 2 + n * alphaC);
        double correction;
        if (side == 0)
        {
            correction = -h / hRate;
        }
        else
        {
            double deltaRate = deltaAB / 2 + n * deltaC;
            double sinPhi = Math.Sin(latitude * Rad), cosPhi = Math.Cos(latitude * Rad);
            double sinDelta = Math.Sin(dec * Rad), cosDelta = Math.Cos(dec * Rad), sinH = Math.Sin(h * Rad), cosH = Math.Cos(h * Rad);
            double sinAlt = sinPhi * sinDelta + cosPhi * cosDelta * cosH;
            double rate = (-cosPhi * cosDelta * sinH * hRate + (sinPhi * cosDelta - cosPhi * sinDelta * cosH) * deltaRate) * Rad;
            correction = -(sinAlt - Math.Sin(h0 * Rad)) / rate;
        }
        // A step of more than a few minutes would not be a refinement: the settled time stands.
        return double.IsFinite(correction) && Math.Abs(correction) < 0.005 ? m + correction : m;
    }

    // Hour angle (−180 to 180), altitude and declination at the day fraction m, all in degrees.
    private (double HourAngle, double Altitude, double Delta) At(double m)
    {
        double n = m + deltaT / 86400;
        double alpha = alpha2 + n / 2 * (alphaAB + n * alphaC);
        double delta = delta2 + n / 2 * (deltaAB + n * deltaC);
        double h = theta0 + 360.985647 * m - longitude - alpha;
        h = ((h % 360) + 540) % 360 - 180;
        double sinAlt = Math.Sin(latitude * Rad) * Math.Sin(delta * Rad) + Math.Cos(latitude * Rad) * Math.Cos(delta * Rad) * Math.Cos(h * Rad);
        return (h, Math.Asin(Math.Clamp(sinAlt, -1, 1)) / Rad, delta);
    }
}
