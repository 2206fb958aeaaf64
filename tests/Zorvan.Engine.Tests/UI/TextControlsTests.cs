/*
 * Checks labels and input fields by running them on a windowless host and reading back their
 * meshes, textures and state. The constructor starts a host, puts a font library and a text
 * renderer into static members of UIText and builds an empty canvas; Dispose clears the two static
 * members again. MakeLabel and MakeField place controls on that canvas. The label tests read a
 * label's properties directly, while the field tests send input to the host and run a frame before
 * looking at the result.
 */
using System.Numerics;
using Zorvan.Engine.Core;
using Zorvan.Engine.Hosting;
using Zorvan.Engine.PlayerInput;
using Zorvan.Engine.Rendering;
using Zorvan.Engine.Tests.Text;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;

namespace Zorvan.Engine.Tests.UI;

public sealed class TextControlsTests : IClassFixture<Fonts>, IDisposable
{
    private readonly HeadlessHost host;
    private readonly Canvas canvas;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the host and canvas start fresh while the
    /// font library is shared through the class fixture.
    /// </summary>
    public TextControlsTests(Fonts fonts)
    {
        host = new HeadlessHost();
        UIText.fonts = fonts.library;
        UIText.renderer = new TextRenderer();
        canvas = UITestScene.Canvas();
    }

    /// <summary>
    /// The members are static, so a renderer left in place would outlive this test and be seen by
    /// the next one.
    /// </summary>
    public void Dispose()
    {
        UIText.renderer = null;
        UIText.fonts = null;
    }

