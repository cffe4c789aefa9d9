using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Frontend;

/// <summary>Puts the stored music volume on the audio source of its object when it starts.</summary>
public sealed class volumenAutomatico : Component
{
    protected override void Start()
    {
        var fuente = GetComponent<AudioSource>();
        if (fuente == null) return;
        fuente.Volume = Ajustes.LeerVolumen(Progreso.De(this), ClavesProgreso.VolumenMusica, ClavesProgreso.VolumenMusicaInicial);
    }
}
