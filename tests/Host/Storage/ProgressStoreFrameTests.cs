/*
 * Checks when ProgressStore touches the disk. Between BeginFrame and EndFrame, changes live in
 * memory and are written together at the end; outside a frame, each change is written before the
 * call returns. WriteCount shows how many writes happened, and a second store opened on the same
 * folder shows what really reached the disk. The last tests cover flushing in the middle of a
 * frame and a disk that fails for a while and then recovers.
 */
using Cerrojo.Tests.Support;
using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;

namespace Cerrojo.Tests.Host.Storage;

[Collection("Globals")]
public sealed class ProgressStoreFrameTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_frame_writes_once_however_many_saves_it_made()
    {
        var store = new ProgressStore(folder.Path);

        store.BeginFrame();
        // The last value saved is 49 / 50f, and only that one may reach the disk.
        for (int i = 0; i < 50; i++) store.Save("vSonido", i / 50f); // a slider dragged through a frame
        store.Save("globoResuelto", true);
        store.Delete("globoResuelto");
        store.Save("posActual", new Vector3(1, 2, 3));
        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(folder.SaveFile));
        store.EndFrame();

        Assert.Equal(1, store.WriteCount);
        var again = new ProgressStore(folder.Path);
        Assert.Equal(49 / 50f, again.LoadFloat("vSonido"));
        // Saved and deleted within one frame, so it must leave no trace in the file.
        Assert.False(again.Exists("globoResuelto"));
        Assert.Equal(new Vector3(1, 2, 3), again.LoadVector3("posActual"));
    }

    [Fact]
    public void Reads_in_the_same_frame_see_the_saves_at_once()
    {
        var store = new ProgressStore(folder.Path);
        store.BeginFrame();
        store.Save("CajaFuerteAbierta", true);
        Assert.True(store.Exists("CajaFuerteAbierta"));
        Assert.True(store.LoadBool("CajaFuerteAbierta"));
        store.DeleteAll();
        Assert.False(store.Exists("CajaFuerteAbierta"));
        store.EndFrame();
    }

    [Fact]
    public void Frames_without_changes_write_nothing()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("vMusica", 0.7f);
        // Taken after the save above, which was outside a frame and so already counted as a write.
        int writes = store.WriteCount;

        for (int frame = 0; frame < 10; frame++)
        {
            store.BeginFrame();
            store.Save("vMusica", 0.7f); // same value
            // Deleting an absent key is no change either, so it must not mark the store as needing
            // a write.
            store.Delete("nada");
            _ = store.LoadFloat("vMusica");
            store.EndFrame();
        }

        Assert.Equal(writes, store.WriteCount);
    }

    [Fact]
    public void Outside_a_frame_each_change_is_on_disk_when_the_call_returns()
    {
        var store = new ProgressStore(folder.Path);
        store.Save("a", 1);
        Assert.Equal(1, new ProgressStore(folder.Path).LoadInt("a"));
        store.Save("b", "dos");
        Assert.Equal("dos", new ProgressStore(folder.Path).LoadString("b"));
        store.Delete("a");
        Assert.False(new ProgressStore(folder.Path).Exists("a"));
        // Two saves and one delete. The stores opened for reading keep their own counts.
        Assert.Equal(3, store.WriteCount);
        Assert.False(File.Exists(store.TempPath));
    }

    [Fact]
    public void Flush_writes_what_a_frame_left_pending()
    {
        var store = new ProgressStore(folder.Path);
        store.BeginFrame();
        store.Save("rotActual", new Vector2(20, 270));
        // EndFrame is never called here, so Flush alone must bring the pending change to disk.
        store.Flush(); // quitting in the middle of a frame

        Assert.Equal(new Vector2(20, 270), new ProgressStore(folder.Path).LoadVector2("rotActual"));
    }

    [Fact]
    public void A_failing_disk_is_reported_once_keeps_memory_and_is_retried_next_frame()
    {
        string data = Path.Combine(folder.Path, "datos");
        var store = new ProgressStore(data);
        store.Save("partidaIniciada", true);

        // The folder turns into a file: every write now fails (even for root, unlike permissions).
        Directory.Delete(data, recursive: true);
        File.WriteAllText(data, "not a folder");
        for (int frame = 0; frame < 3; frame++)
        {
            store.BeginFrame();
            store.Save("objetivoActual", frame);
            store.EndFrame();
        }

        // The last failing frame saved 2, and memory must keep it although none of the three
        // writes succeeded.
        Assert.Equal(2, store.LoadInt("objetivoActual"));
        Assert.True(store.LoadBool("partidaIniciada"));
        // Three frames failed but one error is logged, so a lasting fault does not fill the log
        // frame after frame.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);

        // With the obstacle gone the folder does not exist at all, so the retry has to create it
        // again.
        File.Delete(data);
        store.BeginFrame();
        store.EndFrame(); // nothing new this frame: the pending state is still written

        var again = new ProgressStore(data);
        Assert.Equal(2, again.LoadInt("objetivoActual"));
        Assert.True(again.LoadBool("partidaIniciada"));
    }
}
