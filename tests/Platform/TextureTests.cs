/*
 * Checks that the generated textures depend on nothing but kind and seed, that their opposite
 * edges meet, and that TextureData stores and counts as its users expect. Kinds feeds both
 * theories and Make turns each name into a generator call, so a new kind has to be added to both.
 * The tests clear a process-wide cache, and the Globals collection keeps them from running in
 * parallel with others.
 */
using Cerrojo.Host.Rendering;

namespace Cerrojo.Tests.Platform;

[Collection("Globals")]
public class TextureTests
{
    public static TheoryData<string> Kinds => new() { "wood", "planks", "paper", "brass", "leather", "wallpaper", "plaster", "fabric", "stone" };

    private static TextureData Make(string kind, int seed) => kind switch
    {
        "wood" => ProceduralTextures.WoodGrain(seed, 64),
        "planks" => ProceduralTextures.WoodPlanks(seed, 64),
        "paper" => ProceduralTextures.Paper(seed, 64),
        "brass" => ProceduralTextures.Brass(seed, 64),
        "leather" => ProceduralTextures.Leather(seed, 64),
        "wallpaper" => ProceduralTextures.Wallpaper(seed, 64),
        "plaster" => ProceduralTextures.Plaster(seed, 64),
        "fabric" => ProceduralTextures.Fabric(seed, 64),
        "stone" => ProceduralTextures.Stone(seed, 64),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Textures_are_fixed_by_their_seed(string kind)
    {
        // Cloned so that the comparison below is against bytes of its own, whatever happens to the
        // cached texture. Clearing the cache then forces the generator to run again.
        var first = (byte[])Make(kind, 4).Pixels.Clone();
        Assert.Same(Make(kind, 4), Make(kind, 4));
        ProceduralTextures.ClearCache();
        var again = Make(kind, 4);
        Assert.Equal(first, again.Pixels);
        Assert.NotEqual(first, Make(kind, 5).Pixels);
        Assert.True(first.Distinct().Count() > 8, "a texture with a pattern, not a flat colour");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Textures_tile_without_a_seam(string kind)
    {
        var t = Make(kind, 2);
        // The step from the last column back to the first is no bigger than a step inside the texture.
        double Step(int x0, int x1, bool columns)
        {
            double sum = 0;
            // Width bounds the walk in both directions, so this counts on the texture being as
            // high as it is wide.
            for (int i = 0; i < t.Width; i++)
            {
                var a = columns ? t.GetPixel(x0, i) : t.GetPixel(i, x0);
                var b = columns ? t.GetPixel(x1, i) : t.GetPixel(i, x1);
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }
            return sum / t.Width;
        }
        foreach (bool columns in new[] { true, false })
        {
            double inside = Enumerable.Range(0, t.Width - 1).Average(i => Step(i, i + 1, columns));
            double wrap = Step(t.Width - 1, 0, columns);
            // The fixed 0.02 keeps nearly flat textures from failing on tiny differences: with
            // 0.01 inside, the limit is 0.05.
            Assert.True(wrap <= inside * 3 + 0.02, $"{kind}: seam {wrap:0.000} against {inside:0.000} inside");
        }
    }

    [Fact]
    public void Texture_pixels_round_trip_and_changes_are_counted()
    {
        var t = new TextureData(2, 2);
        t.SetPixel(1, 1, new Cerrojo.Host.Color(1, 0.5f, 0, 1));
        // Four bytes a pixel, row by row: (1, 1) in a texture two wide starts at (1 × 2 + 1) × 4 =
        // 12. Green 0.5 is 127.5 of 255 and is rounded up to 128.
        Assert.Equal(255, t.Pixels[12]);
        Assert.Equal(128, t.Pixels[13]);
        int v = t.Version;
        t.MarkChanged();
        Assert.Equal(v + 1, t.Version);
        Assert.NotEqual(t.Id, new TextureData(2, 2).Id);
        Assert.Throws<ArgumentException>(() => new TextureData(2, 2, new byte[3]));
    }
}
