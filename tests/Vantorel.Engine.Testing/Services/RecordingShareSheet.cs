namespace Vantorel.Engine.Services;

/// <summary>Keeps what was shared, for tests; <see cref="Fails"/> makes every share fail with <see cref="FailureReason"/>.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<(string FilePath, string Text)> shared = [];

    public IReadOnlyList<(string FilePath, string Text)> Shared => shared;

    /// <summary>The excluded share targets of the last share.</summary>
    public IReadOnlyList<string> LastExcludedOptions { get; private set; } = [];

    public bool Fails { get; set; }

    public string FailureReason { get; set; } = "nothing takes it";

    public ShareOutcome Share(string filePath, string text, IReadOnlyList<string> excludedOptions)
    {
        LastExcludedOptions = [.. excludedOptions];
        if (Fails) return ShareOutcome.Failed(FailureReason);
        shared.Add((filePath, text));
        return ShareOutcome.Done;
    }
}
