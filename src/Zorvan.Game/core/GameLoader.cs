using System.Collections;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Core;

/// <summary>
/// The loading screen: the mascot greets, the label cycles its dots and the bar fills while the main scene
/// loads behind it. However fast the load, the screen stays up for about two seconds so it reads as a screen,
/// not a flicker.
/// </summary>
public class GameLoader : Behaviour
{
    public const int MainSceneIndex = 1;
    public const float StartWait = 0.1f;
    public const float TextInterval = 0.15f;
    public const float MinimumSeconds = 2.0f;
    public const float HoldAtFull = 0.3f;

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
        SetFill(0f);
        var counter = 0f;
        while (load.progress < 0.9f)
        {
            SetFill(load.progress);
            counter += Time.deltaTime;
            yield return null;
        }
        // The rest of the two seconds fills the bar from halfway; a load that took longer skips this.
        var rest = MinimumSeconds - counter;
        counter = 0f;
        while (counter < rest)
        {
            SetFill(0.45f + 0.55f * counter / rest);
            counter += Time.deltaTime;
            yield return null;
        }
        SetFill(1f);
        yield return new WaitForSeconds(HoldAtFull);
        load.allowSceneActivation = true;
    }

    private void SetFill(float fill)
    {
        if (loadingBar is not null)
            loadingBar.fillAmount = fill;
    }
}
