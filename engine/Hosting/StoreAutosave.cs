using Vantorel.Engine.Services;

namespace Vantorel.Engine.Hosting;

/// <summary>
/// Writes the key-value store soon after a change: <see cref="Delay"/> after an unsaved change is first seen, and
/// at most once every <see cref="MinimumInterval"/> while changes keep coming (a failed write is tried again then).
/// </summary>
public sealed class StoreAutosave
{
    /// <summary>How long a change waits, so that a burst of changes is written once.</summary>
    public static readonly TimeSpan Delay = TimeSpan.FromSeconds(1);

    /// <summary>The least time between two writes.</summary>
    public static readonly TimeSpan MinimumInterval = TimeSpan.FromSeconds(3);

    private TimeSpan? pendingSince;
    private TimeSpan? lastWrite;

    /// <summary>Looks at the store at a moment of a monotonic clock and writes it when it is due.</summary>
    public void Tick(IKeyValueStore store, TimeSpan now)
    {
        if (!store.HasUnsavedChanges)
        {
            pendingSince = null;
            return;
        }
        pendingSince ??= now;
        if (now - pendingSince < Delay) return;
        if (lastWrite is { } last && now - last < MinimumInterval) return;
        lastWrite = now;
        store.Save();
        if (!store.HasUnsavedChanges) pendingSince = null;
    }
}
