using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Game.Core;

namespace Zorvan.Game.Tests.Core;

/// <summary>The home screen, the panels and the game controller as the application controller sees them, writing down every call.</summary>
internal sealed class StartupFakes : IHomeScreen, IAppScreens, IGameController
{
    public List<string> calls { get; } = [];

    public bool isStarted { get; set; }

    public bool isActive { get; set; } = true;

    public bool isRandom { get; set; }

    public bool isLevelDone { get; set; }

    /// <summary>When set, level set-ups go to the real catalogue through this stand-in instead of being recorded only.</summary>
    public IGameController? realGame { get; set; }

    public void PostInit() => calls.Add("home PostInit");

    public void SetUp() => calls.Add("home SetUp");

    public void Show()
    {
        isActive = true;
        calls.Add("home Show");
    }

    public void Hide()
    {
        isActive = false;
        calls.Add("home Hide");
    }

    public void Deactive()
    {
        isActive = false;
        calls.Add("home Deactive");
    }

    public string GetEntry(string id, string defaultText) => "text " + id;

    public void ShowEndlessFinished(string message) => calls.Add("endless " + message);

    public void ShowMessage(string message) => calls.Add("message " + message);

    public void SetFirstShowDone() => calls.Add("first show done");

    public void HideEffects() => calls.Add("hide effects");

    public void HideCoinDisplay() => calls.Add("hide coins");

    public void HideHud() => calls.Add("hide hud");

    public void SetUp(int level, GameMode mode, bool isFromMenu, bool delay)
    {
        calls.Add($"game SetUp {level} {mode} at {Time.time.ToString("0.000", CultureInfo.InvariantCulture)}");
        realGame?.SetUp(level, mode, isFromMenu, delay);
    }
}
