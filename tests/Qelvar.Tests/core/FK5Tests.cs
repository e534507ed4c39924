/*
 * Checks the small FK5 corrections to ecliptic longitude and latitude, and the rotations of
 * rectangular coordinates to J2000, B1950 and any other equinox. Inputs are chosen so that terms
 * vanish or a single matrix column remains, which ties a failure to few constants.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class FK5Tests
{
    [Theory]
    [InlineData(0.0)]
    [InlineData(123.4)]
    [InlineData(280.0)]
    public void At_J2000_on_the_ecliptic_the_longitude_correction_is_the_constant(double longitude)
    {
        // On the ecliptic the tangent of the latitude is zero, so the longitude-dependent term
        // drops out and the result can be compared exactly.
        Assert.Equal(-0.09033 / 3600, FK5.CorrectionInLongitude(longitude, 0, 2451545.0));
    }

    [Fact]
    public void The_longitude_correction_grows_with_the_tangent_of_the_latitude()
    {
        // tan 45° = 1 and cos 0° + sin 0° = 1, so 0.03916″ is added in full.
        Assert.Equal((-0.09033 + 0.03916) / 3600, FK5.CorrectionInLongitude(0, 45, 2451545.0), 1e-16);
    }

    /// <summary>
    /// The correction follows cos L - sin L, which is 1, 0 and -1 at these longitudes.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.03916 / 3600)]
    [InlineData(45.0, 0.0)]
    [InlineData(90.0, -0.03916 / 3600)]
    public void The_latitude_correction_at_J2000(double longitude, double expected)
    {
        Assert.Equal(expected, FK5.CorrectionInLatitude(longitude, 2451545.0), 1e-16);
    }

    [Fact]
    public void The_corrections_use_the_longitude_of_the_moving_equinox()
    {
        // A century after J2000 the longitude is taken 1.397° + 0.00031° back.
        Assert.Equal(FK5.CorrectionInLatitude(0, 2451545.0), FK5.CorrectionInLatitude(1.39731, 2488070.0), 1e-15);
    }

    /// <summary>
    /// Each row holds a unit vector, then its J2000 image, then its B1950 image. A unit vector
    /// picks out one matrix column, so the coefficients can be compared without tolerance.
    /// </summary>
    public static TheoryData<double, double, double, double, double, double, double, double, double> J2000Columns => new()
    {
        { 1, 0, 0, 1, -0.000000479966, 0, 0.999925702634, -0.011179418036, -0.004859003787 },
        { 0, 1, 0, 0.00000044036, 0.917482137087, 0.397776982902, 0.012189716217, 0.917413998946, 0.397747363646 },
        { 0, 0, 1, -0.000000190919, -0.397776982902, 0.917482137087, 0.000011134016, -0.397777041885, 0.917482111428 },
    };

    [Theory]
    [MemberData(nameof(J2000Columns))]
    public void The_fixed_rotations_map_unit_vectors_to_their_columns(double x, double y, double z,
        double jx, double jy, double jz, double bx, double by, double bz)
    {
        var unit = new Coordinate3D { X = x, Y = y, Z = z };
        var j2000 = FK5.ConvertVSOPToFK5J2000(unit);
        var b1950 = FK5.ConvertVSOPToFK5B1950(unit);

        Assert.Equal((jx, jy, jz), (j2000.X, j2000.Y, j2000.Z));
        Assert.Equal((bx, by, bz), (b1950.X, b1950.Y, b1950.Z));
        // The conversions must leave their input unchanged.
        Assert.Equal((x, y, z), (unit.X, unit.Y, unit.Z));
    }

    [Fact]
    public void Precession_to_J2000_returns_an_exact_copy()
    {
        var val = new Coordinate3D { X = -0.9373959, Y = -0.3131679, Z = -0.1357792 };
        var result = FK5.ConvertVSOPToFK5AnyEquinox(val, 2451545.0);

        // The precession angles are zero here, yet the caller must still get a separate object.
        Assert.NotSame(val, result);
        Assert.Equal((val.X, val.Y, val.Z), (result.X, result.Y, result.Z));
    }

    [Fact]
    public void Precession_half_a_century_ahead()
    {
        // This is 18262.5 days after J2000.0. With only X set, the result is the first column of
        // the precession matrix.
        var result = FK5.ConvertVSOPToFK5AnyEquinox(new Coordinate3D { X = 1 }, 2469807.5);
        Assert.Equal(0.99992568, result.X, 8);
        Assert.Equal(0.01118228, result.Y, 8);
        Assert.Equal(0.00485795, result.Z, 8);
    }

    [Fact]
    public void Precession_keeps_the_length_of_a_vector()
    {
        var val = new Coordinate3D { X = 0.3, Y = -0.8, Z = 0.52 };
        // About four centuries before J2000.0, where the angles are large enough for a wrong sign
        // or term in the matrix to change the length.
        var result = FK5.ConvertVSOPToFK5AnyEquinox(val, 2305447.5);
        Assert.Equal(Length(val), Length(result), 1e-14);

        static double Length(Coordinate3D v) => Math.Sqrt(v.X * v.X + v.Y * v.Y + v.Z * v.Z);
    }
}
