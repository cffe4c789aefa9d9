/*
 * Checks the baking of light into static pieces, from the layout of the lightmap to the stored
 * result. The first tests call the baker directly on a small hand-made room and compare light at
 * chosen floor points with values worked out from the geometry. The later ones build a world with
 * renderers and a lamp, let its static lighting bake, and look at which pieces receive a result,
 * when it is read back from disk and when it is made again. In a light value X is the red channel,
 * and W tells how open the point is to its surroundings.
 */
using System.Numerics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Rendering.Baking;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Rendering;

/// <summary>The light baked into the pieces that never move: cut, lit, shadowed, kept between runs.</summary>
public class LightBakerTests
{
    private static Mesh Box(Vector3 center, Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(center, size, null, 1f);
        return b.Build("box");
    }

    private static readonly Vector3 Ambient = new(0.2f);
    private static readonly BakeLamp Lamp = new(new Vector3(0, 2.5f, 0), 6f, new Vector3(1.5f), false, -Vector3.UnitY, 0f, 0);

    /// <summary>A floor 6 m square, a table top 1 m square at 1 m, a block standing on the floor at x = 2, and a lamp over the table.</summary>
    private static BakeInput Room(params BakeLamp[] lamps) => new(
        [
            new BakePiece(Box(new Vector3(0, -0.05f, 0), new Vector3(6, 0.1f, 6)), Matrix4x4.Identity, 0, false),
            new BakePiece(Box(new Vector3(0, 1f, 0), new Vector3(1, 0.06f, 1)), Matrix4x4.Identity, 0, false),
            new BakePiece(Box(new Vector3(2f, 0.4f, 0), new Vector3(0.8f, 0.8f, 0.8f)), Matrix4x4.Identity, 0, false),
        ],
        lamps.Length == 0 ? [Lamp] : lamps, Ambient, Vector3.UnitY, Vector3.Zero);

    /// <summary>The baked light on the floor's top at a point, as the renderer draws it.</summary>
    private static Vector4 FloorAt(BakedPiece floor, Vector3 p) => floor.LightAt(p, Vector3.UnitY);

    /// <summary>
    /// Marks the texels of each chart in one grid, so a texel claimed twice is caught at once. Then
    /// it compares the baked meshes with their sources: the same number of triangles, still facing
    /// outward, with light coordinates inside a single chart.
    /// </summary>
    [Fact]
    public void Every_face_gets_texels_of_its_own_and_the_pieces_keep_their_triangles()
    {
        var input = Room();
        var baked = LightBaker.Bake(input, out var layout);
        var taken = new bool[layout.Width * layout.Height];
        foreach (var chart in layout.Charts)
        {
            Assert.InRange(chart.X + chart.Width, 1, layout.Width);
            Assert.InRange(chart.Y + chart.Height, 1, layout.Height);
            for (int j = chart.Y; j < chart.Y + chart.Height; j++)
                for (int i = chart.X; i < chart.X + chart.Width; i++)
                {
                    Assert.False(taken[j * layout.Width + i], $"two faces share texel {i}, {j}");
                    taken[j * layout.Width + i] = true;
                }
        }
        // Three boxes: six faces each.
        Assert.Equal(18, layout.Charts.Count);
        for (int p = 0; p < baked.Length; p++)
        {
            var mesh = baked[p].Mesh;
            var source = input.Pieces[p].Mesh;
            Assert.Equal(source.TriangleCount, mesh.TriangleCount);
            for (int t = 0; t < mesh.TriangleCount; t++)
            {
                var (a, b, c) = mesh.Triangle(t);
                Assert.True(Mesh.FacesOutward(a, b, c, mesh.Normals[mesh.Index(3 * t)]), $"triangle {t} turned round");
                // A triangle's corners lie in one face's rectangle, inside its margin.
                var corners = new[] { 0, 1, 2 }.Select(k => baked[p].LightUv[mesh.Index(3 * t + k)] * new Vector2(layout.Width, layout.Height)).ToArray();
                // All three corners must fit the same chart. The margin keeps filtering between
                // neighbouring texels from mixing in another face's light.
                Assert.Contains(layout.Charts, ch => corners.All(uv =>
                    uv.X >= ch.X + Chart.Margin && uv.X <= ch.X + ch.Width - Chart.Margin && uv.Y >= ch.Y + Chart.Margin && uv.Y <= ch.Y + ch.Height - Chart.Margin));
            }
        }
    }

