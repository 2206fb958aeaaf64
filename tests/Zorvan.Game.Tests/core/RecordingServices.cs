using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>Stands in for the game controller, HUD, screens, sounds, effects and analytics, writing down every call.</summary>
internal sealed class RecordingServices : ILevelFlow, ILevelPresentation, IGameFeedback
{
    public List<string> calls { get; } = [];

    public int currentLevel { get; set; }

    public int currentMode { get; set; }

    public bool isSkipLevel { get; set; }

    public void OnSkip() => calls.Add("OnSkip");

    public void FinishLevel() => calls.Add("FinishLevel");

    public void GameOver() => calls.Add("GameOver");

    public void Retry() => calls.Add("Retry");

    public void SetBackground(BackgroundId id) => calls.Add("SetBackground " + id);

    public void ShowHint(Sprite picture) => calls.Add("ShowHint picture " + picture.name);

    public void ShowHint(string vocabularyPath) => calls.Add("ShowHint text " + vocabularyPath);

    public void HideTutorial() => calls.Add("HideTutorial");

    public void PlaySfx(string sfx, float volume) => calls.Add($"PlaySfx {sfx} {volume}");

    public void PlayClip(AudioClip clip, float volume) => calls.Add($"PlayClip {clip.name} {volume}");

    public void PlayEffect(int type) => calls.Add("PlayEffect " + type);

    public void LogEvent(string name) => calls.Add("LogEvent " + name);
}
