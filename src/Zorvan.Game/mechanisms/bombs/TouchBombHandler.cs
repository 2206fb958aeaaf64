using System.Globalization;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Game.Platform;
using Zorvan.Game.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Mechanisms.Bombs;

/// <summary>
/// A timed trap: it counts down from five seconds on its own label; left alone it is defused and the level won,
/// pressed before that it loses the level.
/// </summary>
public sealed class TouchBombHandler : Behaviour
{
    public const float Countdown = 5f;
    public const float TapVolume = 0.7f;
    public const string Defused = "BOMB DEFUSED!";

    public WorldLabel? timerText;
    public AudioClip[] clips = [];
    public bool isActive = true;
    public float timer = Countdown;

    protected override void Update()
    {
        if (!isActive)
            return;
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            Show(Format(timer));
            return;
        }
        isActive = false;
        LevelManager.Instance?.selectedLevelMap?.Check();
        Show(Defused);
    }

    protected override void OnMouseDown()
    {
        if (!isActive)
            return;
        isActive = false;
        Show("");
        LevelManager.Instance?.selectedLevelMap?.Lose();
        if (clips.Length > 0)
            GameServices.sounds.PlayClip(clips[Random.Shared.Next(clips.Length)], TapVolume);
    }

    /// <summary>The countdown as the label shows it: hundredths cut off, always two decimals and an "s" (4.50s).</summary>
    public static string Format(float seconds)
    {
        var text = ((int)(seconds * 100f) / 100f).ToString(CultureInfo.InvariantCulture);
        return text.Length switch
        {
            1 => text + ".00s",
            3 => text + "0s",
            _ => text + "s",
        };
    }

    private void Show(string text)
    {
        if (timerText is not null)
            timerText.text = text;
    }
}
