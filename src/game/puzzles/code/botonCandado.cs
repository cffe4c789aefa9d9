using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// One push button of the diamond padlock: each press toggles it between raised and pressed
/// (it sinks into the face and takes the pressed colour) with a click, and half a second later
/// the padlock checks its pattern. A press during the movement reverses it at once.
/// </summary>
public sealed class botonCandado : Component, ICursorHintSource
{
    private const float Duracion = 0.5f;

    /// <summary>How far a pressed button sinks into the padlock's face (its local +Z).</summary>
    public const float Hundido = 0.004f;

    /// <summary>The padlock (carries its <see cref="manejadorCandadoRombo"/>).</summary>
    public SceneObject? manejador;

    /// <summary>The colour of a pressed button.</summary>
    public Color colorPresionado = new(0.85f, 0.25f, 0.12f);

    /// <summary>Pressed.</summary>
    public bool activo;

    public AudioSource? sonido;

    private float _zReposo;
    private Color _colorReposo = Color.White;
    private MeshRenderer? _render;

    public CursorHint? HoverHint => CursorHint.Hand;

    protected override void Awake()
    {
        _zReposo = Object.LocalPosition.Z;
        _render = GetComponent<MeshRenderer>();
        if (_render?.SharedMaterial is { } m) _colorReposo = m.Color;
    }

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e) => activar();

    public void activar()
    {
        World.Tweens.Kill(Object);
        if (_render != null) World.Tweens.Kill(_render);
        activo = !activo;
        Object.LocalMoveZ(activo ? _zReposo + Hundido : _zReposo, Duracion);
        _render?.ColorTo(activo ? colorPresionado : _colorReposo, Duracion);
        CancelInvoke(nameof(comprobar));
        Invoke(nameof(comprobar), Duracion);
        sonido?.Play();
    }

    public void comprobar() => manejador?.GetComponent<manejadorCandadoRombo>()?.comprobar();
}
