using Vantorel.Engine.Maths;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// Builds the scene's screenshot and sharing objects (the capture button in a group of its own and the preview
/// dialog with its save, share and close buttons), the frame-rate policy, the natural-orientation reader and the
/// developer panels of the sensors, the camera rig and the compass camera (drawn only while the sensors allow
/// debug panels). With the developer tools on, the scene also carries the data-folder listing, the scripted
/// command runner and the platform test.
/// </summary>
public static class UiToolsBuilder
{
    private const int DialogDepth = 100;

    /// <summary>The preview dialog's size in UI units; it fits beside the window layout's left column at every size.</summary>
    public const float DialogWidth = 700f;
    public const float DialogHeight = 500f;

    /// <summary>Builds the objects; returns the panel that holds the capture button, for the window's layout to place.</summary>
    public static Panel Build(Scene scene, Transform ui)
    {
        scene.CreateObject("FPSControl").AddComponent<FPSControl>();
        scene.CreateObject("NaturalOrientation").AddComponent<NaturalOrientation>();
        scene.CreateObject("SensorDebugPanel").AddComponent<SensorDebugPanel>();
        scene.CreateObject("CameraDebugPanel").AddComponent<CameraDebugPanel>();
        scene.CreateObject("CompassCameraDebugPanel").AddComponent<CompassCameraDebugPanel>();
        var capture = BuildScreenshot(scene, ui);
        if (scene.Services.Platform.IsDebugBuild) BuildDebugTools(scene);
        return capture;
    }

    private static void BuildDebugTools(Scene scene)
    {
        scene.CreateObject("FolderContentCheck").AddComponent<FolderContentCheck>();
        scene.CreateObject("Automode").AddComponent<Automode>();
        scene.CreateObject("PlatformTest").AddComponent<PlatformTest>();
    }

    private static Panel BuildScreenshot(Scene scene, Transform ui)
    {
        var screenshot = scene.CreateObject("Screenshot").AddComponent<Screenshot>();
        var sharing = scene.CreateObject("SocialSharing").AddComponent<SocialSharing>();

        var group = scene.CreateObject("ScreenshotGroup", ui).AddComponent<Panel>();
        group.Width = 110f;
        group.Height = ModeControlsBuilder.GroupHeight;
        var capture = scene.CreateObject("ScreenshotButton", group.Transform).AddComponent<Button>();
        capture.Text = "screenshot";
        capture.FontSize = 15f;
        capture.SetAnchors(5f, 5f, -5f, -5f);
        capture.OnClick.Add(screenshot.TakeScreenshot);
        // the capture hides the whole group, so the picture shows the place it keeps empty
        screenshot.screenshotButton = group.GameObject;

        var dialogObject = scene.CreateObject("ScreenshotDialogue", ui);
        var dialog = dialogObject.AddComponent<Panel>();
        dialog.Color = new Color(0.08f, 0.09f, 0.13f);
        dialog.CornerRadius = 8f;
        dialog.Depth = DialogDepth;
        dialog.LeftAnchor = new AnchorEdge(0.5f, -DialogWidth / 2f);
        dialog.RightAnchor = new AnchorEdge(0.5f, DialogWidth / 2f);
        dialog.BottomAnchor = new AnchorEdge(0.5f, -DialogHeight / 2f);
        dialog.TopAnchor = new AnchorEdge(0.5f, DialogHeight / 2f);
        sharing.screenshotDialogue = dialogObject;

        var title = scene.CreateObject("Title", dialogObject.Transform).AddComponent<Label>();
        title.Text = "Screenshot";
        title.FontSize = 26f;
        title.Depth = DialogDepth + 1;
        title.Alignment = TextAlignment.Center;
        title.LeftAnchor = new AnchorEdge(0f, 20f);
        title.RightAnchor = new AnchorEdge(1f, -20f);
        title.TopAnchor = new AnchorEdge(1f, -16f);

        var preview = scene.CreateObject(SocialSharing.TextureChild, dialogObject.Transform).AddComponent<UiTexture>();
        preview.Depth = DialogDepth + 1;
        preview.LeftAnchor = new AnchorEdge(0.5f, -320f);
        preview.RightAnchor = new AnchorEdge(0.5f, 320f);
        preview.TopAnchor = new AnchorEdge(1f, -56f);
        preview.BottomAnchor = new AnchorEdge(1f, -416f);

        sharing.saveButton = DialogButton(scene, dialogObject.Transform, "SaveButton", "save to gallery", -320f, sharing.SaveButtonPress);
        DialogButton(scene, dialogObject.Transform, "ShareButton", "share", -100f, sharing.ShareButtonPress);
        DialogButton(scene, dialogObject.Transform, "CloseButton", "close", 120f, sharing.HideSharingDialogue);
        return group;
    }

    private static Button DialogButton(Scene scene, Transform dialog, string name, string text, float left, Action onClick)
    {
        var button = scene.CreateObject(name, dialog).AddComponent<Button>();
        button.Text = text;
        button.FontSize = 20f;
        button.Depth = DialogDepth + 1;
        button.LeftAnchor = new AnchorEdge(0.5f, left);
        button.RightAnchor = new AnchorEdge(0.5f, left + 200f);
        button.BottomAnchor = new AnchorEdge(0f, 16f);
        button.TopAnchor = new AnchorEdge(0f, 64f);
        button.OnClick.Add(onClick);
        return button;
    }
}
