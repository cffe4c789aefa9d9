using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The "where can I click here?" help: Space (or its button beside the hints) flashes the
/// markers of every interactive thing of the current place, the innermost place entered; in
/// free look, those of every place the player can go to from here.
/// </summary>
public sealed class mostrarInteractivos : Component
{
    /// <summary>Held, Space lights the markers again before they fade, so they stay while it is down.</summary>
    public const float Relevo = 1.2f;

    private float _desde;

    protected override void Update()
    {
        var input = World.Input;
        _desde += Time.DeltaTime;
        // Space still held from the intro's skip is not a request for the markers.
        if (input.GetKeyDown(Key.Space) || (entradaAnterior.Sostenida(World, Key.Space) && _desde >= Relevo)) mostrar();
    }

    /// <summary>Bound to the help's button.</summary>
    public void mostrar()
    {
        _desde = 0f;
        foreach (var m in Indicadores()) m.destellar();
    }

    /// <summary>The markers of the current place.</summary>
    public IEnumerable<manejadorIndicadores> Indicadores()
    {
        var lugares = World.FindObjectsOfType<fijarNodo>().ToList();
        var actual = lugares.FirstOrDefault(n => n.nodoActivo && n.Enabled);
        IEnumerable<fijarNodo> elegidos = actual != null ? new[] { actual } : lugares.Where(n => n.Enabled && !n.esSecundario);
        foreach (var n in elegidos)
            if (n.GetComponent<manejadorIndicadores>() is { } m) yield return m;
    }
}
