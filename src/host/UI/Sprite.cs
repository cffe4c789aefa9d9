using System.Numerics;

namespace Cerrojo.Host.UI;

/// <summary>The fixed margins of a 9-sliced sprite, in pixels of its image.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;
    public static SpriteBorder All(float v) => new(v, v, v, v);
}

/// <summary>
/// A picture for UI images: a region of an <see cref="ImageData"/>, or one of the built-in
/// shapes named by a procedural id ("white", "circle", "ring", "rounded", "triangle").
/// One canvas unit shows one pixel of the sprite at native size.
/// </summary>
public sealed class Sprite
{
    private ImageData? _image;
    private UiRect? _region;

    public Sprite(ImageData image, string name = "", UiRect? region = null, SpriteBorder border = default)
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        Name = name;
        _region = region;
        Border = border;
    }

    private Sprite(string proceduralId)
    {
        ProceduralId = proceduralId;
        Name = proceduralId;
        Border = ProceduralImages.BorderOf(proceduralId);
    }

    /// <summary>A built-in shape; an unknown id is logged and shows as a plain white square.</summary>
    public static Sprite Procedural(string id) => new(id ?? "white");

    public string Name { get; set; }

    /// <summary>The built-in shape's id, or null for a sprite made from pixels.</summary>
    public string? ProceduralId { get; }

    /// <summary>The pixels (built-in shapes are made on first use and shared).</summary>
    public ImageData Image => _image ??= ProceduralImages.Get(ProceduralId ?? "white");

    /// <summary>The part of the image shown, in pixels with the origin at the image's top-left.</summary>
    public UiRect Region
    {
        get
        {
            var img = Image;
            var full = new UiRect(0, 0, img.Width, img.Height);
            if (_region is not { } r) return full;
            float x = Math.Clamp(r.X, 0, img.Width), y = Math.Clamp(r.Y, 0, img.Height);
            float w = Math.Clamp(r.Width, 0, img.Width - x), h = Math.Clamp(r.Height, 0, img.Height - y);
            return w > 0 && h > 0 ? new UiRect(x, y, w, h) : full;
        }
    }

    public SpriteBorder Border { get; set; }

    /// <summary>The native size in pixels (= canvas units).</summary>
    public Vector2 Size => Region.Size;

    /// <summary>Texture coordinates of the region: left, top, right, bottom (0 to 1).</summary>
    public Vector4 Uv
    {
        get
        {
            var img = Image;
            var r = Region;
            return new Vector4(r.X / img.Width, r.Y / img.Height, r.XMax / img.Width, r.YMax / img.Height);
        }
    }

    public override string ToString() => Name;
}
