using Vantorel.Engine.Rendering;
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public sealed class PhotoGalleryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantorel-gallery-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink log = new();

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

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
        Assert.Equal(0x89, File.ReadAllBytes(path!)[0]);
        Assert.Single(Directory.GetFiles(folder));
    }

    [Fact]
    public void ShareOfAMissingFileFailsAndSaysSo()
    {
        Assert.False(new DesktopShareSheet(log).Share(Path.Combine(folder, "none.png"), "text"));
        Assert.Contains(log.Errors, e => e.StartsWith("DesktopShareSheet.Share: no file ", StringComparison.Ordinal));
    }
}
