using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// One of the date cubes: a click tumbles it to its next face (1, 2, 3, 4, 5, 0, 1...), and when
/// the turn ends the cubes look whether they show the date. A click while it turns is not taken.
/// </summary>
public sealed class rotarCuboFecha : Component
{
    /// <summary>Seconds a turn takes.</summary>
    public const float Duracion = 0.5f;

    public const int Caras = 6;

    public manejadorCubos? manejador;

    /// <summary>The cube's local rotation for each face index.</summary>
    public Vector3 pos0 = new(-270, -90, -270);
    public Vector3 pos1 = new(180, 0, 0);
    public Vector3 pos2 = new(0, -90, -270);
    public Vector3 pos4 = new(-90, -90, -270);
    public Vector3 pos5 = new(-180, -90, -270);
    public Vector3 pos3 = new(-180, -180, -180);

    public bool animando;

    /// <summary>The face shown, 0 to 5; a start always shows face 0 (the faces are not saved).</summary>
    public int posActual;

    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e) => rotar();

    public Vector3 Pose(int cara) => cara switch
    {
        0 => pos0,
        1 => pos1,
        2 => pos2,
        3 => pos3,
        4 => pos4,
        _ => pos5,
    };

    public void rotar()
    {
        if (animando) return;
        animando = true;
        sonido?.Play();
        posActual = (posActual + 1) % Caras;
        Object.LocalRotateTo(Pose(posActual), Duracion).OnComplete(liberar);
    }

    public void liberar()
    {
        animando = false;
        manejador?.comprobar();
    }
}
