using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>
/// Switches between the northern and the southern hemisphere models: in the sky view with the topocentric anchor they
/// follow the current place's hemisphere, elsewhere the northern ones show; the seasons displays always follow it.
/// </summary>
public sealed class NorthSouthController : Component
{
    public GameObject?[] northActive = [];

    public GameObject?[] southActive = [];

    public GameObject? seasonsNorth;

    public GameObject? seasonsSouth;

    public static NorthSouthController? Instance => Scene.Instance<NorthSouthController>();

    public void UpdateModels()
    {
        var main = Main.Instance;
        bool skyTopo = main is not null && main.GetCameraViewMode() == CameraViewMode.skyview
                       && main.GetCameraAnchorMode() == CameraAnchorMode.topocentrical;
        bool north = main?.GetIsNorthernHemispehreLocation() ?? true;
        if (Scene.Services.Platform.IsDebugBuild) Log.Info("NothSouthController.UpdateModels " + skyTopo);

        bool northOn = !skyTopo || north;
        foreach (var go in northActive) go?.SetActive(northOn);
        foreach (var go in southActive) go?.SetActive(!northOn);
        seasonsSouth?.SetActive(!north);
        seasonsNorth?.SetActive(north);
    }
}
