using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Hosting;

/// <summary>
/// The host's half of every frame, the same for the window and the headless host: input, due notifications, the
/// scene's frame, drawing, the GUI pass, the end-of-frame routines, showing the frame and the settings' autosave.
/// Each step is guarded: an exception is logged as "Class.Method: ..." and the frame goes on with the next step.
/// </summary>
public sealed class HostFrame(IFrameSurface surface)
{
    private readonly string host = surface.GetType().Name;
    private readonly StoreAutosave autosave = new();

    /// <summary>Runs one frame of deltaTime seconds.</summary>
    public void Run(Scene scene, float deltaTime)
    {
        scene.MakeCurrent();
        // each step's state goes in beside a static call, so a frame allocates no delegate
        var drawn = (surface, scene);
        Guard(scene, host, nameof(IFrameSurface.FeedInput), drawn, static s => s.surface.FeedInput(s.scene));
        if (scene.Services.Notifications is { } notifications)
        {
            Guard(scene, notifications.GetType().Name, nameof(notifications.DeliverDue), notifications, static n => n.DeliverDue());
        }
        Guard(scene, nameof(Scene), nameof(Scene.RunFrame), (scene, deltaTime), static s => s.scene.RunFrame(s.deltaTime));
        Guard(scene, host, nameof(IFrameSurface.BeginDraw), drawn, static s => s.surface.BeginDraw(s.scene));
        Guard(scene, host, nameof(IFrameSurface.DrawScene), drawn, static s => s.surface.DrawScene(s.scene));
        Guard(scene, host, nameof(IFrameSurface.DrawUi), drawn, static s => s.surface.DrawUi(s.scene));
        Guard(scene, nameof(Scene), nameof(Scene.RunGui), scene, static s => s.RunGui());
        Guard(scene, host, nameof(IFrameSurface.DrawGui), drawn, static s => s.surface.DrawGui(s.scene));
        Guard(scene, nameof(Scene), nameof(Scene.EndFrame), scene, static s => s.EndFrame());
        Guard(scene, host, nameof(IFrameSurface.Present), drawn, static s => s.surface.Present(s.scene));
        var store = scene.Services.Store;
        Guard(scene, store.GetType().Name, nameof(store.Save), (autosave, store, scene.Services.Stopwatch),
            static s => s.autosave.Tick(s.store, s.Stopwatch.Elapsed));
    }

    /// <summary>What a host does when the run ends: the components' quit calls, then the settings that are not saved yet.</summary>
    public void Quit(Scene scene)
    {
        Guard(scene, nameof(Scene), nameof(Scene.Quit), scene, static s => s.Quit());
        var store = scene.Services.Store;
        Guard(scene, store.GetType().Name, nameof(store.Save), store, static s => s.Save());
    }

    private static void Guard<TState>(Scene scene, string className, string method, TState state, Action<TState> step)
    {
        try
        {
            step(state);
        }
        catch (Exception ex)
        {
            scene.LogException(className, method, ex);
        }
    }
}
