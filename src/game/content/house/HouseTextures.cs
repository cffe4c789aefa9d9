/*
 * Turns small shading functions of (u, v) into textures on demand. Reading a public texture
 * property triggers its Lazy, which hands a painter through MakeRect to PaintedTextureCache under
 * a key of name and size. Painters depend only on their coordinates and fixed seeds, so they keep
 * no state and give the same colour for the same point. The two sheets are painted on a grid that
 * EmblemCell and DigitCell must cut up in the same order, so grid constants, painters and cell
 * lookup have to change together.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// Textures of the library and the hall drawn in code: the hall's flagstones, the rug, the
/// sheets of emblems and digits that spines, cubes, rings and dials take their signs from,
/// the clock dial, the landscape over the fireplace and the globe's sea. Made once, shared.
/// </summary>
public static class HouseTextures
{
    /// <summary>Columns and rows of the emblem sheet; emblem i sits at column i % 4, row i / 4.</summary>
    public const int EmblemColumns = 4, EmblemRows = 2, EmblemCount = EmblemColumns * EmblemRows;

    /// <summary>Columns and rows of the digit sheet: 0–9, then A and B.</summary>
    public const int DigitColumns = 4, DigitRows = 3, DigitCount = 12;

    /// <summary>
    /// With Lazy's default mode the factory runs once even if several threads ask together, and
    /// later reads return the same instance. An exception thrown by the factory is kept and thrown
    /// again on later reads.
    /// </summary>
    private static readonly Lazy<TextureData> CheckerTex = new(() => Make("losas", 256, Checker_));
    private static readonly Lazy<TextureData> RugTex = new(() => Make("alfombra", 256, Rug_));
    /// <summary>
    /// Each sheet cell is 64 pixels square, giving 256 by 128 here and 256 by 192 for the digits.
    /// The inset in Cell divides by the same 64, so the two must stay equal.
    /// </summary>
    private static readonly Lazy<TextureData> EmblemTex = new(() => MakeRect("emblemas", 64 * EmblemColumns, 64 * EmblemRows, Emblem_));
    private static readonly Lazy<TextureData> DigitTex = new(() => MakeRect("cifras", 64 * DigitColumns, 64 * DigitRows, Digit_));
    private static readonly Lazy<TextureData> DialTex = new(() => Make("esfera", 256, Dial_));
    private static readonly Lazy<TextureData> LandscapeTex = new(() => MakeRect("paisaje", 256, 192, Landscape_));
    private static readonly Lazy<TextureData> SeaTex = new(() => MakeRect("mar", 256, 128, Sea_));

    public static TextureData Checker => CheckerTex.Value;
    public static TextureData RugPattern => RugTex.Value;
    public static TextureData EmblemSheet => EmblemTex.Value;
    public static TextureData DigitSheet => DigitTex.Value;
    public static TextureData Dial => DialTex.Value;
    public static TextureData Landscape => LandscapeTex.Value;
    public static TextureData Sea => SeaTex.Value;

    /// <summary>The texture rectangle (u0, v0, u1, v1) of emblem <paramref name="i"/>.</summary>
    public static Vector4 EmblemCell(int i) => Cell(i, EmblemColumns, EmblemRows);

    /// <summary>The texture rectangle of digit <paramref name="d"/> (0–9, 10 = A, 11 = B).</summary>
    public static Vector4 DigitCell(int d) => Cell(d, DigitColumns, DigitRows);

    /// <summary>
    /// Cells count along a row first, then down. Emblem 5 of the 4 by 2 sheet is column 1, row 1,
    /// giving about (0.252, 0.504, 0.498, 0.996). The index is not range-checked: 8 would give row
    /// 2, whose v lies beyond 1.
    /// </summary>
    private static Vector4 Cell(int i, int cols, int rows)
    {
        int c = i % cols, r = i / cols;
        // Half a pixel as a fraction of a cell. Pulling each side in by it puts the corners on
        // pixel centres, so that filtering at full size does not blend in the neighbouring sign.
        const float inset = 0.5f / 64f;
        return new Vector4((c + inset) / cols, (r + inset) / rows, (c + 1 - inset) / cols, (r + 1 - inset) / rows);
    }

    // ---- painters: (u, v) in 0..1 across the whole texture, v down ------------------------

    private static Color Checker_(float u, float v)
    {
        int cu = (int)(u * 2), cv = (int)(v * 2);
        bool pale = ((cu + cv) & 1) == 0;
        // Position within the tile, 0 to 1, from which edge takes the distance to the nearest
        // side. The joint is 0.012 of a tile wide on each side, about 1.5 pixels of the tile's
        // 128.
        float lu = u * 2 - cu, lv = v * 2 - cv;
        float edge = MathF.Min(MathF.Min(lu, 1 - lu), MathF.Min(lv, 1 - lv));
        var b = pale ? new Color(0.78f, 0.75f, 0.68f) : new Color(0.16f, 0.15f, 0.15f);
        float n = Noise(u * 8, v * 8, pale ? 3 : 4) * 0.18f + Noise(u * 40, v * 40, 5) * 0.06f;
        var c = Scale(b, 0.9f + n);
        return edge < 0.012f ? new Color(0.3f, 0.28f, 0.25f) : c;
    }

    private static Color Rug_(float u, float v)
    {
        var red = new Color(0.42f, 0.08f, 0.07f);
        var navy = new Color(0.08f, 0.10f, 0.22f);
        var gold = new Color(0.72f, 0.56f, 0.28f);
        // Folds the rug about its centre, so x and y run from 0 in the middle to 1 at the edge and
        // the quarters mirror each other. The larger of the two gives square border bands; their
        // sum, used further in, gives diamonds. Only the striped band uses raw u + v, so its
        // diagonals run one way all round.
        float x = MathF.Abs(u - 0.5f) * 2, y = MathF.Abs(v - 0.5f) * 2;
        float border = MathF.Max(x, y);
        Color c;
        if (border > 0.92f) c = navy;
        else if (border > 0.86f) c = gold;
        else if (border > 0.74f) c = ((int)((u + v) * 24) & 1) == 0 ? navy : red;
        else if (border > 0.7f) c = gold;
        else
        {
            float d = x + y;
            c = d < 0.35f ? navy : d < 0.42f ? gold : red;
            if (d > 0.55f && ((int)(x * 12) + (int)(y * 12)) % 5 == 0) c = Color.Lerp(c, gold, 0.5f);
        }
        // The product of the sines lies between -1 and 1, so the weave scales brightness between
        // 0.76 and 1.
        float thread = 0.88f + 0.12f * MathF.Sin(u * 256 * MathF.PI) * MathF.Sin(v * 256 * MathF.PI);
        return Scale(c, thread * (0.92f + Noise(u * 6, v * 6, 9) * 0.16f));
    }

    /// <summary>Eight signs drawn in dark ink on parchment: sword, crown, tower, star, moon, key, cross, fleur.</summary>
    private static Color Emblem_(float u, float v)
    {
        // The clamp keeps u = 1 or v = 1 in the last cell instead of one past it. For (0.3, 0.6)
        // the cell is column 1, row 1, sign 5, and the local point is x = -0.6, y = 0.6.
        int c = Math.Min(EmblemColumns - 1, (int)(u * EmblemColumns)), r = Math.Min(EmblemRows - 1, (int)(v * EmblemRows));
        float x = (u * EmblemColumns - c) * 2 - 1, y = 1 - (v * EmblemRows - r) * 2; // −1..1, y up
        int i = r * EmblemColumns + c;
        var parchment = Scale(new Color(0.86f, 0.79f, 0.62f), 0.94f + Noise(u * 30, v * 30, 11) * 0.1f);
        var ink = new Color(0.45f, 0.07f, 0.05f);
        bool on = i switch
        {
            0 => Rect(x, y, -0.07f, 0.07f, -0.35f, 0.8f) || Rect(x, y, -0.35f, 0.35f, -0.42f, -0.32f) || Rect(x, y, -0.05f, 0.05f, -0.8f, -0.42f) || Circle(x, y, 0, -0.82f, 0.09f),
            1 => Rect(x, y, -0.6f, 0.6f, -0.5f, -0.2f) || Tri(x, y, -0.6f, -0.2f, -0.6f, 0.45f, -0.2f, -0.2f) || Tri(x, y, -0.25f, -0.2f, 0f, 0.6f, 0.25f, -0.2f) || Tri(x, y, 0.2f, -0.2f, 0.6f, 0.45f, 0.6f, -0.2f),
            2 => (Rect(x, y, -0.35f, 0.35f, -0.8f, 0.4f) && !Rect(x, y, -0.1f, 0.1f, -0.8f, -0.35f)) || Rect(x, y, -0.5f, -0.3f, 0.4f, 0.7f) || Rect(x, y, -0.1f, 0.1f, 0.4f, 0.7f) || Rect(x, y, 0.3f, 0.5f, 0.4f, 0.7f),
            3 => Star(x, y, 5, 0.8f, 0.33f),
            4 => Circle(x, y, 0, 0, 0.7f) && !Circle(x, y, 0.3f, 0.15f, 0.6f),
            5 => (Circle(x, y, -0.4f, 0.35f, 0.32f) && !Circle(x, y, -0.4f, 0.35f, 0.15f)) || Rect(x, y, -0.2f, 0.75f, 0.27f, 0.43f) || Rect(x, y, 0.45f, 0.55f, 0f, 0.3f) || Rect(x, y, 0.63f, 0.73f, 0.05f, 0.3f),
            6 => Rect(x, y, -0.15f, 0.15f, -0.75f, 0.75f) || Rect(x, y, -0.6f, 0.6f, 0.1f, 0.4f),
            _ => Ellipse(x, y, 0, 0.25f, 0.16f, 0.55f) || Ellipse(x, y, -0.42f, 0.05f, 0.28f, 0.14f) || Ellipse(x, y, 0.42f, 0.05f, 0.28f, 0.14f) || Rect(x, y, -0.45f, 0.45f, -0.25f, -0.12f) || Tri(x, y, -0.12f, -0.12f, 0f, -0.75f, 0.12f, -0.12f),
        };
        float frame = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        // Tested before the sign, so the frame wins where they overlap, as at the foot of sign 0,
        // whose circle reaches down to -0.91.
        if (frame > 0.9f && frame < 0.95f) return Scale(ink, 1.2f);
        return on ? ink : parchment;
    }

    /// <summary>Seven-segment figures, black on ivory: 0–9, A, b.</summary>
    private static Color Digit_(float u, float v)
    {
        int c = Math.Min(DigitColumns - 1, (int)(u * DigitColumns)), r = Math.Min(DigitRows - 1, (int)(v * DigitRows));
        float x = (u * DigitColumns - c) * 2 - 1, y = 1 - (v * DigitRows - r) * 2;
        int d = r * DigitColumns + c;
        var ivory = Scale(new Color(0.90f, 0.86f, 0.76f), 0.95f + Noise(u * 40, v * 40, 13) * 0.08f);
        if (d >= DigitCount) return ivory;
        // Segments a b c d e f g as bits 0..6.
        ReadOnlySpan<int> masks = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F, 0x77, 0x7C];
        // Figure 2 has mask 0x5B, bits 0, 1, 3, 4 and 6: top, upper right, bottom, lower left and
        // middle. The table follows the order of the cells, so its entries must match the indices
        // given to DigitCell.
        int m = masks[d];
        const float w = 0.32f, h = 0.62f, t = 0.085f;
        bool on = ((m & 1) != 0 && Rect(x, y, -w, w, h - t, h + t))
                  || ((m & 2) != 0 && Rect(x, y, w - t, w + t, 0, h))
                  || ((m & 4) != 0 && Rect(x, y, w - t, w + t, -h, 0))
                  || ((m & 8) != 0 && Rect(x, y, -w, w, -h - t, -h + t))
                  || ((m & 16) != 0 && Rect(x, y, -w - t, -w + t, -h, 0))
                  || ((m & 32) != 0 && Rect(x, y, -w - t, -w + t, 0, h))
                  || ((m & 64) != 0 && Rect(x, y, -w, w, -t, t));
        return on ? new Color(0.06f, 0.05f, 0.05f) : ivory;
    }

    private static Color Dial_(float u, float v)
    {
        float x = u * 2 - 1, y = 1 - v * 2;
        float r = MathF.Sqrt(x * x + y * y);
        var ivory = Scale(new Color(0.92f, 0.88f, 0.78f), 0.95f + Noise(u * 20, v * 20, 17) * 0.06f);
        var ink = new Color(0.07f, 0.06f, 0.06f);
        // The returns run from the rim inward and the first match wins. This one also fills the
        // corners of the square outside the circle.
        if (r > 0.97f) return new Color(0.55f, 0.42f, 0.18f);
        if (r > 0.9f && r < 0.93f) return ink;
        // Swapping the usual Atan2 arguments measures clockwise from the top, in minutes from -30
        // to 30: the right side gives 15, the left -15. Negative values still work below, since
        // -15 % 5 is 0 too.
        float ang = MathF.Atan2(x, y) / (MathF.PI * 2) * 60f;
        float toMinute = MathF.Abs(ang - MathF.Round(ang));
        bool hour = MathF.Round(ang) % 5 == 0;
        // Hour marks span radius 0.8 to 0.9 and are wider; the other minutes start only at 0.85
        // and are thinner.
        if (r > 0.8f && r < 0.9f && toMinute < (hour ? 0.22f : 0.08f) && (hour || r > 0.85f)) return ink;
        if (r < 0.05f) return ink;
        return ivory;
    }

    private static Color Landscape_(float u, float v)
    {
        // A fixed second coordinate makes the noise a function of u alone, so each skyline has one
        // height per column. This one stays between 0.54 and 0.78 and far between 0.5 and 0.65, so
        // neither v / far nor the division by 1 - hill can meet a zero. Where hill dips to far or
        // above it in the picture, the middle band vanishes.
        float hill = 0.62f + 0.08f * MathF.Sin(u * 7f + 1f) + Noise(u * 6, 0.5f, 19) * 0.08f;
        float far = 0.55f + 0.05f * MathF.Sin(u * 4f + 3f) + Noise(u * 10, 0.2f, 23) * 0.05f;
        Color c;
        if (v < far) c = Color.Lerp(new Color(0.20f, 0.28f, 0.42f), new Color(0.78f, 0.62f, 0.40f), MathF.Pow(v / far, 1.6f));
        else if (v < hill) c = new Color(0.26f, 0.30f, 0.30f);
        else c = Color.Lerp(new Color(0.20f, 0.26f, 0.12f), new Color(0.10f, 0.12f, 0.06f), (v - hill) / (1 - hill));
        // Sampling u more finely than v stretches the blobs upright. They show only near the
        // hill's skyline and for u between 0.18 and 0.42.
        float tree = Noise(u * 40, v * 12, 29);
        if (v > hill - 0.12f && v < hill + 0.05f && tree > 0.68f && MathF.Abs(u - 0.3f) < 0.12f) c = new Color(0.07f, 0.1f, 0.05f);
        float craquelure = Noise(u * 90, v * 90, 31) > 0.82f ? 0.9f : 1f;
        return Scale(c, craquelure * (0.94f + Noise(u * 25, v * 25, 37) * 0.1f));
    }

    private static Color Sea_(float u, float v)
    {
        var sea = Color.Lerp(new Color(0.30f, 0.42f, 0.42f), new Color(0.22f, 0.33f, 0.36f), Noise(u * 8, v * 4, 41));
        sea = Scale(Color.Lerp(sea, new Color(0.62f, 0.55f, 0.38f), 0.35f), 1f);
        // Distance to the nearest twelfth of the width. Both u = 0 and u = 1 fall on a line, so
        // the seam is covered by a meridian when the picture wraps round a sphere.
        bool meridian = MathF.Abs(u * 12 - MathF.Round(u * 12)) < 0.04f;
        bool parallel = MathF.Abs(v * 6 - MathF.Round(v * 6)) < 0.05f;
        return meridian || parallel ? Scale(sea, 0.7f) : sea;
    }

    // ---- shapes and noise -----------------------------------------------------------------

    private static bool Rect(float x, float y, float x0, float x1, float y0, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool Circle(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool Ellipse(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1;
    }

    /// <summary>
    /// Each value tells by its sign which side of one edge the point is on. Inside, the signs
    /// agree, whichever way round the corners are given; a zero, on an edge, counts as inside.
    /// </summary>
    private static bool Tri(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = (x - bx) * (ay - by) - (ax - bx) * (y - by);
        float d2 = (x - cx) * (by - cy) - (bx - cx) * (y - cy);
        float d3 = (x - ax) * (cy - ay) - (cx - ax) * (y - ay);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>
    /// Compares the distance from the centre with an outline that varies by angle, with one tip
    /// straight up. Squaring d bends the sides inward.
    /// </summary>
    private static bool Star(float x, float y, int points, float outer, float inner)
    {
        float a = MathF.Atan2(x, y);
        float sector = MathF.PI * 2 / points;
        // The remainder keeps the sign of a, so a sector is added and the remainder taken again.
        // With five points, -36 degrees becomes 36, halfway between two tips, where the radius is
        // inner.
        float phase = ((a % sector) + sector) % sector;
        float d = MathF.Abs(phase - sector / 2) / (sector / 2); // 1 at a tip, 0 between two
        return MathF.Sqrt(x * x + y * y) <= inner + (outer - inner) * d * d;
    }

    /// <summary>
    /// Blends the hashes of the four surrounding lattice corners, so the result stays within 0 to
    /// 1. Easing fx and fy flattens the slope at the lattice lines, which would otherwise show as
    /// creases. Different seeds give unrelated layers.
    /// </summary>
    private static float Noise(float x, float y, int seed)
    {
        // Floor, unlike a plain cast, rounds negatives down, which keeps fx and fy within 0 to 1.
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy, seed), b = Hash(ix + 1, iy, seed), c = Hash(ix, iy + 1, seed), d = Hash(ix + 1, iy + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        // The products are meant to wrap round 32 bits, and negative coordinates to convert to
        // uint, even in a build that checks overflow.
        unchecked
        {
            uint h = (uint)x * 73856093u ^ (uint)y * 19349663u ^ (uint)seed * 83492791u;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            // Keeps 24 bits, which a float holds exactly, and divides by their largest value, so
            // both 0 and 1 can occur.
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    /// <summary>
    /// Leaves alpha alone and does not clamp, so a factor above 1 can push a bright channel past 1.
    /// </summary>
    private static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static TextureData Make(string name, int size, Func<float, float, Color> shade) => MakeRect(name, size, size, shade);

    /// <summary>
    /// The key leaves out the painter, so two textures with the same name and size would share one
    /// entry; give each its own name.
    /// </summary>
    private static TextureData MakeRect(string name, int w, int h, Func<float, float, Color> shade) =>
        PaintedTextureCache.GetOrMake($"house:{name}:{w}x{h}", w, h, name, TextureFilter.Trilinear, shade);
}
