using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>The switch of the planets' motion trails: on while the clock runs accelerated, erased whenever the layout jumps.</summary>
public sealed class TrailrenderToggler : Component
{
    /// <summary>The planets' trail renderers.</summary>
    public TrailRenderer?[] toggleTrails = [];

    /// <summary>Seconds a trail point lives while trails are on.</summary>
    public float trailDuration = 10f;

    /// <summary>Trails are on.</summary>
    public bool isActive;

    public static TrailrenderToggler? Instance => Scene.Instance<TrailrenderToggler>();

    /// <summary>Trails on, each with a trail time of <see cref="trailDuration"/>; nothing when they are on already.</summary>
    public void EnableTrails()
    {
        if (isActive) return;
        isActive = true;
        foreach (var trail in LiveTrails()) trail.Enabled = true;
        foreach (var trail in LiveTrails()) trail.TrailTime = trailDuration;
    }

    /// <summary>Trails off; nothing when they are off already.</summary>
    public void DisableTrails()
    {
        if (!isActive) return;
        isActive = false;
        foreach (var trail in LiveTrails()) trail.Enabled = false;
    }

    /// <summary>Erases the points of every trail, whether trails are on or off.</summary>
    public void ClearTrails()
    {
        foreach (var trail in LiveTrails()) trail.Clear();
    }

    private IEnumerable<TrailRenderer> LiveTrails() => toggleTrails.OfType<TrailRenderer>().Where(t => !t.IsDestroyed);
}
