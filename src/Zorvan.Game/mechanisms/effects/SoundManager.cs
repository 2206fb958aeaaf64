using System.Collections;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Mechanisms.Effects;

/// <summary>
/// The game's audio service: one source for overlapping sound effects and one for music. Effects obey
/// "SoundOn" and music "MusicOn" at every call. Music keeps playing across screens; screens change the
/// clip (with a cross-fade), duck it or pause it. Its object's first child carries the effects source,
/// the second the music source, the third the stretched rope's tension loop.
/// </summary>
public sealed class SoundManager : Behaviour
{
    /// <summary>Louder than asked: a delayed effect plays over the sounds that started it.</summary>
    public const float DelayedGainBoost = 0.15f;

    /// <summary>The music gain while ducked.</summary>
    public const float DuckedVolume = 0.1f;

    /// <summary>How far a dip takes the music down, as a share of its gain, and how long each fade of it takes.</summary>
    public const float DipShare = 0.25f;
    public const float DipFadeSeconds = 0.3f;

    /// <summary>The tension loop's gain and pitch at full strain, and its pitch when barely strained.</summary>
    public const float TensionVolume = 0.8f;
    public const float TensionLowPitch = 0.8f;
    public const float TensionHighPitch = 1.45f;

    private Coroutine? dip;
    private Coroutine? gainFade;
    private float? gainBeforeDip;

    public AudioSource? sfxPlayer;

    public AudioSource? musicPlayer;

    public AudioSource? tensionPlayer;

    public SoundPrefab? soundPrefab;

    /// <summary>A music cross-fade is running.</summary>
    public bool isChanging;

    public static SoundManager? Instance => LoopSingleton<SoundManager>.instance;

    /// <summary>
    /// Builds the service object with its two sources under <paramref name="parent"/>. The first
    /// manager made registers as <see cref="Instance"/>.
    /// </summary>
    public static SoundManager Create(SoundPrefab prefab, Transform? parent = null)
    {
        var root = new GameObject(nameof(SoundManager));
        root.SetActive(false);
        root.transform.SetParent(parent, false);
        AddSource(root, "SFX", loop: false);
        AddSource(root, "Music", loop: true);
        AddSource(root, "Tension", loop: true);
        var manager = root.AddComponent<SoundManager>();
        manager.soundPrefab = prefab;
        root.SetActive(true);
        return manager;
    }

    private static void AddSource(GameObject root, string name, bool loop)
    {
        var child = new GameObject(name);
        child.transform.SetParent(root.transform, false);
        var source = child.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
    }

    protected override void Awake()
    {
        LoopSingleton<SoundManager>.Claim(this);
        if (transform.childCount > 0)
            sfxPlayer ??= transform.GetChild(0).GetComponent<AudioSource>();
        if (transform.childCount > 1)
            musicPlayer ??= transform.GetChild(1).GetComponent<AudioSource>();
        if (transform.childCount > 2)
            tensionPlayer ??= transform.GetChild(2).GetComponent<AudioSource>();
    }

    internal static bool soundOn => PlayerPrefs.GetInt(PrefKeys.SoundOn, 1) == 1;

    private static bool musicOn => PlayerPrefs.GetInt(PrefKeys.MusicOn, 1) == 1;

    public void PlaySFX(SFX name, float vol = 1f, float time = 0f) => PlaySFX(soundPrefab?.GetClip(name), vol, time);

    /// <summary>Plays <paramref name="clip"/> once over whatever else plays, now or after <paramref name="time"/> seconds of game time.</summary>
    public void PlaySFX(AudioClip? clip, float vol, float time)
    {
        if (clip is null || sfxPlayer is null || !soundOn)
            return;
        if (time == 0f)
            sfxPlayer.PlayOneShot(clip, vol);
        else
            StartCoroutine(DoPlayDelay(clip, vol, time));
    }

    /// <summary>How far a varied effect's pitch (as a speed ratio) and gain (in decibels) stray either way.</summary>
    public const float PitchVariation = 0.06f;
    public const float LevelVariationDb = 1.5f;

    /// <summary>Plays <paramref name="clip"/> once now, at a pitch and level drawn afresh within the variations.</summary>
    public void PlayVaried(AudioClip? clip, float vol)
    {
        if (clip is null || sfxPlayer is null || !soundOn)
            return;
        var pitch = 1f + PitchVariation * (2f * variation.NextSingle() - 1f);
        var db = LevelVariationDb * (2f * variation.NextSingle() - 1f);
        sfxPlayer.PlayOneShot(clip, vol * MathF.Pow(10f, db / 20f), pitch);
        LogSoundTime("ACTION " + clip.name);
    }

