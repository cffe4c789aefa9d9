using System.Diagnostics;
using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Bench;

/// <summary>
/// How long the game's sound bank takes to synthesise every clip from cold, in a fresh bank:
/// the cost the first scene pays for its sounds. Run: dotnet run -c Release --project bench -- sounds
/// </summary>
public static class SoundBankRun
{
    public static int Run()
    {
        var bank = new SoundBank();
        double effects = 0, music = 0, longest = 0;
        string longestId = "";
        foreach (var id in bank.Ids)
        {
            var watch = Stopwatch.StartNew();
            bank.Get(id);
            double ms = watch.Elapsed.TotalMilliseconds;
            if (bank.KindOf(id) is SoundKind.Music or SoundKind.MusicLoop) music += ms;
            else effects += ms;
            if (ms > longest) { longest = ms; longestId = id; }
        }
        Console.WriteLine($"sound bank: {bank.Ids.Count} clips from cold: effects {effects:0} ms, music {music:0} ms, total {effects + music:0} ms; slowest {longestId} {longest:0} ms");
        long bytes = bank.Ids.Sum(id => (long)bank.Get(id).SampleCount * sizeof(short));
        var biggest = bank.Ids.OrderByDescending(id => bank.Get(id).SampleCount).Take(5).Select(id => $"{id} {bank.Get(id).SampleCount * 2 / 1e6:0.0} MB");
        Console.WriteLine($"  their samples hold {bytes / 1e6:0.0} MB; the largest: {string.Join(", ", biggest)}");
        return 0;
    }
}
