using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// A slot of the sliding pins: it knows whether a pin (an object named "Pin") stands in its
/// volume, shows it in its mark's colour (green with a pin, white without), and asks the pins'
/// puzzle to look when one comes in. It counts what is inside, so of two pins one leaving does
/// not empty it.
/// </summary>
public sealed class activadorCandado : Component
{
    public const string NombrePin = "Pin";

    /// <summary>The object that carries the pins' puzzle.</summary>
    public SceneObject? manejador;

    public bool activo;
    public manejadorDeslizable? md;

    private readonly List<SceneObject> _dentro = new();

    protected override void Start() => md = manejador?.GetComponent<manejadorDeslizable>();

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name != NombrePin) return;
        _dentro.Add(other.Other);
        Fijar(true);
        md?.comprobar();
    }

    protected override void OnTriggerExit(TriggerContact other)
    {
        if (!_dentro.Remove(other.Other)) return;
        Fijar(_dentro.Count > 0);
    }

    private void Fijar(bool dentro)
    {
        activo = dentro;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material.Color = dentro ? sensorPosicion.ColorActivo : sensorPosicion.ColorInactivo;
    }
}
