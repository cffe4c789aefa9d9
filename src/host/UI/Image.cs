using System.Numerics;

namespace Cerrojo.Host.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rect.</summary>
    Simple,
    /// <summary>9-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
}

/// <summary>One textured rectangle of an image, in the element's local space, with its texture coordinates (left, top, right, bottom).</summary>
public readonly record struct ImageQuad(UiRect Rect, Vector4 Uv);

/// <summary>
/// A UI picture: its sprite tinted by its colour. With no sprite it is a plain rectangle of
/// its colour. Receives touches by default.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rect without distorting it (placed by the pivot).</summary>
    public bool PreserveAspect { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>A sliced image draws its middle cell too.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var rt = RectTransform;
        if (rt == null || Sprite == null) return;
        var size = Sprite.Size;
        rt.SizeDelta = size - rt.Size + rt.SizeDelta;
    }

    /// <summary>The textured rectangles that show this image inside <paramref name="rect"/>.</summary>
    public void BuildQuads(UiRect rect, List<ImageQuad> into)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var sprite = Sprite;
        if (sprite == null)
        {
            into.Add(new ImageQuad(rect, new Vector4(0, 0, 1, 1)));
            return;
        }
        if (Type == ImageType.Sliced && !sprite.Border.IsZero)
        {
            BuildSliced(rect, sprite, into);
            return;
        }
        if (PreserveAspect) rect = Fit(rect, sprite.Size, RectTransform?.Pivot ?? new Vector2(0.5f));
        into.Add(new ImageQuad(rect, sprite.Uv));
    }

    private static UiRect Fit(UiRect rect, Vector2 spriteSize, Vector2 pivot)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0) return rect;
        float spriteAspect = spriteSize.X / spriteSize.Y;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new UiRect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void BuildSliced(UiRect rect, Sprite sprite, List<ImageQuad> into)
    {
        var b = sprite.Border;
        var img = sprite.Image;
        var uv = sprite.Uv;
        // Borders shrink together when the rect is smaller than they are.
        float fx = b.Left + b.Right > rect.Width ? rect.Width / (b.Left + b.Right) : 1f;
        float fy = b.Bottom + b.Top > rect.Height ? rect.Height / (b.Bottom + b.Top) : 1f;

        Span<float> xs = stackalloc float[] { rect.X, rect.X + b.Left * fx, rect.XMax - b.Right * fx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + b.Bottom * fy, rect.YMax - b.Top * fy, rect.YMax };
        Span<float> us = stackalloc float[] { uv.X, uv.X + b.Left / img.Width, uv.Z - b.Right / img.Width, uv.Z };
        // texture rows run from the top: the bottom edge of the rect is the largest v
        Span<float> vs = stackalloc float[] { uv.W, uv.W - b.Bottom / img.Height, uv.Y + b.Top / img.Height, uv.Y };

        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !FillCenter) continue;
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0) continue;
                into.Add(new ImageQuad(new UiRect(xs[col], ys[row], w, h), new Vector4(us[col], vs[row + 1], us[col + 1], vs[row])));
            }
    }
}
