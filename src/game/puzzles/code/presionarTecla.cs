using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// One key of the typewriter: a press dips it with a click and types its letter, its own
/// object's name. A press while it still dips is ignored; other keys may be pressed meanwhile.
/// </summary>
public sealed class presionarTecla : Component, ICursorHintSource
{
    private static readonly Vector3 Golpe = new(0f, -0.015f, 0f);

    public manejadorMaquinaDeEscribir? manejador;

    /// <summary>Holds the key's click.</summary>
    public AudioSource? sonido;
    public bool animando;

    public CursorHint? HoverHint => CursorHint.Hand;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e) => presionar();

    public void presionar()
    {
        if (animando) return;
        animando = true;
        (sonido ??= GetComponent<AudioSource>())?.Play();
        Object.PunchPosition(Golpe, 0.8f, 4, 0.3f).OnComplete(liberar);
        if (manejador == null) return;
        manejador.claveActual += Object.Name;
        manejador.comprobar();
    }

    public void liberar() => animando = false;
}
