/*
 * Checks what ProgressStore does when the save file it opens is broken, merely untidy, or
 * accompanied by a leftover temporary file. Each test puts raw bytes or text into a fresh temp
 * folder, opens a store on it, then inspects the loaded entries, the log and the folder. A theory
 * runs through a table of broken inputs by name, and one of those inputs is reused to check values
 * and not just keys. The bytes must be in place before the store under test is constructed,
 * because loading happens in the constructor.
 */
using Cerrojo.Tests.Support;
using System.Text;
using System.Text.Json;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. The exact problem counts
/// below depend on that, since logging is shared by the whole process.
/// </summary>
[Collection("Globals")]
public sealed class DamagedSaveFileTests : IDisposable
{
    /// <summary>
    /// Leaves two objects open, the root and its entries, so a case meant to be complete must close
    /// both after its last entry.
    /// </summary>
    private const string Head = "{\"format\":\"cerrojo-save\",\"version\":1,\"entries\":{";

    /// <summary>
    /// Maps a case name to the file's bytes and the keys expected back. Keys stay within a to j
    /// because the theory counts survivors over that range. In "wrong types inside", f survives
    /// with its value ahead of its type, while g is dropped because 1.5 is no whole number and h
    /// because 1e39 exceeds the float limit of about 3.4e38.
    /// </summary>
    private static readonly Dictionary<string, (byte[] Bytes, string[] Recovered)> Cases = new()
    {
        ["truncated mid-entry"] = (Utf8(Head + "\"a\":{\"type\":\"bool\",\"value\":true},\"b\":{\"type\":\"int\",\"value\":7},\"c\":{\"type\":\"str"), ["a", "b"]),
        ["truncated after the last entry"] = (Utf8(Head + "\"a\":{\"type\":\"bool\",\"value\":true}"), ["a"]),
        ["garbage"] = ([0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x0A], []),
        ["invalid UTF-8 inside a text"] = (Concat(Utf8(Head + "\"a\":{\"type\":\"int\",\"value\":1},\"b\":{\"type\":\"string\",\"value\":\""), [0xC3, 0x28], Utf8("\"}}}")), ["a"]),
        ["not an object"] = (Utf8("[1, 2, 3]"), []),
        ["empty"] = ([], []),
        ["blank"] = (Utf8("  \n\t "), []),
        ["wrong types inside"] = (Utf8(Head +
            "\"a\":{\"type\":\"bool\",\"value\":true}," +
            "\"b\":{\"type\":\"int\",\"value\":\"siete\"}," +
            "\"c\":{\"type\":\"vector3\",\"value\":[1,2]}," +
            "\"d\":{\"type\":\"teapot\",\"value\":1}," +
            "\"e\":\"plain\"," +
            "\"f\":{\"value\":[1,2],\"type\":\"intList\"}," +
            "\"g\":{\"type\":\"int\",\"value\":1.5}," +
            "\"h\":{\"type\":\"float\",\"value\":1e39}," +
            "\"i\":{\"type\":\"intList\",\"value\":[1,null]}," +
            "\"j\":{\"type\":\"float\",\"value\":0.25}}}"), ["a", "f", "j"]),
        ["unknown version"] = (Utf8("{\"format\":\"cerrojo-save\",\"version\":2,\"entries\":{\"a\":{\"type\":\"bool\",\"value\":true}}}"), ["a"]),
        ["no format marker"] = (Utf8("{\"version\":1,\"entries\":{\"a\":{\"type\":\"bool\",\"value\":true}}}"), ["a"]),
        ["entries not an object"] = (Utf8("{\"format\":\"cerrojo-save\",\"version\":1,\"entries\":[]}"), []),
        ["trailing garbage"] = (Utf8(Head + "\"a\":{\"type\":\"bool\",\"value\":true}}} }xyz"), ["a"]),
    };

