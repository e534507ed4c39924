/*
 * Checks how the desktop stores a picture and hands it to another program. Saving must turn any of
 * the requested names into a PNG name directly inside the gallery folder, and sharing must report
 * either success or a readable reason. Tests share a temporary folder path and a recording log,
 * but the constructor does not create the folder.
 */
using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class PhotoGalleryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-gallery-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    public void Dispose()
    {
        // The missing-file test leaves the folder uncreated, and deleting a folder that does not
        // exist would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Directories and the old extension are dropped and unsuitable characters become underscores:
    /// "a b?.jpg" gives "a_b_" and then ".png". A name with nothing usable left falls back to
    /// "picture".
    /// </summary>
    [Theory]
    [InlineData("Vantorel-20240303-120000.png", "Vantorel-20240303-120000.png")]
    [InlineData("../../etc/passwd", "passwd.png")]
    [InlineData("a b?.jpg", "a_b_.png")]
    [InlineData("..png", "picture.png")]
    [InlineData("", "picture.png")]
    public void PicturesLandAsPngFilesInsideTheFolder(string requested, string saved)
    {
        var gallery = new DesktopPhotoGallery(folder, log);
        var path = gallery.Save(Texture.FromPixels("shot", 1, 1, [1, 2, 3, 255]), requested);
        Assert.Equal(Path.Combine(gallery.Folder, saved), path);
        // 0x89 is the first byte of the PNG signature, so the content is PNG and not just the
        // extension.
        Assert.Equal(0x89, File.ReadAllBytes(path!)[0]);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void ShareOfAMissingFileFailsAndSaysSo()
    {
        var missing = Path.Combine(folder, "none.png");
        Assert.Equal(ShareOutcome.Failed("the file " + missing + " is missing"), new DesktopShareSheet(log).Share(missing, "text", []));
        Assert.Contains(log.Errors, e => e.StartsWith("DesktopShareSheet.Share: no file ", StringComparison.Ordinal));
    }

    // Openers as small scripts: the exit code they end with, or none when the program is missing.
    [Theory]
    [InlineData("xdg-open", 0, null)]
    [InlineData("xdg-open", 3, "no program on this desktop opens it (xdg-open found none)")]
    [InlineData("viewer", 9, "viewer failed with exit code 9")]
    [InlineData("absent-opener", null, "this desktop has no opener (absent-opener was not found)")]
    public void ShareTellsWhyTheDesktopsOpenerDidNotTakeTheFile(string program, int? exitCode, string? reason)
    {
        // the openers are shell scripts
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        var picture = Path.Combine(folder, "shot.png");
        File.WriteAllBytes(picture, [0x89]);
        var opener = Path.Combine(folder, program);
        // With no exit code the script is not written, so the opener's path leads nowhere and
        // starting it must fail.
        if (exitCode is { } code)
        {
            File.WriteAllText(opener, "#!/bin/sh\nexit " + code + "\n");
            // A newly written text file has no execute permission, and the system would refuse to
            // start it.
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        var outcome = new DesktopShareSheet(log, opener).Share(picture, "", []);
        Assert.Equal((reason is null, reason), (outcome.Shared, outcome.Failure));
        Assert.Equal(reason is null ? 0 : 1, log.Errors.Count());
    }
}
