using Vantorel.Engine.Scenes;

namespace Vantorel.Engine.Hosting;

/// <summary>
/// What a host brings to the shared frame (<see cref="HostFrame"/>): where the input comes from and where the frame
/// is drawn. A host without a window only feeds input; the drawing steps do nothing by default.
/// </summary>
public interface IFrameSurface
{
    /// <summary>Puts this frame's keys, wheel, mouse, typed text and touches into the scene's input state.</summary>
    void FeedInput(Scene scene);

    /// <summary>Starts drawing the frame.</summary>
    void BeginDraw(Scene scene) { }

    /// <summary>Draws the 3D scene.</summary>
    void DrawScene(Scene scene) { }

    /// <summary>Draws the UI widgets over the scene.</summary>
    void DrawUi(Scene scene) { }

    /// <summary>Draws what the GUI pass drew, over the UI.</summary>
    void DrawGui(Scene scene) { }

    /// <summary>After the end-of-frame routines: shows the finished frame.</summary>
    void Present(Scene scene) { }
}
