namespace Vantorel.Engine.Services;

/// <summary>A monotonic time source for measuring work (such as slicing long loads into frames).</summary>
public interface IStopwatch
{
    /// <summary>Time since an arbitrary fixed origin; never goes back.</summary>
    TimeSpan Elapsed { get; }
}
