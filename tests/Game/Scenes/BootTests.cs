using Cerrojo.App;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Platform.Services;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The game as the app boots it, without a window: whatever the save file holds, it starts and runs.</summary>
[Collection("Globals")]
public class BootTests
{
    [Theory]
    [InlineData(null)]                                   // first start: no file at all
    [InlineData("")]                                     // empty
    [InlineData("{\"format\":\"cerrojo-save\",\"vers")]  // cut off mid-write by a crash of another program
    [InlineData("\u0000\u0001garbage\u00ff")]            // not text
    [InlineData("{\"format\":\"cerrojo-save\",\"version\":1,\"entries\":{\"posActual\":{\"type\":\"bool\",\"value\":true}}}")] // wrong type
    public void The_first_scene_starts_and_runs_whatever_the_save_file_holds(string? content)
    {
        using var folder = new TempFolder();
        if (content != null) File.WriteAllText(folder.SaveFile, content);
        var store = new ProgressStore(folder.Path);
        var world = Program.CreateWorld(new DesktopPlatformServices(), store);
        world.RethrowComponentErrors = true;
        world.Scenes.Load(GameScenes.FirstScene);
        for (int i = 0; i < 120; i++) world.Step(1f / 60f);

        Assert.Equal(GameScenes.FirstScene, world.Scenes.Current);
        Assert.Equal(0, world.ComponentErrors);
        store.Save("despuesDelArranque", true);
        Assert.True(new ProgressStore(folder.Path).LoadBool("despuesDelArranque"));
        // A file that could not be read is kept aside, never lost.
        if (content is { Length: > 0 } && !content.Contains("posActual")) Assert.NotEmpty(folder.DamagedFiles());
        world.Shutdown();
    }
}
