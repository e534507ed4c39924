using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

/// <summary>A filled background rectangle; it claims the touches on it unless told otherwise.</summary>
public sealed class Panel : Widget
{
    public Panel()
    {
        Color = new Color(0.1f, 0.1f, 0.12f, 0.85f);
        ClaimsTouches = true;
    }

    /// <summary>Corner radius in UI units, 0 for square corners.</summary>
    public float CornerRadius { get; set; }
}
