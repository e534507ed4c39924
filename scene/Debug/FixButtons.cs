using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// One row of six buttons of the developer panels that turn a fix (an Euler triple) by quarter turns:
/// X+, X-, Y+, Y-, Z+, Z- after the caption's prefix; the angles are not wrapped.
/// </summary>
public static class FixButtons
{
    private static readonly (string Suffix, Vector3 Step)[] Steps =
    [
        (" X+", new(90f, 0f, 0f)), (" X-", new(-90f, 0f, 0f)),
        (" Y+", new(0f, 90f, 0f)), (" Y-", new(0f, -90f, 0f)),
        (" Z+", new(0f, 0f, 90f)), (" Z-", new(0f, 0f, -90f)),
    ];

    /// <summary>Draws the row across the area and returns the fix with the step of a pressed button added.</summary>
    public static Vector3 Row(Scene scene, Rect area, string prefix, Vector3 fix)
    {
        float w = area.Width / Steps.Length;
        for (int i = 0; i < Steps.Length; i++)
        {
            if (scene.Gui.Button(new Rect(area.X + i * w, area.Y, w, area.Height), prefix + Steps[i].Suffix)) fix += Steps[i].Step;
        }
        return fix;
    }
}
