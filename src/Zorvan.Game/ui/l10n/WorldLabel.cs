using System.Numerics;
using Zorvan.Engine.Art;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;

namespace Zorvan.Game.UI.L10n;

/// <summary>
/// Text standing in a level rather than on the canvas: shaped like a label and shown, centred on the
/// object, through the sprite renderer beside it (added when missing). It is drawn again only when what
/// it shows changes.
/// </summary>
public sealed class WorldLabel : Behaviour, IWorldText
{
    /// <summary>World pictures carry this many pixels per unit at the reference layout.</summary>
    public const float ReferencePixelsPerUnit = 192f;

    public string text { get; set; } = "";

    /// <summary>Font name in the font library; empty (or unknown) for the language's default.</summary>
    public string font { get; set; } = "";

    /// <summary>Letter size in world units.</summary>
    public float fontSize = 0.4f;

    public Color color = Color.white;

    /// <summary>Line width in world units before the text wraps; 0 keeps every line whole.</summary>
    public float width;

    private SpriteRenderer? target;
    private TextRequest? shown;

    /// <summary>The picture shown now; null while there is nothing to draw.</summary>
    public Sprite? sprite => target?.sprite;

    protected override void LateUpdate() => Refresh();

    /// <summary>Draws the text now if it changed since it was last drawn.</summary>
    public void Refresh()
    {
        target ??= GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        var asset = (font.Length > 0 ? UIText.fonts?.Get(font) : null) ?? UIText.defaultFont ?? UIText.fonts?.defaultFont;
        if (UIText.renderer is not { } renderer || asset is null)
            return;
        var ppu = ReferencePixelsPerUnit * (PictureBook.current?.scale ?? 1f);
        var request = new TextRequest
        {
            text = text,
            font = asset,
            size = fontSize * ppu,
            color = color,
            box = new Vector2(MathF.Round(Math.Max(0f, width) * ppu), 0f),
            horizontal = HorizontalAlignment.Center,
            wrap = width > 0f,
            language = UIText.language,
        };
        if (request == shown)
            return;
        shown = request;
        var rendered = renderer.Render(request);
        if (rendered.texture is not { } texture)
        {
            target.sprite = null;
            return;
        }
        // Pivot on the middle of the text box, so the text stays centred on the object whatever its ink.
        var middle = rendered.box / 2f;
        var pivot = new Vector2((middle.X - rendered.offset.X) / texture.width, 1f - ((middle.Y - rendered.offset.Y) / texture.height));
        target.sprite = new Sprite("text", texture, new Rect(0, 0, texture.width, texture.height), pivot, ppu);
    }
}
