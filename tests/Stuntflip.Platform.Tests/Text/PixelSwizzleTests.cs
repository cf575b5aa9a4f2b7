/*
 * Checks that PixelSwizzle.SwapRedBlue exchanges the first and third byte of each four-byte pixel
 * and leaves green and alpha alone.
 */
using System.Runtime.InteropServices;
using Stuntflip.Platform;

namespace Stuntflip.Platform.Tests.Text;

public class PixelSwizzleTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(131)]
    public void Turns_bgra_bytes_into_rgba_for_every_pixel_including_the_tail(int count)
    {
        var bytes = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            bytes[4 * i] = (byte)i;             // blue
            // The byte cast wraps on long inputs: at i = 86, 258 becomes 2.
            bytes[4 * i + 1] = (byte)(i * 3);   // green
            bytes[4 * i + 2] = (byte)(200 - i); // red
            bytes[4 * i + 3] = 255;             // alpha
        }
        // The cast is a view over bytes, so the swap shows in the array itself.
        PixelSwizzle.SwapRedBlue(MemoryMarshal.Cast<byte, uint>(bytes.AsSpan()));
        for (int i = 0; i < count; i++)
            Assert.Equal(new byte[] { (byte)(200 - i), (byte)(i * 3), (byte)i, 255 }, bytes[(4 * i)..(4 * i + 4)]);
    }
}
