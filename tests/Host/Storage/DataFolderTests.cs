/*
 * Checks which data folder is chosen on each desktop and that resolving it creates it. The first
 * class passes the environment lookup and home folder in as arguments, so it touches no real
 * settings. The second goes through the real process environment, which it must put back
 * afterwards.
 */
using Cerrojo.Tests.Support;
using Cerrojo.Host.Storage;
using static Cerrojo.Host.Storage.DataFolder;

namespace Cerrojo.Tests.Host.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// An empty or relative XDG_DATA_HOME falls back to the home folder, macOS ignores the
    /// variable, and without a home the result is null.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME", "/xdg/data", "/home/ana", "/xdg/data/cerrojo")]
    [InlineData("Linux", null, null, "/home/ana", "/home/ana/.local/share/cerrojo")]
    [InlineData("Linux", "XDG_DATA_HOME", "", "/home/ana", "/home/ana/.local/share/cerrojo")]
    [InlineData("Linux", "XDG_DATA_HOME", "relative/data", "/home/ana", "/home/ana/.local/share/cerrojo")]
    [InlineData("MacOS", "XDG_DATA_HOME", "/xdg/data", "/Users/ana", "/Users/ana/Library/Application Support/Cerrojo")]
    [InlineData("Linux", null, null, "", null)]
    [InlineData("Linux", null, null, null, null)]
    public void The_folder_follows_each_desktops_convention(string desktop, string? variable, string? value, string? home, string? expected)
    {
        // The expected paths use forward slashes, which Path.Combine would not produce on Windows.
        if (!OperatingSystem.IsWindows())
        {
            string? Environment(string name) => name == variable ? value : null;
            Assert.Equal(expected, Locate(Enum.Parse<Desktop>(desktop), Environment, home));
        }
    }

    [Fact]
    public void Windows_uses_appdata()
    {
        string appData = OperatingSystem.IsWindows() ? @"C:\Users\ana\AppData\Roaming" : "/roaming";
        // The null home shows that APPDATA alone is enough here.
        Assert.Equal(Path.Combine(appData, "Cerrojo"), Locate(Desktop.Windows, n => n == "APPDATA" ? appData : null, null));
    }
}

[Collection("Globals")] // changes the process environment
public sealed class DataFolderResolveTests
{
    [Fact]
    public void Resolve_creates_the_folder_it_names()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder.Path);
        try
        {
            string resolved = DataFolder.Resolve();
            Assert.Equal(Path.Combine(folder.Path, "cerrojo"), resolved);
            Assert.True(Directory.Exists(resolved));
        }
        finally
        {
            // Restoring null removes the variable again if it was unset before.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
