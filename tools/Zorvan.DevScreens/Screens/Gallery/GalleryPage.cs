using Zorvan.Engine.Animation;
using Zorvan.Engine.UI;

namespace Zorvan.DevScreens.Screens.Gallery;

/// <summary>The built gallery: its scrolling page and the parts worth reaching from outside.</summary>
internal sealed class GalleryPage(
    Canvas canvas,
    ScrollView scroll,
    GalleryColumn column,
    IReadOnlyList<Label> languageLines,
    WidgetSection.Parts widgets,
    GalleryFace face,
    SoundBoard sounds,
    IReadOnlyList<string> pictureNames)
{
    public Canvas canvas { get; } = canvas;

    public ScrollView scroll { get; } = scroll;

    public GalleryColumn column { get; } = column;

    /// <summary>The sample line of each language, in the order of the language list.</summary>
    public IReadOnlyList<Label> languageLines { get; } = languageLines;

    public WidgetSection.Parts widgets { get; } = widgets;

    public GalleryFace face { get; } = face;

    public SoundBoard sounds { get; } = sounds;

    /// <summary>The sprite names the picture grid shows, in grid order.</summary>
    public IReadOnlyList<string> pictureNames { get; } = pictureNames;

    /// <summary>Scrolls a section to the top of the view.</summary>
    public Tween JumpTo(string section) => GalleryScreen.ScrollTo(scroll, PositionOf(section));

    /// <summary>Puts a section at the top of the view at once.</summary>
    public void ShowAtTop(string section) => scroll.verticalNormalizedPosition = PositionOf(section);

    /// <summary>Puts the point <paramref name="offset"/> page units below the top at the top of the view.</summary>
    public void ShowAt(float offset) => scroll.verticalNormalizedPosition = GalleryScreen.PositionOf(scroll, column.content, offset);

    private float PositionOf(string section) =>
        GalleryScreen.PositionOf(scroll, column.content, column.TopOf(section) - GalleryColumn.Margin);
}
