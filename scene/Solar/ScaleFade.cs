namespace Vantorel.SkyScene;

/// <summary>The alpha of an object that fades between two solar-system scales.</summary>
public static class ScaleFade
{
    /// <summary>visibleAlpha at or below visibleScale, hiddenAlpha at or above hiddenScale, linear between.</summary>
    public static float Alpha(float scale, float visibleAlpha, float visibleScale, float hiddenAlpha, float hiddenScale)
    {
        float t = Math.Clamp((scale - visibleScale) / (hiddenScale - visibleScale), 0f, 1f);
        return visibleAlpha + (hiddenAlpha - visibleAlpha) * t;
    }
}
