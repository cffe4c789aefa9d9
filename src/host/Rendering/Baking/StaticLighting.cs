using System.Numerics;
using System.Runtime.InteropServices;
using System.IO.Hashing;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering.Baking;

/// <summary>
/// Keeps the baked light of a drawn world: when the pieces or lamps that never move change (a
/// room is built), it bakes them again on a worker thread and hands each piece its light once
/// done; until then the pieces are lit per pixel as before. A bake is kept on disk under a key
/// made of everything it was made from, so a second start reads it back instead of baking.
/// </summary>
[WorldSystem(720)]
public sealed class StaticLighting : IWorldSystem
{
    private World _world = null!;
    private int _seenVersion = -1;
    private Task<BakedPiece[]?>? _task;
    private List<MeshRenderer> _pending = new();
    private List<MeshRenderer> _baked = new();
    private HashSet<MeshRenderer> _bakedSet = new();
    private (Vector3 Ambient, Vector3 Sun, Vector3 SunRadiance) _bakedLook;
    private int _generation;
    private IReadOnlyList<BakeLamp> _bakedLamps = [];

    /// <summary>Where bakes are kept between runs (the per-user cache folder); null keeps none.</summary>
    public static string? CacheFolder { get; set; }

    public void Attach(World world) => _world = world;

    /// <summary>True while a bake is being made.</summary>
    public bool Baking => _task != null;

    /// <summary>How many pieces carry baked light.</summary>
    public int BakedCount => _baked.Count;

    /// <summary>
    /// Called once a drawn frame: starts a bake when what it is made of changed, and hands out a
    /// finished one. Cheap when nothing changed.
    /// </summary>
    public void Refresh()
    {
        if (_task != null)
        {
            if (!_task.IsCompleted) return;
            Apply();
        }
        var registry = _world.RenderRegistry;
        var look = Look(_world);
        // Lamps are few: they are looked at every frame, so one switched on or turned up is baked again.
        if (registry.Version == _seenVersion && look == _bakedLook && LampsAsBaked()) return;
        _seenVersion = registry.Version;
        var input = Gather(look, out var pieces);
        // A fixed piece hidden or shown again (the registry's order changes with it) keeps its light:
        // only a piece that was never baked, or changed lamps, call for a new bake.
        if (look == _bakedLook && input.Lamps.SequenceEqual(_bakedLamps) && pieces.All(_bakedSet.Contains)) return;
        _pending = pieces;
        _bakedLamps = input.Lamps;
        if (pieces.Count == 0)
        {
            _bakedLook = look;
            Apply(Array.Empty<BakedPiece>());
            return;
        }
        _bakedLook = look;
        int generation = _generation;
        _task = Task.Run(() => generation == _generation ? BakeOrLoad(input) : null);
    }

    /// <summary>Bakes what is there now and waits for it (tests, benches).</summary>
    public void BakeNow()
    {
        _seenVersion = -1;
        _bakedLook = default;
        _bakedLamps = [];
        _baked.Clear();
        _bakedSet.Clear();
        Refresh();
        // A failed bake is logged by the next look and leaves the pieces lit per pixel.
        try { _task?.Wait(); }
        catch (AggregateException) { }
        Refresh();
    }

    public void SceneUnloaded()
    {
        _generation++;
        _task = null;
        _pending = new();
        _baked = new();
        _bakedSet = new();
        _bakedLamps = [];
        _seenVersion = -1;
    }

    private void Apply()
    {
        var task = _task!;
        _task = null;
        if (task.IsFaulted)
        {
            Log.Error($"baking the light failed; the pieces stay lit per pixel: {task.Exception?.GetBaseException().Message}");
            _baked = new();
            return;
        }
        if (task.Result is { } result) Apply(result);
    }

    private void Apply(BakedPiece[] result)
    {
        foreach (var r in _baked) r.Baked = null;
        for (int i = 0; i < _pending.Count; i++)
        {
            // A piece that changed its mesh while the bake ran keeps its plain lighting.
            var r = _pending[i];
            r.Baked = i < result.Length && r.Static && !r.IsDestroyed ? result[i] : null;
        }
        _baked = _pending;
        _bakedSet = new HashSet<MeshRenderer>(_baked);
        _pending = new();
        // What joined while the bake ran is looked at on the next frame.
        _seenVersion = -1;
    }

