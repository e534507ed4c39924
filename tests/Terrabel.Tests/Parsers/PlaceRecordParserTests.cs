/*
 * Checks the parsers for places, alternate names, postal codes and time zones on hand-written
 * lines. For GeoNameParser it also uses generated input and compares two routes to the same
 * result: Parse on an array of strings, and GeoFileReader.ReadGeoNames on the UTF-8 bytes of a
 * line. On number conversion the platform's own parsing sets the expected value or error. The
 * random generators have fixed seeds, so a failing case comes back on the next run.
 */
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.Parsers;

public class PlaceRecordParserTests
{
    /// <summary>
    /// The words "many", "none" and "never" stand where population, terrain height and date belong.
    /// Converting any of them would fail, so a successful parse shows that those columns are left
    /// alone.
    /// </summary>
    private const string CitiesLine =
        "2950159|Berlin|Berlin||52.52437|13.41053|P|PPLC|DE||16|00|11000||many||none|Europe/Berlin|never";

    [Fact]
    public void GeoNameFromACitiesLineReadsOnlyIdNameAndPosition()
    {
        var parser = new GeoNameParser();

        var place = parser.Parse(Fields(CitiesLine));

        Assert.Equal(19, parser.ExpectedNumberOfFields);
        // Compares the exact type, so a record of a derived class would not pass.
        Assert.Equal(typeof(Terrabel.Entities.GeoName), place.GetType());
        Assert.Equal((2950159, "Berlin", 52.52437, 13.41053), (place.Id, place.Name, place.Latitude, place.Longitude));
    }

    [Fact]
    public void GeoNameFromAShortLine()
    {
        // Passing false selects the layout of four fields: id, name, latitude, longitude.
        var parser = new GeoNameParser(false);

        var place = parser.Parse(Fields("3041563|Andorra la Vella|42.50779|-1.52109"));

        Assert.Equal(4, parser.ExpectedNumberOfFields);
        Assert.Equal((3041563, "Andorra la Vella", 42.50779, -1.52109), (place.Id, place.Name, place.Latitude, place.Longitude));
    }

    public static TheoryData<string> Numbers()
    {
        // These texts sit at the edges of a hand-written conversion: signs, missing digits on
        // either side of the point, 15 against 16 digits, exponents, group commas, blanks and
        // non-ASCII digits. 9007199254740993 is 2^53 + 1, which a double cannot hold, so it has to
        // be rounded.
        var numbers = new List<string>
        {
            "52.52437", "-0", "-0.0", "+1.5", ".5", "5.", "007.250", "-179.99999999999", "123456789012345", "1234567890123456",
            "0.000000000000001", "0.1234567890123456", "9007199254740993", "1e5", "-2.5E-3", "1,000.5", " 7", "7 ", "NaN",
            "-Infinity", "0x10", "", "-", ".", "+", "1.2.3", "١٢",
        };
        var random = new Random(52);
        for (var i = 0; i < 300; i++)
        {
            // The exponent runs from -6 to 11, which gives both signs and magnitudes from tiny
            // fractions up to 5·10^10.
            var value = (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-6, 12));
            numbers.Add(value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
            // Fixed notation with 0 to 11 decimals adds trailing zeros and rounded values, which
            // the round-trip form above does not give.
            numbers.Add(value.ToString("F" + random.Next(0, 12), System.Globalization.CultureInfo.InvariantCulture));
        }
        // Small values printed with few decimals coincide, as 0.0003 and 0.0004 both give "0.00"
        // with F2; duplicates would become repeated test cases.
        return [.. numbers.Distinct()];
    }

