using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Game.Mechanisms.Effects;
using Zorvan.Game.Platform;

namespace Zorvan.Game.UI.Panels;

/// <summary>
/// Base of every dialog and full-screen page. Opening registers the panel on the back stack and activates
/// it (its animator plays the open animation); hiding unregisters it and fires the "Close" trigger, whose
/// clip ends by calling <see cref="Deactive"/>. Each concrete panel sets its own static <c>Instance</c> in
/// <see cref="PostInit"/>; <see cref="PanelManager"/> calls <see cref="Init"/> once.
/// </summary>
public abstract class Panel : Behaviour, IBack
{
    public Animator? ani;

    public Transform? _transform;

    /// <summary>One-shot: the next <see cref="Active"/> keeps the back key dead until a later opening re-enables it.</summary>
    public bool overrideBack;

    /// <summary>Shows the panel with the open sound.</summary>
    public virtual void Show()
    {
        PlaySfx(nameof(SFX.popUpOpen), 0.5f);
        Active();
    }

    /// <summary>Plays the close sound, leaves the back stack and starts the close animation.</summary>
    public virtual void Hide()
    {
        PlaySfx(nameof(SFX.popUpClose), 0.5f);
        BackButtonController.Instance?.UnRegister(this);
        if (ani is null)
        {
            // Without an animator nothing would ever switch the panel off.
            Debug.LogError($"Panel '{name}' has no animator to close with.");
            Deactive();
            return;
        }
        ani.SetTrigger(PanelAnimation.CloseTrigger);
    }

    /// <summary>Switches the panel off at once: no animation, no sound, no unregistering.</summary>
    public virtual void Deactive() => gameObject.SetActive(false);

    /// <summary>Registers on the back stack and switches the panel on.</summary>
    public virtual void Active()
    {
        BackButtonController.Instance?.Register(this, overrideBack);
        if (gameObject.activeSelf)
            CancelClosing();
        gameObject.SetActive(true);
        overrideBack = false;
    }

    /// <summary>Hook for panels that refresh after an advert.</summary>
    public virtual void ShowAfterAd() { }

    public virtual void Close() => Hide();

    /// <summary>Assigns the panel's static <c>Instance</c>.</summary>
    public abstract void PostInit();

    public virtual void OnBack() => Close();

    public void Init()
    {
        ani = GetComponent<Animator>();
        _transform = transform;
        PostInit();
    }

    protected static void PlaySfx(string sfx, float volume) => GameServices.sounds.PlaySfx(sfx, volume);

    /// <summary>
    /// A panel shown again while its close animation runs (or before a pending "Close" trigger is taken)
    /// would otherwise switch itself off at the end of that clip.
    /// </summary>
    private void CancelClosing()
    {
        if (ani is null || ani.controller?.FindParameter(PanelAnimation.CloseTrigger) is null)
            return;
        ani.ResetTrigger(PanelAnimation.CloseTrigger);
        if (ani.GetCurrentStateInfo().IsName(PanelAnimation.CloseState) && ani.controller.FindState(PanelAnimation.OpenState) is not null)
            ani.Play(PanelAnimation.OpenState);
    }
}
