using Zorvan.Engine.Audio;
using Zorvan.Engine.Rendering;

namespace Zorvan.Game.Core;

/// <summary>
/// Where the core reaches the services built around it. Each starts as a silent stand-in so the core runs
/// on its own (tools, tests); the main scene plugs in the real ones.
/// </summary>
public static class CoreServices
{
    public static ILevelFlow flow { get; set; } = Silent.Instance;

    public static ILevelPresentation presentation { get; set; } = Silent.Instance;

    public static IGameFeedback feedback { get; set; } = Silent.Instance;

    public static void Reset()
    {
        flow = Silent.Instance;
        presentation = Silent.Instance;
        feedback = Silent.Instance;
    }

    private sealed class Silent : ILevelFlow, ILevelPresentation, IGameFeedback
    {
        public static readonly Silent Instance = new();

        public int currentLevel => 0;

        public int currentMode => 0;

        public bool isSkipLevel
        {
            get => false;
            set { }
        }

        public void OnSkip() { }

        public void FinishLevel() { }

        public void GameOver() { }

        public void Retry() { }

        public void SetBackground(BackgroundId id) { }

        public void ShowHint(Sprite picture) { }

        public void ShowHint(string vocabularyPath) { }

        public void HideTutorial() { }

        public void PlaySfx(string sfx, float volume) { }

        public void PlayClip(AudioClip clip, float volume) { }

        public void PlayEffect(int type) { }

        public void LogEvent(string name) { }
    }
}
