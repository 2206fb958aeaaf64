using System.Collections;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Core;

/// <summary>
/// The loading screen: the mascot greets, the label cycles its dots and the bar follows how far the main
/// scene's load has really got. The moment the load is done the bar runs to full and the game goes on: no
/// screen is held up for show.
/// </summary>
public class GameLoader : Behaviour
{
    public const int MainSceneIndex = 1;
    public const float StartWait = 0.1f;
    public const float TextInterval = 0.15f;

    /// <summary>How quickly the bar catches up with the load, per second: smooth, yet never far behind it.</summary>
    public const float CatchUpRate = 10f;

    /// <summary>How long the bar takes to run to full once the load is done.</summary>
    public const float FinishSeconds = 0.15f;

    public static readonly IReadOnlyList<string> LoadingTexts = ["LOADING", "LOADING.", "LOADING..", "LOADING...", "LOADING..", "LOADING."];

    public Label? text;

    /// <summary>Its fill shows how far the load got.</summary>
    public Image? loadingBar;

    public SkeletonAnimation? anim;

    protected override void Start()
    {
        if (anim is { valid: true })
        {
            anim.animationState.SetAnimation(0, "idle", false);
            anim.animationState.AddAnimation(0, "idle_loop", true, 0f);
        }
        StartCoroutine(Load());
        StartCoroutine(Interface());
    }

    /// <summary>Starts the load again; the argument is not used.</summary>
    public void LoadScene(bool isOnlineMode) => StartCoroutine(Load());

    private IEnumerator Interface()
    {
        while (enabled)
        {
            foreach (var step in LoadingTexts)
            {
                if (text is not null)
                    text.text = step;
                yield return new WaitForSeconds(TextInterval);
            }
        }
    }

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(StartWait);
        var load = SceneManager.LoadSceneAsync(MainSceneIndex);
        load.allowSceneActivation = false;
        var fill = 0f;
        SetFill(fill);
        // The load stands at 0.9 once the scene is built and only waits to be let in.
        while (load.progress < 0.9f)
        {
            fill = Math.Max(fill, fill + (load.progress / 0.9f - fill) * Math.Min(1f, CatchUpRate * Time.deltaTime));
            SetFill(fill);
            yield return null;
        }
        var from = fill;
        for (var t = 0f; t < FinishSeconds; t += Time.deltaTime)
        {
            SetFill(from + (1f - from) * t / FinishSeconds);
            yield return null;
        }
        SetFill(1f);
        load.allowSceneActivation = true;
    }

    private void SetFill(float fill)
    {
        if (loadingBar is not null)
            loadingBar.fillAmount = fill;
    }
}
