/*
 * Checks which addresses may be handed to a browser: absolute http and https links pass, and other
 * schemes, bare host names, option-like text and empty text are refused. The recording opener and
 * the policy must agree on every case, while the desktop opener is tried with a refused address.
 */
using Vantorel.Engine.Services;

namespace Vantorel.Engine.Tests.Services;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://www.geonames.org/", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("  https://example.org  ", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/x", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebLinksAreOpened(string url, bool opened)
    {
        var opener = new RecordingUrlOpener();
        Assert.Equal(opened, opener.Open(url));
        // A refused address must not be recorded either.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened, UrlPolicy.IsWebLink(url, out _));
    }

    [Fact]
    public void DesktopOpenerRefusesWithoutStartingAnything()
    {
        var log = new RecordingLogSink();
        Assert.False(new DesktopUrlOpener(log).Open("file:///etc/passwd"));
        Assert.Equal(new[] { "DesktopUrlOpener.Open: refused file:///etc/passwd" }, log.Messages(LogLevel.Warning));
    }
}
