/*
 * Checks links written as markup inside label text. LinkMarkup.Parse strips the tags and returns
 * the shown text with the position, length and address of each link. A label then maps the point
 * of a click back to one of those links, or to null where there is none.
 */
using Vantorel.Engine.Maths;
using Vantorel.Engine.Ui;

namespace Vantorel.Engine.Tests.Ui;

public class LabelLinkTests
{
    /// <summary>
    /// Links are listed as start:length:address, counted in the shown text: "GeoNames" starts at 5,
    /// after "data ". A tag that is not closed stays as plain text, and tag names match in either
    /// case.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("data [url=https://www.geonames.org]GeoNames[/url] cities", "data GeoNames cities", "5:8:https://www.geonames.org")]
    [InlineData("[url=a]x[/url][url=b]yy[/url]", "xyy", "0:1:a 1:2:b")]
    [InlineData("broken [url=a]never closed", "broken [url=a]never closed", "")]
    [InlineData("[URL=http://x]X[/URL]", "X", "0:1:http://x")]
    public void MarkupIsReducedToTheShownWordsWithTheirAddresses(string text, string shown, string links)
    {
        var (s, found) = LinkMarkup.Parse(text);
        Assert.Equal(shown, s);
        Assert.Equal(links, string.Join(" ", found.Select(l => $"{l.Start}:{l.Length}:{l.Address}")));
    }

    [Fact]
    public void ClickOnALinkedWordFindsItsAddress()
    {
        var ui = new UiTestScene();
        // left aligned from x = 100, 20 units a character by the headless estimate (0.55 × 20 = 11)
        var label = ui.Add<Label>("credits", 100, 300, 400, 48);
        label.Pivot = new Vector2(0, 1);
        label.FontSize = 20;
        label.Text = "see [url=https://example.org/a]here[/url]\nor [url=https://example.org/b]there[/url]";
        label.ClaimsTouches = true;
        var opened = new List<string?>();
        // The address is looked up inside the handler, while the root's last hit point is still
        // that of this click.
        label.OnClick.Add(() => opened.Add(label.GetUrlAtPosition(ui.Root.LastHitPoint)));

        // "see " is 44 wide, "here" spans 144..188 on the first line (y 276..300)
        ui.Host.Click(new Vector2(150, 290));
        // Only 20 units in, this falls on "see ", so the handler runs but finds no link.
        ui.Host.Click(new Vector2(120, 290));
        // second line (y 252..276): "or " is 33 wide, "there" spans 133..188
        ui.Host.Click(new Vector2(180, 260));
        Assert.Equal(new[] { "https://example.org/a", null, "https://example.org/b" }, opened);
        Assert.Equal("see here\nor there", label.ShownText);
        Assert.Equal(2, label.LineCount);
    }
}
