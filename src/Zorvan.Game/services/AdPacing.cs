using System.Globalization;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;

namespace Zorvan.Game.Services;

/// <summary>
/// The interstitial and open-app pacing rules as stored (remote settings write them): level thresholds that
/// split levels into tiers, and per tier the levels started or seconds since the last advert that allow one.
/// </summary>
public sealed class AdPacing
{
    public string adSetting_level = PrefKeys.AdSettingLevelDefault;
    public string adSetting_play = PrefKeys.AdSettingPlayDefault;
    public string adSetting_time_normal = PrefKeys.AdSettingTimeNormalDefault;
    public int[] adSetting_level_list = [];
    public int[] adSetting_play_list = [];
    public int[] adSetting_time_normal_list = [];
    public int adSetting_time_reward = PrefKeys.AdSettingTimeRewardDefault;
    public string openAd = PrefKeys.OpenAdsDefault;
    public int[] OpenAd_list = [];
    public int timerequireShow = PrefKeys.TimeROpenAdDefault;

    /// <summary>Reads every rule from the store. A list that does not parse is left empty, so it allows nothing.</summary>
    public static AdPacing Load()
    {
        var rules = new AdPacing
        {
            adSetting_level = PlayerPrefs.GetString(PrefKeys.AdSettingLevel, PrefKeys.AdSettingLevelDefault),
            adSetting_play = PlayerPrefs.GetString(PrefKeys.AdSettingPlay, PrefKeys.AdSettingPlayDefault),
            adSetting_time_normal = PlayerPrefs.GetString(PrefKeys.AdSettingTimeNormal, PrefKeys.AdSettingTimeNormalDefault),
            adSetting_time_reward = PlayerPrefs.GetInt(PrefKeys.AdSettingTimeReward, PrefKeys.AdSettingTimeRewardDefault),
            openAd = PlayerPrefs.GetString(PrefKeys.OpenAds, PrefKeys.OpenAdsDefault),
            timerequireShow = (int)PlayerPrefs.GetFloat(PrefKeys.TimeROpenAd, PrefKeys.TimeROpenAdDefault),
        };
        rules.adSetting_level_list = ParseList(rules.adSetting_level);
        rules.adSetting_play_list = ParseList(rules.adSetting_play);
        rules.adSetting_time_normal_list = ParseList(rules.adSetting_time_normal);
        rules.OpenAd_list = ParseList(rules.openAd);
        return rules;
    }

    /// <summary>"3,15,35" → [3, 15, 35]; anything unreadable gives an empty list and a log line.</summary>
    public static int[] ParseList(string text)
    {
        try
        {
            return [.. text.Split(',').Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture))];
        }
        catch (FormatException ex)
        {
            MyDebug.Log("Error: " + ex.Message);
            return [];
        }
        catch (OverflowException ex)
        {
            MyDebug.Log("Error: " + ex.Message);
            return [];
        }
    }

    /// <summary>
    /// Whether an interstitial may show: <paramref name="level"/> is the highest level reached counted from 0,
    /// <paramref name="elapsedSeconds"/> the time since the last full-screen advert, <paramref name="countGame"/>
    /// the levels started since, <paramref name="isReward"/> whether a rewarded video was watched since.
    /// Broken rules answer false.
    /// </summary>
    public bool AllowsInterstitial(int level, double elapsedSeconds, int countGame, bool isReward)
    {
        try
        {
            var t = adSetting_level_list;
            if (level < t[0])
                return false;
            var tier = level < t[1] ? 0 : level < t[2] ? 1 : level < t[3] ? 2 : 3;
            var required = adSetting_time_normal_list[tier] + (isReward ? adSetting_time_reward : 0);
            MyDebug.Log("CHECK TIME : count: " + countGame + " \ttime: " + required);
            return countGame >= adSetting_play_list[tier] || elapsedSeconds >= required;
        }
        catch (IndexOutOfRangeException ex)
        {
            MyDebug.Log("Error: " + ex.Message);
            return false;
        }
    }

    /// <summary>Open-app adverts are on and the game has been launched often enough.</summary>
    public bool AllowsFirstOpen(int launches) => OpenAd_list.Length >= 2 && OpenAd_list[0] != 0 && OpenAd_list[1] <= launches;

    /// <summary>As <see cref="AllowsFirstOpen"/>, and long enough since the last full-screen advert.</summary>
    public bool AllowsTabOpen(int launches, double elapsedSeconds)
    {
        MyDebug.Log("<><><><>Open Ad TIME AD :" + elapsedSeconds + " || " + timerequireShow);
        return AllowsFirstOpen(launches) && elapsedSeconds >= timerequireShow;
    }
}
