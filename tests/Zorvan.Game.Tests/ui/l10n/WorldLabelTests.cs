/*
 * Tests how world labels turn text into sprites: when they redraw, how a width wraps them, and how
 * a bound label follows the language. UIText.renderer is static, so the constructor installs a
 * fresh renderer and TearDown restores the earlier one. Labels draw while frames run, so a test
 * changes a label, runs a frame and only then reads its sprite.
 */
using Zorvan.Engine.Core;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>World texts drawn with the shipped fonts.</summary>
public sealed class WorldLabelTests : LocalizationTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the renderer from before
    /// the replacement.
    /// </summary>
    private readonly TextRenderer? renderer = UIText.renderer;

    public WorldLabelTests() => UIText.renderer = new TextRenderer();

    protected override void TearDown() => UIText.renderer = renderer;

    /// <summary>
    /// A width of zero, the default, leaves the text unwrapped.
    /// </summary>
    private static WorldLabel Sign(string text, float width = 0f)
    {
        var label = new GameObject("Sign").AddComponent<WorldLabel>();
        label.text = text;
        label.fontSize = 0.5f;
        label.width = width;
        return label;
    }

    [Fact]
    public void A_world_label_is_drawn_centred_and_again_only_when_its_text_changes()
    {
        StartService();
        var label = Sign("Eat me");
        host.RunFrames(1);
        var first = label.sprite;
        host.RunFrames(1);
        var unchanged = label.sprite;
        label.text = "Eat me, please";
        host.RunFrames(1);
        var longer = label.sprite;
        label.text = "";
        host.RunFrames(1);

        Assert.NotNull(first);
        // The same sprite object after a second frame shows that an unchanged text is not drawn
        // again.
        Assert.Same(first, unchanged);
        Assert.InRange(first.bounds.Y, 0.25f, 1f);
        Assert.InRange(first.pivot.X, 0.45f, 0.55f);
        Assert.NotNull(longer);
        Assert.True(longer.bounds.X > first.bounds.X);
        Assert.Null(label.sprite);
    }

    [Fact]
    public void A_width_wraps_the_text_into_lines()
    {
        StartService();
        var whole = Sign("Climb to the smiley face");
        var wrapped = Sign("Climb to the smiley face", width: 2.5f);
        host.RunFrames(1);

        // The unwrapped label must exceed 2.5 units, or the limit would not force a break. The
        // height check then asks for more than one and a half times the single line, which takes
        // at least two lines.
        Assert.True(whole.sprite!.bounds.X > 2.5f);
        Assert.InRange(wrapped.sprite!.bounds.X, 0.5f, 2.5f);
        Assert.True(wrapped.sprite.bounds.Y > 1.5f * whole.sprite.bounds.Y);
    }

    [Fact]
    public void A_bound_world_label_redraws_in_the_new_language_and_its_font()
    {
        var service = StartService();
        // The label starts empty, so the text drawn in the first frame comes from the binding.
        var label = Sign("");
        label.gameObject.AddComponent<LocalizationText2d>()._id = "/Common/LevelText";
        host.RunFrames(1);
        var english = label.sprite;

        service.SwitchLanguage("ar");
        host.RunFrames(1);

        Assert.Equal("المستوى", label.text);
        // The switch changes the font along with the text.
        Assert.Equal("NotoSansArabic", label.font);
        Assert.NotNull(english);
        Assert.NotNull(label.sprite);
        Assert.NotSame(english, label.sprite);
    }
}
