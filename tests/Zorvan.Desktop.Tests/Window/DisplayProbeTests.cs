/*
 * Checks how DisplayProbe splits a display name into host and number: "localhost:10.0" gives
 * ("localhost", 10), dropping the screen, while ":1.0" and "unix:2" give a null host. Malformed or
 * negative numbers give null and count as unreachable.
 */
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", null, 0)]
    [InlineData(":1.0", null, 1)]
    [InlineData("unix:2", null, 2)]
    [InlineData("localhost:10.0", "localhost", 10)]
    public void A_display_name_gives_the_server_to_knock_on(string display, string? host, int number) =>
        Assert.Equal((host, number), DisplayProbe.Parse(display));

    [Theory]
    [InlineData("garbage")]
    [InlineData(":x")]
    [InlineData(":-1")]
    public void A_display_name_that_names_no_server_is_no_display(string display)
    {
        Assert.Null(DisplayProbe.Parse(display));
        Assert.False(DisplayProbe.IsReachable(name => name == "DISPLAY" ? display : null));
    }
}
