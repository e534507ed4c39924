/*
 * Each update passes the solar scale and the four fade settings to ScaleFade and writes the
 * resulting alpha into the ring material's tint. Start looks the material up once; without one it
 * logs an error and every update returns early.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Fades the Earth's orbit ring (the tint of its shared material) out as the solar-system scale grows.</summary>
public sealed class EarthorbitAlphaControl : Component
{
    public float visibleAlpha = 0.16f;

    public float visibleScale = 1.44f;

    public float hiddenAlpha;

    public float hiddenScale = 1.7f;

    private Material? material;

    private Color currentColor;

    protected override void Start()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            Log.Error("EarthorbitAlphaControl.Start: no material on " + Name);
            return;
        }
        // Red, green and blue are read only here, so a tint set elsewhere later is overwritten at
        // the next alpha change.
        currentColor = material.GetColor(Material.TintColor);
    }

    protected override void Update()
    {
        if (material is null || SolarSystem.Instance is not { } solar) return;
        float a = ScaleFade.Alpha(solar.GetSolarScale(), visibleAlpha, visibleScale, hiddenAlpha, hiddenScale);
        if (Math.Abs(a - currentColor.A) <= float.Epsilon) return;
        currentColor = currentColor.WithAlpha(a);
        material.SetColor(Material.TintColor, currentColor);
    }
}
