using System.Collections;
using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput.Replay;
using Zorvan.Engine.Rendering;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Core;

/// <summary>
/// The level map of the one game mode: the single point through which level objects report a win, a loss
/// or a hint request. Only the first win or loss of an attempt gets through.
/// </summary>
public class ZorvanLevelMap : LevelMap
{
    public const float GameOverDelay = 1.0f;

    public HintType hintType;
    public Sprite? hintSprite;
    public Sprite? tutSpr;
    public string tutNameSpn = "";
    public BackgroundId background;
    public int numberOfTargetRopeMan;

    /// <summary>Drags of the shortest winning plan the level solver found; 0 when the level has none.</summary>
    public int par;

    /// <summary>The fewest drags the level's idea needs: the level check fails a level the solver wins in fewer.</summary>
    public int minimumShortestWin;
    public bool cleaning;

    /// <summary>A normal win (not a skip).</summary>
    public static event Action? OnWinGame;

    public static event Action? OnLoseGame;

    /// <summary>A hint request on a level whose hint is of type <see cref="HintType.Other"/>.</summary>
    public static event Action? OnShowHint;

    public override void Init()
    {
        if (isInit)
            return;
        isInit = true;
        if (tempMap == null)
        {
            AdoptTemplate();
            dynamicObj?.SetActive(false);
        }
        if (dynamicObj == null)
        {
            // Copies take the template's first child as their movable part, so a stand-in goes first.
            var stand = new GameObject(DynamicName);
            stand.transform.SetParent(tempMap!.transform, false);
            stand.transform.SetAsFirstSibling();
            dynamicObj = stand;
        }
    }

    /// <summary>Arms a new attempt: throws away the last live copy and plays on a fresh one.</summary>
    public override void SetUp(int level)
    {
        Clean();
        Init();
        Attach();
        isFinished = false;
        // A replayed solution counts its time from the start of the attempt it plays.
        PointerTimeline.Restart();
    }

    public override void Show()
    {
        base.Show();
        GameServices.presentation.SetBackground(background);
    }

    public override void Finish()
    {
        if (isFinished)
            return;
        // Set before anyone hears of it, so a handler that reports a loss cannot slip one through.
        isFinished = true;
        var flow = GameServices.flow;
        if (flow.isSkipLevel)
        {
            flow.OnSkip();
            flow.isSkipLevel = false;
        }
        else
            Raise(OnWinGame, nameof(OnWinGame));
        flow.FinishLevel();
    }

    public override void Check()
    {
        if (!isFinished)
            Finish();
    }

    public override void Lose()
    {
        if (isFinished)
            return;
        isFinished = true;
        Raise(OnLoseGame, nameof(OnLoseGame));
        StartCoroutine(GameOverLater());
    }

    /// <summary>A loss that the monsters, targets and drag input do not react to.</summary>
    public void IQPackLose()
    {
        if (isFinished)
            return;
        isFinished = true;
        StartCoroutine(GameOverLater());
    }

    public override void ShowHint()
    {
        base.ShowHint();
        switch (hintType)
        {
            case HintType.Other:
                Raise(OnShowHint, nameof(OnShowHint));
                break;
            case HintType.Image when hintSprite is not null:
                GameServices.presentation.ShowHint(hintSprite);
                break;
            // A picture hint without a picture of its own is a still of the level's stored solution.
            case HintType.Image:
                GameServices.presentation.ShowSolutionHint(TextHint());
                break;
            case HintType.Text when GameServices.flow.currentMode == 0:
                GameServices.presentation.ShowHint(TextHint());
                break;
        }
    }

    private static string TextHint() => "/Hint/Level" + GameServices.flow.currentLevel.ToString(CultureInfo.InvariantCulture);

    private void Clean()
    {
        Discard(content);
        Discard(dynamicContent);
        Discard(cloneMap);
        content = null;
        dynamicContent = null;
        staticContent = null;
        cloneMap = null;
        isAttached = false;
        cleaning = true;
        GameServices.presentation.HideTutorial();
    }

    private static IEnumerator GameOverLater()
    {
        yield return new WaitForSeconds(GameOverDelay);
        GameServices.flow.GameOver();
    }

    /// <summary>One failing subscriber must not keep the others from hearing the news.</summary>
    private static void Raise(Action? handlers, string eventName)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action)handler)();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, eventName + " handler");
            }
        }
    }
}