    /// <summary>
    /// xUnit builds a new instance for each case, so neither folder nor log carries over.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    [Theory]
    [InlineData("truncated mid-entry")]
    [InlineData("truncated after the last entry")]
    [InlineData("garbage")]
    [InlineData("invalid UTF-8 inside a text")]
    [InlineData("not an object")]
    [InlineData("empty")]
    [InlineData("blank")]
    [InlineData("wrong types inside")]
    [InlineData("unknown version")]
    [InlineData("no format marker")]
    [InlineData("entries not an object")]
    [InlineData("trailing garbage")]
    public void A_damaged_file_is_kept_aside_and_its_good_entries_are_kept(string name)
    {
        (byte[] bytes, string[] recovered) = Cases[name];
        File.WriteAllBytes(folder.SaveFile, bytes);

        var store = new ProgressStore(folder.Path);

        Assert.Single(log.Problems);
        string aside = Assert.Single(folder.DamagedFiles());
        // The copy must match byte for byte, including whatever could not be parsed.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        foreach (string key in recovered) Assert.True(store.Exists(key), $"{key} should have been recovered");
        // Together with the loop above this proves the exact set: "wrong types inside" must yield
        // 3 hits out of ten letters, so a wrongly accepted b or g would make it 4.
        Assert.Equal(recovered.Length, "abcdefghij".Count(c => store.Exists(c.ToString())));

        // What was recovered is already safe in a clean file, and the store goes on working.
        Assert.Equal(recovered.Length > 0, File.Exists(folder.SaveFile));
        // For a case that recovered nothing, this save creates the file anew.
        store.Save("despues", true);
        var again = new ProgressStore(folder.Path);
        foreach (string key in recovered) Assert.True(again.Exists(key));
        Assert.True(again.LoadBool("despues"));
        // Still one copy and one problem, both from the first load: the second store found a clean
        // file.
        Assert.Single(folder.DamagedFiles());
        Assert.Single(log.Problems);
    }

    [Fact]
    public void Recovered_values_are_the_ones_that_were_written()
    {
        File.WriteAllBytes(folder.SaveFile, Cases["wrong types inside"].Bytes);
        var store = new ProgressStore(folder.Path);
        Assert.True(store.LoadBool("a"));
        Assert.Equal(new[] { 1, 2 }, store.LoadIntList("f"));
        Assert.Equal(0.25f, store.LoadFloat("j"));
    }

    [Fact]
    public void Two_damaged_loads_in_a_row_keep_two_distinct_files()
    {
        File.WriteAllText(folder.SaveFile, "primero roto");
        _ = new ProgressStore(folder.Path);
        File.WriteAllText(folder.SaveFile, "segundo roto");
        _ = new ProgressStore(folder.Path);

        string[] aside = folder.DamagedFiles();
        Assert.Equal(2, aside.Length);
        // Sorted by content, so the test does not depend on how the copies are named or listed.
        Assert.Equal(new[] { "primero roto", "segundo roto" }, aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_hand_edited_file_with_bom_comments_and_trailing_commas_is_not_damage()
    {
        // Also covers a value placed before its type and an unknown top-level property, neither of
        // which may count as damage.
        File.WriteAllText(folder.SaveFile, """
            {
              // edited by hand
              "format": "cerrojo-save",
              "version": 1,
              "entries": {
                "IdiomaActual": { "value": "FR", "type": "string" },
                "posActual": { "type": "vector3", "value": [14, 1, 6.41], },
              },
              "nota": { "anything": [1, 2] },
            }
            """, new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new ProgressStore(folder.Path);

        Assert.Empty(log.Problems);
        Assert.Empty(folder.DamagedFiles());
        Assert.Equal("FR", store.LoadString("IdiomaActual"));
        Assert.Equal(6.41f, store.LoadVector3("posActual").Z);
    }

    [Fact]
    public void A_temporary_file_left_by_an_interrupted_write_is_ignored_and_removed()
    {
        var first = new ProgressStore(folder.Path);
        first.Save("globoResuelto", true);
        File.WriteAllText(first.TempPath, "{\"format\":\"cerrojo-sa"); // the kill came mid-write

        var store = new ProgressStore(folder.Path);

        Assert.True(store.LoadBool("globoResuelto"));
        Assert.False(File.Exists(store.TempPath));
        Assert.Empty(log.Problems);
        Assert.Empty(folder.DamagedFiles());
        // The default parser rejects comments, trailing commas and cut-off text, so this throws
        // unless the save is strict JSON.
        using var _ = JsonDocument.Parse(File.ReadAllBytes(folder.SaveFile));
    }
}
