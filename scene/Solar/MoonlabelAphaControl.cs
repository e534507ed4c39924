/*
 * Each update turns the solar scale into an alpha through ScaleFade and sets it on the WorldLabel
 * that Start looked up; without a label or a SolarSystem instance the update does nothing.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Fades the Moon's label in as the solar-system scale grows.</summary>
public sealed class MoonlabelAphaControl : Component
{
    public float visibleAlpha;

    public float visibleScale = 1.44f;

    /// <summary>
    /// The names run the other way here: the hidden pair holds the opaque end, alpha 1 at scale
    /// 1.7, against alpha 0 at 1.44.
    /// </summary>
    public float hiddenAlpha = 1f;

    public float hiddenScale = 1.7f;

    private WorldLabel? label;

    private Color currentColor;

    protected override void Start()
    {
        label = GetComponent<WorldLabel>();
        if (label is null)
        {
            Log.Error("MoonlabelAphaControl.Start: no label on " + Name);
            return;
        }
        currentColor = label.Color;
    }

    protected override void Update()
    {
        if (label is null || SolarSystem.Instance is not { } solar) return;
        float a = ScaleFade.Alpha(solar.GetSolarScale(), visibleAlpha, visibleScale, hiddenAlpha, hiddenScale);
        // float.Epsilon is the smallest positive float, so the label is left alone only while its
        // alpha is practically identical.
        if (Math.Abs(a - currentColor.A) <= float.Epsilon) return;
        currentColor = currentColor.WithAlpha(a);
        label.Color = currentColor;
    }
}
