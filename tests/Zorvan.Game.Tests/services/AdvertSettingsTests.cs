/*
 * Checks that an advert state given for one run beats the stored one without replacing it, and
 * that production applies when nothing, or no known name, is stored.
 */
using Zorvan.Engine.Prefs;
using Zorvan.Game.Services;
using Zorvan.Game.Tests.Core;

namespace Zorvan.Game.Tests.Services;

public sealed class AdvertSettingsTests : CoreTestBase
{
    [Fact]
    public void The_player_setting_is_kept_and_a_run_of_its_own_choice_leaves_it_alone()
    {
        Assert.Equal(AdsState.AdsProduction, AdvertSettings.ForRun(null));
        AdvertSettings.Store(AdsState.NoAdsProduction);
        Assert.Equal(AdsState.NoAdsProduction, AdvertSettings.ForRun(null));
        Assert.Equal(AdsState.UnlockAll, AdvertSettings.ForRun(AdsState.UnlockAll));
        // The state is stored as its enum name, and the UnlockAll run left it untouched.
        Assert.Equal(nameof(AdsState.NoAdsProduction), PlayerPrefs.GetString(AdvertSettings.Key));
    }

    [Fact]
    public void A_stored_state_that_names_none_reads_as_production()
    {
        PlayerPrefs.SetString(AdvertSettings.Key, "Sometimes");
        Assert.Equal(AdsState.AdsProduction, AdvertSettings.stored);
    }
}