    private Label MakeLabel(string text, Vector2 size, TextAnchor alignment)
    {
        var label = UITestScene.Box("label", canvas.transform, new(540, 960), size).gameObject.AddComponent<Label>();
        label.text = text;
        label.fontSize = 60f;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// Takes the bounds of the vertices the label emits, in the same space as its
    /// rectTransform.rect, so the two can be compared. A mesh without vertices makes Min throw,
    /// which fails the test too.
    /// </summary>
    private static Rect QuadOf(Label label)
    {
        var mesh = new UIMesh();
        label.PopulateMesh(mesh, Color.white);
        var xs = mesh.vertices.Select(v => v.position.X).ToArray();
        var ys = mesh.vertices.Select(v => v.position.Y).ToArray();
        return Rect.MinMax(xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.LowerRight)]
    public void A_label_places_its_text_by_its_alignment_inside_its_rectangle(TextAnchor alignment)
    {
        var label = MakeLabel("Play", new(800, 300), alignment);
        var quad = QuadOf(label);
        var rect = label.rectTransform.rect;
        Assert.True(quad.width > 60f && quad.width < 400f);
        Assert.InRange(quad.xMin, rect.xMin, rect.xMax);
        Assert.InRange(quad.yMax, rect.yMin, rect.yMax + 1f);
        // The box is 800 by 300 round a centred pivot, so rect runs from -400 to 400 across and
        // -150 to 150 up. UpperLeft therefore wants xMin near -400 and yMax near 150, give or take
        // 20 units.
        var slack = 20f;
        switch (alignment)
        {
            case TextAnchor.MiddleCenter:
                Assert.Equal(0f, quad.center.X, slack);
                Assert.Equal(0f, quad.center.Y, slack);
                break;
            case TextAnchor.UpperLeft:
                Assert.Equal(rect.xMin, quad.xMin, slack);
                Assert.Equal(rect.yMax, quad.yMax, slack);
                break;
            default:
                Assert.Equal(rect.xMax, quad.xMax, slack);
                Assert.Equal(rect.yMin, quad.yMin, slack);
                break;
        }
    }

    [Fact]
    public void An_unchanged_or_fading_label_reuses_its_picture_and_new_text_makes_a_new_one()
    {
        var label = MakeLabel("Coins 30", new(600, 120), TextAnchor.MiddleLeft);
        var first = label.mainTexture;
        Assert.NotNull(first);
        // The new alpha must reach drawColor while the texture stays the same instance, so a fade
        // costs no new picture per step. Only the change of text below may replace it.
        label.color = label.color.WithAlpha(0.3f);
        Assert.Same(first, label.mainTexture);
        Assert.Equal(0.3f, label.drawColor.a);
        label.text = "Coins 60";
        Assert.NotSame(first, label.mainTexture);
    }

    [Fact]
    public void Labels_are_drawn_at_the_pixel_size_of_the_screen()
    {
        // Read before the second host exists, so this height belongs to the default screen.
        var small = MakeLabel("Level 12", new(600, 200), TextAnchor.MiddleCenter).mainTexture!.height;
        _ = new HeadlessHost(1080, 2400);
        var big = UITestScene.Canvas();
        big.matchWidthOrHeight = 1f;
        // Matching by height scales the canvas by 2400 / 1920 = 1.25. It is then 1080 / 1.25 = 864
        // units wide, which puts its middle at x = 432.
        var label = UITestScene.Box("label", big.transform, new(432, 960), new(600, 200)).gameObject.AddComponent<Label>();
        label.text = "Level 12";
        label.fontSize = 60f;
        label.alignment = TextAnchor.MiddleCenter;
        // Texture heights are whole pixels, so the ratio is compared after rounding to one decimal
        // place.
        Assert.Equal(1.25f, label.mainTexture!.height / (float)small, 1);
    }

    [Fact]
    public void Best_fit_shrinks_long_text_into_its_box()
    {
        var label = MakeLabel("A very long caption that cannot fit", new(300, 80), TextAnchor.MiddleCenter);
        label.bestFit = true;
        label.minSize = 12f;
        // The size must drop below the 60 that MakeLabel sets, and the width may pass the 300 unit
        // box by one unit at most.
        Assert.True(label.renderedText!.fontSize < 60f);
        Assert.True(label.preferredSize.X <= 300f + 1f);
    }

    /// <summary>
    /// Builds a field 600 by 100 centred on (540, 1200), the point the tests click. The children
    /// sit at (300, 50), the middle of the image, because Box measures from the parent's lower-left
    /// corner.
    /// </summary>
    private (InputField field, Label text, GameObject placeholder) MakeField()
    {
        var image = UITestScene.ImageBox("field", canvas.transform, new(540, 1200), new(600, 100));
        var text = UITestScene.Box("text", image.transform, new(300, 50), new(560, 90)).gameObject.AddComponent<Label>();
        text.fontSize = 50f;
        text.alignment = TextAnchor.MiddleLeft;
        var placeholder = UITestScene.Box("hint", image.transform, new(300, 50), new(560, 90)).gameObject;
        var field = image.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = placeholder;
        return (field, text, placeholder);
    }

    [Fact]
    public void A_field_takes_typing_after_a_press_and_ends_on_return()
    {
        var (field, text, placeholder) = MakeField();
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        host.RunFrames(1);
        Assert.True(placeholder.activeSelf);

        // Typed without focus, this must be dropped and not held back: the text checked after the
        // click below contains none of it.
        host.input.Type("ignored");
        host.RunFrames(1);
        Assert.Equal("", field.text);

        host.input.Click(new(540, 1200));
        host.RunFrames(1);
        Assert.True(field.isFocused);
        // The accent is a combining mark, so the text is six chars but five visible characters.
        // The first Backspace removes the exclamation mark and the second removes the e together
        // with its accent, which leaves "Caf".
        host.input.Type("Cafe\u0301!");
        host.RunFrames(1);
        Assert.Equal("Cafe\u0301!", text.text);
        Assert.False(placeholder.activeSelf);

        host.input.PressKey(KeyCode.Backspace);
        host.RunFrames(1);
        host.input.PressKey(KeyCode.Backspace);
        host.RunFrames(1);
        Assert.Equal("Caf", field.text);

        host.input.PressKey(KeyCode.Return);
        host.RunFrames(1);
        Assert.False(field.isFocused);
        // The list proves that the event fired once and carried the final text.
        Assert.Equal(["Caf"], ended);
        host.input.Type("x");
        host.RunFrames(1);
        Assert.Equal("Caf", field.text);
    }

    [Fact]
    public void The_character_limit_holds_and_a_press_elsewhere_ends_editing()
    {
        var (field, _, _) = MakeField();
        field.characterLimit = 4;
        var ended = 0;
        field.onEndEdit.AddListener(_ => ended++);
        host.input.Click(new(540, 1200));
        host.RunFrames(1);
        host.input.Type("abcdef");
        host.RunFrames(1);
        Assert.Equal("abcd", field.text);

        // The field covers x 240 to 840 and y 1150 to 1250, so this press falls outside it.
        host.input.Click(new(100, 100));
        host.RunFrames(1);
        Assert.False(field.isFocused);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_caret_follows_the_text_end_and_blinks()
    {
        var (field, text, _) = MakeField();
        host.input.Click(new(540, 1200));
        host.RunFrames(1);
        host.input.Type("W");
        host.RunFrames(1);
        var short1 = field.caretRect!.anchoredPosition.X;
        host.input.Type("WWWW");
        host.RunFrames(1);
        var longer = field.caretRect!.anchoredPosition.X;
        // Four more letters must move the caret by over 80 units, more than 20 each at font size
        // 50. The next check keeps it left of the text box's edge, 280 units from the centre.
        Assert.True(longer > short1 + 80f);
        Assert.True(longer < text.rectTransform.rect.xMax);

        // A set of booleans reaches two entries only if the caret was seen both shown and hidden
        // during the 60 frames.
        var seen = new HashSet<bool>();
        for (var i = 0; i < 60; i++)
        {
            host.RunFrames(1);
            seen.Add(field.caretVisible);
        }
        Assert.Equal(2, seen.Count);
    }
}
