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
/// walks the whole table), and the exact lookup of a key text, which always walks the whole table.
/// </summary>
[MemoryDiagnoser]
public class GeoCodeControllerBenchmarks
{
    private FolderTextResources resources = null!;
    private GeoCodeController gazetteer = null!;

    [GlobalSetup]
    public void Setup()
    {
        resources = Resources();
        gazetteer = Load();
    }

    [Benchmark]
    public GeoCodeController Load()
    {
        var host = new HeadlessHost(resources: resources);
        var g = host.Scene.CreateObject("GeoCodeController").AddComponent<GeoCodeController>();
        host.Scene.Load();
        return g;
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

    private static FolderTextResources Resources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Vantorel.slnx"))) return new FolderTextResources(Path.Combine(dir.FullName, "resources"));
        }
        throw new DirectoryNotFoundException("GeoCodeControllerBenchmarks.Resources: no Vantorel.slnx above " + AppContext.BaseDirectory);
    }
}
