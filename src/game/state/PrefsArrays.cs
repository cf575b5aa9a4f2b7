using System.Buffers.Binary;
using System.Text;
using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The two array encodings of the preferences store, each a standard Base64 text of a byte block.
/// Integer arrays: tag byte 1, then every element as 4 bytes little-endian.
/// String arrays: tag byte 3, one length byte per element, the byte '|', then the elements one after another.
/// Elements are written as UTF-8 and their length byte counts bytes, so the split on reading always lines up.
/// </summary>
public static class PrefsArrays
{
    public const byte IntTag = 1;
    public const byte StringTag = 3;
    public const byte Separator = (byte)'|';
    public const int MaxElementBytes = 255;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static string EncodeIntArray(IReadOnlyList<int> values)
    {
        var block = new byte[1 + 4 * values.Count];
        block[0] = IntTag;
        for (int i = 0; i < values.Count; i++)
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(1 + 4 * i, 4), values[i]);
        return Convert.ToBase64String(block);
    }

    /// <summary>Null (and an error in the console) when an element is null or longer than 255 bytes.</summary>
    public static string? EncodeStringArray(IReadOnlyList<string?> values)
    {
        var parts = new byte[values.Count][];
        for (int i = 0; i < values.Count; i++)
        {
            var s = values[i];
            if (s is null)
            {
                Log.Error($"string array: element {i} is null; nothing stored");
                return null;
            }
            parts[i] = Utf8.GetBytes(s);
            if (parts[i].Length > MaxElementBytes)
            {
                Log.Error($"string array: element {i} is longer than {MaxElementBytes} characters; nothing stored");
                return null;
            }
        }
        var block = new byte[2 + values.Count + parts.Sum(p => p.Length)];
        block[0] = StringTag;
        for (int i = 0; i < parts.Length; i++) block[1 + i] = (byte)parts[i].Length;
        int at = 1 + parts.Length;
        block[at++] = Separator;
        foreach (var p in parts)
        {
            p.CopyTo(block, at);
            at += p.Length;
        }
        return Convert.ToBase64String(block);
    }

    /// <summary>False for text that is not an encoded integer array (bad Base64, wrong tag, a broken element).</summary>
    public static bool TryDecodeIntArray(string text, out int[] values)
    {
        values = Array.Empty<int>();
        if (!TryBase64(text, out var block) || block.Length == 0 || block[0] != IntTag || (block.Length - 1) % 4 != 0)
            return false;
        values = new int[(block.Length - 1) / 4];
        for (int i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(1 + 4 * i, 4));
        return true;
    }

    /// <summary>
    /// False for text that is not an encoded string array. The separator is the first '|' whose preceding
    /// length bytes add up to exactly the bytes after it; a length byte of 124 (which is '|') is not mistaken for it.
    /// </summary>
    public static bool TryDecodeStringArray(string text, out string[] values)
    {
        values = Array.Empty<string>();
        if (!TryBase64(text, out var block) || block.Length < 2 || block[0] != StringTag) return false;
        long lengths = 0;
        for (int sep = 1; sep < block.Length; sep++)
        {
            if (block[sep] == Separator && lengths == block.Length - sep - 1)
            {
                values = new string[sep - 1];
                int at = sep + 1;
                for (int i = 0; i < values.Length; i++)
                {
                    int n = block[1 + i];
                    values[i] = Utf8.GetString(block, at, n);
                    at += n;
                }
                return true;
            }
            lengths += block[sep];
        }
        return false;
    }

    public static void SetIntArray(Preferences prefs, string key, IReadOnlyList<int> values) =>
        prefs.SetString(key, EncodeIntArray(values));

    /// <summary>Stores the array; false, with nothing stored, when the encoding refuses it.</summary>
    public static bool SetStringArray(Preferences prefs, string key, IReadOnlyList<string?> values)
    {
        var text = EncodeStringArray(values);
        if (text is null) return false;
        prefs.SetString(key, text);
        return true;
    }

    public enum ReadResult { Read, Absent, Damaged }

    /// <summary>An absent key (or an empty text) is Absent; text that does not decode is Damaged and logged.</summary>
    public static ReadResult TryGetIntArray(Preferences prefs, string key, out int[] values)
    {
        values = Array.Empty<int>();
        var text = prefs.GetString(key);
        if (text.Length == 0) return ReadResult.Absent;
        if (TryDecodeIntArray(text, out values)) return ReadResult.Read;
        Log.Warning($"The stored \"{key}\" is not an integer array; it is ignored.");
        return ReadResult.Damaged;
    }

    public static ReadResult TryGetStringArray(Preferences prefs, string key, out string[] values)
    {
        values = Array.Empty<string>();
        var text = prefs.GetString(key);
        if (text.Length == 0) return ReadResult.Absent;
        if (TryDecodeStringArray(text, out values)) return ReadResult.Read;
        Log.Warning($"The stored \"{key}\" is not a string array; it is ignored.");
        return ReadResult.Damaged;
    }

    /// <summary>The stored integer array; empty when absent or damaged.</summary>
    public static int[] GetIntArray(Preferences prefs, string key) => TryGetIntArray(prefs, key, out var v) == ReadResult.Read ? v : Array.Empty<int>();

    /// <summary>The stored string array; empty when absent or damaged.</summary>
    public static string[] GetStringArray(Preferences prefs, string key) => TryGetStringArray(prefs, key, out var v) == ReadResult.Read ? v : Array.Empty<string>();

    private static bool TryBase64(string text, out byte[] block)
    {
        block = Array.Empty<byte>();
        if (string.IsNullOrEmpty(text)) return false;
        var buffer = new byte[text.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(text, buffer, out int written)) return false;
        block = buffer.AsSpan(0, written).ToArray();
        return true;
    }
}
