using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The music volume slider: shows the stored volume, saves every change and holds the title
/// music at that volume every frame. With no title music playing it still shows and saves.
/// </summary>
public sealed class cambiarVolumen : Component
{
    /// <summary>The store key of the music volume; "vMusica" is the one the music sources read.</summary>
    public string llaveSalvado = ClavesProgreso.VolumenMusica;

    public AudioSource? audioSrc;
    public Slider? volumen;
    public float musicVolume = 1f;

    protected override void Start()
    {
        audioSrc = World.FindWithTag(Escenas.EtiquetaMusica)?.GetComponent<AudioSource>();
        musicVolume = Ajustes.LeerVolumen(Progreso.De(this), llaveSalvado, ClavesProgreso.VolumenMusicaInicial);
        volumen = GetComponent<Slider>();
        volumen?.SetValueWithoutNotify(musicVolume);
        Aplicar();
    }

    protected override bool RunsWhilePaused => true;

    protected override void Update() => Aplicar();

    /// <summary>Bound to the slider's change.</summary>
    public void SetVolume(float vol)
    {
        if (!float.IsFinite(vol)) return;
        musicVolume = Math.Clamp(vol, 0f, 1f);
        Progreso.De(this)?.Save(llaveSalvado, musicVolume);
        Aplicar();
    }

    private void Aplicar()
    {
        if (audioSrc != null) audioSrc.Volume = musicVolume;
    }
}
