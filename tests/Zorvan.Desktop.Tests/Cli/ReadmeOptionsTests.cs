/*
 * Keeps the README's option table and the game's help text in step: both are reduced to sorted
 * option names, which must be equal.
 */
using System.Text.RegularExpressions;
using Zorvan.Desktop.Cli;

namespace Zorvan.Desktop.Tests.Cli;

public sealed partial class ReadmeOptionsTests
{
    [Fact]
    public void The_readme_option_table_names_exactly_the_options_the_game_help_lists()
    {
        var help = CommandLine.HelpFor("Zorvan", gameOptions: true).Split('\n')
            .Where(line => line.StartsWith("  --", StringComparison.Ordinal))
            .Select(line => line.Trim().Split(' ')[0]);
        var readme = File.ReadAllText(Path.Combine(Checkout.root, "README.md")).ReplaceLineEndings("\n");
        var section = readme.Split("## Command line")[1].Split("\n## ")[0];
        // Only the first table cell is searched, so options mentioned in a description do not
        // count; one cell may name several, and Distinct drops repeats.
        var table = section.Split('\n')
            .Where(line => line.StartsWith("| `--", StringComparison.Ordinal))
            .SelectMany(line => Option().Matches(line.Split('|')[1]).Select(m => m.Value));

        Assert.Equal(help.Order(), table.Distinct().Order());
    }

    [GeneratedRegex("--[a-z-]+")]
    private static partial Regex Option();
}
