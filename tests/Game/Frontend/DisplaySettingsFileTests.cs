using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Platform.Settings;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class DisplaySettingsFileTests
{
    [Fact]
    public void A_change_is_kept_in_the_file_and_handed_to_the_window()
    {
        using var folder = new TempFolder();
        var store = new DisplaySettingsStore(folder.Path);
        Assert.Equal(DisplaySettings.Defaults, store.Current);
        Assert.False(store.Current.Msaa);
        Assert.False(File.Exists(store.FilePath)); // nothing written until something is chosen

        var applied = new List<DisplaySettings>();
        store.Changed += applied.Add;
        var chosen = new DisplaySettings { Mode = WindowMode.Borderless, VSync = false, Msaa = true };
        store.Change(chosen);
        store.Change(chosen); // the same again: nothing to do

        Assert.Equal(new[] { chosen }, applied);
        Assert.Equal(chosen, new DisplaySettingsStore(folder.Path).Current);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void The_comfort_choices_round_trip_through_the_file_and_damaged_ones_fall_back_one_by_one()
    {
        using var folder = new TempFolder();
        var chosen = new DisplaySettings
        {
            Travel = CameraTravel.Instant, ReduceMotion = true, LookSensitivity = 2.5f,
            InvertDrag = true, LargeText = true, Captions = false,
        };
        new DisplaySettingsStore(folder.Path).Change(chosen);
        Assert.Equal(chosen, new DisplaySettingsStore(folder.Path).Current);

        // A hand-edited file: what can be read is kept, the rest takes its default, and out of range is brought in.
        File.WriteAllText(Path.Combine(folder.Path, DisplaySettingsStore.FileName),
            "{\"cameraTravel\":\"warp\",\"reduceMotion\":true,\"lookSensitivity\":40,\"invertDrag\":\"no\",\"textSize\":\"large\",\"captions\":false}");
        var read = new DisplaySettingsStore(folder.Path).Current;
        Assert.Equal(DisplaySettings.Defaults with
        {
            ReduceMotion = true, LookSensitivity = DisplaySettings.MaxLookSensitivity, LargeText = true, Captions = false,
        }, read);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("{\"mode\":\"borderl", null)]
    [InlineData("\u0000\u00ffnot json", null)]
    [InlineData("[1,2,3]", null)]
    [InlineData("{\"mode\":\"huge\",\"vsync\":false}", "{\"Mode\":0,\"VSync\":false,\"Msaa\":false}")]
    [InlineData("{\"mode\":\"fullscreen\",\"vsync\":\"yes\",\"msaa\":1}", "{\"Mode\":2,\"VSync\":true,\"Msaa\":false}")]
    public void A_damaged_file_is_logged_and_gives_the_defaults_or_keeps_what_it_can(string content, string? expectedJson)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DisplaySettingsStore.FileName);
        File.WriteAllText(path, content);
        var warnings = new List<string>();
        using var listen = Log.Listen((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });

        var store = new DisplaySettingsStore(folder.Path);

        var expected = expectedJson == null
            ? DisplaySettings.Defaults
            : System.Text.Json.JsonSerializer.Deserialize<DisplaySettings>(expectedJson)!;
        Assert.Equal(expected, store.Current);
        Assert.Contains(warnings, w => w.Contains(DisplaySettingsStore.FileName));
        // A file that could not be read at all is kept aside, not silently overwritten later.
        if (expectedJson == null) Assert.Equal(content, File.ReadAllText(path + ".damaged"));

        store.Change(store.Current with { VSync = !store.Current.VSync });
        Assert.Equal(store.Current, new DisplaySettingsStore(folder.Path).Current);
    }
}

