using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// Hands a hint record to the hint panel on "ActualizarAyuda" and saves its index. The panel
/// chooses its hint afresh before showing one, so this record is only what it holds meanwhile.
/// </summary>
public sealed class actualizarEstadoAyuda : Component
{
    public Texto? pista;
    public int indice;
    public manejadorAyuda? ayuda;

    protected override void Start() => ayuda ??= World.FindObjectOfType<manejadorAyuda>(includeInactive: true);

    public void ActualizarAyuda()
    {
        ayuda ??= World.FindObjectOfType<manejadorAyuda>(includeInactive: true);
        if (ayuda != null) ayuda.mensaje = pista;
        Progreso.De(this)?.Save(ClavesProgreso.PistaActual, indice);
    }
}
