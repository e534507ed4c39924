using Terrabel.Entities;
using Vantorel.Clock;
using Vantorel.Engine.Scenes;
using Vantorel.SkyScene;

namespace Vantorel.Tests.Clock;

/// <summary>Records the clock's change tests in its per-frame step (second, hour, day, month, place).</summary>
internal sealed class ChangeProbe : Component
{
    public List<(bool Second, bool Hour, bool Day, bool Month, bool Location)> Frames { get; } = [];

    protected override void Update()
    {
        var c = ApplicationTime.Instance!;
        Frames.Add((c.LocalAppSecondChanged(), c.LocalAppHourChanged(), c.LocalAppDayChanged(), c.LocalAppMonthChanged(), c.LocationChanged()));
    }
}

/// <summary>Runs an action once in its next per-frame step.</summary>
internal sealed class FrameAction : Component
{
    public Action? Next { get; set; }

    protected override void Update()
    {
        var a = Next;
        Next = null;
        a?.Invoke();
    }
}
