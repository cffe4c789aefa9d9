using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Rendering;

/// <summary>
/// What there is to draw: the render components that are enabled on active objects. They
/// add themselves when enabled and leave when disabled or destroyed, so the renderer walks
/// short lists instead of the whole scene every frame.
/// </summary>
[WorldSystem(710)]
public sealed class RenderRegistry : IWorldSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<WorldSprite> _sprites = new();
    private readonly List<ParticleEmitter> _emitters = new();

    public void Attach(World world) { }

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>Changes whenever a renderer or a light joins or leaves.</summary>
    public int Version { get; private set; }
    public IReadOnlyList<Light> Lights => _lights;
    public IReadOnlyList<WorldSprite> Sprites => _sprites;
    public IReadOnlyList<ParticleEmitter> Emitters => _emitters;

    internal void Add(MeshRenderer r) { AddOnce(_renderers, r); Version++; }
    internal void Remove(MeshRenderer r) { _renderers.Remove(r); Version++; }
    internal void Add(Light l) { AddOnce(_lights, l); Version++; }
    internal void Remove(Light l) { _lights.Remove(l); Version++; }
    internal void Add(WorldSprite s) => AddOnce(_sprites, s);
    internal void Remove(WorldSprite s) => _sprites.Remove(s);
    internal void Add(ParticleEmitter e) => AddOnce(_emitters, e);
    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item)) list.Add(item);
    }
}

public static class WorldRenderExtensions
{
    extension(World world)
    {
        /// <summary>The render components currently drawn.</summary>
        public RenderRegistry RenderRegistry => world.GetSystem<RenderRegistry>();

        /// <summary>Ambient light and fog of the loaded scene.</summary>
        public RenderSettings RenderSettings => world.GetSystem<RenderSettings>();

        /// <summary>The baked light of the pieces and lamps that never move.</summary>
        public Baking.StaticLighting StaticLighting => world.GetSystem<Baking.StaticLighting>();
    }
}
