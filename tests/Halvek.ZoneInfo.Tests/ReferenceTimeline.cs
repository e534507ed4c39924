namespace Halvek.ZoneInfo.Tests;

/// <summary>A zone's states as zdump lists them: the one before the first transition, then one per transition.</summary>
internal sealed class ReferenceTimeline(ReferenceState initial, List<ReferenceState> transitions)
{
    public IReadOnlyList<ReferenceState> Transitions => transitions;

    /// <summary>From zdump -v lines (one second before each transition and at it): a transition wherever the state changes.</summary>
    public static ReferenceTimeline FromSamples(List<ReferenceState> samples)
    {
        var transitions = new List<ReferenceState>();
        for (int i = 1; i < samples.Count; i++)
        {
            if (samples[i] with { Utc = 0 } != samples[i - 1] with { Utc = 0 })
            {
                transitions.Add(samples[i]);
            }
        }
        return new ReferenceTimeline(samples[0] with { Utc = long.MinValue }, transitions);
    }

    public ReferenceState At(long utc)
    {
        int lo = 0;
        int hi = transitions.Count - 1;
        int found = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (transitions[mid].Utc <= utc)
            {
                found = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return found < 0 ? initial : transitions[found];
    }

    /// <summary>True when exactly one instant has the local wall time that <paramref name="utc"/> shows.</summary>
    public bool ShowsUniqueLocalTime(long utc)
    {
        long local = utc + At(utc).Offset;
        var offsets = new HashSet<long> { At(utc).Offset, At(utc - 2 * 86400).Offset, At(utc + 2 * 86400).Offset };
        return offsets.Count(offset => At(local - offset).Offset == offset) == 1;
    }
}
