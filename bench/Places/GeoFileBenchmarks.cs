using BenchmarkDotNet.Attributes;
using Terrabel;
using Terrabel.Composers;
using Terrabel.Entities;
using Terrabel.Parsers;

namespace Vantorel.Bench.Places;

/// <summary>Reading and writing the shipped cities file (26435 lines) with the gazetteer package.</summary>
[MemoryDiagnoser]
public class GeoFileBenchmarks
{
    private string _cities = "";
    private List<ExtendedGeoName> _records = [];

    [GlobalSetup]
    public void Setup()
    {
        _cities = BenchPaths.Cities;
        _records = [.. GeoFileReader.ReadExtendedGeoNames(File.OpenRead(_cities))];
    }

    /// <summary>Every line read, split and parsed, records dropped as they come.</summary>
    [Benchmark]
    public int ReadCities()
    {
        var count = 0;
        foreach (var _ in new GeoFileReader().ReadRecords(_cities, FileType.Plain, new ExtendedGeoNameParser()))
        {
            count++;
        }
        return count;
    }

    /// <summary>Every record composed and written to memory.</summary>
    [Benchmark]
    public long WriteCities()
    {
        var output = new MemoryStream();
        new GeoFileWriter().WriteRecords(output, _records, new ExtendedGeoNameComposer(), GeoFileWriter.DEFAULTLINESEPARATOR);
        return output.ToArray().LongLength;
    }
}
