namespace Zorvan.Game.UI.Panels;

/// <summary>The panel host of panels running on their own (tools, tests): it keeps the flags and shows nothing.</summary>
public sealed class DetachedPanelHost : IPanelHost
{
    public bool canTap { get; set; } = true;

    public bool gameUICanBack { get; set; }

    public bool isShop { get; set; }

    public bool isSkinShop { get; set; }

    public void ShowHome() { }
}
