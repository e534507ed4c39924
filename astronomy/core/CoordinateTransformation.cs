namespace Qelvar;

/// <summary>Angle conversions, range mappings and the coordinate transforms of Meeus chapter 13.</summary>
public static class CoordinateTransformation
{
    internal const double DegreesToRadiansFactor = 0.017453292519943295;
    internal const double RadiansToDegreesFactor = 57.29577951308232;
    internal const double RadiansToHoursFactor = 3.819718634205488;
    internal const double HoursToRadiansFactor = 0.26179938779914946;

    // sin and cos of 27.4°, the declination of the galactic north pole (B1950.0).
    private const double SinGalacticPole = 0.46019978478385165;
    private const double CosGalacticPole = 0.8878153851364013;

    public static double DegreesToRadians(double Degrees) => Degrees * DegreesToRadiansFactor;

    public static double RadiansToDegrees(double Radians) => Radians * RadiansToDegreesFactor;

    public static double RadiansToHours(double Radians) => Radians * RadiansToHoursFactor;

    public static double HoursToRadians(double Hours) => Hours * HoursToRadiansFactor;

    public static double HoursToDegrees(double Hours) => Hours * 15;

    public static double DegreesToHours(double Degrees) => Degrees / 15;

    public static double PI() => 3.141592653589793;

    /// <summary>
    /// Adds 360 while below 0, then subtracts 360 while above 360: the result lies in [0, 360] and a
    /// positive multiple of 360 gives 360. NaN and infinite input give NaN.
    /// </summary>
    public static double MapTo0To360Range(double Degrees) => MapToRange(Degrees, 360, 1.0 / 360);

    /// <summary>The rule of <see cref="MapTo0To360Range"/> with 24 hours.</summary>
    public static double MapTo0To24Range(double HourAngle) => MapToRange(HourAngle, 24, 1.0 / 24);

    // Equals the repeated addition or subtraction for every value below 2^55 in magnitude: each step
    // before the last one is exact there, so the loop ends on the exact remainder (the final addition
    // to a negative remainder rounds as the loop's last addition does). Needs no loop for far values.
    private static double MapToRange(double value, double period, double inversePeriod)
    {
        if (value < 0)
        {
            double remainder = Remainder(value, period, inversePeriod);
            return remainder == 0 ? 0 : remainder + period;
        }
        if (value > period)
        {
            double remainder = Remainder(value, period, inversePeriod);
            return remainder == 0 ? period : remainder;
        }
        return value;
    }

    // value % period (exact, with the sign of value) without the library call where value is below 2^52:
    // there value − q·period is a multiple of value's unit in the last place for any whole q, so the fused
    // multiply-add and the correction of a quotient one off (as value · (1 / period) may give it) are exact.
    private static double Remainder(double value, double period, double inversePeriod)
    {
        if (!(Math.Abs(value) < 4503599627370496.0))
            return value % period;
        double remainder = Math.FusedMultiplyAdd(-Math.Truncate(value * inversePeriod), period, value);
        if (value > 0)
        {
            if (remainder < 0)
                remainder += period;
            else if (remainder >= period)
                remainder -= period;
        }
        else if (remainder > 0)
            remainder -= period;
        else if (remainder <= -period)
            remainder += period;
        return remainder;
    }

    public static double DMSToDegrees(double Degrees, double Minutes, double Seconds) =>
        (Minutes / 60 + Degrees) + Seconds / 3600;

    /// <summary>Degrees, minutes and seconds given as magnitudes; the sign comes from bPositive.</summary>
    public static double DMSToDegrees(double Degrees, double Minutes, double Seconds, bool bPositive) =>
        bPositive ? (Minutes / 60 + Degrees) + Seconds / 3600 : (-Minutes / 60 - Degrees) - Seconds / 3600;

    /// <summary>Ecliptic longitude and latitude (degrees) of a right ascension (hours) and declination.</summary>
    public static Coordinate2D Equatorial2Ecliptic(double Alpha, double Delta, double Epsilon)
    {
        double alpha = Alpha * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double epsilon = Epsilon * DegreesToRadiansFactor;
        double sinEpsilon = Math.Sin(epsilon);
        double cosEpsilon = Math.Cos(epsilon);
        double sinAlpha = Math.Sin(alpha);
        double lambda = Math.Atan2(sinAlpha * cosEpsilon + Math.Tan(delta) * sinEpsilon, Math.Cos(alpha)) * RadiansToDegreesFactor;
        if (lambda < 0)
            lambda += 360;
        double beta = Math.Asin(Math.Sin(delta) * cosEpsilon - Math.Cos(delta) * sinEpsilon * sinAlpha) * RadiansToDegreesFactor;
        return new Coordinate2D { X = lambda, Y = beta };
    }

