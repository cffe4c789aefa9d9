using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Stands in for the end of the awakening tutorial while the scene has none: once the
/// curtain has lifted it brings the objective banner on with the saved objective, as the
/// tutorial does when the awakening is over. When the tutorial has been completed the banner
/// shows it at start by itself, and this does nothing.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class objetivoSinTutorial : Component
#pragma warning restore CS8981
{
    public mostrarObjetivo? banner;

    /// <summary>Seconds after the scene starts: the curtain takes one.</summary>
    public float retraso = 1.5f;

    protected override void Start() => Invoke(nameof(mostrar), retraso);

    public void mostrar()
    {
        if (banner == null) return;
        var store = Progreso.De(this);
        if (store != null && store.LoadBool(ClavesProgreso.TutorialCompletado, false)) return;
        banner.ActualizarObjetivo(banner.objetivoActual);
    }
}
