using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Text;

namespace Zorvan.Engine.UI;

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Shaped text in its rectangle: font by name, size in canvas units, alignment, wrapping, best fit, rich
/// text (&lt;color&gt;, &lt;b&gt;, &lt;size&gt;, &lt;sprite=N&gt;). The picture is made at the canvas's pixel scale and
/// cached; an unchanged label costs a comparison per frame, and fading it (alpha only) makes no new picture.
/// </summary>
public sealed class Label : Graphic
{
    [SerializeField]
    private string textValue = "";

    /// <summary>Font name in the font library; empty for the language's default font.</summary>
    public string font = "";

    public float fontSize = 48f;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    public bool wrap = true;

    /// <summary>Shrinks the text, down to <see cref="minSize"/>, until it fits the rectangle.</summary>
    public bool bestFit;

    public float minSize = 10f;

    public bool richText = true;

    public float lineSpacing = 1f;

    public Color outlineColor = Color.black;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float outlineWidth;

    private RenderedText? rendered;
    private LabelKey shownKey;
    private float shownScale = 1f;

    /// <summary>Text does not take pointer hits unless asked: a caption must not shield what lies under it.</summary>
    public Label() => raycastTarget = false;

    public string text
    {
        get => textValue;
        set => textValue = value ?? "";
    }

    /// <summary>Text is drawn in its own colours; only the alpha of <see cref="Graphic.color"/> fades it.</summary>
    public override Color drawColor => Color.white.WithAlpha(color.a);

    public override Texture2D? mainTexture => Refresh()?.texture;

    /// <summary>The laid-out text (null while no text renderer is set up).</summary>
    public RenderedText? renderedText => Refresh();

    /// <summary>Size the text takes at the size it was drawn, in canvas units.</summary>
    public Vector2 preferredSize => Refresh() is { } r ? r.size / shownScale : Vector2.Zero;

    /// <summary>Where a caret before character <paramref name="index"/> stands, in local space: x, and the line's bottom and top.</summary>
    public (float x, float bottom, float top)? CaretLocal(int index)
    {
        if (Refresh() is not { } r || r.layout.lines.Count == 0)
            return null;
        var (x, top, bottom) = r.layout.Caret(index);
        var rect = rectTransform.rect;
        return (rect.xMin + x / shownScale, rect.yMax - bottom / shownScale, rect.yMax - top / shownScale);
    }

    public override void PopulateMesh(UIMesh mesh, Color vertexColor)
    {
        if (Refresh() is not { texture: { } tex } r)
            return;
        var rect = rectTransform.rect;
        var s = shownScale;
        var min = new Vector2(rect.xMin + r.offset.X / s, rect.yMax - (r.offset.Y + tex.height) / s);
        var max = min + new Vector2(tex.width, tex.height) / s;
        mesh.AddQuad(min, max, new Vector2(0, 1), new Vector2(1, 0), vertexColor);
    }

    private RenderedText? Refresh()
    {
        var renderer = UIText.renderer;
        var asset = UIText.Resolve(font);
        if (renderer is null || asset is null)
            return null;
        var s = canvas?.scaleFactor ?? 1f;
        var box = rectTransform.size * s;
        var key = new LabelKey(textValue, asset, fontSize * s, box, color.WithAlpha(1f), alignment, wrap, bestFit, minSize * s,
            richText, lineSpacing, outlineColor, outlineWidth * s, UIText.language);
        if (rendered is not null && key == shownKey)
            return rendered;
        shownKey = key;
        shownScale = s;
        rendered = renderer.Render(new TextRequest
        {
            text = key.text,
            font = asset,
            size = key.size,
            color = key.color,
            box = new Vector2(MathF.Round(box.X), MathF.Round(box.Y)),
            horizontal = ((int)alignment % 3) switch { 0 => HorizontalAlignment.Left, 1 => HorizontalAlignment.Center, _ => HorizontalAlignment.Right },
            vertical = ((int)alignment / 3) switch { 0 => VerticalAlignment.Top, 1 => VerticalAlignment.Middle, _ => VerticalAlignment.Bottom },
            wrap = wrap,
            bestFit = bestFit,
            minSize = key.minSize,
            richText = richText,
            lineSpacing = lineSpacing,
            outline = new TextOutline(outlineColor, key.outline),
            language = key.language,
        });
        return rendered;
    }

    private readonly record struct LabelKey(string text, FontAsset font, float size, Vector2 box, Color color, TextAnchor alignment,
        bool wrap, bool bestFit, float minSize, bool richText, float lineSpacing, Color outlineColor, float outline, string? language);
}
