using System.Collections.Concurrent;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The meshes a model file builds once and shares: each is made on first use, by its key,
/// and the same mesh is handed out after that. Every model file keeps one.
/// </summary>
internal sealed class MeshCache
{
    private readonly ConcurrentDictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);

    /// <summary>The mesh of <paramref name="key"/>, put together by <paramref name="recipe"/> and named by its key.</summary>
    public Mesh Get(string key, Action<MeshBuilder> recipe) => _meshes.GetOrAdd(key, k =>
    {
        var b = new MeshBuilder();
        recipe(b);
        return b.Build(k);
    });

    /// <summary>The mesh of <paramref name="key"/>, made by <paramref name="build"/> (which names it).</summary>
    public Mesh Get(string key, Func<Mesh> build) => _meshes.GetOrAdd(key, _ => build());
}
