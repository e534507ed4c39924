namespace Vantorel.Engine.Routines;

/// <summary>Yielded by a routine: resume after the frame has been drawn and the GUI pass has run.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame() { }
}