    /// <summary>Coordinates are read directly where the text allows; the value, or the error, is the platform's own.</summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void CoordinatesConvertAsThePlatformConvertsThem(string number)
    {
        var parser = new GeoNameParser(false);
        var styles = System.Globalization.NumberStyles.Float | System.Globalization.NumberStyles.AllowThousands;
        // The outcome here decides the branch: text the platform rejects must raise
        // FormatException, and all other text must give the platform's value by both routes.
        if (!double.TryParse(number, styles, System.Globalization.CultureInfo.InvariantCulture, out var expected))
        {
            Assert.Throws<FormatException>(() => parser.Parse(["1", "A", number, "0"]));
            return;
        }

        var read = parser.Parse(["1", "A", number, "0"]);
        var inPlace = GeoFileReader.ReadGeoNames(new MemoryStream(System.Text.Encoding.UTF8.GetBytes("1\tA\t" + number + "\t0")), false).Single();

        // Comparing bits tells -0 from 0, lets NaN match itself and shows an error in the last
        // binary digit.
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(read.Latitude));
        Assert.Equal(BitConverter.DoubleToInt64Bits(expected), BitConverter.DoubleToInt64Bits(inPlace.Latitude));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("-0", 0)]
    [InlineData("+12", 12)]
    [InlineData("0012", 12)]
    [InlineData(" 5 ", 5)]
    [InlineData("999999999", 999999999)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void IdsConvertAsThePlatformConvertsThem(string number, int expected)
    {
        Assert.Equal(expected, new GeoNameParser(false).Parse([number, "A", "0", "0"]).Id);
    }

    [Theory]
    [InlineData("2147483648", typeof(OverflowException))]
    [InlineData("-2147483649", typeof(OverflowException))]
    [InlineData("12345678901", typeof(OverflowException))]
    [InlineData("1.0", typeof(FormatException))]
    [InlineData("", typeof(FormatException))]
    [InlineData("-", typeof(FormatException))]
    [InlineData("٣", typeof(FormatException))]
    public void IdsThatDoNotConvertFailAsThePlatformFails(string number, Type error)
    {
        // Assert.Throws wants the exact exception type, so digits out of int range must stay
        // distinct from text that is no integer.
        Assert.Throws(error, () => new GeoNameParser(false).Parse([number, "A", "0", "0"]));
    }

    /// <summary>Short lines read in place, with separators anywhere along them, give what their fields as texts give.</summary>
    [Fact]
    public void LinesReadInPlaceSplitAsTextsSplit()
    {
        var random = new Random(4);
        var parser = new GeoNameParser(false);
        for (var n = 0; n < 2000; n++)
        {
            // Each of up to 39 characters has a one in twelve chance of being a tab, and each tab
            // adds one field to the line. An empty name is possible and still leaves four fields.
            var name = new string([.. Enumerable.Range(0, random.Next(0, 40)).Select(_ => random.Next(12) == 0 ? '\t' : (char)('a' + random.Next(26)))]);
            var line = random.Next(3) + "\t" + name + "\t" + random.Next(90) + ".5\t-" + random.Next(180);
            var fields = line.Split('\t');
            string expected;
            try
            {
                var place = parser.Parse(fields);
                // A wrong field count outranks the parsed values, and the catch below does the
                // same for a failed conversion. With the name "ab\tcd" there are five fields and
                // "cd" lands in the latitude, yet the expected text is "count 5", as the reader
                // reports the count.
                expected = fields.Length != 4 ? "count " + fields.Length : place.Id + "|" + place.Name + "|" + place.Latitude + "|" + place.Longitude;
            }
            catch (FormatException)
            {
                expected = fields.Length != 4 ? "count " + fields.Length : "format";
            }

            string actual;
            try
            {
                // Single enumerates the sequence inside the try, so an error raised while reading
                // is caught here.
                var place = GeoFileReader.ReadGeoNames(new MemoryStream(System.Text.Encoding.UTF8.GetBytes(line)), false).Single();
                actual = place.Id + "|" + place.Name + "|" + place.Latitude + "|" + place.Longitude;
            }
            catch (ParserException e)
            {
                // Takes the number between "read: " and the next comma, so this test depends on
                // the wording of the ParserException message.
                actual = "count " + e.Message.Split("read: ")[1].Split(',')[0];
            }
            catch (FormatException)
            {
                actual = "format";
            }

            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void GeoNameParserWithAnotherFieldCountIsNotSupported()
    {
        var error = Assert.Throws<NotSupportedException>(() => new SevenFieldGeoNameParser().Parse(new string[7]));

        Assert.Equal("Unsupported number of fields: 7", error.Message);
    }

    [Theory]
    [InlineData("de", "de", null)]
    [InlineData("fra", "fra", null)]
    [InlineData("", "", null)]
    [InlineData("link", null, "link")]
    [InlineData("post", null, "post")]
    [InlineData("wkdt", null, "wkdt")]
    [InlineData("abbr", null, "abbr")]
    [InlineData("de-CH", null, "de-CH")]
    public void AlternateNameLanguageOrTypeByLength(string field, string? language, string? type)
    {
        // Up to three characters, including none, go to ISOLanguage; four or more go to Type, and
        // the other property is null. "de-CH" has five characters and so ends up in Type.
        var name = new AlternateNameParser().Parse(Fields($"1557340|2950159|{field}|Berlin||||"));

        Assert.Equal(language, name.ISOLanguage);
        Assert.Equal(type, name.Type);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("", false)]
    [InlineData("true", false)]
    [InlineData(" 1", false)]
    public void AlternateNameFlagIsSetOnlyByOne(string flag, bool expected)
    {
        // The flag must be exactly "1". Other text, even "true" or " 1", counts as false and
        // raises no error.
        var name = new AlternateNameParser().Parse(Fields($"1|2|de|Berlin|{flag}|{flag}|{flag}|{flag}"));

        Assert.Equal([expected, expected, expected, expected],
            [name.IsPreferredName, name.IsShortName, name.IsColloquial, name.IsHistoric]);
    }

    [Fact]
    public void AlternateNameFlagsAreReadEachFromItsOwnField()
    {
        // One flag set among four shows a mix-up of columns, which the test with equal flags
        // cannot.
        var name = new AlternateNameParser().Parse(Fields("1|2|de|Berlin||1||"));

        Assert.Equal([false, true, false, false], [name.IsPreferredName, name.IsShortName, name.IsColloquial, name.IsHistoric]);
    }

    [Fact]
    public void PostalCodeKeepsNamesAndCodesOfTheInterleavedLevelsApart()
    {
        // Positions 3 to 8 alternate between name and code: names come from 3, 5 and 7, codes from
        // 4, 6 and 8.
        var code = new PostalcodeParser().Parse(Fields("DE|10115|Berlin|Berlin|BE|Kreis|00|Gemeinde|11000|52.5323|13.3846|4"));

        Assert.Equal(("DE", "10115", "Berlin"), (code.CountryCode, code.PostalCode, code.PlaceName));
        Assert.Equal(["Berlin", "Kreis", "Gemeinde"], code.AdminName!);
        Assert.Equal(["BE", "00", "11000"], code.AdminCode!);
        Assert.Equal((52.5323, 13.3846, 4), (code.Latitude, code.Longitude, code.Accuracy));
    }

    [Fact]
    public void PostalCodeWithoutCoordinatesOrAccuracy()
    {
        var code = new PostalcodeParser().Parse(Fields("XX|1|Place|||||||||"));

        // Missing coordinates become NaN, which is unequal to itself under ==, so callers need
        // IsNaN. A missing accuracy is null, but text that is no number still fails.
        Assert.True(double.IsNaN(code.Latitude));
        Assert.True(double.IsNaN(code.Longitude));
        Assert.Null(code.Accuracy);
        Assert.Throws<FormatException>(() => new PostalcodeParser().Parse(Fields("XX|1|Place|||||||||six")));
    }

    [Theory]
    [InlineData("1.0", 1f)]
    [InlineData("5.75", 5.75f)]
    [InlineData("-3.5", -3.5f)]
    [InlineData("1e1", 10f)]
    public void TimeZoneOffsetsAreInvariantNumbers(string field, float expected)
    {
        var zone = new TimeZoneParser().Parse(Fields($"IN|Asia/Kolkata|{field}|{field}|{field}"));

        Assert.Equal([expected, expected, expected], [zone.GMTOffset, zone.DSTOffset, zone.RawOffset]);
    }

    [Fact]
    public void TimeZoneIdHasSpacesAndAnEmptyOffsetFails()
    {
        var parser = new TimeZoneParser();

        Assert.Equal("America/Argentina/Buenos Aires", parser.Parse(Fields("AR|America/Argentina/Buenos_Aires|-3.0|-3.0|-3.0")).TimeZoneId);
        // The empty field is the middle offset; it is an error and does not count as zero.
        Assert.Throws<FormatException>(() => parser.Parse(Fields("IN|Asia/Kolkata|5.5||5.5")));
    }

    /// <summary>
    /// Reports a field count that is neither 19 nor 4, to reach the branch that refuses other
    /// layouts.
    /// </summary>
    private sealed class SevenFieldGeoNameParser : GeoNameParser
    {
        public override int ExpectedNumberOfFields => 7;
    }
}
