/*
 * Compares the vocabularies with the glossary files, once for each configured language. The
 * English text with the same identifier decides which terms a text names, and the language's own
 * glossary then says which forms must appear in the translation. Problems are collected and
 * reported together, so one run lists every text that needs attention.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Zorvan.Engine.Core;
using Zorvan.Game.UI.L10n;

namespace Zorvan.Game.Tests.UI.L10n;

/// <summary>Each language's glossary names the game's words, and its texts use them and none of the words it rules out.</summary>
public sealed class GlossaryTests
{
    /// <summary>
    /// Each glossary must list exactly these terms in this order.
    /// </summary>
    private static readonly string[] Terms = ["coin", "hint", "heart", "level", "skin", "skip", "spin", "unlock"];

    /// <summary>
    /// Taken from the configuration, so a language added there is tested without a change here and
    /// needs a glossary file of its own.
    /// </summary>
    public static readonly TheoryData<string> Codes = new([.. LocalizationResources.LoadConfig()!._languageSettings.Select(l => l.Language)]);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_text_that_names_a_term_uses_the_glossary_word_and_none_uses_a_word_it_rules_out(string code)
    {
        var glossary = Load(code);
        var english = Load("en").terms.ToDictionary(t => t.term);
        var englishTexts = Texts("en");

        Assert.Equal(Terms, glossary.terms.Select(t => t.term));
        var problems = new List<string>();
        foreach (var (id, content) in Texts(code))
        {
            foreach (var term in glossary.terms)
            {
                // Forms match anywhere and in any case, so "spin" is also found in "Spinning". An
                // identifier missing from the English vocabulary throws here.
                var named = english[term.term].forms.Any(f => englishTexts[id].Contains(f, StringComparison.OrdinalIgnoreCase));
                // Identifiers listed under "without" are excused from using the term.
                if (named && !term.without.Contains(id) && !term.forms.Any(f => content.Contains(f, StringComparison.OrdinalIgnoreCase)))
                    problems.Add($"{id} \"{content}\": {term.term} is \"{term.word}\"");
            }
            problems.AddRange(glossary.avoid.Where(a => Uses(content, a.text))
                .Select(a => $"{id} \"{content}\": {a.note}"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Whether <paramref name="content"/> has the word: at a word's start in Latin letters ("geç" but not "vazgeç"), anywhere in other scripts.</summary>
    private static bool Uses(string content, string word) =>
        Regex.IsMatch(content, (word[0] < '\u0250' ? @"(?<!\p{L})" : "") + Regex.Escape(word), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>
    /// A repeated identifier makes ToDictionary throw, so duplicates fail the test too.
    /// </summary>
    private static Dictionary<string, string> Texts(string code) =>
        LocalizationResources.LoadVocabularies(code)!._vocabularyEntries.ToDictionary(e => e.ID, e => e.Content);

    private static Glossary Load(string code) =>
        JsonSerializer.Deserialize<Glossary>(File.ReadAllText(Path.Combine(ContentFolder.Resolve("localization"), $"Glossary_{code}.json")))!;

    /// <summary>
    /// The serializer matches names by exact case by default, so the record members have to be
    /// spelled as in the JSON.
    /// </summary>
    private sealed record Glossary(string _language, List<Term> terms)
    {
        /// <summary>
        /// Starts empty so that a glossary may leave the list out.
        /// </summary>
        public List<Avoided> avoid { get; init; } = [];
    }

    private sealed record Term(string term, string word, List<string> forms)
    {
        /// <summary>
        /// Optional in the JSON in the same way.
        /// </summary>
        public List<string> without { get; init; } = [];
    }

    private sealed record Avoided(string text, string note);
}
