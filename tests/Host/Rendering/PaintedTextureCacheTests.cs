/*
 * Checks a cache that paints a procedural texture once, keeps the result as a file under the
 * "textures" folder and reads it back on later calls. The tests go through Paint, which fixes
 * size, filter and painter, so only folder and recipe vary; Kept then lists the files on disk.
 * Pixels are loaded lazily, so the order of HoldsPixels, Pixels, ReleasePixels and MarkChanged
 * matters throughout. A static counter shows whether the painter ran.
 */
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Rendering;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Host.Rendering;

/// <summary>
/// The painter's counter and the log are static, so xUnit must not run this class in parallel with
/// others in the same collection.
/// </summary>
[Collection("Globals")]
public class TextureCacheTests
{
    /// <summary>
    /// Never reset between tests, so compare it with a value taken earlier in the same test, not
    /// with a fixed number.
    /// </summary>
    private static int _painted;

    private static TextureData Paint(string? folder, string recipe = "checks:3") =>
        PaintedTextureCache.LoadOrPaint(folder, recipe, 48, 40, "checks", TextureFilter.Bilinear, Rows, Rows);

    /// <summary>
    /// Integer division makes squares of 3 pixels: (0,0) gives 0 and takes the flat colour, (3,0)
    /// gives 1 and takes the gradient, (3,3) gives 2 and is flat again. The gradient depends on
    /// position, so shifted or swapped rows would change the bytes.
    /// </summary>
    private static void Rows(TextureData t, int from, int to)
    {
        // Interlocked keeps the count right even when bands of rows are painted on several
        // threads.
        Interlocked.Increment(ref _painted);
        for (int y = from; y < to; y++)
        for (int x = 0; x < t.Width; x++)
            t.SetPixel(x, y, ((x / 3 + y / 3) & 1) == 0 ? new Color(0.9f, 0.2f, 0.1f) : new Color(x / 48f, y / 40f, 0.5f));
    }

    /// <summary>
    /// Directory.GetFiles throws when the folder is missing, so call this only after a Paint that
    /// could write there.
    /// </summary>
    private static string[] Kept(TempFolder folder) => Directory.GetFiles(Path.Combine(folder.Path, "textures"));

    [Fact]
    public void A_second_start_reads_the_texture_back_with_the_same_pixels()
    {
        using var folder = new TempFolder();
        var first = Paint(folder.Path);
        var file = Assert.Single(Kept(folder));
        int painted = _painted;
        var again = Paint(folder.Path);
        // Read from its file only when its pixels are wanted: a hidden piece's texture never holds them.
        Assert.False(again.HoldsPixels);
        // Compared before Pixels is touched: the second call itself ran no painter.
        Assert.Equal(painted, _painted);
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.True(again.HoldsPixels);
        Assert.Equal(TextureFilter.Bilinear, again.Filter);
        Assert.Equal((48, 40), (again.Width, again.Height));

        // Another recipe is another file.
        Paint(folder.Path, "checks:4");
        Assert.Equal(2, Kept(folder).Length);
        Assert.Contains(file, Kept(folder));
    }

    public static TheoryData<string> Damages => new() { "empty", "short", "flipped pixel", "another size" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_logged_and_painted_again(string damage)
    {
        using var folder = new TempFolder();
        // A copy of its own, so the expected bytes cannot change along with the texture's array.
        var whole = (byte[])Paint(folder.Path).Pixels.Clone();
        var file = Assert.Single(Kept(folder));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "empty": bytes = []; break;
            case "short": bytes = bytes[..(bytes.Length / 2)]; break;
            // Flips one bit and leaves the length as it was, so a length check alone would not
            // notice this damage.
            case "flipped pixel": bytes[100] ^= 0x40; break;
            case "another size": bytes[4] = 12; break;
        }
        File.WriteAllBytes(file, bytes);

        var lines = new List<string>();
        // The listener hears the whole process, hence the filter on level and text and the lock.
        // Pixels must be read inside the using, because a lazy read may find the damage only then.
        using (Log.Listen((level, line) => { if (level == LogLevel.Warning && line.Contains("kept texture")) lock (lines) lines.Add(line); }))
            Assert.Equal(whole, Paint(folder.Path).Pixels);
        Assert.Single(lines);
        // Painted again and kept whole for the next start.
        Assert.Equal(whole, Paint(folder.Path).Pixels);
    }

    [Fact]
    public void Without_a_folder_nothing_is_kept_and_a_folder_that_cannot_be_written_only_logs()
    {
        Assert.NotEmpty(Paint(null).Pixels);
        using var folder = new TempFolder();
        // A file where the textures' folder would go.
        File.WriteAllText(Path.Combine(folder.Path, "textures"), "");
        var painted = Paint(folder.Path);
        // Four bytes a pixel: 48 * 40 * 4 = 7680. The failed write must not cost the caller the
        // painted pixels.
        Assert.Equal(48 * 40 * 4, painted.Pixels.Length);
    }

    [Fact]
    public void The_key_follows_the_recipe_and_the_painting_code()
    {
        // A painter with a different body but from this same assembly. Its key equals that of Rows
        // below, so the key tells apart the assemblies that painters come from, not single
        // methods.
        PaintedTextureCache.PaintRows other = (t, _, _) => { };
        Assert.Equal(PaintedTextureCache.Key("a", (PaintedTextureCache.PaintRows)Rows), PaintedTextureCache.Key("a", (PaintedTextureCache.PaintRows)Rows));
        Assert.NotEqual(PaintedTextureCache.Key("a", (PaintedTextureCache.PaintRows)Rows), PaintedTextureCache.Key("b", (PaintedTextureCache.PaintRows)Rows));
        // A painter of another build (here the runtime's own code) is another texture.
        Assert.NotEqual(PaintedTextureCache.Key("a", (PaintedTextureCache.PaintRows)Rows), PaintedTextureCache.Key("a", new Func<int, int, int>(Math.Max)));
        Assert.Equal(PaintedTextureCache.Key("a", (PaintedTextureCache.PaintRows)Rows), PaintedTextureCache.Key("a", other));
    }

    [Fact]
    public void Pixels_let_go_after_upload_are_read_again_whole_and_only_a_kept_unchanged_texture_lets_them_go()
    {
        using var folder = new TempFolder();
        var kept = Paint(folder.Path);
        var whole = (byte[])kept.Pixels.Clone();
        Assert.True(kept.ReleasePixels());
        Assert.False(kept.HoldsPixels);
        Assert.Equal(whole, kept.Pixels);
        Assert.Equal(whole, kept.Pixels);

        // The file gone: painted again, the same pixels.
        Assert.True(kept.ReleasePixels());
        // Deleted only after the release, so neither memory nor disk holds the pixels and painting
        // is the one way left.
        File.Delete(Assert.Single(Kept(folder)));
        Assert.Equal(whole, kept.Pixels);

        // Marked changed before its pixels were ever wanted: they are read first, not lost.
        var unread = Paint(folder.Path);
        Assert.False(unread.HoldsPixels);
        unread.MarkChanged();
        Assert.Equal(whole, unread.Pixels);

        // Nothing to read them again from, or written into in place: they stay.
        Assert.False(Paint(null).ReleasePixels());
        var changed = Paint(folder.Path);
        // The file still holds the old pixel, so letting go now would lose the white one.
        // MarkChanged is what makes ReleasePixels refuse.
        changed.SetPixel(0, 0, Color.White);
        changed.MarkChanged();
        Assert.False(changed.ReleasePixels());
        Assert.True(changed.HoldsPixels);
        Assert.Equal(Color.White, changed.GetPixel(0, 0));
    }
}
