using Zorvan.Engine.Text;

namespace Zorvan.Engine.Tests.Text;

public sealed class BidiTests
{
    [Theory]
    [InlineData("abc 123", TextDirection.Auto, "0000000")]
    [InlineData("ab مرح cd", TextDirection.Auto, "000111000")]
    // Digits after Arabic letters rise one level above them; the space between stays with the Arabic.
    [InlineData("مرحبا 12", TextDirection.Auto, "11111122")]
    [InlineData("مرحبا abc!", TextDirection.Auto, "1111112221")]
    // A time or a price is one number: its separator joins the digits.
    [InlineData("12:30 مساء", TextDirection.Auto, "2222211111")]
    [InlineData("سعر 1,250", TextDirection.Auto, "111122222")]
    [InlineData("$5 off", TextDirection.RightToLeft, "221222")]
    [InlineData("(a)", TextDirection.RightToLeft, "121")]
    // Marks take the level of their letter.
    [InlineData("بِ", TextDirection.LeftToRight, "11")]
    public void Levels_follow_the_implicit_rules(string text, TextDirection direction, string levels)
    {
        var resolved = Bidi.ResolveLevels(text, 0, text.Length, direction, out _);

        Assert.Equal(levels, string.Concat(resolved.Select(l => (char)('0' + l))));
    }

    [Theory]
    [InlineData(new byte[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new byte[] { 1, 1, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 1, 1, 0, 2 }, new[] { 0, 2, 1, 3, 4 })]
    public void Visual_order_reverses_each_stretch_from_the_highest_level_down(byte[] levels, int[] order)
    {
        Assert.Equal(order, Bidi.VisualOrder(levels));
    }
}
