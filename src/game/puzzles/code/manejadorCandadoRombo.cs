using Cerrojo.Game.Exploration;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The diamond padlock on the trunk: when the pattern of pressed buttons matches its
/// combination it drops off with a bounce, the trunk opens and the camera leaves the close-up;
/// the comic and the item inside appear. A pattern that does not match, once as many buttons
/// are down as the combination asks for, is answered by a shake of the padlock and a clunk.
/// </summary>
public sealed class manejadorCandadoRombo : Puzzle
{
    public const int NumeroBotones = 8;

    public fijarNodo? nodoPadre;

    /// <summary>The eight buttons, each with its <see cref="botonCandado"/>.</summary>
    public List<SceneObject?> botones = new();

    /// <summary>For each button, whether it must be pressed.</summary>
    public bool[] combinacion = new bool[NumeroBotones];

    /// <summary>Drops along its local Y by <see cref="caida"/>.</summary>
    public SceneObject? cuerpo;
    public float caida = 0.06f;

    /// <summary>Deactivated once it has dropped.</summary>
    public SceneObject? candado;

    public BaulDespacho? baul;

    /// <summary>Moved to the world pose of <see cref="posAbierto"/> once the trunk is open (the place's view into it).</summary>
    public SceneObject? indicador;
    public SceneObject? posAbierto;

    public SceneObject? volumenCandado;
    public SceneObject? volumenAbierto;
    public SceneObject? item;
    public SceneObject? comic;

    /// <summary>The clunk of a wrong pattern; none means the wrong pattern is only shaken.</summary>
    public AudioClip? sonidoError;

    /// <summary>Plays the opening sound with a plain play.</summary>
    public AudioSource? sonido;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    /// <summary>Opened before (and so never to open a second time): the trunk open, the padlock gone, what it held there.</summary>
    protected override void Restaurar()
    {
        baul?.baulAbierto();
        candado?.SetActive(false);
        volumenCandado?.SetActive(false);
        volumenAbierto?.SetActive(true);
        MoverIndicador();
        item?.SetActive(true);
        comic?.SetActive(true);
    }

    public void comprobar()
    {
        if (resuelto) return;
        bool completo = true;
        int abajo = 0;
        for (int i = 0; i < NumeroBotones; i++)
        {
            bool activo = Boton(i)?.activo ?? false;
            if (activo) abajo++;
            if (activo != (i < combinacion.Length && combinacion[i])) completo = false;
        }
        if (!completo)
        {
            // As many buttons down as the combination asks for, and still shut: a wrong try.
            if (abajo >= combinacion.Count(c => c)) Rechazar();
            return;
        }
        Resolver();
        sonido?.Play();
        resolver();
    }

    private botonCandado? Boton(int i) => i < botones.Count ? botones[i]?.GetComponent<botonCandado>() : null;

    private void Rechazar()
    {
        var o = cuerpo ?? candado;
        if (o == null) return;
        World.Tweens.Kill(o, complete: true);
        o.ShakeRotation(0.4f, new System.Numerics.Vector3(0f, 0f, 6f), 12);
        sonido?.PlayOneShot(sonidoError);
    }

    public void resolver()
    {
        item?.SetActive(true);
        comic?.SetActive(true);
        if (cuerpo != null)
            cuerpo.LocalMoveY(cuerpo.LocalPosition.Y - caida, 1f).SetEase(Easing.OutBounce).OnComplete(removerCandado);
        else removerCandado();
        volumenCandado?.SetActive(false);
        volumenAbierto?.SetActive(true);
    }

    public void removerCandado()
    {
        baul?.AbrirBaul();
        nodoPadre?.salir();
        candado?.SetActive(false);
        MoverIndicador();
    }

    private void MoverIndicador()
    {
        if (indicador == null || posAbierto == null) return;
        indicador.Position = posAbierto.Position;
        indicador.Rotation = posAbierto.Rotation;
    }
}
