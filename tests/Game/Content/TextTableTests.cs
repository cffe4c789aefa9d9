/*
 * Holds the shipped text table to the code around it: it must parse without problems, fill all
 * five languages, stay within the font's code points and contain the keys the sources ask for.
 * These checks collect offenders into a list and expect it empty, so one failure names all of
 * them. The other tests feed small hand-written tables to Textos.Parse to pin its problem reports
 * and its line-break escape.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Platform.Ui;

namespace Cerrojo.Tests.Game.Content;

public partial class TextTableTests
{
    [Fact]
    public void The_shipped_table_reads_cleanly_and_every_text_has_all_five_languages()
    {
        var table = Textos.Parse(Textos.ReadResource(), out var problems);
        Assert.Empty(problems);
        // An empty table would pass the language check below without testing anything.
        Assert.NotEmpty(table);
        var missing = table
            .SelectMany(kv => new[] { ("EN", kv.Value.EN), ("ES", kv.Value.ES), ("IT", kv.Value.IT), ("FR", kv.Value.FR), ("DE", kv.Value.DE) }
                .Where(l => string.IsNullOrWhiteSpace(l.Item2)).Select(l => $"{kv.Key} has no {l.Item1}"))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_every_text_can_be_drawn_by_the_game_font()
    {
        var drawable = FontLibrary.Codepoints.ToHashSet();
        var bad = new List<string>();
        foreach (var key in Textos.Claves)
        {
            var t = Textos.Get(key);
            foreach (var (lang, text) in new[] { ("EN", t.EN), ("ES", t.ES), ("IT", t.IT), ("FR", t.FR), ("DE", t.DE) })
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value != '\n' && !drawable.Contains(rune.Value)) bad.Add($"{key} {lang}: U+{rune.Value:X4} '{rune}'");
        }
        Assert.Empty(bad);
    }

    [Fact]
    public void Every_key_the_code_asks_for_is_in_the_table()
    {
        var src = Path.Combine(RepoRoot(), "src");
        // Scans the sources as plain text, so only a key written as a literal inside Textos.Get is
        // checked; one passed through a variable is not seen.
        var unknown = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => KeyUse().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups[1].Value)))
            .Where(u => !Textos.Existe(u.Key))
            .Select(u => $"{u.File}: '{u.Key}'")
            .ToList();
        Assert.Empty(unknown);
    }

    [Theory]
    [InlineData("a\tb\tc", "3 columns instead of 6")]
    [InlineData("k\tA\tB\tC\tD\tE\nk\tA\tB\tC\tD\tE", "'k' is already used")]
    [InlineData("\tA\tB\tC\tD\tE", "no key")]
    public void A_malformed_row_is_reported(string tsv, string problem)
    {
        Textos.Parse(tsv, out var problems);
        Assert.Contains(problems, p => p.Contains(problem));
    }

    [Fact]
    public void Line_breaks_are_written_as_backslash_n()
    {
        // The C# literal holds a backslash and an n, two characters; a real line break would end
        // the row.
        var t = Textos.Parse("k\tone\\ntwo\tB\tC\tD\tE", out _)["k"];
        Assert.Equal("one\ntwo", t.EN);
    }

    [GeneratedRegex("Textos\\.Get\\(\"([^\"]+)\"\\)")]
    private static partial Regex KeyUse();

    /// <summary>
    /// The compiler fills in this source file's path, so the source tree must still be there at run
    /// time. Three steps up from tests/Game/Content is the root.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", ".."));
}
