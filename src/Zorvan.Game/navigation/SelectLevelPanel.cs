using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Economy.Skins;
using Zorvan.Game.Outcome;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;
using Zorvan.Game.UI.Panels;

namespace Zorvan.Game.Navigation;

/// <summary>
/// Level selection: pages of twelve levels, turned with the arrows, a swipe or a drag, wrapping round from the
/// last page to the first. Three pages are built (previous, current, next) so that a flip slides the next
/// one in; the slide's end refills them. Only unlocked levels start.
/// </summary>
public sealed class SelectLevelPanel : Panel
{
    public const string ToLeft = "ToLeft";
    public const string ToRight = "ToRight";

    public SwiftController? sController;
    public Sprite? unlockLevelSprite;
    public Sprite? lockLevelSprite;
    public Sprite? currentLevelSprite;

    /// <summary>[0] the previous page, [1] the current one, [2] the next.</summary>
    public List<PageController> listPages = [];

    public GameMode mode;
    public Label? chapterTmp;
    public Label? levelPlayTmp;

    /// <summary>The page slide, with the bools <see cref="ToLeft"/> and <see cref="ToRight"/>.</summary>
    public Animator? anim;

    public int prevChap;
    public int chapter;
    public int nextChap;

    /// <summary>A page flip is running.</summary>
    public bool isWaitting;

    public int totalChap;

    /// <summary>The level the play button starts.</summary>
    public int currentLevel;

    /// <summary>The three pages side by side; the slide and a drag move it.</summary>
    public RectTransform? pageHolder;

    /// <summary>Where the pages stood when the slide began, in canvas units: a drag hands its offset over.</summary>
    public float slideFrom;

    /// <summary>From one page to the next, in canvas units.</summary>
    public float pageWidth = 1080f;

    public static SelectLevelPanel? Instance => LoopSingleton<SelectLevelPanel>.instance;

    private static int total => LevelManager.Instance?.GetTotalLevel(0) ?? 0;

    private static int unlocked => PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan);

    private bool sliding => anim is not null && (anim.GetBool(ToLeft) || anim.GetBool(ToRight));

    public override void PostInit()
    {
        LoopSingleton<SelectLevelPanel>.Register(this);
        Localization.AddOnSwitchLanguageDelegate(WriteCaptions);
    }

    public void SetUp(int m)
    {
        totalChap = LevelPages.Count(total);
        if (sController is not null)
            sController.isClick = false;
        isWaitting = false;
        mode = (GameMode)m;
        currentLevel = Math.Min(unlocked, total);
        chapter = LevelPages.Of(currentLevel);
        MyDebug.Log(chapter + "Chapppp");
        if (chapter > totalChap)
            chapter = totalChap;
        chapter = Math.Max(1, chapter);
        SetInfo();
        listPages[0].SetUp(prevChap);
        listPages[1].SetUp(chapter);
        listPages[2].SetUp(nextChap);
        slideFrom = 0f;
        Active();
        PlaySfx("popUpOpen", 1f);
        GameServices.sounds.PlayMusic("menutheme", 1f);
    }

    public void Next()
    {
        MyDebug.Log("Next");
        if (isWaitting || sliding)
            return;
        isWaitting = true;
        chapter = listPages[2].chap;
        SetInfo();
        anim?.SetBool(ToLeft, true);
    }

    public void Previous()
    {
        MyDebug.Log("Previous");
        if (isWaitting || sliding)
            return;
        isWaitting = true;
        chapter = listPages[0].chap;
        SetInfo();
        anim?.SetBool(ToRight, true);
    }

    public void OnClickNext()
    {
        PlaySfx("clickSFX", 1f);
        Next();
    }

    public void OnClickPrevious()
    {
        PlaySfx("clickSFX", 1f);
        Previous();
    }

    /// <summary>The slide's end: the middle page shows the new chapter, back in the middle.</summary>
    public void Done()
    {
        anim?.SetBool(ToLeft, false);
        anim?.SetBool(ToRight, false);
        slideFrom = 0f;
        MovePages(0f);
        listPages[1].SetUp(chapter);
    }

    /// <summary>The flip is over: the side pages follow the new chapter.</summary>
    public void SetWait()
    {
        isWaitting = false;
        listPages[0].SetUp(prevChap);
        listPages[2].SetUp(nextChap);
    }

    /// <summary>Shows page <paramref name="page"/> at once, without the slide (wrapping into the pages there are).</summary>
    public void TurnTo(int page)
    {
        if (isWaitting || sliding || totalChap == 0)
            return;
        chapter = (page - 1 + totalChap) % totalChap + 1;
        SetInfo();
        Done();
        SetWait();
    }

    /// <summary>The pages follow a drag, by <paramref name="offset"/> canvas units; a flip under way keeps them.</summary>
    public void Drag(float offset)
    {
        if (isWaitting || sliding)
            return;
        slideFrom = Math.Clamp(offset, -pageWidth, pageWidth);
        MovePages(slideFrom);
    }

    /// <summary>A drag too short to turn the page: the pages settle back.</summary>
    public void SettleBack()
    {
        if (isWaitting || sliding || pageHolder is null)
            return;
        slideFrom = 0f;
        pageHolder.TweenAnchorPos(Vector2.Zero, 0.15f).SetEase(Ease.OutQuad);
    }

    public void MovePages(float x)
    {
        if (pageHolder is not null)
            pageHolder.anchoredPosition = new Vector2(x, 0f);
    }

    public void OnClickPlayBtn()
    {
        Controller.Instance?.PlayChallenge(currentLevel, GameMode.Zorvan, false);
        PlaySfx("homeClick", 1f);
        Close();
    }

    public void OnClickHome()
    {
        PlaySfx("clickSFX", 1f);
        Home.Instance?.Show();
        Deactive();
    }

    public void OnClickShopCoin()
    {
        Deactive();
        CoinShopPanel.Instance?.SetUp();
    }

    /// <summary>A locked level: the keep-playing message, which leaves the player here when closed.</summary>
    public void ShowLocked() =>
        MessagePanel.Instance?.SetUpAfterRate(PanelText.Get(Loc.ID.FinishMode.KeepPlayingText, ""), PanelText.Get(Loc.ID.Common.MessageText, ""));

    public override void Active() => gameObject.SetActive(true);

    public override void Deactive() => gameObject.SetActive(false);

    public override void Close()
    {
        PlaySfx("popUpClose", 0.5f);
        BackButtonController.Instance?.UnRegister(this);
        Deactive();
    }

    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(WriteCaptions);

    private void SetInfo()
    {
        prevChap = LevelPages.Previous(chapter, totalChap);
        nextChap = LevelPages.Next(chapter, totalChap);
        WriteCaptions();
    }

    private void WriteCaptions()
    {
        PanelText.Write(levelPlayTmp, PanelText.LevelCaption(currentLevel));
        PanelText.Write(chapterTmp, PanelText.Get(Loc.ID.Common.Page, "") + " " + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
