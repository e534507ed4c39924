namespace Vantorel.Engine.Services;

/// <summary>A stopwatch that moves when told, and optionally by a fixed step on every read (to simulate slow work).</summary>
public sealed class FakeStopwatch : IStopwatch
{
    private TimeSpan elapsed;

    /// <summary>Added after each read of <see cref="Elapsed"/>.</summary>
    public TimeSpan AdvancePerRead { get; set; }

    public TimeSpan Elapsed
    {
        get
        {
            var e = elapsed;
            elapsed += AdvancePerRead;
            return e;
        }
    }

    public void Advance(TimeSpan span) => elapsed += span;
}
