namespace Vantorel.SkyScene;

public sealed partial class ToggleToggle
{
    /// <summary>What the other toggle does when this one switches.</summary>
    public enum TOGGLEACTION
    {
        noAction = 0,
        enableToggle = 1,
        disableToggle = 2,
    }
}
