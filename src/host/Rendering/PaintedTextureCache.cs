using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.IO.Hashing;
using System.Text;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// The textures the game paints in code, made once a process and kept on disk between starts.
/// A texture is named by its recipe (what it is made from: kind, seed, size, colours) and by the
/// build of the code that paints it, so a change to either paints it afresh. Painting runs its
/// rows in parallel. A cache file that cannot be read, or does not match, is logged and painted
/// again; without a cache folder everything is painted in memory only.
/// </summary>
public static class PaintedTextureCache
{
    private static readonly ConcurrentDictionary<string, Lazy<TextureData>> Made = new();

    /// <summary>The folder the painted textures are kept in (null: none is kept).</summary>
    public static string? Folder { get; set; }

    /// <summary>Bumped when the file's layout changes.</summary>
    private const int FormatVersion = 1;

    private const int Magic = 0x58455443; // "CTEX"

    /// <summary>
    /// The texture of <paramref name="recipe"/>: the one already made this process, the one kept on
    /// disk, or painted now by <paramref name="paint"/> (which fills the pixels of rows
    /// [from, to) and may be called from several threads at once for different rows).
    /// </summary>
    public static TextureData GetOrMake(string recipe, int width, int height, string name, TextureFilter filter, PaintRows paint) =>
        GetOrMake(recipe, width, height, name, filter, paint, paint, whole: false);

    /// <summary>As above, each pixel shaded at its centre's (u, v) in [0, 1)² by <paramref name="shade"/> (called from several threads).</summary>
    public static TextureData GetOrMake(string recipe, int width, int height, string name, TextureFilter filter, Func<float, float, Color> shade) =>
        GetOrMake(recipe, width, height, name, filter, (t, from, to) =>
        {
            for (int y = from; y < to; y++)
            for (int x = 0; x < t.Width; x++)
                t.SetPixel(x, y, shade((x + 0.5f) / t.Width, (y + 0.5f) / t.Height));
        }, shade, whole: false);

    /// <summary>As above, painted whole by <paramref name="paint"/> (a picture drawn shape by shape).</summary>
    public static TextureData GetOrMake(string recipe, int width, int height, string name, TextureFilter filter, Action<TextureData> paint) =>
        GetOrMake(recipe, width, height, name, filter, (t, from, to) => { if (from == 0 && to == t.Height) paint(t); }, paint, whole: true);

    /// <summary>Fills rows [from, to) of the texture.</summary>
    public delegate void PaintRows(TextureData texture, int from, int to);

    private static TextureData GetOrMake(string recipe, int width, int height, string name, TextureFilter filter, PaintRows paint, Delegate code, bool whole)
    {
        if (width < 1 || height < 1 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), width, $"texture '{name}' of {width}x{height}");
        return Made.GetOrAdd(recipe, r => new Lazy<TextureData>(() => LoadOrPaint(Folder, r, width, height, name, filter, paint, code, whole))).Value;
    }

    /// <summary>Forgets the textures made this process (the files stay).</summary>
    internal static void ClearMemory() => Made.Clear();

    /// <summary>
    /// The texture kept in <paramref name="folder"/>, read from its file when its pixels are first
    /// wanted; or painted now and kept there. Once on the GPU its pixels may go: they are read from
    /// the file again (or painted again) if wanted.
    /// </summary>
    internal static TextureData LoadOrPaint(string? folder, string recipe, int width, int height, string name, TextureFilter filter, PaintRows paint, Delegate code,
        bool whole = false)
    {
        string? file = folder == null ? null : Path.Combine(folder, "textures", $"{Key(recipe, code)}.tex");
        byte[] Make()
        {
            var kept = file == null ? null : TryRead(file, width, height);
            if (kept != null) return kept;
            var painted = new TextureData(width, height, null, name);
            if (whole) paint(painted, 0, height);
            else Paint(painted, paint);
            if (file != null) Write(file, painted);
            return painted.Pixels;
        }
        TextureData texture;
        if (file != null && LooksKept(file, width, height)) texture = TextureData.ReadWhenWanted(width, height, name, Make);
        else
        {
            texture = new TextureData(width, height, Make(), name);
            if (file != null) texture.CanReadAgainFrom(Make);
        }
        texture.Filter = filter;
        return texture;
    }

    /// <summary>Whether a file of the right size is kept (its contents are checked when read).</summary>
    private static bool LooksKept(string file, int width, int height)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists && info.Length == HeaderBytes + (long)width * height * 4 + sizeof(ulong);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    private const int HeaderBytes = 3 * sizeof(int);

    private static void Paint(TextureData texture, PaintRows paint)
    {
        // Bands of rows large enough to be worth a thread, small enough to share out evenly.
        int band = Math.Max(8, texture.Height / (Environment.ProcessorCount * 2));
        int bands = (texture.Height + band - 1) / band;
        if (bands == 1) paint(texture, 0, texture.Height);
        else Parallel.For(0, bands, b => paint(texture, b * band, Math.Min(texture.Height, (b + 1) * band)));
    }

    /// <summary>
    /// The recipe with the build of the code that paints it (a new build of the game paints afresh).
    /// The key only names a file in the cache, so a 128-bit hash that is not cryptographic does:
    /// the system's crypto library would cost the process several megabytes for it.
    /// </summary>
    internal static string Key(string recipe, Delegate code)
    {
        var build = code.Method.Module.ModuleVersionId;
        var bytes = Encoding.UTF8.GetBytes($"{FormatVersion}\n{build}\n{recipe}");
        return Convert.ToHexString(XxHash128.Hash(bytes)).ToLowerInvariant();
    }

    /// <summary>The pixels kept in <paramref name="file"/>, or null (logged when the file is there but damaged).</summary>
    private static byte[]? TryRead(string file, int width, int height)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != width || reader.ReadInt32() != height)
                return Damaged(file, "it is of another texture");
            var pixels = new byte[width * height * 4];
            if (reader.Read(pixels) != pixels.Length) return Damaged(file, "it is cut short");
            if (reader.ReadUInt64() != Checksum(pixels)) return Damaged(file, "its pixels do not match their checksum");
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return Damaged(file, e.Message);
        }
    }

    private static byte[]? Damaged(string file, string why)
    {
        Log.Warn($"the kept texture {Path.GetFileName(file)} cannot be used ({why}); painting it again");
        return null;
    }

    private static void Write(string file, TextureData texture)
    {
        string temp = $"{file}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                writer.Write(Magic);
                writer.Write(texture.Width);
                writer.Write(texture.Height);
                writer.Write(texture.Pixels);
                writer.Write(Checksum(texture.Pixels));
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the texture '{texture.Name}' could not be kept for the next start: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>FNV-1a over 64-bit words: enough to tell a damaged file from a whole one.</summary>
    internal static ulong Checksum(byte[] pixels)
    {
        ulong h = 14695981039346656037UL;
        var words = MemoryMarshal.Cast<byte, ulong>(pixels.AsSpan());
        foreach (ulong w in words) h = (h ^ w) * 1099511628211UL;
        for (int i = words.Length * 8; i < pixels.Length; i++) h = (h ^ pixels[i]) * 1099511628211UL;
        return h;
    }
}
