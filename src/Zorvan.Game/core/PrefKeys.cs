using System.Globalization;

namespace Zorvan.Game.Core;

/// <summary>
/// Every key the game keeps in the preference store, with its type and default. This is the one place the
/// game names them: <see cref="PrefInfo"/> wraps its own keys, other code reads and writes the rest through
/// these names. Numbers in keys are plain decimal; a mode is written by its name.
/// </summary>
public static class PrefKeys
{
    // Keys behind PrefInfo's operations.
    public const string Coin = "Coin";
    public const string Gem = "Gem";
    public const string Heart = "Heart";
    public const string TotalExtraLife = "TotalExtraLife";
    public const string UnlimitedHeart = "UnlimitedHeart";
    public const string LastDieTime = "LastDieTime";
    public const string Hint = "Hint";
    public const string AdEnabled = "AdEnabled";
    public const string Spin = "Spin";
    public const string PlayerName = "PlayerName";
    public const string Sensitivity = "Sensitivity";
    public const string CurrentDailyIndex = "CurrentDailyIndex";
    public const string DayClaimed = "DayClaimed";
    public const string Complete7Day = "Complete7Day";
    public const string LastDayLogin = "LastDayLogin";

    public static string TotalUnlockedLevel(GameMode mode) => "TotalUnlockedLevel_" + mode;

    public static string TotalStar(GameMode mode) => "TotalStar_" + mode;

    public static string Stats(int level, GameMode mode) => "Stats_" + Number(level) + "_" + mode;

    /// <summary>Ownership of item <paramref name="id"/> of category <paramref name="type"/> (0 = character skins).</summary>
    public static string Lock(int id, int type) => "Lock_" + Number(type) + "_" + Number(id);

    public static string Skin(int type) => "Skin" + Number(type);

    public static string Equipment(int id) => "Equipment_" + Number(id);

    public static string PlayTime(string id) => "PlayTime" + id;

    // Keys read and written directly by the rest of the game.

    /// <summary>int, presence tested only; created on the first start.</summary>
    public const string FirstLogin = "FirstLogin";

    /// <summary>int 0/1, default 0; 1 for the whole first run of a fresh install.</summary>
    public const string FirstSession = "FIRSTSESSION";

    /// <summary>int, default <see cref="Remote1Default"/>; 1 picks the level folder with the suffix "1".</summary>
    public const string Remote1 = "Remote1";
    public const int Remote1Default = 1;

    /// <summary>int, default <see cref="LevelShowRateDefault"/>: the level after which the review step runs.</summary>
    public const string LevelShowRate = "level_show_rate";
    public const int LevelShowRateDefault = 10;

    /// <summary>int 0/1, default 0: the player chose to rate the game.</summary>
    public const string Rate = "Rate";

    /// <summary>int 0/1, default <see cref="RandomLevelDefault"/>: random levels once every level is done.</summary>
    public const string RandomLevel = "RandomLevel";
    public const int RandomLevelDefault = 1;

    /// <summary>int 0/1, default 0: the hint of this level has been paid for.</summary>
    public static string HintPaid(int level) => "Hint" + Number(level);

    /// <summary>int, default 0.</summary>
    public const string LevelUpdateComingSoon = "level_update_coming_soon";

    /// <summary>int 0/1, default 0.</summary>
    public static string CompletePack(int packId) => "CompletePack" + Number(packId);

    /// <summary>string of comma-separated unlock levels, default <see cref="UnlockIqPackDefault"/>.</summary>
    public const string UnlockIqPack = "unlock_iq_pack";
    public const string UnlockIqPackDefault = "30,60,90,120,150";

    /// <summary>date text of the day of the last spin at midnight; absent means the earliest date.</summary>
    public const string LastSpin = "LastSpin";

    /// <summary>int 0/1, default 0: this level's win has been added to the reward progress.</summary>
    public static string Pass(GameMode mode, int level) => "Pass" + mode + "mode" + Number(level);

    /// <summary>float, default 0: the win panel's reward progress.</summary>
    public const string CurrentProgress = "CurrentProgress";

    /// <summary>int counters of the new-skin panel, each with default <see cref="ProgressCounterDefault"/>.</summary>
    public const string ProgressSkin = "ProgressSkin";
    public const string ProgressSkinDone = "ProgressSkinDone";
    public const string ProgressGift = "ProgressGift";
    public const string ProgressGiftDone = "ProgressGiftDone";
    public const int ProgressCounterDefault = 1;

    /// <summary>int, default 0: adverts watched toward a skin.</summary>
    public static string SkinAds(int skinId) => "SkinAds" + Number(skinId);

    /// <summary>int 0/1 settings, each with default 1.</summary>
    public const string SoundOn = "SoundOn";
    public const string MusicOn = "MusicOn";
    public const string Vibration = "Vibration";

    /// <summary>int 0/1, default 0.</summary>
    public const string LowSettings = "LowSettings";

    /// <summary>string language code, default <see cref="LanguageDefault"/>.</summary>
    public const string Language = "Language";
    public const string LanguageDefault = "en";

    /// <summary>int 0/1, default 0.</summary>
    public const string FirstLang = "FirstLang";

    /// <summary>Advert pacing settings: comma-separated integers.</summary>
    public const string AdSettingLevel = "AdSetting_level";
    public const string AdSettingLevelDefault = "3,15,35,60,100";
    public const string AdSettingPlay = "AdSetting_play";
    public const string AdSettingPlayDefault = "3,2,2,2,2";
    public const string AdSettingTimeNormal = "AdSetting_time_normal";
    public const string AdSettingTimeNormalDefault = "45,45,50,55,55";

    /// <summary>int, default <see cref="AdSettingTimeRewardDefault"/>.</summary>
    public const string AdSettingTimeReward = "AdSetting_time_reward";
    public const int AdSettingTimeRewardDefault = 15;

    /// <summary>string, default <see cref="OpenAdsDefault"/>.</summary>
    public const string OpenAds = "Open_ADS";
    public const string OpenAdsDefault = "1,1";

    /// <summary>number, default <see cref="TimeROpenAdDefault"/> (read as int and as float).</summary>
    public const string TimeROpenAd = "Time_ROpenAd";
    public const int TimeROpenAdDefault = 5;

    /// <summary>date text written after each interstitial or app-open advert.</summary>
    public const string TimeToShowAds = "TimeToShowAds";

    /// <summary>int, default 0.</summary>
    public const string QuitTime = "QuitTime";

    /// <summary>string, default <see cref="AddtlConsentDefault"/>; written by the consent service.</summary>
    public const string AddtlConsent = "IABTCF_AddtlConsent";
    public const string AddtlConsentDefault = "NO";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
