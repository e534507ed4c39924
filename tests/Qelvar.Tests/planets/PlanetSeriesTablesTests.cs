/*
 * Checks the coefficient tables behind the planet positions without evaluating a position. Series
 * fetches a planet's array by name through reflection, and AssertRow compares a term with the text
 * of a printed row. Lengths, first rows, some last rows and a few interior rows are pinned; totals
 * per body and rules on order, range and repetition then reach the rows in between. Pluto has
 * tables of another kind, four arrays joined by their index, whose 43 rows are compared in full.
 */
using System.Globalization;
using System.Reflection;

namespace Qelvar.Tests.planets;

public class PlanetSeriesTablesTests
{
    /// <summary>
    /// The planets whose tables are arrays of VSOP87Coefficient. Pluto is left out since its rows
    /// have other types; a class listed here has to hold nothing but such arrays in its static
    /// fields, or the casts and name checks below fail.
    /// </summary>
    private static readonly Type[] VsopBodies =
        [typeof(Mercury), typeof(Venus), typeof(Mars), typeof(Jupiter), typeof(Saturn), typeof(Uranus), typeof(Neptune)];

    /// <summary>
    /// Finds the class by its simple name and reads the static field by reflection. The flags ask
    /// for non-public fields only, so a table made public would no longer be found and would end in
    /// the exception.
    /// </summary>
    private static VSOP87Coefficient[] Series(string body, string field)
    {
        Type type = VsopBodies.Single(t => t.Name == body);
        // GetField returns null for an unknown name; the exception then names the body and the
        // field, where a null reference would not.
        FieldInfo info = type.GetField(field, BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new InvalidOperationException($"{body} has no field {field}");
        // A static field has no instance, hence the null argument. The result is the table itself
        // and not a copy, so callers must only read it.
        return (VSOP87Coefficient[])info.GetValue(null)!;
    }

    // "A, B, C" as printed; "-" marks a value that is not printed.
    private static void AssertRow(string printed, VSOP87Coefficient term, string where)
    {
        // Trimming lets the rows be written with a space after the comma. Three parts are needed:
        // a shorter row would run past the end of the array in the loop.
        string[] parts = printed.Split(',', StringSplitOptions.TrimEntries);
        double[] actual = [term.A, term.B, term.C];
        for (int i = 0; i < 3; i++)
        {
            // Skips just this column: "-, -, 26087.9031416" leaves A and B alone and still checks
            // C.
            if (parts[i] == "-")
                continue;
            // Exact equality works because parsing a decimal text and compiling the same literal
            // give the same double. An entry shortened from 3.1416 to 3.142 therefore fails,
            // although a position would barely change. The invariant culture keeps the point as
            // decimal separator on machines set to a comma.
            Assert.True(double.Parse(parts[i], CultureInfo.InvariantCulture) == actual[i],
                $"{where}: field {"ABC"[i]} is {actual[i].ToString("R", CultureInfo.InvariantCulture)}, printed {parts[i]}");
        }
    }

    /// <summary>
    /// One row per array, 112 in all: planet, field, number of terms, first row and last row. The
    /// field name gives the quantity (L, B or R) and the power of tau. Planets differ in how far
    /// the powers go; Neptune stops at L4, B4 and R3. An empty last row means that it is not
    /// checked, either because the first row is the only one or because just the length and the
    /// first row are pinned.
    /// </summary>
    [Theory]
        [InlineData("Mercury", "g_L0MercuryCoefficients", 38, "440250710, 0, 0", "")]
        [InlineData("Mercury", "g_L1MercuryCoefficients", 16, "2608814706223, 0, 0", "")]
        [InlineData("Mercury", "g_L2MercuryCoefficients", 10, "53050, 0, 0", "")]
        [InlineData("Mercury", "g_L3MercuryCoefficients", 8, "188, 0.035, 52175.806", "")]
        [InlineData("Mercury", "g_L4MercuryCoefficients", 6, "114, 3.1416, 0", "")]
        [InlineData("Mercury", "g_L5MercuryCoefficients", 1, "1, 3.14, 0", "")]
        [InlineData("Mercury", "g_B0MercuryCoefficients", 14, "11737529, 1.98357499, 26087.90314157", "")]
        [InlineData("Mercury", "g_B1MercuryCoefficients", 11, "429151, 3.501698, 26087.903142", "")]
        [InlineData("Mercury", "g_B2MercuryCoefficients", 9, "11831, 4.79066, 26087.90314", "")]
        [InlineData("Mercury", "g_B3MercuryCoefficients", 7, "235, 0.354, 26087.903", "")]
        [InlineData("Mercury", "g_B4MercuryCoefficients", 2, "4, 1.75, 26087.9", "")]
        [InlineData("Mercury", "g_R0MercuryCoefficients", 13, "39528272, 0, 0", "")]
        [InlineData("Mercury", "g_R1MercuryCoefficients", 8, "217348, 4.656172, 26087.903142", "")]
        [InlineData("Mercury", "g_R2MercuryCoefficients", 7, "3118, 3.0823, 26087.9031", "")]
        [InlineData("Mercury", "g_R3MercuryCoefficients", 5, "33, 1.68, 26087.9", "")]
        [InlineData("Venus", "g_L0VenusCoefficients", 24, "317614667, 0, 0", "106, 1.537, 801.821")]
        [InlineData("Venus", "g_L1VenusCoefficients", 12, "1021352943053, 0, 0", "25, 6.11, 10404.73")]
        [InlineData("Venus", "g_L2VenusCoefficients", 8, "54127, 0, 0", "6, 1, 191.45")]
        [InlineData("Venus", "g_L3VenusCoefficients", 3, "136, 4.804, 10213.286", "26, 0, 0")]
        [InlineData("Venus", "g_L4VenusCoefficients", 3, "114, 3.1416, 0", "2, 2.51, 10213.29")]
        [InlineData("Venus", "g_L5VenusCoefficients", 1, "1, 3.14, 0", "")]
        [InlineData("Venus", "g_B0VenusCoefficients", 9, "5923638, 0.2670278, 10213.2855462", "108, 4.539, 22003.915")]
        [InlineData("Venus", "g_B1VenusCoefficients", 4, "513348, 1.803643, 10213.285546", "197, 2.53, 30639.857")]
        [InlineData("Venus", "g_B2VenusCoefficients", 4, "22378, 3.38509, 10213.28555", "27, 3.87, 30639.86")]
        [InlineData("Venus", "g_B3VenusCoefficients", 4, "647, 4.992, 10213.286", "3, 5.44, 30639.86")]
        [InlineData("Venus", "g_B4VenusCoefficients", 1, "14, 0.32, 10213.29", "")]
        [InlineData("Venus", "g_R0VenusCoefficients", 12, "72334821, 0, 0", "119, 3.02, 10404.734")]
        [InlineData("Venus", "g_R1VenusCoefficients", 3, "34551, 0.89199, 10213.28555", "234, 3.142, 0")]
        [InlineData("Venus", "g_R2VenusCoefficients", 3, "1407, 5.0637, 10213.2855", "13, 0, 0")]
        [InlineData("Venus", "g_R3VenusCoefficients", 1, "50, 3.22, 10213.29", "")]
        [InlineData("Venus", "g_R4VenusCoefficients", 1, "1, 0.92, 10213.29", "")]
        [InlineData("Mars", "g_L0MarsCoefficients", 69, "620347712, 0, 0", "")]
        [InlineData("Mars", "g_L1MarsCoefficients", 46, "334085627474, 0, 0", "")]
        [InlineData("Mars", "g_L2MarsCoefficients", 33, "58016, 2.04979, 3340.61243", "")]
        [InlineData("Mars", "g_L3MarsCoefficients", 12, "1482, 0.4443, 3340.6124", "")]
        [InlineData("Mars", "g_L4MarsCoefficients", 8, "114, 3.1416, 0", "")]
        [InlineData("Mars", "g_L5MarsCoefficients", 2, "1, 3.14, 0", "")]
        [InlineData("Mars", "g_B0MarsCoefficients", 16, "3197135, 3.7683204, 3340.6124267", "")]
        [InlineData("Mars", "g_B1MarsCoefficients", 9, "350069, 5.368478, 3340.612427", "")]
        [InlineData("Mars", "g_B2MarsCoefficients", 7, "16727, 0.60221, 3340.61243", "")]
        [InlineData("Mars", "g_B3MarsCoefficients", 4, "607, 1.981, 3340.612", "")]
        [InlineData("Mars", "g_B4MarsCoefficients", 3, "13, 0, 0", "")]
        [InlineData("Mars", "g_R0MarsCoefficients", 45, "153033488, 0, 0", "")]
        [InlineData("Mars", "g_R1MarsCoefficients", 27, "1107433, 2.0325052, 3340.6124267", "")]
        [InlineData("Mars", "g_R2MarsCoefficients", 11, "44242, 0.47931, 3340.61243", "")]
        [InlineData("Mars", "g_R3MarsCoefficients", 6, "1113, 5.1499, 3340.6124", "")]
        [InlineData("Mars", "g_R4MarsCoefficients", 4, "20, 3.58, 3340.61", "")]
        [InlineData("Jupiter", "g_L0JupiterCoefficients", 64, "59954691, 0, 0", "")]
        [InlineData("Jupiter", "g_L1JupiterCoefficients", 61, "52993480757, 0, 0", "")]
        [InlineData("Jupiter", "g_L2JupiterCoefficients", 57, "47234, 4.32148, 7.11355", "")]
        [InlineData("Jupiter", "g_L3JupiterCoefficients", 39, "6502, 2.5986, 7.1135", "")]
        [InlineData("Jupiter", "g_L4JupiterCoefficients", 19, "669, 0.853, 7.114", "")]
        [InlineData("Jupiter", "g_L5JupiterCoefficients", 5, "50, 5.26, 7.11", "")]
        [InlineData("Jupiter", "g_B0JupiterCoefficients", 26, "2268616, 3.5585261, 529.6909651", "")]
        [InlineData("Jupiter", "g_B1JupiterCoefficients", 22, "177352, 5.701665, 529.690965", "")]
        [InlineData("Jupiter", "g_B2JupiterCoefficients", 14, "8094, 1.4632, 529.691", "")]
        [InlineData("Jupiter", "g_B3JupiterCoefficients", 9, "252, 3.381, 529.691", "")]
        [InlineData("Jupiter", "g_B4JupiterCoefficients", 6, "15, 4.53, 522.58", "")]
        [InlineData("Jupiter", "g_B5JupiterCoefficients", 1, "1, 0.09, 522.58", "")]
        [InlineData("Jupiter", "g_R0JupiterCoefficients", 46, "520887429, 0, 0", "")]
        [InlineData("Jupiter", "g_R1JupiterCoefficients", 43, "1271802, 2.6493751, 529.6909651", "")]
        [InlineData("Jupiter", "g_R2JupiterCoefficients", 36, "79645, 1.35866, 529.69097", "")]
        [InlineData("Jupiter", "g_R3JupiterCoefficients", 28, "3519, 6.058, 529.691", "")]
        [InlineData("Jupiter", "g_R4JupiterCoefficients", 15, "129, 0.084, 536.805", "")]
        [InlineData("Jupiter", "g_R5JupiterCoefficients", 7, "11, 4.75, 536.8", "")]
        [InlineData("Saturn", "g_L0SaturnCoefficients", 90, "87401354, 0, 0", "101, 4.965, 269.921")]
        [InlineData("Saturn", "g_L1SaturnCoefficients", 79, "21354295596, 0, 0", "26, 4.51, 340.77")]
        [InlineData("Saturn", "g_L2SaturnCoefficients", 63, "116441, 1.179879, 7.113547", "6, 5.93, 405.26")]
        [InlineData("Saturn", "g_L3SaturnCoefficients", 48, "16039, 5.73945, 7.11355", "2, 3.07, 654.12")]
        [InlineData("Saturn", "g_L4SaturnCoefficients", 27, "1662, 3.9983, 7.1135", "1, 1.55, 191.96")]
        [InlineData("Saturn", "g_L5SaturnCoefficients", 12, "124, 2.259, 7.114", "1, 3.14, 0")]
        [InlineData("Saturn", "g_B0SaturnCoefficients", 34, "4330678, 3.6028443, 213.2990954", "114, 0.963, 210.118")]
        [InlineData("Saturn", "g_B1SaturnCoefficients", 32, "397555, 5.3329, 213.299095", "27, 4.44, 11.05")]
        [InlineData("Saturn", "g_B2SaturnCoefficients", 29, "20630, 0.50482, 213.2991", "6, 3.61, 869.31")]
        [InlineData("Saturn", "g_B3SaturnCoefficients", 21, "666, 1.99, 213.299", "2, 3.72, 216.48")]
        [InlineData("Saturn", "g_B4SaturnCoefficients", 12, "80, 1.12, 206.19", "1, 6.18, 639.9")]
        [InlineData("Saturn", "g_B5SaturnCoefficients", 2, "8, 2.82, 206.19", "1, 0.51, 220.41")]
        [InlineData("Saturn", "g_R0SaturnCoefficients", 44, "955758136, 0, 0", "2024, 5.0541, 11.0457")]
        [InlineData("Saturn", "g_R1SaturnCoefficients", 38, "6182981, 0.2584352, 213.2990954", "503, 2.13, 3.932")]
        [InlineData("Saturn", "g_R2SaturnCoefficients", 32, "436902, 4.786717, 213.299095", "132, 5.933, 309.278")]
        [InlineData("Saturn", "g_R3SaturnCoefficients", 28, "20315, 3.02187, 213.2991", "32, 4.01, 21.34")]
        [InlineData("Saturn", "g_R4SaturnCoefficients", 23, "1202, 1.415, 220.4126", "8, 1.27, 234.64")]
        [InlineData("Saturn", "g_R5SaturnCoefficients", 18, "129, 5.913, 220.413", "2, 0.56, 117.32")]
        [InlineData("Uranus", "g_L0UranusCoefficients", 91, "548129294, 0, 0", "103, 0.681, 14.978")]
        [InlineData("Uranus", "g_L1UranusCoefficients", 57, "7502543122, 0, 0", "25, 5.74, 380.13")]
        [InlineData("Uranus", "g_L2UranusCoefficients", 35, "53033, 0, 0", "6, 5.73, 462.02")]
        [InlineData("Uranus", "g_L3UranusCoefficients", 18, "121, 0.024, 74.782", "2, 5.66, 9.56")]
        [InlineData("Uranus", "g_L4UranusCoefficients", 4, "114, 3.142, 0", "1, 3.42, 56.62")]
        [InlineData("Uranus", "g_B0UranusCoefficients", 28, "1346278, 2.6187781, 74.7815986", "102, 2.619, 78.714")]
        [InlineData("Uranus", "g_B1UranusCoefficients", 20, "206366, 4.123943, 74.781599", "26, 0.42, 380.13")]
        [InlineData("Uranus", "g_B2UranusCoefficients", 11, "9212, 5.8004, 74.7816", "8, 6.27, 78.71")]
        [InlineData("Uranus", "g_B3UranusCoefficients", 4, "268, 1.251, 74.782", "3, 5.78, 73.3")]
        [InlineData("Uranus", "g_B4UranusCoefficients", 1, "6, 2.85, 74.78", "")]
        [InlineData("Uranus", "g_R0UranusCoefficients", 59, "1921264848, 0, 0", "2183, 2.9404, 305.3462")]
        [InlineData("Uranus", "g_R1UranusCoefficients", 35, "1479896, 3.6720571, 74.7815986", "528, 5.151, 2.969")]
        [InlineData("Uranus", "g_R2UranusCoefficients", 18, "22440, 0.69953, 74.7816", "129, 2.081, 3.181")]
        [InlineData("Uranus", "g_R3UranusCoefficients", 10, "1164, 4.7345, 74.7816", "32, 3.6, 131.4")]
        [InlineData("Uranus", "g_R4UranusCoefficients", 2, "53, 3.01, 74.78", "10, 1.91, 56.62")]
        [InlineData("Neptune", "g_L0NeptuneCoefficients", 38, "531188633, 0, 0", "")]
        [InlineData("Neptune", "g_L1NeptuneCoefficients", 18, "3837687717, 0, 0", "")]
        [InlineData("Neptune", "g_L2NeptuneCoefficients", 7, "53893, 0, 0", "")]
        [InlineData("Neptune", "g_L3NeptuneCoefficients", 4, "31, 0, 0", "")]
        [InlineData("Neptune", "g_L4NeptuneCoefficients", 1, "114, 3.142, 0", "")]
        [InlineData("Neptune", "g_B0NeptuneCoefficients", 17, "3088623, 1.4410437, 38.1330356", "")]
        [InlineData("Neptune", "g_B1NeptuneCoefficients", 13, "227279, 3.807931, 38.133036", "")]
        [InlineData("Neptune", "g_B2NeptuneCoefficients", 6, "9691, 5.5712, 38.133", "")]
        [InlineData("Neptune", "g_B3NeptuneCoefficients", 4, "273, 1.017, 38.133", "")]
        [InlineData("Neptune", "g_B4NeptuneCoefficients", 1, "6, 2.67, 38.13", "")]
        [InlineData("Neptune", "g_R0NeptuneCoefficients", 32, "3007013206, 0, 0", "")]
        [InlineData("Neptune", "g_R1NeptuneCoefficients", 15, "236339, 0.70498, 38.133036", "")]
        [InlineData("Neptune", "g_R2NeptuneCoefficients", 5, "4247, 5.8991, 38.133", "")]
        [InlineData("Neptune", "g_R3NeptuneCoefficients", 1, "166, 4.552, 38.133", "")]
    public void SeriesHasPrintedLengthFirstAndLastRow(string body, string field, int count, string firstRow, string lastRow)
    {
        VSOP87Coefficient[] series = Series(body, field);

        // The length comes first, so that a missing term is reported as a wrong count and not as a
        // wrong last row.
        Assert.Equal(count, series.Length);
        AssertRow(firstRow, series[0], $"{field}[0]");
        // Venus's L0 has 24 terms, so ^1 is index 23 there and has to read 106, 1.537, 801.821.
        // Together with the count this shows a table whose end was lost or replaced.
        if (lastRow.Length > 0)
            AssertRow(lastRow, series[^1], $"{field}[^1]");
    }

    [Theory]
    [InlineData("Mercury", "g_L0MercuryCoefficients", 1, "40989415, 1.48302034, 26087.90314157")]
    [InlineData("Mercury", "g_L1MercuryCoefficients", 1, "-, -, 26087.9031416")]
    public void InteriorRowsKeepTheirPrintedDigits(string body, string field, int index, string row)
    {
        // The two rows give the same frequency with different digits, 26087.90314157 and
        // 26087.9031416. They differ by about 3e-8, and the exact comparison in AssertRow keeps
        // one from standing in for the other.
        AssertRow(row, Series(body, field)[index], $"{field}[{index}]");
    }

    /// <summary>
    /// The term counts are the sums of the lengths pinned above: Neptune has 68 in longitude, 41 in
    /// latitude and 53 in radius, which makes 162. A term added to or removed from a table has to
    /// be counted in both places.
    /// </summary>
    [Theory]
    [InlineData("Mercury", 15, 155)]
    [InlineData("Venus", 16, 93)]
    [InlineData("Mars", 16, 302)]
    [InlineData("Jupiter", 18, 498)]
    [InlineData("Saturn", 18, 632)]
    [InlineData("Uranus", 15, 393)]
    [InlineData("Neptune", 14, 162)]
    public void BodyHoldsOnlyItsSeriesArrays(string body, int arrays, int terms)
    {
        // Asks for public fields as well as non-public ones, so a constant, cache or helper value
        // stored as a static field of the planet's class fails here whatever its visibility.
        // Methods are not looked at.
        FieldInfo[] fields = VsopBodies.Single(t => t.Name == body).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static);

        // The anchors make the pattern cover the whole name, and the body's own name is part of
        // it, so a Venus table put into the Mars class fails.
        Assert.All(fields, f => Assert.Matches($"^g_[LBR][0-5]{body}Coefficients$", f.Name));
        // The pattern alone would accept a class with one power missing; the count catches that.
        Assert.Equal(arrays, fields.Length);
        Assert.Equal(terms, fields.Sum(f => ((VSOP87Coefficient[])f.GetValue(null)!).Length));
    }

