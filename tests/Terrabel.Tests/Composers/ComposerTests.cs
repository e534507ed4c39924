/*
 * Composes records into separated lines, compares the exact text, and in many tests reads the line
 * back with the matching parser to see which values survive. Expected lines are written with |
 * where the composed line has a tab. City and Country build a new record on each call, so a test
 * may change its own copy, directly or through With. The later tests cover what composers refuse,
 * what they write for absent values, and the settings of a single composer.
 */
using System.Text;
using Terrabel.Composers;
using Terrabel.Entities;
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;
using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel.Tests.Composers;

public class ComposerTests
{
    /// <summary>
    /// The spaces in Timezone and the null Elevation beside a Dem of 0 are here on purpose: each
    /// has its own form in the line.
    /// </summary>
    private static ExtendedGeoName City() => new()
    {
        Id = 3573890,
        Name = "Port of Spain",
        NameASCII = "Port of Spain",
        AlternateNames = ["Puerto España", "Port-d'Espagne"],
        Latitude = 10.66668,
        Longitude = -61.51889,
        FeatureClass = "P",
        FeatureCode = "PPLC",
        CountryCode = "TT",
        AlternateCountryCodes = [],
        Admincodes = ["05", "", "", ""],
        Population = 49031,
        Elevation = null,
        Dem = 0,
        Timezone = "America/Port of Spain",
        ModificationDate = new DateTime(2019, 9, 5),
    };

    /// <summary>
    /// Languages and Neighbours must be set, even if empty, because the composer throws when either
    /// is null.
    /// </summary>
    private static CountryInfo Country() => new()
    {
        ISO_Alpha2 = "DE",
        Languages = ["de"],
        Neighbours = [],
        Area = 468,
        Phone = "+",
    };

    [Fact]
    public void CityLineReadsBackIntoAnEqualRecord()
    {
        var line = new ExtendedGeoNameComposer().Compose(City());

        // Spaces in the time zone become underscores, an empty list and a null Elevation leave
        // their fields empty, and a Dem of 0 is still written as 0.
        Assert.Equal(Tabs("3573890|Port of Spain|Port of Spain|Puerto España,Port-d'Espagne|10.66668|-61.51889|P|PPLC|TT||05|||"
            + "|49031||0|America/Port_of_Spain|2019-09-05"), line);
        // The strict comparison covers all public members, so the parser has to turn underscores
        // back into spaces and an empty country code field into an empty array, not null.
        Assert.Equivalent(City(), new ExtendedGeoNameParser().Parse(line.Split('\t')), strict: true);
    }

    /// <summary>
    /// An area of seven whole digits is written plainly, but from 10000000 up it takes an exponent:
    /// 17098240 becomes 1.709824E+07. The parser has to accept that form, and an empty field has to
    /// come back as null, not 0.
    /// </summary>
    [Theory]
    [InlineData(468f, "468")]
    [InlineData(9999999f, "9999999")]
    [InlineData(10000000f, "1E+07")]
    [InlineData(17098240f, "1.709824E+07")]
    [InlineData(0.44f, "0.44")]
    [InlineData(null, "")]
    public void CountryAreaInTheGeneralFormatReadsBack(float? area, string field)
    {
        var country = Country();
        country.Area = area;

        var fields = new CountryInfoComposer().Compose(country).Split('\t');

        // Area is the seventh field; the phone, checked in the next test, is the thirteenth.
        Assert.Equal(field, fields[6]);
        Assert.Equal(area, new CountryInfoParser().Parse(fields).Area);
    }

    [Fact]
    public void CountryPhoneIsWrittenAsStored()
    {
        var fields = new CountryInfoComposer().Compose(Country()).Split('\t');

        // A lone plus passes through both ways: the composer drops nothing, and the parser adds no
        // second plus.
        Assert.Equal("+", fields[12]);
        Assert.Equal("+", new CountryInfoParser().Parse(fields).Phone);
    }

    /// <summary>
    /// One decimal is kept even for whole numbers, and a third is rounded away, so 12.345 gives
    /// 12.35 and does not read back exactly.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(5.5f, "5.5")]
    [InlineData(5.75f, "5.75")]
    [InlineData(-9.5f, "-9.5")]
    [InlineData(0f, "0.0")]
    [InlineData(12.345f, "12.35")]
    public void TimeZoneOffsetsHaveOneOrTwoDecimals(float offset, string field)
    {
        // The two offsets left unset are 0 and appear as 0.0, not as empty fields.
        var line = new TimeZoneComposer().Compose(new TimeZone { CountryCode = "XX", TimeZoneId = "A B C", GMTOffset = offset });

        Assert.Equal(Tabs($"XX|A_B_C|{field}|0.0|0.0"), line);
    }

