/*
 * Keeps one GPU texture per image object, which UiRenderer fetches through Get for each image it
 * draws and trims through Evict. The frame number passed to both must come from the same rising
 * counter, since idle time is their difference. The cache owns the textures: an id from Get is
 * valid only until its entry is evicted or the cache disposed. Calls need the window's graphics
 * context.
 */
using Cerrojo.Host.UI;
using Raylib_cs;

namespace Cerrojo.Platform.Ui;

/// <summary>
/// GPU textures of UI images, uploaded once per image (and again after the image's pixels
/// changed), dropped when an image has not been drawn for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        /// <summary>
        /// The image's version at the last upload; changed pixels are noticed only when the image's
        /// own version differs from it.
        /// </summary>
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by reference, so two images with equal content get separate textures. An entry also
    /// keeps its image alive until it is evicted.
    /// </summary>
    private readonly Dictionary<ImageData, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    public uint Get(ImageData image, long frame)
    {
        if (_entries.TryGetValue(image, out var e))
        {
            if (e.Version != image.Version)
            {
                // The texture is overwritten in place at its first size, so the new pixels must
                // have the same width, height and format.
                fixed (byte* p = image.Pixels) Raylib.UpdateTexture(e.Texture, p);
                e.Version = image.Version;
            }
            e.LastUsed = frame;
            return e.Texture.Id;
        }
        Texture2D tex;
        fixed (byte* p = image.Pixels)
        {
            // Pixels are read as four bytes each, so a 64 by 32 image needs 8192 bytes. The
            // pointer holds only inside the fixed block.
            var img = new Raylib_cs.Image
            {
                Data = p,
                Width = image.Width,
                Height = image.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _entries[image] = new Entry { Texture = tex, Version = image.Version, LastUsed = frame };
        return tex.Id;
    }

    /// <summary>Unloads the textures not drawn in the last <paramref name="idleFrames"/> frames.</summary>
    public void Evict(long frame, long idleFrames)
    {
        List<ImageData>? stale = null;
        // The limit itself still counts as in use: at frame 1000 with 600 idle frames, a texture
        // last used at 400 stays and one from 399 goes.
        foreach (var (img, e) in _entries)
            if (frame - e.LastUsed > idleFrames) (stale ??= new()).Add(img);
        if (stale == null) return;
        foreach (var img in stale)
        {
            Raylib.UnloadTexture(_entries[img].Texture);
            _entries.Remove(img);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
