/*
 * Fakes the surroundings of a level attempt and turns calls into short texts in one list.
 * PlayTestBase puts the same instance into the shell, screens, adverts and sounds slots, so the
 * list also shows the order of calls across them. Queries return fixed answers, and settable
 * properties let a test choose the conditions. Some entries end in the game time, for checks on
 * when a panel or sound appears. Tests compare these texts exactly, so changing a format here
 * changes what they must expect.
 */
using System.Globalization;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Core.Hud;
using Zorvan.Game.Core;
using Zorvan.Game.Services;

namespace Zorvan.Game.Tests.Core;

/// <summary>The shell, screens, advert layer and sounds around a level attempt, writing down every call.</summary>
internal sealed class PlayFakes : IPlayShell, IPlayScreens, IAdvertLayer, IGameSounds
{
    /// <summary>
    /// Grows until it is cleared. PlayTestBase.Play empties it after starting a level, so a test
    /// sees only what follows.
    /// </summary>
    public List<string> calls { get; } = [];

    public bool isTest { get; set; }

    public bool isNoAds { get; set; }

    public bool isRandom { get; set; }

    public AdsState adsState { get; set; } = AdsState.NoAdsProduction;

    /// <summary>What a rewarded advert reports: watched to the end or closed early.</summary>
    public bool watchesAdverts { get; set; } = true;

    public int countGame { get; set; }

    public event Action? languageChanged;

    /// <summary>
    /// An event can be raised only from inside its own class, so tests go through this method to
    /// simulate a language change.
    /// </summary>
    public void SwitchLanguage() => languageChanged?.Invoke();

    public void ChangeBG(bool isPlay) => calls.Add("ChangeBG " + isPlay);

    public void SetUpHome() => calls.Add("SetUpHome");

    /// <summary>
    /// Answers -1 with isFirst false for any level, and records nothing.
    /// </summary>
    public int IsAtUnlockLevel(int level, out bool isFirst)
    {
        isFirst = false;
        return -1;
    }

    public int GetMaxLevel(int mode) => 0;

    /// <summary>
    /// Returns the id in brackets and ignores the default text, so an assertion can tell which
    /// entry was looked up without depending on the wording.
    /// </summary>
    public string GetEntry(string id, string defaultText) => "[" + id + "]";

    public void ShowReview() => calls.Add("ShowReview");

    /// <summary>
    /// The time is part of the text, so a result shown 1.5 seconds into the game ends in "at 1.50".
    /// </summary>
    public void ShowResult(int level, int earnedCoin) => calls.Add($"ResultPanel {level} {earnedCoin} at {Now()}");

    public void ShowResultFail(int level) => calls.Add($"ResultPanelFail {level} at {Now()}");

    public void OpenPause() => calls.Add("PausePanel");

    public void OpenSettings() => calls.Add("SettingsPanel");

    public void CloseSettings() => calls.Add("CloseSettings");

    public void OpenOverHint() => calls.Add("OverHintPanel");

    public void ShowEndlessFinished(string message) => calls.Add("Endless " + message);

    public void ShowLevelSelect(GameMode mode) => calls.Add("LevelSelect " + mode);

    public void ShowLevelPacks() => calls.Add("LevelPacks");

    public void ShowNewChallenge(int challenge) => calls.Add("NewChallenge " + challenge);

    public void ShowMessage(string message) => calls.Add("Message " + message);

    public void ShowInterstitialAd() => calls.Add("Interstitial");

    /// <summary>
    /// The callback runs before this method returns, so a test needs no waiting. The request is
    /// recorded first and therefore comes before whatever the callback records.
    /// </summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        calls.Add("RewardedAd");
        callback(watchesAdverts);
    }

    public void CheckReloadCMP() => calls.Add("CheckReloadCMP");

    public void PlayMusic(string sfx, float volume) => calls.Add("Music " + sfx);

    public void StopMusic() => calls.Add("StopMusic");

    /// <summary>
    /// Numbers here are formatted in the current culture, so a volume of 0.5 reads "0,5" under a
    /// culture with a decimal comma.
    /// </summary>
    public void PlaySfx(string sfx, float volume, float delay) => calls.Add($"Sfx {sfx} {volume} {delay}");

    public void PlayClip(AudioClip clip, float volume) => calls.Add($"Clip {clip.name} {volume}");

    /// <summary>
    /// Returns null for any background, so callers take their path without an ambience clip.
    /// </summary>
    public AudioClip? Ambience(BackgroundId background) => null;

    public void PlayAction(AudioClip clip, float volume) => calls.Add($"Action {clip.name} {volume}");

    public void PlayEndClip(float volume) => calls.Add("EndClip " + volume);

    /// <summary>
    /// Records the time of the call and leaves out both arguments, so the requested delay does not
    /// show in the list.
    /// </summary>
    public void PlayWinClip(float volume, float delay) => calls.Add($"WinClip at {Now()}");

    public void PlayCoinClip(float volume) => calls.Add("PlayCoinClip " + volume);

    public void PlayLoseClip(float volume) => calls.Add("PlayLoseClip " + volume);

    public void PauseMusic() => calls.Add("PauseMusic");

    public void ResumeMusic() => calls.Add("ResumeMusic");

    /// <summary>The last tension level asked for (asked every frame, so kept out of <see cref="calls"/>).</summary>
    public float tension { get; private set; }

    /// <summary>
    /// Keeps only the newest value, since a call each frame would bury the other entries.
    /// </summary>
    public void SetTension(float level) => tension = level;

    public void StopSfx() => calls.Add("StopSfx");

    public AudioClip? tickClip => null;

    public void PlayFireWork() => calls.Add("PlayFireWork");

    public void PlayFireWork2() => calls.Add("FireWork2");

    public void StopFireWork2() => calls.Add("StopFireWork2");

    /// <summary>
    /// Two decimals in the invariant culture keep the text the same on any machine and hide small
    /// rounding errors in summed frame times.
    /// </summary>
    private static string Now() => Time.time.ToString("0.00", CultureInfo.InvariantCulture);
}
