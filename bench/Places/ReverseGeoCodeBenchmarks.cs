using BenchmarkDotNet.Attributes;
using Terrabel;
using Terrabel.Entities;

namespace Vantorel.Bench.Places;

/// <summary>
/// The nearest-city index over the shipped cities (26435 lines): building it as the app does (added in file order,
/// never balanced) and balanced, and one nearest-city query against each, beside a scan of all cities.
/// </summary>
[MemoryDiagnoser]
public class ReverseGeoCodeBenchmarks
{
    private List<ExtendedGeoName> _cities = [];
    private ReverseGeoCode _appIndex = new();
    private ReverseGeoCode _balancedIndex = new();
    private (double Lat, double Lng)[] _points = [];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _cities = [.. GeoFileReader.ReadExtendedGeoNames(File.OpenRead(BenchPaths.Cities))];
        _appIndex = BuildIndex();
        _balancedIndex = BuildBalancedIndex();
        var random = new Random(15000);
        _points = [.. Enumerable.Range(0, 1024).Select(_ =>
            (Math.Asin(2 * random.NextDouble() - 1) * 180 / Math.PI, 360 * random.NextDouble() - 180))];
    }

    [Benchmark]
    public ReverseGeoCode BuildIndex()
    {
        var index = new ReverseGeoCode();
        index.AddRange(_cities);
        return index;
    }

    [Benchmark]
    public ReverseGeoCode BuildBalancedIndex() => new(_cities);

    /// <summary>The app's query at a point spread over the sphere, a different one each call.</summary>
    [Benchmark]
    public ExtendedGeoName NearestCity()
    {
        var (lat, lng) = NextPoint();
        return _appIndex.RadialSearch(lat, lng, 1).First();
    }

    [Benchmark]
    public ExtendedGeoName NearestCityBalanced()
    {
        var (lat, lng) = NextPoint();
        return _balancedIndex.RadialSearch(lat, lng, 1).First();
    }

    /// <summary>What the index spares: the great-circle distance to every city.</summary>
    [Benchmark(Baseline = true)]
    public ExtendedGeoName NearestCityByScan()
    {
        var (lat, lng) = NextPoint();
        return _cities.MinBy(c => c.DistanceTo(lat, lng))!;
    }

    private (double Lat, double Lng) NextPoint() => _points[_next++ & (_points.Length - 1)];
}
