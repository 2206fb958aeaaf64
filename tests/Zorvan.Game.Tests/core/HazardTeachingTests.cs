/*
 * Searches the level files of a set, in the order LevelFile.In gives them, for the first that uses
 * a monster prefab, and checks that the same file also names its rule card.
 */
using System.Text.RegularExpressions;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;
using Zorvan.Game.Core.Trials;

namespace Zorvan.Game.Tests.Core;

/// <summary>The level that brings a monster in shows, beside it, the card that says what touching it does.</summary>
public sealed class HazardTeachingTests
{
    [Theory]
    [InlineData("Zorvan1", "Monster", "sign_spiky_rule")]
    [InlineData("Zorvan1", "ElementMonster", "sign_slime_rule")]
    [InlineData("Zorvan", "Monster", "sign_spiky_rule")]
    [InlineData("Zorvan", "ElementMonster", "sign_slime_rule")]
    public void The_first_level_with_a_monster_kind_carries_its_rule_card(string set, string prefab, string card)
    {
        // The quotes around the name keep Monster from matching ElementMonster. First throws if no
        // level uses the prefab, so a renamed prefab fails the test.
        var uses = new Regex($"\"prefab\":\\s*\"{prefab}\"");
        var first = LevelFile.In(Path.Combine(Application.contentPath, FileLevelSource.Folder, set))
            .First(f => uses.IsMatch(File.ReadAllText(f.path)));

        Assert.Contains($"\"asset\": \"{card}\"", File.ReadAllText(first.path));
    }
}
