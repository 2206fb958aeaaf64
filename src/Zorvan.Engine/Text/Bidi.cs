using System.Globalization;

namespace Zorvan.Engine.Text;

/// <summary>
/// The implicit part of the Unicode bidirectional algorithm (weak types, neutrals, levels, reordering).
/// Labels carry no embedding or isolate controls, so the explicit part is left out.
/// HarfBuzz shapes one direction at a time; this decides which runs read right to left and in what
/// order the runs of a line stand, so "123" inside Arabic keeps its digits in order.
/// </summary>
internal static class Bidi
{
    internal enum Kind : byte { L, R, AL, EN, ES, ET, AN, CS, NSM, B, S, WS, ON }

    /// <summary>Embedding level of every UTF-16 unit of text[start..start+length); even is left to right.</summary>
    public static byte[] ResolveLevels(string text, int start, int length, TextDirection direction, out byte baseLevel)
    {
        var kinds = new Kind[length];
        for (var i = 0; i < length;)
        {
            var rune = Runes.At(text, start + i);
            kinds[i] = Classify(rune.Value);
            for (var k = 1; k < rune.Utf16SequenceLength; k++)
                kinds[i + k] = Kind.NSM;
            i += rune.Utf16SequenceLength;
        }
        baseLevel = direction switch
        {
            TextDirection.LeftToRight => 0,
            TextDirection.RightToLeft => 1,
            _ => FirstStrongLevel(kinds),
        };
        var original = (Kind[])kinds.Clone();
        ResolveWeak(kinds, baseLevel);
        ResolveNeutrals(kinds, baseLevel);

        var levels = new byte[length];
        for (var i = 0; i < length; i++)
        {
            var raise = (baseLevel & 1) == 0
                ? kinds[i] switch { Kind.R => 1, Kind.AN or Kind.EN => 2, _ => 0 }
                : kinds[i] switch { Kind.L or Kind.EN or Kind.AN => 1, _ => 0 };
            levels[i] = (byte)(baseLevel + raise);
        }
        // Separators and the whitespace before them return to the paragraph level.
        for (var i = 0; i < length; i++)
        {
            if (original[i] is Kind.S or Kind.B)
            {
                levels[i] = baseLevel;
                for (var j = i - 1; j >= 0 && original[j] == Kind.WS; j--)
                    levels[j] = baseLevel;
            }
        }
        return levels;
    }

