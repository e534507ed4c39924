/*
 * Follows a screenshot from the capture through the sharing dialog to the gallery or the share
 * sheet. The constructor wires a Screenshot, a SocialSharing with its dialog, button and preview,
 * and a message log, and replaces the screen by a capturer that returns a small grey picture and
 * records when it was called. Tests take a picture, step frames to let the dialog open, then press
 * its buttons. They check the outcome on the fake gallery, the fake share service and the message
 * log.
 */
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Sharing;

public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own and Dispose can
    /// delete it whole.
    /// </summary>
    private readonly string dataPath = Path.Combine(Path.GetTempPath(), "vantorel-share-" + Guid.NewGuid().ToString("N"));
    private readonly SceneHost host;
    private readonly Screenshot screenshot;
    private readonly SocialSharing sharing;
    private readonly Button save;
    private readonly UiTexture preview;
    private readonly TimedPopup log;
    private readonly List<(int Frame, bool ButtonShown)> captures = [];

    public ScreenshotTests()
    {
        host = new SceneHost(new FakePlatformInfo { DataPath = dataPath });
        var ui = host.Ui();
        screenshot = host.Add<Screenshot>("Screenshot");
        sharing = host.Add<SocialSharing>("SocialSharing");
        sharing.screenshotDialogue = host.Object("Dialogue", ui.Transform);
        save = host.Add<Button>("Save", sharing.screenshotDialogue.Transform);
        preview = host.Add<UiTexture>("Texture", sharing.screenshotDialogue.Transform);
        sharing.saveButton = save;

        log = host.Add<TimedPopup>("MessageLog", ui.Transform);
        var line = host.Object("Line", ui.Transform);
        line.AddComponent<Label>();
        line.SetActive(false);
        log.labelTemplate = line;

        host.Scene.Screen.Width = 4;
        host.Scene.Screen.Height = 2;
        host.Scene.Screen.Capturer = () =>
        {
            // Noted at the moment the screen is read, which is how a test learns whether the
            // button was in the picture. Without a button the entry says true.
            captures.Add((host.Scene.Time.FrameCount, screenshot.screenshotButton?.ActiveSelf ?? true));
            // 4 × 2 pixels of four bytes each make the 32 bytes.
            return Texture.FromPixels("frame", 4, 2, Enumerable.Repeat((byte)200, 32).ToArray());
        };
        // Runs the start-up frame, after which the dialog is expected to be hidden.
        host.Step();
    }

    public void Dispose()
    {
        // Only sharing is seen to write here, so the folder may be missing, and Directory.Delete
        // throws on a missing path.
        if (Directory.Exists(dataPath)) Directory.Delete(dataPath, recursive: true);
    }

    private bool DialogOpen => sharing.screenshotDialogue!.ActiveSelf;

    [Fact]
    public void The_dialog_is_hidden_at_start()
    {
        Assert.False(DialogOpen);
    }

    [Fact]
    public void Without_a_capture_button_the_frame_is_read_and_shown_at_the_end_of_the_same_frame()
    {
        host.Step();
        int frame = host.Scene.Time.FrameCount;
        screenshot.TakeScreenshot();
        Assert.False(DialogOpen);
        // Ends the frame without stepping to another one, so the frame number noted above must
        // still match the capture's.
        host.Scene.EndFrame();
        Assert.Equal([(frame, true)], captures);
        Assert.True(DialogOpen);
        // The same texture object goes from the capture to the dialog and on to the preview.
        Assert.Same(screenshot.screenshotTexture, sharing.screenshotTexture);
        Assert.Same(sharing.screenshotTexture, preview.Texture);
    }

    [Fact]
    public void The_preview_shows_the_picture_in_its_own_shape_centred_in_the_widget()
    {
        preview.Width = 720f;
        preview.Height = 405f;
        screenshot.TakeScreenshot();
        host.Scene.EndFrame();
        // The picture is 4 × 2: as wide as the widget, 360 high, in the middle.
        Assert.Equal(2f, preview.AspectRatio);
        var shown = preview.ShownRect;
        var area = preview.WorldRect;
        Assert.Equal((720f, 360f), (shown.Width, shown.Height));
        Assert.Equal(area.Center, shown.Center);

        // The width limits the picture again: 300 wide at a ratio of 2 gives 150 high, and the
        // widget's 405 are not filled.
        preview.Width = 300f;
        Assert.Equal((300f, 150f), (preview.ShownRect.Width, preview.ShownRect.Height));
    }

    [Fact]
    public void The_capture_button_is_hidden_while_the_next_frame_is_read_and_the_dialog_opens_a_frame_later()
    {
        screenshot.screenshotButton = host.Object("ScreenshotButton");
        // Counted before the request: the button goes at once, the picture is read in frame + 1
        // and the button returns in that step, and the dialog opens only in the step after.
        int frame = host.Scene.Time.FrameCount;
        screenshot.TakeScreenshot();
        Assert.False(screenshot.screenshotButton.ActiveSelf);
        host.Step();
        Assert.Equal([(frame + 1, false)], captures);
        Assert.True(screenshot.screenshotButton.ActiveSelf);
        Assert.False(DialogOpen);
        host.Step();
        Assert.True(DialogOpen);
    }

    [Fact]
    public void Where_the_screen_cannot_be_read_no_dialog_opens()
    {
        // With no capturer the screen cannot be read. The button must come back all the same, or a
        // failed capture would leave the user without it.
        host.Scene.Screen.Capturer = null;
        screenshot.screenshotButton = host.Object("ScreenshotButton");
        screenshot.TakeScreenshot();
        host.Step(3);
        Assert.False(DialogOpen);
        Assert.True(screenshot.screenshotButton.ActiveSelf);
        Assert.Contains("Screenshot.TakeScreenshot: the screen cannot be captured here", host.Log.Errors);
    }

    /// <summary>
    /// One step is enough here because no capture button is set; with one, the dialog would need a
    /// second step to open.
    /// </summary>
    private void Capture()
    {
        screenshot.TakeScreenshot();
        host.Step();
    }

    [Fact]
    public void A_save_goes_to_the_gallery_once_until_the_dialog_opens_again()
    {
        Capture();
        Assert.True(save.IsEnabled);
        sharing.SaveButtonPress();
        // The button stays disabled after a save and is enabled again when the next capture opens
        // the dialog, which prevents saving one picture twice.
        Assert.False(save.IsEnabled);
        Assert.Equal(save.DisabledColor, save.Color);
        Assert.Single(host.Host.Gallery.Saved);
        Assert.StartsWith("Vantorel_", host.Host.Gallery.Saved[0].Name);
        Assert.Equal("Screenshot saved in your Gallery", log.Messages["SCREENSHOT"].message.TrimEnd());
        // Shown strips the blanks from the whole text, so the expected text is written without
        // them too.
        Assert.Equal("Savedtogallery/" + host.Host.Gallery.Saved[0].Name, Shown(SocialSharing.GalleryCategory));
        Assert.Equal(TimeSpan.FromSeconds(10), log.Messages[SocialSharing.GalleryCategory].timer);

        host.Host.Gallery.Fails = true;
        Capture();
        Assert.True(save.IsEnabled);
        sharing.SaveButtonPress();
        Assert.Equal("Failed to save Screenshot", log.Messages["SCREENSHOT"].message.TrimEnd());
        // The failure text takes the place of the earlier success text under the same key; no
        // second line such as SCREENSHOT-1 may be left behind.
        Assert.Single(log.Messages.Keys, k => k.StartsWith("SCREENSHOT", StringComparison.Ordinal));
        Assert.Equal(TimeSpan.FromSeconds(5), log.Messages["SCREENSHOT"].timer);

        host.Host.Gallery.Fails = false;
        Capture();
        sharing.SaveButtonPress();
        // The failed attempt added nothing, so two entries remain, and their names must differ for
        // the second not to overwrite the first.
        Assert.Equal(2, host.Host.Gallery.Saved.Select(s => s.Name).Distinct().Count());
    }

    [Fact]
    public void Sharing_hands_on_the_file_the_app_wrote_and_logs_the_result()
    {
        Capture();
        sharing.ShareButtonPress();
        var path = Path.Combine(dataPath, SocialSharing.ShareFolder, SocialSharing.ShareFileName);
        Assert.Equal([(path, "")], host.Host.Share.Shared);
        Assert.Empty(host.Host.Share.LastExcludedOptions);
        var png = File.ReadAllBytes(path);
        // The first four bytes of the PNG signature show that the file holds an encoded picture
        // and not raw pixels.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.Contains("Finished sharing: Share Result = Shared", host.Log.Messages(LogLevel.Info));

        // A successful share is only written to the host's log; the on-screen message is kept for
        // failures.
        Assert.False(log.Messages.ContainsKey(SocialSharing.ShareCategory));

        // Set after a first share to show that the list is read at each press.
        sharing.m_excludedOptions = ["mail", "print"];
        sharing.ShareButtonPress();
        Assert.Equal(["mail", "print"], host.Host.Share.LastExcludedOptions);

        host.Host.Share.Fails = true;
        host.Host.Share.FailureReason = "no program takes pictures";
        sharing.ShareButtonPress();
        Assert.Contains("Finished sharing: Share Result = Failed", host.Log.Messages(LogLevel.Info));
        Assert.Equal("Sharingfailed:noprogramtakespictures", Shown(SocialSharing.ShareCategory));
    }

    // The lines of one message in the log, joined without the blanks the wrap split them at.
    private string Shown(string category)
    {
        var lines = new List<string>();
        for (int i = 0; log.Messages.TryGetValue(i == 0 ? category : category + "-" + i, out var line); i++) lines.Add(line.message);
        return string.Concat(lines).Replace(" ", "", StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_drops_the_dialogs_picture_and_nothing_is_saved_or_shared_without_one()
    {
        Capture();
        sharing.HideSharingDialogue();
        Assert.False(DialogOpen);
        // The dialog lets go of its reference, while the Screenshot component keeps its own
        // picture.
        Assert.Null(sharing.screenshotTexture);
        Assert.NotNull(screenshot.screenshotTexture);

        // Both presses come after the picture is gone: neither service may be called, and each
        // reports the failure under its own key.
        sharing.ShareButtonPress();
        sharing.SaveButtonPress();
        Assert.Empty(host.Host.Share.Shared);
        Assert.Empty(host.Host.Gallery.Saved);
        Assert.Equal("Failed to save Screenshot", log.Messages["SCREENSHOT"].message.TrimEnd());
        Assert.Equal("Sharingfailed:thereisnopicture", Shown(SocialSharing.ShareCategory));
    }
}
