using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>Swings the colour of the widget on its object between two colours: blend (sin(t·π·speed) + 1) / 2.</summary>
public sealed class ColorFader : Component
{
    public Color color1 = Color.White;
    public Color color2 = Color.White;
    public float speed = 1f;

    protected override void Update()
    {
        if (GetComponent<Widget>() is not { } widget) return;
        float t = (float)((Math.Sin(Time.SceneTime * Math.PI * speed) + 1.0) / 2.0);
        widget.Color = Color.Lerp(color1, color2, t);
    }
}
