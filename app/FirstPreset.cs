using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel;

/// <summary>
/// Applies the central controller's first preset at the end of the first frame, once the star field has made its
/// labels, so that the scene starts showing what that preset shows; the saved toggles may choose another one later.
/// </summary>
public sealed class FirstPreset : Component
{
    protected override void Start() => Invoke(nameof(Apply), 0f);

    private void Apply()
    {
        if (Main.Instance is { } main) main.SetVantorelPresetMode(main.GetVantorelPresetMode());
    }
}