    /// <summary>Whether the lamps that never move are still the ones, and as they were, when the light was baked.</summary>
    private bool LampsAsBaked()
    {
        int k = 0;
        foreach (var l in _world.RenderRegistry.Lights)
        {
            if (!IsBakedLamp(l)) continue;
            if (k >= _bakedLamps.Count || _bakedLamps[k] != BakeLamp.Of(l)) return false;
            k++;
        }
        return k == _bakedLamps.Count;
    }

    private static bool IsBakedLamp(Light l) => l.Static && l.IsActiveAndEnabled && l.Type != LightType.Directional && l.Range > 0f && Power(l) > 0f;

    private static (Vector3, Vector3, Vector3) Look(World world)
    {
        var s = world.RenderSettings;
        var a = s.Ambient;
        var sun = StaticSun(world);
        return (new Vector3(a.R, a.G, a.B), sun?.Direction ?? Vector3.Zero, sun?.Radiance ?? Vector3.Zero);
    }

    private static Light? StaticSun(World world)
    {
        Light? sun = null;
        foreach (var l in world.RenderRegistry.Lights)
            if (l.Static && l.Type == LightType.Directional && l.IsActiveAndEnabled && (sun == null || Power(l) > Power(sun))) sun = l;
        return sun;
    }

    private static float Power(Light l) => MathF.Max(l.Radiance.X, MathF.Max(l.Radiance.Y, l.Radiance.Z));

    /// <summary>Whether a renderer's piece can carry baked light: marked, opaque and lit.</summary>
    public static bool Bakeable(MeshRenderer r)
    {
        if (!r.Static || r.Mesh is not { TriangleCount: > 0 }) return false;
        var m = r.DrawMaterial;
        return !m.IsBlended && !m.Unlit;
    }

    private BakeInput Gather((Vector3 Ambient, Vector3 Sun, Vector3 SunRadiance) look, out List<MeshRenderer> pieces)
    {
        pieces = new List<MeshRenderer>();
        var list = new List<BakePiece>();
        foreach (var r in _world.RenderRegistry.Renderers)
        {
            if (!Bakeable(r) || !r.IsActiveAndEnabled) continue;
            pieces.Add(r);
            list.Add(new BakePiece(r.Mesh!, r.Object.LocalToWorld, r.Object.Layer, r.DrawMaterial.DoubleSided));
        }
        var lamps = new List<BakeLamp>();
        foreach (var l in _world.RenderRegistry.Lights)
            if (IsBakedLamp(l)) lamps.Add(BakeLamp.Of(l));
        var (ambient, sunDirection, sunRadiance) = look;
        var towards = sunDirection == Vector3.Zero ? Vector3.UnitY : -Vector3.Normalize(sunDirection);
        return new BakeInput(list, lamps, ambient, towards, sunRadiance);
    }

    // The bakes being made, by key: the title, the menu and the intro draw the same study, and a
    // scene that comes while its light is still being baked for the last one waits for that bake
    // rather than starting its own beside it (on a first start that was two or three at once).
    private static readonly Dictionary<string, Task<BakedPiece[]>> InFlight = new();

    private static BakedPiece[] BakeOrLoad(BakeInput input)
    {
        string key = Key(input);
        Task<BakedPiece[]> task;
        bool mine = false;
        lock (InFlight)
        {
            if (!InFlight.TryGetValue(key, out task!))
            {
                task = new Task<BakedPiece[]>(() => BakeOrLoad(input, key));
                InFlight[key] = task;
                mine = true;
            }
        }
        try
        {
            if (mine) task.RunSynchronously();
            return task.GetAwaiter().GetResult();
        }
        finally
        {
            if (mine) lock (InFlight) InFlight.Remove(key);
        }
    }

