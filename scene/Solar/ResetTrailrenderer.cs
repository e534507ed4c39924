using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Clears the trail renderer beside it by a short negative trail time, then restores the time it had at creation.</summary>
public sealed class ResetTrailrenderer : Component
{
    /// <summary>The trail time the renderer had at creation.</summary>
    public float defaultTime;

    private TrailRenderer? trail;

    protected override void Awake()
    {
        trail = GetComponent<TrailRenderer>();
        if (trail is null)
        {
            Log.Error("ResetTrailrenderer.Awake: no trail renderer on " + Name);
            return;
        }
        defaultTime = trail.TrailTime;
    }

    /// <summary>Drops the trail's points now and brings its trail time back 0.01 s later.</summary>
    public void ClearTrails()
    {
        if (trail is null) return;
        trail.TrailTime = -1f;
        Invoke(nameof(ResetTrails), 0.01f);
    }

    public void ResetTrails()
    {
        if (trail is not null) trail.TrailTime = defaultTime;
    }
}
