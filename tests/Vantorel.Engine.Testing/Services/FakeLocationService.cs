namespace Vantorel.Engine.Services;

/// <summary>
/// A position service that plays a script: each <see cref="Start"/> moves to Initializing, and each
/// <see cref="Advance"/> takes the next scripted state (with its fix); <see cref="Stop"/> returns to Stopped.
/// </summary>
public sealed class FakeLocationService : ILocationService
{
    private readonly Queue<(LocationStatus Status, LocationFix Fix)> script = new();

    public bool IsEnabledByUser { get; set; } = true;

    public LocationStatus Status { get; private set; }

    public LocationFix LastData { get; private set; }

    public int StartCount { get; private set; }

    public (float DesiredAccuracy, float UpdateDistance) LastStartSettings { get; private set; }

    /// <summary>Adds a state the service reaches at a later <see cref="Advance"/>.</summary>
    public FakeLocationService Then(LocationStatus status, LocationFix fix = default)
    {
        script.Enqueue((status, fix));
        return this;
    }

    /// <summary>Moves to the next scripted state while the service is on; false when the script is spent.</summary>
    public bool Advance()
    {
        if (Status == LocationStatus.Stopped || script.Count == 0) return false;
        (Status, var fix) = script.Dequeue();
        if (Status == LocationStatus.Running) LastData = fix;
        return true;
    }

    public void Start(float desiredAccuracy, float updateDistance)
    {
        StartCount++;
        LastStartSettings = (desiredAccuracy, updateDistance);
        if (Status == LocationStatus.Stopped) Status = LocationStatus.Initializing;
    }

    public void Stop() => Status = LocationStatus.Stopped;
}
