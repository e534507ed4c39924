namespace Vantorel.Engine.Raylib.Tests;

/// <summary>The mipmaps the texture cache makes on the CPU: no window needed.</summary>
public sealed class MipChainTests
{
    [Fact]
    public void EachLevelIsTheRoundedMeanOfTwoByTwoTexelsDownToOneTexel()
    {
        // 4×2 RGBA: red ramps along x, green is 200 on the top row, blue is constant, alpha ramps along x
        byte[] image =
        [
            0, 200, 7, 255,   10, 200, 7, 251,   20, 200, 7, 10,   31, 200, 7, 0,
            2, 0, 7, 255,     12, 0, 7, 250,     22, 0, 7, 10,     33, 0, 7, 1,
        ];
        var chain = GpuTextures.MipChain(image, 4, 2, out int levels);
        Assert.Equal(3, levels);
        Assert.Equal((4 * 2 + 2 * 1 + 1) * 4, chain.Length);
        Assert.Equal(image, chain[..32]);
        // 2×1: (0+10+2+12+2)/4 = 6, (200+200+0+0+2)/4 = 100, alpha (255+251+255+250+2)/4 = 253
        Assert.Equal(new byte[] { 6, 100, 7, 253, 27, 100, 7, 5 }, chain[32..40]);
        // 1×1 from a 2×1 level: the single row is taken twice
        Assert.Equal(new byte[] { 17, 100, 7, 129 }, chain[40..44]);
    }

    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(256, 2, 9)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void TheChainHasALevelPerHalvingOfTheLongerSide(int width, int height, int expected)
    {
        var chain = GpuTextures.MipChain(new byte[width * height * 4], width, height, out int levels);
        Assert.Equal(expected, levels);
        long size = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) size += (long)w * h * 4;
        Assert.Equal(size, chain.Length);
    }
}
