namespace Vantorel.Engine.Routines;

/// <summary>Yielded by a routine: resume once this many scene seconds have passed (at least one frame later).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
