/*
 * Converts between WAV files and float samples, with all channels sharing one array. Write works
 * out the whole 44-byte header from the sample count before any data goes out. Read loads the
 * file, walks its chunks, keeps the fmt values in locals and, on reaching the data chunk, hands
 * those bytes to Decode, which picks a conversion by format and bit depth.
 */
namespace Stuntflip.Platform;

/// <summary>Reads and writes 16-bit PCM WAV files (clip dumps for listening, recorded device output in tests).</summary>
public static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int sampleRate = AudioClip.DefaultSampleRate)
    {
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream);
        // The length counts the values of all channels, two bytes each. The RIFF size leaves out
        // its own first 8 bytes, so 100 samples give 200 data bytes and a size of 236.
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)channels);
        // For 44100 Hz stereo these are 176400 bytes a second and 4 bytes a frame.
        w.Write(sampleRate); w.Write(sampleRate * channels * 2); w.Write((short)(channels * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        var pcm = new byte[dataBytes];
        AudioOutput.ToPcm16(samples, pcm);
        w.Write(pcm);
    }

    public static void Write(string path, AudioClip clip) => Write(path, clip.Samples, clip.Channels, clip.SampleRate);

    /// <summary>
    /// Reads 16-bit PCM (or 32-bit float) samples as floats, with the channel count and rate. A data chunk whose
    /// size was never filled in (a writer still running) is read to the end of the file.
    /// </summary>
    public static (float[] Samples, int Channels, int SampleRate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[8] != 'W') throw new InvalidDataException($"{path} is not a WAV file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int size = BitConverter.ToInt32(bytes, at + 4);
            int body = at + 8;
            if (id == "fmt ")
            {
                format = BitConverter.ToInt16(bytes, body);
                channels = BitConverter.ToInt16(bytes, body + 2);
                rate = BitConverter.ToInt32(bytes, body + 4);
                bits = BitConverter.ToInt16(bytes, body + 14);
                // The extensible tag 0xFFFE reads as -2 in a signed short; the actual format then
                // opens the sub-format field, 24 bytes into the chunk.
                if (format == unchecked((short)0xFFFE) || format == -2) format = BitConverter.ToInt16(bytes, body + 24);
            }
            else if (id == "data")
            {
                // The sum is made in long because an int sum could wrap negative and pass the
                // check.
                int end = size <= 0 || body + (long)size > bytes.Length ? bytes.Length : body + size;
                // The fmt chunk must come first: without it bits is still 0 and Decode throws.
                return (Decode(bytes.AsSpan(body, end - body), format, bits), channels, rate);
            }
            // Chunks start on even offsets, so a size of 5 moves on by 6.
            at = body + size + (size & 1);
        }
        throw new InvalidDataException($"{path} has no data chunk");
    }

    private static float[] Decode(ReadOnlySpan<byte> data, int format, int bits)
    {
        if (format == 3 && bits == 32)
        {
            var f = new float[data.Length / 4];
            for (int i = 0; i < f.Length; i++) f[i] = BitConverter.ToSingle(data.Slice(i * 4, 4));
            return f;
        }
        if (bits == 16)
        {
            var s = new float[data.Length / 2];
            // Maps -32768 to -1 and 32767 to just under 1.
            for (int i = 0; i < s.Length; i++) s[i] = BitConverter.ToInt16(data.Slice(i * 2, 2)) / 32768f;
            return s;
        }
        if (bits == 8)
        {
            var s = new float[data.Length];
            // 8-bit samples are unsigned around 128: 0 gives -1, 128 gives 0.
            for (int i = 0; i < s.Length; i++) s[i] = (data[i] - 128) / 128f;
            return s;
        }
        throw new InvalidDataException($"unsupported WAV sample format {format}/{bits} bits");
    }
}
