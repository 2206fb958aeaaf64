/*
 * Holds text identifiers as compile-time constants, so a mistyped name fails the build instead of
 * showing default text. Each value repeats its place in the class tree, group then constant, as in
 * "/Common/Page". Localization.GetEntry strips the outer slashes and searches the current
 * language's vocabulary for "Common/Page". A key absent from a non-empty vocabulary yields the
 * caller's default text, without a try in the fallback language. Nothing here checks that an entry
 * exists, so a constant's value and the vocabulary entries have to change together.
 */
namespace Zorvan.Game.UI.L10n;

/// <summary>Every text identifier the vocabularies hold, grouped as they are authored.</summary>
public static class Loc
{
    /// <summary>
    /// The compiler copies constants into the code that uses them, so after a value changes,
    /// assemblies that refer to it must be rebuilt. Being constants, they also fit attribute
    /// arguments, switch cases and default parameter values. The slash between group and name
    /// belongs to the key: the lookup trims only the outer ones.
    /// </summary>
    public static class ID
    {
        /// <summary>
        /// The group is part of the key, so equal constant names in two groups are separate
        /// entries: ComingSoonText here is looked up as "Common/ComingSoonText", the one in Message
        /// as "Message/ComingSoonText". Rewording one leaves the other unchanged.
        /// </summary>
        public static class Common
        {
            public const string AvailableNextUpdateText = "/Common/AvailableNextUpdateText";
            public const string ChooseLanguage = "/Common/ChooseLanguage";
            public const string CloseText = "/Common/CloseText";
            public const string ComingSoonText = "/Common/ComingSoonText";
            public const string CongratulationText = "/Common/CongratulationText";
            public const string CurrentLevel = "/Common/CurrentLevel";
            public const string FreeText = "/Common/FreeText";
            public const string GetFree = "/Common/GetFree";
            public const string GetIt = "/Common/GetIt";
            public const string GetMoreHint = "/Common/GetMoreHint";
            public const string HowToPlay = "/Common/HowToPlay";
            public const string LevelText = "/Common/LevelText";
            public const string Locked = "/Common/Locked";
            public const string LoseIt = "/Common/LoseIt";
            public const string MessageText = "/Common/MessageText";
            public const string NewChallengeUnlocked = "/Common/NewChallengeUnlocked";
            public const string NewSkin = "/Common/NewSkin";
            public const string NextFree = "/Common/NextFree";
            public const string NextText = "/Common/NextText";
            public const string NoHeart = "/Common/NoHeart";
            public const string OkText = "/Common/OkText";
            public const string Page = "/Common/Page";
            public const string PlayNormalModeText = "/Common/PlayNormalModeText";
            public const string PlayNowText = "/Common/PlayNowText";
            public const string PlayText = "/Common/PlayText";
            public const string PleaseWait = "/Common/PleaseWait";
            public const string RandomLevel = "/Common/RandomLevel";
            public const string SelectLevel = "/Common/SelectLevel";
            public const string Skins = "/Common/Skins";
            public const string SkipLevelText = "/Common/SkipLevelText";
            public const string StartText = "/Common/StartText";
            public const string Unlimited = "/Common/Unlimited";
            public const string UnlockEmojiMode = "/Common/UnlockEmojiMode";
            public const string UnlockIQMode = "/Common/UnlockIQMode";
            public const string WatchAds = "/Common/WatchAds";
            public const string YouReceived = "/Common/YouReceived";
        }

        /// <summary>
        /// Quote also exists in Daily and FeedbackPanel, so importing two of these groups with
        /// "using static" makes the bare name ambiguous; keep the group in front of it.
        /// </summary>
        public static class ContinuePanel
        {
            public const string Continue = "/ContinuePanel/Continue";
            public const string NoTks = "/ContinuePanel/NoTks";
            public const string Quote = "/ContinuePanel/Quote";
            public const string WannaContinue = "/ContinuePanel/WannaContinue";
        }

        /// <summary>
        /// DailyReward here and in Settings are two keys, "Daily/DailyReward" and
        /// "Settings/DailyReward", and each needs its own vocabulary entry.
        /// </summary>
        public static class Daily
        {
            public const string DailyReward = "/Daily/DailyReward";
            public const string Day = "/Daily/Day";
            public const string GetReward = "/Daily/GetReward";
            public const string Quote = "/Daily/Quote";
            public const string X2Reward = "/Daily/X2Reward";
        }

