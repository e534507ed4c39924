namespace Qelvar;

/// <summary>Mean and apparent sidereal time at Greenwich (Meeus chapter 12), hours.</summary>
public static class Sidereal
{
    /// <summary>
    /// Mean sidereal time at Greenwich, hours 0..24: formula 12.3 at 0h UT of the date plus the time
    /// of day scaled by 1.00273790935.
    /// </summary>
    public static double MeanGreenwichSiderealTime(double JD)
    {
        Date.DayStartAndTime(JD, JD >= 2299160.5, out double jd0, out long hour, out long minute, out double second);
        double t = (jd0 - 2451545) / 36525;
        double t2 = t * t;
        double t3 = t2 * t;
        double theta0 = ((100.46061837 + 36000.770053608 * t) + 0.000387933 * t2) - t3 / 38710000;
        double timeOfDay = second * 0.004166666666666667 + (15 * hour + 0.25 * minute);
        return CoordinateTransformation.MapTo0To24Range((theta0 + 1.00273790935 * timeOfDay) / 15);
    }

    /// <summary>Apparent sidereal time at Greenwich, hours 0..24: the mean time plus the equation of the equinoxes.</summary>
    public static double ApparentGreenwichSiderealTime(double JD)
    {
        // The calendar work first: its long chain of dependent steps overlaps with the nutation's.
        double mean = MeanGreenwichSiderealTime(JD);
        Nutation.NutationInLongitudeAndObliquity(JD, out double nutationInLongitude, out double nutationInObliquity);
        double epsilon = Nutation.MeanObliquityOfEcliptic(JD) + nutationInObliquity / 3600;
        double theta = mean + nutationInLongitude * Math.Cos(epsilon * CoordinateTransformation.DegreesToRadiansFactor) / 54000;
        return CoordinateTransformation.MapTo0To24Range(theta);
    }
}
