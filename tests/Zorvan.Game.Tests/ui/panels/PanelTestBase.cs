using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.Input;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Tests.Core;
using Zorvan.Game.UI;

namespace Zorvan.Game.Tests.UI.Panels;

/// <summary>A fresh engine with a canvas, the back-key controller and a panel manager; sounds and screens are recorded.</summary>
public abstract class PanelTestBase : IDisposable
{
    private readonly bool wasQuiet = Debug.quiet;

    protected PanelTestBase()
    {
        host = new HeadlessHost();
        CoreServices.feedback = sounds;
        PanelServices.host = screens;
        Debug.quiet = true;
        Debug.AddSink(CaptureLog);
        canvas = new GameObject("Canvas").AddComponent<Canvas>();
        back = new GameObject("BackButton").AddComponent<BackButtonController>();
        var holder = UIObjects.Create("Panels", canvas.transform);
        holder.Stretch();
        panelRoot = holder.transform;
    }

    internal HeadlessHost host { get; }

    internal RecordingServices sounds { get; } = new();

    internal FakePanelHost screens { get; } = new();

    internal Canvas canvas { get; }

    internal BackButtonController back { get; }

    /// <summary>Parent of the panels; <see cref="StartPanels"/> puts the manager on it.</summary>
    internal Transform panelRoot { get; }

    internal List<string> errors { get; } = [];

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

    internal int SoundCount(string sfx) => sounds.calls.Count(c => c.StartsWith("PlaySfx " + sfx + " ", StringComparison.Ordinal));

    public void Dispose()
    {
        TearDown();
        Debug.RemoveSink(CaptureLog);
        Debug.quiet = wasQuiet;
        CoreServices.Reset();
        PanelServices.Reset();
        Time.timeScale = 1f;
        GC.SuppressFinalize(this);
    }

    /// <summary>Undo what a test class set up beyond the base.</summary>
    protected virtual void TearDown()
    {
    }

    private void CaptureLog(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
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

    public string currentDefaultFont { get; set; } = "";

    public bool canTap { get; set; } = true;

    public bool gameUICanBack { get; set; }

    public bool isShop { get; set; }

    public bool isSkinShop { get; set; }

    public void ShowHome() => homeShown++;
}