    /// <summary>Right ascension (hours, 0 to 24) and declination (degrees) of an ecliptic position.</summary>
    public static Coordinate2D Ecliptic2Equatorial(double Lambda, double Beta, double Epsilon)
    {
        double lambda = Lambda * DegreesToRadiansFactor;
        double beta = Beta * DegreesToRadiansFactor;
        double epsilon = Epsilon * DegreesToRadiansFactor;
        double sinEpsilon = Math.Sin(epsilon);
        double cosEpsilon = Math.Cos(epsilon);
        double sinLambda = Math.Sin(lambda);
        double alpha = Math.Atan2(sinLambda * cosEpsilon - Math.Tan(beta) * sinEpsilon, Math.Cos(lambda)) * RadiansToHoursFactor;
        if (alpha < 0)
            alpha += 24;
        double delta = Math.Asin(Math.Sin(beta) * cosEpsilon + Math.Cos(beta) * sinEpsilon * sinLambda) * RadiansToDegreesFactor;
        return new Coordinate2D { X = alpha, Y = delta };
    }

    /// <summary>Azimuth (degrees from the south towards the west) and altitude of a local hour angle (hours) and declination.</summary>
    public static Coordinate2D Equatorial2Horizontal(double LocalHourAngle, double Delta, double Latitude)
    {
        double hourAngle = LocalHourAngle * HoursToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double latitude = Latitude * DegreesToRadiansFactor;
        double sinLatitude = Math.Sin(latitude);
        double cosLatitude = Math.Cos(latitude);
        double cosHourAngle = Math.Cos(hourAngle);
        double azimuth = Math.Atan2(Math.Sin(hourAngle), cosHourAngle * sinLatitude - Math.Tan(delta) * cosLatitude) * RadiansToDegreesFactor;
        if (azimuth < 0)
            azimuth += 360;
        double altitude = Math.Asin(sinLatitude * Math.Sin(delta) + cosLatitude * Math.Cos(delta) * cosHourAngle) * RadiansToDegreesFactor;
        return new Coordinate2D { X = azimuth, Y = altitude };
    }

    /// <summary>Local hour angle (hours, 0 to 24) and declination of an azimuth (from the south towards the west) and altitude.</summary>
    public static Coordinate2D Horizontal2Equatorial(double Azimuth, double Altitude, double Latitude)
    {
        double azimuth = Azimuth * DegreesToRadiansFactor;
        double altitude = Altitude * DegreesToRadiansFactor;
        double latitude = Latitude * DegreesToRadiansFactor;
        double sinLatitude = Math.Sin(latitude);
        double cosLatitude = Math.Cos(latitude);
        double cosAzimuth = Math.Cos(azimuth);
        double hourAngle = Math.Atan2(Math.Sin(azimuth), cosAzimuth * sinLatitude + Math.Tan(altitude) * cosLatitude) * RadiansToHoursFactor;
        if (hourAngle < 0)
            hourAngle += 24;
        double delta = Math.Asin(sinLatitude * Math.Sin(altitude) - cosLatitude * Math.Cos(altitude) * cosAzimuth) * RadiansToDegreesFactor;
        return new Coordinate2D { X = hourAngle, Y = delta };
    }

    /// <summary>Galactic longitude and latitude (degrees) of a B1950.0 right ascension (hours) and declination.</summary>
    public static Coordinate2D Equatorial2Galactic(double Alpha, double Delta)
    {
        double d = (192.25 - HoursToDegrees(Alpha)) * DegreesToRadiansFactor;
        double delta = Delta * DegreesToRadiansFactor;
        double cosD = Math.Cos(d);
        double x = Math.Atan2(Math.Sin(d), cosD * SinGalacticPole - Math.Tan(delta) * CosGalacticPole) * RadiansToDegreesFactor;
        double l = 303 - x;
        if (l >= 360)
            l -= 360;
        double b = Math.Asin(Math.Sin(delta) * SinGalacticPole + Math.Cos(delta) * CosGalacticPole * cosD) * RadiansToDegreesFactor;
        return new Coordinate2D { X = l, Y = b };
    }

    /// <summary>B1950.0 right ascension (hours) and declination (degrees) of a galactic longitude and latitude.</summary>
    public static Coordinate2D Galactic2Equatorial(double l, double b)
    {
        double d = (l - 123) * DegreesToRadiansFactor;
        double latitude = b * DegreesToRadiansFactor;
        double cosD = Math.Cos(d);
        double y = Math.Atan2(Math.Sin(d), cosD * SinGalacticPole - Math.Tan(latitude) * CosGalacticPole) * RadiansToDegreesFactor;
        double alpha = y + 12.25;
        if (alpha < 0)
            alpha += 360;
        double delta = Math.Asin(Math.Sin(latitude) * SinGalacticPole + Math.Cos(latitude) * CosGalacticPole * cosD) * RadiansToDegreesFactor;
        return new Coordinate2D { X = alpha / 15, Y = delta };
    }
}
