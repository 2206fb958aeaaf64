namespace Zorvan.Engine.Text;

/// <summary>
/// Where a line may be cut: after a run of spaces in spaced scripts, and between the characters of
/// Chinese and Japanese text — except before closing punctuation and small kana, or after opening
/// brackets, which must stay with their neighbour.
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
            return true;
        if (!IsIdeographic(previous) && !IsIdeographic(current))
            return false;
        return !NoBreakBefore.Contains(current) && !NoBreakAfter.Contains(previous);
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000' or (>= '\u2000' and <= '\u200A') or '\u205F';

    /// <summary>Han, kana, CJK punctuation and full-width forms: text that breaks between any two characters.</summary>
    private static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFE30' and <= '\uFE4F'
        || char.IsSurrogate(c);

    private const string NoBreakBefore = "、。，．・：；？！ー々ゝゞヽヾ）」』】〕〉》〙〗｝］｠,.!?:;)]}ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    private const string NoBreakAfter = "（「『【〔〈《〘〖｛［｟([{";
}
