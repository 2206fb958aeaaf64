using System.Globalization;
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;

namespace Zorvan.Engine.UI;

/// <summary>
/// A one-line text box: pressing it gives it the keyboard; typed characters go in at the end (up to
/// <see cref="characterLimit"/>), backspace removes the last character (a whole letter with its marks),
/// Return or a press elsewhere ends editing. A blinking caret follows the text.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler
{
    [SerializeField]
    private string textValue = "";

    /// <summary>Shows the typed text.</summary>
    public Label? textComponent;

    /// <summary>Shown while the text is empty (a grey "Type here").</summary>
    public GameObject? placeholder;

    /// <summary>Largest number of characters (letters with their marks count once); 0 for no limit.</summary>
    public int characterLimit;

    /// <summary>Seconds of one caret blink (shown half the time).</summary>
    public float caretBlinkRate = 0.85f;

    /// <summary>Caret width in canvas units.</summary>
    public float caretWidth = 4f;

    public Color caretColor = new(0.2f, 0.2f, 0.2f);

    public UIEvent<string> onValueChanged = new();

    /// <summary>Raised when editing ends, with the final text.</summary>
    public UIEvent<string> onEndEdit = new();

    private Image? caret;
    private double focusedAt;

    public bool isFocused { get; private set; }

    public string text
    {
        get => textValue;
        set
        {
            var clipped = Limit(value ?? "");
            if (clipped == textValue)
                return;
            textValue = clipped;
            ShowText();
            onValueChanged.Invoke(textValue);
        }
    }

    /// <summary>The caret's rectangle (created when editing starts), for looks and tests.</summary>
    public RectTransform? caretRect => caret?.rectTransform;

    public bool caretVisible => caret is not null && caret.enabled;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (isFocused && EventSystem.current.currentSelected == gameObject)
            EventSystem.current.SetSelectedGameObject(null);
        isFocused = false;
        HideCaret();
    }

    public void OnSelect()
    {
        if (!IsInteractable())
            return;
        isFocused = true;
        focusedAt = Time.unscaledTimeAsDouble;
    }

    public void OnDeselect()
    {
        if (!isFocused)
            return;
        isFocused = false;
        HideCaret();
        onEndEdit.Invoke(textValue);
    }

    protected override void Update()
    {
        base.Update();
        if (!isFocused)
            return;
        if (!IsInteractable())
        {
            EventSystem.current.SetSelectedGameObject(null);
            return;
        }
        var typed = Input.inputString;
        var submit = Input.GetKeyDown(KeyCode.Return);
        var edited = textValue;
        if (Input.GetKeyDown(KeyCode.Backspace))
            edited = DropLast(edited);
        foreach (var ch in typed)
        {
            if (ch == '\b')
                edited = DropLast(edited);
            else if (ch is '\n' or '\r')
                submit = true;
            else if (!char.IsControl(ch))
                edited += ch;
        }
        if (!ReferenceEquals(edited, textValue))
            text = edited;
        if (submit)
        {
            EventSystem.current.SetSelectedGameObject(null);
            return;
        }
        PlaceCaret();
    }

    private string Limit(string value)
    {
        if (characterLimit <= 0)
            return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= characterLimit ? value : info.SubstringByTextElements(0, characterLimit);
    }

    private static string DropLast(string value)
    {
        if (value.Length == 0)
            return value;
        var info = new StringInfo(value);
        return info.LengthInTextElements <= 1 ? "" : info.SubstringByTextElements(0, info.LengthInTextElements - 1);
    }

    private void ShowText()
    {
        if (textComponent is not null && textComponent != null)
            textComponent.text = textValue;
        if (placeholder is not null && placeholder != null)
            placeholder.SetActive(textValue.Length == 0);
    }

    private void PlaceCaret()
    {
        if (textComponent is null || textComponent == null)
            return;
        if (caret is null || caret == null)
        {
            var rt = UIObjects.Create("Caret", textComponent.transform);
            caret = rt.gameObject.AddComponent<Image>();
            caret.raycastTarget = false;
        }
        var phase = (Time.unscaledTimeAsDouble - focusedAt) % Math.Max(0.05f, caretBlinkRate);
        caret.enabled = phase < caretBlinkRate / 2f;
        caret.color = caretColor;
        var labelRect = textComponent.rectTransform.rect;
        var place = textComponent.CaretLocal(textValue.Length) ?? (labelRect.xMin, labelRect.yMin, labelRect.yMax);
        var crt = caret.rectTransform;
        // The caret lives in the label's space: anchor it at the label's pivot and place it there directly.
        crt.anchorMin = crt.anchorMax = textComponent.rectTransform.pivot;
        crt.pivot = new Vector2(0f, 0f);
        crt.sizeDelta = new Vector2(caretWidth, place.top - place.bottom);
        crt.anchoredPosition = new Vector2(place.x, place.bottom);
    }

    private void HideCaret()
    {
        if (caret is not null && caret != null)
            caret.enabled = false;
    }
}
