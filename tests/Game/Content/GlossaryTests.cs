/*
 * Reads the glossary's Markdown tables and holds each cell of the game's text table to them, and
 * to rules of French spacing and apostrophes. Glossary.Parse turns the tables into terms and
 * refused words, Cells walks the texts by key and language, and Glossary.Contains does the word
 * search for both glossary tests. Those tests gather every fault before asserting, so one run
 * lists them all. The two theories check the spacing rule and the word search on fixed samples,
 * apart from the real texts.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;

namespace Cerrojo.Tests.Game.Content;

/// <summary>
/// The text table held to docs/glossary.md (one term for each thing, no touch words, no
/// refused word) and to each language's typography.
/// </summary>
public partial class GlossaryTests
{
    /// <summary>
    /// Parsed at first use and then shared, so a malformed glossary fails the tests that read it
    /// and leaves the others to run.
    /// </summary>
    private static readonly Lazy<Glossary> Terms = new(() => Glossary.Parse(File.ReadAllText(GlossaryPath())));

    /// <summary>
    /// With no language given, each key is paired with all of them.
    /// </summary>
    private static IEnumerable<(string Key, string Lang, string Text)> Cells(params string[] langs) =>
        from key in Textos.Claves
        from lang in langs.Length > 0 ? langs : Idiomas.Todos
        select (key, lang, Textos.Get(key).En(lang));

    [Fact]
    public void Every_row_that_names_a_thing_uses_the_glossary_term()
    {
        var glossary = Terms.Value;
        // Without this, a glossary that yielded no terms would let the loops below pass with
        // nothing checked.
        Assert.NotEmpty(glossary.Terms);
        var faults = new List<string>();
        foreach (var term in glossary.Terms)
            foreach (var key in term.NamedIn)
            {
                if (!Textos.Existe(key))
                {
                    faults.Add($"'{term.Thing}' is named in '{key}', which is not in the table");
                    continue;
                }
                foreach (var lang in Idiomas.Todos)
                {
                    var text = Textos.Get(key).En(lang);
                    // One alternative is enough, but all of its parts must occur, in any order.
                    // Parts match as prefixes, so inflected endings are accepted.
                    if (!term.Forms[lang].Any(form => form.All(part => Glossary.Contains(text, part, prefix: true))))
                        faults.Add($"{key} {lang} names '{term.Thing}' without \"{string.Join(" / ", term.Forms[lang].Select(f => string.Join(" … ", f)))}\": {text}");
                }
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void No_row_uses_a_touch_word_or_a_word_the_glossary_refuses()
    {
        var refused = Terms.Value.Refused;
        // Shows that the refused words were really read, since empty lists would find no fault.
        Assert.Contains("tap", refused[Idiomas.EN]);
        // A trailing star marks a prefix: an entry "tipp*" would refuse "tippen", while "tap"
        // refuses only the whole word and leaves "tapestry" alone.
        var faults = Cells()
            .SelectMany(c => refused[c.Lang].Where(w => Glossary.Contains(c.Text, w.TrimEnd('*'), prefix: w.EndsWith('*')))
                .Select(w => $"{c.Key} {c.Lang} says \"{w}\": {c.Text}"))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void French_puts_a_no_break_space_before_its_high_signs_and_inside_guillemets()
    {
        var faults = Cells(Idiomas.FR).Where(c => FrenchSpacingFault(c.Text) != null)
            .Select(c => $"{c.Key}: {FrenchSpacingFault(c.Text)}: {c.Text}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Apostrophes_are_typographic_in_english_italian_and_french()
    {
        var faults = Cells(Idiomas.EN, Idiomas.IT, Idiomas.FR).Where(c => c.Text.Contains('\''))
            .Select(c => $"{c.Key} {c.Lang}: {c.Text}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("Langue\u00A0: Français", null)]
    [InlineData("Effacer\u202F? Oui\u202F! Non\u202F; peut-être", null)]
    [InlineData("À 10:30 précises", null)]
    [InlineData("« Bonjour »", "plain space inside guillemets")]
    [InlineData("«\u00A0Bonjour\u00A0»", null)]
    [InlineData("Langue : Français", "plain space before ':'")]
    [InlineData("Langue: Français", "no space before ':'")]
    [InlineData("Langue\u202F: Français", "U+202F before ':'")]
    [InlineData("Effacer\u00A0?", "U+00A0 before '?'")]
    [InlineData("Effacer ?", "plain space before '?'")]
    public void The_french_spacing_rule_tells_each_fault(string text, string? fault)
    {
        var found = FrenchSpacingFault(text);
        if (fault == null) Assert.Null(found);
        else Assert.Contains(fault, found);
    }

    [Theory]
    [InlineData("Tippe auf einen Würfel", "tippe auf", false, true)]
    [InlineData("dass ein Wort getippt wird", "tipp", true, false)]
    [InlineData("Le coffre-fort", "coffre", false, false)]
    [InlineData("La malle du coffre.", "coffre", false, true)]
    [InlineData("Il coffret", "coffre", false, false)]
    [InlineData("L’orologio del camino", "orologio", false, true)]
    [InlineData("dell\u2019atrio", "atrio", false, true)]
    [InlineData("Un tapestry", "tap", false, false)]
    [InlineData("Riegelkästchen", "Kästchen", true, false)]
    [InlineData("Kästchenschlüssel", "Kästchen", true, true)]
    [InlineData("Langue\u00A0de la souris", "langue de", false, true)]
    public void A_word_is_found_at_the_start_of_a_word_whole_or_as_a_prefix(string text, string word, bool prefix, bool found) =>
        Assert.Equal(found, Glossary.Contains(text, word, prefix));

    /// <summary>What is wrong with the spacing of a French text, or null.</summary>
    private static string? FrenchSpacingFault(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // At the start of the text the null character stands in for the missing neighbour, so
            // a sign there is reported as having no space before it.
            char c = text[i], before = i > 0 ? text[i - 1] : '\0';
            if (c is ':' or ';' or '?' or '!')
            {
                // Needs a digit on both sides: "10:30" passes, "10: 30" goes on to the spacing
                // check.
                if (c == ':' && char.IsDigit(before) && i + 1 < text.Length && char.IsDigit(text[i + 1])) continue; // a time
                // The colon takes the full no-break space, the other three signs the narrow one.
                // Swapping the two is a fault with its own message.
                char wanted = c == ':' ? '\u00A0' : '\u202F';
                if (before == wanted) continue;
                return before switch
                {
                    ' ' => $"plain space before '{c}'",
                    '\u00A0' or '\u202F' => $"U+{(int)before:X4} before '{c}' (it takes U+{(int)wanted:X4})",
                    _ => $"no space before '{c}'",
                };
            }
            if ((c == '«' && i + 1 < text.Length && text[i + 1] == ' ') || (c == '»' && before == ' '))
                return "plain space inside guillemets";
        }
        return null;
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the glossary is found whatever the working
    /// directory. Three levels up from tests/Game/Content is the repository root.
    /// </summary>
    private static string GlossaryPath([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "docs", "glossary.md"));

    /// <summary>The glossary's tables: the terms with the rows that name them, and the words each language refuses.</summary>
    private sealed partial class Glossary
    {
        /// <summary>
        /// Forms holds, for each language, a list of alternatives, each an array of parts that must
        /// all be present.
        /// </summary>
        public sealed record Term(string Thing, IReadOnlyDictionary<string, List<string[]>> Forms, IReadOnlyList<string> NamedIn);

        public List<Term> Terms { get; } = new();
        /// <summary>
        /// Every known language starts with an empty list, so a table row for an unknown language
        /// throws in Parse.
        /// </summary>
        public Dictionary<string, List<string>> Refused { get; } = Idiomas.Todos.ToDictionary(l => l, _ => new List<string>());

        public static Glossary Parse(string markdown)
        {
            var g = new Glossary();
            string[]? header = null;
            foreach (var raw in markdown.Split('\n'))
            {
                // Also drops the carriage return left by Windows line endings.
                var line = raw.Trim();
                // Any line that is not a table row ends the current table, so the next row is
                // taken as a new header.
                if (!line.StartsWith('|'))
                {
                    header = null;
                    continue;
                }
                var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
                if (header == null)
                {
                    header = cells;
                    continue;
                }
                // Skips the rule of dashes and colons under the header.
                if (cells.All(c => c.Trim('-', ':').Length == 0)) continue;
                // Tables are told apart by their exact header; those matching neither known header
                // are passed over.
                if (header.SequenceEqual(new[] { "Thing", "EN", "ES", "IT", "FR", "DE", "Named in" }))
                {
                    var forms = Idiomas.Todos.Select((lang, i) => (lang, cell: cells[i + 1]))
                        .ToDictionary(x => x.lang, x => x.cell.Split(" / ")
                            .Select(alt => Bold().Matches(alt).Select(m => m.Groups[1].Value).ToArray())
                            .Where(parts => parts.Length > 0).ToList());
                    // Plain text in a cell does not count as a term, so a forgotten bold mark
                    // stops the parse here.
                    if (forms.Values.Any(f => f.Count == 0)) throw new FormatException($"glossary: '{cells[0]}' has a language with no bold term");
                    g.Terms.Add(new Term(cells[0], forms, Code().Matches(cells[6]).Select(m => m.Groups[1].Value).ToList()));
                }
                else if (header.SequenceEqual(new[] { "Language", "Never write" }))
                    g.Refused[cells[0]].AddRange(Code().Matches(cells[1]).Select(m => m.Groups[1].Value));
            }
            return g;
        }

        /// <summary>
        /// Whether <paramref name="word"/> starts a word of <paramref name="text"/> (any case, either
        /// apostrophe, any kind of space between words); unless a prefix, it must also end one
        /// (a hyphen continues a word: "coffre" is not in "coffre-fort").
        /// </summary>
        public static bool Contains(string text, string word, bool prefix)
        {
            string Fold(string s) => s.Replace('\u2019', '\'');
            // No letter may stand before the match, so "Kästchen" is not found in
            // "Riegelkästchen", yet "atrio" is found after the apostrophe of "dell’atrio". Each
            // space in the word matches any run of spaces, which lets "langue de" match across a
            // no-break space. Escaping keeps punctuation in a term literal.
            var pattern = @"(?<!\p{L})" + string.Join(@"[\s\u00A0\u202F]+", Fold(word).Split(' ').Select(Regex.Escape)) + (prefix ? "" : @"(?![\p{L}\-])");
            return Regex.IsMatch(Fold(text), pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        }

        /// <summary>
        /// The lazy match keeps two bold pieces in one cell apart.
        /// </summary>
        [GeneratedRegex(@"\*\*(.+?)\*\*")]
        private static partial Regex Bold();

        [GeneratedRegex("`([^`]+)`")]
        private static partial Regex Code();
    }
}
