/*
 * Checks the ecliptic longitude, latitude and radius vector of the planets and Pluto against
 * published and independently computed values. Body turns a name into three functions of the
 * Julian day, and the tests call those. AssertPrinted compares with a printed number and reads the
 * tolerance from its digits, while the test far from J2000 uses a fixed 1e-9. Two more tests hold
 * general rules for the bodies: longitudes within 0 to 360 and positive distances over a long
 * span, and NaN in, NaN out.
 */
using System.Globalization;

namespace Qelvar.Tests.planets;

public class PlanetPositionTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the test rows carry a name and this lookup
    /// supplies the delegates. An unknown name throws, so a mistyped row cannot pass.
    /// </summary>
    private static (Func<double, double> L, Func<double, double> B, Func<double, double> R) Body(string name) => name switch
    {
        "Mercury" => (Mercury.EclipticLongitude, Mercury.EclipticLatitude, Mercury.RadiusVector),
        "Venus" => (Venus.EclipticLongitude, Venus.EclipticLatitude, Venus.RadiusVector),
        "Mars" => (Mars.EclipticLongitude, Mars.EclipticLatitude, Mars.RadiusVector),
        "Jupiter" => (Jupiter.EclipticLongitude, Jupiter.EclipticLatitude, Jupiter.RadiusVector),
        "Saturn" => (Saturn.EclipticLongitude, Saturn.EclipticLatitude, Saturn.RadiusVector),
        "Uranus" => (Uranus.EclipticLongitude, Uranus.EclipticLatitude, Uranus.RadiusVector),
        "Neptune" => (Neptune.EclipticLongitude, Neptune.EclipticLatitude, Neptune.RadiusVector),
        "Pluto" => (Pluto.EclipticLongitude, Pluto.EclipticLatitude, Pluto.RadiusVector),
        _ => throw new ArgumentException(name),
    };

    // A printed value holds to half a unit of its last digit, or to the tolerance written after "±".
    private static void AssertPrinted(string printed, double actual, string what)
    {
        // Printed values are strings because a double would lose trailing zeros: "29.7111110" is
        // good to seven decimals, and its last zero sets the limit.
        string[] parts = printed.Split('±');
        double expected = double.Parse(parts[0], CultureInfo.InvariantCulture);
        // Counts the characters after the point: "-3.38761" has 8 characters with the point at
        // index 2, so 8 − 2 − 1 = 5. The value needs a decimal point for this count to hold.
        int decimals = parts[0].Length - parts[0].IndexOf('.') - 1;
        // Five decimals give a limit of 0.5e-5; "253.782874±2e-6" takes 2e-6 in place of 0.5e-6.
        // The factor 1 + 1e-9 puts the limit a hair above the half unit.
        double tolerance = parts.Length > 1
            ? double.Parse(parts[1], CultureInfo.InvariantCulture)
            : 0.5 * Math.Pow(10, -decimals) * (1 + 1e-9);
        // A NaN fails here too, because a comparison with NaN is false. The message gives the
        // result in round-trip form, so the digits beyond the printed ones show how far off it is.
        Assert.True(Math.Abs(actual - expected) <= tolerance,
            $"{what}: {actual.ToString("R", CultureInfo.InvariantCulture)}, expected {printed}");
    }

    // Published positions, rounded. Six of them are off the published series by slightly more than
    // the rounding (the printed digits were not produced from exactly these terms; the tables match
    // every printed row), so they carry a wider tolerance: Mercury 2e-6 deg, Jupiter's radius
    // vector 2e-6 AU, Neptune's latitude 1e-5 deg.
    [Theory]
    [InlineData("Mercury", 2451545.0, "253.782874±2e-6", "-3.022762", "0.4664727")]
    [InlineData("Mercury", 2415020.0, "199.682563±2e-6", "3.242416±2e-6", "0.4183410")]
    [InlineData("Venus", 2451545.0, "182.602835", "3.26462", "0.7202134")]
    [InlineData("Venus", 2415020.0, "342.340180", "-3.38761", "0.7274723")]
    [InlineData("Venus", 2448976.5, "26.11428", "-2.62070", "0.724603")]
    [InlineData("Mars", 2451545.0, "359.447491", "-1.419816", "1.3912053")]
    [InlineData("Mars", 2415020.0, "286.146686", "-1.558150", "1.4218775")]
    [InlineData("Jupiter", 2451545.0, "36.294687", "-1.174580", "4.9653883")]
    [InlineData("Jupiter", 2415020.0, "234.497518", "0.925028", "5.3850280±2e-6")]
    [InlineData("Saturn", 2451545.0, "45.722367", "-2.303112", "9.1837303")]
    [InlineData("Saturn", 2415020.0, "266.498674", "1.104054", "10.0668253")]
    [InlineData("Uranus", 2451545.0, "316.418565", "-0.684783", "19.9239715")]
    [InlineData("Uranus", 2415020.0, "248.650583", "0.066341", "18.9926983")]
    [InlineData("Neptune", 2451545.0, "303.929204", "0.241968±1e-5", "30.1205340")]
    [InlineData("Neptune", 2415020.0, "85.692542", "-1.258327±1e-5", "29.8710108")]
    [InlineData("Pluto", 2451545.0, "250.546233", "11.161457", "30.2232301")]
    [InlineData("Pluto", 2448908.5, "232.740711", "14.587817", "29.7111110")]
    [InlineData("Pluto", 2433282.5, "137.535213", "8.030208", "36.325216")]
    [InlineData("Pluto", 2415020.0, "77.149921", "-9.578667", "46.959784")]
    [InlineData("Pluto", 2415020.5, "77.151253", "-9.578331", "46.9595977")]
    public void PositionMatchesPublishedValue(string body, double jd, string longitude, string latitude, string radius)
    {
        var (L, B, R) = Body(body);

        AssertPrinted(longitude, L(jd), $"{body} longitude at {jd}");
        AssertPrinted(latitude, B(jd), $"{body} latitude at {jd}");
        AssertPrinted(radius, R(jd), $"{body} radius vector at {jd}");
    }

    // Two millennia from J2000 the higher powers of tau weigh in: a series summed with the wrong
    // power, or skipped, moves these by far more than 1e-9. Reference values from an independent
    // evaluation of the published tables.
    [Theory]
    [InlineData("Mercury", 1721045.0, 215.87713722372428, -1.3588294138027228, 0.46453043353709994)]
    [InlineData("Mercury", 3182045.0, 291.9301849966869, -4.51673794909474, 0.46663751992494484)]
    [InlineData("Venus", 1721045.0, 158.58265724312514, 3.325481114220539, 0.7201155695815673)]
    [InlineData("Venus", 3182045.0, 206.89267250313424, 3.1655747294714227, 0.7204518709515815)]
    [InlineData("Mars", 1721045.0, 191.44811171659967, 0.7191622149776122, 1.5547004834974194)]
    [InlineData("Mars", 3182045.0, 156.39326053543482, 1.8427226519556068, 1.6347982628108082)]
    [InlineData("Jupiter", 1721045.0, 149.8659468508631, 1.3272896815424953, 5.433761512448983)]
    [InlineData("Jupiter", 3182045.0, 275.83790929749375, 0.5098342237768395, 5.371410391011709)]
    [InlineData("Saturn", 1721045.0, 59.96046395452504, -1.5102498696562476, 8.966572628049125)]
    [InlineData("Saturn", 3182045.0, 35.57093488578539, -2.3990612696540654, 9.551171125464164)]
    [InlineData("Uranus", 1721045.0, 354.87610267904347, -0.7219816612295359, 19.935105647276053)]
    [InlineData("Uranus", 3182045.0, 277.16933452939156, -0.16761078648907515, 18.896144712520314)]
    [InlineData("Neptune", 1721045.0, 225.97787515347136, 1.753531354287458, 30.30594441304152)]
    [InlineData("Neptune", 3182045.0, 20.654048208405584, -1.1522496463381435, 29.922641054002952)]
    public void EverySeriesEntersWithItsPowerOfTau(string body, double jd, double longitude, double latitude, double radius)
    {
        var (L, B, R) = Body(body);

        // The third argument is a double, so it is an absolute tolerance and not a number of
        // decimals. The days lie 730500 days either side of J2000, which makes tau −2 or +2: odd
        // powers change sign between a body's two rows, even ones do not, and the fifth power
        // carries a weight of 32.
        Assert.Equal(longitude, L(jd), 1e-9);
        Assert.Equal(latitude, B(jd), 1e-9);
        Assert.Equal(radius, R(jd), 1e-9);
    }

    [Theory]
    [InlineData("Mercury")]
    [InlineData("Venus")]
    [InlineData("Mars")]
    [InlineData("Jupiter")]
    [InlineData("Saturn")]
    [InlineData("Uranus")]
    [InlineData("Neptune")]
    [InlineData("Pluto")]
    public void LongitudeStaysInRangeOverTwoMillennia(string body)
    {
        var (L, _, R) = Body(body);

        // Runs from tau = −2 to tau = +1 in 1099 instants; the fraction in the step also moves the
        // time of day.
        for (double jd = 1721045.0; jd <= 2451545.0 + 365250; jd += 997.3)
        {
            double longitude = L(jd);
            // The upper end is included because doubles can reach it: −1e-14 + 360 rounds to 360.
            // A NaN would fail this check and the next.
            Assert.True(longitude >= 0 && longitude <= 360, $"{body} longitude {longitude} at {jd}");
            Assert.True(R(jd) > 0, $"{body} radius vector at {jd}");
        }
    }

    [Theory]
    [InlineData("Mercury")]
    [InlineData("Venus")]
    [InlineData("Mars")]
    [InlineData("Jupiter")]
    [InlineData("Saturn")]
    [InlineData("Uranus")]
    [InlineData("Neptune")]
    [InlineData("Pluto")]
    public void NaNDayGivesNaN(string body)
    {
        var (L, B, R) = Body(body);

        // NaN has to come through the sums and, for the longitude, through the reduction to one
        // turn, without being replaced by a number on the way.
        Assert.True(double.IsNaN(L(double.NaN)));
        Assert.True(double.IsNaN(B(double.NaN)));
        Assert.True(double.IsNaN(R(double.NaN)));
    }
}
