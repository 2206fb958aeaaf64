using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Routes the back key (Escape) to the topmost open panel. The key is dead for <see cref="DeadSeconds"/>
/// after any panel opens and for <see cref="timeBetweenBack"/> after each handled press. Both waits count
/// real time: panels that freeze the level (time scale 0) must still close with the back key.
/// </summary>
public sealed class BackButtonController : Behaviour
{
    public const float DeadSeconds = 1f;

    public bool canBack = true;

    /// <summary>Cool-down after a handled back key, in seconds.</summary>
    public float timeBetweenBack = 0.5f;

    /// <summary>Remaining cool-down, in seconds.</summary>
    public float timer;

    /// <summary>What the back key does when no panel is open: the screen under every panel may give it a use.</summary>
    public Action? onEmptyBack;

    private readonly List<IBack> entries = [];

    // Real time at which a scheduled SetBack runs; NaN while none is scheduled.
    private double setBackAt = double.NaN;

    public static BackButtonController? Instance => LoopSingleton<BackButtonController>.instance;

    /// <summary>Registered panels, bottom first: the last one is on top.</summary>
    public IReadOnlyList<IBack> stack => entries;

    protected override void Awake() => LoopSingleton<BackButtonController>.Register(this);

    protected override void Update()
    {
        if (!double.IsNaN(setBackAt) && Time.unscaledTimeAsDouble >= setBackAt)
        {
            setBackAt = double.NaN;
            SetBack();
        }
        if (canBack && timer <= 0f && Input.GetKeyDown(KeyCode.Escape))
        {
            Back();
            timer = timeBetweenBack;
            return;
        }
        if (timer > 0f)
            timer -= Time.unscaledDeltaTime;
    }

    /// <summary>
    /// Puts <paramref name="panel"/> on top of the stack and kills the back key: for one second, or, with
    /// <paramref name="setBackManually"/>, until a later registration. A panel already open stays where it is.
    /// </summary>
    public void Register(IBack panel, bool setBackManually)
    {
        var at = entries.IndexOf(panel);
        if (at >= 0)
        {
            if (!IsClosed(panel))
                return;
            // Switched off without unregistering (Deactive): this is a fresh opening.
            entries.RemoveAt(at);
        }
        MyDebug.Log("REG: " + NameOf(panel));
        entries.Add(panel);
        canBack = false;
        // A manual registration also drops an earlier pending re-enable, or it would revive the key early.
        setBackAt = setBackManually ? double.NaN : Time.unscaledTimeAsDouble + DeadSeconds;
    }

    /// <summary>
    /// Takes <paramref name="panel"/> off the stack when it is on top. A panel below the top stays: a later
    /// back press pops it and hands it the press.
    /// </summary>
    public void UnRegister(IBack panel)
    {
        if (entries.Count > 0 && ReferenceEquals(entries[^1], panel))
            entries.RemoveAt(entries.Count - 1);
    }

    public void SetBack() => canBack = true;

    /// <summary>Pops the top of the stack and hands it the press; with an empty stack it goes to <see cref="onEmptyBack"/>, if any.</summary>
    public void Back()
    {
        if (entries.Count == 0)
        {
            onEmptyBack?.Invoke();
            return;
        }
        var top = entries[^1];
        entries.RemoveAt(entries.Count - 1);
        top.OnBack();
    }

    private static bool IsClosed(IBack panel) => panel is Component { gameObject.activeSelf: false };

    private static string NameOf(IBack panel) => panel is Component c ? c.name : panel.GetType().Name;
}