    /// <summary>
    /// The tolerance grows with the light, because the steps between stored values are finer in the
    /// dark. W of 0.5 falls between two byte values, 127 and 128 of 255, and both round to 0.50.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.002f)]   // a dim corner keeps its shade: finer steps where the eye sees them
    [InlineData(0.3f, 0.005f)]
    [InlineData(1.5f, 0.012f)]
    [InlineData(3.9f, 0.02f)]
    [InlineData(9f, 5f)]          // past the brightest kept, held at it
    public void Light_kept_in_eight_bits_comes_back_close(float light, float within)
    {
        Span<byte> texel = stackalloc byte[4];
        Lightmap.Encode(new Vector4(light, light, light, 0.5f), texel);
        var back = Lightmap.Decode(texel);
        Assert.InRange(back.X, MathF.Min(light, Lightmap.Scale) - within, MathF.Min(light, Lightmap.Scale) + within);
        Assert.Equal(0.5f, back.W, 2);
    }

    [Fact]
    public void Open_floor_gets_the_lamps_light_as_the_shader_would_and_the_floor_under_the_table_is_in_shadow()
    {
        var input = Room();
        var baked = LightBaker.Bake(input);
        // The line from here to the lamp is at x = z = -0.72 when it passes the table's height,
        // beyond the table's edge at 0.5, so the point is lit directly.
        var at = new Vector3(-1.2f, 0, -1.2f);
        var open = FloorAt(baked[0], at);
        // The shader's falloff at that point, unshadowed and nothing near to shut it in.
        var toLamp = Lamp.Position - at;
        // Here the squared distance is 9.13, so x2 = 9.13 / 36 = 0.254 and atten comes to about
        // 0.22, with the last factor being the cosine at the upright floor normal. The expected
        // light is 0.2 + 1.5 * 0.22 = 0.53.
        float x2 = toLamp.LengthSquared() / (Lamp.Range * Lamp.Range);
        float atten = MathF.Pow(1 - x2 * x2, 2) / (1 + 9 * x2) * Vector3.Normalize(toLamp).Y;
        // Kept in eight bits a channel, filtered between texels a few centimetres apart.
        Assert.InRange(open.X, Ambient.X + Lamp.Radiance.X * atten - 0.02f, Ambient.X + Lamp.Radiance.X * atten + 0.02f);
        Assert.True(open.W > 0.95f);

        // Straight below the lamp with the table between them, so less than a tenth of the lamp's
        // share may arrive.
        var under = FloorAt(baked[0], new Vector3(0, 0, 0));
        Assert.True(under.X < Ambient.X + 0.1f * (open.X - Ambient.X), $"under the table {under.X}, open floor {open.X}");
    }

    [Fact]
    public void Corners_and_the_foot_of_furniture_are_shut_in()
    {
        // A lamp with a range of 0.01 reaches no surface and leaves ambient light alone. It has to
        // be passed, since Room puts in the default lamp when given none.
        var input = Room(new BakeLamp(Lamp.Position, 0.01f, Vector3.One, false, Vector3.UnitY, 0, 0));
        var baked = LightBaker.Bake(input);
        // The block's side is at x = 2 - 0.4 = 1.6, so this point is 0.05 from it.
        var foot = FloorAt(baked[0], new Vector3(1.55f, 0, 0));
        var away = FloorAt(baked[0], new Vector3(-1.5f, 0, 1.5f));
        Assert.True(foot.W < 0.8f * away.W, $"at the block's foot {foot.W}, away from it {away.W}");
        Assert.True(foot.X < away.X);
    }

