using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A spot on the false clock's dial that knows when the tip of its hand points there.</summary>
public sealed class sensorReloj : Component
{
    /// <summary>The object name of the hand's marker.</summary>
    public string valor = "";
    public SceneObject? manejador;
    public bool activo;
    private manejadorFalsoReloj? _reloj;

    protected override void Start() => _reloj = manejador?.GetComponent<manejadorFalsoReloj>();

    protected override void OnTriggerEnter(TriggerContact other)
    {
        if (other.Name != valor) return;
        activo = true;
        Colorear(Color.Green);
        Invoke(nameof(comprobacion), 0.1f);
    }

    protected override void OnTriggerExit(TriggerContact other)
    {
        if (other.Name != valor) return;
        activo = false;
        Colorear(Color.White);
    }

    public void comprobacion()
    {
        _reloj ??= manejador?.GetComponent<manejadorFalsoReloj>();
        _reloj?.comprobar();
    }

    private void Colorear(Color c)
    {
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Material.Color = c;
    }
}