    // Properties every published series has: amplitudes sorted downwards, phases in [0, 2 pi),
    // constants with a phase of 0 or a printed pi, no repeated term.
    [Fact]
    public void EverySeriesIsAWellFormedPublishedSeries()
    {
        foreach (Type body in VsopBodies)
        {
            // Walks the fields that exist instead of a list of names, so a newly added non-public
            // table is covered without a change here.
            foreach (FieldInfo field in body.GetFields(BindingFlags.NonPublic | BindingFlags.Static))
            {
                var series = (VSOP87Coefficient[])field.GetValue(null)!;
                for (int i = 0; i < series.Length; i++)
                {
                    VSOP87Coefficient t = series[i];
                    string where = $"{field.Name}[{i}]";
                    // Equal neighbours are allowed, as rounded amplitudes can tie. The i == 0 test
                    // comes first so that series[-1] is not read.
                    Assert.True(i == 0 || t.A <= series[i - 1].A, $"{where}: A increases");
                    // Amplitudes are whole numbers held in a double; a fraction would point to a
                    // value from another column or one already scaled.
                    Assert.True(t.A > 0 && t.A == Math.Floor(t.A), $"{where}: A is not a positive whole number");
                    // The range is half-open, since a phase of 2π is the same angle as 0. Swapping
                    // B and C in Mercury's leading latitude term would put 26087.90314157 here and
                    // fail.
                    Assert.True(t.B >= 0 && t.B < 2 * Math.PI, $"{where}: B out of range");
                    Assert.True(t.C >= 0, $"{where}: C negative");
                    // With C = 0 the term A·cos(B + C·tau) no longer varies with time, and B only
                    // sets the sign: 0 gives +A and π gives −A. Printed as 3.14, π is off by
                    // 0.0016, just within the limit of 0.002; 3.142 is off by 0.0004.
                    if (t.C == 0)
                        Assert.True(t.B == 0 || Math.Abs(t.B - Math.PI) < 0.002, $"{where}: constant with B {t.B}");
                    // Looking only at earlier rows meets a pair once; the longest table pinned
                    // above, with 91 terms, needs 4095 comparisons. All three numbers must agree
                    // to count as a repeat, since different terms may share an amplitude or a
                    // phase.
                    for (int j = 0; j < i; j++)
                        Assert.False(series[j].A == t.A && series[j].B == t.B && series[j].C == t.C, $"{where} repeats row {j}");
                }
            }
        }
    }

