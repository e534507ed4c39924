using Vantorel.Clock;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>
/// The month ring of the year clock face: highlights the month of the simulated local time and shows the ring
/// hidden, with the highlighted month only, or in full.
/// </summary>
public sealed class MonthHighlight : Component
{
    public enum MonthVisibilityState
    {
        Hidden = 0,
        Highlight = 1,
        Full = 2,
    }

    public const int MonthCount = 12;

    public Material? monthNameWhiteMaterial;
    public Material? monthNameBlueMaterial;
    public Material? monthBorderWhiteMaterial;
    public Material? monthBorderBlueMaterial;

    /// <summary>The twelve month segments, January first; a segment's children named "MT…" are its border, "monat…" its name.</summary>
    public GameObject[] monthObjects = [];

    /// <summary>Shown whenever the ring is not hidden.</summary>
    public GameObject?[] yearClockFaceObjects = [];

    /// <summary>Shown only when the ring is full.</summary>
    public GameObject?[] remainingObjects = [];

    private int currentMonthHighlight = -1;

    public MonthVisibilityState monthVisibilityState = MonthVisibilityState.Highlight;

    private MonthVisibilityState monthVisibilityStateCached = MonthVisibilityState.Hidden;

    public static MonthHighlight? Instance => Scene.Instance<MonthHighlight>();

    /// <summary>Index of the highlighted month, −1 for none.</summary>
    public int CurrentMonthHighlight => currentMonthHighlight;

    /// <summary>Every month back to blue, then the stored month highlighted again.</summary>
    protected override void OnEnable()
    {
        for (int i = 0; i < MonthCount && i < monthObjects.Length; i++) UnHighlight(i);
        if (currentMonthHighlight >= 0 && currentMonthHighlight < monthObjects.Length) Highlight(currentMonthHighlight);
    }

    // The clock's month test follows UTC; the ring shows the local month, which turns over at another hour.
    protected override void Update()
    {
        var clock = ApplicationTime.Instance;
        if (clock is null) return;
        int month = clock.GetAppLocalTime().Month - 1;
        if (month != currentMonthHighlight) HighlightMonth(month);
        if (monthVisibilityState != monthVisibilityStateCached) UpdateVisible();
    }

    public void SetState(MonthVisibilityState newState)
    {
        monthVisibilityState = newState;
        UpdateVisible();
    }

    /// <summary>Moves the highlight to month 0 … 11 (−1 for none), then applies the visibility.</summary>
    public void HighlightMonth(int monthId)
    {
        if (monthId != currentMonthHighlight)
        {
            if (currentMonthHighlight != -1)
            {
                UnHighlight(currentMonthHighlight);
                currentMonthHighlight = -1;
            }
            if (monthId != -1)
            {
                currentMonthHighlight = monthId;
                Highlight(monthId);
            }
        }
        UpdateVisible();
    }

    public void UpdateVisible()
    {
        monthVisibilityStateCached = monthVisibilityState;
        for (int i = 0; i < MonthCount && i < monthObjects.Length; i++)
        {
            monthObjects[i].SetActive(monthVisibilityState switch
            {
                MonthVisibilityState.Full => true,
                MonthVisibilityState.Highlight => i == currentMonthHighlight,
                _ => false,
            });
        }
        foreach (var go in remainingObjects) go?.SetActive(monthVisibilityState == MonthVisibilityState.Full);
        foreach (var go in yearClockFaceObjects) go?.SetActive(monthVisibilityState != MonthVisibilityState.Hidden);
    }

    private void Highlight(int _id) => SetMaterials(_id, monthBorderWhiteMaterial, monthNameWhiteMaterial);

    private void UnHighlight(int _id) => SetMaterials(_id, monthBorderBlueMaterial, monthNameBlueMaterial);

    private void SetMaterials(int id, Material? border, Material? name)
    {
        var segment = monthObjects[id].Transform;
        foreach (var t in segment.Descendants().Prepend(segment))
        {
            if (t.GameObject.GetComponent<MeshRenderer>() is not { } renderer) continue;
            if (t.GameObject.Name.StartsWith("MT", StringComparison.Ordinal)) renderer.Material = border;
            else if (t.GameObject.Name.StartsWith("monat", StringComparison.Ordinal)) renderer.Material = name;
        }
    }
}
