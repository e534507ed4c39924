/*
 * Clicks points of a label holding two inline links, wired through its click list to
 * OpenUrlOnLabelClick, and checks which address opens and what is logged.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Services;
using Vantorel.Engine.Ui;
using Vantorel.SkyScene;

namespace Vantorel.Tests.SkyScene.Controls;

public class OpenUrlOnLabelClickTests
{
    // Headless text is 0.55 of the size per character: 11 units at size 20. "See GeoNames or this" from x = 100.
    [Theory]
    [InlineData(180f, "https://www.geonames.org/", false)]
    [InlineData(120f, null, false)]
    [InlineData(300f, null, true)]
    public void A_click_opens_the_web_link_under_it(float x, string? opened, bool refused)
    {
        var host = new SceneHost();
        var ui = host.Ui();
        var go = host.Object("Credits", ui.Transform);
        var label = go.AddComponent<Label>();
        label.Pivot = new Vector2(0f, 1f);
        label.Width = 600f;
        label.FontSize = 20f;
        label.ClaimsTouches = true;
        // "See " spans x 100 to 144, "GeoNames" 144 to 232, " or " runs up to 276 and "this" up to
        // 320, so 180, 120 and 300 hit the first link, plain text and the second link.
        label.Text = "See [url=https://www.geonames.org/]GeoNames[/url] or [url=javascript:alert(1)]this[/url]";
        go.Transform.Position = new Vector3(100f, 500f, 0f);
        label.OnClick.Add(go.AddComponent<OpenUrlOnLabelClick>().OnClick);
        host.Step();

        host.Host.Click(new Vector2(x, 490f));
        Assert.Equal(opened is null ? [] : [opened], host.Host.Urls.Opened);
        // The info line is expected for a refused address too; the warning comes on top of it.
        Assert.Equal(opened is not null || refused, host.Lines(LogLevel.Info, "OpenUrlOnLabelClick: open url ").Any());
        Assert.Equal(refused, host.Log.Messages(LogLevel.Warning).Any());
    }
}
