/*
 * Fixes the text format in which PrefsArrays keeps integer and string arrays in the preferences.
 * Encoding yields Base64 of a byte block: a tag (1 for integers, 3 for strings), then either four
 * bytes per integer or one length byte per string, a '|' and the joined UTF-8 text. The tests
 * compare known texts in both directions, then cover difficult elements, refused input and damaged
 * text. Since saved games hold these texts, a change that alters them makes existing saves
 * unreadable.
 */
using System.Text;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.State;

public class PrefsArraysTests
{
    /// <summary>
    /// Exact texts are compared because a round trip alone would still pass if encoder and decoder
    /// changed together. An empty array is still stored as a tag, not as empty text.
    /// </summary>
    public static TheoryData<int[], string> KnownIntArrays => new()
    {
        { Array.Empty<int>(), "AQ==" },
        { new[] { 1 }, "AQEAAAA=" },
        { new[] { 1, -1, 256 }, "AQEAAAD/////AAEAAA==" },
        { new[] { 1, 1, 1, 1, 1, 1 }, "AQEAAAABAAAAAQAAAAEAAAABAAAAAQAAAA==" },
        { new[] { int.MaxValue, int.MinValue }, "Af///38AAACA" },
        { new[] { 0x12345678 }, "AXhWNBI=" },
    };

    [Theory, MemberData(nameof(KnownIntArrays))]
    public void Integer_arrays_encode_to_known_text_and_back(int[] values, string text)
    {
        Assert.Equal(text, PrefsArrays.EncodeIntArray(values));
        Assert.True(PrefsArrays.TryDecodeIntArray(text, out var back));
        Assert.Equal(values, back);
    }

    /// <summary>
    /// "é" takes two bytes in UTF-8, so this case shows that lengths count bytes rather than
    /// characters.
    /// </summary>
    public static TheoryData<string[], string> KnownStringArrays => new()
    {
        { Array.Empty<string>(), "A3w=" },
        { new[] { "000" }, "AwN8MDAw" },
        { new[] { "000", "101" }, "AwMDfDAwMDEwMQ==" },
        { new[] { "", "a|b" }, "AwADfGF8Yg==" },
        { new[] { "é" }, "AwJ8w6k=" },
    };

    [Theory, MemberData(nameof(KnownStringArrays))]
    public void String_arrays_encode_to_known_text_and_back(string[] values, string text)
    {
        Assert.Equal(text, PrefsArrays.EncodeStringArray(values));
        Assert.True(PrefsArrays.TryDecodeStringArray(text, out var back));
        Assert.Equal(values, back);
    }

    [Fact]
    public void The_default_level_arrays_have_the_documented_byte_blocks()
    {
        // One tag byte and 384 * 4 value bytes make 1537.
        var scores = Convert.FromBase64String(PrefsArrays.EncodeIntArray(new int[384]));
        Assert.Equal(1 + 384 * 4, scores.Length);
        Assert.Equal(1, scores[0]);
        Assert.All(scores.Skip(1), b => Assert.Equal(0, b));

        var stars = Convert.FromBase64String(PrefsArrays.EncodeStringArray(Enumerable.Repeat("000", 384).ToArray())!);
        // Tag, 384 length bytes of 3, one separator and 1152 characters make 1538 bytes. The
        // lengths stand together at the front, not before each element.
        var expected = new List<byte> { 3 };
        expected.AddRange(Enumerable.Repeat((byte)3, 384));
        expected.Add((byte)'|');
        expected.AddRange(Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("000", 384))));
        Assert.Equal(expected.ToArray(), stars);
    }

    /// <summary>
    /// '|' has the code 124, so a decoder that took the first '|' as the end of the lengths would
    /// fail on a 124-byte element. 255 is the largest length one byte can hold, and empty strings
    /// survive as lengths of 0.
    /// </summary>
    public static TheoryData<string[]> AwkwardStringArrays => new()
    {
        { new[] { new string('x', 124), "ab" } },                  // a length byte that reads as '|'
        { new[] { "|", new string('|', 124), "||" } },
        { new[] { new string('z', 255), "", "1" } },
        { new[] { "", "", "" } },
        { new[] { "žltá", "日本", "000" } },
    };

    [Theory, MemberData(nameof(AwkwardStringArrays))]
    public void String_arrays_with_awkward_elements_round_trip(string[] values)
    {
        var text = PrefsArrays.EncodeStringArray(values);
        Assert.NotNull(text);
        Assert.True(PrefsArrays.TryDecodeStringArray(text!, out var back));
        Assert.Equal(values, back);
    }

    /// <summary>
    /// A null element has no encoding, and 256 bytes do not fit a length byte. The limit applies
    /// after UTF-8 encoding: 128 times "é" is only 128 characters but 256 bytes.
    /// </summary>
    public static TheoryData<string?[]> RefusedStringArrays => new()
    {
        { new string?[] { "000", null } },
        { new string?[] { new string('1', 256) } },
        { new string?[] { "ok", new string('é', 128) } },          // 256 bytes
    };

    [Theory, MemberData(nameof(RefusedStringArrays))]
    public void A_refused_string_array_logs_an_error_and_stores_nothing(string?[] values)
    {
        using var env = new GameStateEnv();
        var prefs = env.Engine.Prefs;
        // An earlier value under the key shows that a refused write leaves the stored data alone
        // instead of clearing it.
        prefs.SetString("k", "AwN8MDAw");
        Assert.Null(PrefsArrays.EncodeStringArray(values));
        Assert.False(PrefsArrays.SetStringArray(prefs, "k", values));
        Assert.Equal("AwN8MDAw", prefs.GetString("k"));
        Assert.Contains(env.Logged, m => m.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("not base64!!")]
    [InlineData("AwN8MDAw")]            // a string array read as integers
    [InlineData("AQEAAA==")]            // tag 1 and three bytes
    [InlineData("AA==")]                // tag 0
    public void Text_that_is_no_integer_array_is_rejected(string text)
    {
        // Failure is reported by the return value; the out array is then empty rather than null,
        // so callers may still read its length.
        Assert.False(PrefsArrays.TryDecodeIntArray(text, out var values));
        Assert.Empty(values);
    }

    /// <summary>
    /// The lengths must add up exactly to the bytes after the separator: both too few and too many
    /// are rejected.
    /// </summary>
    [Theory]
    [InlineData("%%%")]
    [InlineData("AQ==")]                // an integer array
    [InlineData("Aw==")]                // tag only
    [InlineData("AwV8MDA=")]            // length 5, two bytes follow
    [InlineData("AwMDMDAwMDAw")]        // no separator
    [InlineData("AwF8MDA=")]            // length 1, two bytes follow
    public void Text_that_is_no_string_array_is_rejected(string text)
    {
        Assert.False(PrefsArrays.TryDecodeStringArray(text, out var values));
        Assert.Empty(values);
    }
}
