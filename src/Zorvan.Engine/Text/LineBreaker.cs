namespace Zorvan.Engine.Text;

/// <summary>
/// Where a line may be cut: after a run of spaces in spaced scripts, and between the characters of
/// Chinese and Japanese text — except before closing punctuation and small kana, or after opening
/// brackets, which must stay with their neighbour. In spaced text too, no line starts with a dash or
/// closing punctuation ("word !", "word — more") and none ends on an opening quote or bracket; no-break
/// spaces (French "Prêt ?") are never cut at all.
/// </summary>
internal static class LineBreaker
{
    public static bool CanBreakBefore(string text, bool[] clusterStarts, int i)
    {
        if (i <= 0 || i >= text.Length || !clusterStarts[i])
            return false;
        var previous = text[i - 1];
        var current = text[i];
        if (IsSpace(current))
            return false;
        if (IsSpace(previous))
            return !NoLineStart.Contains(current) && !NoLineEnd.Contains(BeforeSpaces(text, i - 1));
        if (!IsIdeographic(previous) && !IsIdeographic(current))
            return false;
        return !NoBreakBefore.Contains(current) && !NoBreakAfter.Contains(previous);
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or (>= '\u2000' and <= '\u200A' and not '\u2007') or '\u205F';

    /// <summary>The character before the run of spaces that ends at <paramref name="last"/>, or a space at the text's start.</summary>
    private static char BeforeSpaces(string text, int last)
    {
        while (last >= 0 && IsSpace(text[last]))
            last--;
        return last >= 0 ? text[last] : ' ';
    }

    /// <summary>Han, kana, CJK punctuation and full-width forms: text that breaks between any two characters.</summary>
    private static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFE30' and <= '\uFE4F'
        || char.IsSurrogate(c);

    private const string NoBreakBefore = "、。，．・：；？！ー々ゝゞヽヾ）」』】〕〉》〙〗｝］｠,.!?:;)]}ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    private const string NoBreakAfter = "（「『【〔〈《〘〖｛［｟([{";

    /// <summary>Marks that close what came before, and dashes, in the scripts that space their words (Arabic and Devanagari too).</summary>
    private const string NoLineStart = "!?:;,.…)]}»›”’%‼⁇⁈⁉؟،؛।॥—–‒―‐-";

    /// <summary>Marks that open what follows: a line never ends on one.</summary>
    private const string NoLineEnd = "«‹„([{¿¡";
}