        /// <summary>
        /// FEEDBACK is in capitals in the key as well. The lookup passes a key on without changing
        /// its case, so the vocabulary should spell it the same way.
        /// </summary>
        public static class FeedbackPanel
        {
            public const string FEEDBACK = "/FeedbackPanel/FEEDBACK";
            public const string FeedbackSuccess = "/FeedbackPanel/FeedbackSuccess";
            public const string FeedbackUs = "/FeedbackPanel/FeedbackUs";
            public const string Quote = "/FeedbackPanel/Quote";
        }

        public static class FinishMode
        {
            public const string KeepPlayingText = "/FinishMode/KeepPlayingText";
        }

        /// <summary>
        /// Two kinds of key share this group: fixed ones, and the numbered Level keys that are
        /// built at run time. A new constant named Level plus a number would therefore also be
        /// reached by the hint panel.
        /// </summary>
        public static class Hint
        {
            public const string Get10Hint = "/Hint/Get10Hint";
            public const string NeedSomeHelp = "/Hint/NeedSomeHelp";
            public const string ShowAHint = "/Hint/ShowAHint";
            public const string Tips = "/Hint/Tips";
            public const string ShowMe = "/Hint/ShowMe";
            public const string PressEscToSkip = "/Hint/PressEscToSkip";

            // The hint panel asks for "/Hint/Level" + the level number; the first levels ship a text hint.
            public const string Level1 = "/Hint/Level1";
            public const string Level2 = "/Hint/Level2";
            public const string Level3 = "/Hint/Level3";
            public const string Level4 = "/Hint/Level4";
            public const string Level5 = "/Hint/Level5";
            public const string Level6 = "/Hint/Level6";
            public const string Level7 = "/Hint/Level7";
            public const string Level8 = "/Hint/Level8";
            public const string Level9 = "/Hint/Level9";
            public const string Level10 = "/Hint/Level10";
            public const string Level11 = "/Hint/Level11";
            public const string Level12 = "/Hint/Level12";
            public const string Level13 = "/Hint/Level13";
            public const string Level14 = "/Hint/Level14";
            public const string Level15 = "/Hint/Level15";
            public const string Level16 = "/Hint/Level16";
            public const string Level17 = "/Hint/Level17";
            /// <summary>
            /// For level 18 the built key equals this constant; for level 19 it would be
            /// "/Hint/Level19", which no constant here names. The lookup reads the vocabulary, not
            /// this class, so such a key still works if an entry exists and otherwise gives the
            /// caller's default text.
            /// </summary>
            public const string Level18 = "/Hint/Level18";
        }

        /// <summary>
        /// Common.NoHeart and Message.UnlimitedHeart sit in other groups, so a search for heart
        /// texts has to cover those too.
        /// </summary>
        public static class Heart
        {
            public const string OutOfHearts = "/Heart/OutOfHearts";
            public const string RefillEvery = "/Heart/RefillEvery";
            public const string OneMore = "/Heart/OneMore";
        }

        /// <summary>
        /// ID.Home is this group, while ID.Pause.Home is a string, "/Pause/Home"; likewise Spin
        /// below is a string and ID.Spin a group.
        /// </summary>
        public static class Home
        {
            public const string NewLevelAreComingSoon = "/Home/NewLevelAreComingSoon";
            public const string NewLevelEveryWeek = "/Home/NewLevelEveryWeek";
            public const string Spin = "/Home/Spin";
        }

        public static class IQPack
        {
            public const string Complete = "/IQPack/Complete";
            public const string UnlockAt = "/IQPack/UnlockAt";
        }

        /// <summary>
        /// The spelling of the value is what gets looked up, so changing it means changing the
        /// entry in each language's vocabulary too. Settings.LanguageText is a separate key.
        /// </summary>
        public static class Language
        {
            public const string LangugeText = "/Language/LangugeText";
        }

