using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using Terrabel.Entities;
using Terrabel.Parsers;
using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel;

/// <summary>
/// Reads GeoNames dump files of every kind as lazy sequences of records: nothing is opened before the first step,
/// and every new enumeration reads its source again. Sources are read as streams, in a buffer of bounded size, so a
/// file of any size, or a line of any length, is read in flat memory.
/// </summary>
public class GeoFileReader
{
    /// <summary>The longest line read by default, in characters; GeoNames lines stay far below it.</summary>
    public const int DEFAULTMAXLINELENGTH = 1024 * 1024;

    private const int StreamBufferSize = 64 * 1024;

    /// <summary>The longest line read; a longer line is a bad line (<see cref="ParserException"/>).</summary>
    public int MaxLineLength { get; set; } = DEFAULTMAXLINELENGTH;

    /// <summary>The time-outs, size limit, credentials and proxy with which http and https locations are read.</summary>
    public GeoFileDownloader Downloader { get; set; } = GeoFileDownloader.CreateGeoFileDownloader();

    /// <summary>Reads a stream line by line; the stream is closed when the sequence ends, fails or is released.</summary>
    public IEnumerable<T> ReadRecords<T>(Stream stream, IParser<T> parser) => Read(() => stream, parser, true);

    /// <summary>Reads a plain or gzip file line by line; the file is opened at the first step and closed at the end.</summary>
    public IEnumerable<T> ReadRecords<T>(string path, FileType filetype, IParser<T> parser) =>
        Read(() => GetStream(path, filetype), parser, true);

    /// <summary>Reads a location as <see cref="ReadRecordsAndroid{T}"/> does.</summary>
    public IEnumerable<T> ReadRecords<T>(string path, IParser<T> parser) => ReadRecordsAndroid(path, parser);

    /// <summary>
    /// Reads a location: a local file path, a file URI, or an http or https address fetched through
    /// <see cref="Downloader"/>, decompressed when its name ends in ".gz"; lines end at CR LF and LF, and a lone
    /// carriage return stays inside its line. An empty
    /// text is logged and gives no records; a missing file fails as missing, another kind of address is not supported.
    /// The user-info part of an address is never logged or shown.
    /// </summary>
    public IEnumerable<T> ReadRecordsAndroid<T>(string path, IParser<T> parser)
    {
        var shown = LocationText.WithoutUserInfo(path);
        Trace.TraceInformation("GeoFileReader.ReadRecordsAndroid: url: " + shown);
        using var records = Records(OpenLocation(path), parser, false);
        while (records.MoveNext(out var record))
        {
            yield return record;
        }
        if (!records.ReadAny)
        {
            Trace.TraceError("GeoFileReader.ReadRecordsAndroid: Can't read " + shown);
        }
    }

    public static IEnumerable<ExtendedGeoName> ReadExtendedGeoNames(string filename) =>
        new GeoFileReader().ReadRecords(filename, new ExtendedGeoNameParser());

    public static IEnumerable<ExtendedGeoName> ReadExtendedGeoNames(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new ExtendedGeoNameParser());

    /// <summary>Reads id, name and position from full cities lines (19 fields).</summary>
    public static IEnumerable<GeoName> ReadGeoNames(string filename) => ReadGeoNames(filename, true);

    /// <summary>Reads id, name and position from full cities lines (19 fields).</summary>
    public static IEnumerable<GeoName> ReadGeoNames(Stream stream) => ReadGeoNames(stream, true);

    public static IEnumerable<GeoName> ReadGeoNames(string filename, bool useextendedfileformat) =>
        new GeoFileReader().ReadRecords(filename, new GeoNameParser(useextendedfileformat));

    public static IEnumerable<GeoName> ReadGeoNames(Stream stream, bool useextendedfileformat) =>
        new GeoFileReader().ReadRecords(stream, new GeoNameParser(useextendedfileformat));

    public static IEnumerable<Admin1Code> ReadAdmin1Codes(string filename) =>
        new GeoFileReader().ReadRecords(filename, new Admin1CodeParser());

    public static IEnumerable<Admin1Code> ReadAdmin1Codes(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new Admin1CodeParser());

    public static IEnumerable<Admin2Code> ReadAdmin2Codes(string filename) =>
        new GeoFileReader().ReadRecords(filename, new Admin2CodeParser());

    public static IEnumerable<Admin2Code> ReadAdmin2Codes(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new Admin2CodeParser());

    public static IEnumerable<AlternateName> ReadAlternateNames(string filename) =>
        new GeoFileReader().ReadRecords(filename, new AlternateNameParser());

    public static IEnumerable<AlternateName> ReadAlternateNames(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new AlternateNameParser());

    public static IEnumerable<Continent> ReadContinents(string filename) =>
        new GeoFileReader().ReadRecords(filename, new ContinentParser());

    public static IEnumerable<Continent> ReadContinents(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new ContinentParser());

    public static IEnumerable<CountryInfo> ReadCountryInfo(string filename) =>
        new GeoFileReader().ReadRecords(filename, new CountryInfoParser());

    public static IEnumerable<CountryInfo> ReadCountryInfo(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new CountryInfoParser());

    public static IEnumerable<FeatureClass> ReadFeatureClasses(string filename) =>
        new GeoFileReader().ReadRecords(filename, new FeatureClassParser());

