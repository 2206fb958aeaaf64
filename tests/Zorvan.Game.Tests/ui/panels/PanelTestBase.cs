using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.UI;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.Tests.Mechanisms.Effects;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Tests.UI.Panels;

/// <summary>A fresh engine with a canvas, the back-key controller, the sound service and a panel manager; what is heard and which screens are shown are recorded.</summary>
public abstract class PanelTestBase : ServiceTestBase
{
    protected PanelTestBase()
    {
        SoundManager.Create(MarkerSounds.table);
        GameServices.panels = screens;
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        back = new GameObject("BackButton").AddComponent<BackButtonController>();
        var holder = UIObjects.Create("Panels", canvas.transform);
        holder.Stretch();
        panelRoot = holder.transform;
    }

    internal FakePanelHost screens { get; } = new();

    internal Canvas canvas { get; }

    internal BackButtonController back { get; }

    /// <summary>Parent of the panels; <see cref="StartPanels"/> puts the manager on it.</summary>
    internal Transform panelRoot { get; }

    /// <summary>Adds the panel manager and runs its first frame, which initialises every panel.</summary>
    internal PanelManager StartPanels()
    {
        var manager = panelRoot.gameObject.AddComponent<PanelManager>();
        host.RunFrames(1);
        return manager;
    }

    /// <summary>A bare panel with the standard animator, counting what the back key does to it.</summary>
    internal CountingPanel AddPanel(string name)
    {
        var go = DialogBuilder.CreatePanelObject(panelRoot, name);
        UIObjects.Create(PanelAnimation.WindowChild, go.transform);
        return go.AddComponent<CountingPanel>();
    }

    internal void PressBack()
    {
        host.input.PressKey(KeyCode.Escape);
        host.RunFrames(1);
    }

    /// <summary>Long enough for the back key's dead time and cool-down to pass and any animation to finish.</summary>
    internal void Settle() => host.RunSeconds(1.2);

    internal void Click(RectTransform target)
    {
        host.input.Click(target.worldRect.center);
        host.RunFrames(1);
    }

    /// <summary>How often <paramref name="sfx"/> was heard at <paramref name="volume"/> so far.</summary>
    internal int SoundCount(SFX sfx, float volume = 0.5f)
    {
        host.RunFrames(1);
        return MarkerSounds.Count(output.recording, sfx, volume);
    }
}

internal sealed class CountingPanel : Panel
{
    public int closes;

    public override void PostInit() { }

    public override void Close()
    {
        closes++;
        base.Close();
    }

    public bool isOpen => gameObject.activeSelf;

    public Vector3 windowScale => transform.Find(PanelAnimation.WindowChild)!.localScale;
}

internal sealed class FakePanelHost : IPanelHost
{
    public int homeShown;

    public bool canTap { get; set; } = true;

    public bool gameUICanBack { get; set; }

    public bool isShop { get; set; }

    public bool isSkinShop { get; set; }

    public void ShowHome() => homeShown++;
}
