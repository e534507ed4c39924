/*
 * Checks the angle range mappings, the unit conversions, and the transforms between ecliptic,
 * equatorial, horizontal and galactic coordinates. The range mappings are compared bit for bit
 * with two independent local versions, one by remainder and one by repeated steps. The transforms
 * are compared with worked examples and then run forth and back, which shows that each pair agrees
 * on units and quadrants. Right ascension and hour angle are in hours, and the other angles in
 * degrees.
 */
using Qelvar;

namespace Qelvar.Tests.core;

public class CoordinateTransformationTests
{
    [Theory]
    [InlineData(370.0, 10.0)]
    [InlineData(-10.0, 350.0)]
    [InlineData(360.0, 360.0)]
    [InlineData(720.0, 360.0)]
    [InlineData(0.0, 0.0)]
    [InlineData(-360.0, 0.0)]
    [InlineData(-720.0, 0.0)]
    [InlineData(-1e-14, 360.0)]
    [InlineData(180.5, 180.5)]
    [InlineData(double.NaN, double.NaN)]
    [InlineData(double.PositiveInfinity, double.NaN)]
    [InlineData(double.NegativeInfinity, double.NaN)]
    public void MapTo0To360Range_keeps_360_and_maps_positive_multiples_to_it(double degrees, double expected)
    {
        // The range is closed at both ends, and the sign of the input decides which end a multiple
        // of 360 reaches: 720 gives 360 but −720 gives 0. For −1e-14 the sum with 360 rounds to
        // 360 itself, as neighbouring doubles there are about 5.7e-14 apart.
        Assert.Equal(expected, CoordinateTransformation.MapTo0To360Range(degrees));
    }

    [Theory]
    [InlineData(25.0, 1.0)]
    [InlineData(24.0, 24.0)]
    [InlineData(48.0, 24.0)]
    [InlineData(-24.0, 0.0)]
    [InlineData(-1.5, 22.5)]
    [InlineData(12.0, 12.0)]
    public void MapTo0To24Range_follows_the_same_rule(double hours, double expected)
    {
        Assert.Equal(expected, CoordinateTransformation.MapTo0To24Range(hours));
    }

    [Fact]
    public void Far_values_map_as_their_exact_remainder_gives()
    {
        var random = new Random(20240102);
        for (int i = 0; i < 200_000; i++)
        {
            // Sizes run up to 5e17, where reaching the range by single steps of 360 would take far
            // too long, so the expected value comes from a remainder.
            double value = (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(3, 19));
            if (i % 4 == 0)
            {
                // A multiple of 360, or a few units in the last place beside one.
                value = Math.Round(value / 360) * 360;
                // Moves up to three representable values up or down, with step counting back to
                // zero, so that values just beside a multiple are tested as well as the multiple
                // itself.
                for (int step = random.Next(-3, 4); step != 0; step -= Math.Sign(step))
                    value = step > 0 ? Math.BitIncrement(value) : Math.BitDecrement(value);
            }
            Assert.Equal(ByRemainder(value, 360), CoordinateTransformation.MapTo0To360Range(value));
            Assert.Equal(ByRemainder(value / 15, 24), CoordinateTransformation.MapTo0To24Range(value / 15));
        }

        // The C# remainder is exact and has the sign of the dividend. With period 360, 725 gives
        // 5, 720 gives 360, −10 gives 350 and −720 gives 0; a value already from 0 to 360 is
        // returned as it is.
        static double ByRemainder(double value, double period)
        {
            double remainder = value % period;
            if (value < 0)
                return remainder == 0 ? 0 : remainder + period;
            if (value > period)
                return remainder == 0 ? period : remainder;
            return value;
        }
    }

    [Fact]
    public void The_range_mappings_equal_the_repeated_addition_and_subtraction()
    {
        var random = new Random(20240101);
        for (int i = 0; i < 200_000; i++)
        {
            // Values stay within ±100000, so the loop below needs at most 278 steps of 360.
            double scale = Math.Pow(10, random.Next(-15, 6));
            double value = (random.NextDouble() - 0.5) * 2 * scale;
            // Every tenth value is moved to a multiple of 360; half of these stay exact and the
            // others get a power of two between 2^-59 and 1/2 added, which tests the edge from
            // just above.
            if (i % 10 == 0)
                value = Math.Round(value / 360) * 360 + (i % 20 == 0 ? 0 : Math.Pow(2, -random.Next(1, 60)));
            Assert.Equal(Loop(value, 360), CoordinateTransformation.MapTo0To360Range(value));
            Assert.Equal(Loop(value / 15, 24), CoordinateTransformation.MapTo0To24Range(value / 15));
        }

        // Both comparisons are strict, which is what leaves 0 and the full period alone. The order
        // of the loops matters too: a tiny negative value can round up to exactly the period, and
        // the second loop must not take it down to 0.
        static double Loop(double value, double period)
        {
            while (value < 0)
                value += period;
            while (value > period)
                value -= period;
            return value;
        }
    }

