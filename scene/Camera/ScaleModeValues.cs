namespace Vantorel.SkyScene;

/// <summary>The zoom limits of one view: the camera's field of view in degrees and the raw solar-system scale.</summary>
public sealed class ScaleModeValues
{
    public float defaultCameraFov;
    public float minCameraFov;
    public float maxCameraFov;
    public float defaultSolarSystemScale;
    public float minSolarSystemScale;
    public float maxSolarSystemScale;
}
