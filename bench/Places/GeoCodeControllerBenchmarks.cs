using BenchmarkDotNet.Attributes;
using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Services;
using Vantorel.Places;

namespace Vantorel.Bench.Places;

/// <summary>
/// The gazetteer controller over the shipped tables: its load at creation (both resources and the index), a typed
/// search as the search box runs it on each keystroke (a common prefix that stops at nine cities, and a text that
/// walks the whole table), the exact lookup of a key text, which always walks the whole table, and the
/// nearest-city query.
/// </summary>
[MemoryDiagnoser]
public class GeoCodeControllerBenchmarks
{
    private FolderTextResources resources = null!;
    private GeoCodeController gazetteer = null!;
    private (float Lat, float Lng)[] points = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        resources = new FolderTextResources(BenchPaths.Resources);
        gazetteer = Load();
        var random = new Random(15000);
        points = [.. Enumerable.Range(0, 1024).Select(_ =>
            ((float)(Math.Asin(2 * random.NextDouble() - 1) * 180 / Math.PI), (float)(360 * random.NextDouble() - 180)))];
    }

    [Benchmark]
    public GeoCodeController Load()
    {
        var host = new HeadlessHost(resources: resources);
        var g = host.Scene.CreateObject("GeoCodeController").AddComponent<GeoCodeController>();
        host.Scene.Load();
        return g;
    }

    /// <summary>The load and the first nearest-city query, which arranges the index's entries for the search once.</summary>
    [Benchmark]
    public Location? LoadAndFirstNearestCity()
    {
        Load().GetLocation_ByLatitudeLongitude(52.5f, 13.4f, out var loc, out _);
        return loc;
    }

    [Benchmark]
    public List<ExtendedGeoName> SearchCommonPrefix() => gazetteer.GetExtendedGeoNameIterator_ByCityCountryId("San");

    [Benchmark]
    public List<ExtendedGeoName> SearchWholeTable() => gazetteer.GetExtendedGeoNameIterator_ByCityCountryId("Vantorel @ XX");

    [Benchmark]
    public Location? ExactLookup()
    {
        gazetteer.GetLocation_ByCityCountryId("Berlin @ DE #16", out var loc, out _);
        return loc;
    }

    /// <summary>The nearest city as a tap or a position fix asks for it, at a point spread over the sphere, a different one each call.</summary>
    [Benchmark]
    public Location? NearestCity()
    {
        var (lat, lng) = points[next++ & (points.Length - 1)];
        gazetteer.GetLocation_ByLatitudeLongitude(lat, lng, out var loc, out _);
        return loc;
    }
}
