/*
 * Checks the order in which DataFolderLocator picks the data folder, with the environment passed
 * in as a lookup so that no real variable is touched.
 */
using Zorvan.Desktop.Window;

namespace Zorvan.Desktop.Tests.Window;

public sealed class DataFolderLocatorTests
{
    /// <summary>
    /// In the last row the empty variable counts as unset and the relative XDG path is passed over,
    /// so null stands for the default under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/cli")]
    [InlineData(null, "/env", "/xdg", "/env")]
    [InlineData(null, null, "/xdg", "/xdg/zorvan")]
    [InlineData(null, "", "relative/xdg", null)]
    public void Command_line_beats_environment_beats_platform_default(string? cli, string? env, string? xdg, string? expected)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var vars = new Dictionary<string, string?> { [DataFolderLocator.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg };
        var folder = DataFolderLocator.Resolve(cli, name => vars.GetValueOrDefault(name));
        // A relative XDG_DATA_HOME is ignored, as the XDG rules say.
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(expected ?? Path.Combine(home, ".local", "share", "zorvan"), folder);
    }
}
