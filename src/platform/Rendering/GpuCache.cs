using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Raylib_cs;
using HostMesh = Cerrojo.Host.Rendering.Mesh;
using HostTexture = Cerrojo.Host.Rendering.TextureData;
using HostFilter = Cerrojo.Host.Rendering.TextureFilter;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// The GPU copies of the host's meshes and textures, made on first use and kept by identity.
/// A copy is released once its host mesh or texture has been collected (after a scene change),
/// so loading scenes again and again does not fill the GPU.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    /// <summary>raylib draws 16-bit indices: a bigger mesh goes up in parts of at most this many vertices.</summary>
    public const int MaxVerticesPerPart = ushort.MaxValue + 1;

    private sealed class MeshEntry(WeakReference<HostMesh> owner, Raylib_cs.Mesh[] parts)
    {
        public readonly WeakReference<HostMesh> Owner = owner;
        public readonly Raylib_cs.Mesh[] Parts = parts;
    }

    private sealed class TextureEntry(WeakReference<HostTexture> owner, Texture2D texture, int version)
    {
        public readonly WeakReference<HostTexture> Owner = owner;
        public readonly Texture2D Texture = texture;
        public int Version = version;
    }

    private readonly Dictionary<long, MeshEntry> _meshes = new();
    private readonly Dictionary<long, TextureEntry> _textures = new();

    public int MeshCount => _meshes.Count;

    /// <summary>Every uploaded texture.</summary>
    public IEnumerable<Texture2D> Textures => _textures.Values.Select(e => e.Texture);
    public int TextureCount => _textures.Count;

    /// <summary>The bytes of textures' pixels let go since the renderer last gave them back to the system.</summary>
    public long ReleasedBytes { get; set; }

    /// <summary>
    /// The uploaded parts of a mesh (one part unless it is very large). A baked mesh brings its
    /// vertices' places in the light map, which go up as the second texture coordinates.
    /// </summary>
    public Raylib_cs.Mesh[] Mesh(HostMesh mesh, Vector2[]? light = null)
    {
        if (_meshes.TryGetValue(mesh.Id, out var e)) return e.Parts;
        var parts = Upload(mesh, light);
        _meshes[mesh.Id] = new MeshEntry(new WeakReference<HostMesh>(mesh), parts);
        return parts;
    }

    public Texture2D Texture(HostTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var e))
        {
            if (e.Version != texture.Version)
            {
                fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(e.Texture, p);
                var t = e.Texture;
                if (texture.Filter == HostFilter.Trilinear) Raylib.GenTextureMipmaps(ref t);
                e.Version = texture.Version;
            }
            return e.Texture;
        }
        var tex = Upload(texture);
        _textures[texture.Id] = new TextureEntry(new WeakReference<HostTexture>(texture), tex, texture.Version);
        // The GPU has them: a texture whose pixels can be read again lets its managed copy go.
        if (texture.ReleasePixels()) ReleasedBytes += (long)texture.Width * texture.Height * 4;
        return tex;
    }

    /// <summary>Releases the copies whose host object is gone.</summary>
    public int Sweep()
    {
        int freed = 0;
        foreach (var (id, e) in _meshes) // removing the entry in hand is allowed while enumerating
        {
            if (e.Owner.TryGetTarget(out _)) continue;
            foreach (var p in e.Parts) Raylib.UnloadMesh(p);
            _meshes.Remove(id);
            freed++;
        }
        foreach (var (id, e) in _textures)
        {
            if (e.Owner.TryGetTarget(out _)) continue;
            Raylib.UnloadTexture(e.Texture);
            _textures.Remove(id);
            freed++;
        }
        return freed;
    }

    public void Dispose()
    {
        foreach (var e in _meshes.Values) foreach (var p in e.Parts) Raylib.UnloadMesh(p);
        foreach (var e in _textures.Values) Raylib.UnloadTexture(e.Texture);
        _meshes.Clear();
        _textures.Clear();
    }

    private static Raylib_cs.Mesh[] Upload(HostMesh mesh, Vector2[]? light)
    {
        if (mesh.VertexCount <= MaxVerticesPerPart)
        {
            var idx = new ushort[mesh.IndexCount];
            for (int i = 0; i < idx.Length; i++) idx[i] = (ushort)mesh.Index(i);
            return [UploadPart(mesh, light, null, idx)];
        }
        // Split the triangle list into parts that each fit 16-bit indices.
        var parts = new List<Raylib_cs.Mesh>();
        var map = new Dictionary<int, int>();
        var verts = new List<int>();
        var indices = new List<ushort>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            if (verts.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(mesh, light, verts.ToArray(), indices.ToArray()));
                map.Clear(); verts.Clear(); indices.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int src = mesh.Index(t * 3 + k);
                if (!map.TryGetValue(src, out int dst))
                {
                    dst = verts.Count;
                    verts.Add(src);
                    map[src] = dst;
                }
                indices.Add((ushort)dst);
            }
        }
        if (indices.Count > 0) parts.Add(UploadPart(mesh, light, verts.ToArray(), indices.ToArray()));
        Log.Info($"mesh '{mesh.Name}' ({mesh.VertexCount} vertices) uploaded in {parts.Count} parts");
        return parts.ToArray();
    }

    /// <summary>Uploads the vertices <paramref name="pick"/> (all when null) with 16-bit indices into them.</summary>
    private static Raylib_cs.Mesh UploadPart(HostMesh mesh, Vector2[]? light, int[]? pick, ushort[] indices)
    {
        int n = pick?.Length ?? mesh.VertexCount;
        var rm = new Raylib_cs.Mesh(n, indices.Length / 3);
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocTexCoords();
        rm.AllocIndices();
        if (mesh.HasColors) rm.AllocColors();
        if (light != null) rm.AllocTexCoords2();
        var lightUv = light != null ? rm.TexCoords2As<Vector2>() : default;
        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var uv = rm.TexCoordsAs<Vector2>();
        var src = mesh.Positions;
        var srcN = mesh.Normals;
        var srcUv = mesh.UVs;
        var srcC = mesh.Colors;
        var col = mesh.HasColors ? rm.ColorsAs<Raylib_cs.Color>() : default;
        for (int i = 0; i < n; i++)
        {
            int s = pick?[i] ?? i;
            // Vertices stay in the mesh's own space; the model matrix carries the mirror.
            pos[i] = src[s];
            nor[i] = srcN[s];
            uv[i] = srcUv[s];
            if (mesh.HasColors) col[i] = RaylibSpace.Color(srcC[s]);
            if (light != null) lightUv[i] = light[s];
        }
        indices.AsSpan().CopyTo(rm.IndicesAs<ushort>());
        Raylib.UploadMesh(ref rm, false);
        FreeCpuCopy(ref rm);
        return rm;
    }

    /// <summary>
    /// Drawing reads only the GPU's buffers, and the host keeps its own mesh: raylib's copy of the
    /// vertex arrays would be a third. The indices stay: raylib draws indexed only while they are
    /// there (they are the smallest array). Unloading the mesh later frees null pointers, which is allowed.
    /// </summary>
    private static void FreeCpuCopy(ref Raylib_cs.Mesh rm)
    {
        Raylib.MemFree(rm.Vertices);
        Raylib.MemFree(rm.Normals);
        Raylib.MemFree(rm.TexCoords);
        Raylib.MemFree(rm.Colors);
        Raylib.MemFree(rm.TexCoords2);
        rm.Vertices = null;
        rm.Normals = null;
        rm.TexCoords = null;
        rm.Colors = null;
        rm.TexCoords2 = null;
    }

    private const int MinFilter = 0x2801, LinearMipLinear = 0x2703, LinearMipNearest = 0x2701;

    private bool _blendMipLevels;

    /// <summary>
    /// Whether a mipmapped texture blends its two nearest levels (trilinear). Off, it samples the
    /// nearest level bilinearly: on software GL that is a fifth of a slow frame's work, and on
    /// these noise-grained surfaces the step between levels does not show.
    /// </summary>
    public bool BlendMipLevels
    {
        get => _blendMipLevels;
        set
        {
            if (_blendMipLevels == value) return;
            _blendMipLevels = value;
            foreach (var e in _textures.Values)
                if (e.Texture.Mipmaps > 1) Rlgl.TextureParameters(e.Texture.Id, MinFilter, value ? LinearMipLinear : LinearMipNearest);
        }
    }

    private Texture2D Upload(HostTexture t)
    {
        Texture2D tex;
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(img);
        }
        if (t.Filter == HostFilter.Trilinear) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, t.Filter switch
        {
            HostFilter.Point => Raylib_cs.TextureFilter.Point,
            HostFilter.Bilinear => Raylib_cs.TextureFilter.Bilinear,
            _ => Raylib_cs.TextureFilter.Trilinear,
        });
        if (tex.Mipmaps > 1 && !_blendMipLevels) Rlgl.TextureParameters(tex.Id, MinFilter, LinearMipNearest);
        Raylib.SetTextureWrap(tex, t.ClampToEdge ? TextureWrap.Clamp : TextureWrap.Repeat);
        return tex;
    }
}
