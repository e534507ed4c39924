namespace Vantorel.SkyScene;

public sealed partial class UIGridPivot
{
    /// <summary>The corner, edge middle or centre of the grid that lies at the object's origin.</summary>
    public enum Pivot
    {
        TopLeft = 0,
        TopCenter = 1,
        TopRight = 2,
        MiddleLeft = 3,
        MiddleCenter = 4,
        MiddleRight = 5,
        BottomLeft = 6,
        BottomCenter = 7,
        BottomRight = 8,
    }
}
