/*
 * Tests the Sun's ecliptic longitude and latitude and its rectangular coordinates in several
 * reference frames. Printed values pin the results to seven or eight decimals, while exact
 * comparisons tie the Sun's methods to the Earth's and to each other. The last two tests look at
 * the gap between geometric and apparent longitude, first at the March equinox, where the
 * geometric value wraps, and then over two centuries. Angles are in degrees and distances in AU.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class SunTests
{
    [Theory]
    [InlineData(2448908.5, 199.9073720, 0.00017901, 199.9073469, 0.00017251, 199.9060604)]
    [InlineData(2451545.0, 280.3777767, 0.00018935, 280.3777516, double.NaN, 280.3680959)]
    public void Ecliptic_position_of_the_Sun(double jd, double longitude, double latitude, double fk5Longitude, double fk5Latitude, double apparentLongitude)
    {
        Assert.Equal(longitude, Sun.GeometricEclipticLongitude(jd), 7);
        Assert.Equal(latitude, Sun.GeometricEclipticLatitude(jd), 8);
        Assert.Equal(fk5Longitude, Sun.GeometricFK5EclipticLongitude(jd), 7);
        // NaN in the data row marks a date without a reference latitude, so the comparison is left
        // out for it.
        if (!double.IsNaN(fk5Latitude))
            Assert.Equal(fk5Latitude, Sun.GeometricFK5EclipticLatitude(jd), 8);
        Assert.Equal(apparentLongitude, Sun.ApparentEclipticLongitude(jd), 7);
        Assert.Equal(Sun.GeometricFK5EclipticLatitude(jd), Sun.ApparentEclipticLatitude(jd));
    }

    [Fact]
    public void At_J2000_the_geometric_longitudes_of_date_and_of_J2000_agree()
    {
        // Compared without a tolerance: at the J2000 epoch the ecliptic of date is the J2000
        // ecliptic, so both series must give the same double.
        Assert.Equal(Sun.GeometricEclipticLongitude(2451545.0), Sun.GeometricEclipticLongitudeJ2000(2451545.0));
        Assert.Equal(Sun.GeometricEclipticLatitude(2451545.0), Sun.GeometricEclipticLatitudeJ2000(2451545.0));
    }

    [Theory]
    [InlineData(2448908.5)]
    [InlineData(2460676.5)]
    public void The_Sun_is_opposite_the_Earth(double jd)
    {
        // The half turn is added before mapping, so an Earth longitude of 200° gives 380° and then
        // 20°. The comparison is exact, so the Sun's method must do the same arithmetic in the
        // same order.
        Assert.Equal(CoordinateTransformation.MapTo0To360Range(Earth.EclipticLongitude(jd) + 180), Sun.GeometricEclipticLongitude(jd));
        Assert.Equal(-Earth.EclipticLatitude(jd), Sun.GeometricEclipticLatitude(jd));
        Assert.Equal(CoordinateTransformation.MapTo0To360Range(Earth.EclipticLongitudeJ2000(jd) + 180), Sun.GeometricEclipticLongitudeJ2000(jd));
        Assert.Equal(-Earth.EclipticLatitudeJ2000(jd), Sun.GeometricEclipticLatitudeJ2000(jd));
    }

    /// <summary>
    /// The first value of each row selects the method in the switch of the test below. A label
    /// without an arm of its own falls to the last arm, as "equinox 2460676.5" does, so a renamed
    /// label must be changed in both places.
    /// </summary>
    public static TheoryData<string, double, double, double> Rectangular => new()
    {
        { "mean equinox", -0.9379952, -0.3116544, -0.1351215 },
        { "J2000 ecliptic", -0.9373957, -0.3413362, -0.0000038 },
        { "FK5 J2000", -0.9373959, -0.3131679, -0.1357792 },
        { "B1950", -0.9414869, -0.3026656, -0.1312143 },
        { "equinox 2460676.5", -0.9352977, -0.3184031, -0.1380538 },
    };

    [Theory]
    [MemberData(nameof(Rectangular))]
    public void Rectangular_coordinates_of_1992_October_13(string frame, double x, double y, double z)
    {
        const double jd = 2448908.5;
        Coordinate3D result = frame switch
        {
            "mean equinox" => Sun.EquatorialRectangularCoordinatesMeanEquinox(jd),
            "J2000 ecliptic" => Sun.EclipticRectangularCoordinatesJ2000(jd),
            "FK5 J2000" => Sun.EquatorialRectangularCoordinatesJ2000(jd),
            "B1950" => Sun.EquatorialRectangularCoordinatesB1950(jd),
            _ => Sun.EquatorialRectangularCoordinatesAnyEquinox(jd, 2460676.5),
        };
        Assert.Equal(x, result.X, 7);
        Assert.Equal(y, result.Y, 7);
        Assert.Equal(z, result.Z, 7);
    }

    [Fact]
    public void Any_equinox_at_J2000_is_the_FK5_J2000_frame()
    {
        var j2000 = Sun.EquatorialRectangularCoordinatesJ2000(2448908.5);
        var any = Sun.EquatorialRectangularCoordinatesAnyEquinox(2448908.5, 2451545.0);
        // Tuples of the three components are compared, so the general route must reproduce the
        // J2000 result to the last bit.
        Assert.Equal((j2000.X, j2000.Y, j2000.Z), (any.X, any.Y, any.Z));
    }

    [Fact]
    public void Rectangular_coordinates_lie_at_the_radius_vector()
    {
        const double jd = 2460676.5;
        var v = Sun.EquatorialRectangularCoordinatesMeanEquinox(jd);
        // A change of axes keeps the length of a vector, so its norm must equal the Earth's
        // distance from the Sun whatever the orientation of the frame.
        Assert.Equal(Earth.RadiusVector(jd), Math.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z), 1e-14);
    }

    [Fact]
    public void The_apparent_longitude_is_not_mapped_after_the_March_equinox()
    {
        // Just after the geometric longitude passes 0 the apparent one is still negative: bisect the
        // 2024 March equinox down to a geometric longitude of about +0.002°.
        double before = 2460385.0, after = 2460395.0;
        // Sixty halvings shrink the ten days far below the spacing of doubles at this size, so the
        // loop ends on neighbouring instants.
        for (int i = 0; i < 60; i++)
        {
            double mid = (before + after) / 2;
            double longitude = Sun.GeometricEclipticLongitude(mid);
            // A longitude above 180 is one just short of 360, from before the equinox, and must
            // count as early although it is the larger number. The later bound therefore stays at
            // an instant with a longitude of at least 0.002°.
            if (longitude > 180 || longitude < 0.002)
                before = mid;
            else
                after = mid;
        }
        double jd = after;
        Assert.Equal(0.002, Sun.GeometricEclipticLongitude(jd), 6);
        double apparent = Sun.ApparentEclipticLongitude(jd);
        // 0.002° is 7.2″, so an apparent longitude lying further than that below the geometric one
        // is negative; a mapped result would be close to 360 and fail here.
        Assert.True(apparent < 0, $"apparent longitude {apparent}");
        Assert.InRange(Sun.GeometricEclipticLongitude(jd) - apparent, 1 / 3600.0, 40 / 3600.0);
    }

    [Fact]
    public void The_apparent_longitude_lies_1_to_40_arcseconds_below_the_geometric_one()
    {
        // The span is 73050 days, 200 Julian years from the start of 1900. A step of 173.1 days is
        // a little under half a year, so the samples drift through the seasons.
        for (double jd = 2415020.5; jd < 2488070.5; jd += 173.1)
        {
            double difference = Sun.GeometricEclipticLongitude(jd) - Sun.ApparentEclipticLongitude(jd);
            if (difference > 180)
                difference -= 360;
            Assert.InRange(difference, 1 / 3600.0, 40 / 3600.0);
        }
    }
}
