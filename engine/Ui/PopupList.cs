using Vantorel.Engine.Maths;

namespace Vantorel.Engine.Ui;

/// <summary>A button that opens a list of items below it; picking an item makes it the value and runs the change handlers with <see cref="Current"/> set.</summary>
public sealed class PopupList : Widget
{
    [ThreadStatic] private static PopupList? current;

    public PopupList()
    {
        ClaimsTouches = true;
        Color = new Color(0.25f, 0.27f, 0.32f);
    }

    public static PopupList? Current => current;

    public List<string> Items { get; private set; } = [];

    /// <summary>One value per item (such as a record id), kept in step with <see cref="Items"/> by the caller.</summary>
    public List<int> ItemData { get; private set; } = [];

    public string Value { get; set; } = "";

    public bool IsOpen { get; private set; }

    public float FontSize { get; set; } = 20f;

    public Color TextColor { get; set; } = Color.White;

    public List<Action?> OnChange { get; private set; } = [];

    /// <summary>The rectangle of item i while open, in UI units: rows of the list's height below it.</summary>
    public Rect ItemRect(int i)
    {
        var r = WorldRect;
        return new Rect(r.X, r.Y - (i + 1) * r.Height, r.Width, r.Height);
    }

    /// <summary>The marker after the value that says the list opens.</summary>
    public const string OpenMarker = "  \u25BE";

    /// <summary>The value with the open marker, centred.</summary>
    public override IReadOnlyList<DrawnText> Texts()
    {
        var r = WorldRect;
        var inside = new Rect(r.X + Button.CaptionPadding, r.Y, Math.Max(0f, r.Width - 2f * Button.CaptionPadding), r.Height);
        return [Caption(Value + OpenMarker, FontSize, inside, Faded(TextColor), centre: true)];
    }

    /// <summary>The captions of the open list's items, one per item rectangle; none while closed.</summary>
    public IReadOnlyList<DrawnText> ItemTexts()
    {
        if (!IsOpen) return [];
        var texts = new List<DrawnText>(Items.Count);
        for (int i = 0; i < Items.Count; i++)
        {
            var r = ItemRect(i);
            var inside = new Rect(r.X + Button.CaptionPadding, r.Y, Math.Max(0f, r.Width - 2f * Button.CaptionPadding), r.Height);
            texts.Add(Caption(Items[i], FontSize, inside, Faded(TextColor), centre: true));
        }
        return texts;
    }

    /// <summary>Makes the item the value; the handlers run when it differs from the old value.</summary>
    public void Select(string item)
    {
        IsOpen = false;
        if (item == Value) return;
        Value = item;
        var previous = current;
        current = this;
        try
        {
            Handlers.Run(OnChange, "PopupList.Select");
        }
        finally
        {
            current = previous;
        }
    }

    /// <summary>True when the point hits the open list; picks the item under it.</summary>
    internal bool ClickOpenList(Vector2 point)
    {
        if (!IsOpen) return false;
        for (int i = 0; i < Items.Count; i++)
        {
            if (ItemRect(i).Contains(point))
            {
                Select(Items[i]);
                return true;
            }
        }
        return false;
    }

    internal bool OpenListContains(Vector2 point)
    {
        if (!IsOpen) return false;
        for (int i = 0; i < Items.Count; i++) if (ItemRect(i).Contains(point)) return true;
        return false;
    }

    /// <summary>Shows the list, as a click on the closed list does.</summary>
    public void Open() => IsOpen = true;

    public void Close() => IsOpen = false;

    protected internal override void HandleClick() => IsOpen = !IsOpen;

    protected internal override void OnCopied(Scenes.Component original)
    {
        Items = [.. Items];
        ItemData = [.. ItemData];
        OnChange = [.. OnChange];
    }
}
