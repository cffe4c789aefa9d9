using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// A trigger volume that knows whether the piece named <see cref="valor"/> stands in it; its
/// material turns green while it does and white while it does not. It keeps count of the
/// colliders of that name inside, so one of two pieces of the same name leaving does not
/// clear it while the other is still in. Its owner reads <see cref="activo"/>; it never calls.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class sensorPosicion : Component
#pragma warning restore CS8981
{
    public static readonly Color ColorActivo = Color.Green;
    public static readonly Color ColorInactivo = Color.White;

    /// <summary>The object name the sensor waits for.</summary>
    public string valor = "";

    /// <summary>An object of that name is inside.</summary>
    public bool activo;

    private readonly List<SceneObject> _dentro = new();

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name != valor) return;
        _dentro.Add(other.Other);
        Fijar(true);
    }

    protected override void OnTriggerExit(TriggerContact other)
    {
        // Matched by object, so a piece renamed while inside still counts as leaving.
        if (!_dentro.Remove(other.Other) && other.Name != valor) return;
        Fijar(_dentro.Count > 0);
    }

    private void Fijar(bool dentro)
    {
        activo = dentro;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = dentro ? ColorActivo : ColorInactivo;
    }
}
