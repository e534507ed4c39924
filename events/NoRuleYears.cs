namespace Vantorel.Events;

/// <summary>
/// The runs of years in which a zone was found without a daylight-saving rule, so that each run is reported once:
/// a year next to a known run joins it, any other year starts a run of its own.
/// </summary>
public sealed class NoRuleYears
{
    private readonly Dictionary<string, List<(int From, int To)>> runs = new(StringComparer.Ordinal);

    /// <summary>Notes a year without a rule; true when it starts a new run (and so is to be reported).</summary>
    public bool Add(string zone, int year)
    {
        if (!runs.TryGetValue(zone, out var list)) runs[zone] = list = [];
        for (int i = 0; i < list.Count; i++)
        {
            var (from, to) = list[i];
            if (year < from - 1 || year > to + 1) continue;
            list[i] = (Math.Min(from, year), Math.Max(to, year));
            Merge(list, i);
            return false;
        }
        list.Add((year, year));
        return true;
    }

    // A run grown up to its neighbour becomes one with it.
    private static void Merge(List<(int From, int To)> list, int grown)
    {
        var (from, to) = list[grown];
        for (int j = list.Count - 1; j >= 0; j--)
        {
            if (j == grown || list[j].From > to + 1 || list[j].To < from - 1) continue;
            list[grown] = (Math.Min(from, list[j].From), Math.Max(to, list[j].To));
            list.RemoveAt(j);
            return;
        }
    }
}
