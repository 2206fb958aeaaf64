/*
 * Shows a modal notice with a heading, a message and an OK button, one instance serving every
 * notice in turn. Build makes the hierarchy inactive and fills in the fields; Open writes the
 * texts, keeps the caller's callback and activates the object. The button leads to Close, which
 * hides the object and runs that callback. Build has to finish before the first activation,
 * because Awake connects the button through okButton.
 */
using System.Numerics;
using Zorvan.Engine.Animation;
using Zorvan.Engine.Core;
using Zorvan.Engine.UI;

namespace Zorvan.Game.Scenes;

/// <summary>
/// A stand-in for the message and endless-finished panels until the panel framework exists: a framed card
/// with a heading, the message and an OK button.
/// </summary>
public sealed class NoticePanelStandIn : Behaviour
{
    public Label? heading;
    public Label? message;
    public Button? okButton;
    public RectTransform? card;

    private Action? closed;

    public string shownMessage => message?.text ?? "";

    /// <summary>
    /// False also while a parent is inactive, even if the notice itself was opened.
    /// </summary>
    public bool isShown => gameObject.activeInHierarchy;

    /// <summary>Opens with <paramref name="text"/>; <paramref name="onClose"/> runs when the player closes it.</summary>
    public void Open(string title, string text, Action? onClose = null)
    {
        if (heading is not null)
            heading.text = title;
        if (message is not null)
            message.text = text;
        // Opening again before closing replaces the pending callback, so the earlier one never
        // runs; a null clears it.
        closed = onClose;
        gameObject.SetActive(true);
        if (card is not null)
        {
            // Each opening restarts from 0.6 of full size; OutBack carries the card slightly past
            // 1 before it settles.
            card.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            card.transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    public void Close()
    {
        gameObject.SetActive(false);
        // The field is emptied before the call, so a callback may Open the next notice without its
        // new callback being wiped, and a second Close runs nothing.
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    protected override void Awake() => okButton?.onClick.AddListener(Close);

    public static NoticePanelStandIn Build(Canvas canvas)
    {
        var root = SceneKit.Fill("Notice", canvas);
        // Deactivated before the component is added, so Awake waits for activation; run earlier it
        // would find okButton null and attach no listener.
        root.gameObject.SetActive(false);
        var panel = root.gameObject.AddComponent<NoticePanelStandIn>();
        var dim = SceneKit.Image(SceneKit.Fill("Dim", root), SceneKit.Picture("panel_dim"));
        // Presses beside the card land on the dim layer, which has no handler, so they don't close
        // the notice.
        dim.raycastTarget = true;
        var card = SceneKit.Box("Card", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 720f));
        SceneKit.Image(card, SceneKit.Picture("panel_frame"), ImageType.Sliced);
        var ribbon = SceneKit.Box("Ribbon", card, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(760f, 200f));
        SceneKit.Image(ribbon, SceneKit.Picture("panel_header"), ImageType.Sliced);
        panel.heading = SceneKit.Caption(SceneKit.Box("Heading", ribbon, new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(560f, 120f)), "", 80f, outline: 7f);
        panel.message = SceneKit.Caption(SceneKit.Box("Message", card, new Vector2(0.5f, 0.52f), Vector2.Zero, new Vector2(740f, 300f)), "", 58f,
            SceneKit.Ink, outline: 0f);
        var okBox = SceneKit.Box("OK", card, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(400f, 170f));
        var face = SceneKit.Image(okBox, SceneKit.Picture("button_green"), ImageType.Sliced);
        var ok = okBox.gameObject.AddComponent<Button>();
        ok.targetGraphic = face;
        ok.transition = SelectableTransition.SpriteSwap;
        ok.pressedSprite = SceneKit.Picture("button_green_pressed");
        SceneKit.Caption(SceneKit.Box("Label", okBox, new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(300f, 120f)), "OK", 90f, outline: 7f);
        panel.okButton = ok;
        panel.card = card;
        return panel;
    }
}
