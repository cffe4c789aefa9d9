/*
 * Checks the earlier copies of the save that ProgressStore keeps and how it falls back to them. A
 * step in the game first moves the current file into generation 1 and shifts older ones up to 3,
 * while changes to continuous values such as the view or a volume replace the file without a copy.
 * When the newest file is damaged, the store restores the newest generation that reads whole,
 * writes it back and reports it. The tests read these files directly to see what each one holds.
 */
using System.Numerics;
using System.Text;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Storage;

[Collection("Globals")]
public sealed class SaveGenerationTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Decodes the file without opening a store, which could itself set files aside or rewrite
    /// them. A missing file gives an empty list.
    /// </summary>
    private static string[] KeysOf(string path) =>
        File.Exists(path) ? SaveFileCodec.Read(File.ReadAllBytes(path)).Entries.Keys.Order(StringComparer.Ordinal).ToArray() : [];

    [Fact]
    public void Each_saved_step_keeps_the_file_before_it_and_the_look_alone_keeps_none()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("rotActual", Vector2.Zero);
        store.Save("vSonido", 1f);
        store.Save("a", true);
        // Two copies must exist after three saves, so the first appearance of vSonido took one as
        // well as the step a. Reading a missing one would throw.
        byte[][] before = Enumerable.Range(1, 2).Select(n => File.ReadAllBytes(store.GenerationPath(n))).ToArray();
        for (int i = 1; i <= 50; i++) store.Save("rotActual", new Vector2(i, i)); // a drag: the look every frame
        store.Save("vSonido", 0.3f);
        // Continuous values replace the file and take no copy.
        Assert.Equal(before, Enumerable.Range(1, 2).Select(n => File.ReadAllBytes(store.GenerationPath(n))));
        store.Save("b", true);
        store.BeginFrame(); // one frame with several steps takes one copy
        store.Save("d", true);
        store.Save("arregloItems", new[] { 3, 0 });
        store.EndFrame();
        store.Save("e", "FR");

        // Each copy is the state before a step: file 1 lacks e, file 2 also lacks the d and
        // arregloItems saved in one frame, and file 3 also lacks b.
        Assert.Equal(["a", "arregloItems", "b", "d", "rotActual", "vSonido"], KeysOf(store.GenerationPath(1)));
        Assert.Equal(["a", "b", "rotActual", "vSonido"], KeysOf(store.GenerationPath(2)));
        Assert.Equal(["a", "rotActual", "vSonido"], KeysOf(store.GenerationPath(3)));
        // Three copies are the limit, and the oldest drops out.
        Assert.False(File.Exists(store.FilePath + ".4"));
        Assert.Equal(new Vector2(50, 50), new ProgressStore(folder.Path).LoadVector2("rotActual"));

        store.DeleteAll(); // a new game leaves nothing to fall back to
        Assert.Empty(Directory.GetFiles(folder.Path));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_damaged_save_loads_the_newest_earlier_file_that_reads_whole_not_a_partial_read()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("tutorialCompletado", true);
        store.Save("arregloItems", new[] { 2 });
        store.Save("cajaChinaAbierta", true);
        store.Save("llaveTomada", true); // earlier file 1 holds everything before this pickup
        // This save shifts the copies again: file 1 now has llaveTomada with the old items, and
        // file 2 is the state before the pickup.
        store.Save("arregloItems", new[] { 2, 4 });

        // The newest file broke after the pickup's key but before the items that go with it;
        // earlier file 1 broke too.
        string whole = File.ReadAllText(store.FilePath);
        // Cutting 60 characters past the start of the key keeps that entry readable but loses the
        // end of the file. The rename has the same length and hides any item list written ahead of
        // the cut.
        byte[] damaged = Encoding.UTF8.GetBytes(whole[..(whole.IndexOf("\"llaveTomada\"", StringComparison.Ordinal) + 60)].Replace("arregloItems", "arregloItemz"));
        File.WriteAllBytes(store.FilePath, damaged);
        File.WriteAllText(store.GenerationPath(1), "{\"format\":\"cerrojo-save\",\"vers");
        Assert.Contains("llaveTomada", SaveFileCodec.Read(damaged).Entries.Keys); // what a partial read would have given

        var reopened = new ProgressStore(folder.Path);

        Assert.Equal(SaveLoadOutcome.RestoredEarlier, reopened.Outcome);
        // File 1 is cut off in its header, so the search must go on to file 2.
        Assert.Equal(2, reopened.RestoredGeneration);
        Assert.True(reopened.LoadBool("cajaChinaAbierta"));
        Assert.False(reopened.Exists("llaveTomada"));
        Assert.Equal(new[] { 2 }, reopened.LoadIntList("arregloItems"));
        // Two files were unreadable, but the player's log gets one message, naming the file that
        // was used.
        string problem = Assert.Single(log.Problems);
        Assert.Contains(Path.GetFileName(store.GenerationPath(2)), problem);
        // Just the damaged main save is set aside; the broken copy 1 is not.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(folder.DamagedFiles())));
        Assert.Equal(KeysOf(store.GenerationPath(2)), KeysOf(store.FilePath)); // written back whole
        // The restored state was written back, so the next start needs no recovery.
        Assert.Equal(SaveLoadOutcome.Clean, new ProgressStore(folder.Path).Outcome);
    }
}
