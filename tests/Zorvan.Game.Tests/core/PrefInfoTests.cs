/*
 * Pins down how PrefInfo reads, limits and stores the player's saved values, including what it
 * makes of missing or malformed ones. Most tests write through PrefInfo or straight into
 * PlayerPrefs and read back through PrefInfo. Writing directly lets a test plant values that the
 * setters might not produce, and reading directly checks the stored keys and texts that existing
 * saves depend on. Time comes from a test clock, so defaults that mean "now" can be compared
 * exactly.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

public sealed class PrefInfoTests : CoreTestBase
{
    /// <summary>
    /// Nothing is stored beforehand, so each value is a fallback. Level 1 alone starts unlocked, as
    /// "01" against "00" for level 2, and of the skins asked about only id 0 of type 0 is open.
    /// </summary>
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0, PrefInfo.GetCoin());
        Assert.Equal(5, PrefInfo.GetHeart());
        Assert.Equal(1, PrefInfo.TotalHint());
        Assert.Equal(1, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
        Assert.Equal("01", PrefInfo.GetLevelStats(1, GameMode.Zorvan));
        Assert.Equal("00", PrefInfo.GetLevelStats(2, GameMode.Zorvan));
        Assert.True(PrefInfo.IsUsingAd());
        Assert.Equal(0, PrefInfo.GetCurrentSkin(0));
        Assert.True(PrefInfo.IsUnlocked(0, 0));
        Assert.False(PrefInfo.IsUnlocked(0, 1));
        Assert.False(PrefInfo.IsUnlocked(1, 0));
        Assert.True(PrefInfo.GetItemStatus(0));
        Assert.False(PrefInfo.GetItemStatus(1));
        Assert.Equal("You", PrefInfo.GetName());
        Assert.Equal(0.5f, PrefInfo.GetSensitivity());
        Assert.Equal(0, PrefInfo.CurrentDailyIndex());
        Assert.False(PrefInfo.Complete7Day());
        Assert.Equal("", PrefInfo.TimeLastDayLogin());
        // With no stored time the current time is returned, so a new player has no waiting time
        // behind them.
        Assert.Equal(clock.now.DateTime, PrefInfo.GetLastDieTime());
    }

    /// <summary>
    /// An unset stock counts as 1, so adding 2 gives 3. Going below zero is allowed: 4 - 6 stays
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 3)]
    [InlineData(0, -1, -1)]
    [InlineData(4, -6, -2)]
    public void SetHint_adds_to_the_stock_without_a_floor(int? stored, int delta, int expected)
    {
        if (stored is int s)
            PlayerPrefs.SetInt(PrefKeys.Hint, s);

        PrefInfo.SetHint(delta);

        Assert.Equal(expected, PrefInfo.TotalHint());
    }

    /// <summary>
    /// A valid text has two ASCII digits, stars 0 to 3 and then a flag of 0 or 1. "41" has the
    /// right length but too many stars, and the last row uses Arabic-Indic digits, which a general
    /// Unicode digit test would accept. Both levels are read because their defaults differ.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("3")]
    [InlineData("311")]
    [InlineData("41")]
    [InlineData("3x")]
    [InlineData("٣١")]
    public void A_level_stats_text_of_the_wrong_shape_reads_as_the_default(string stored)
    {
        PlayerPrefs.SetString(PrefKeys.Stats(1, GameMode.Zorvan), stored);
        PlayerPrefs.SetString(PrefKeys.Stats(2, GameMode.Zorvan), stored);

        Assert.Equal(("01", "00"), (PrefInfo.GetLevelStats(1, GameMode.Zorvan), PrefInfo.GetLevelStats(2, GameMode.Zorvan)));
    }

    /// <summary>
    /// Ordinary int addition would wrap: int.MaxValue + 30 would turn a full purse into a large
    /// debt. The third row starts 10 below the limit, so the sum crosses it partway.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 30, int.MaxValue)]
    [InlineData(int.MinValue, -2, int.MinValue)]
    [InlineData(int.MaxValue - 10, 30, int.MaxValue)]
    public void Counts_saturate_at_the_ends_of_the_int_range(int stored, int delta, int expected)
    {
        PrefInfo.SetCoin(stored);
        PrefInfo.SetGem(stored);
        // Written directly because SetHint adds to the stock and does not replace it.
        PlayerPrefs.SetInt(PrefKeys.Hint, stored);

        PrefInfo.AddCoin(delta);
        PrefInfo.AddGem(delta);
        PrefInfo.SetHint(delta);

        Assert.Equal((expected, expected, expected), (PrefInfo.GetCoin(), PrefInfo.GetGem(), PrefInfo.TotalHint()));
    }

    /// <summary>
    /// The correction to 1 happens before the step up, so a stored -4 reads as 1 and unlocks to 2,
    /// not to -3. At int.MaxValue the step changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(-4, 1, 2)]
    [InlineData(int.MinValue, 1, 2)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    public void The_unlocked_level_is_at_least_one_and_never_wraps(int stored, int reads, int afterUnlock)
    {
        PrefInfo.SetTotalUnlockedLevel(stored, GameMode.Zorvan);
        Assert.Equal(reads, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));

        PrefInfo.UnlockNextLevel(GameMode.Zorvan);

        Assert.Equal(afterUnlock, PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan));
    }

    /// <summary>
    /// With unlimited at 1 the cap is returned, 5 by default or 7 when set, whatever the stored
    /// count. A value of 2 does not switch it on, so the stored 2 comes back. Otherwise a negative
    /// count reads as 0, and a missing count reads as the cap, 8 in the last row.
    /// </summary>
    [Theory]
    [InlineData(1, 2, null, 5)]
    [InlineData(1, -3, 7, 7)]
    [InlineData(2, 2, null, 2)]
    [InlineData(0, -3, null, 0)]
    [InlineData(0, null, 8, 8)]
    public void GetHeart_gives_the_cap_only_when_unlimited_is_exactly_one(int unlimited, int? stored, int? cap, int expected)
    {
        PlayerPrefs.SetInt(PrefKeys.UnlimitedHeart, unlimited);
        if (stored is int s)
            PrefInfo.SetHeart(s);
        if (cap is int c)
            PrefInfo.SetTotalExtraLife(c);

        Assert.Equal(expected, PrefInfo.GetHeart());
    }

    /// <summary>
    /// The event number is the id plus one, so id 3 logs CHARACTER_UNLOCK_4. The second row stores
    /// false and still expects the same sounds and effect.
    /// </summary>
    [Theory]
    [InlineData(3, false, 0, "CHARACTER_UNLOCK_4")]
    [InlineData(0, true, 1, "CHARACTER_UNLOCK_1")]
    public void SetUnlocked_stores_the_flag_and_always_celebrates(int id, bool active, int type, string unlockEvent)
    {
        PrefInfo.SetUnlocked(id, active, type);

        // IsUnlocked takes the id and then the type, while SetUnlocked has the flag between them.
        Assert.Equal(active, PrefInfo.IsUnlocked(id, type));
        Assert.Equal(
            ["PlaySfx firework 1", "PlaySfx clap 1", "PlaySfx unlockSkin 1", "PlayEffect 2", "LogEvent " + unlockEvent],
            services.calls);
    }

    /// <summary>
    /// The index wraps with a period of seven, so the seventh claim returns to 0 and the eighth
    /// gives 1. The day count does not wrap and goes on to 8, and the completed week stays marked.
    /// </summary>
    [Fact]
    public void The_daily_gift_index_cycles_through_seven_days()
    {
        var seen = new List<int>();
        for (var day = 0; day < 7; day++)
        {
            PrefInfo.SetCurrentDailyGiftIndex();
            seen.Add(PrefInfo.CurrentDailyIndex());
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 0], seen);
        Assert.Equal(1, PlayerPrefs.GetInt(PrefInfo.Complete7DayStr));
        Assert.Equal(7, PrefInfo.GetDayClaim());

        PrefInfo.SetCurrentDailyGiftIndex();
        Assert.Equal(1, PrefInfo.CurrentDailyIndex());
        Assert.Equal(8, PrefInfo.GetDayClaim());
        Assert.True(PrefInfo.Complete7Day());
    }

    /// <summary>
    /// Reads the raw keys, because renaming one would cut players off from their saved progress.
    /// The mode appears as its enum name, not as its number, and the stats text "31" means three
    /// stars and unlocked.
    /// </summary>
    [Fact]
    public void Keys_name_the_mode_by_its_name_and_numbers_plainly()
    {
        PrefInfo.SetTotalUnlockedLevel(12, GameMode.Zorvan);
        PrefInfo.SetLevelStats(12, GameMode.Zorvan, 3, true);

        Assert.Equal(12, PlayerPrefs.GetInt("TotalUnlockedLevel_Zorvan"));
        Assert.False(PlayerPrefs.HasKey("TotalUnlockedLevel_0"));
        Assert.Equal("31", PlayerPrefs.GetString("Stats_12_Zorvan"));
    }

    /// <summary>
    /// Stars are limited to 0 to 3 so that they fit one digit: 12 is stored as 3 and -1 as 0.
    /// Without that, 12 would give the three-character text "121", which reads back as the default.
    /// </summary>
    [Theory]
    [InlineData(3, true, "31")]
    [InlineData(0, false, "00")]
    [InlineData(2, false, "20")]
    [InlineData(12, true, "31")]
    [InlineData(-1, true, "01")]
    public void Level_stats_are_one_star_digit_then_the_unlocked_flag(int stars, bool unlocked, string expected)
    {
        PrefInfo.SetLevelStats(5, GameMode.Zorvan, stars, unlocked);

        Assert.Equal(expected, PrefInfo.GetLevelStats(5, GameMode.Zorvan));
    }

    /// <summary>
    /// Covers a device whose language changes between writing and reading. The stored text must
    /// lead back to the same moment, whichever of these cultures is active.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en-US")]
    [InlineData("de-DE", "de-DE")]
    [InlineData("en-US", "de-DE")]
    [InlineData("ja-JP", "fr-FR")]
    public void The_last_die_time_survives_the_culture_it_was_written_in(string writtenIn, string readIn)
    {
        // Day 23 cannot be taken for a month, so a reader of another culture falls back to the right form.
        var when = new DateTime(2026, 11, 23, 21, 7, 42);
        // Kept so that the finally block can restore it. A culture left behind would affect number
        // and date formatting in code that runs later on this thread.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
            PrefInfo.SetLastDieTime(when);
            CultureInfo.CurrentCulture = new CultureInfo(readIn);

            Assert.Equal(when, PrefInfo.GetLastDieTime());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// A damaged text is treated like a missing one and gives the clock's current time instead of
    /// an exception.
    /// </summary>
    [Fact]
    public void An_unreadable_last_die_time_counts_from_now()
    {
        PlayerPrefs.SetString(PrefKeys.LastDieTime, "not a date");

        Assert.Equal(clock.now.DateTime, PrefInfo.GetLastDieTime());
    }

    /// <summary>
    /// The x and y differences are 3 and 4, which gives exactly 5. The depths differ by 49, so
    /// including them would give a far larger result.
    /// </summary>
    [Fact]
    public void Distance_ignores_depth()
    {
        Assert.Equal(5f, PrefInfo.Distance(new Vector3(1, 1, -40), new Vector3(4, 5, 9)));
    }
}
