using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;
using Vantorel.Tests.Clock;

namespace Vantorel.Tests.SkyScene.Solar;

/// <summary>The clock, the central controller at Berlin and the solar system as the app builds it, without its star field.</summary>
internal sealed class SolarHost
{
    public SolarHost(DateTime? startUtc = null, bool main = true)
    {
        Clock = new ClockHost(startUtc);
        if (main) Main = Clock.AddMain();
        Solar = SolarSystemBuilder.Build(Clock.Scene);
        Solar.skyObjects!.GetComponentInChildren<StarGenerator>()!.generated = true;
    }

    public ClockHost Clock { get; }
    public Main? Main { get; }
    public SolarSystem Solar { get; }
    public TrailrenderToggler Trails => Solar.GetComponent<TrailrenderToggler>()!;

    public void Step(int frames = 1, float dt = 0.25f) => Clock.Step(frames, dt);

    /// <summary>The named body's distance from its pivot (on the pivot's x axis).</summary>
    public static float Distance(GameObject body) => body.Transform.LocalPosition.X;

    /// <summary>Ecliptic longitude (0 to 360) and latitude of a world direction, degrees.</summary>
    public static (double Longitude, double Latitude) Ecliptic(Vector3 direction)
    {
        var d = direction.Normalized;
        double l = Math.Atan2(d.Z, d.X) * 180.0 / Math.PI;
        return (l < 0 ? l + 360 : l, Math.Asin(d.Y) * 180.0 / Math.PI);
    }
}
