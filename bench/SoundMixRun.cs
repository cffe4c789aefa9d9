using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;

namespace Cerrojo.Bench;

/// <summary>
/// The mix of the whole sound bank as a table: every clip's kind and group, the loudness it is
/// meant to have and the one it measures, its true peak, its tail under its peak and its first
/// sample. Run: dotnet run -c Release --project bench -- mix [folder]; with a folder, every
/// clip is written there as a WAV file too, to check a few with another meter.
/// </summary>
public static class SoundMixRun
{
    public static int Run(string[] args)
    {
        string? folder = args.Length > 0 ? args[0] : null;
        if (folder != null) Directory.CreateDirectory(folder);
        Console.WriteLine($"{"clip",-22} {"kind",-9} {"group",-7} {"target",7} {"LUFS",7} {"dBTP",6} {"tail dB",8} {"first",7}");
        foreach (var (id, recipe) in Recipes.All.OrderBy(r => r.Value.Group).ThenBy(r => r.Key, StringComparer.Ordinal))
        {
            var samples = SoundBank.Render(id, recipe);
            var m = ClipMeasure.Of(samples, recipe.Rate);
            if (folder != null) WavWriter.Save(AudioClip.FromSamples(id, samples, 1, recipe.Rate), Path.Combine(folder, id + ".wav"));
            // a loop has no end to judge, and a one-shot's first sample is its attack
            string tail = recipe.Loops ? "loops" : $"{m.Tail:0.0}", first = recipe.Loops || recipe.Kind == SoundKind.Music ? $"{m.First:0.0}" : "-";
            Console.WriteLine($"{id,-22} {recipe.Kind,-9} {recipe.Group,-7} {recipe.Loudness,7:0.0} {m.Lufs,7:0.0} {m.TruePeak,6:0.0} {tail,8} {first,7}");
        }
        return 0;
    }
}