        public static class Message
        {
            public const string ComingSoonText = "/Message/ComingSoonText";
            public const string NoConnectText = "/Message/NoConnectText";
            public const string ThisFeatureText = "/Message/ThisFeatureText";
            public const string TurnOnWifiText = "/Message/TurnOnWifiText";
            public const string UnlimitedHeart = "/Message/UnlimitedHeart";
            public const string LevelBrokenText = "/Message/LevelBrokenText";
        }

        /// <summary>
        /// Inside this class the bare names Home and Shop mean these strings and hide the groups
        /// ID.Home and ID.Shop. C# refuses a member named like its enclosing class, so a constant
        /// called Pause cannot be added here.
        /// </summary>
        public static class Pause
        {
            public const string Home = "/Pause/Home";
            public const string PauseTitle = "/Pause/PauseTitle";
            public const string Resume = "/Pause/Resume";
            public const string SelectLevel = "/Pause/SelectLevel";
            public const string Shop = "/Pause/Shop";
        }

        public static class Quit
        {
            public const string QuitTitle = "/Quit/QuitTitle";
            public const string LeaveGameText = "/Quit/LeaveGameText";
            public const string StayText = "/Quit/StayText";
            public const string QuitText = "/Quit/QuitText";
        }

        public static class Rate
        {
            public const string EnjoyGameText = "/Rate/EnjoyGameText";
            public const string EnjoyText = "/Rate/EnjoyText";
            public const string RateText = "/Rate/RateText";
            public const string RateUsText = "/Rate/RateUsText";
            public const string ThankForReviewText = "/Rate/ThankForReviewText";
        }

        public static class Result
        {
            public const string CompleteAllPack = "/Result/CompleteAllPack";
            public const string DoyouSkip = "/Result/DoyouSkip";
            public const string GET = "/Result/GET";
            public const string NewLevelsAreUnlockedText = "/Result/NewLevelsAreUnlockedText";
            public const string NewPack = "/Result/NewPack";
            public const string ReplayText = "/Result/ReplayText";
            public const string SkipText = "/Result/SkipText";
            public const string X2CoinText = "/Result/X2CoinText";
            public const string YouLoseText = "/Result/YouLoseText";
            public const string YouWinText = "/Result/YouWinText";
            public const string PlayNextPack = "/Result/PlayNextPack";
            public const string DragsPar = "/Result/DragsPar";
        }

        /// <summary>
        /// RateUs and Rate.RateUsText are separate keys, and FeedBack differs from
        /// FeedbackPanel.FEEDBACK in both group and letter case, so none of them can stand in for
        /// another.
        /// </summary>
        public static class Settings
        {
            public const string DailyReward = "/Settings/DailyReward";
            public const string Fanpage = "/Settings/Fanpage";
            public const string FeedBack = "/Settings/FeedBack";
            public const string LanguageText = "/Settings/LanguageText";
            public const string MusicText = "/Settings/MusicText";
            public const string OffText = "/Settings/OffText";
            public const string OnText = "/Settings/OnText";
            public const string RateUs = "/Settings/RateUs";
            public const string SettingsText = "/Settings/SettingsText";
            public const string Share = "/Settings/Share";
            public const string SoundText = "/Settings/SoundText";
            public const string VersionText = "/Settings/VersionText";
            public const string VibrationText = "/Settings/VibrationText";
        }

        /// <summary>
        /// Keys are matched whole, so Select and Selected need an entry each; neither is found in
        /// place of the other.
        /// </summary>
        public static class Shop
        {
            public const string NotEnoughMoney = "/Shop/NotEnoughMoney";
            public const string YouOnlyNeed = "/Shop/YouOnlyNeed";
            public const string Select = "/Shop/Select";
            public const string Selected = "/Shop/Selected";
            public const string Store = "/Shop/Store";
            public const string WatchAdsToEarn = "/Shop/WatchAdsToEarn";
        }

        /// <summary>
        /// A new text here takes a constant plus an entry in each language's vocabulary; without
        /// the entry, players see the default text the caller passed.
        /// </summary>
        public static class Spin
        {
            public const string FortuneWheel = "/Spin/FortuneWheel";
            public const string FreeSpin = "/Spin/FreeSpin";
            public const string OneFreeSpin = "/Spin/OneFreeSpin";
        }
    }
}