    public static IEnumerable<FeatureClass> ReadFeatureClasses(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new FeatureClassParser());

    public static IEnumerable<FeatureCode> ReadFeatureCodes(string filename) =>
        new GeoFileReader().ReadRecords(filename, new FeatureCodeParser());

    public static IEnumerable<FeatureCode> ReadFeatureCodes(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new FeatureCodeParser());

    public static IEnumerable<HierarchyNode> ReadHierarchy(string filename) =>
        new GeoFileReader().ReadRecords(filename, new HierarchyParser());

    public static IEnumerable<HierarchyNode> ReadHierarchy(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new HierarchyParser());

    public static IEnumerable<ISOLanguageCode> ReadISOLanguageCodes(string filename) =>
        new GeoFileReader().ReadRecords(filename, new ISOLanguageCodeParser());

    public static IEnumerable<ISOLanguageCode> ReadISOLanguageCodes(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new ISOLanguageCodeParser());

    public static IEnumerable<TimeZone> ReadTimeZones(string filename) =>
        new GeoFileReader().ReadRecords(filename, new TimeZoneParser());

    public static IEnumerable<TimeZone> ReadTimeZones(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new TimeZoneParser());

    public static IEnumerable<UserTag> ReadUserTags(string filename) =>
        new GeoFileReader().ReadRecords(filename, new UserTagParser());

    public static IEnumerable<UserTag> ReadUserTags(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new UserTagParser());

    public static IEnumerable<Postalcode> ReadPostalcodes(string filename) =>
        new GeoFileReader().ReadRecords(filename, new PostalcodeParser());

    public static IEnumerable<Postalcode> ReadPostalcodes(Stream stream) =>
        new GeoFileReader().ReadRecords(stream, new PostalcodeParser());

    /// <summary>The seven continents with their codes and GeoNames ids, built into the package.</summary>
    public static IEnumerable<Continent> ReadBuiltInContinents() =>
        new GeoFileReader().ReadBuiltInResource("continentCodes", new ContinentParser());

    /// <summary>The GeoNames feature classes with English descriptions, built into the package.</summary>
    public static IEnumerable<FeatureClass> ReadBuiltInFeatureClasses() =>
        new GeoFileReader().ReadBuiltInResource("featureClasses_en", new FeatureClassParser());

    private IEnumerable<T> ReadBuiltInResource<T>(string name, IParser<T> parser) =>
        Read(() => OpenBuiltInResource(name), parser, true);

    private static Stream OpenBuiltInResource(string name) =>
        typeof(GeoFileReader).Assembly.GetManifestResourceStream(name)
        ?? throw new InvalidOperationException("GeoFileReader.OpenBuiltInResource: no built-in text " + name);

    /// <summary>The records of a stream opened at the first step; the stream is closed when the sequence ends.</summary>
    private IEnumerable<T> Read<T>(Func<Stream> open, IParser<T> parser, bool carriageReturnEndsLine)
    {
        using var records = Records(open(), parser, carriageReturnEndsLine);
        while (records.MoveNext(out var record))
        {
            yield return record;
        }
    }

    /// <summary>Decodes with the parser's encoding unless a byte-order mark names another, which is not part of the first line.</summary>
    private RecordReader<T> Records<T>(Stream stream, IParser<T> parser, bool carriageReturnEndsLine)
    {
        try
        {
            var text = new StreamReader(stream, parser.Encoding, detectEncodingFromByteOrderMarks: true, StreamBufferSize);
            return new RecordReader<T>(new LineReader(text, MaxLineLength, carriageReturnEndsLine), parser);
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static Stream GetStream(string path, FileType filetype)
    {
        var file = OpenFile(path);
        try
        {
            if (filetype == FileType.AutoDetect)
            {
                filetype = FileUtil.GetFileTypeFromExtension(path);
            }
            return filetype switch
            {
                FileType.GZip => new GZipStream(file, CompressionMode.Decompress),
                FileType.Plain => file,
                _ => throw new NotSupportedException(
                    string.Format(CultureInfo.InvariantCulture, "Filetype not supported: {0}", filetype)),
            };
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A location as a stream: a path or file URI as its file, an http or https address as its fetched body; a name
    /// ending in ".gz" is decompressed, as the writer compresses it.
    /// </summary>
    private Stream OpenLocation(string location)
    {
        if (Path.IsPathRooted(location) || !Uri.TryCreate(location, UriKind.Absolute, out var uri))
        {
            return LocationText.IsAddress(location)
                ? throw new NotSupportedException("GeoFileReader.ReadRecordsAndroid: not a valid address: " + LocationText.WithoutUserInfo(location))
                : Decompressed(location, OpenFile(location));
        }
        if (uri.IsFile)
        {
            return Decompressed(uri.LocalPath, OpenFile(uri.LocalPath));
        }
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        {
            return Decompressed(uri.AbsolutePath, Downloader.OpenRead(uri));
        }
        throw new NotSupportedException("GeoFileReader.ReadRecordsAndroid: only files and http or https addresses are read, not "
            + LocationText.WithoutUserInfo(location));
    }

    private static Stream Decompressed(string name, Stream stream) =>
        Path.GetExtension(name).Equals(".gz", StringComparison.OrdinalIgnoreCase) ? new GZipStream(stream, CompressionMode.Decompress) : stream;

    private static FileStream OpenFile(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
}
