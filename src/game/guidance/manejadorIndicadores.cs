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
