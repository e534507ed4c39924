using System.IO.Compression;
using System.Text;
using Terrabel.Composers;
using Terrabel.Entities;
using static Terrabel.Tests.Lines;
using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel.Tests.IO;

public sealed class GeoFileWriterTests : IDisposable
{
    private static readonly Admin1Code[] Divisions =
    [
        new() { Code = "DE.16", Name = "Berlin", NameASCII = "Berlin", GeoNameId = 2950157 },
        new() { Code = "DE.02", Name = "Bayern", NameASCII = "Bayern", GeoNameId = 2951839 },
    ];

    private static readonly byte[] DivisionBytes =
        [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Tabs("DE.16|Berlin|Berlin|2950157\nDE.02|Bayern|Bayern|2951839\n"))];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static byte[] Decompressed(string path)
    {
        using var gzip = new GZipStream(File.OpenRead(path), CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        gzip.CopyTo(bytes);
        return bytes.ToArray();
    }

    [Fact]
    public void PlainFileHoldsTheMarkAndOneLineFeedEndedLinePerRecord()
    {
        var path = _folder.File("admin1.txt");

        GeoFileWriter.WriteAdmin1Codes(path, Divisions);

        Assert.Equal(DivisionBytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void GZipFileHoldsTheSameBytesCompressed()
    {
        var path = _folder.File("admin1.txt.gz");

        GeoFileWriter.WriteAdmin1Codes(path, Divisions);

        Assert.Equal([0x1F, 0x8B], File.ReadAllBytes(path)[..2]);
        Assert.Equal(DivisionBytes, Decompressed(path));
    }

    [Fact]
    public void EmptySequenceEmptiesAnExistingFile()
    {
        var path = _folder.File("admin1.txt");
        File.WriteAllText(path, "old contents");

        GeoFileWriter.WriteAdmin1Codes(path, []);

        Assert.Empty(File.ReadAllBytes(path));
    }

    [Fact]
    public void EmptySequenceWritesAnEmptyGZipFileThatReadsBackEmpty()
    {
        var path = _folder.File("admin1.gz");

        GeoFileWriter.WriteAdmin1Codes(path, []);

        Assert.Empty(Decompressed(path));
        Assert.Empty(new GeoFileReader().ReadRecords(path, FileType.AutoDetect, new Terrabel.Parsers.Admin1CodeParser()));
    }

    [Theory]
    [InlineData("admin1.csv")]
    [InlineData("admin1")]
    public void UnsupportedExtensionLeavesAnExistingFileUnchanged(string name)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, "old contents");

        var error = Assert.Throws<NotSupportedException>(() => GeoFileWriter.WriteAdmin1Codes(path, Divisions));

        Assert.Equal("Unable to detect filetype from file extension", error.Message);
        Assert.Equal("old contents", File.ReadAllText(path));
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void FileTypeOutsideTheEnumerationCreatesNoFile()
    {
        var path = _folder.File("admin1.txt");

        var error = Assert.Throws<NotSupportedException>(() =>
            new GeoFileWriter().WriteRecords(path, Divisions, new Admin1CodeComposer(), (FileType)3, "\n"));

        Assert.Equal("Filetype not supported: 3", error.Message);
        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Fact]
    public void GivenFileTypeOverridesTheExtension()
    {
        var path = _folder.File("admin1.dat");

        new GeoFileWriter().WriteRecords(path, Divisions, new Admin1CodeComposer(), FileType.GZip, "\r\n");

        Assert.Equal(Tabs("DE.16|Berlin|Berlin|2950157\r\nDE.02|Bayern|Bayern|2951839\r\n"),
            Encoding.UTF8.GetString(Decompressed(path)[3..]));
    }

    [Fact]
    public void StreamIsClosedAndHasNoMarkWhenItDidNotStandAtItsStart()
    {
        var stream = new MemoryStream();
        stream.Write("x"u8);

        GeoFileWriter.WriteUserTags(stream, [new UserTag { GeoNameId = 1, Tag = "a" }]);

        Assert.False(stream.CanWrite);
        Assert.Equal("x1\ta\n", Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static IEnumerable<Admin1Code> FailingAt(int index, int count)
    {
        for (var i = 0; i < count; i++)
        {
            yield return i == index ? new Admin1Code() : new Admin1Code { Code = "C" + i, Name = "N", NameASCII = "N", GeoNameId = i };
        }
    }

    [Fact]
    public void FailingRecordKeepsTheOldFileAndLeavesNoTemporaryFile()
    {
        var path = _folder.File("admin1.txt");
        GeoFileWriter.WriteAdmin1Codes(path, FailingAt(-1, 303));
        var old = File.ReadAllBytes(path);

        Assert.Throws<ArgumentException>(() => GeoFileWriter.WriteAdmin1Codes(path, FailingAt(100, 303)));

        Assert.Equal(old, File.ReadAllBytes(path));
        Assert.Equal(303, File.ReadAllLines(path).Length);
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
        }
    }

    [Fact]
    public void FailingRecordCreatesNoFile()
    {
        var path = _folder.File("admin1.txt.gz");

        Assert.Throws<ArgumentException>(() => GeoFileWriter.WriteAdmin1Codes(path, [Divisions[0], new Admin1Code()]));

        Assert.Empty(Directory.GetFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("countries.txt")]
    [InlineData("countries.txt.gz")]
    public void FileIsWrittenBackOntoItsOwnSource(string name)
    {
        var path = _folder.File(name);
        var parser = new Terrabel.Parsers.CountryInfoParser();
        GeoFileWriter.WriteCountryInfo(path, [.. Enumerable.Range(0, 3).Select(i => parser.Parse(
            Fields($"D{i}|DE{i}|27{i}|G{i}|Land {i}|Stadt|357021|82927922|EU|.de|EUR|Euro|+49|#####||de|{i}|CH,PL|")))]);
        var written = new GeoFileReader().ReadRecords(path, FileType.AutoDetect, parser).ToList();

        GeoFileWriter.WriteCountryInfo(path, new GeoFileReader().ReadRecords(path, FileType.AutoDetect, parser));

        Assert.Equivalent(written, new GeoFileReader().ReadRecords(path, FileType.AutoDetect, parser).ToList(), strict: true);
        Assert.Equal(3, written.Count);
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void RewrittenFileKeepsItsPermissions()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        var path = _folder.File("admin1.txt");
        GeoFileWriter.WriteAdmin1Codes(path, Divisions);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead);

        GeoFileWriter.WriteAdmin1Codes(path, Divisions[..1]);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, File.GetUnixFileMode(path));
    }

    [Fact]
    public void ShortPlaceLinesUnlessTheFlagAsksForCitiesLines()
    {
        GeoName[] places = [new() { Id = 1, Name = "A", Latitude = 1.5, Longitude = -2 }];
        var shortLines = _folder.File("short.txt");
        var citiesLines = _folder.File("cities.txt");

        GeoFileWriter.WriteGeoNames(shortLines, places);
        GeoFileWriter.WriteGeoNames(citiesLines, places, true);

        Assert.Equal(Tabs("1|A|1.5|-2.0\n"), File.ReadAllText(shortLines));
        Assert.Equal(19, File.ReadAllText(citiesLines).TrimEnd('\n').Split('\t').Length);
        Assert.Equal(-2.0, GeoFileReader.ReadGeoNames(shortLines, false).Single().Longitude);
        Assert.Equal(1.5, GeoFileReader.ReadGeoNames(citiesLines).Single().Latitude);
    }

    [Fact]
    public void KindsWithAHeaderLineLoseTheirFirstRecordWhenReadBack()
    {
        var languages = _folder.File("languages.txt");
        var zones = _folder.File("zones.txt");

        GeoFileWriter.WriteISOLanguageCodes(languages, [new() { ISO_639_3 = "deu" }, new() { ISO_639_3 = "fra" }]);
        GeoFileWriter.WriteTimeZones(zones, [new TimeZone { TimeZoneId = "A" }, new TimeZone { TimeZoneId = "America/Port of Spain" }]);

        Assert.Equal(["fra"], GeoFileReader.ReadISOLanguageCodes(languages).Select(l => l.ISO_639_3));
        Assert.Equal(["America/Port of Spain"], GeoFileReader.ReadTimeZones(zones).Select(z => z.TimeZoneId));
        Assert.Contains("America/Port_of_Spain", File.ReadAllText(zones));
    }

    [Theory]
    [InlineData("cities.txt")]
    [InlineData("cities.txt.gz")]
    public void CitiesAndCountriesReadBackFromPlainAndGZipFiles(string name)
    {
        var cities = _folder.File(name);
        var countries = _folder.File("countries-" + name);
        var city = new Terrabel.Parsers.ExtendedGeoNameParser().Parse(
            Fields("2950159|Berlin|Berlin|Berlyn,Berlino|52.52437|13.41053|P|PPLC|DE||16|00|11000||3426354||74|Europe/Berlin|2022-10-04"));
        var country = new Terrabel.Parsers.CountryInfoParser().Parse(
            Fields("DE|DEU|276|GM|Germany|Berlin|357021|82927922|EU|.de|EUR|Euro|+49|#####|^(\\d{5})$|de|2921044|CH,PL|"));

        GeoFileWriter.WriteExtendedGeoNames(cities, [city, city]);
        GeoFileWriter.WriteCountryInfo(countries, [country]);

        var reader = new GeoFileReader();
        Assert.Equivalent(new[] { city, city },
            reader.ReadRecords(cities, FileType.AutoDetect, new Terrabel.Parsers.ExtendedGeoNameParser()).ToArray(), strict: true);
        Assert.Equivalent(new[] { country },
            reader.ReadRecords(countries, FileType.AutoDetect, new Terrabel.Parsers.CountryInfoParser()).ToArray(), strict: true);
    }
}
