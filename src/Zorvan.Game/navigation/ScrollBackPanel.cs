using System.Collections;
using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>
/// A level track that scrolls back by up to three levels, then replays the current level. Nothing in the game
/// opens it; whoever does gives it <see cref="currentLevel"/> first.
/// </summary>
public sealed class ScrollBackPanel : Panel
{
    public ParticleSystem? scrollEffect;
    public Label? currentLevelText;
    public int currentLevel;
    public int targetLevel;

    /// <summary>One picture per level of the track.</summary>
    public List<Image> levelList = [];

    public Sprite? lockSpr;
    public Sprite? currentSpr;
    public Sprite? completeSpr;

    public static ScrollBackPanel? Instance => LoopSingleton<ScrollBackPanel>.instance;

    /// <summary>Two digits at least: 7 reads "07".</summary>
    public static string GetLevel(int level) => (level < 10 ? "0" : "") + level.ToString(CultureInfo.InvariantCulture);

    public override void PostInit() => LoopSingleton<ScrollBackPanel>.Register(this);

    public void SetUp()
    {
        Active();
        StartCoroutine(Scroll());
    }

    /// <summary>Levels before <paramref name="n"/> complete, <paramref name="n"/> current, the rest locked.</summary>
    public void UpdateUI(int n)
    {
        for (var i = 0; i < levelList.Count; i++)
            levelList[i].sprite = i < n - 1 ? completeSpr : i == n - 1 ? currentSpr : lockSpr;
    }

    private IEnumerator Scroll()
    {
        targetLevel = Math.Max(currentLevel - 3, 1);
        Write();
        yield return new WaitForSeconds(1f);
        while (targetLevel < currentLevel)
        {
            currentLevel -= 1;
            Write();
            UpdateUI(currentLevel);
            currentLevelText?.transform.TweenScale(1.1f, 0.1f);
            yield return new WaitForSeconds(0.1f);
            currentLevelText?.transform.TweenScale(1f, 0.1f);
            yield return new WaitForSeconds(0.3f);
        }
        scrollEffect?.Stop();
        yield return new WaitForSeconds(1f);
        Hide();
        GameController.Instance?.Retry();
    }

    private void Write()
    {
        if (currentLevelText is not null)
            currentLevelText.text = GetLevel(currentLevel);
    }
}
