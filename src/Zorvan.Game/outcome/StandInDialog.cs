/*
 * Builds one reusable dialog in code and refills it for each use. Create makes the object tree
 * once and leaves it inactive; Open then writes the texts, replaces the buttons and activates the
 * root. The root's active flag is the only open or closed state, and isOpen, Press and Close all
 * go by it. There are two ways out: Close triggers an animation whose controller calls Deactive,
 * while a pressed button calls Deactive directly and then runs its choice's action.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.UI;
using Zorvan.Game.Core;

namespace Zorvan.Game.Outcome;

/// <summary>
/// One plain dialog that stands in for the win, lose, pause and hint panels while those are not built: a
/// dimmed screen, the picture book's panel frame, a title, a line of text and a row of buttons. It pops in
/// and shrinks away in real time, so it also works over a paused level.
/// </summary>
public sealed class StandInDialog : Behaviour
{
    public const float WindowWidth = 860f;
    public const float WindowHeight = 720f;
    /// <summary>
    /// An upper bound: FillButtons narrows the buttons once three or more share the row.
    /// </summary>
    public const float ButtonWidth = 300f;
    public const float ButtonHeight = 150f;

    public Label? title;
    public Label? body;
    public RectTransform? buttonRow;

    /// <summary>
    /// May be null; Sprite then yields null for each picture and the dialog is still built.
    /// </summary>
    private PictureBook? book;
    private Animator? animator;

    /// <summary>What the dialog shows now, for tests and logs.</summary>
    public string shownTitle => title?.text ?? "";

    /// <summary>Labels of the buttons on show, in order.</summary>
    public IReadOnlyList<string> buttonLabels =>
        buttonRow is null ? [] : [.. buttonRow.transform.children.Select(c => c.gameObject.GetComponentInChildren<Label>()?.text ?? "")];

    /// <summary>
    /// Stays true while the closing animation runs, until Deactive switches the root off.
    /// </summary>
    public bool isOpen => gameObject.activeSelf;

    /// <summary>A hidden dialog under <paramref name="parent"/>.</summary>
    public static StandInDialog Create(Transform parent, PictureBook? book)
    {
        var root = UIObjects.Create("StandInDialog", parent);
        root.Stretch();
        var dim = root.gameObject.AddComponent<Image>();
        dim.sprite = Sprite(book, "panel_dim");
        dim.color = new Color(1f, 1f, 1f, 0.85f);
        root.gameObject.AddComponent<CanvasGroup>();
        var dialog = root.gameObject.AddComponent<StandInDialog>();
        dialog.book = book;

        var window = Place(UIObjects.Create("Window", root.transform), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WindowWidth, WindowHeight));
        var frame = window.gameObject.AddComponent<Image>();
        frame.sprite = Sprite(book, "panel_frame");
        frame.type = ImageType.Sliced;

        var header = Place(UIObjects.Create("Header", window.transform), new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(640f, 180f));
        var ribbon = header.gameObject.AddComponent<Image>();
        ribbon.sprite = Sprite(book, "panel_header");
        ribbon.type = ImageType.Sliced;
        // Decoration only, so the ribbon takes no pointer hits.
        ribbon.raycastTarget = false;
        dialog.title = Text(header, "Title", new Vector2(0f, 14f), new Vector2(500f, 110f), 72f, Color.white, 7f);
        dialog.body = Text(window, "Body", new Vector2(0f, 40f), new Vector2(720f, 260f), 54f, Color.FromBytes(0x5A, 0x33, 0x1E), 0f);
        // Overrides the single-line setting that Text gives each label.
        dialog.body.wrap = true;
        dialog.buttonRow = Place(UIObjects.Create("Buttons", window.transform), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(WindowWidth - 80f, ButtonHeight));

        var animator = root.gameObject.AddComponent<Animator>();
        animator.controller = Clips.controller;
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        dialog.animator = animator;
        root.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>Shows <paramref name="heading"/> and <paramref name="text"/> with one button per choice; a press closes the dialog first.</summary>
    public void Open(string heading, string text, params (string label, string colour, Action onPress)[] choices)
    {
        // The bold tags become part of the label's text, so shownTitle returns them too: "Paused"
        // reads back as "<b>Paused</b>".
        if (title is not null)
            title.text = "<b>" + heading + "</b>";
        if (body is not null)
            body.text = text;
        if (buttonRow is not null)
            FillButtons(buttonRow, choices);
        gameObject.SetActive(true);
    }

    /// <summary>Presses the button labelled <paramref name="label"/>; false when there is none.</summary>
    public bool Press(string label)
    {
        if (buttonRow is null || !isOpen)
            return false;
        // The first child in row order with this exact text and a Button wins, so two choices with
        // the same label can't be told apart here.
        foreach (var child in buttonRow.transform.children)
            if (child.gameObject.GetComponentInChildren<Label>()?.text == label && child.gameObject.GetComponent<Button>() is { } button)
            {
                // Runs the same listener as a real click, so the dialog is closed and the action
                // has run before true is returned.
                button.onClick.Invoke();
                return true;
            }
        return false;
    }

    /// <summary>Starts the shrink; the dialog switches itself off at its end.</summary>
    public void Close()
    {
        if (!isOpen)
            return;
        // An animator that is disabled or under an inactive parent would not play the clip that
        // ends in Deactive, so the dialog is switched off directly.
        if (animator is { isActiveAndEnabled: true })
            animator.SetTrigger("Close");
        else
            Deactive();
    }

    public void Deactive() => gameObject.SetActive(false);

    private void FillButtons(RectTransform row, (string label, string colour, Action onPress)[] choices)
    {
        // Loops over a copy, so removing children can't disturb the enumeration.
        foreach (var old in row.transform.children.ToArray())
        {
            old.gameObject.SetActive(false);
            Destroy(old.gameObject);
        }
        // The row's width shared equally: 780 for one choice, 390 for two, 260 for three. Max
        // avoids a division by zero when there are no choices.
        var spacing = (WindowWidth - 80f) / Math.Max(1, choices.Length);
        for (var i = 0; i < choices.Length; i++)
        {
            var (label, colour, onPress) = choices[i];
            // Centres the buttons around the row's middle: two choices land at -195 and 195, three
            // at -260, 0 and 260.
            var x = (i - (choices.Length - 1) / 2f) * spacing;
            // Leaves a gap of at least 20 between neighbours: two choices keep the full 300, three
            // shrink to 240.
            var rt = Place(UIObjects.Create(label, row.transform), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(Math.Min(ButtonWidth, spacing - 20f), ButtonHeight));
            var face = rt.gameObject.AddComponent<Image>();
            // The choice's colour is part of the picture's name: "green" looks up "button_green"
            // and "button_green_pressed".
            face.sprite = Sprite(book, "button_" + colour);
            face.type = ImageType.Sliced;
            var button = rt.gameObject.AddComponent<Button>();
            button.transition = SelectableTransition.SpriteSwap;
            button.pressedSprite = Sprite(book, "button_" + colour + "_pressed");
            button.onClick.AddListener(() =>
            {
                // Must come before the action: onPress may open this same dialog again, and hiding
                // it afterwards would close the new content.
                Deactive();
                onPress();
            });
            Text(rt, "Label", new Vector2(0f, 6f), new Vector2(Math.Min(ButtonWidth, spacing - 20f) - 30f, ButtonHeight - 30f), 56f, Color.white, 5f).text = label;
        }
    }

    /// <summary>
    /// Best fit may shrink the text down to half of fontSize, so a 72 title can go to 36 before it
    /// runs out of room.
    /// </summary>
    private static Label Text(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color colour, float outline)
    {
        var label = Place(UIObjects.Create(name, parent.transform), new Vector2(0.5f, 0.5f), position, size).gameObject.AddComponent<Label>();
        label.fontSize = fontSize;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        label.bestFit = true;
        label.minSize = fontSize * 0.5f;
        label.color = colour;
        label.outlineColor = GameUIBuilder.TextOutline;
        label.outlineWidth = outline;
        return label;
    }

    /// <summary>
    /// Both anchors sit on one point, so sizeDelta is the rectangle's real size and position is an
    /// offset from that point of the parent.
    /// </summary>
    private static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    private static Sprite? Sprite(PictureBook? book, string name) => book is not null && book.TryGet(name, out var sprite) ? sprite : null;

    private static class Clips
    {
        /// <summary>
        /// Built once and shared by every dialog; the callback receives the dialog as its argument
        /// and captures none.
        /// </summary>
        public static AnimatorController controller { get; } = PanelClips.Controller<StandInDialog>(static d => d.Deactive());
    }
}