    /// <summary>
    /// Null and empty are treated alike. With neither class nor code the field holds the word null,
    /// which the parser turns back into two null values.
    /// </summary>
    [Theory]
    [InlineData("P", "PPLC", "P.PPLC")]
    [InlineData("P", null, "P")]
    [InlineData("P", "", "P")]
    [InlineData(null, null, "null")]
    [InlineData("", "", "null")]
    public void FeatureCodeTextReadsBackToItsClassAndCode(string? @class, string? code, string field)
    {
        var fields = new FeatureCodeComposer().Compose(new FeatureCode { Class = @class, Code = code, Name = "n" }).Split('\t');

        Assert.Equal([field, "n", ""], fields);
        var read = new FeatureCodeParser().Parse(fields);
        Assert.Equal(string.IsNullOrEmpty(code) ? null : code, read.Code);
        Assert.Equal(string.IsNullOrEmpty(@class) ? null : @class, read.Class);
        // An empty string comes back as null, so the record itself may change, but composing it
        // again gives the same text.
        Assert.Equal(field, new FeatureCodeComposer().Compose(read).Split('\t')[0]);
    }

    /// <summary>A code without a class is written alone, and so reads back as a class.</summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void FeatureCodeWithoutAClassIsWrittenAsTheCodeAlone(string? @class)
    {
        var line = new FeatureCodeComposer().Compose(new FeatureCode { Class = @class, Code = "PPL", Name = "n", Description = "d" });

        // No leading dot marks the missing class, so PPL looks just like the P of a record that
        // has only a class.
        Assert.Equal(Tabs("PPL|n|d"), line);
        var read = new FeatureCodeParser().Parse(line.Split('\t'));
        Assert.Equal(("PPL", null), (read.Class, read.Code));
    }

    [Fact]
    public void AlternateNameWritesItsTypeBeforeItsLanguage()
    {
        var composer = new AlternateNameComposer();

        // A non-empty Type takes the third field and the language is not written at all, so "de"
        // is lost here. A true flag is written as 1 and a false one as an empty field.
        Assert.Equal(Tabs("1|2|link|n|1|||1"), composer.Compose(new AlternateName
        {
            Id = 1, GeoNameId = 2, ISOLanguage = "de", Type = "link", Name = "n", IsPreferredName = true, IsHistoric = true,
        }));
        // An empty Type counts as absent, so the language fills the field.
        Assert.Equal(Tabs("1|2|de|n||1||"), composer.Compose(new AlternateName
        {
            Id = 1, GeoNameId = 2, ISOLanguage = "de", Type = "", Name = "n", IsShortName = true,
        }));
    }

    /// <summary>
    /// NaN stands for a missing coordinate and gives an empty field. Other values keep at least one
    /// decimal and are rounded to eight: 12.123456789 becomes 12.12345679, and -33.8678500001 loses
    /// its tail to become -33.86785.
    /// </summary>
    [Theory]
    [InlineData(double.NaN, "")]
    [InlineData(0.0, "0.0")]
    [InlineData(-33.8678500001, "-33.86785")]
    [InlineData(12.123456789, "12.12345679")]
    public void PostalAndShortPlaceCoordinatesHaveUpToEightDecimals(double latitude, string field)
    {
        // Both admin arrays need values for the line to compose; a null AdminName or an AdminCode
        // of two items throws.
        var postal = new Postalcode { AdminName = ["", "", ""], AdminCode = ["", "", ""], Latitude = latitude, Longitude = latitude };
        var place = new GeoName { Id = 1, Latitude = latitude, Longitude = latitude };

        Assert.Equal([field, field], new PostalcodeComposer().Compose(postal).Split('\t')[9..11]);
        // The open-ended range also proves that the short form stops after id, name, latitude and
        // longitude.
        Assert.Equal([field, field], new GeoNameComposer(false).Compose(place).Split('\t')[2..]);
    }

