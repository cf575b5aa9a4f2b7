using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class PixelSwizzleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(131)]
    public void Swaps_red_and_blue_of_every_pixel_including_the_tail(int count)
    {
        var pixels = Enumerable.Range(0, count).Select(i => 0x80000000u | (uint)(i & 0x7F) << 16 | 0x00004400u | (uint)(255 - i % 200)).ToArray();
        var expected = pixels.Select(p => (p & 0xFF00FF00u) | ((p >> 16) & 0xFFu) | ((p & 0xFFu) << 16)).ToArray();
        PixelSwizzle.SwapRedBlue(pixels);
        Assert.Equal(expected, pixels);
    }
}
