using Cerrojo.Game.Core;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// The markers of one place: they fade in when the player enters it and fade out and hide
/// when the player leaves it or enters a nested place. Nothing at all while the option is off.
/// </summary>
public sealed class manejadorIndicadores : Component
{
    private const float RetrasoEntrada = 0.5f, DuracionEntrada = 2f;
    private const float DuracionSalida = 0.5f, RetrasoDesactivar = 0.6f;

    public List<WorldSprite?> indicadores = new();

    public void mostrarHotspots()
    {
        if (!GameManager.mostrarHotspots) return;
        // Back within the fade-out: the hide still pending would leave the place without markers.
        CancelInvoke(nameof(desactivar));
        foreach (var m in indicadores)
        {
            if (m == null) continue;
            World.Tweens.Kill(m);
            m.Object.SetActive(true);
            m.Fundir(1f, DuracionEntrada).SetDelay(RetrasoEntrada);
        }
    }

    public void ocultarHotspots()
    {
        if (!GameManager.mostrarHotspots) return;
        foreach (var m in indicadores)
        {
            if (m == null) continue;
            World.Tweens.Kill(m);
            m.Fundir(0f, DuracionSalida);
        }
        Invoke(nameof(desactivar), RetrasoDesactivar);
    }

    private const float DestelloEntrada = 0.2f, DestelloQueda = 1.2f, DestelloSalida = 0.5f;

    /// <summary>
    /// "Where can I click?": the markers flash for a moment, whatever the option says, and go
    /// back to what the option shows (on while the place is entered with markers on).
    /// </summary>
    public void destellar()
    {
        bool quedan = GameManager.mostrarHotspots && GetComponent<Exploration.fijarNodo>() is { nodoActivo: true };
        CancelInvoke(nameof(desactivar));
        foreach (var m in indicadores)
        {
            if (m == null) continue;
            World.Tweens.Kill(m);
            m.Object.SetActive(true);
            var marca = m;
            m.Fundir(1f, DestelloEntrada).OnComplete(() => { if (!quedan) marca.Fundir(0f, DestelloSalida).SetDelay(DestelloQueda); });
        }
        if (!quedan) Invoke(nameof(desactivar), DestelloEntrada + DestelloQueda + DestelloSalida + 0.05f);
    }

    public void desactivar()
    {
        foreach (var m in indicadores)
        {
            if (m == null) continue;
            World.Tweens.Kill(m);
            m.Object.SetActive(false);
        }
    }
}