    [Fact]
    public void PlutoTablesHaveOneRowPerArgument()
    {
        // The four arrays are parallel: index i gives the multipliers in one and the coefficients
        // for longitude, latitude and radius in the others. A row added or removed in one array
        // alone would pair the rows after it with wrong arguments.
        Assert.Equal(43, Pluto.g_PlutoArgumentCoefficients.Length);
        Assert.Equal(43, Pluto.g_PlutoLongitudeCoefficients.Length);
        Assert.Equal(43, Pluto.g_PlutoLatitudeCoefficients.Length);
        Assert.Equal(43, Pluto.g_PlutoRadiusCoefficients.Length);
    }

    /// <summary>
    /// The first number is the printed row, counted from 1; then come the three multipliers and an
    /// A, B pair each for longitude, latitude and radius. Rows ascend by j, then s, then p, but
    /// with gaps: after (1, 1, 1) comes (1, 1, 3). A row is therefore found by its position and not
    /// computed from its multipliers.
    /// </summary>
    [Theory]
        [InlineData(1, 0, 0, 1, -19799805, 19850055, -5452852, -14974862, 66865439, 68951812)]
        [InlineData(2, 0, 0, 2, 897144, -4954829, 3527812, 1672790, -11827535, -332538)]
        [InlineData(3, 0, 0, 3, 611149, 1211027, -1050748, 327647, 1593179, -1438890)]
        [InlineData(4, 0, 0, 4, -341243, -189585, 178690, -292153, -18444, 483220)]
        [InlineData(5, 0, 0, 5, 129287, -34992, 18650, 100340, -65977, -85431)]
        [InlineData(6, 0, 0, 6, -38164, 30893, -30697, -25823, 31174, -6032)]
        [InlineData(7, 0, 1, -1, 20442, -9987, 4878, 11248, -5794, 22161)]
        [InlineData(8, 0, 1, 0, -4063, -5071, 226, -64, 4601, 4032)]
        [InlineData(9, 0, 1, 1, -6016, -3336, 2030, -836, -1729, 234)]
        [InlineData(10, 0, 1, 2, -3956, 3039, 69, -604, -415, 702)]
        [InlineData(11, 0, 1, 3, -667, 3572, -247, -567, 239, 723)]
        [InlineData(12, 0, 2, -2, 1276, 501, -57, 1, 67, -67)]
        [InlineData(13, 0, 2, -1, 1152, -917, -122, 175, 1034, -451)]
        [InlineData(14, 0, 2, 0, 630, -1277, -49, -164, -129, 504)]
        [InlineData(15, 1, -1, 0, 2571, -459, -197, 199, 480, -231)]
        [InlineData(16, 1, -1, 1, 899, -1449, -25, 217, 2, -441)]
        [InlineData(17, 1, 0, -3, -1016, 1043, 589, -248, -3359, 265)]
        [InlineData(18, 1, 0, -2, -2343, -1012, -269, 711, 7856, -7832)]
        [InlineData(19, 1, 0, -1, 7042, 788, 185, 193, 36, 45763)]
        [InlineData(20, 1, 0, 0, 1199, -338, 315, 807, 8663, 8547)]
        [InlineData(21, 1, 0, 1, 418, -67, -130, -43, -809, -769)]
        [InlineData(22, 1, 0, 2, 120, -274, 5, 3, 263, -144)]
        [InlineData(23, 1, 0, 3, -60, -159, 2, 17, -126, 32)]
        [InlineData(24, 1, 0, 4, -82, -29, 2, 5, -35, -16)]
        [InlineData(25, 1, 1, -3, -36, -29, 2, 3, -19, -4)]
        [InlineData(26, 1, 1, -2, -40, 7, 3, 1, -15, 8)]
        [InlineData(27, 1, 1, -1, -14, 22, 2, -1, -4, 12)]
        [InlineData(28, 1, 1, 0, 4, 13, 1, -1, 5, 6)]
        [InlineData(29, 1, 1, 1, 5, 2, 0, -1, 3, 1)]
        [InlineData(30, 1, 1, 3, -1, 0, 0, 0, 6, -2)]
        [InlineData(31, 2, 0, -6, 2, 0, 0, -2, 2, 2)]
        [InlineData(32, 2, 0, -5, -4, 5, 2, 2, -2, -2)]
        [InlineData(33, 2, 0, -4, 4, -7, -7, 0, 14, 13)]
        [InlineData(34, 2, 0, -3, 14, 24, 10, -8, -63, 13)]
        [InlineData(35, 2, 0, -2, -49, -34, -3, 20, 136, -236)]
        [InlineData(36, 2, 0, -1, 163, -48, 6, 5, 273, 1065)]
        [InlineData(37, 2, 0, 0, 9, -24, 14, 17, 251, 149)]
        [InlineData(38, 2, 0, 1, -4, 1, -2, 0, -25, -9)]
        [InlineData(39, 2, 0, 2, -3, 1, 0, 0, 9, -2)]
        [InlineData(40, 2, 0, 3, 1, 3, 0, 0, -8, 7)]
        [InlineData(41, 3, 0, -2, -3, -1, 0, 1, 2, -10)]
        [InlineData(42, 3, 0, -1, 5, -3, 0, 0, 19, 35)]
        [InlineData(43, 3, 0, 0, 0, 0, 1, 0, 10, 3)]
    public void PlutoRowsArePrintedRows(int row, int j, int s, int p, double longitudeA, double longitudeB,
        double latitudeA, double latitudeB, double radiusA, double radiusB)
    {
        int i = row - 1;
        PlutoCoefficient1 argument = Pluto.g_PlutoArgumentCoefficients[i];

        // A tuple puts the three multipliers into one assertion, so a failure shows the whole
        // argument and a shifted row is easy to recognise.
        Assert.Equal((j, s, p), (argument.J, argument.S, argument.P));
        // The coefficients are whole numbers far below 2^53, which a double holds exactly, so no
        // tolerance is needed.
        Assert.Equal((longitudeA, longitudeB), (Pluto.g_PlutoLongitudeCoefficients[i].A, Pluto.g_PlutoLongitudeCoefficients[i].B));
        Assert.Equal((latitudeA, latitudeB), (Pluto.g_PlutoLatitudeCoefficients[i].A, Pluto.g_PlutoLatitudeCoefficients[i].B));
        Assert.Equal((radiusA, radiusB), (Pluto.g_PlutoRadiusCoefficients[i].A, Pluto.g_PlutoRadiusCoefficients[i].B));
    }
}
