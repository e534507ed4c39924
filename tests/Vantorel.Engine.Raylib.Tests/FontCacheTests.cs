/*
 * Tests which cache FontCache.For returns for a font file, for null and for a missing file.
 */
using Vantorel.Engine.Raylib;

namespace Vantorel.Engine.Raylib.Tests;

public class FontCacheTests
{
    /// <summary>
    /// Ordinal order picks the same font whatever order the file system lists them in; First throws
    /// when there is none.
    /// </summary>
    private static string UiFont => Directory.EnumerateFiles(RepositoryRoot.PathOf(Path.Combine("resources", "fonts")), "*.ttf").Order(StringComparer.Ordinal).First();

    [Fact]
    public void A_typeface_of_its_own_has_a_cache_of_its_own_and_a_missing_one_falls_back_to_the_uis()
    {
        using var ui = new FontCache(null);
        var face = Rendering.Font.FromFile(UiFont);

        var own = ui.For(face);

        Assert.NotSame(ui, own);
        Assert.True(own.HasTtf);
        Assert.Same(own, ui.For(face));
        Assert.Same(ui, ui.For(null));
        Assert.Same(ui, ui.For(Rendering.Font.FromFile(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"))));
    }
}
