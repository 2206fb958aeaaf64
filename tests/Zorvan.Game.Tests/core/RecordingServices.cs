/*
 * Implements the services a level talks to and notes calls as text in one shared list, so a test
 * can check both what was asked for and in which order. Nothing is played or shown. State that a
 * level reads, such as the current level, the mode and the skip flag, is plain settable data. The
 * wording differs from that of PlayFakes, for example "PlayMusic" against "Music", so expected
 * texts cannot be moved between the two.
 */
using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>Stands in for the game controller, HUD, screens, sounds, effects and analytics, writing down every call.</summary>
internal sealed class RecordingServices : ILevelFlow, ILevelPresentation, IGameSounds, IGameFeedback
{
    /// <summary>
    /// One list serves all the interfaces, so the order between, say, a sound and an analytics
    /// event is kept.
    /// </summary>
    public List<string> calls { get; } = [];

    public int currentLevel { get; set; }

    public int currentMode { get; set; }

    /// <summary>
    /// Works in both directions: a test sets it to request a skip, and the code under test can
    /// clear it again.
    /// </summary>
    public bool isSkipLevel { get; set; }

    public void OnSkip() => calls.Add("OnSkip");

    public void FinishLevel() => calls.Add("FinishLevel");

    public void GameOver() => calls.Add("GameOver");

    public void Retry() => calls.Add("Retry");

    public void SetBackground(BackgroundId id) => calls.Add("SetBackground " + id);

    /// <summary>
    /// The word after ShowHint tells the kinds of hint apart, since two of these methods share a
    /// name and differ only in their parameter type.
    /// </summary>
    public void ShowHint(Sprite picture) => calls.Add("ShowHint picture " + picture.name);

    public void ShowHint(string vocabularyPath) => calls.Add("ShowHint text " + vocabularyPath);

    public void ShowSolutionHint(string vocabularyPath) => calls.Add("ShowHint solution " + vocabularyPath);

    public void HideTutorial() => calls.Add("HideTutorial");

    public void PlayMusic(string sfx, float volume) => calls.Add("PlayMusic " + sfx);

    public void StopMusic() => calls.Add("StopMusic");

    /// <summary>
    /// The delay is mentioned only when it is above zero. A volume of 1 without delay gives
    /// "PlaySfx clap 1", and a delay of 2 adds " after 2".
    /// </summary>
    public void PlaySfx(string sfx, float volume, float delay = 0f) =>
        calls.Add(delay > 0f ? $"PlaySfx {sfx} {volume} after {delay}" : $"PlaySfx {sfx} {volume}");

    public void PlayClip(AudioClip clip, float volume) => calls.Add($"PlayClip {clip.name} {volume}");

    /// <summary>What a level asks for as its ambience.</summary>
    public AudioClip? ambience { get; set; }

    /// <summary>
    /// Returns the clip chosen by the test, or null if none was set, whatever the background.
    /// </summary>
    public AudioClip? Ambience(BackgroundId background) => ambience;

    public void PlayAction(AudioClip clip, float volume) => calls.Add($"PlayAction {clip.name} {volume}");

    public void PlayEndClip(float volume) => calls.Add("PlayEndClip " + volume);

    /// <summary>
    /// The delay is left out of the text, so tests using this class cannot check it.
    /// </summary>
    public void PlayWinClip(float volume, float delay) => calls.Add("PlayWinClip " + volume);

    public void PlayCoinClip(float volume) => calls.Add("PlayCoinClip " + volume);

    public void PlayLoseClip(float volume) => calls.Add("PlayLoseClip " + volume);

    public void PauseMusic() => calls.Add("PauseMusic");

    public void ResumeMusic() => calls.Add("ResumeMusic");

    /// <summary>The last tension level asked for (asked every frame, so kept out of <see cref="calls"/>).</summary>
    public float tension { get; private set; }

    /// <summary>
    /// Overwrites the previous value, so only the latest request can be checked.
    /// </summary>
    public void SetTension(float level) => tension = level;

    public void StopSfx() => calls.Add("StopSfx");

    /// <summary>
    /// No clip is offered, so callers have to cope with a missing tick sound.
    /// </summary>
    public AudioClip? tickClip => null;

    public void PlayFireWork() => calls.Add("PlayFireWork");

    public void PlayFireWork2() => calls.Add("PlayFireWork2");

    public void StopFireWork2() => calls.Add("StopFireWork2");

    /// <summary>
    /// Records the effect's number as it was passed, for example "PlayEffect 2".
    /// </summary>
    public void PlayEffect(int type) => calls.Add("PlayEffect " + type);

    public void LogEvent(string name) => calls.Add("LogEvent " + name);
}
