using System.Globalization;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// The on-screen message log. A message is wrapped into lines of at most 40 characters, each shown by a copy of
/// the label template under a key (the category, then category "-1", "-2", ... for further lines). A line lives for
/// its lifetime in real seconds (−1: until replaced or removed); lines stack downwards from the top, scroll up when
/// lines above them go, and fade out beyond <see cref="maxDisplayLines"/> (or, with <see cref="keepNewestInView"/>,
/// the oldest give way).
/// </summary>
public sealed class TimedPopup : Component
{
    public const int MaximumLineLength = 40;

    /// <summary>The category of the settings store's notice.</summary>
    public const string SettingsNoticeKey = "settings-store";

    private readonly Dictionary<string, PopupMessage> _popupMessageDict = [];
    private readonly List<string> expired = [];

    /// <summary>The object copied for each line; it carries one label.</summary>
    public GameObject? labelTemplate;

    /// <summary>Categories already logged by <see cref="LogOnce"/> in this run.</summary>
    public List<string> filterMessages = [];

    public float maxScrollSpeed = 150f;

    public int maxDisplayLines = 15;

    public int fadeOutDisplayLines = 3;

    /// <summary>
    /// When more lines are on screen than take space, the oldest give way instead of the newest: they stay, unseen,
    /// until newer lines go. For a log in a window's region that holds fewer lines than a phone's screen.
    /// </summary>
    public bool keepNewestInView;

    // how many of the oldest lines gave way in the last layout
    private int shownFrom;

    /// <summary>The background behind the lines, on the log's own object; anchored to the parent so it grows with the stack.</summary>
    public Panel? background;

    /// <summary>A button whose default colour shows or hides with the log, when the scene gives one.</summary>
    public Button? button;

    public static TimedPopup? Instance => Scene.Instance<TimedPopup>();

    /// <summary>The lines on screen by key.</summary>
    public IReadOnlyDictionary<string, PopupMessage> Messages => _popupMessageDict;

    public PopupMessage?[] Log(string _message) => Log(_message, "", 15f);

    public PopupMessage?[] Log(string _message, float timer) => Log(_message, "", timer);

    public PopupMessage?[] Log(string _message, string category) => Log(_message, category, 15f);

