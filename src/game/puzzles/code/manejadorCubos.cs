using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The four date cubes. At the end of every cube's turn it looks at the faces shown; when they
/// form the date the step is saved and the drawer under them slides out with a bounce on what
/// lies inside. The cubes go on turning afterwards, and showing the date again only plays the
/// solve again. After a restart the drawer stands out at once.
/// </summary>
public sealed class manejadorCubos : Puzzle
{
    /// <summary>The drawer's local Z once out, and the seconds its slide takes.</summary>
    public const float GavetaAfuera = 0.14f, TiempoGaveta = 3f;

    /// <summary>The cubes in reading order, left to right.</summary>
    public List<rotarCuboFecha> cubos = new();

    /// <summary>The face each cube must show, in the order of <see cref="cubos"/>.</summary>
    public int[] fecha = [.. DateCubesSolution.Fecha];

    /// <summary>The drawer: slides along its local Z.</summary>
    public SceneObject? Gaveta;

    /// <summary>What lies in the drawer, hidden while it is shut (the desk's top does not stop a click).</summary>
    public List<SceneObject> contenido = new();

    public AudioSource? sonido;

    public manejadorCubos() => llaveSalvado = ClavesProgreso.CDResuelto;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (Gaveta != null) Gaveta.LocalPosition = Gaveta.LocalPosition with { Z = GavetaAfuera };
        MostrarContenido();
    }

    /// <summary>Whether the four faces shown are the date.</summary>
    public bool MuestranFecha()
    {
        if (cubos.Count != fecha.Length) return false;
        for (int i = 0; i < fecha.Length; i++)
            if (cubos[i] == null || cubos[i].posActual != fecha[i]) return false;
        return true;
    }

    /// <summary>The solve test, at the end of every turn.</summary>
    public void comprobar()
    {
        if (!MuestranFecha()) return;
        sonido?.Play();
        Resolver();
        MostrarContenido();
        if (Gaveta == null) return;
        // A rattle still running would put the drawer back where it stood when it began.
        World.Tweens.Kill(Gaveta, complete: true);
        Gaveta.LocalMoveZ(GavetaAfuera, TiempoGaveta).SetEase(Easing.OutBounce);
    }

    private void MostrarContenido()
    {
        foreach (var o in contenido) o.SetActive(true);
    }
}