    /// <summary>When a sound starts on the mixer's own clock, so a recording of the game can be lined up with what it played.</summary>
    private static void LogSoundTime(string what) =>
        MyDebug.Log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{what} at {AudioOutput.mixer.time:0.000} s of sound"));

    private readonly Random variation = new();

    /// <summary>The setting was checked when the effect was asked for; it is not read again.</summary>
    public IEnumerator DoPlayDelay(AudioClip clip, float vol, float time)
    {
        yield return new WaitForSeconds(time);
        sfxPlayer?.PlayOneShot(clip, vol + DelayedGainBoost);
    }

    public void PlayMusic(SFX name, float vol)
    {
        if (musicPlayer is null)
            return;
        if (musicPlayer.isPlaying)
        {
            musicPlayer.UnPause();
            ChangeMusic(name, vol, false, false);
        }
        else
            PlayMusic(soundPrefab?.GetClip(name), vol);
    }

    /// <summary>Starts <paramref name="clip"/> unless music already plays; with music off it is loaded paused, ready to resume.</summary>
    public void PlayMusic(AudioClip? clip, float vol)
    {
        if (clip is null || musicPlayer is null || musicPlayer.isPlaying)
            return;
        musicPlayer.clip = clip;
        musicPlayer.volume = vol;
        musicPlayer.Play();
        if (!musicOn)
            musicPlayer.Pause();
        else
            LogSoundTime("MUSIC " + clip.name);
    }

    /// <summary>
    /// Switches the music to <paramref name="name"/>: a cross-fade, or a cut when <paramref name="noFade"/>
    /// (keeping the playback position when <paramref name="useTime"/>). The same clip only takes the new gain.
    /// </summary>
    public void ChangeMusic(SFX name, float vol, bool noFade, bool useTime)
    {
        if (!musicOn || musicPlayer is null)
            return;
        var clip = soundPrefab?.GetClip(name);
        if (clip is null)
            return;
        if (musicPlayer.clip?.name != clip.name)
        {
            if (!noFade)
            {
                StartCoroutine(FadeChangeMusic(clip, vol));
                return;
            }
            var position = musicPlayer.time;
            musicPlayer.clip = clip;
            musicPlayer.volume = vol;
            if (useTime)
                musicPlayer.time = position;
            musicPlayer.Play();
        }
        else
        {
            if (!musicPlayer.isPlaying)
                musicPlayer.Play();
            FadeMusicTo(vol);
        }
    }

    /// <summary>Fades the music out and <paramref name="clip"/> in, about half a second each way; one fade at a time.</summary>
    public IEnumerator FadeChangeMusic(AudioClip clip, float vol)
    {
        while (isChanging)
            yield return null;
        var player = musicPlayer;
        if (player is null)
            yield break;
        isChanging = true;
        StopCoroutine(gainFade);
        gainFade = null;
        // A source cannot go above full gain, so a louder target would never be reached.
        var target = Math.Clamp(vol, 0f, 1f);
        var start = player.volume;
        while (player.volume > 0f)
        {
            player.volume += -2f * start * Time.deltaTime;
            yield return null;
        }
        player.clip = clip;
        player.Play();
        // Music turned off during the fade-out: the new clip waits, loaded and paused, like any other.
        if (!musicOn)
            player.Pause();
        while (player.volume < target)
        {
            player.volume += 2f * target * Time.deltaTime;
            yield return null;
        }
        player.volume = target;
        isChanging = false;
    }

    /// <summary>
    /// Sets the stretched rope's hum: 0 silences it, 1 is the strain at the tear. Louder and higher as it
    /// rises; it obeys "SoundOn" like every effect. Called every frame while the body strains.
    /// </summary>
    public void SetTension(float level)
    {
        if (tensionPlayer is not { } player)
            return;
        level = float.IsNaN(level) ? 0f : Math.Clamp(level, 0f, 1f);
        if (level <= 0f || !soundOn)
        {
            if (player.isPlaying)
                player.Stop();
            return;
        }
        if (player.clip is null)
            player.clip = soundPrefab?.tensionClips.FirstOrDefault();
        if (player.clip is null)
            return;
        player.volume = TensionVolume * level;
        player.pitch = TensionLowPitch + (TensionHighPitch - TensionLowPitch) * level;
        if (!player.isPlaying)
            player.Play();
    }

