/*
 * Swaps the first and third byte of each 32-bit pixel, in vector-sized blocks where the hardware
 * allows and one by one for the rest. Running it twice restores the input.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Stuntflip.Platform;

/// <summary>Turns BGRA pixels into RGBA in place (premultiplication is unaffected).</summary>
internal static class PixelSwizzle
{
    public static void SwapRedBlue(SKBitmap bitmap) =>
        SwapRedBlue(MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan()));

    public static void SwapRedBlue(Span<uint> pixels)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && pixels.Length >= Vector<uint>.Count)
        {
            // The cast drops an incomplete last vector: with 8 lanes, 19 pixels give 2 vectors and
            // the scalar loop finishes the last 3.
            var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(pixels);
            var keep = new Vector<uint>(0xFF00FF00u);
            var low = new Vector<uint>(0xFFu);
            for (int v = 0; v < vectors.Length; v++)
            {
                var p = vectors[v];
                vectors[v] = (p & keep) | ((p >> 16) & low) | ((p & low) << 16);
            }
            i = vectors.Length * Vector<uint>.Count;
        }
        for (; i < pixels.Length; i++)
        {
            uint p = pixels[i];
            // For example, 0xFF112233 becomes 0xFF332211.
            pixels[i] = (p & 0xFF00FF00u) | ((p >> 16) & 0xFFu) | ((p & 0xFFu) << 16);
        }
    }
}
