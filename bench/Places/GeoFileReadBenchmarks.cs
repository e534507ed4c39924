using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Terrabel;
using Terrabel.Parsers;

namespace Vantorel.Bench.Places;

/// <summary>
/// Reading a large dump file end to end: the shipped cities file (26435 lines) repeated to at least 100 MB, written
/// once per run to a temporary folder as plain text and as gzip. Each operation reads the whole file; MB/s is
/// <see cref="PlainBytes"/> divided by the mean. The records are dropped as they come, so memory stays flat: no
/// gen-2 collection is expected.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class GeoFileReadBenchmarks
{
    private const long TargetBytes = 100L * 1024 * 1024;

    private string _folder = "";
    private string _plain = "";
    private string _gzip = "";

    /// <summary>The uncompressed size of both files.</summary>
    public static long PlainBytes { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("vantorel-bench-dump-").FullName;
        _plain = Path.Combine(_folder, "cities.txt");
        _gzip = Path.Combine(_folder, "cities.txt.gz");
        var cities = File.ReadAllBytes(BenchPaths.Cities);
        using (var plain = File.Create(_plain))
        using (var gzip = new GZipStream(File.Create(_gzip), CompressionLevel.Fastest))
        {
            while (plain.Length < TargetBytes)
            {
                plain.Write(cities);
                gzip.Write(cities);
            }
            PlainBytes = plain.Length;
        }
        Console.WriteLine($"// GeoFileReadBenchmarks: {PlainBytes} bytes plain, {new FileInfo(_gzip).Length} bytes gzip");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>Every city record built from the plain file.</summary>
    [Benchmark]
    public int ReadPlain() => Count(new GeoFileReader().ReadRecords(_plain, FileType.AutoDetect, new ExtendedGeoNameParser()));

    /// <summary>Every city record built from the gzip file.</summary>
    [Benchmark]
    public int ReadGZip() => Count(new GeoFileReader().ReadRecords(_gzip, FileType.AutoDetect, new ExtendedGeoNameParser()));

    /// <summary>Only the reader's own loop: lines cut, counted and split, no record built.</summary>
    [Benchmark]
    public int ReadPlainLines() => Count(new GeoFileReader().ReadRecords(_plain, FileType.AutoDetect, new FieldCountParser()));

    private static int Count<T>(IEnumerable<T> records)
    {
        var count = 0;
        foreach (var _ in records)
        {
            count++;
        }
        return count;
    }

    /// <summary>A cities-line parser that builds nothing but the field count.</summary>
    private sealed class FieldCountParser : BaseParser<int>
    {
        public override bool HasComments => false;

        public override int SkipLines => 0;

        public override int ExpectedNumberOfFields => 19;

        public override int Parse(string[] fields) => fields.Length;
    }
}
