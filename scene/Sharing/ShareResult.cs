namespace Vantorel.SkyScene;

/// <summary>How a share ended: the system took the picture, or it did not.</summary>
public enum ShareResult
{
    Shared = 0,
    Failed = 1,
}