    private static BakedPiece[] BakeOrLoad(BakeInput input, string key)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        string? file = CacheFolder == null ? null : Path.Combine(CacheFolder, $"light-{key}.bin");
        if (file != null && Load(file, input) is { } loaded)
        {
            Log.Info($"baked light of {loaded.Length} pieces read back in {watch.ElapsedMilliseconds} ms");
            return loaded;
        }
        var baked = LightBaker.Bake(input, out var layout);
        Log.Info($"light of {baked.Length} pieces ({layout.Charts.Count} faces in a {layout.Width}x{layout.Height} light map, "
            + $"{layout.Texel * 100:0.#} cm a texel, {input.Lamps.Count} lamps) baked in {watch.ElapsedMilliseconds} ms");
        if (file != null) Save(file, baked, layout.Texel);
        return baked;
    }

    /// <summary>
    /// A key for everything a bake is made from: the same rooms and lamps give the same key (a
    /// 128-bit hash that names a cache file, like the painted textures').
    /// </summary>
    internal static string Key(BakeInput input)
    {
        var hash = new XxHash128();
        void Add<T>(ReadOnlySpan<T> values) where T : unmanaged => hash.Append(MemoryMarshal.AsBytes(values));
        void One<T>(T value) where T : unmanaged => Add(new ReadOnlySpan<T>(in value));
        One(LightBaker.Version);
        One(input.Ambient);
        One(input.SunTowards);
        One(input.SunRadiance);
        foreach (var l in input.Lamps) One(l);
        foreach (var p in input.Pieces)
        {
            One(p.LocalToWorld);
            One(p.Layer);
            One(p.DoubleSided);
            Add(p.Mesh.Positions);
            Add(p.Mesh.Normals);
            Add(p.Mesh.UVs);
            if (p.Mesh.IndexFormat == IndexFormat.UInt16) Add(p.Mesh.Indices16);
            else Add(p.Mesh.Indices32);
        }
        return Convert.ToHexString(hash.GetCurrentHash()).ToLowerInvariant();
    }

    private const int Magic = 0x50414D4C; // "LMAP"

    private static BakedPiece[]? Load(string file, BakeInput input)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != input.Pieces.Count) return Stale(file);
            // The layout is made again from the pieces (it is the same every time); the file holds the texels.
            var layout = LightmapLayout.For(input);
            if (reader.ReadInt32() != layout.Width || reader.ReadInt32() != layout.Height || reader.ReadSingle() != layout.Texel) return Stale(file);
            var pixels = new byte[layout.Width * layout.Height * 4];
            if (reader.Read(pixels) != pixels.Length) return Stale(file);
            var map = new Lightmap(layout.Width, layout.Height, pixels);
            KeptIn(map, file);
            return LightBaker.Pieces(layout, map);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            Log.Warn($"the baked light in {Path.GetFileName(file)} could not be read ({e.Message}); baking again");
            return null;
        }
    }

    private const int HeaderBytes = 5 * 4;

    /// <summary>The map's pixels can be read again from its file, so the managed copy goes once the GPU has it.</summary>
    private static void KeptIn(Lightmap map, string file) => map.Texture.CanReadAgainFrom(() =>
    {
        var pixels = new byte[map.Width * map.Height * 4];
        try
        {
            using var stream = File.OpenRead(file);
            stream.Seek(HeaderBytes, SeekOrigin.Begin);
            stream.ReadExactly(pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Gone since (the cache was cleared): an even, dim light until the room is baked again.
            Log.Warn($"the light map kept in {Path.GetFileName(file)} cannot be read again ({e.Message}); drawn with an even light");
            var even = new byte[4];
            Lightmap.Encode(new Vector4(0.35f, 0.33f, 0.3f, 1f), even);
            for (int i = 0; i < pixels.Length; i += 4) even.AsSpan().CopyTo(pixels.AsSpan(i, 4));
        }
        return pixels;
    });

    private static BakedPiece[]? Stale(string file)
    {
        Log.Warn($"the baked light in {Path.GetFileName(file)} does not fit the rooms; baking again");
        return null;
    }

    private static void Save(string file, BakedPiece[] baked, float texel)
    {
        string temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using (var writer = new BinaryWriter(File.Create(temp)))
            {
                var map = baked.Length > 0 ? baked[0].Map : new Lightmap(1, 1, new byte[4]);
                writer.Write(Magic);
                writer.Write(baked.Length);
                writer.Write(map.Width);
                writer.Write(map.Height);
                writer.Write(texel);
                writer.Write(map.Pixels);
            }
            File.Move(temp, file, overwrite: true);
            if (baked.Length > 0) KeptIn(baked[0].Map, file);
            // Keep the newest few bakes: an update of the game leaves older ones behind.
            foreach (var old in new DirectoryInfo(Path.GetDirectoryName(file)!).GetFiles("light-*.bin")
                         .OrderByDescending(f => f.LastWriteTimeUtc).Skip(4))
                old.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the baked light could not be kept for the next start: {e.Message}");
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
