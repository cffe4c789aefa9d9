using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// One sliding bolt of the letter box. A press slides it up (or down) to its fixed travel and
/// enters its letter, its own object's name, into the box; the box then checks the entry. A
/// press while it slides is ignored. Its travel is measured from where it stands at rest.
/// </summary>
public sealed class abrirCerrojoCaja : Component, ICursorHintSource
{
    /// <summary>How far a bolt slides from its rest height.</summary>
    public const float Recorrido = 0.008f;
    private const float Duracion = 0.5f;

    /// <summary>The letter box (carries its <see cref="manejadorCajaHamlet"/>).</summary>
    public SceneObject? manejador;

    /// <summary>The bolt slides down instead of up.</summary>
    public bool esAbajo;

    public AudioSource? sonido;
    public bool animando;

    /// <summary>The local position the bolt stands at before it is slid, and springs back to.</summary>
    public Vector3 reposo;
    private bool _reposoTomado;

    public CursorHint? HoverHint => CursorHint.Hand;

    protected override void Awake() => TomarReposo();

    protected override void Start() => sonido = GetComponent<AudioSource>();

    private void TomarReposo()
    {
        if (_reposoTomado) return;
        reposo = Object.LocalPosition;
        _reposoTomado = true;
    }

    /// <summary>The local height of the bolt once slid.</summary>
    public float AlturaAbierta => reposo.Y + (esAbajo ? -Recorrido : Recorrido);

    protected override void OnPointerDown(PointerEvent e) => abrir();

    public void abrir()
    {
        if (animando) return;
        TomarReposo();
        sonido?.Play();
        animando = true;
        Object.LocalMoveY(AlturaAbierta, Duracion).OnComplete(liberar);
        var caja = manejador?.GetComponent<manejadorCajaHamlet>();
        if (caja == null) return;
        caja.clave += Object.Name;
        caja.comprobar();
    }

    public void liberar() => animando = false;
}
