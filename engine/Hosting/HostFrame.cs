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
        Guard(scene, host, nameof(IFrameSurface.FeedInput), () => surface.FeedInput(scene));
        if (scene.Services.Notifications is { } notifications)
        {
            Guard(scene, notifications.GetType().Name, nameof(notifications.DeliverDue), notifications.DeliverDue);
        }
        Guard(scene, nameof(Scene), nameof(Scene.RunFrame), () => scene.RunFrame(deltaTime));
        Guard(scene, host, nameof(IFrameSurface.BeginDraw), () => surface.BeginDraw(scene));
        Guard(scene, host, nameof(IFrameSurface.DrawScene), () => surface.DrawScene(scene));
        Guard(scene, host, nameof(IFrameSurface.DrawUi), () => surface.DrawUi(scene));
        Guard(scene, nameof(Scene), nameof(Scene.RunGui), scene.RunGui);
        Guard(scene, host, nameof(IFrameSurface.DrawGui), () => surface.DrawGui(scene));
        Guard(scene, nameof(Scene), nameof(Scene.EndFrame), scene.EndFrame);
        Guard(scene, host, nameof(IFrameSurface.Present), () => surface.Present(scene));
        var store = scene.Services.Store;
        Guard(scene, store.GetType().Name, nameof(store.Save), () => autosave.Tick(store, scene.Services.Stopwatch.Elapsed));
    }

    /// <summary>What a host does when the run ends: the components' quit calls, then the settings that are not saved yet.</summary>
    public void Quit(Scene scene)
    {
        Guard(scene, nameof(Scene), nameof(Scene.Quit), scene.Quit);
        var store = scene.Services.Store;
        Guard(scene, store.GetType().Name, nameof(store.Save), store.Save);
    }

    private static void Guard(Scene scene, string className, string method, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            scene.LogException(className, method, ex);
        }
    }
}
