using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>
/// Typed access to the player's saved progress. Keeps no cache: every read goes to the store and every
/// write goes straight to it, so two readers never disagree. Missing keys read as their defaults.
/// </summary>
public static class PrefInfo
{
    public const string CurrentDailyIndexStr = PrefKeys.CurrentDailyIndex;
    public const string DayClaimed = PrefKeys.DayClaimed;
    public const string Complete7DayStr = PrefKeys.Complete7Day;
    public const string LastDayLoginStr = PrefKeys.LastDayLogin;

    public const int DefaultExtraLife = 5;
    public const int DefaultHint = 1;
    public const string DefaultName = "You";
    public const float DefaultSensitivity = 0.5f;
    public const int DaysInGiftCycle = 7;

    /// <summary>The effect of the effects service that celebrates a new item.</summary>
    public const int UnlockFireworkEffect = 2;

    public static int GetCoin() => PlayerPrefs.GetInt(PrefKeys.Coin, 0);

    public static void SetCoin(int total) => PlayerPrefs.SetInt(PrefKeys.Coin, total);

    /// <summary>A negative total subtracts; the sum stops at the ends of the int range instead of wrapping.</summary>
    public static void AddCoin(int total) => SetCoin(Sum(GetCoin(), total));

    public static int GetGem() => PlayerPrefs.GetInt(PrefKeys.Gem, 0);

    public static void SetGem(int c) => PlayerPrefs.SetInt(PrefKeys.Gem, c);

    public static void AddGem(int c) => SetGem(Sum(GetGem(), c));

    /// <summary>The cap when hearts are unlimited; otherwise the stored count, never below 0.</summary>
    public static int GetHeart()
    {
        if (IsUnlimited())
            return TotalExtraLife();
        return Math.Max(0, PlayerPrefs.GetInt(PrefKeys.Heart, TotalExtraLife()));
    }

    public static void SetHeart(int c) => PlayerPrefs.SetInt(PrefKeys.Heart, c);

    /// <summary>The heart cap.</summary>
    public static int TotalExtraLife() => PlayerPrefs.GetInt(PrefKeys.TotalExtraLife, DefaultExtraLife);

    public static void SetTotalExtraLife(int total) => PlayerPrefs.SetInt(PrefKeys.TotalExtraLife, total);

    public static bool IsUnlimited() => PlayerPrefs.GetInt(PrefKeys.UnlimitedHeart, 0) == 1;

    public static void SetUnlimited(bool active) => PlayerPrefs.SetInt(PrefKeys.UnlimitedHeart, active ? 1 : 0);

    /// <summary>The moment the next heart refill counts from; "now" for a player who never lost one.</summary>
    /// <remarks>Unreadable text also reads as now: the refill clock starts afresh rather than stalling.</remarks>
    public static DateTime GetLastDieTime() => PrefsDates.GetDate(PrefKeys.LastDieTime, Now());

    public static void SetLastDieTime(DateTime time) => PrefsDates.SetDate(PrefKeys.LastDieTime, time);

    public static int TotalHint() => PlayerPrefs.GetInt(PrefKeys.Hint, DefaultHint);

    /// <summary>Adds <paramref name="delta"/> to the stock (it does not overwrite); no lower bound.</summary>
    public static void SetHint(int delta) => PlayerPrefs.SetInt(PrefKeys.Hint, Sum(TotalHint(), delta));

    /// <summary>False switches the banner and interstitial adverts off.</summary>
    public static bool IsUsingAd() => PlayerPrefs.GetInt(PrefKeys.AdEnabled, 1) == 1;

    public static void SetAd(bool active) => PlayerPrefs.SetInt(PrefKeys.AdEnabled, active ? 1 : 0);

    /// <summary>The highest level number the player may play; at least 1 whatever the store holds, as levels start at 1.</summary>
    public static int GetTotalUnlockedLevel(GameMode mode) => Math.Max(1, PlayerPrefs.GetInt(PrefKeys.TotalUnlockedLevel(mode), 1));

    /// <summary>One more level playable (the first win of the highest one).</summary>
    public static void UnlockNextLevel(GameMode mode) => SetTotalUnlockedLevel(Sum(GetTotalUnlockedLevel(mode), 1), mode);

    public static void SetTotalUnlockedLevel(int total, GameMode mode) => PlayerPrefs.SetInt(PrefKeys.TotalUnlockedLevel(mode), total);

    public static int GetTotalStar(GameMode mode) => PlayerPrefs.GetInt(PrefKeys.TotalStar(mode), 0);

    public static void SetTotalStar(int totalStar, GameMode mode) => PlayerPrefs.SetInt(PrefKeys.TotalStar(mode), totalStar);

    /// <summary>
    /// Two characters: the star count, then "1" when unlocked or "0". A stored text of another shape (empty,
    /// too long, not digits) reads as the default, since every reader takes its two characters apart.
    /// </summary>
    public static string GetLevelStats(int level, GameMode mode)
    {
        var fallback = level == 1 ? "01" : "00";
        var stats = PlayerPrefs.GetString(PrefKeys.Stats(level, mode), fallback);
        return stats is [>= '0' and <= '3', '0' or '1'] ? stats : fallback;
    }

