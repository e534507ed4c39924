/*
 * Steps LoadFile over the shipped sources to the end, then checks that the log stayed empty and
 * that the counts match a plain scan of the text.
 */
using System.Collections;

namespace Halvek.ZoneInfo.Tests;

public class ShippedSourcesTests
{
    [Fact]
    public void AllThirteenFilesParseWithoutAMessage()
    {
        var log = new List<string>();
        var database = new ZoneDatabase(log.Add);
        foreach (string path in ShippedSources.Paths)
        {
            IEnumerator routine = database.LoadFile(path, File.ReadAllText, () => TimeSpan.Zero);
            while (routine.MoveNext())
            {
            }
        }

        Assert.Empty(log);
        string[] lines = ShippedSources.Paths.SelectMany(File.ReadLines).ToArray();
        // The first definition of a zone wins, so equal counts also show that no name is defined
        // twice.
        Assert.Equal(lines.Count(l => l.StartsWith("Zone", StringComparison.Ordinal)), database.Zones!.Count);
        Assert.Equal(lines.Count(l => l.StartsWith("Rule", StringComparison.Ordinal)), database.Rules!.Values.Sum(r => r.Count));
        foreach (string link in lines.Where(l => l.StartsWith("Link", StringComparison.Ordinal)))
        {
            string[] fields = link.Split('\t', ' ');
            // The alias is the last field.
            Assert.NotNull(database.GetZone(fields[^1]));
        }
    }
}
