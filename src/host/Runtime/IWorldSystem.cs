using Cerrojo.Host.Scene;

namespace Cerrojo.Host.Runtime;

/// <summary>
/// A host service that runs at fixed points of the world's frame. Classes of the host marked
/// with <see cref="WorldSystemAttribute"/> are installed in every world, in their order.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Called once, when the world installs the system.</summary>
    void Attach(World world);

    /// <summary>At the start of the frame, before Start and the physics steps (input edges).</summary>
    void BeginFrame() { }

    /// <summary>After the components' FixedUpdate, once per physics step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After the physics steps, before Update (pointer dispatch).</summary>
    void BeforeUpdate() { }

    /// <summary>After Update and the delayed calls (tweens).</summary>
    void AfterUpdate(float dt) { }

    /// <summary>After LateUpdate (audio, layout, transitions).</summary>
    void AfterLateUpdate(float dt) { }

    /// <summary>At the frame's end, after creations and destructions took effect.</summary>
    void EndFrame() { }

    /// <summary>When a scene is unloaded: drop what belonged to it.</summary>
    void SceneUnloaded() { }

    /// <summary>When the application quits, after the components' quit handlers.</summary>
    void Shutdown() { }
}

/// <summary>Marks a host system installed in every world; lower orders run first.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class WorldSystemAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
