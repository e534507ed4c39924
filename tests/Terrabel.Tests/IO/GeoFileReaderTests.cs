using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using Terrabel.Entities;
using Terrabel.Parsers;
using static Terrabel.Tests.Lines;

namespace Terrabel.Tests.IO;

public sealed class GeoFileReaderTests : IDisposable
{
    private const string Divisions = "DE.16|Berlin|Berlin|2950157\nDE.02|Bavaria|Bavaria|2951839\n";

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static MemoryStream Source(string text, bool byteOrderMark = false) =>
        new([.. (byteOrderMark ? Encoding.UTF8.GetPreamble() : []), .. Encoding.UTF8.GetBytes(Tabs(text))]);

    private string PlainFile(string name, string text)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, Tabs(text));
        return path;
    }

    private string GZipFile(string name, string text)
    {
        var path = _folder.File(name);
        using (var gzip = new GZipStream(File.Create(path), CompressionLevel.Optimal))
        {
            gzip.Write(Encoding.UTF8.GetBytes(Tabs(text)));
        }
        return path;
    }

    private static string[] Codes(IEnumerable<Admin1Code> records) => [.. records.Select(r => r.Code!)];

    [Theory]
    [InlineData("DE.16|Berlin|Berlin|2950157\nDE.02|Bavaria|Bavaria|2951839\n")]
    [InlineData("DE.16|Berlin|Berlin|2950157\r\nDE.02|Bavaria|Bavaria|2951839\r\n")]
    [InlineData("DE.16|Berlin|Berlin|2950157\rDE.02|Bavaria|Bavaria|2951839")]
    [InlineData("\nDE.16|Berlin|Berlin|2950157\n\n\r\nDE.02|Bavaria|Bavaria|2951839")]
    public void LineEndsAndEmptyLinesDoNotChangeTheRecords(string text)
    {
        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(Source(text))));
    }

    [Fact]
    public void ByteOrderMarkIsNotPartOfTheFirstLine()
    {
        var withMark = GeoFileReader.ReadAdmin1Codes(Source(Divisions, byteOrderMark: true)).First();

        Assert.Equivalent(GeoFileReader.ReadAdmin1Codes(Source(Divisions)).First(), withMark, strict: true);
        Assert.Equal("DE.16", withMark.Code);
    }

    [Fact]
    public void HeaderLineIsSkippedWhateverItHoldsAndLaterCommentsAreParsed()
    {
        var languages = GeoFileReader.ReadISOLanguageCodes(Source("deu|ger|de|German\n#x|y|z|w\n\nfra|fre|fr|French\n")).ToList();

        Assert.Equal(["#x", "fra"], languages.Select(l => l.ISO_639_3));
    }

    [Fact]
    public void CommentLinesArePassedOverOnlyWhereTheKindHasComments()
    {
        var continents = GeoFileReader.ReadContinents(Source("EU|Europe|6255148\n#AF|Africa|6255146\nAS|Asia|6255147")).ToList();

        Assert.Equal(["EU", "AS"], continents.Select(c => c.Code));
        Assert.Throws<FormatException>(() => GeoFileReader.ReadHierarchy(Source("#1|2|ADM")).ToList());
        Assert.Throws<ParserException>(() => GeoFileReader.ReadExtendedGeoNames(Source("# a comment")).ToList());
    }

    [Theory]
    [InlineData("EU|Europe|6255148\n\nAS|Asia|6255147|x\n", 3, 4, 3)]
    [InlineData("# comment\n#\nEU|Europe\n", 3, 2, 3)]
    [InlineData("EU|Europe|6255148|\n", 3, 4, 1)]
    public void WrongFieldCountNamesTheLine(string text, int expected, int read, int line)
    {
        using var source = Source(text);

        var error = Assert.Throws<ParserException>(() => GeoFileReader.ReadContinents(source).ToList());

        Assert.Equal($"Expected number of fields mismatch; expected: {expected}, read: {read}, line: {line}", error.Message);
        Assert.False(source.CanRead);
    }

    [Fact]
    public void RecordsBeforeABadLineStayValid()
    {
        var read = new List<string>();

        Assert.Throws<ParserException>(() =>
        {
            foreach (var code in GeoFileReader.ReadAdmin1Codes(Source(Divisions + "DE.03|Hamburg\n")))
            {
                read.Add(code.Code!);
            }
        });
        Assert.Equal(["DE.16", "DE.02"], read);
    }

    [Fact]
    public void GeoNamesAreReadAsCitiesLinesUnlessTheFlagSaysShortLines()
    {
        const string City = "1|A|A||1.5|2.5|P|PPL|DE||||||5||6|UTC|2000-01-01";

        Assert.Equal(1.5, GeoFileReader.ReadGeoNames(Source(City)).Single().Latitude);
        Assert.Equal(2.5, GeoFileReader.ReadGeoNames(Source("1|A|1.5|2.5"), false).Single().Longitude);
        var error = Assert.Throws<ParserException>(() => GeoFileReader.ReadGeoNames(Source(City), false).ToList());
        Assert.Contains("expected: 4, read: 19", error.Message);
    }

    [Fact]
    public void StreamIsReadOnlyWhenTheSequenceIsSteppedAndClosedWhenReleased()
    {
        var source = Source(Divisions);

        var records = GeoFileReader.ReadAdmin1Codes(source);
        Assert.Equal(0, source.Position);

        using (var enumerator = records.GetEnumerator())
        {
            Assert.True(enumerator.MoveNext());
        }
        Assert.False(source.CanRead);
    }

    [Theory]
    [InlineData("admin1.txt", FileType.AutoDetect)]
    [InlineData("ADMIN1.TXT", FileType.AutoDetect)]
    [InlineData("admin1", FileType.Plain)]
    public void PlainFileIsReadLineByLine(string name, FileType type)
    {
        var path = PlainFile(name, Divisions);

        Assert.Equal(["DE.16", "DE.02"], Codes(new GeoFileReader().ReadRecords(path, type, new Admin1CodeParser())));
    }

    [Theory]
    [InlineData("admin1.txt.gz", FileType.AutoDetect)]
    [InlineData("admin1.GZ", FileType.AutoDetect)]
    [InlineData("admin1.dat", FileType.GZip)]
    public void GZipFileIsDecompressed(string name, FileType type)
    {
        var path = GZipFile(name, Divisions);

        Assert.Equal(["DE.16", "DE.02"], Codes(new GeoFileReader().ReadRecords(path, type, new Admin1CodeParser())));
    }

    [Fact]
    public void FileIsOpenedAtTheFirstStepOfEveryEnumerationAndClosedAfterIt()
    {
        var path = _folder.File("admin1.txt");
        var records = new GeoFileReader().ReadRecords(path, FileType.AutoDetect, new Admin1CodeParser());
        File.WriteAllText(path, Tabs(Divisions));

        var first = records.ToList();
        File.WriteAllText(path, Tabs(Divisions + "DE.03|Hamburg|Hamburg|2911297\n"));
        var second = records.ToList();

        Assert.Equal(2, first.Count);
        Assert.Equal(3, second.Count);
        Assert.Equivalent(first, second.Take(2), strict: true);
    }

    [Fact]
    public void UnsupportedExtensionFailsOnlyForAnExistingFile()
    {
        var reader = new GeoFileReader();
        var existing = PlainFile("admin1.zip", Divisions);

        var error = Assert.Throws<NotSupportedException>(() => reader.ReadRecords(existing, FileType.AutoDetect, new Admin1CodeParser()).ToList());
        Assert.Equal("Unable to detect filetype from file extension", error.Message);
        Assert.Throws<FileNotFoundException>(() => reader.ReadRecords(_folder.File("missing.zip"), FileType.AutoDetect, new Admin1CodeParser()).ToList());
    }

    [Fact]
    public void FileTypeOutsideTheEnumerationIsNotSupported()
    {
        var path = PlainFile("admin1.txt", Divisions);

        var error = Assert.Throws<NotSupportedException>(() => new GeoFileReader().ReadRecords(path, (FileType)7, new Admin1CodeParser()).ToList());

        Assert.Equal("Filetype not supported: 7", error.Message);
    }

    [Fact]
    public void DamagedGZipDataFails()
    {
        var path = PlainFile("admin1.gz", Divisions);

        Assert.ThrowsAny<InvalidDataException>(() => new GeoFileReader().ReadRecords(path, FileType.AutoDetect, new Admin1CodeParser()).ToList());
    }

    [Fact]
    public void LocationIsReadWholeWhateverItsExtension()
    {
        var path = PlainFile("admin1Codes", Divisions.Replace("\n", "\r\n"));

        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(path)));
        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(new Uri(path).AbsoluteUri)));
    }

    [Theory]
    [InlineData("admin1Codes.txt.gz")]
    [InlineData("admin1Codes.GZ")]
    public void LocationNamedGZipIsDecompressedAsTheWriterCompressedIt(string name)
    {
        var path = _folder.File(name);
        GeoFileWriter.WriteAdmin1Codes(path, GeoFileReader.ReadAdmin1Codes(Source(Divisions)));

        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(path)));
        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(new Uri(path).AbsoluteUri)));
    }

    [Fact]
    public void WebAddressNamedGZipIsDecompressed()
    {
        var compressed = new MemoryStream();
        using (var gzip = new GZipStream(compressed, CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(Encoding.UTF8.GetBytes(Tabs(Divisions)));
        }
        using var server = new LoopbackServer(1, c =>
        {
            c.Response.ContentLength64 = compressed.Length;
            c.Response.OutputStream.Write(compressed.ToArray());
            c.Response.Close();
        });

        Assert.Equal(["DE.16", "DE.02"], Codes(GeoFileReader.ReadAdmin1Codes(new Uri(server.BaseUri, "admin1Codes.txt.gz").AbsoluteUri)));
    }

    [Fact]
    public void LocationKeepsALoneCarriageReturnInsideItsLine()
    {
        var path = PlainFile("tags", "1|a\rb\n2|c\n");

        Assert.Equal(["a\rb", "c"], GeoFileReader.ReadUserTags(path).Select(t => t.Tag));
    }

    [Fact]
    public void EmptyLocationIsLoggedAndGivesNoRecords()
    {
        var path = PlainFile("empty.txt", "");
        var log = new StringWriter();
        using var listener = new TextWriterTraceListener(log);
        Trace.Listeners.Add(listener);
        try
        {
            Assert.Empty(GeoFileReader.ReadAdmin1Codes(path));
        }
        finally
        {
            Trace.Listeners.Remove(listener);
        }
        listener.Flush();
        Assert.Contains("GeoFileReader.ReadRecordsAndroid: url: " + path, log.ToString());
        Assert.Contains("GeoFileReader.ReadRecordsAndroid: Can't read " + path, log.ToString());
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/admin1Codes.txt")]
    [InlineData("gopher://127.0.0.1/admin1Codes.txt")]
    [InlineData("data:text/plain,DE.16")]
    public void MissingLocationOrAnotherKindOfAddressFails(string address)
    {
        Assert.Throws<FileNotFoundException>(() => GeoFileReader.ReadAdmin1Codes(_folder.File("missing.txt")).ToList());
        Assert.Throws<NotSupportedException>(() => GeoFileReader.ReadAdmin1Codes(address).ToList());
    }

    [Fact]
    public void WebAddressIsFetchedAndCutAtCarriageReturnLineFeedAndLineFeed()
    {
        using var server = new LoopbackServer(2, c => Serve(c, Tabs("DE.16|Berlin|Berlin|2950157\r\nDE.02|Bav\raria|Bavaria|2951839\n")));
        var address = new Uri(server.BaseUri, "admin1CodesASCII.txt").AbsoluteUri;

        var records = GeoFileReader.ReadAdmin1Codes(address).ToList();

        Assert.Equal(["DE.16", "DE.02"], Codes(records));
        Assert.Equal("Bav\raria", records[1].Name);
        Assert.Equal(2950157, GeoFileReader.ReadAdmin1Codes(address).First().GeoNameId);
        Assert.Equal(2, server.Requests);
    }

    private static void Serve(System.Net.HttpListenerContext context, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        context.Response.ContentLength64 = bytes.Length;
        context.Response.OutputStream.Write(bytes);
        context.Response.Close();
    }

    [Theory]
    [InlineData("1|abcdefgh\n22|abcdefgh\n3|abcdefgh", 2, new[] { 1 })]
    [InlineData("1|abcdefgh\r\n2|abcdefgh\r\n\r\n4|abcdefghij", 4, new[] { 1, 2 })]
    [InlineData("1|abcdefgh\r2|abcdefghijklmnopqrstuvwxyz", 2, new[] { 1 })]
    public void LineOverTheBoundIsABadLine(string text, int line, int[] before)
    {
        var reader = new GeoFileReader { MaxLineLength = 10 };
        var read = new List<int>();

        var error = Assert.Throws<ParserException>(() =>
        {
            foreach (var tag in reader.ReadRecords(Source(text), new UserTagParser()))
            {
                read.Add(tag.GeoNameId);
            }
        });

        Assert.Equal($"Line longer than 10 characters; line: {line}", error.Message);
        Assert.Equal(before, read);
    }

    [Theory]
    [InlineData("1|abcdefgh\r\n3|abcdefgh\r\n")]
    [InlineData("1|abcdefgh\n3|abcdefgh")]
    [InlineData("1|abcdefgh\r3|abcdefgh\r")]
    public void LineAsLongAsTheBoundIsRead(string text)
    {
        var reader = new GeoFileReader { MaxLineLength = 10 };

        Assert.Equal([1, 3], reader.ReadRecords(Source(text), new UserTagParser()).Select(t => t.GeoNameId));
    }

    /// <summary>A gzip file of one endless line: the reader stops at the line bound, holding no more than it.</summary>
    [Fact]
    public void GZipBombEndsAtTheLineBoundInFlatMemory()
    {
        var path = _folder.File("bomb.txt.gz");
        var block = Encoding.ASCII.GetBytes(new string('a', 1024 * 1024));
        using (var gzip = new GZipStream(File.Create(path), CompressionLevel.Optimal))
        {
            for (var i = 0; i < 256; i++)
            {
                gzip.Write(block);
            }
        }
        Assert.InRange(new FileInfo(path).Length, 0, 512 * 1024);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var error = Assert.Throws<ParserException>(() => GeoFileReader.ReadUserTags(new GZipStream(File.OpenRead(path), CompressionMode.Decompress)).ToList());
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal($"Line longer than {GeoFileReader.DEFAULTMAXLINELENGTH} characters; line: 1", error.Message);
        Assert.InRange(allocated, 0, 32L * 1024 * 1024);
    }

    public static TheoryData<string, Type, string> UnconvertibleFields => new()
    {
        { "1|a\n\nx|b\n", typeof(FormatException), "; line: 3" },
        { "1|a\n99999999999|b", typeof(OverflowException), "; line: 2" },
    };

    [Theory]
    [MemberData(nameof(UnconvertibleFields))]
    public void FieldThatDoesNotConvertNamesItsLine(string text, Type error, string end)
    {
        var thrown = Assert.Throws(error, () => GeoFileReader.ReadUserTags(Source(text)).ToList());

        Assert.EndsWith(end, thrown.Message);
        Assert.IsType(error, thrown.InnerException);
    }

    [Fact]
    public void CityFieldThatDoesNotConvertNamesItsLineInEveryRoad()
    {
        const string Good = "1|A|A||1.5|2.5|P|PPL|DE||||||5||6|UTC|2000-01-01\n";
        var text = Good + Good.Replace("2000-01-01", "2000-02-30");
        var file = PlainFile("cities.txt", text);

        Assert.EndsWith("; line: 2", Assert.Throws<FormatException>(() => GeoFileReader.ReadExtendedGeoNames(Source(text)).ToList()).Message);
        Assert.EndsWith("; line: 2", Assert.Throws<FormatException>(() => GeoFileReader.ReadExtendedGeoNames(file).ToList()).Message);
        Assert.EndsWith("; line: 2", Assert.Throws<FormatException>(() =>
            new GeoFileReader().ReadRecords(file, FileType.Plain, new ExtendedGeoNameParser()).ToList()).Message);
    }

    [Fact]
    public void BuiltInContinentsAndFeatureClasses()
    {
        var continents = GeoFileReader.ReadBuiltInContinents().ToList();
        var classes = GeoFileReader.ReadBuiltInFeatureClasses().ToList();

        Assert.Equal(["AF", "AS", "EU", "NA", "OC", "SA", "AN"], continents.Select(c => c.Code));
        Assert.Equal(6255148, continents.Single(c => c.Code == "EU").GeoNameId);
        Assert.Equal(["A", "H", "L", "P", "R", "S", "T", "U", "V"], classes.Select(c => c.Class));
        Assert.All(classes, c => Assert.NotEmpty(c.Description!));
    }
}
