using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Gestures;

/// <summary>Claims every touch that lands on a widget of the scene's UI root, so the scene's gestures never see it.</summary>
public class WidgetTouchLayer : TouchLayer
{
    public override HitResult Hit(Vector2 position, out TouchHit? hit)
    {
        var result = base.Hit(position, out hit);
        if (result == HitResult.Miss) return result;
        var widget = Scene.Instance<UiRoot>()?.Raycast(position);
        if (widget is null) return HitResult.Miss;
        hit = new TouchHit(widget.GameObject, position);
        return HitResult.Hit;
    }
}
