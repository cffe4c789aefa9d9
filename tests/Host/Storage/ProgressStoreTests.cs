/*
 * Checks the everyday contract of ProgressStore: values of each supported type survive a reload,
 * absent or mistyped entries give a fallback, and deletes, list copies and refused text behave
 * predictably. Saves here happen outside a frame, so each is on disk at once, and the tests verify
 * that by opening another store on the same folder. The captured log is part of the contract:
 * ordinary use must report nothing, and bad data must be reported without flooding.
 */
using Cerrojo.Tests.Support;
using System.Numerics;
using System.Text.Json;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

[Collection("Globals")]
public sealed class ProgressStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Compares floats by bit pattern, because == treats -0f and 0f as equal. For example,
    /// float.Epsilon has the bits 1 and -0f has those of int.MinValue.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    [Fact]
    public void Every_type_survives_a_new_store_reading_the_same_folder()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("si", true);
        store.Save("no", false);
        store.Save("entero", int.MinValue);
        store.Save("vSonido", 0.7f);
        store.Save("menosCero", -0f);
        // The smallest positive float, a subnormal, is lost if the text form has too few digits or
        // is rounded to zero.
        store.Save("diminuto", float.Epsilon);
        store.Save("enorme", float.MaxValue);
        // JSON has no number for NaN or the infinities, so these need a form of their own in the
        // file.
        store.Save("noNumero", float.NaN);
        store.Save("infinito", float.NegativeInfinity);
        store.Save("IdiomaActual", "ES");
        // Mixes accents, quotes, a line break, a backslash and a character outside the basic
        // plane, so both JSON escaping and UTF-8 are exercised.
        store.Save("texto", "«Ábrete» — \"sésamo\"\n\\ 🔑");
        store.Save("vacio", "");
        store.Save("rotActual", new Vector2(-2.41f, 270f));
        store.Save("posActual", new Vector3(14f, 1f, 6.41f));
        store.Save("vectorRaro", new Vector3(float.PositiveInfinity, float.NaN, 1e-40f));
        // The repeated 3 shows that a list keeps duplicates and order and is not treated as a set.
        store.Save("arregloItems", new[] { 3, 0, 3, -1, int.MaxValue });
        store.Save("listaVacia", Array.Empty<int>());

        var again = new ProgressStore(folder.Path);

        Assert.True(again.LoadBool("si"));
        Assert.True(again.Exists("no"));
        // The fallback is the opposite of the saved value, so a lost entry could not pass as a
        // stored false.
        Assert.False(again.LoadBool("no", fallback: true));
        Assert.Equal(int.MinValue, again.LoadInt("entero"));
        Assert.Equal(Bits(0.7f), Bits(again.LoadFloat("vSonido")));
        // A fallback of 5 would show if the entry were missing.
        Assert.Equal(Bits(-0f), Bits(again.LoadFloat("menosCero", 5f)));
        Assert.Equal(Bits(float.Epsilon), Bits(again.LoadFloat("diminuto")));
        Assert.Equal(float.MaxValue, again.LoadFloat("enorme"));
        Assert.True(float.IsNaN(again.LoadFloat("noNumero")));
        Assert.Equal(float.NegativeInfinity, again.LoadFloat("infinito"));
        Assert.Equal("ES", again.LoadString("IdiomaActual"));
        Assert.Equal("«Ábrete» — \"sésamo\"\n\\ 🔑", again.LoadString("texto"));
        // An empty text is a stored value and must not be confused with an absent one.
        Assert.Equal("", again.LoadString("vacio", "otro"));
        Assert.Equal(new Vector2(-2.41f, 270f), again.LoadVector2("rotActual"));
        Assert.Equal(new Vector3(14f, 1f, 6.41f), again.LoadVector3("posActual"));
        // Checked one component at a time because NaN is not equal to itself under ==.
        Vector3 odd = again.LoadVector3("vectorRaro");
        Assert.Equal(float.PositiveInfinity, odd.X);
        Assert.True(float.IsNaN(odd.Y));
        Assert.Equal(Bits(1e-40f), Bits(odd.Z));
        Assert.Equal(new[] { 3, 0, 3, -1, int.MaxValue }, again.LoadIntList("arregloItems"));
        Assert.True(again.Exists("listaVacia"));
        // As with the empty text, a saved empty list must win over the fallback.
        Assert.Empty(again.LoadIntList("listaVacia", new[] { 9 }));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void The_file_is_versioned_readable_json()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("vMusica", 0.7f);
        store.Save("raro", float.NaN);
        store.Save("arregloItems", new[] { 1, 2 });

        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(folder.SaveFile));
        JsonElement root = doc.RootElement;
        Assert.Equal("cerrojo-save", root.GetProperty("format").GetString());
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        JsonElement music = root.GetProperty("entries").GetProperty("vMusica");
        Assert.Equal("float", music.GetProperty("type").GetString());
        // The raw text must be the short form 0.7 and not the widened 0.699999988, which keeps the
        // file readable by hand.
        Assert.Equal("0.7", music.GetProperty("value").GetRawText());
        // The quotes belong to the raw text: NaN is stored as a JSON string.
        Assert.Equal("\"NaN\"", root.GetProperty("entries").GetProperty("raro").GetProperty("value").GetRawText());
        Assert.Equal("[1,2]", root.GetProperty("entries").GetProperty("arregloItems").GetProperty("value").GetRawText());
    }

    [Fact]
    public void Absent_keys_give_the_fallback_or_the_types_default()
    {
        var store = new ProgressStore(folder.Path); // no file at all

        Assert.False(store.Exists("tutorialCompletado"));
        Assert.False(store.LoadBool("tutorialCompletado"));
        Assert.True(store.LoadBool("mostrarHotspots", true));
        Assert.Equal(0, store.LoadInt("objetivoActual"));
        Assert.Equal(0f, store.LoadFloat("vSonido"));
        Assert.Equal(0.7f, store.LoadFloat("vMusica", 0.7f));
        // Without a fallback, text comes back empty and not null, and the list below likewise.
        Assert.Equal("", store.LoadString("IdiomaActual"));
        Assert.Equal(Vector2.Zero, store.LoadVector2("rotActual"));
        Assert.Equal(new Vector3(14f, 1f, 6.41f), store.LoadVector3("posActual", new Vector3(14f, 1f, 6.41f)));
        Assert.Empty(store.LoadIntList("arregloItems"));
        Assert.False(File.Exists(folder.SaveFile)); // reading writes nothing
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void Keys_are_exact_and_case_sensitive()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("globoResuelto", true);

        Assert.False(store.Exists("GloboResuelto"));
        Assert.False(store.Exists("globoResuelto "));
        Assert.False(store.LoadBool("globoresuelto"));
        Assert.True(store.LoadBool("globoResuelto"));
    }

    [Fact]
    public void Delete_removes_one_entry_durably_and_ignores_absent_keys()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("arregloItems", new[] { 1 });
        store.Save("sobreAbierto", true);
        store.Save("rotActual", new Vector2(1, 2));

        store.Delete("sobreAbierto");
        // Deleting a key that was never saved must neither throw nor disturb the other entries.
        store.Delete("nuncaGuardado");

        Assert.False(store.Exists("sobreAbierto"));
        var again = new ProgressStore(folder.Path);
        Assert.False(again.Exists("sobreAbierto"));
        Assert.True(again.Exists("arregloItems"));
        Assert.True(again.Exists("rotActual"));
    }

    [Fact]
    public void DeleteAll_removes_every_entry_and_the_file()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("IdiomaActual", "IT");
        store.Save("partidaIniciada", true);

        store.DeleteAll();

        Assert.False(store.Exists("IdiomaActual"));
        Assert.False(File.Exists(folder.SaveFile));
        // A new store proves that the entries are gone from disk too and cannot come back at the
        // next start.
        Assert.False(new ProgressStore(folder.Path).Exists("partidaIniciada"));
        store.Save("IdiomaActual", "DE"); // the store keeps working afterwards
        Assert.Equal("DE", new ProgressStore(folder.Path).LoadString("IdiomaActual"));
    }

    [Fact]
    public void An_entry_of_another_type_reads_as_absent_and_is_reported_once()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("vSonido", 1); // a whole number where a decimal belongs

        // Exists looks at the key alone, so it stays true even while loads of another type get the
        // fallback.
        Assert.True(store.Exists("vSonido"));
        Assert.Equal(0.5f, store.LoadFloat("vSonido", 0.5f));
        Assert.Equal(0f, store.LoadFloat("vSonido"));
        Assert.False(store.LoadBool("vSonido"));
        // Three mismatched loads came before this, two as float and one as bool, yet the key is
        // reported once.
        Assert.Single(log.Problems, p => p.Contains("\"vSonido\"", StringComparison.Ordinal));

        store.Save("vSonido", 0.25f); // saving the right type replaces the entry
        // The fallback of 1 differs from 0.25, so the value must have come from the file.
        Assert.Equal(0.25f, new ProgressStore(folder.Path).LoadFloat("vSonido", 1f));
    }

    [Fact]
    public void Lists_are_copied_in_and_out()
    {
        var store = new ProgressStore(folder.Path);
        int[] held = [4, 5];
        store.Save("arregloItems", held);
        // Changes the caller's array after the save. If the store had kept a reference, the last
        // check would see 99.
        held[0] = 99;

        var loaded = (int[])store.LoadIntList("arregloItems");
        // Changes the returned array, which must be a copy as well, or the next load would give
        // 77.
        loaded[1] = 77;

        Assert.Equal(new[] { 4, 5 }, store.LoadIntList("arregloItems"));
    }

    [Fact]
    public void Text_that_cannot_be_encoded_is_refused_and_the_file_stays_valid()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("bueno", "sí");
        // Half of a surrogate pair has no valid UTF-8 form. It is tried first as a value and then,
        // on the next line, as a key.
        store.Save("malo", "\uD800");
        store.Save("\uDC00", true);

        Assert.False(store.Exists("malo"));
        // One problem for each refused save.
        Assert.Equal(2, log.Problems.Count);
        Assert.Equal("sí", new ProgressStore(folder.Path).LoadString("bueno"));
        Assert.Empty(folder.DamagedFiles());
    }

    [Fact]
    public void Warming_the_save_path_leaves_the_save_and_the_folder_as_they_were()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("IdiomaActual", "ES");
        store.Save("pasoResuelto1", true);
        // Sorted because the order in which a folder is listed is not guaranteed.
        var files = Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal).ToArray();
        var bytes = File.ReadAllBytes(folder.SaveFile);

        store.WarmUp();
        store.WarmUpWrites();
        // Comparing the names proves that no scratch file or folder is left behind, and comparing
        // the bytes that the real save was not rewritten differently.
        Assert.Equal(files, Directory.GetFileSystemEntries(folder.Path).Order(StringComparer.Ordinal));
        Assert.Equal(bytes, File.ReadAllBytes(folder.SaveFile));
        Assert.Empty(log.Problems);
        store.Save("pasoResuelto2", true);
        Assert.True(new ProgressStore(folder.Path).LoadBool("pasoResuelto2"));

        // A scratch folder it cannot make (a file in its place), or a folder where its scratch file
        // goes, is left to the saves to report.
        File.WriteAllText(Path.Combine(folder.Path, "warm-up"), "");
        Directory.CreateDirectory(folder.SaveFile + ".warm-up");
        // Both scratch places are now blocked, so warming up has to fail quietly: no exception and
        // no logged problem.
        store.WarmUp();
        store.WarmUpWrites();
        Assert.Empty(log.Problems);
        // The obstacle is not the store's own, so it must not be cleaned away.
        Assert.True(Directory.Exists(folder.SaveFile + ".warm-up"));
        store.Save("pasoResuelto3", true);
        Assert.True(new ProgressStore(folder.Path).LoadBool("pasoResuelto3"));
    }
}
