using System.Numerics;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The hall's rotating picture: when every ring's arrow stands in its sensor after a turn, the
/// frame turns half round on its pins with a bounce and offers what is on its back. The step is
/// saved at that moment. The picture looks only until it is set, so no later turn can turn the
/// frame again (which would shut it). After a restart it stands turned with its rings set.
/// </summary>
public sealed class manejadorCuadroRotatorio : Puzzle
{
    public const float Vuelta = 180f;
    public const float RetrasoVuelta = 0.5f, TiempoVuelta = 2f;

    /// <summary>The frame: it turns about its own Z (upright) when the picture is set.</summary>
    public SceneObject? contenedor;

    /// <summary>One sensor a ring: the picture is set when all hold their arrow at once.</summary>
    public sensorPosicion[] posiciones = [];

    /// <summary>The rings, set by a restore.</summary>
    public SceneObject[] aros = [];

    /// <summary>What the turned frame offers: inactive until the picture is set.</summary>
    public SceneObject? volumen;

    /// <summary>The frame's turn on its pins.</summary>
    public AudioClip? sonidoVuelta;

    /// <summary>The solved sound, on the picture's own source.</summary>
    public AudioSource? sonido;

    private Quaternion _frente = Quaternion.Identity;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        if (contenedor != null) _frente = contenedor.LocalRotation;
        base.Start();
    }

    /// <summary>The frame's pose once turned: half round about its own Z from where it faces the room.</summary>
    private Quaternion Vuelto => _frente * Euler.ToQuaternion(0, 0, Vuelta);

    protected override void Restaurar()
    {
        if (contenedor != null) contenedor.LocalRotation = Vuelto;
        volumen?.SetActive(true);
        foreach (var aro in aros)
        {
            if (aro.GetComponent<rotarPiezaCuadro>() is { } pieza) pieza.PonerEnSolucion();
            else aro.LocalRotation = Quaternion.Identity;
        }
    }

    public void comprobar()
    {
        if (resuelto || posiciones.Length == 0) return;
        foreach (var s in posiciones) if (!s.activo) return;
        // A ring still on its way may still be passing through its sensor: only rings at rest count.
        foreach (var aro in aros) if (aro.GetComponent<rotarPiezaCuadro>() is { animando: true }) return;
        volumen?.SetActive(true);
        Resolver();
        sonido?.Play();
        if (contenedor == null) return;
        contenedor.RotateBy(new Vector3(0, 0, Vuelta), TiempoVuelta).SetDelay(RetrasoVuelta).SetEase(Easing.OutBounce)
            .OnStart(() => sonido?.PlayOneShot(sonidoVuelta));
    }
}
