namespace Vantorel.SkyScene;

/// <summary>The switch of the planets' motion trails.</summary>
public interface ITrailSwitch
{
    /// <summary>Trails on; nothing when they are on already.</summary>
    void EnableTrails();

    /// <summary>Trails off; nothing when they are off already.</summary>
    void DisableTrails();
}