    [Fact]
    public void ExtendedShortPlaceLineIsRefusedByTheCitiesParser()
    {
        // Without an argument the composer writes the long form: 19 fields, of which only id, name
        // and the two coordinates are filled.
        var fields = new GeoNameComposer().Compose(new GeoName { Id = 5, Name = "X", Latitude = 1.5, Longitude = -2 }).Split('\t');

        Assert.Equal(19, fields.Length);
        Assert.Equal((5, "X", 1.5, -2.0), new GeoNameParser().Parse(fields) is var p ? (p.Id, p.Name, p.Latitude, p.Longitude) : default);
        // Having 19 fields is not enough for the cities parser, which cannot read this mostly
        // empty line as a full record.
        Assert.Throws<FormatException>(() => new ExtendedGeoNameParser().Parse(fields));
    }

    /// <summary>
    /// Pairs the text the error must mention with a delayed call, so that the exception is thrown
    /// inside the test and not while the rows are built. Each record is valid up to the named
    /// value; for instance, the Admincodes row fills both lists first. The AdminCode row has two
    /// items instead of three, which shows that length is checked as well as null.
    /// </summary>
    public static TheoryData<string, Func<string>> IncompleteRecords => new()
    {
        { "AlternateNames", () => new ExtendedGeoNameComposer().Compose(With(City(), c => c.AlternateNames = null)) },
        { "AlternateCountryCodes", () => new ExtendedGeoNameComposer().Compose(With(City(), c => c.AlternateCountryCodes = null)) },
        { "Admincodes", () => new ExtendedGeoNameComposer().Compose(new ExtendedGeoName { AlternateNames = [], AlternateCountryCodes = [] }) },
        { "Languages", () => new CountryInfoComposer().Compose(With(Country(), c => c.Languages = null)) },
        { "Neighbours", () => new CountryInfoComposer().Compose(With(Country(), c => c.Neighbours = null)) },
        { "AdminName", () => new PostalcodeComposer().Compose(new Postalcode { AdminCode = ["", "", ""] }) },
        { "AdminCode", () => new PostalcodeComposer().Compose(new Postalcode { AdminName = ["", "", ""], AdminCode = ["", ""] }) },
        { "Code", () => new Admin1CodeComposer().Compose(new Admin1Code()) },
        { "Code", () => new Admin2CodeComposer().Compose(new Admin2Code()) },
        { "Code", () => new ContinentComposer().Compose(new Continent()) },
    };

    [Theory]
    [MemberData(nameof(IncompleteRecords))]
    public void RecordWithoutAValueTheLineNeedsFails(string missing, Func<string> compose)
    {
        // Assert.Throws accepts the exact type only, so an ArgumentNullException would fail here.
        var error = Assert.Throws<ArgumentException>(compose);

        Assert.Contains(missing, error.Message);
    }

    [Fact]
    public void AbsentTextsGiveEmptyFieldsAndTextsAreNotEscaped()
    {
        // Absent texts leave empty fields, but the unset ids are integers and are written as 0.
        Assert.Equal(Tabs("DE.16|||0"), new Admin1CodeComposer().Compose(new Admin1Code { Code = "DE.16" }));
        Assert.Equal(Tabs("1|0|"), new HierarchyComposer().Compose(new HierarchyNode { ParentId = 1, Type = null }));
        // The tab inside the tag is written as it stands, so this line would split into three
        // fields instead of two.
        Assert.Equal("7\ta\tb", new UserTagComposer().Compose(new UserTag { GeoNameId = 7, Tag = "a\tb" }));
    }

    [Fact]
    public void ComposerUsesItsOwnSeparator()
    {
        var composer = new UserTagComposer { FieldSeparator = ';', Encoding = Encoding.Latin1 };

        Assert.Equal("-7;tag", composer.Compose(new UserTag { GeoNameId = -7, Tag = "tag" }));
        // The separator set above belongs to that one composer; a new one still starts with a tab
        // and the default encoding.
        Assert.Equal('\t', new UserTagComposer().FieldSeparator);
        Assert.Same(BaseComposer<UserTag>.DEFAULTENCODING, new UserTagComposer().Encoding);
    }

    /// <summary>
    /// Changes the given record in place and returns that same object, so pass a newly built one. T
    /// has to be a class here: a struct would be changed only as a copy.
    /// </summary>
    private static T With<T>(T record, Action<T> change)
    {
        change(record);
        return record;
    }
}