    /// <summary>Logs a message under a category for timer seconds (−1 keeps it); one result entry per wrapped line, empty lines left empty.</summary>
    public PopupMessage?[] Log(string _message, string? category, float timer)
    {
        var lines = SplitToLines((_message ?? "").Trim(' ', '\n'), MaximumLineLength);
        if (string.IsNullOrEmpty(category)) category = DefaultKey();
        var result = new PopupMessage?[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length == 0) continue;
            string key = i == 0 ? category : category + "-" + i.ToString(CultureInfo.InvariantCulture);
            result[i] = AddLabel(lines[i], key, timer);
        }
        return result;
    }

    /// <summary>Logs the first message of a category in the run; later calls with it show nothing.</summary>
    public PopupMessage?[] LogOnce(string _message, string category, float timer)
    {
        if (filterMessages.Contains(category)) return [];
        filterMessages.Add(category);
        return Log(_message, category, timer);
    }

    /// <summary>Removes the line of exactly this key, if any.</summary>
    public void DestroyLabel(string _category)
    {
        if (!_popupMessageDict.Remove(_category, out var entry)) return;
        entry.label?.Destroy();
    }

    private string DefaultKey()
    {
        var now = Scene.Services.Clock.Now;
        return "default-" + now.ToString("hhmmssffff", CultureInfo.InvariantCulture) + "-"
               + Random.Shared.Next(0, int.MaxValue).ToString(CultureInfo.InvariantCulture);
    }

    private PopupMessage AddLabel(string _message, string _category, float _timer)
    {
        if (_popupMessageDict.ContainsKey(_category) && _timer != -1f) DestroyLabel(_category);
        if (!_popupMessageDict.TryGetValue(_category, out var entry))
        {
            entry = new PopupMessage
            {
                message = _message,
                timer = TimeSpan.FromMilliseconds(Math.Round(_timer * 1000.0, MidpointRounding.AwayFromZero)),
                addTime = Scene.Services.Clock.UtcNow,
                label = NewLabel(_message),
            };
            _popupMessageDict[_category] = entry;
        }
        return entry;
    }

    private GameObject? NewLabel(string text)
    {
        if (labelTemplate is null)
        {
            Engine.Services.Log.Error("TimedPopup.AddLabel: labelTemplate is null");
            return null;
        }
        var clone = Scene.Instantiate(labelTemplate, Transform);
        clone.Transform.LocalScale = Vector3.One;
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.SetActive(true);
        if (clone.GetComponentInChildren<Label>() is { } label)
        {
            label.Text = text;
            label.Width = (background?.Width ?? 0f) - 10f;
        }
        clone.Name = Scene.Services.Clock.UtcNow.ToString("yyyyMMdd.HHmmss.ffff", CultureInfo.InvariantCulture);
        return clone;
    }

    /// <summary>
    /// Wraps a text at blanks into lines of at most maximumLineLength characters; a longer word is cut into pieces
    /// when the next word comes, and an empty word appended at the end makes the last line end in a blank.
    /// </summary>
    public static List<string> SplitToLines(string stringToSplit, int maximumLineLength)
    {
        var words = stringToSplit.Split(' ');
        var lines = new List<string> { words[0] };
        for (int i = 1; i <= words.Length; i++)
        {
            string word = i < words.Length ? words[i] : "";
            while (lines[^1].Length > maximumLineLength)
            {
                string last = lines[^1];
                lines[^1] = last[..maximumLineLength];
                lines.Add(last[maximumLineLength..]);
            }
            string joined = lines[^1] + " " + word;
            if (joined.Length > maximumLineLength) lines.Add(word);
            else lines[^1] = joined;
        }
        return lines;
    }

    /// <summary>Tells the user once what the settings store found at start, such as a damaged file set aside.</summary>
    protected override void Start()
    {
        if (Scene.Services.Store.Notice is { } notice) LogOnce(notice, SettingsNoticeKey, 60f);
    }

    /// <summary>Expires lines whose lifetime has passed (in real time), lays the rest out and shows or hides the log.</summary>
    protected override void LateUpdate()
    {
        var now = Scene.Services.Clock.UtcNow;
        expired.Clear();
        foreach (var (key, entry) in _popupMessageDict)
        {
            if (entry.addTime + entry.timer < now && entry.timer.Seconds != -1) expired.Add(key);
        }
        for (int i = expired.Count - 1; i >= 0; i--) DestroyLabel(expired[i]);
        UpdateLabelOrder();
        if (_popupMessageDict.Count > 0) Show();
        else Hide();
    }

    private void UpdateLabelOrder()
    {
        float bottom = -10f;
        int skip = keepNewestInView ? Math.Max(0, LineCount() - (maxDisplayLines + 1)) : 0;
        // when lines give way or come back, the others take their places at once
        bool jump = skip != shownFrom;
        shownFrom = skip;
        int i = -skip;
        var children = Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (!child.GameObject.ActiveInHierarchy) continue;
            var label = child.GameObject.GetComponent<Label>();
            if (label is null) continue;
            if (i < 0)
            {
                label.Alpha = 0f;
                i++;
                continue;
            }
            float y = label.Transform.LocalPosition.Y;
            if (y == 0f || jump || bottom - y > 50f) y = bottom;
            else y = Mathf.MoveTowards(y, bottom, maxScrollSpeed * Time.DeltaTime);
            label.Transform.LocalPosition = new Vector3(5f, y, 0f);
            label.UpdateAnchors();
            label.Alpha = 1f - (float)(i + fadeOutDisplayLines - maxDisplayLines) / (fadeOutDisplayLines + 1);
            if (i <= maxDisplayLines) bottom = y - label.Height - 3f;
            i++;
        }
        if (background is null) return;
        var parent = Transform.Parent;
        background.AnchorTarget = parent;
        background.LeftAnchor = new AnchorEdge(0f, 0f);
        background.RightAnchor = new AnchorEdge(1f, 0f);
        background.TopAnchor = new AnchorEdge(1f, 5f);
        background.BottomAnchor = new AnchorEdge(1f, (int)bottom);
        background.UpdateAnchors();
    }

    private int LineCount()
    {
        int n = 0;
        var children = Transform.Children;
        for (int k = 0; k < children.Count; k++)
        {
            if (children[k].GameObject.ActiveInHierarchy && children[k].GameObject.GetComponent<Label>() is not null) n++;
        }
        return n;
    }

    private void Show()
    {
        button?.SetDefaultColor(new Color(1f, 1f, 1f, 1f));
        if (background is null) return;
        background.Alpha = 1f;
        background.ClaimsTouches = true;
    }

    private void Hide()
    {
        button?.SetDefaultColor(new Color(1f, 1f, 1f, 0f));
        if (background is null) return;
        background.Alpha = 0f;
        background.ClaimsTouches = false;
    }
}
