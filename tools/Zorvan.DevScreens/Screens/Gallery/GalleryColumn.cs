using System.Numerics;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>
/// The scrolling page: sections stacked top to bottom on cards, each with a ribbon title. A section is
/// opened, filled from its top edge down, and closed with the height it used.
/// </summary>
internal sealed class GalleryColumn(RectTransform content)
{
    public const float Margin = 28f;
    public const float CardPadding = 36f;
    public const float TitleHeight = 104f;

    private readonly Dictionary<string, float> tops = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private float cursor = Margin;
    private RectTransform? open;

    public RectTransform content { get; } = content;

    /// <summary>Width inside a card's padding.</summary>
    public float innerWidth => content.rect.width - 2f * (Margin + CardPadding);

    /// <summary>Section names, top first.</summary>
    public IReadOnlyList<string> sections => order;

    /// <summary>Distance from the page's top to a section's card.</summary>
    public float TopOf(string section) => tops[section];

    /// <summary>Starts a card; children go at x from <see cref="CardPadding"/>, y from the returned top.</summary>
    public (RectTransform card, float top) Begin(string section, string title)
    {
        if (open is not null)
            throw new InvalidOperationException("The previous section is still open.");
        tops[section] = cursor;
        order.Add(section);
        var card = GalleryKit.Panel("Section " + section, content.transform, "panel_frame", Margin, cursor, content.rect.width - 2f * Margin, 400f);
        card.pixelsPerUnitMultiplier = 1.6f;
        var ribbon = GalleryKit.Panel("Ribbon", card.transform, "tag_ribbon", 0f, 18f, 0f, 76f);
        var rt = ribbon.rectTransform;
        // The ribbon runs across the card's top, a little wider than the card's inner area.
        rt.anchorMin = new Vector2(0.5f, 1f);
        rt.anchorMax = new Vector2(0.5f, 1f);
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(Math.Min(720f, innerWidth), 80f);
        rt.anchoredPosition = new Vector2(0f, -16f);
        GalleryKit.Title(ribbon.transform, title, 40f, 0f, rt.sizeDelta.X - 80f, 66f, 40f);
        open = card.rectTransform;
        return (open, TitleHeight + 12f);
    }

    /// <summary>Closes the open card at <paramref name="usedHeight"/> below its top.</summary>
    public void End(float usedHeight)
    {
        var card = open ?? throw new InvalidOperationException("No section is open.");
        var height = usedHeight + CardPadding;
        card.sizeDelta = card.sizeDelta with { Y = height };
        cursor += height + Margin;
        content.sizeDelta = content.sizeDelta with { Y = cursor };
        open = null;
    }
}
