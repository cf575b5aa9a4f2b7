/*
 * Selects the generator NoiseSource.Next runs; unmatched values yield white noise.
 */
namespace Stuntflip.Platform;

internal enum NoiseColor
{
    White,
    Pink,
    Brown,
}
