/*
 * Checks that FeedbackMail percent-encodes what it puts into a mailto link, by comparing the whole
 * link and then decoding the body back into the typed text.
 */
using Zorvan.Game.UI.Feedback;

namespace Zorvan.Game.Tests.UI.Feedback;

public sealed class FeedbackMailTests
{
    [Theory]
    [InlineData("line one\nline two", "line%20one%0D%0Aline%20two")]
    [InlineData("fish & chips", "fish%20%26%20chips")]
    [InlineData("why?&cc=spam@example.org", "why%3F%26cc%3Dspam%40example.org")]
    [InlineData("Привет, 世界 مرحبا", "%D0%9F%D1%80%D0%B8%D0%B2%D0%B5%D1%82%2C%20%E4%B8%96%E7%95%8C%20%D9%85%D8%B1%D8%AD%D8%A8%D8%A7")]
    [InlineData("crlf\r\nBcc: someone", "crlf%0D%0ABcc%3A%20someone")]
    public void Typed_text_goes_into_the_body_encoded_so_it_can_add_no_field_or_header(string typed, string body)
    {
        var link = FeedbackMail.DialogLink(typed);

        Assert.Equal("mailto:" + FeedbackMail.Address + "?subject=Feedback%20to%20Zorvan&body=" + body, link);
        // A raw question mark or ampersand in the typed text would start another field, so there
        // may be just one "?" and one part that begins with "body=".
        Assert.Single(link, '?');
        Assert.Single(link.Split('&'), part => part.StartsWith("body=", StringComparison.Ordinal));
        // Line ends are folded to \n before being widened to \r\n, so an existing \r\n does not
        // become \r\r\n. The 6 skips "&body=".
        Assert.Equal(typed.Replace("\r\n", "\n").Replace("\n", "\r\n"), Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]));
    }

    [Fact]
    public void The_settings_link_encodes_its_subject_and_leaves_the_body_empty()
    {
        Assert.Equal("mailto:" + FeedbackMail.Address + "?subject=Feedback_Zorvan_Version1.0%20%28beta%29&body=", FeedbackMail.SettingsLink("1.0 (beta)"));
    }
}
