using Zorvan.Engine.Audio;

namespace Zorvan.Game.Audio;

/// <summary>
/// Makes every clip of the game from code, addressed by name: the 22 effect ids (music included) and the
/// clip sets the game picks from at random. The same name always gives the same samples.
/// </summary>
public sealed class GameSounds : IClipCatalogue
{
    private static readonly Dictionary<string, Func<string, AudioClip>> Recipes = new()
    {
        ["clickSFX"] = UiSounds.Click,
        ["theme"] = ThemeMusic.Create,
        ["popUpOpen"] = UiSounds.PopUpOpen,
        ["popUpClose"] = UiSounds.PopUpClose,
        ["backhome"] = UiSounds.BackHome,
        ["nextLevel"] = UiSounds.NextLevel,
        ["openGame"] = UiSounds.OpenGame,
        ["restart"] = UiSounds.Restart,
        ["endgame"] = PlaySounds.EndGame,
        ["endgamefail"] = PlaySounds.EndGameFail,
        ["firework"] = PlaySounds.Firework,
        ["clap"] = PlaySounds.Clap,
        ["purchase"] = UiSounds.Purchase,
        ["menutheme"] = MenuMusic.Create,
        ["homeClick"] = UiSounds.HomeClick,
        ["winSfx"] = PlaySounds.Win,
        ["dieSfx"] = PlaySounds.Die,
        ["unlockSkin"] = PlaySounds.UnlockSkin,
        ["spin"] = UiSounds.Spin,
        ["endSpin"] = UiSounds.EndSpin,
        ["boxBroken"] = PlaySounds.BoxBroken,
        ["bite"] = PlaySounds.Bite,
        ["tap"] = BodySounds.Tap,
        ["untap"] = BodySounds.Untap,
        ["bump"] = BodySounds.Bump,
        ["tension"] = BodySounds.Tension,
        ["scream"] = CreatureSounds.Scream,
        ["monsterDie"] = CreatureSounds.MonsterDie,
        ["ticktok"] = UiSounds.TickTock,
        ["coin1"] = n => SetSounds.Coin(n, "B5", "E6", 0.5f),
        ["coin2"] = SetSounds.CoinPing,
        ["coin3"] = n => SetSounds.Coin(n, "E6", "A6", 0.25f),
        ["win1"] = SetSounds.WinJingle,
        ["win2"] = SetSounds.WinTaDa,
        ["lose1"] = SetSounds.LoseFall,
        ["lose2"] = SetSounds.LoseWah,
        ["end1"] = SetSounds.EndSwoosh,
        ["end2"] = SetSounds.EndRun,
        ["ambience0"] = n => AmbienceSounds.Create(n, 0),
        ["ambience1"] = n => AmbienceSounds.Create(n, 1),
        ["ambience2"] = n => AmbienceSounds.Create(n, 2),
        ["ambience3"] = n => AmbienceSounds.Create(n, 3),
        ["ambience4"] = n => AmbienceSounds.Create(n, 4),
        ["ambience5"] = n => AmbienceSounds.Create(n, 5),
        ["switchClick"] = MechanismSounds.SwitchClick,
        ["sensorUp"] = MechanismSounds.SensorUp,
        ["sensorDone"] = MechanismSounds.SensorDone,
        ["doorSlide"] = MechanismSounds.DoorSlide,
        ["fuseHiss"] = MechanismSounds.FuseHiss,
        ["blast"] = MechanismSounds.Blast,
        ["laserHum"] = MechanismSounds.LaserHum,
        ["laserBurn"] = MechanismSounds.LaserBurn,
        ["cannonPre"] = ContraptionSounds.CannonPre,
        ["cannonShoot"] = ContraptionSounds.CannonShoot,
        ["ballThud"] = ContraptionSounds.BallThud,
        ["blockBreak"] = ContraptionSounds.BlockBreak,
        ["unlock"] = ContraptionSounds.Unlock,
        ["pickUp"] = ContraptionSounds.PickUp,
        ["crateOpen"] = ContraptionSounds.CrateOpen,
        ["lavaSplash"] = ContraptionSounds.LavaSplash,
        ["swordHit"] = ContraptionSounds.SwordHit,
        ["torchIgnite"] = ContraptionSounds.TorchIgnite,
        ["bubblePop"] = ContraptionSounds.BubblePop,
        ["wheelTick"] = ContraptionSounds.WheelTick,
        ["spawnPop"] = ContraptionSounds.SpawnPop,
    };

    /// <summary>Clip names of the effect ids, in id order (clickSFX = 0 … bite = 21).</summary>
    public static IReadOnlyList<string> effectNames { get; } =
    [
        "clickSFX", "theme", "popUpOpen", "popUpClose", "backhome", "nextLevel", "openGame", "restart",
        "endgame", "endgamefail", "firework", "clap", "purchase", "menutheme", "homeClick", "winSfx",
        "dieSfx", "unlockSkin", "spin", "endSpin", "boxBroken", "bite",
    ];

    public static IReadOnlyList<string> coinClipNames { get; } = ["coin1", "coin2", "coin3"];
    public static IReadOnlyList<string> winClipNames { get; } = ["win1", "win2"];
    public static IReadOnlyList<string> loseClipNames { get; } = ["lose1", "lose2"];
    public static IReadOnlyList<string> endClipNames { get; } = ["end1", "end2"];

    /// <summary>The countdown's tick, played once a second.</summary>
    public static IReadOnlyList<string> tickClipNames { get; } = ["ticktok"];

    /// <summary>The stretched rope's hum, looped under play while the body strains.</summary>
    public static IReadOnlyList<string> tensionClipNames { get; } = ["tension"];

    /// <summary>Short loops that are not music.</summary>
    public static IReadOnlyList<string> effectLoopNames { get; } = tensionClipNames;

    /// <summary>The ambient loop of each backdrop, in backdrop order (BG0 … BG5).</summary>
    public static IReadOnlyList<string> ambienceClipNames { get; } = ["ambience0", "ambience1", "ambience2", "ambience3", "ambience4", "ambience5"];

    /// <summary>The two tunes.</summary>
    public static IReadOnlyList<string> musicNames { get; } = ["theme", "menutheme"];

    /// <summary>The clips meant to loop: the tunes, the ambiences and the rope's hum.</summary>
    public static IReadOnlyList<string> loopNames { get; } = [.. musicNames, .. ambienceClipNames, .. tensionClipNames];

    public static IReadOnlyCollection<string> names => Recipes.Keys;

    /// <summary>Synthesises one clip.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public static AudioClip Create(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe(name) : throw new KeyNotFoundException($"The synth has no clip named '{name}'.");

    /// <summary>Synthesises every clip, spread over the machine's cores.</summary>
    public static ClipLibrary CreateAll(Action<float>? progress = null) => ClipLibrary.Synthesise(new GameSounds(), progress);

    IReadOnlyCollection<string> IClipCatalogue.names => names;

    IReadOnlyList<string> IClipCatalogue.musicNames => loopNames;

    AudioClip IClipCatalogue.Create(string name) => Create(name);
}