    public bool IsMusicPlaying() => musicPlayer is not null && musicPlayer.isPlaying;

    public void StopSFX()
    {
        if (sfxPlayer is not null && sfxPlayer.isPlaying)
            sfxPlayer.Stop();
        SetTension(0f);
    }

    /// <summary>Ducks the music rather than stopping it, e.g. while the win sequence plays: a fade down to <see cref="DuckedVolume"/>.</summary>
    public void StopMusic()
    {
        if (musicPlayer is not null && musicPlayer.isPlaying)
            FadeMusicTo(DuckedVolume);
    }

    public void PauseMusic()
    {
        if (musicPlayer is not null && musicPlayer.isPlaying)
            musicPlayer.Pause();
    }

    public void ContinueMusic()
    {
        if (musicPlayer is null)
            return;
        if (musicPlayer.isPlaying)
            FadeMusicTo(0.5f);
        else
            musicPlayer.UnPause();
    }

    /// <summary>Lets paused music go on where music is switched on; a fade or a duck stays as it was.</summary>
    public void ResumeMusic()
    {
        if (musicPlayer is not null && musicOn && !musicPlayer.isPlaying)
            musicPlayer.UnPause();
    }

    /// <summary>
    /// Fades the music down under a sound of <paramref name="seconds"/> and back up after it, each fade
    /// <see cref="DipFadeSeconds"/> of real time, so a jingle is heard over the music without a cut. A dip
    /// asked for during another starts from the gain the first one will return to.
    /// </summary>
    public void DipMusic(float seconds)
    {
        if (musicPlayer is not { } player || !player.isPlaying)
            return;
        StopCoroutine(dip);
        var restore = gainBeforeDip ?? player.volume;
        gainBeforeDip = restore;
        dip = StartCoroutine(Dip(player, restore, seconds));
    }

    private IEnumerator Dip(AudioSource player, float restore, float seconds)
    {
        var low = restore * DipShare;
        yield return Fade(player, player.volume, low);
        yield return new WaitForSecondsRealtime(seconds);
        yield return Fade(player, low, restore);
        gainBeforeDip = null;
        dip = null;
    }

    /// <summary>
    /// Takes the music gain to <paramref name="target"/> over <see cref="DipFadeSeconds"/> of real time: a
    /// gain change of a playing tune is heard as a fade, never as a cut. A newer fade replaces one under way.
    /// </summary>
    private void FadeMusicTo(float target)
    {
        if (musicPlayer is not { } player)
            return;
        StopCoroutine(gainFade);
        gainFade = isActiveAndEnabled ? StartCoroutine(FadeGain(player, target)) : null;
        if (gainFade is null)
            player.volume = target;
    }

    // One routine, not a nested fade: stopping it must stop the gain where it is.
    private IEnumerator FadeGain(AudioSource player, float target)
    {
        var from = player.volume;
        for (var t = 0f; t < DipFadeSeconds; t += Time.unscaledDeltaTime)
        {
            player.volume = from + (target - from) * (t / DipFadeSeconds);
            yield return null;
        }
        player.volume = target;
        gainFade = null;
    }

    private static IEnumerator Fade(AudioSource player, float from, float to)
    {
        for (var t = 0f; t < DipFadeSeconds; t += Time.unscaledDeltaTime)
        {
            player.volume = from + (to - from) * (t / DipFadeSeconds);
            yield return null;
        }
        player.volume = to;
    }

    public void PauseMusicOnAds()
    {
        if (musicPlayer is not null)
            musicPlayer.volume = 0f;
    }

    public void ContinueMusicOnAds()
    {
        if (musicPlayer is not null)
            musicPlayer.volume = 1f;
    }

    /// <summary>Sets the music gain and returns the one it replaces, so the caller can put it back.</summary>
    public float ChangeVolumn(float vol)
    {
        if (musicPlayer is null)
            return 0f;
        StopCoroutine(gainFade);
        gainFade = null;
        var previous = musicPlayer.volume;
        musicPlayer.volume = vol;
        return previous;
    }

    /// <summary>Pitch of both sources; 0 holds and silences everything (an advert is showing).</summary>
    public void ChangePitch(float value)
    {
        if (sfxPlayer is not null)
            sfxPlayer.pitch = value;
        if (musicPlayer is not null)
            musicPlayer.pitch = value;
    }
}
