using System.Globalization;
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;

namespace Vantorel.SkyScene;

/// <summary>
/// The preview dialog of a screenshot, with buttons that save the picture to the photo gallery or pass it on
/// through the desktop. A save disables the save button until the dialog opens again; its outcome goes to the
/// message log, with the saved file's path as the gallery would show it. Sharing writes the picture to the app's
/// own folder and hands that file on; a failed share shows its reason in the message log.
/// </summary>
public sealed class SocialSharing : Component
{
    public const string TextureChild = "Texture";
    public const string ShareFolder = "share";
    public const string ShareFileName = "screenshot.png";

    /// <summary>Message-log categories of the system's own notices: where a picture was saved, why a share failed.</summary>
    public const string GalleryCategory = "GALLERY";
    public const string ShareCategory = "SHARE";

    private const float NoticeSeconds = 10f;

    /// <summary>The preview dialog; its child "Texture" shows the picture.</summary>
    public GameObject? screenshotDialogue;

    public Button? saveButton;

    /// <summary>The picture the dialog shows, the one <see cref="Screenshot"/> took; dropped when the dialog closes.</summary>
    public Texture? screenshotTexture;

    /// <summary>The share targets the share sheet leaves out; none unless the scene names some.</summary>
    public string[] m_excludedOptions = [];

    public static SocialSharing? Instance => Scene.Instance<SocialSharing>();

    protected override void Start() => screenshotDialogue?.SetActive(false);

    public void ShowScreenshot(Texture inScreenshotTexture)
    {
        screenshotTexture = inScreenshotTexture;
        if (screenshotDialogue?.Transform.Find(TextureChild)?.GameObject.GetComponent<UiTexture>() is { } preview)
        {
            // The preview keeps the picture's shape, whatever the window's.
            preview.Texture = inScreenshotTexture;
            preview.AspectRatio = inScreenshotTexture.Height > 0 ? (float)inScreenshotTexture.Width / inScreenshotTexture.Height : 0f;
        }
        screenshotDialogue?.SetActive(true);
        if (saveButton is null) return;
        saveButton.IsEnabled = true;
        saveButton.Color = saveButton.DefaultColor;
    }

    public void HideSharingDialogue()
    {
        screenshotTexture = null;
        screenshotDialogue?.SetActive(false);
    }

    public void SaveButtonPress()
    {
        if (saveButton is not null)
        {
            saveButton.IsEnabled = false;
            saveButton.Color = saveButton.DisabledColor;
        }
        if (screenshotTexture is null)
        {
            Log.Error("SocialSharing.SaveButtonPress: no picture to save");
            SaveImageToGalleryFinished(false);
            return;
        }
        string name = "Vantorel " + Scene.Services.Clock.Now.ToString("yyyy-MM-dd_HH-mm-ss-fff", CultureInfo.InvariantCulture);
        var path = Scene.Services.Gallery.Save(screenshotTexture, name);
        SaveImageToGalleryFinished(path is not null);
        // What a phone's gallery would show by itself: where the picture went.
        if (path is not null) TimedPopup.Instance?.Log("Saved to " + path, GalleryCategory, NoticeSeconds);
    }

    public void SaveImageToGalleryFinished(bool saved) =>
        TimedPopup.Instance?.Log(saved ? "Screenshot saved in your Gallery" : "Failed to save Screenshot", "SCREENSHOT", 5f);

    public void ShareButtonPress()
    {
        if (screenshotTexture?.Rgba is not { } pixels)
        {
            Log.Error("SocialSharing.ShareButtonPress: no picture to share");
            ShareFailed("there is no picture");
            return;
        }
        string path = Path.Combine(Scene.Services.Platform.DataPath, ShareFolder, ShareFileName);
        try
        {
            AtomicFile.WriteAllBytes(path, PngWriter.Encode(screenshotTexture.Width, screenshotTexture.Height, pixels));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SocialSharing.ShareButtonPress: cannot write {path}: {ex.Message}");
            ShareFailed("cannot write " + path);
            return;
        }
        var outcome = Scene.Services.Share.Share(path, "", m_excludedOptions);
        if (outcome.Shared) FinishedSharing(ShareResult.Shared);
        else ShareFailed(outcome.Failure ?? "the system did not take it");
    }

    // What a phone's share sheet would show when it cannot take the picture.
    private void ShareFailed(string reason)
    {
        TimedPopup.Instance?.Log("Sharing failed: " + reason, ShareCategory, NoticeSeconds);
        FinishedSharing(ShareResult.Failed);
    }

    public void FinishedSharing(ShareResult _result) => Log.Info("Finished sharing: Share Result = " + _result);
}
