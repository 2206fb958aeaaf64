using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Outcome;

/// <summary>
/// Shows a level's hint, as text or as a picture; the level stands still while it is open. Where the level
/// has a stored solution, "Show me" plays it as a ghost over the frozen level, and the hint comes back after.
/// </summary>
public sealed class HintPanel : Panel
{
    /// <summary>Seconds after closing before the level takes taps again, so the closing tap does not land in it.</summary>
    public const float TapDelay = 0.2f;

    public const string SolutionSuffix = ".solution.json";

    public Label? messageText;
    public Image? hintImg;

    /// <summary>The "Show me" button, shown while the level has a stored solution.</summary>
    public GameObject? showMeBtn;

    /// <summary>The solution of the level the hint is for, when it has one.</summary>
    public PointerScript? solution;

    /// <summary>Where solutions come from: the level's number to its script, or null; the shipped files by default.</summary>
    public Func<int, PointerScript?> solutions = ShippedSolution;

    public SolutionGhost? ghost;

    public static HintPanel? Instance => LoopSingleton<HintPanel>.instance;

    public override void PostInit() => LoopSingleton<HintPanel>.Register(this);

    public void SetUp(string message, bool overrideBack)
    {
        messageText?.gameObject.SetActive(true);
        hintImg?.gameObject.SetActive(false);
        if (messageText is not null)
        {
            messageText.font = Localization.CurrentDefaultFont?.name ?? "";
            messageText.text = message;
        }
        Open(overrideBack);
    }

    public void SetUp(Sprite hintSprite, bool overrideBack)
    {
        messageText?.gameObject.SetActive(false);
        if (hintImg is not null)
        {
            hintImg.gameObject.SetActive(true);
            hintImg.sprite = hintSprite;
        }
        Open(overrideBack);
    }

    public override void Deactive()
    {
        PlaySfx(nameof(SFX.clickSFX), 1f);
        Time.timeScale = 1f;
        base.Deactive();
        // This panel is off by now and hears no timers; the game controller stays up.
        if (GameController.Instance is { } game)
            game.Invoke(() => game.canTap = true, TapDelay);
    }

    /// <summary>
    /// The level's picture hint as a still of its stored solution: every drag at once over the frozen level, until
    /// Escape or a click lets the level go on. A level without a solution shows <paramref name="fallback"/> instead.
    /// </summary>
    public void SetUpStill(string fallback, bool overrideBack)
    {
        var level = GameController.Instance?.currentLevel ?? 0;
        solution = level > 0 ? solutions(level) : null;
        if (solution is null || ghost is not null)
        {
            if (ghost is null)
                SetUp(fallback, overrideBack);
            return;
        }
        if (GameController.Instance is { } game)
            game.canTap = false;
        Time.timeScale = 0f;
        ghost = SolutionGhost.Still(solution);
        ghost.finished += AfterStill;
    }

    /// <summary>Plays the level's solution as a ghost; the level stays frozen and the hint comes back when it ends.</summary>
    public void ShowMe()
    {
        if (solution is null || ghost is not null)
            return;
        PlaySfx(nameof(SFX.clickSFX), 1f);
        BackButtonController.Instance?.UnRegister(this);
        // Off without the closing steps: the level must stay frozen under the ghost.
        gameObject.SetActive(false);
        ghost = SolutionGhost.Play(solution);
        ghost.finished += AfterGhost;
    }

    /// <summary>The shipped solution of <paramref name="level"/> in the set being played, or null.</summary>
    public static PointerScript? ShippedSolution(int level)
    {
        var file = Path.Combine(Application.contentPath, FileLevelSource.Folder, LevelManager.ResourcePath(level, (int)GameMode.Zorvan) + SolutionSuffix);
        if (!File.Exists(file))
            return null;
        try
        {
            return PointerScriptFile.Load(file);
        }
        catch (Exception ex) when (ex is IOException or PointerScriptException)
        {
            Debug.LogError("Hint: " + ex.Message);
            return null;
        }
    }

    private void AfterGhost()
    {
        ghost = null;
        Open(false);
    }

    private void AfterStill()
    {
        ghost = null;
        Time.timeScale = 1f;
        if (GameController.Instance is { } game)
            game.Invoke(() => game.canTap = true, TapDelay);
    }

    private void Open(bool overrideBack)
    {
        if (GameController.Instance is { } game)
            game.canTap = false;
        Time.timeScale = 0f;
        var level = GameController.Instance?.currentLevel ?? 0;
        solution = level > 0 ? solutions(level) : null;
        showMeBtn?.SetActive(solution is not null);
        this.overrideBack = overrideBack;
        Show();
    }

    /// <summary>The hint card: a text or a picture, OK, and "Show me" for a level with a stored solution.</summary>
    public static HintPanel Create(Transform parent)
    {
        var dialog = DialogBuilder.Create(parent, nameof(HintPanel), new System.Numerics.Vector2(860f, 860f));
        OutcomeButtons.MessageAbove(dialog, 2);
        var panel = dialog.Attach<HintPanel>();
        OutcomeButtons.Bound(dialog.title, Loc.ID.Hint.Tips);
        panel.messageText = dialog.message;
        // The picture takes the message's place and keeps its proportions.
        var picture = UIObjects.Create("HintImage", dialog.window.transform);
        picture.anchorMin = dialog.message.rectTransform.anchorMin;
        picture.anchorMax = dialog.message.rectTransform.anchorMax;
        picture.offsetMin = dialog.message.rectTransform.offsetMin;
        picture.offsetMax = dialog.message.rectTransform.offsetMax;
        panel.hintImg = picture.gameObject.AddComponent<Image>();
        panel.hintImg.preserveAspect = true;
        panel.hintImg.raycastTarget = false;
        panel.showMeBtn = OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "Show Me", 1, "purple", "icon_play", "", panel.ShowMe), Loc.ID.Hint.ShowMe).gameObject;
        OutcomeButtons.Captioned(OutcomeButtons.Wide(dialog, "OK", 0, "green", "icon_check", "", panel.Close), Loc.ID.Common.OkText);
        return panel;
    }
}
