using System.Reflection;
using System.Text;
using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Game.Content.Texts;

/// <summary>
/// The one table of the game's texts (textos.tsv, shipped inside the game's assembly). Every
/// player-facing text is a row with the five languages side by side; scene builders take the
/// shared <see cref="Texto"/> record of a key.
/// </summary>
public static class Textos
{
    public const string ResourceName = "Cerrojo.Game.Content.Texts.textos.tsv";

    private static readonly Lazy<IReadOnlyDictionary<string, Texto>> Table = new(() => Parse(ReadResource(), out _));

    /// <summary>Every key of the table.</summary>
    public static IEnumerable<string> Claves => Table.Value.Keys;

    public static bool Existe(string clave) => Table.Value.ContainsKey(clave);

    /// <summary>
    /// The record of a key, shared by every caller. An unknown key is a fault of the scene data:
    /// it is logged and shows the key itself, so the game goes on and the fault is visible.
    /// </summary>
    public static Texto Get(string clave)
    {
        if (Table.Value.TryGetValue(clave, out var t)) return t;
        Log.Error($"no text with the key '{clave}'");
        return new Texto { EN = clave, ES = clave, IT = clave, FR = clave, DE = clave };
    }

    /// <summary>Reads a table; <paramref name="problems"/> lists every malformed or duplicate row.</summary>
    public static IReadOnlyDictionary<string, Texto> Parse(string tsv, out List<string> problems)
    {
        problems = new List<string>();
        var table = new Dictionary<string, Texto>(StringComparer.Ordinal);
        int lineNumber = 0;
        foreach (var raw in tsv.Split('\n'))
        {
            lineNumber++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split('\t');
            if (cells.Length != 6)
            {
                problems.Add($"line {lineNumber}: {cells.Length} columns instead of 6");
                continue;
            }
            var key = cells[0].Trim();
            if (key.Length == 0 || table.ContainsKey(key))
            {
                problems.Add($"line {lineNumber}: {(key.Length == 0 ? "no key" : $"the key '{key}' is already used")}");
                continue;
            }
            table[key] = new Texto
            {
                EN = Unescape(cells[1]),
                ES = Unescape(cells[2]),
                IT = Unescape(cells[3]),
                FR = Unescape(cells[4]),
                DE = Unescape(cells[5]),
            };
        }
        return table;
    }

    /// <summary>The table as shipped.</summary>
    public static string ReadResource()
    {
        using var stream = typeof(Textos).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the text table {ResourceName} is missing from the game");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    private static string Unescape(string cell) => cell.Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\t", "\t", StringComparison.Ordinal);
}
