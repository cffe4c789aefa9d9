/*
 * Checks how DisplaySettingsStore keeps the display and comfort choices in a file: when it writes,
 * what it reads back and what it does with damaged content. Constructing a store is enough to read
 * the file and to move a damaged one aside. Each test works in its own TempFolder and opens a
 * further store on that folder to prove that a value came from the disk and not from memory.
 */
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
        // Collects each value raised by Changed. Two identical calls to Change must leave exactly
        // one entry, as the second finds nothing different.
        store.Changed += applied.Add;
        var chosen = new DisplaySettings { Mode = WindowMode.Borderless, VSync = false, Msaa = true };
        store.Change(chosen);
        store.Change(chosen); // the same again: nothing to do

        Assert.Equal(new[] { chosen }, applied);
        Assert.Equal(chosen, new DisplaySettingsStore(folder.Path).Current);
        // No temporary file may remain in the folder once Change has returned.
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
        // The file's names and values differ from the type's: cameraTravel is Travel, and a
        // textSize of "large" is LargeText. The unreadable "warp" and "no" give defaults, while 40
        // is a readable number and becomes MaxLookSensitivity.
        var read = new DisplaySettingsStore(folder.Path).Current;
        Assert.Equal(DisplaySettings.Defaults with
        {
            ReduceMotion = true, LookSensitivity = DisplaySettings.MaxLookSensitivity, LargeText = true, Captions = false,
        }, read);
    }

    /// <summary>
    /// Each row holds a label, the bytes put on disk and the settings expected from them. The
    /// expected JSON uses the type's property names, not the file's, and names only what differs
    /// from the defaults, so "{}" means all defaults. Null content stands for a folder where the
    /// file should be.
    /// </summary>
    public static TheoryData<string, byte[]?, string> DamagedCases() => new()
    {
        { "empty", Utf8(""), "{}" },
        { "cut short", Utf8("{\"mode\":\"borderl"), "{}" },
        { "garbage", [0x00, 0xFF, 0x6E, 0x6F, 0x74], "{}" },
        { "not an object", Utf8("[1,2,3]"), "{}" },
        { "a lone surrogate", Utf8("{\"mode\":\"\\ud800\",\"vsync\":false}"), "{\"VSync\":false}" },
        { "invalid UTF-8", Concat(Utf8("{\"msaa\":true,\"mode\":\""), [0xC3, 0x28], Utf8("\"}")), "{\"Msaa\":true}" },
        { "an unknown mode", Utf8("{\"mode\":\"huge\",\"vsync\":false}"), "{\"VSync\":false}" },
        { "wrong types", Utf8("{\"mode\":\"fullscreen\",\"vsync\":\"yes\",\"msaa\":1}"), "{\"Mode\":2}" },
        { "a comfort setting with a lone surrogate", Utf8("{\"cameraTravel\":\"\\udc00\",\"textSize\":\"large\",\"captions\":false}"), "{\"LargeText\":true,\"Captions\":false}" },
        { "a folder in its place", null, "{}" },
    };

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_file_gives_defaults_for_what_fails_and_goes_aside_for_a_sound_one(string name, byte[]? content, string expectedJson)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DisplaySettingsStore.FileName);
        // The folder gets a child, so the check further down can tell that it was moved aside with
        // its contents and not replaced by an empty one.
        if (content is null) Directory.CreateDirectory(Path.Combine(path, "inside"));
        else File.WriteAllBytes(path, content);
        var warnings = new List<string>();
        // Listening starts before the store exists, because the warning is raised while it is
        // being constructed.
        using var listen = Log.Listen((level, message) => { if (level == LogLevel.Warning) warnings.Add(message); });

        var store = new DisplaySettingsStore(folder.Path);

        // Properties missing from the expected JSON keep the values a new DisplaySettings starts
        // with, which is how the defaults enter the comparison.
        Assert.Equal(System.Text.Json.JsonSerializer.Deserialize<DisplaySettings>(expectedJson), store.Current);
        Assert.Contains(warnings, w => w.Contains(DisplaySettingsStore.FileName));
        // Looks for files and folders alike, since the null case leaves a folder, and requires
        // exactly one entry. Its content must be what was put there, byte for byte.
        string aside = Assert.Single(Directory.GetFileSystemEntries(folder.Path, DisplaySettingsStore.FileName + ".damaged-*"));
        if (content is null) Assert.True(Directory.Exists(Path.Combine(aside, "inside")), name);
        else Assert.Equal(content, File.ReadAllBytes(aside));

        // The file in its place is sound: the next start reads it quietly, and a change is kept.
        warnings.Clear();
        Assert.Equal(store.Current, new DisplaySettingsStore(folder.Path).Current);
        Assert.Empty(warnings);
        // Flipping VSync makes sure the value is different; an equal one would be ignored by
        // Change and would prove nothing about writing.
        store.Change(store.Current with { VSync = !store.Current.VSync });
        Assert.Equal(store.Current, new DisplaySettingsStore(folder.Path).Current);
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_one_kept_aside()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, DisplaySettingsStore.FileName);
        File.WriteAllText(path, "first");
        _ = new DisplaySettingsStore(folder.Path);
        // The first text has already been moved aside by now, so this damages the replacement and
        // forces a second move in the same folder.
        File.WriteAllText(path, "second");
        _ = new DisplaySettingsStore(folder.Path);

        var aside = Directory.GetFiles(folder.Path, DisplaySettingsStore.FileName + ".damaged-*");
        // The directory listing promises no order, so the contents are sorted before comparing;
        // both texts must survive under separate names.
        Assert.Equal(["first", "second"], aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins raw bytes so that an invalid sequence can sit between valid pieces of JSON, which
    /// encoding a string with Utf8 could not produce.
    /// </summary>
    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
