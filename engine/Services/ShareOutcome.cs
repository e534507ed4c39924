namespace Vantorel.Engine.Services;

/// <summary>How handing a file on ended: taken by the system, or not, with the reason in words.</summary>
public readonly record struct ShareOutcome(bool Shared, string? Failure)
{
    public static ShareOutcome Done => new(true, null);

    public static ShareOutcome Failed(string reason) => new(false, reason);
}
