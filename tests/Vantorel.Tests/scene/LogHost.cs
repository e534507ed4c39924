/*
 * Sets up a TimedPopup log in a headless scene and exposes it with its background, button and line
 * labels. The constructor builds the UI from the root down, hands the parts to the popup and then
 * steps one frame, so the popup starts with its references set. Labels are read from the log's own
 * children, which leaves out the template.
 */
using Vantorel.Engine.Hosting;
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene;

/// <summary>A headless scene with the message log under a panel at the top left of the screen; lines in 18-unit text.</summary>
internal sealed class LogHost
{
    public LogHost()
    {
        var scene = Host.Scene;
        var ui = scene.CreateObject("UI Root");
        ui.AddComponent<UiRoot>();
        var area = scene.CreateObject("LogArea", ui.Transform).AddComponent<Panel>();
        // The side anchors lie at 15 and 455, matching the background's width of 440; top and
        // bottom share one edge, giving a strip without height 20 below the top.
        area.LeftAnchor = new AnchorEdge(0f, 15f);
        area.RightAnchor = new AnchorEdge(0f, 455f);
        area.TopAnchor = new AnchorEdge(1f, -20f);
        area.BottomAnchor = new AnchorEdge(1f, -20f);
        var logObject = scene.CreateObject("MessageLog", area.Transform);
        Background = logObject.AddComponent<Panel>();
        Background.Pivot = new Vector2(0f, 1f);
        Background.Width = 440f;
        Button = logObject.AddComponent<Button>();
        Log = logObject.AddComponent<TimedPopup>();
        Log.background = Background;
        Log.button = Button;
        var template = scene.CreateObject("Line", ui.Transform);
        template.AddComponent<Label>().FontSize = 18f;
        template.GetComponent<Label>()!.Pivot = new Vector2(0f, 1f);
        // Inactive, so that the template does not show up as a line of text itself.
        template.SetActive(false);
        Log.labelTemplate = template;
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();
    public TimedPopup Log { get; }
    public Panel Background { get; }
    public Button Button { get; }

    /// <summary>The lines' labels in stack order.</summary>
    public List<Label> Labels() => Log.Transform.Children.Select(c => c.GameObject.GetComponent<Label>()).OfType<Label>().ToList();
}
