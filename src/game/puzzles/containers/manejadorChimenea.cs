using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The hall's fireplace, lit with the matches (its <c>usarItem</c> saves the step and sends
/// "animarAbierto"): the match strikes, the fire and its light catch half a second later, the
/// camera turns to the picture over the mantel and the hidden symbols fade in on it; the
/// picture's thought then speaks of them and the notebook notes it. After a restart the fire
/// burns and the symbols show at once, with no camera turn and nothing told.
/// </summary>
public sealed class manejadorChimenea : Puzzle
{
    /// <summary>The fire.</summary>
    public ParticleEmitter? fogata;

    /// <summary>The fire's light, on with the fire.</summary>
    public Light? luz;

    /// <summary>The fire's crackling loop, started with the fire.</summary>
    public AudioSource? crepitar;

    /// <summary>The materials of the hidden symbols on the picture: their alpha fades between 0 and 1.</summary>
    public Material[] simbolos = [];

    /// <summary>The picture; its object carries a <see cref="Mensaje"/>.</summary>
    public SceneObject? cuadro;

    /// <summary>The picture's thought once the fire is lit.</summary>
    public Texto? mensajeSimbolos;

    /// <summary>Plays the lighting sound.</summary>
    public AudioSource? sonido;

    public bool encendida { get => resuelto; set => resuelto = value; }

    protected override void Start()
    {
        sonido ??= GetComponent<AudioSource>();
        base.Start();
        if (!encendida) Fundir(0f, 0.1f, 0f);
    }

    protected override void Restaurar()
    {
        CambiarMensaje();
        encenderFuego();
        Fundir(1f, 0.1f, 0f);
    }

    /// <summary>The matches were used on it.</summary>
    public void animarAbierto() => encender();

    public void encender()
    {
        encendida = true;
        sonido?.Play();
        Invoke(nameof(encenderFuego), 0.5f);
        CambiarMensaje();
        var camara = World.MainCamera?.Object;
        if (camara != null && cuadro != null) camara.LookAtTween(cuadro.Position, 2f).SetDelay(2f).OnComplete(mostrarMensaje);
        else Invoke(nameof(mostrarMensaje), 4f);
        Fundir(1f, 6f, 2f);
    }

    public void encenderFuego()
    {
        if (fogata != null) fogata.Emitting = true;
        if (luz != null) luz.Enabled = true;
        if (crepitar != null && !crepitar.IsPlaying) crepitar.Play();
    }

    public void mostrarMensaje()
    {
        cuadro?.GetComponent<Mensaje>()?.Interactuar();
        // The notebook takes its note where there is one on the fireplace.
        TrySendMessage(Mensajes.ActualizarLibreta);
    }

    private void CambiarMensaje()
    {
        var m = cuadro?.GetComponent<Mensaje>();
        if (m != null && mensajeSimbolos != null) m.textoMensaje = mensajeSimbolos;
    }

    private void Fundir(float alfa, float duracion, float retraso)
    {
        foreach (var m in simbolos)
        {
            World.Tweens.Kill(m);
            World.Tweens.FadeTo(m, alfa, duracion).SetDelay(retraso);
        }
    }
}
