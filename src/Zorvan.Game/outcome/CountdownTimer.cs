using System.Collections;
using System.Globalization;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Audio;
using Zorvan.Engine.Core;
using Zorvan.Engine.Prefs;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;
using Zorvan.Game.Platform;

namespace Zorvan.Game.Outcome;

/// <summary>
/// A short ticking countdown on a result panel: it runs each time the panel opens, holds the panel's decline
/// button back until it ends, and ticks once a second on its own source while sound effects are on. Closing
/// either result panel stops the ticking at once.
/// </summary>
public sealed class CountdownTimer : Behaviour
{
    public const string HideCoolDown = "HideCoolDown";

    public AudioSource? audioSource;
    public AudioClip? ticktok;
    public Animator? anim;
    public float timeCountdown = 3f;

    /// <summary>The decline button, hidden while the countdown runs.</summary>
    public GameObject? noTksBtn;

    public Label? timerText;
    public float currentTime;
    public Image? countdownImg;

    private Coroutine? ticking;

    /// <summary>The countdown has reached 0.</summary>
    public bool isDone => currentTime <= 0f;

    public void StopAudio()
    {
        StopCoroutine(ticking);
        ticking = null;
        if (audioSource is { isPlaying: true })
            audioSource.Stop();
    }

    protected override void OnEnable()
    {
        ResultPanel.OnClose += StopAudio;
        ResultPanelFail.OnClose += StopAudio;
        ticktok ??= GameServices.sounds.tickClip;
        StartCoroutine(Countdown());
        ticking = StartCoroutine(Tick());
    }

    protected override void OnDisable()
    {
        ResultPanel.OnClose -= StopAudio;
        ResultPanelFail.OnClose -= StopAudio;
        StopAudio();
        StopAllCoroutines();
    }

    private IEnumerator Countdown()
    {
        noTksBtn?.SetActive(false);
        if (anim is null)
            countdownImg?.transform.parent?.gameObject.SetActive(true);
        currentTime = timeCountdown;
        while (currentTime > 0f)
        {
            Show(currentTime);
            yield return WaitForEndOfFrame.Instance;
            currentTime -= Time.deltaTime;
        }
        currentTime = 0f;
        Show(0f);
        // The ring goes once it has run out; without an animation for that, it is switched off.
        if (anim is not null)
            anim.Play(HideCoolDown);
        else
            countdownImg?.transform.parent?.gameObject.SetActive(false);
        if (PrefInfo.GetHeart() >= 1)
            noTksBtn?.SetActive(true);
    }

    private IEnumerator Tick()
    {
        while (currentTime > 0f && PlayerPrefs.GetInt(PrefKeys.SoundOn, 1) == 1)
        {
            if (audioSource is not null && ticktok is not null)
                audioSource.PlayOneShot(ticktok, 1f);
            yield return new WaitForSeconds(1f);
        }
        ticking = null;
    }

    private void Show(float left)
    {
        if (countdownImg is not null)
            countdownImg.fillAmount = timeCountdown > 0f ? left / timeCountdown : 0f;
        if (timerText is not null)
            timerText.text = ((int)left).ToString(CultureInfo.InvariantCulture);
    }
}
