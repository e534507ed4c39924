namespace Vantorel.Engine.Services;

/// <summary>Writes log lines to standard error, one line each, prefixed by the level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message) =>
        Console.Error.WriteLine($"{level switch { LogLevel.Error => "error", LogLevel.Warning => "warning", _ => "info" }}: {message}");
}