    [Theory]
    [InlineData(1.0, 0.017453292519943295, 57.29577951308232)]
    [InlineData(180.0, 3.141592653589793, 10313.240312354817)]
    public void Degree_and_radian_conversions_use_the_package_factors(double value, double radians, double degrees)
    {
        // Compared without tolerance, so a change in the last bit of a conversion factor is
        // noticed.
        Assert.Equal(radians, CoordinateTransformation.DegreesToRadians(value));
        Assert.Equal(degrees, CoordinateTransformation.RadiansToDegrees(value));
    }

    [Fact]
    public void Hour_conversions_use_the_package_factors()
    {
        Assert.Equal(3.819718634205488, CoordinateTransformation.RadiansToHours(1));
        Assert.Equal(0.26179938779914946, CoordinateTransformation.HoursToRadians(1));
        Assert.Equal(90.0, CoordinateTransformation.HoursToDegrees(6));
        Assert.Equal(6.0, CoordinateTransformation.DegreesToHours(90));
        Assert.Equal(3.141592653589793, CoordinateTransformation.PI());
    }

    [Theory]
    [InlineData(12, 30, 36, true, 12.51)]
    [InlineData(12, 30, 36, false, -12.51)]
    [InlineData(0, 0, 36, true, 0.01)]
    [InlineData(0, 0, 36, false, -0.01)]
    public void DMSToDegrees_takes_the_sign_from_the_flag(double degrees, double minutes, double seconds, bool positive, double expected)
    {
        // The parts are given as positive amounts and the flag negates their sum: 12 + 30/60 +
        // 36/3600 is 12.51 or −12.51. With zero degrees the flag is the only way to state the sign
        // here.
        Assert.Equal(expected, CoordinateTransformation.DMSToDegrees(degrees, minutes, seconds, positive), 1e-14);
        // Leaving the flag out must mean positive.
        if (positive)
            Assert.Equal(expected, CoordinateTransformation.DMSToDegrees(degrees, minutes, seconds), 1e-14);
    }

    [Theory]
    [InlineData(15.9077)]
    [InlineData(-13.9232)]
    public void DMSToDegrees_of_signed_arcseconds(double arcseconds)
    {
        // With the flag left out, a negative seconds value keeps its own sign, so small signed
        // corrections can be passed directly.
        Assert.Equal(arcseconds / 3600, CoordinateTransformation.DMSToDegrees(0, 0, arcseconds));
    }

    [Theory]
    [InlineData(0.0, 0.0, 23.44, 0.0, 0.0)]
    [InlineData(90.0, 0.0, 23.44, 6.0, 23.44)]
    [InlineData(180.0, 0.0, 23.44, 12.0, 0.0)]
    // Meeus example 13.a, Pollux: λ 113.215630°, β 6.684170° at ε 23.4392911°.
    [InlineData(113.215630, 6.684170, 23.4392911, 7.7552628, 28.026183)]
    public void Ecliptic2Equatorial_of_known_positions(double lambda, double beta, double epsilon, double alpha, double delta)
    {
        // Longitude goes in as degrees but X comes back in hours: λ = 90° on the ecliptic gives 6
        // h and a declination equal to the obliquity.
        var result = CoordinateTransformation.Ecliptic2Equatorial(lambda, beta, epsilon);
        Assert.Equal(alpha, result.X, 1e-6);
        Assert.Equal(delta, result.Y, 1e-6);
    }

    [Fact]
    public void Equatorial2Ecliptic_of_Pollux()
    {
        // Meeus example 13.a: α 7h45m18.946s, δ +28°01′34.26″.
        double alpha = CoordinateTransformation.DMSToDegrees(7, 45, 18.946);
        double delta = CoordinateTransformation.DMSToDegrees(28, 1, 34.26);
        var result = CoordinateTransformation.Equatorial2Ecliptic(alpha, delta, 23.4392911);
        Assert.Equal(113.215630, result.X, 1e-6);
        Assert.Equal(6.684170, result.Y, 1e-6);
    }

    [Theory]
    [InlineData(280.0)]
    [InlineData(300.0)]
    [InlineData(359.9)]
    public void Ecliptic2Equatorial_of_the_fourth_quadrant_is_between_18_and_24_hours(double lambda)
    {
        // The arctangent is negative in this quadrant and has to be brought up by a full turn. For
        // λ = 300° it is about −57.8°, so the right ascension is 302.2° or about 20.1 h.
        double alpha = CoordinateTransformation.Ecliptic2Equatorial(lambda, 0, 23.44).X;
        Assert.InRange(alpha, 18.0, 24.0);
    }

