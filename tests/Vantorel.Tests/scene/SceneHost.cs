using Vantorel.Engine.Hosting;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.Tests.SkyScene;

/// <summary>A headless scene for the scene's small components: objects made on demand, frames stepped at a fixed rate.</summary>
internal sealed class SceneHost
{
    public SceneHost(FakePlatformInfo? platform = null)
    {
        Host = new HeadlessHost(platform: platform);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public RecordingLogSink Log => Host.Log;

    public GameObject Object(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    public T Add<T>(string name, Transform? parent = null) where T : Component, new() => Object(name, parent).AddComponent<T>();

    /// <summary>A UI root filling the default 1280 × 720 screen.</summary>
    public UiRoot Ui() => Add<UiRoot>("UI Root");

    public void Step(int frames = 1, float dt = 0.01f) => Host.Step(frames, dt);

    /// <summary>Log lines of a level that start with a prefix.</summary>
    public IEnumerable<string> Lines(LogLevel level, string prefix) => Log.Messages(level).Where(m => m.StartsWith(prefix, StringComparison.Ordinal));
}
