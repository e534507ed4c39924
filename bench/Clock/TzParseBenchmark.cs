using BenchmarkDotNet.Attributes;
using Halvek.ZoneInfo;

namespace Vantorel.Bench.Clock;

/// <summary>Parsing all thirteen tz source files (goal: under 150 ms in total).</summary>
[MemoryDiagnoser]
public class TzParseBenchmark
{
    private string[] _texts = [];

    [GlobalSetup]
    public void Setup() => _texts = TzSources.ReadAll();

    [Benchmark]
    public ZoneDatabase ParseAllFiles()
    {
        var database = new ZoneDatabase();
        foreach (string text in _texts)
        {
            database.Load(text);
        }
        return database;
    }
}