    /// <summary>
    /// Visual order of items with the given levels: from the highest level down to the lowest odd one,
    /// every maximal stretch at or above that level is reversed.
    /// </summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = Enumerable.Range(0, levels.Count).ToArray();
        if (levels.Count == 0)
            return order;
        var highest = levels.Max();
        var lowestOdd = levels.Where(l => (l & 1) == 1).DefaultIfEmpty((byte)(highest + 1)).Min();
        for (var level = highest; level >= lowestOdd && level > 0; level--)
        {
            for (var i = 0; i < order.Length;)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }
                var end = i;
                while (end < order.Length && levels[order[end]] >= level)
                    end++;
                Array.Reverse(order, i, end - i);
                i = end;
            }
        }
        return order;
    }

    private static byte FirstStrongLevel(Kind[] kinds)
    {
        foreach (var kind in kinds)
        {
            if (kind == Kind.L)
                return 0;
            if (kind is Kind.R or Kind.AL)
                return 1;
        }
        return 0;
    }

    private static void ResolveWeak(Kind[] k, byte baseLevel)
    {
        var sos = (baseLevel & 1) == 0 ? Kind.L : Kind.R;
        var n = k.Length;
        // W1: a mark takes the type of what it sits on.
        for (var i = 0; i < n; i++)
        {
            if (k[i] == Kind.NSM)
                k[i] = i == 0 ? sos : k[i - 1];
        }
        // W2: European digits after Arabic letters are Arabic numbers; W3: Arabic letters are R.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (k[i] is Kind.L or Kind.R or Kind.AL)
                lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.AL)
                k[i] = Kind.AN;
        }
        for (var i = 0; i < n; i++)
        {
            if (k[i] == Kind.AL)
                k[i] = Kind.R;
        }
        // W4: one separator between two numbers of the same kind joins them ("1,000", "12:30").
        for (var i = 1; i < n - 1; i++)
        {
            if (k[i] == Kind.ES && k[i - 1] == Kind.EN && k[i + 1] == Kind.EN)
                k[i] = Kind.EN;
            else if (k[i] == Kind.CS && k[i - 1] == k[i + 1] && k[i - 1] is Kind.EN or Kind.AN)
                k[i] = k[i - 1];
        }
        // W5: currency and percent signs next to European digits belong to the number.
        for (var i = 0; i < n; i++)
        {
            if (k[i] != Kind.ET)
                continue;
            var end = i;
            while (end < n && k[end] == Kind.ET)
                end++;
            var touchesNumber = (i > 0 && k[i - 1] == Kind.EN) || (end < n && k[end] == Kind.EN);
            if (touchesNumber)
            {
                for (var j = i; j < end; j++)
                    k[j] = Kind.EN;
            }
            i = end - 1;
        }
        // W6: what is left of the separators is neutral.
        for (var i = 0; i < n; i++)
        {
            if (k[i] is Kind.ES or Kind.ET or Kind.CS)
                k[i] = Kind.ON;
        }
        // W7: European digits in left-to-right context are plain L.
        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            if (k[i] is Kind.L or Kind.R)
                lastStrong = k[i];
            else if (k[i] == Kind.EN && lastStrong == Kind.L)
                k[i] = Kind.L;
        }
    }

    private static void ResolveNeutrals(Kind[] k, byte baseLevel)
    {
        var embedding = (baseLevel & 1) == 0 ? Kind.L : Kind.R;
        static bool IsNeutral(Kind kind) => kind is Kind.B or Kind.S or Kind.WS or Kind.ON;
        static Kind Strong(Kind kind) => kind is Kind.EN or Kind.AN ? Kind.R : kind;
        var n = k.Length;
        for (var i = 0; i < n; i++)
        {
            if (!IsNeutral(k[i]))
                continue;
            var end = i;
            while (end < n && IsNeutral(k[end]))
                end++;
            var before = i == 0 ? embedding : Strong(k[i - 1]);
            var after = end == n ? embedding : Strong(k[end]);
            var resolved = before == after ? before : embedding;
            for (var j = i; j < end; j++)
                k[j] = resolved;
            i = end - 1;
        }
    }

    internal static Kind Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case 0xB2 or 0xB3 or 0xB9:
            case >= 0x06F0 and <= 0x06F9:
            case >= 0xFF10 and <= 0xFF19:
                return Kind.EN;
            case '+' or '-' or 0x2212 or 0xFF0B or 0xFF0D:
                return Kind.ES;
            case '#' or '$' or '%' or 0xA2 or 0xA3 or 0xA4 or 0xA5 or 0xB0 or 0xB1 or 0x066A or 0x2030 or 0x2031:
            case >= 0x20A0 and <= 0x20CF:
                return Kind.ET;
            case ',' or '.' or '/' or ':' or 0xA0 or 0x060C or 0x202F or 0x2044 or 0xFF0C or 0xFF0E or 0xFF0F or 0xFF1A:
                return Kind.CS;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
            case >= 0x0600 and <= 0x0605:
                return Kind.AN;
            case '\n' or '\r' or 0x1C or 0x1D or 0x1E or 0x85 or 0x2029:
                return Kind.B;
            case '\t' or 0x0B or 0x1F:
                return Kind.S;
            case ' ' or 0x0C or 0x1680 or 0x2028 or 0x205F or 0x3000:
            case >= 0x2000 and <= 0x200A:
                return Kind.WS;
            case 0x200E:
                return Kind.L;
            case 0x200F:
                return Kind.R;
            case 0x061C:
                return Kind.AL;
            case 0x200B or 0x200C or 0x200D or 0xFEFF:
                return Kind.NSM;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
            return Kind.NSM;
        if (IsArabicLetterBlock(cp))
            return Kind.AL;
        if (cp is >= 0x0590 and <= 0x05FF or >= 0x07C0 and <= 0x085F or >= 0xFB1D and <= 0xFB4F or >= 0x10800 and <= 0x10FFF)
            return Kind.R;
        return category switch
        {
            UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.LetterNumber or UnicodeCategory.PrivateUse => Kind.L,
            UnicodeCategory.DecimalDigitNumber => Kind.L,
            _ => Kind.ON,
        };
    }

    private static bool IsArabicLetterBlock(int cp) =>
        cp is >= 0x0600 and <= 0x07BF or >= 0x0860 and <= 0x08FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFF;
}
