using System.Globalization;
using Zorvan.Engine.Core;
using Zorvan.Engine.Text;
using Zorvan.Engine.UI;
using Zorvan.Game.Outcome;
using Zorvan.Game.Scenes;
using Zorvan.Game.UI.Panels;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.Scenes;

/// <summary>
/// Every text the panels of the main scene show, in every language, laid out by the labels themselves in
/// the boxes the game gives them. The panels are found as the scene builds them, so a new panel is checked
/// as soon as it is built there.
/// </summary>
public sealed class CaptionFitTests : MainSceneTestBase
{
    /// <summary>Best fit may shrink a text this far and no further: below it a caption reads as small print.</summary>
    private const float SmallestShare = 0.75f;

    private static readonly string[] Languages = [.. LocalizationResources.LoadConfig()!._languageSettings.Select(l => l.Language)];

    [Fact]
    public void Every_text_of_every_panel_fits_its_box_in_every_language_without_shrinking_to_small_print()
    {
        OpenWithTextRenderer();
        var labels = PanelManager.Instance!.GetComponentsInChildren<Label>(true);
        Assert.Contains(labels, l => l.GetComponentInParent<Button>(includeInactive: true) is not null);

        var problems = new List<string>();
        var checkedTexts = 0;
        foreach (var code in Languages)
        {
            Localization.Instance!.SwitchLanguage(code);
            foreach (var label in labels)
            {
                // A panel's scene texts show once it opens; show them now, as opening would.
                if (label.GetComponent<LocalizationText>() is { } binding && !binding._setAtRuntime)
                    binding.Set(binding._id);
                if (label.text.Length == 0)
                    continue;
                checkedTexts++;
                problems.AddRange(Problems(label).Select(p => $"{code} {PathOf(label.transform)} \"{label.text}\": {p}"));
            }
        }

        Assert.True(checkedTexts >= Languages.Length * 10, $"only {checkedTexts} texts found");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_level_hint_fits_the_hint_panel_on_its_own_lines_in_every_language()
    {
        OpenWithTextRenderer();
        var panel = HintPanel.Instance!;

        var problems = new List<string>();
        foreach (var code in Languages)
        {
            Localization.Instance!.SwitchLanguage(code);
            var hints = LocalizationResources.LoadVocabularies(code)!._vocabularyEntries.Where(e => e.ID.StartsWith("Hint/Level", StringComparison.Ordinal)).ToList();
            Assert.NotEmpty(hints);
            foreach (var hint in hints)
            {
                panel.SetUp(Localization.GetEntry(null, hint.ID, "").Content, false);
                problems.AddRange(Problems(panel.messageText!).Select(p => $"{code} {hint.ID} \"{hint.Content}\": {p}"));
            }
        }
        panel.Close();

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// The home screen with the game's label renderer; a test before this one may have loaded the fonts
    /// alone, and then the start-up leaves the renderer to whoever loaded them.
    /// </summary>
    private void OpenWithTextRenderer()
    {
        OpenHome();
        UIText.renderer ??= new TextRenderer(InlineIcons.Get);
    }

    /// <summary>What is wrong with the label as laid out: overflow, small print, extra wrapping, letters the font lacks.</summary>
    private static IEnumerable<string> Problems(Label label)
    {
        var rendered = label.renderedText;
        Assert.NotNull(rendered);
        var scale = label.canvas?.scaleFactor ?? 1f;
        var size = rendered.fontSize / scale;
        if (!rendered.layout.fits)
            yield return $"overflows its {Format(label.rectTransform.size.X)} × {Format(label.rectTransform.size.Y)} box even at {Format(size)}";
        else if (size < label.fontSize * SmallestShare)
            yield return $"shrinks to {Format(size)} of {Format(label.fontSize)}";
        // The author chose the lines of a text that has breaks: a wrap inside one of them leaves a ragged block.
        var authored = label.text.Count(c => c == '\n') + 1;
        if (authored > 1 && rendered.lineCount > authored)
            yield return $"{authored} lines wrap into {rendered.lineCount}";
        if (rendered.layout.missingGlyphs > 0)
            yield return $"{rendered.layout.missingGlyphs} letters the font cannot draw";
    }

    private static string Format(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static string PathOf(Transform t) =>
        t.parent is null || t.parent.gameObject.GetComponent<PanelManager>() is not null ? t.name : PathOf(t.parent) + "/" + t.name;
}
