/*
 * Tracks whether a control is held and turns that, together with its interactability, into one of
 * three looks on the target graphic. The pointer handlers set the pressed flag and start or undo
 * the squash, while RefreshLook works out the state afresh and touches the graphic only when it
 * differs from the last one shown. Update repeats that check, so a group switched off elsewhere
 * shows up without any notification.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

public enum SelectableTransition
{
    None,

    /// <summary>Tints the target graphic per state.</summary>
    ColorTint,

    /// <summary>Shows the pressed or disabled sprite on the target image.</summary>
    SpriteSwap,
}

/// <summary>
/// Base of pressable controls: normal, pressed and disabled looks, a little squash while pressed, and
/// interactability that any <see cref="CanvasGroup"/> above can switch off.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;

    public SelectableTransition transition = SelectableTransition.ColorTint;

    /// <summary>The graphic whose look changes; the control's own graphic when left empty.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? pressedSprite;

    public Sprite? disabledSprite;

    /// <summary>Scale while held down (1 for none); the control springs back on release.</summary>
    public float pressScale = 0.92f;

    private bool pressed;
    private Vector3 restScale = Vector3.One;
    private Tween? squash;
    /// <summary>
    /// -1 matches no state, so the first refresh never counts as unchanged and writes even the
    /// normal look.
    /// </summary>
    private LookState shown = (LookState)(-1);

    private enum LookState
    {
        Normal,
        Pressed,
        Disabled,
    }

    public bool isPressed => pressed;

    /// <summary>Interactable itself and not switched off by a group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable)
            return false;
        for (var t = transform; t is not null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.isActiveAndEnabled)
                continue;
            // Tested before ignoreParentGroups, so a group that shuts out its parents can still
            // disable its own controls.
            if (!g.interactable)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }

    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => RefreshLook();

    protected override void OnDisable()
    {
        // Has to come before the flag is cleared, as the flag tells that a squash may be on. The
        // scale is set at once so that the control is not left at a size in between.
        if (pressed)
            EndSquash(instant: true);
        pressed = false;
        RefreshLook();
    }

    protected override void Update() => RefreshLook();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        pressed = true;
        if (pressScale != 1f)
        {
            // While a tween runs, localScale is only a passing value. Taking 0.95 as the rest
            // scale would leave a control of scale 1 at 0.95 after release, and smaller again with
            // each quick tap.
            if (squash is null || !squash.isActive)
                restScale = transform.localScale;
            squash?.Kill();
            squash = transform.TweenScale(restScale * pressScale, 0.08f).SetUpdate(true);
        }
        RefreshLook();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        // A press that was refused, or already ended by OnDisable, has no squash to undo.
        if (!pressed)
            return;
        pressed = false;
        EndSquash(instant: false);
        RefreshLook();
    }

    private void EndSquash(bool instant)
    {
        if (pressScale == 1f)
            return;
        squash?.Kill();
        squash = null;
        // The spring back is kept in squash too, so a press during it finds an active tween and
        // leaves restScale alone.
        if (instant)
            transform.localScale = restScale;
        else
            squash = transform.TweenScale(restScale, 0.15f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    private void RefreshLook()
    {
        // Disabled wins over pressed. A control switched off while held looks disabled but keeps
        // its pressed flag, so the release still restores the scale.
        var state = !IsInteractable() ? LookState.Disabled : pressed ? LookState.Pressed : LookState.Normal;
        if (state == shown)
            return;
        shown = state;
        if (targetGraphic is null)
            return;
        switch (transition)
        {
            case SelectableTransition.ColorTint:
                targetGraphic.stateTint = state switch
                {
                    LookState.Pressed => pressedColor,
                    LookState.Disabled => disabledColor,
                    _ => normalColor,
                };
                break;
            case SelectableTransition.SpriteSwap when targetGraphic is Image image:
                image.overrideSprite = state switch
                {
                    LookState.Pressed => pressedSprite,
                    LookState.Disabled => disabledSprite,
                    _ => null,
                };
                break;
        }
    }
}
