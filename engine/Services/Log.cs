using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Services;

/// <summary>Developer log of the current scene ("Class.Method: ..."); without a scene it writes to standard error.</summary>
public static class Log
{
    private static readonly BoundedLog Fallback = new(new ConsoleLogSink(), () => DateTime.UtcNow);

    private static ILogSink Sink => Scene.Current?.Services.Log ?? Fallback;

    public static void Info(string message) => Sink.Write(LogLevel.Info, message);

    public static void Warning(string message) => Sink.Write(LogLevel.Warning, message);

    public static void Error(string message) => Sink.Write(LogLevel.Error, message);
}
