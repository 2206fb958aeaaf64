/*
 * Checks that ScreenRegistry finds a screen by the text before the first colon, ignoring case, and
 * passes on the rest: "PROBE:panel:Shop" gives "probe" the argument "panel:Shop", a bare name
 * gives null.
 */
using Zorvan.Engine.Hosting;

namespace Zorvan.Desktop.Tests;

public sealed class ScreenRegistryTests
{
    [Fact]
    public void Screens_open_by_name_with_the_rest_as_argument()
    {
        var opened = new List<string?>();
        ScreenRegistry.Register("probe", opened.Add);
        Assert.True(ScreenRegistry.Open("probe"));
        Assert.True(ScreenRegistry.Open("PROBE:panel:Shop"));
        Assert.Equal([null, "panel:Shop"], opened);
        Assert.True(ScreenRegistry.IsRegistered("probe:7"));
        Assert.False(ScreenRegistry.Open("nothing-here"));
        Assert.Throws<ArgumentException>(() => ScreenRegistry.Register("a:b", _ => { }));
    }
}
