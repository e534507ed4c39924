using System.Globalization;
using System.IO.Compression;
using Terrabel.Composers;
using Terrabel.Entities;
using TimeZone = Terrabel.Entities.TimeZone;

namespace Terrabel;

/// <summary>Writes sequences of records as GeoNames dump files of every kind, one line per record, without header lines.</summary>
public class GeoFileWriter
{
    public const string DEFAULTLINESEPARATOR = "\n";

    /// <summary>
    /// Writes each value's line and the line separator in the composer's encoding, after its byte-order mark when the
    /// stream stands at its start; no values write no byte. The stream is flushed and closed at the end, also when a
    /// value fails.
    /// </summary>
    public void WriteRecords<T>(Stream stream, IEnumerable<T> values, IComposer<T> composer, string lineseparator)
    {
        StreamWriter? writer = null;
        try
        {
            foreach (var value in values)
            {
                var line = composer.Compose(value);
                writer ??= new StreamWriter(stream, composer.Encoding);
                writer.Write(line);
                writer.Write(lineseparator);
            }
        }
        finally
        {
            if (writer != null)
            {
                writer.Dispose();
            }
            else
            {
                stream.Dispose();
            }
        }
    }

    /// <summary>
    /// Writes a plain or gzip file in place of the old one: the lines go to a temporary file beside it, which replaces
    /// the file only once the last record is written and the file is closed. When anything fails, the temporary file
    /// is deleted and the old file stays as it was; so a file can also be written from a sequence that reads it.
    /// </summary>
    public void WriteRecords<T>(string path, IEnumerable<T> values, IComposer<T> composer, FileType filetype, string lineseparator)
    {
        filetype = CheckFileType(path, filetype);
        var full = Path.GetFullPath(path);
        var temporary = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Path.GetRandomFileName() + ".tmp");
        try
        {
            WriteRecords(GetStream(temporary, filetype), values, composer, lineseparator);
            if (!OperatingSystem.IsWindows() && File.Exists(full))
            {
                File.SetUnixFileMode(temporary, File.GetUnixFileMode(full));
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
            throw;
        }
    }

    /// <summary>Writes a file whose type its extension tells: ".txt" plain, ".gz" gzip.</summary>
    public void WriteRecords<T>(string path, IEnumerable<T> values, IComposer<T> composer, string lineseparator) =>
        WriteRecords(path, values, composer, FileUtil.GetFileTypeFromExtension(path), lineseparator);

