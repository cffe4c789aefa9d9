/*
 * Joins a real GameWindow to a DisplaySettingsStore through Program.AttachDisplay and checks both
 * directions: a stored change reaches the window, and a toggle made in the window reaches the
 * file.
 */
using Cerrojo.App;
using Cerrojo.Host;
using Cerrojo.Platform.Settings;
using Cerrojo.Platform.Window;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Frontend;

/// <summary>The kept settings put on a real window, when a display answers (CI runs under a virtual one).</summary>
[Collection("Globals")]
public class DisplaySettingsWindowTests
{
    [Fact]
    public void The_window_opens_in_the_kept_mode_and_follows_every_change_and_F11()
    {
        // Without a display the test returns here and counts as passed.
        if (!DisplayProbe.IsAvailable(out _)) return;
        using var folder = new TempFolder();
        var store = new DisplaySettingsStore(folder.Path);
        // Stored before the window exists, so the first mode checked must come from the kept
        // settings.
        store.Change(new DisplaySettings { Mode = WindowMode.Borderless });

        using var window = new GameWindow(new WindowSettings { FrameStatsInterval = 0 });
        Assert.True(window.Open());
        Program.AttachDisplay(window, store);
        Assert.Equal(WindowMode.Borderless, window.Mode);
        Assert.False(store.MsaaInUse);

        store.Change(store.Current with { Mode = WindowMode.Windowed, VSync = false });
        Assert.Equal(WindowMode.Windowed, window.Mode);

        window.ToggleFullscreen(); // F11
        Assert.Equal(WindowMode.Borderless, window.Mode);
        // A new store reads the folder again, so the toggle must have been written and not only
        // applied.
        Assert.Equal(WindowMode.Borderless, new DisplaySettingsStore(folder.Path).Current.Mode);
        window.ToggleFullscreen();
        Assert.Equal(WindowMode.Windowed, window.Mode);
    }
}
