/*
 * Guards the item database: fixed ids, names drawn from the text table, distinct icons, and
 * repeatable construction. IdsFijos is the reference list, and the tests compare the list of
 * items, the keys and the integer constants with it. Two further tests look past the items: one
 * scans the source tree for item keys, the other checks that hints and objectives have their text
 * rows. Nothing here changes the shared list, so the tests do not depend on their order.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Guidance;

namespace Cerrojo.Tests.Game.Content.Items;

public partial class BaseDatosItemsTests
{
    /// <summary>Saved inventories hold these numbers: an item never changes its id.</summary>
    public static TheoryData<string, int> IdsFijos => new()
    {
        { "navaja", 0 }, { "lapiz", 1 }, { "llaveDespacho", 2 }, { "llaveEscritorio", 3 }, { "llaveBiblioteca", 4 },
        { "bateria", 5 }, { "cerillas", 6 }, { "esferaReloj", 7 }, { "alicates", 8 }, { "engranajePequeno", 9 },
        { "engranajeMediano", 10 }, { "engranajeGrande", 11 }, { "llaveTelefono", 12 }, { "anillo", 13 }, { "frascoA", 14 },
        { "frascoB", 15 }, { "cincel", 16 }, { "llaveCajita", 17 }, { "llaveCajaFuerte", 18 },
    };

    [Theory]
    [MemberData(nameof(IdsFijos))]
    public void Every_item_keeps_its_id_and_sits_at_that_index(string clave, int id)
    {
        var item = BaseDatosItems.Por(clave);
        Assert.Equal(id, item.id);
        Assert.Same(item, BaseDatosItems.Todos[id]);
        Assert.Equal(clave, BaseDatosItems.Claves[id]);
    }

    [Fact]
    public void Every_item_is_pinned_and_the_constants_name_the_same_ids()
    {
        // Equal counts force a new item to be added to IdsFijos as well.
        Assert.Equal(IdsFijos.Count, BaseDatosItems.Todos.Count);
        for (int i = 0; i < BaseDatosItems.Todos.Count; i++) Assert.Equal(i, BaseDatosItems.Todos[i].id);
        // Picks out the public integer constants by reflection. The count below must equal the
        // number of items, so a constant of that type with any other purpose would fail the test.
        var constantes = typeof(BaseDatosItems).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .ToDictionary(f => f.Name, f => (int)f.GetRawConstantValue()!);
        Assert.Equal(BaseDatosItems.Todos.Count, constantes.Count);
        // Only the first letter is raised: "llaveDespacho" must have a constant LlaveDespacho with
        // the value 2.
        foreach (var (clave, id) in IdsFijos.Select(r => ((string)r[0], (int)r[1])))
            Assert.Equal(id, constantes[char.ToUpperInvariant(clave[0]) + clave[1..]]);
    }

    [Fact]
    public void Every_item_has_its_five_names_from_the_text_table()
    {
        foreach (var item in BaseDatosItems.Todos)
        {
            var clave = BaseDatosItems.ClaveTexto(BaseDatosItems.Claves[item.id]);
            Assert.True(Textos.Existe(clave), $"no text row {clave}");
            var t = Textos.Get(clave);
            // Compared as tuples in one fixed language order, so two names swapped between
            // languages fail.
            Assert.Equal((t.EN, t.ES, t.IT, t.FR, t.DE), (item.nombreEN, item.nombreES, item.nombreIT, item.nombreFR, item.nombreDE));
            foreach (var nombre in new[] { item.nombreEN, item.nombreES, item.nombreIT, item.nombreFR, item.nombreDE })
                Assert.False(string.IsNullOrWhiteSpace(nombre), $"{item} has an empty name");
        }
        var ingleses = BaseDatosItems.Todos.Select(i => i.nombreEN).ToList();
        Assert.Equal(ingleses.Count, ingleses.Distinct().Count());
    }

    [Fact]
    public void Every_icon_is_a_visible_drawing_on_a_clear_square_and_no_two_are_alike()
    {
        var vistos = new Dictionary<string, string>();
        foreach (var item in BaseDatosItems.Todos)
        {
            var img = item.sprite!.Image;
            Assert.Equal((IconosItems.Lado, IconosItems.Lado), (img.Width, img.Height));
            int opacos = 0;
            // Pixels take four bytes each with alpha last, so the walk starts at index 3. Only
            // alpha above 200 of 255 counts as ink, which leaves out faint shadows and soft edges.
            for (int i = 3; i < img.Pixels.Length; i += 4)
                if (img.Pixels[i] > 200) opacos++;
            float parte = opacos / (float)(img.Width * img.Height);
            // enough ink to read at slot size, and a silhouette rather than a filled square
            Assert.True(parte is > 0.06f and < 0.8f, $"{item}: {parte:P0} of the icon is ink");
            // nothing is cut off at the edges of the square (a faint shadow may reach them)
            for (int k = 0; k < img.Width; k++)
                foreach (var (x, y) in new[] { (k, 0), (k, img.Height - 1), (0, k), (img.Width - 1, k) })
                    Assert.True(img.GetPixel(x, y).A < 0.2f, $"{item} touches the edge at ({x}, {y})");
            // A digest serves as the key because byte arrays compare by reference in a dictionary.
            // It catches icons that are identical byte for byte, not ones that merely look
            // similar.
            var huella = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(img.Pixels));
            Assert.False(vistos.TryGetValue(huella, out var otro), $"{item} has the same icon as {otro}");
            vistos[huella] = item.ToString();
        }
    }

    [Fact]
    public void The_database_builds_the_same_every_time_and_is_shared()
    {
        var a = BaseDatosItems.Construir();
        var b = BaseDatosItems.Construir();
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++)
        {
            Assert.NotSame(a[i], b[i]);
            Assert.Equal(a[i].nombreDE, b[i].nombreDE);
            Assert.Equal(a[i].sprite!.Image.Pixels, b[i].sprite!.Image.Pixels);
            Assert.Equal(a[i].sprite!.Image.Pixels, BaseDatosItems.Todos[i].sprite!.Image.Pixels);
        }
        Assert.Same(BaseDatosItems.Todos, BaseDatosItems.Todos);
    }

    [Fact]
    public void An_unknown_item_key_fails_at_once_naming_the_known_ones()
    {
        // Differs from a real key only in its capital, so the lookup must be case-sensitive.
        var e = Assert.Throws<KeyNotFoundException>(() => BaseDatosItems.Por("Navaja"));
        Assert.Contains("navaja", e.Message);
    }

    [Fact]
    public void Every_item_key_the_code_asks_for_exists()
    {
        var src = Path.Combine(RepoRoot(), "src");
        var claves = BaseDatosItems.Claves.ToHashSet();
        // Reads the sources as text and matches calls that pass a literal key. The obj folders are
        // left out because they hold build output.
        var desconocidas = Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => UsoPor().Matches(File.ReadAllText(f)).Select(m => (Archivo: Path.GetFileName(f), Clave: m.Groups[1].Value)))
            .Where(u => !claves.Contains(u.Clave))
            .Select(u => $"{u.Archivo}: '{u.Clave}'")
            .ToList();
        Assert.Empty(desconocidas);
    }

    [Fact]
    public void Every_hint_of_the_table_and_a_run_of_objectives_have_their_rows()
    {
        // Indexes are padded to two digits, so hint 3 needs the row "ayuda.03".
        var faltan = Enumerable.Range(0, manejadorAyuda.NumeroPistas).Select(i => $"ayuda.{i:00}").Where(k => !Textos.Existe(k)).ToList();
        Assert.Empty(faltan);
        Assert.All(manejadorAyuda.Reglas, r => Assert.True(Textos.Existe($"ayuda.{r.Indice:00}")));

        // Ordinal order equals numeric order only while the numbers have the same width. The limit
        // of 99 rows keeps the highest index at 98, within two digits.
        var objetivos = Textos.Claves.Where(k => k.StartsWith("objetivo.", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
        Assert.InRange(objetivos.Count, 8, 99);
        // ids are indexes of the banner's list: no gaps
        Assert.Equal(Enumerable.Range(0, objetivos.Count).Select(i => $"objetivo.{i:00}"), objetivos);
    }

    [GeneratedRegex("BaseDatosItems\\.Por\\(\"([^\"]+)\"\\)")]
    private static partial Regex UsoPor();

    /// <summary>
    /// This file sits one folder deeper than Content, so the root is four levels up. The path is
    /// fixed at compile time, so the sources must still be there when the tests run.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", ".."));
}
