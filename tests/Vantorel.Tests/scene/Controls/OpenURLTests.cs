/*
 * Runs OpenURL over a table of addresses on a headless host and checks that each is either handed
 * to the host's opener once or refused with a warning.
 */
using Vantorel.Engine.Services;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class OpenURLTests
{
    [Theory]
    [InlineData("https://www.geonames.org/", true)]
    [InlineData("http://example.org/a b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_links_are_opened(string url, bool opened)
    {
        var host = new SceneHost();
        var link = host.Add<OpenURL>("Link");
        link.url = url;
        link.OpenURLAction();
        Assert.Equal(opened ? 1 : 0, host.Host.Urls.Opened.Count);
        // Exactly one outcome holds per row: opened without this warning, or warned without
        // opening.
        Assert.Equal(!opened, host.Log.Messages(LogLevel.Warning).Any(m => m.StartsWith("OpenURL.OpenURLAction: ", StringComparison.Ordinal)));
    }
}
