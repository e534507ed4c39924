using Vantorel.Engine.Maths;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// An example panel built in code with the UI widgets: when <see cref="showExample"/> is set, at start a column of
/// two buttons is laid out at the top left of the UI its object belongs to.
/// </summary>
public sealed class DebugUGui : Component
{
    public const float ButtonWidth = 120f;
    public const float ButtonHeight = 50f;

    /// <summary>The picture the example buttons show behind their text; none leaves them plain.</summary>
    public Texture? buttonSprite;

    /// <summary>The typeface of the example buttons' texts; none uses the UI's font.</summary>
    public Font? font;

    public bool showExample;
    public bool exampleBool;

    protected override void Start()
    {
        if (showExample) BuildExample();
    }

    private void BuildExample()
    {
        var groupObject = Scene.CreateObject("VerticalLayoutGroup", Transform);
        var group = groupObject.AddComponent<Panel>();
        group.Color = Color.Clear;
        group.ClaimsTouches = false;
        group.Pivot = new Vector2(0f, 1f);
        group.Width = ButtonWidth;
        group.Height = 600f;
        group.LeftAnchor = new AnchorEdge(0f, 100f);
        group.TopAnchor = new AnchorEdge(1f, -20f);
        group.UpdateAnchors();

        CreateButton(groupObject.Transform, "button1", () =>
        {
            Log.Info("button1 pressed");
            exampleBool = !exampleBool;
        });
        CreateButton(groupObject.Transform, "button2", () => Log.Info("button2 pressed"));

        var column = groupObject.AddComponent<UIGridPivot>();
        column.maxPerLine = 1;
        column.cellWidth = ButtonWidth;
        column.cellHeight = ButtonHeight;
    }

    private Button CreateButton(Transform parent, string label, Action onClick)
    {
        var buttonObject = Scene.CreateObject(label, parent);
        var button = buttonObject.AddComponent<Button>();
        button.Pivot = new Vector2(0f, 1f);
        button.Width = ButtonWidth;
        button.Height = ButtonHeight;
        button.SetDefaultColor(new Color(0.85f, 0.85f, 0.85f));
        button.OnClick.Add(onClick);

        if (buttonSprite is not null)
        {
            var image = Scene.CreateObject(label + "-image", buttonObject.Transform).AddComponent<UiTexture>();
            image.Texture = buttonSprite;
            image.ClaimsTouches = false;
            image.SetAnchors(0f, 0f, 0f, 0f);
        }

        var text = Scene.CreateObject(label + "-text", buttonObject.Transform).AddComponent<Label>();
        text.Text = label;
        text.Font = font;
        text.Color = Color.Black;
        text.Alignment = TextAlignment.Center;
        text.AutoHeight = false;
        text.SetAnchors(0f, 0f, 0f, 0f);
        return button;
    }
}
