using System.Text;

namespace Zorvan.Engine.Text;

internal static class Runes
{
    /// <summary>The code point at text[index]; a lone surrogate reads as U+FFFD, one unit long, instead of throwing.</summary>
    public static Rune At(string text, int index)
    {
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out _);
        return rune;
    }
}
