using System.Collections;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// Gives its objects a scale per view (and, in the earth view, per celestial-view mode) and moves each one linearly
/// from the scale it has to the new one over <see cref="scaleTime"/> real seconds, clearing the planets' trails on the
/// way; a new request starts over from there.
/// </summary>
public sealed class ScaleControllerScript : Component
{
    /// <summary>One animated object: its scale per view and the working values of the running animation.</summary>
    public sealed class ScaleObject
    {
        public GameObject? scaledObject;
        public Vector3 openSkyScale = Vector3.Zero;
        public Vector3 celestialSphereScale = Vector3.Zero;
        public Vector3 skyviewScale = Vector3.One;
        public Vector3 solarsystemScale = Vector3.One;
        public Vector3 scaleDifference = Vector3.Zero;
        public Vector3 targetScale = Vector3.Zero;
    }

    /// <summary>Seconds of one animation.</summary>
    public float scaleTime = 2f;

    public ScaleObject[] scaleObjects = [];

    public static ScaleControllerScript? Instance => Scene.Instance<ScaleControllerScript>();

    public void UpdateScaleState()
    {
        StopRoutine(nameof(UpdateScaleRoutine));
        StartRoutine(nameof(UpdateScaleRoutine));
    }

    private IEnumerator UpdateScaleRoutine()
    {
        var main = Main.Instance;
        var view = main?.GetCameraViewMode() ?? CameraViewMode.undefined;
        var celestial = main?.GetCelestialViewMode() ?? CelestialViewMode.CelestialSphere;
        foreach (var s in scaleObjects)
        {
            s.targetScale = view switch
            {
                CameraViewMode.skyview => s.skyviewScale,
                CameraViewMode.solarsystemview => s.solarsystemScale,
                CameraViewMode.earthview => celestial == CelestialViewMode.CelestialSphere ? s.celestialSphereScale : s.openSkyScale,
                _ => Vector3.Zero,
            };
            s.scaleDifference = s.targetScale - (s.scaledObject?.Transform.LocalScale ?? Vector3.Zero);
        }

        float timer = scaleTime;
        while (timer > 0f)
        {
            foreach (var s in scaleObjects)
            {
                if (s.scaledObject is not null) s.scaledObject.Transform.LocalScale = s.targetScale - s.scaleDifference * (timer / scaleTime);
            }
            timer -= Time.DeltaTime;
            TrailrenderToggler.Instance?.ClearTrails();
            yield return null;
        }
        foreach (var s in scaleObjects)
        {
            if (s.scaledObject is not null) s.scaledObject.Transform.LocalScale = s.targetScale;
        }
    }
}