    public static void WriteAdmin1Codes(string filename, IEnumerable<Admin1Code> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new Admin1CodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteAdmin1Codes(Stream stream, IEnumerable<Admin1Code> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new Admin1CodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteAdmin2Codes(string filename, IEnumerable<Admin2Code> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new Admin2CodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteAdmin2Codes(Stream stream, IEnumerable<Admin2Code> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new Admin2CodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteAlternateNames(string filename, IEnumerable<AlternateName> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new AlternateNameComposer(), DEFAULTLINESEPARATOR);

    public static void WriteAlternateNames(Stream stream, IEnumerable<AlternateName> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new AlternateNameComposer(), DEFAULTLINESEPARATOR);

    public static void WriteContinents(string filename, IEnumerable<Continent> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new ContinentComposer(), DEFAULTLINESEPARATOR);

    public static void WriteContinents(Stream stream, IEnumerable<Continent> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new ContinentComposer(), DEFAULTLINESEPARATOR);

    public static void WriteCountryInfo(string filename, IEnumerable<CountryInfo> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new CountryInfoComposer(), DEFAULTLINESEPARATOR);

    public static void WriteCountryInfo(Stream stream, IEnumerable<CountryInfo> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new CountryInfoComposer(), DEFAULTLINESEPARATOR);

    public static void WriteExtendedGeoNames(string filename, IEnumerable<ExtendedGeoName> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new ExtendedGeoNameComposer(), DEFAULTLINESEPARATOR);

    public static void WriteExtendedGeoNames(Stream stream, IEnumerable<ExtendedGeoName> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new ExtendedGeoNameComposer(), DEFAULTLINESEPARATOR);

    public static void WriteFeatureClasses(string filename, IEnumerable<FeatureClass> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new FeatureClassComposer(), DEFAULTLINESEPARATOR);

    public static void WriteFeatureClasses(Stream stream, IEnumerable<FeatureClass> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new FeatureClassComposer(), DEFAULTLINESEPARATOR);

    public static void WriteFeatureCodes(string filename, IEnumerable<FeatureCode> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new FeatureCodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteFeatureCodes(Stream stream, IEnumerable<FeatureCode> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new FeatureCodeComposer(), DEFAULTLINESEPARATOR);

    /// <summary>Writes id, name and position as short lines (4 fields).</summary>
    public static void WriteGeoNames(string filename, IEnumerable<GeoName> values) => WriteGeoNames(filename, values, false);

    /// <summary>Writes id, name and position as short lines (4 fields).</summary>
    public static void WriteGeoNames(Stream stream, IEnumerable<GeoName> values) => WriteGeoNames(stream, values, false);

    /// <summary>Writes id, name and position as cities lines (19 fields) when the flag is set, else as short lines (4 fields).</summary>
    public static void WriteGeoNames(string filename, IEnumerable<GeoName> values, bool useextendedfileformat) =>
        new GeoFileWriter().WriteRecords(filename, values, new GeoNameComposer(useextendedfileformat), DEFAULTLINESEPARATOR);

    /// <summary>Writes id, name and position as cities lines (19 fields) when the flag is set, else as short lines (4 fields).</summary>
    public static void WriteGeoNames(Stream stream, IEnumerable<GeoName> values, bool useextendedfileformat) =>
        new GeoFileWriter().WriteRecords(stream, values, new GeoNameComposer(useextendedfileformat), DEFAULTLINESEPARATOR);

    public static void WriteHierarchy(string filename, IEnumerable<HierarchyNode> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new HierarchyComposer(), DEFAULTLINESEPARATOR);

    public static void WriteHierarchy(Stream stream, IEnumerable<HierarchyNode> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new HierarchyComposer(), DEFAULTLINESEPARATOR);

    public static void WriteISOLanguageCodes(string filename, IEnumerable<ISOLanguageCode> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new ISOLanguageCodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteISOLanguageCodes(Stream stream, IEnumerable<ISOLanguageCode> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new ISOLanguageCodeComposer(), DEFAULTLINESEPARATOR);

    public static void WriteTimeZones(string filename, IEnumerable<TimeZone> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new TimeZoneComposer(), DEFAULTLINESEPARATOR);

    public static void WriteTimeZones(Stream stream, IEnumerable<TimeZone> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new TimeZoneComposer(), DEFAULTLINESEPARATOR);

    public static void WriteUserTags(string filename, IEnumerable<UserTag> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new UserTagComposer(), DEFAULTLINESEPARATOR);

    public static void WriteUserTags(Stream stream, IEnumerable<UserTag> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new UserTagComposer(), DEFAULTLINESEPARATOR);

    public static void WritePostalcodes(string filename, IEnumerable<Postalcode> values) =>
        new GeoFileWriter().WriteRecords(filename, values, new PostalcodeComposer(), DEFAULTLINESEPARATOR);

    public static void WritePostalcodes(Stream stream, IEnumerable<Postalcode> values) =>
        new GeoFileWriter().WriteRecords(stream, values, new PostalcodeComposer(), DEFAULTLINESEPARATOR);

    /// <summary>The type a file is written as, settled before any file is touched.</summary>
    private static FileType CheckFileType(string path, FileType filetype)
    {
        if (filetype == FileType.AutoDetect)
        {
            filetype = FileUtil.GetFileTypeFromExtension(path);
        }
        if (filetype is not (FileType.Plain or FileType.GZip))
        {
            throw new NotSupportedException(string.Format(CultureInfo.InvariantCulture, "Filetype not supported: {0}", filetype));
        }
        return filetype;
    }

    /// <summary>A new file of its own for writing; others may read it.</summary>
    private static Stream GetStream(string path, FileType filetype)
    {
        var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return filetype == FileType.GZip ? new GZipStream(file, CompressionLevel.Optimal) : file;
    }
}
