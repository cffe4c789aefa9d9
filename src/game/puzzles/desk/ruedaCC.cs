using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// One wheel of the Chinese box: a click turns it one step of 60° about its own X (its axle);
/// at the end of the turn the box looks at its slots. A click while it turns is ignored.
/// </summary>
public sealed class ruedaCC : Component
{
    public const float Paso = 60f;
    public const float Duracion = 0.5f;

    /// <summary>The box's object; at start its box component is looked up on it.</summary>
    public SceneObject? manejador;

    public manejadorCajaChina? caja;
    public AudioSource? sonido;
    public bool animando;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        caja = manejador?.GetComponent<manejadorCajaChina>();
    }

    protected override void OnPointerDown(PointerEvent e) => rotarAbajo();

    public void rotarAbajo() => Girar(Paso);

    public void rotarArriba() => Girar(-Paso);

    private void Girar(float grados)
    {
        if (animando) return;
        sonido?.Play();
        Object.RotateBy(new Vector3(grados, 0, 0), Duracion).OnComplete(liberar);
        animando = true;
    }

    public void liberar()
    {
        animando = false;
        caja?.comprobar();
    }
}
