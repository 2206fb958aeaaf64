using Zorvan.Engine.Core;

namespace Zorvan.Engine.UI;

/// <summary>An on/off control: a click flips it; one face shows while on, the other while off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [SerializeField]
    private bool on = true;

    /// <summary>Shown while on.</summary>
    public GameObject? onFace;

    /// <summary>Shown while off.</summary>
    public GameObject? offFace;

    public UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value)
                return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and the faces without raising <see cref="onValueChanged"/> (restoring saved settings).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        ShowFaces();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowFaces();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable())
            isOn = !isOn;
    }

    private void ShowFaces()
    {
        if (onFace is not null && onFace != null)
            onFace.SetActive(on);
        if (offFace is not null && offFace != null)
            offFace.SetActive(!on);
    }
}