    /// <summary>
    /// Stores the star count and the unlocked flag. Stars are clamped to one digit's range 0–3, because
    /// readers take the first character as the count and the second as the flag.
    /// </summary>
    public static void SetLevelStats(int level, GameMode mode, int totalStar, bool isUnlocked)
    {
        var stars = Math.Clamp(totalStar, 0, 3).ToString(CultureInfo.InvariantCulture);
        PlayerPrefs.SetString(PrefKeys.Stats(level, mode), stars + (isUnlocked ? "1" : "0"));
    }

    /// <summary>The first skin (id 0 of category 0) is always owned.</summary>
    public static bool IsUnlocked(int id, int type)
    {
        if (id == 0 && type == 0)
            return true;
        return PlayerPrefs.GetInt(PrefKeys.Lock(id, type), 0) != 0;
    }

    /// <summary>Stores ownership, then celebrates whatever was stored: three sounds, a firework and the unlock event.</summary>
    public static void SetUnlocked(int id, bool active, int type)
    {
        PlayerPrefs.SetInt(PrefKeys.Lock(id, type), active ? 1 : 0);
        var sounds = GameServices.sounds;
        sounds.PlaySfx("firework", 1f);
        sounds.PlaySfx("clap", 1f);
        sounds.PlaySfx("unlockSkin", 1f);
        var feedback = GameServices.feedback;
        feedback.PlayEffect(UnlockFireworkEffect);
        feedback.LogEvent("CHARACTER_UNLOCK_" + (id + 1).ToString(CultureInfo.InvariantCulture));
    }

    public static int GetCurrentSkin(int type) => PlayerPrefs.GetInt(PrefKeys.Skin(type), 0);

    public static void SetCurrentSkin(int c, int type) => PlayerPrefs.SetInt(PrefKeys.Skin(type), c);

    /// <summary>Item 0 is always available.</summary>
    public static bool GetItemStatus(int id) => id == 0 || PlayerPrefs.GetInt(PrefKeys.Equipment(id), 0) != 0;

    public static void SetItemStatus(int id, bool status) => PlayerPrefs.SetInt(PrefKeys.Equipment(id), status ? 1 : 0);

    public static int GetPlayTime(string id) => PlayerPrefs.GetInt(PrefKeys.PlayTime(id), 0);

    public static void SetPlayTime(int c, string id) => PlayerPrefs.SetInt(PrefKeys.PlayTime(id), c);

    public static void IncreasePlayTime(int am, string id) => SetPlayTime(Sum(GetPlayTime(id), am), id);

    public static int GetSpin() => PlayerPrefs.GetInt(PrefKeys.Spin, 0);

    public static void SetSpin(int c) => PlayerPrefs.SetInt(PrefKeys.Spin, c);

    public static string GetName() => PlayerPrefs.GetString(PrefKeys.PlayerName, DefaultName);

    public static void SetName(string name) => PlayerPrefs.SetString(PrefKeys.PlayerName, name);

    public static float GetSensitivity() => PlayerPrefs.GetFloat(PrefKeys.Sensitivity, DefaultSensitivity);

    public static void SetSensitivity(float total) => PlayerPrefs.SetFloat(PrefKeys.Sensitivity, total);

    /// <summary>Position 0–6 in the seven-day gift cycle.</summary>
    public static int CurrentDailyIndex() => PlayerPrefs.GetInt(PrefKeys.CurrentDailyIndex, 0);

    /// <summary>Moves to the next gift day; after the seventh the cycle is complete and starts again at 0.</summary>
    public static void SetCurrentDailyGiftIndex()
    {
        var next = CurrentDailyIndex() + 1;
        PlayerPrefs.SetInt(PrefKeys.CurrentDailyIndex, next);
        if (next >= DaysInGiftCycle)
        {
            if (!Complete7Day())
                SetComplete7Day();
            PlayerPrefs.SetInt(PrefKeys.CurrentDailyIndex, 0);
        }
        SetDayClaimed();
    }

    /// <summary>Count of claimed gift days.</summary>
    public static int GetDayClaim() => PlayerPrefs.GetInt(PrefKeys.DayClaimed, 0);

    public static void SetDayClaimed() => PlayerPrefs.SetInt(PrefKeys.DayClaimed, Sum(GetDayClaim(), 1));

    public static bool Complete7Day() => PlayerPrefs.GetInt(PrefKeys.Complete7Day, 0) != 0;

    public static void SetComplete7Day()
    {
        MyDebug.Log("Complete 7 day");
        PlayerPrefs.SetInt(PrefKeys.Complete7Day, 1);
    }

    /// <summary>The day of the last gift claim, in the text form the daily gift chooses.</summary>
    public static string TimeLastDayLogin() => PlayerPrefs.GetString(PrefKeys.LastDayLogin, "");

    public static void SaveTimeLastLogin(string time) => PlayerPrefs.SetString(PrefKeys.LastDayLogin, time);

    /// <summary>Distance in the plane: z is ignored.</summary>
    public static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    /// <summary>Counts saturate: a store edited to the int limit stays there instead of turning negative.</summary>
    private static int Sum(int a, int b) => int.CreateSaturating((long)a + b);

    private static DateTime Now() => Runtime.clock.GetLocalNow().DateTime;
}
