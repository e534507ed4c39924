namespace Vantorel.SkyScene;

public sealed partial class BackgroundPlane
{
    /// <summary>Where the plane sits in the view: just beyond the near clip plane or just before the far one.</summary>
    public enum DIST
    {
        near = 0,
        far = 1,
    }
}
