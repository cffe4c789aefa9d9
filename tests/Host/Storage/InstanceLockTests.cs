/*
 * Checks that a data folder admits one lock holder at a time. TryTake has three outcomes: a held
 * lock, null when another holder has the folder, and an object with Held false when no lock file
 * can be made, in which case the game may still run.
 */
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Storage;

public sealed class InstanceLockTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using var folder = new TempFolder();
        using var other = new TempFolder();

        var first = InstanceLock.TryTake(folder.Path, out _);
        Assert.NotNull(first);
        Assert.True(first.Held);
        Assert.Null(InstanceLock.TryTake(folder.Path, out _));
        using (var elsewhere = InstanceLock.TryTake(other.Path, out _)) Assert.True(elsewhere!.Held); // another folder is another game

        // Disposing is what frees the folder, so the next attempt must succeed.
        first.Dispose();
        using var again = InstanceLock.TryTake(folder.Path, out string problem);
        Assert.True(again!.Held, problem);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_lets_the_game_run_and_says_why()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, InstanceLock.FileName)); // a folder where the file goes

        using var held = InstanceLock.TryTake(folder.Path, out string problem);

        Assert.NotNull(held);
        // Not null, so the game is not refused, yet nothing is locked.
        Assert.False(held.Held);
        Assert.Contains(InstanceLock.FileName, problem);
    }
}
