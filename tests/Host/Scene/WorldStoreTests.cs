/*
 * Checks that a world gathers the saves of a frame and writes them to its ProgressStore once, at
 * the end of Step. Saver makes many saves in each Update, and the test counts writes and reads the
 * values back from disk.
 */
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Scene;

public class WorldStoreTests
{
    private sealed class Saver : Component
    {
        public int Frame;
        protected internal override void Update()
        {
            Frame++;
            // Fifty saves to one key, of which the last counts: 149 in frame 1 and 249 in frame 2.
            for (int i = 0; i < 50; i++) World.Store.Save("contador", Frame * 100 + i);
            World.Store.Save("otro", true);
            // A read in the same frame sees the write at once.
            Assert.Equal(Frame * 100 + 49, World.Store.LoadInt("contador"));
        }
    }

    [Fact]
    public void Saves_of_a_frame_are_one_durable_write_at_its_end()
    {
        using var folder = new TempFolder();
        var store = new ProgressStore(folder.Path);
        var w = new World(new WorldOptions { RethrowComponentErrors = true, Store = store });
        w.CreateObject("saver").AddComponent<Saver>();
        int before = store.WriteCount;
        w.Step(1f / 60f);
        Assert.Equal(before + 1, store.WriteCount);
        // A second store on the same folder has none of the first one's memory, so the value must
        // have reached the disk.
        Assert.Equal(149, new ProgressStore(folder.Path).LoadInt("contador"));
        w.Step(1f / 60f);
        Assert.Equal(before + 2, store.WriteCount);
        Assert.Equal(249, new ProgressStore(folder.Path).LoadInt("contador"));
    }
}
