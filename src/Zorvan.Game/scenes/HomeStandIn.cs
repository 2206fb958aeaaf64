/*
 * Assembles and runs a simple home screen. Build creates the hierarchy and stores the labels and
 * button in the component's fields; PostInit then connects the button and the language switch,
 * SetUp writes the texts, and Show makes the screen visible. Until SetUp runs both labels are
 * blank, and until PostInit runs a press on Play does nothing.
 */
using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Art;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Scenes;

/// <summary>
/// A stand-in for the home screen until the real one exists: the title, the character and a Play button
/// that starts the player's current level.
/// </summary>
public sealed class HomeStandIn : Behaviour, IHomeScreen
{
    public Label? levelLabel;
    public Button? playButton;
    public Label? playLabel;

    public bool isStarted { get; set; }

    public bool isActive => gameObject.activeInHierarchy;

    /// <summary>
    /// Asked of PrefInfo on every access: Play uses the level at the moment of the press, while the
    /// label keeps the number from the last SetUp.
    /// </summary>
    public static int currentLevel => PrefInfo.GetTotalUnlockedLevel(GameMode.Zorvan);

    /// <summary>
    /// Needs playButton set beforehand, as Build does; a null button is skipped silently and never
    /// connected later.
    /// </summary>
    public void PostInit()
    {
        playButton?.onClick.AddListener(Play);
        Localization.AddOnSwitchLanguageDelegate(SetUp);
    }

    /// <summary>
    /// Localization is static and outlives this screen; without the removal a language switch would
    /// still call SetUp on the destroyed one.
    /// </summary>
    protected override void OnDestroy() => Localization.RemoveOnSwitchLanguageDelegate(SetUp);

    /// <summary>Fills the labels in the current language; runs again after every language switch.</summary>
    public void SetUp()
    {
        // For level 7 and an entry reading "Level" the label shows "Level 7"; the invariant
        // culture keeps the number's format independent of the system's region.
        if (levelLabel is not null)
            levelLabel.text = Bold(levelLabel, Loc.ID.Common.LevelText, " " + currentLevel.ToString(CultureInfo.InvariantCulture));
        if (playLabel is not null)
            playLabel.text = Bold(playLabel, Loc.ID.Common.PlayText, "");
    }

    /// <summary>Bold in the language's own font: a fixed bold font would lack most scripts' bold cut.</summary>
    private static string Bold(Label label, string id, string after) => "<b>" + Localization.GetEntry(label, id, "").Content + after + "</b>";

    public void Show()
    {
        gameObject.SetActive(true);
        // Resets the scale on each showing so the pop replays: from 92% it grows slightly past
        // full size, then settles at 1 after 0.3 seconds.
        transform.localScale = new Vector3(0.92f, 0.92f, 1f);
        transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
    }

    public void Hide() => gameObject.SetActive(false);

    public void Deactive() => gameObject.SetActive(false);

    public void Play() => Controller.Instance?.PlayChallenge(currentLevel, GameMode.Zorvan, true);

    /// <summary>Builds the screen, switched off, under <paramref name="canvas"/>.</summary>
    public static HomeStandIn Build(Canvas canvas)
    {
        var root = SceneKit.Fill("Home", canvas);
        root.gameObject.SetActive(false);
        var home = root.gameObject.AddComponent<HomeStandIn>();
        SceneKit.Caption(SceneKit.Box("Title", root, new Vector2(0.5f, 0.84f), Vector2.Zero, new Vector2(960f, 240f)),
            "ZORVAN", 190f, Color.FromBytes(255, 190, 64), outline: 12f);
        var character = SceneKit.Image(SceneKit.Box("Character", root, new Vector2(0.5f, 0.57f), Vector2.Zero, new Vector2(440f, 440f)),
            SceneKit.Picture(PictureNames.SkinIconName(0)));
        character.preserveAspect = true;
        home.levelLabel = SceneKit.Caption(SceneKit.Box("Level", root, new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(700f, 130f)), "", 84f);

        var playBox = SceneKit.Box("Play", root, new Vector2(0.5f, 0.27f), Vector2.Zero, new Vector2(560f, 210f));
        var face = SceneKit.Image(playBox, SceneKit.Picture("button_green"), ImageType.Sliced);
        var play = playBox.gameObject.AddComponent<Button>();
        // The sprite swap acts on the target graphic, so this must be the face for the pressed
        // picture to appear.
        play.targetGraphic = face;
        play.transition = SelectableTransition.SpriteSwap;
        play.pressedSprite = SceneKit.Picture("button_green_pressed");
        home.playLabel = SceneKit.Caption(SceneKit.Box("Label", playBox, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(480f, 150f)), "", 104f, outline: 8f);
        home.playButton = play;
        return home;
    }
}
