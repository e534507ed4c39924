namespace Qelvar;

/// <summary>
/// The Sun's geocentric position from the Earth's VSOP87 position (Meeus chapters 25 and 26):
/// geometric, FK5 and apparent ecliptic coordinates and rectangular coordinates in five frames.
/// </summary>
public static class Sun
{
    /// <summary>Geometric longitude, mean ecliptic and equinox of the date, degrees 0..360.</summary>
    public static double GeometricEclipticLongitude(double JD) =>
        CoordinateTransformation.MapTo0To360Range(Earth.EclipticLongitude(JD) + 180);

    /// <summary>Geometric latitude, mean ecliptic of the date, degrees.</summary>
    public static double GeometricEclipticLatitude(double JD) => -Earth.EclipticLatitude(JD);

    /// <summary>Geometric longitude, fixed ecliptic and equinox J2000.0, degrees 0..360.</summary>
    public static double GeometricEclipticLongitudeJ2000(double JD) =>
        CoordinateTransformation.MapTo0To360Range(Earth.EclipticLongitudeJ2000(JD) + 180);

    /// <summary>Geometric latitude, fixed ecliptic J2000.0, degrees.</summary>
    public static double GeometricEclipticLatitudeJ2000(double JD) => -Earth.EclipticLatitudeJ2000(JD);

    /// <summary>Geometric longitude of the date in the FK5 system, degrees (not mapped again).</summary>
    public static double GeometricFK5EclipticLongitude(double JD)
    {
        double longitude = GeometricEclipticLongitude(JD);
        double latitude = GeometricEclipticLatitude(JD);
        return longitude + FK5.CorrectionInLongitude(longitude, latitude, JD);
    }

    /// <summary>Geometric latitude of the date in the FK5 system, degrees.</summary>
    public static double GeometricFK5EclipticLatitude(double JD)
    {
        double longitude = GeometricEclipticLongitude(JD);
        double latitude = GeometricEclipticLatitude(JD);
        return latitude + FK5.CorrectionInLatitude(longitude, JD);
    }

    /// <summary>Apparent longitude (FK5, nutation, aberration), true equinox of the date, degrees (not mapped again).</summary>
    public static double ApparentEclipticLongitude(double JD)
    {
        double longitude = GeometricFK5EclipticLongitude(JD);
        double nutationInLongitude = Nutation.NutationInLongitude(JD);
        double radius = Earth.RadiusVector(JD);
        return (longitude + CoordinateTransformation.DMSToDegrees(0, 0, nutationInLongitude))
            - CoordinateTransformation.DMSToDegrees(0, 0, 20.4898 / radius);
    }

    /// <summary>Apparent latitude: the FK5 latitude, degrees.</summary>
    public static double ApparentEclipticLatitude(double JD) => GeometricFK5EclipticLatitude(JD);

    /// <summary>Geocentric equatorial X, Y, Z (AU), mean equator and equinox of the date.</summary>
    public static Coordinate3D EquatorialRectangularCoordinatesMeanEquinox(double JD)
    {
        double longitude = CoordinateTransformation.DegreesToRadians(GeometricFK5EclipticLongitude(JD));
        double latitude = CoordinateTransformation.DegreesToRadians(GeometricFK5EclipticLatitude(JD));
        double radius = Earth.RadiusVector(JD);
        double epsilon = CoordinateTransformation.DegreesToRadians(Nutation.MeanObliquityOfEcliptic(JD));
        double cosLatitude = Math.Cos(latitude), sinLatitude = Math.Sin(latitude);
        double sinLongitude = Math.Sin(longitude);
        double cosEpsilon = Math.Cos(epsilon), sinEpsilon = Math.Sin(epsilon);
        return new Coordinate3D
        {
            X = (radius * cosLatitude) * Math.Cos(longitude),
            Y = radius * ((cosLatitude * sinLongitude) * cosEpsilon - sinLatitude * sinEpsilon),
            Z = radius * ((cosLatitude * sinLongitude) * sinEpsilon + sinLatitude * cosEpsilon),
        };
    }

    /// <summary>Geocentric ecliptic X, Y, Z (AU), dynamical ecliptic and equinox J2000.0 of VSOP87.</summary>
    public static Coordinate3D EclipticRectangularCoordinatesJ2000(double JD)
    {
        double longitude = CoordinateTransformation.DegreesToRadians(GeometricEclipticLongitudeJ2000(JD));
        double latitude = CoordinateTransformation.DegreesToRadians(GeometricEclipticLatitudeJ2000(JD));
        double radius = Earth.RadiusVector(JD);
        double radiusCosLatitude = radius * Math.Cos(latitude);
        return new Coordinate3D
        {
            X = radiusCosLatitude * Math.Cos(longitude),
            Y = radiusCosLatitude * Math.Sin(longitude),
            Z = radius * Math.Sin(latitude),
        };
    }

    /// <summary>Geocentric equatorial X, Y, Z (AU), FK5 equator and equinox J2000.0.</summary>
    public static Coordinate3D EquatorialRectangularCoordinatesJ2000(double JD) =>
        FK5.ConvertVSOPToFK5J2000(EclipticRectangularCoordinatesJ2000(JD));

    /// <summary>Geocentric equatorial X, Y, Z (AU), mean equator and equinox B1950.0.</summary>
    public static Coordinate3D EquatorialRectangularCoordinatesB1950(double JD) =>
        FK5.ConvertVSOPToFK5B1950(EclipticRectangularCoordinatesJ2000(JD));

    /// <summary>Geocentric equatorial X, Y, Z (AU), mean equator and equinox of <paramref name="JDEquinox"/>.</summary>
    public static Coordinate3D EquatorialRectangularCoordinatesAnyEquinox(double JD, double JDEquinox) =>
        FK5.ConvertVSOPToFK5AnyEquinox(FK5.ConvertVSOPToFK5J2000(EclipticRectangularCoordinatesJ2000(JD)), JDEquinox);
}
