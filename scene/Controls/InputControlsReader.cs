using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Holds the scene's references to six control toggles, unset where the scene has no such toggle; it does nothing of its own.</summary>
public sealed class InputControlsReader : Component
{
    public Toggle? cameraRootTopocentricToggle;
    public Toggle? ziffernblattActiveToggle;
    public Toggle? sternzeichenActiveToggle;
    public Toggle? gridActiveToggle;
    public Toggle? startmapActiveToggle;
    public Toggle? useRealDistanceToggle;
}