    /// <summary>
    /// Layer 0 stands for no room, on the lamp as on the piece; otherwise the two must match.
    /// Directly lit, this floor gets about 0.55 above ambient, far over the 0.1 asked for.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]       // a light of no room reaches everything
    [InlineData(3, 0, true)]       // a piece of no room is reached by every room's light
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]      // another room's lamp stays on its side of the wall
    public void A_rooms_lamp_lights_only_its_room(int lampLayer, int pieceLayer, bool lit)
    {
        var floor = new BakePiece(Box(new Vector3(0, -0.05f, 0), new Vector3(2, 0.1f, 2)), Matrix4x4.Identity, pieceLayer, false);
        var input = new BakeInput([floor], [Lamp with { Layer = lampLayer }], Ambient, Vector3.UnitY, Vector3.Zero);
        var light = FloorAt(LightBaker.Bake(input)[0], Vector3.Zero);
        Assert.Equal(lit, light.X > Ambient.X + 0.1f);
    }

    /// <summary>
    /// Of the three renderers just the floor qualifies for baking: the drawer is not marked static,
    /// and the glass is marked but transparent. The flush comes last, so the world is complete
    /// before a test bakes.
    /// </summary>
    private static World WorldWithRoom(out MeshRenderer floor, out MeshRenderer moving)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        floor = w.CreateObject("floor").AddComponent<MeshRenderer>();
        floor.Mesh = Box(new Vector3(0, -0.05f, 0), new Vector3(3, 0.1f, 3));
        floor.Static = true;
        moving = w.CreateObject("drawer").AddComponent<MeshRenderer>();
        moving.Mesh = Box(new Vector3(0, 0.5f, 0), new Vector3(0.4f, 0.2f, 0.4f));
        var glass = w.CreateObject("glass").AddComponent<MeshRenderer>();
        glass.Mesh = Mesh.Shared.Quad;
        glass.Static = true;
        glass.Material.Transparent = true;
        var lamp = w.CreateObject("lamp");
        lamp.Position = new Vector3(0, 2, 0);
        var l = lamp.AddComponent<Light>();
        l.Static = true;
        w.Flush();
        return w;
    }

    [Fact]
    public void Only_marked_opaque_pieces_are_baked_and_a_second_start_reads_the_bake_back()
    {
        string folder = Path.Combine(Path.GetTempPath(), "cerrojo-bake-" + Guid.NewGuid().ToString("N"));
        // The cache folder is static and so shared by all worlds; it is put back in the finally
        // block even when an assertion fails.
        var before = StaticLighting.CacheFolder;
        StaticLighting.CacheFolder = folder;
        try
        {
            var w = WorldWithRoom(out var floor, out var moving);
            w.StaticLighting.BakeNow();
            Assert.NotNull(floor.Baked);
            Assert.Null(moving.Baked);
            Assert.Equal(1, w.StaticLighting.BakedCount);
            var file = Assert.Single(Directory.GetFiles(folder, "light-*.bin"));

            var again = WorldWithRoom(out var floor2, out _);
            // Dated a day back, so that a rewrite would show as a fresh time. Equal pixels alone
            // would not tell a read from a second bake.
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-1));
            again.StaticLighting.BakeNow();
            Assert.Equal(floor.Baked!.Map.Pixels, floor2.Baked!.Map.Pixels);
            Assert.Equal(floor.Baked!.LightUv, floor2.Baked!.LightUv);
            // Read back, not baked and written again.
            Assert.True(File.GetLastWriteTimeUtc(file) < DateTime.UtcNow.AddHours(-1));

            // A damaged file is baked again, never a crash nor wrong light.
            File.WriteAllBytes(file, [1, 2, 3]);
            var third = WorldWithRoom(out var floor3, out _);
            third.StaticLighting.BakeNow();
            Assert.Equal(floor.Baked!.Map.Pixels, floor3.Baked!.Map.Pixels);
        }
        finally
        {
            StaticLighting.CacheFolder = before;
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The light is read through floor.Baked again after the wait, because a new bake may put
    /// another object there.
    /// </summary>
    [Fact]
    public void A_fixed_lamp_turned_up_after_the_bake_is_baked_again()
    {
        var w = WorldWithRoom(out var floor, out _);
        w.StaticLighting.BakeNow();
        float before = FloorAt(floor.Baked!, Vector3.Zero).X;
        w.RenderRegistry.Lights[0].Intensity = 3f;
        w.StaticLighting.Refresh();
        // Refresh is called on each turn until Baking is false, for at most ten seconds.
        SpinWait.SpinUntil(() => { w.StaticLighting.Refresh(); return !w.StaticLighting.Baking; }, 10_000);
        Assert.True(FloorAt(floor.Baked!, Vector3.Zero).X > before + 0.1f);
    }

    [Fact]
    public void Moving_a_lamp_or_a_piece_changes_the_key_the_bake_is_kept_under()
    {
        var input = Room();
        string key = StaticLighting.Key(input);
        // The second room has newly built meshes, so the key must come from content and not from
        // object identity.
        Assert.Equal(key, StaticLighting.Key(Room()));
        Assert.NotEqual(key, StaticLighting.Key(Room(Lamp with { Position = Lamp.Position + Vector3.UnitX * 0.01f })));
        // The with expressions make copies, so input keeps its own pieces and the key taken above
        // still describes it.
        var moved = input with { Pieces = [input.Pieces[0], input.Pieces[1] with { LocalToWorld = Matrix4x4.CreateTranslation(0, 0.01f, 0) }, input.Pieces[2]] };
        Assert.NotEqual(key, StaticLighting.Key(moved));
    }
}
