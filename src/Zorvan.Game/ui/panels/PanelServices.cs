namespace Zorvan.Game.UI;

/// <summary>
/// Where the panels reach the rest of the game. Starts as a stand-in that keeps the flags, so panels run
/// on their own (tools, tests); the main scene plugs in the real screens.
/// </summary>
public static class PanelServices
{
    public static IPanelHost host { get; set; } = new DetachedHost();

    public static void Reset() => host = new DetachedHost();

    private sealed class DetachedHost : IPanelHost
    {
        public bool canTap { get; set; } = true;

        public bool gameUICanBack { get; set; }

        public bool isShop { get; set; }

        public bool isSkinShop { get; set; }

        public void ShowHome() { }
    }
}
