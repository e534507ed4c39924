/*
 * Appends log lines to one list in the order written, which the filtered views read.
 */
namespace Vantorel.Engine.Services;

/// <summary>Keeps every log line for tests to read.</summary>
public sealed class RecordingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> entries = [];

    public IReadOnlyList<(LogLevel Level, string Message)> Entries => entries;

    /// <summary>
    /// The filter runs when enumerated, so a kept result also shows lines written later.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level) => entries.Where(e => e.Level == level).Select(e => e.Message);

    public IEnumerable<string> Errors => Messages(LogLevel.Error);

    public void Write(LogLevel level, string message) => entries.Add((level, message));

    public void Clear() => entries.Clear();
}