    [Fact]
    public void Equatorial2Horizontal_of_Venus_seen_from_Washington()
    {
        // Meeus example 13.b: H = 64.352133°, δ = −6.719892°, φ = 38.921389° give A 68.0337°, h 15.1249°.
        var result = CoordinateTransformation.Equatorial2Horizontal(64.352133 / 15, -6.719892, 38.921389);
        Assert.Equal(68.0337, result.X, 1e-4);
        Assert.Equal(15.1249, result.Y, 1e-4);
    }

    [Theory]
    [InlineData(10.0, 40.0, 0.0)]
    [InlineData(60.0, 40.0, 180.0)]
    public void Equatorial2Horizontal_on_the_meridian_is_south_or_north(double delta, double latitude, double azimuth)
    {
        // Azimuth counts from the south. Seen from latitude 40°, a body at declination 10° crosses
        // the meridian south of the zenith at altitude 60°, and one at 60° crosses north of it at
        // altitude 70°.
        var result = CoordinateTransformation.Equatorial2Horizontal(0, delta, latitude);
        Assert.Equal(azimuth, result.X, 1e-12);
        Assert.Equal(90 - Math.Abs(latitude - delta), result.Y, 1e-9);
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(5.5)]
    [InlineData(11.9)]
    public void Equatorial2Horizontal_west_of_the_meridian_has_an_azimuth_below_180(double hourAngle)
    {
        // Azimuth grows from south through west, so a body that has passed the meridian lies
        // between 0° and 180°.
        Assert.InRange(CoordinateTransformation.Equatorial2Horizontal(hourAngle, 20, 50).X, 0.0, 180.0);
    }

    [Theory]
    [InlineData(0.5, 10.0, 23.44)]
    [InlineData(13.2, -45.0, 23.4392911)]
    [InlineData(23.9, 80.0, 23.44)]
    [InlineData(6.0, -89.0, 23.44)]
    public void Ecliptic_and_equatorial_transforms_are_inverse(double alpha, double delta, double epsilon)
    {
        var ecliptic = CoordinateTransformation.Equatorial2Ecliptic(alpha, delta, epsilon);
        var back = CoordinateTransformation.Ecliptic2Equatorial(ecliptic.X, ecliptic.Y, epsilon);
        Assert.Equal(alpha, back.X, 1e-9);
        Assert.Equal(delta, back.Y, 1e-9);
    }

    [Theory]
    [InlineData(1.5, 20.0, 52.0)]
    [InlineData(20.0, -30.0, -33.9)]
    [InlineData(12.0, 5.0, 0.0)]
    public void Horizontal_and_equatorial_transforms_are_inverse(double hourAngle, double delta, double latitude)
    {
        var horizontal = CoordinateTransformation.Equatorial2Horizontal(hourAngle, delta, latitude);
        // Horizontal2Equatorial must return the hour angle from 0 to 24 h, otherwise the cases at
        // 20 h would come back as −4 h.
        var back = CoordinateTransformation.Horizontal2Equatorial(horizontal.X, horizontal.Y, latitude);
        Assert.Equal(hourAngle, back.X, 1e-9);
        Assert.Equal(delta, back.Y, 1e-9);
    }

    [Fact]
    public void Equatorial2Galactic_of_the_galactic_pole_is_latitude_90()
    {
        // Longitude has no meaning at the pole, so only the latitude is compared.
        Assert.Equal(90.0, CoordinateTransformation.Equatorial2Galactic(192.25 / 15, 27.4).Y, 1e-6);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(123.0)]
    [InlineData(300.0)]
    public void Galactic2Equatorial_of_latitude_90_is_the_pole(double l)
    {
        // Whatever longitude is given, latitude 90° is the same point, with declination 27.4°.
        Assert.Equal(27.4, CoordinateTransformation.Galactic2Equatorial(l, 90).Y, 1e-6);
    }

    [Theory]
    [InlineData(17.7, -28.9)]
    [InlineData(5.0, 10.0)]
    [InlineData(21.3, 60.0)]
    public void Galactic_transforms_are_inverse_and_in_range(double alpha, double delta)
    {
        var galactic = CoordinateTransformation.Equatorial2Galactic(alpha, delta);
        // The upper bound lies just under 360, so a full turn is not accepted as a longitude here.
        Assert.InRange(galactic.X, 0.0, 360.0 - 1e-12);
        var back = CoordinateTransformation.Galactic2Equatorial(galactic.X, galactic.Y);
        Assert.Equal(alpha, back.X, 1e-9);
        Assert.Equal(delta, back.Y, 1e-9);
    }

    [Fact]
    public void Coordinate_records_start_at_zero()
    {
        var pair = new Coordinate2D();
        var vector = new Coordinate3D();
        Assert.Equal((0.0, 0.0), (pair.X, pair.Y));
        Assert.Equal((0.0, 0.0, 0.0), (vector.X, vector.Y, vector.Z));
    }
}
