using Cerrojo.Game.Content.Sounds;

namespace Cerrojo.Bench;

/// <summary>
/// The mix of the whole sound bank as a table: every clip's kind and group, the loudness it is
/// meant to have and the one it measures, its true peak, its tail under its peak and its first
/// sample. Run: dotnet run -c Release --project bench -- mix
/// </summary>
public static class SoundMixRun
{
    public static int Run()
    {
        Console.WriteLine($"{"clip",-22} {"kind",-9} {"group",-7} {"target",7} {"LUFS",7} {"dBTP",6} {"tail dB",8} {"first",7}");
        foreach (var (id, recipe) in Recipes.All.OrderBy(r => r.Value.Group).ThenBy(r => r.Key, StringComparer.Ordinal))
        {
            var m = ClipMeasure.Of(SoundBank.Render(id, recipe), recipe.Rate);
            // a loop has no end to judge, and a one-shot's first sample is its attack
            string tail = recipe.Loops ? "loops" : $"{m.Tail:0.0}", first = recipe.Loops || recipe.Kind == SoundKind.Music ? $"{m.First:0.0}" : "-";
            Console.WriteLine($"{id,-22} {recipe.Kind,-9} {recipe.Group,-7} {recipe.Loudness,7:0.0} {m.Lufs,7:0.0} {m.TruePeak,6:0.0} {tail,8} {first,7}");
        }
        return 0;
    }
}
