using System.Globalization;

namespace Stuntflip.Platform;

/// <summary>
/// A small bidirectional resolver for one paragraph without explicit embeddings: Hebrew and Arabic read
/// right to left, digits and Latin words inside them keep their own order, neutrals take the direction of
/// their neighbours when both agree and the paragraph's direction otherwise.
/// </summary>
internal static class Bidi
{
    public static BidiClass ClassOf(int cp)
    {
        if (cp is >= '0' and <= '9') return BidiClass.EN;
        if (cp is >= 0x0660 and <= 0x0669 or 0x066B or 0x066C) return BidiClass.AN;
        if (cp is >= 0x06F0 and <= 0x06F9) return BidiClass.EN;
        if (cp is >= 0x0590 and <= 0x05FF or >= 0xFB1D and <= 0xFB4F or 0x200F)
            return IsMark(cp) ? BidiClass.NSM : BidiClass.R;
        if (cp is >= 0x0600 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF)
            return IsMark(cp) ? BidiClass.NSM : BidiClass.AL;
        if (cp == 0x200E) return BidiClass.L;
        if (cp is '+' or '-' or 0x2212) return BidiClass.ES;
        if (cp is '#' or '$' or '%' or 0xB0 or 0xA2 or 0xA3 or 0xA5 or 0x20AC or 0x2030) return BidiClass.ET;
        if (cp is ',' or '.' or ':' or '/' or 0xA0 or 0x202F) return BidiClass.CS;
        if (cp is ' ' or '\t' or 0x3000 or >= 0x2000 and <= 0x200A) return BidiClass.WS;
        if (cp is 0x200C or 0x200D) return BidiClass.NSM;
        if (IsMark(cp)) return BidiClass.NSM;
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber
                or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.DecimalDigitNumber => BidiClass.L,
            _ => BidiClass.ON,
        };
    }

    private static bool IsMark(int cp)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(cp);
        return cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;
    }

    /// <summary>Embedding levels (0 = left to right, odd = right to left) for each entry of <paramref name="classes"/>.</summary>
    public static byte[] ResolveLevels(ReadOnlySpan<BidiClass> classes, bool rightToLeft)
    {
        int n = classes.Length;
        var t = classes.ToArray();
        var sos = rightToLeft ? BidiClass.R : BidiClass.L;

        // W1: marks take the type of what they follow.
        for (int i = 0; i < n; i++)
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? sos : t[i - 1];
        // W2, W3: digits after Arabic letters are Arabic numbers; Arabic letters count as R.
        var lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++) if (t[i] == BidiClass.AL) t[i] = BidiClass.R;
        // W4: a single separator between two numbers of the same kind joins them.
        for (int i = 1; i + 1 < n; i++)
        {
            if (t[i] == BidiClass.ES && t[i - 1] == BidiClass.EN && t[i + 1] == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && t[i - 1] == t[i + 1] && t[i - 1] is BidiClass.EN or BidiClass.AN) t[i] = t[i - 1];
        }
        // W5: terminators next to European digits become digits.
        for (int i = 0; i < n; i++)
        {
            if (t[i] != BidiClass.ET) continue;
            int j = i;
            while (j < n && t[j] == BidiClass.ET) j++;
            bool touches = (i > 0 && t[i - 1] == BidiClass.EN) || (j < n && t[j] == BidiClass.EN);
            for (int k = i; k < j; k++) t[k] = touches ? BidiClass.EN : BidiClass.ON;
            i = j - 1;
        }
        // W6: leftover separators are neutral.
        for (int i = 0; i < n; i++) if (t[i] is BidiClass.ES or BidiClass.CS or BidiClass.ET) t[i] = BidiClass.ON;
        // W7: European digits after a left-to-right letter act as left-to-right.
        lastStrong = sos;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
        // N1, N2: neutrals between two of the same direction take it, others the paragraph's.
        for (int i = 0; i < n; i++)
        {
            if (t[i] is not (BidiClass.ON or BidiClass.WS)) continue;
            int j = i;
            while (j < n && t[j] is BidiClass.ON or BidiClass.WS) j++;
            var before = i == 0 ? sos : Strong(t[i - 1]);
            var after = j == n ? sos : Strong(t[j]);
            var fill = before == after ? before : sos;
            for (int k = i; k < j; k++) t[k] = fill;
            i = j - 1;
        }
        // I1, I2.
        var levels = new byte[n];
        for (int i = 0; i < n; i++)
        {
            if (!rightToLeft)
                levels[i] = t[i] switch { BidiClass.R => 1, BidiClass.AN or BidiClass.EN => 2, _ => 0 };
            else
                levels[i] = t[i] switch { BidiClass.L or BidiClass.EN or BidiClass.AN => 2, _ => 1 };
        }
        return levels;
    }

    private static BidiClass Strong(BidiClass c) => c is BidiClass.L ? BidiClass.L : BidiClass.R;

    /// <summary>
    /// Visual order (left to right) of items with the given levels: from the highest level down to the
    /// lowest odd one, every maximal sequence at or above that level is reversed.
    /// </summary>
    public static int[] VisualOrder(ReadOnlySpan<byte> levels)
    {
        int n = levels.Length;
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        if (n == 0) return order;
        byte high = 0, lowOdd = byte.MaxValue;
        foreach (var l in levels)
        {
            if (l > high) high = l;
            if ((l & 1) == 1 && l < lowOdd) lowOdd = l;
        }
        if (lowOdd == byte.MaxValue) return order;
        var lv = levels.ToArray();
        for (int level = high; level >= lowOdd; level--)
        {
            for (int i = 0; i < n; i++)
            {
                if (lv[i] < level) continue;
                int j = i;
                while (j < n && lv[j] >= level) j++;
                Array.Reverse(order, i, j - i);
                Array.Reverse(lv, i, j - i);
                i = j;
            }
        }
        return order;
    }
}
