namespace Zorvan.Game.Core;

/// <summary>
/// Where the game controller and the HUD reach the application, the panels, the advert layer and the sound
/// service. Each starts as a stand-in that keeps a level attempt running on its own (tools, tests): no
/// panels open, adverts are granted at once, sounds go through <see cref="CoreServices.feedback"/>. The main
/// scene plugs in the real ones.
/// </summary>
public static class GameControllerServices
{
    public static IPlayShell shell { get; set; } = InertShell.Instance;

    public static IPlayScreens screens { get; set; } = NoScreens.Instance;

    public static IAdvertLayer adverts { get; set; } = new AdvertLayerStandIn();

    public static IPlaySounds sounds { get; set; } = FeedbackSounds.Instance;

    public static void Reset()
    {
        shell = InertShell.Instance;
        screens = NoScreens.Instance;
        adverts = new AdvertLayerStandIn();
        sounds = FeedbackSounds.Instance;
    }

    private sealed class InertShell : IPlayShell
    {
        public static readonly InertShell Instance = new();

        public bool isTest => false;

        public bool isNoAds => false;

        public bool isRandom => false;

        public event Action? languageChanged
        {
            add { }
            remove { }
        }

        public void ChangeBG(bool isPlay) { }

        public void SetUpHome() { }

        public int IsAtUnlockLevel(int level, out bool isFirst)
        {
            isFirst = false;
            return -1;
        }

        public int GetMaxLevel(int mode) => 0;

        public string GetEntry(string id, string defaultText) => defaultText;

        public void ShowReview() { }
    }

    private sealed class NoScreens : IPlayScreens
    {
        public static readonly NoScreens Instance = new();

        public void ShowResult(int level, int earnedCoin) { }

        public void ShowResultFail(int level) { }

        public void OpenPause() { }

        public void OpenSettings() { }

        public void CloseSettings() { }

        public void OpenOverHint() { }

        public void ShowEndlessFinished(string message) { }

        public void ShowLevelSelect(GameMode mode) { }

        public void ShowLevelPacks() { }

        public void ShowNewChallenge(int challenge) { }

        public void ShowMessage(string message) { }
    }
}
