using Cerrojo.Platform.Services;

namespace Cerrojo.Tests.Platform;

/// <summary>When a scene's loading leftovers are collected: once it has settled, and again only for pixels let go later.</summary>
public class SettledSceneCollectorTests
{
    /// <summary>The frames (1-based, within the run) on which the collector collected.</summary>
    private static List<int> Run(SettledSceneCollector c, string scene, int frames, Func<int, bool> uploaded, Func<int, bool> letGo)
    {
        var at = new List<int>();
        for (int f = 1; f <= frames; f++)
            if (c.AfterFrame(scene, uploaded(f), letGo(f))) at.Add(f);
        return at;
    }

    [Fact]
    public void Collects_once_when_the_scene_has_settled_and_again_only_for_pixels_let_go_later()
    {
        var c = new SettledSceneCollector();
        int settle = (int)SettledSceneCollector.FramesIntoScene;
        // Uploads done early: it waits for the UI's settling; pixels let go while loading count for that one collection.
        Assert.Equal([settle], Run(c, "GAME", 400, _ => true, f => f < 10));
        // Uploads still running at the settle point: it waits for them.
        var slow = new SettledSceneCollector();
        Assert.Equal([settle + 50], Run(slow, "GAME", 400, f => f >= settle + 50, _ => false));
        // The baked light arrives later: its pixels are let go after the new uploads, collected once they are done.
        var later = new SettledSceneCollector();
        Assert.Equal([settle, 600], Run(later, "GAME", 800, f => f < 500 || f >= 600, f => f == 550));
    }

    [Fact]
    public void A_new_scene_is_collected_again_once_it_has_settled()
    {
        var c = new SettledSceneCollector();
        int settle = (int)SettledSceneCollector.FramesIntoScene;
        Assert.Equal([settle], Run(c, "MENU", 200, _ => true, _ => false));
        Assert.Equal([settle], Run(c, "GAME", 200, _ => true, _ => false));
    }
}
