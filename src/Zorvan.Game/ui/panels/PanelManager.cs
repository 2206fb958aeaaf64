using Zorvan.Engine.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Sits on the parent of every panel and initialises them all on its first frame: those listed in
/// <see cref="panels"/>, then each child in order. A panel that fails to initialise is logged and skipped.
/// </summary>
public sealed class PanelManager : Behaviour
{
    /// <summary>Panels listed in the scene, then one entry per child (null for a child that is no panel).</summary>
    public List<Panel?> panels = [];

    public static PanelManager? Instance => LoopSingleton<PanelManager>.instance;

    protected override void Start() => Init();

    public void Init()
    {
        LoopSingleton<PanelManager>.Register(this);
        foreach (var listed in panels.ToArray())
            InitOne(listed, listed?.name ?? "(empty entry)");
        foreach (var child in transform.children.ToArray())
        {
            var panel = child.gameObject.GetComponent<Panel>();
            panels.Add(panel);
            InitOne(panel, child.name);
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">When <paramref name="index"/> is outside <see cref="panels"/>.</exception>
    public Panel? GetPanel(int index) => panels[index];

    private static void InitOne(Panel? panel, string what)
    {
        if (panel is null)
        {
            Debug.LogError($"PanelManager: '{what}' has no panel component.");
            return;
        }
        try
        {
            panel.Init();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, $"PanelManager: initialising '{what}'");
        }
    }
}
