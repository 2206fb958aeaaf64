/*
 * Checks which links SystemOpener lets through by their scheme: https and mailto pass, while http,
 * file, javascript, a bare host name and an empty string do not, and Open returns false for a
 * refused link.
 */
using Zorvan.Game.Platform.Device;

namespace Zorvan.Game.Tests.Services;

public sealed class SystemOpenerTests
{
    [Theory]
    [InlineData("https://zorvan.example/store", true)]
    [InlineData("mailto:help@zorvan.example?subject=Hi%20there", true)]
    [InlineData("http://zorvan.example/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("zorvan.example", false)]
    [InlineData("", false)]
    public void Only_https_and_mailto_links_are_let_through(string url, bool allowed) => Assert.Equal(allowed, SystemOpener.IsAllowed(url));

    [Fact]
    public void A_refused_link_is_never_handed_to_the_system() => Assert.False(SystemOpener.Open("file:///tmp"));
}
