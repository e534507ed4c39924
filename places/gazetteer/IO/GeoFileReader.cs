using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using Terrabel.Entities;
using Terrabel.Parsers;
using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel;

/// <summary>
/// Reads GeoNames dump files of every kind as lazy sequences of records: nothing is opened before the first step,
/// and every new enumeration reads its source again.
/// </summary>
public class GeoFileReader
{
    /// <summary>Reads a stream line by line; the stream is closed when the sequence ends, fails or is released.</summary>
    public IEnumerable<T> ReadRecords<T>(Stream stream, IParser<T> parser) => ParseLines(ReadLines(() => stream, parser), parser);

    /// <summary>Reads a plain or gzip file line by line; the file is opened at the first step and closed at the end.</summary>
    public IEnumerable<T> ReadRecords<T>(string path, FileType filetype, IParser<T> parser) =>
        ParseLines(ReadLines(() => GetStream(path, filetype), parser), parser);

    /// <summary>Reads a location as <see cref="ReadRecordsAndroid{T}"/> does.</summary>
    public IEnumerable<T> ReadRecords<T>(string path, IParser<T> parser) => ReadRecordsAndroid(path, parser);

    /// <summary>
    /// Reads the whole text of a location, a local file path or a file URI, and cuts it into lines at CR LF and LF.
    /// An empty text is logged and gives no records; a missing file fails as missing.
    /// </summary>
    public IEnumerable<T> ReadRecordsAndroid<T>(string path, IParser<T> parser)
    {
        Trace.TraceInformation("GeoFileReader.ReadRecordsAndroid: url: " + path);
        var text = File.ReadAllText(LocalPath(path), parser.Encoding);
        if (text.Length == 0)
        {
            Trace.TraceError("GeoFileReader.ReadRecordsAndroid: Can't read " + path);
            yield break;
        }
        foreach (var record in ParseLines(text.Split(["\r\n", "\n"], StringSplitOptions.None), parser))
        {
            yield return record;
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
        ParseLines(ReadLines(() => OpenBuiltInResource(name), parser), parser);

    private static Stream OpenBuiltInResource(string name) =>
        typeof(GeoFileReader).Assembly.GetManifestResourceStream(name)
        ?? throw new InvalidOperationException("GeoFileReader.OpenBuiltInResource: no built-in text " + name);

    /// <summary>The lines of a stream opened at the first step, ended by LF, CR or CR LF; a byte-order mark picks the encoding.</summary>
    private static IEnumerable<string> ReadLines<T>(Func<Stream> open, IParser<T> parser)
    {
        using var stream = open();
        using var reader = new StreamReader(stream, parser.Encoding, detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is { } line)
        {
            yield return line;
        }
    }

    /// <summary>Skips header, empty and comment lines, checks the field count and parses the rest; lines count from 1.</summary>
    private static IEnumerable<T> ParseLines<T>(IEnumerable<string> lines, IParser<T> parser)
    {
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            if (number <= parser.SkipLines || line.Length == 0 || (parser.HasComments && line[0] == '#'))
            {
                continue;
            }
            var fields = line.Split(parser.FieldSeparators);
            if (fields.Length != parser.ExpectedNumberOfFields)
            {
                throw new ParserException(string.Format(CultureInfo.InvariantCulture,
                    "Expected number of fields mismatch; expected: {0}, read: {1}, line: {2}",
                    parser.ExpectedNumberOfFields, fields.Length, number));
            }
            yield return parser.Parse(fields);
        }
    }

    private static Stream GetStream(string path, FileType filetype)
    {
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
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

    /// <summary>The file path of a location given as a path or as a file URI; other web addresses are not read.</summary>
    private static string LocalPath(string location)
    {
        if (!Uri.TryCreate(location, UriKind.Absolute, out var uri) || Path.IsPathRooted(location))
        {
            return location;
        }
        return uri.IsFile
            ? uri.LocalPath
            : throw new NotSupportedException("GeoFileReader.ReadRecordsAndroid: only local files are read, not " + location);
    }
}
