using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The letter box: its bolts enter letters, and the box checks the entry after each one. A
/// correct beginning waits for more; the sixth correct letter opens the lid; any wrong letter
/// clears the entry and, half a second later, every bolt springs back with a clack. While its
/// close-up is the current place the keyboard's letters slide the bolts too.
/// </summary>
public sealed class manejadorCajaHamlet : Puzzle
{
    private const float Espera = 0.5f;

    /// <summary>The word the bolts must spell.</summary>
    public string solucion = "HAMLET";

    public AudioClip? sonidoAbrir;
    public AudioClip? sonidoCerrojo;

    /// <summary>Inactive until the box opens.</summary>
    public List<SceneObject?> contenido = new();

    /// <summary>The box's place.</summary>
    public fijarNodo? padre;

    /// <summary>The bolts, each sliding along its local Y.</summary>
    public List<SceneObject?> cerrojos = new();

    /// <summary>The lid; slides back along its local Z by <see cref="recorridoTapa"/> from where it rests.</summary>
    public SceneObject? tapa;
    public float recorridoTapa = 0.11f;

    /// <summary>The letters entered since the last reset.</summary>
    public string clave = "";

    public AudioSource? sonido;

    private Vector3 _tapaCerrada;

    protected override void Awake()
    {
        if (tapa != null) _tapaCerrada = tapa.LocalPosition;
    }

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        if (tapa != null) _tapaCerrada = tapa.LocalPosition;
        base.Start();
    }

    /// <summary>Opened before: the lid stands back and the contents are there.</summary>
    protected override void Restaurar()
    {
        if (tapa != null) tapa.LocalPosition = TapaAbierta;
        // Every letter of the word was slid to open it: the bolts stand slid, as they were left.
        foreach (var c in Cerrojos())
        {
            var b = c.GetComponent<abrirCerrojoCaja>();
            if (b != null) c.LocalPosition = b.reposo with { Y = b.AlturaAbierta };
        }
        Mostrar();
    }

    private Vector3 TapaAbierta => _tapaCerrada + new Vector3(0f, 0f, recorridoTapa);

    protected override void Update()
    {
        if (padre == null || !padre.nodoActivo) return;
        foreach (var c in Cerrojos())
            if (TeclasLetras.Pulsada(World.Input, c.Name))
                c.GetComponent<abrirCerrojoCaja>()?.abrir();
    }

    /// <summary>The check after each letter.</summary>
    public void comprobar()
    {
        int n = clave.Length;
        if (n >= 1 && n < solucion.Length && solucion.StartsWith(clave, StringComparison.Ordinal)) return;
        if (n == solucion.Length && clave == solucion)
        {
            resuelto = true;
            Invoke(nameof(abrir), Espera);
            return;
        }
        clave = "";
        Invoke(nameof(reiniciar), Espera);
    }

    /// <summary>The opening, half a second after the last letter.</summary>
    public void abrir()
    {
        Resolver();
        padre?.salir();
        tapa?.LocalMoveZ(TapaAbierta.Z, 2f).SetDelay(0.5f).SetEase(Easing.OutBounce).OnStart(sAbrir);
        Mostrar();
    }

    /// <summary>Every bolt springs back to its rest, each with its own clack.</summary>
    public void reiniciar()
    {
        foreach (var c in Cerrojos())
        {
            sCerrojo();
            float y = c.GetComponent<abrirCerrojoCaja>()?.reposo.Y ?? 0f;
            c.LocalMoveY(y, 0.6f).SetEase(Easing.OutBounce);
        }
    }

    public void sAbrir() => sonido?.PlayOneShot(sonidoAbrir);
    public void sCerrojo() => sonido?.PlayOneShot(sonidoCerrojo);

    private IEnumerable<SceneObject> Cerrojos() => cerrojos.Where(c => c != null && !c.IsDestroyed)!;

    private void Mostrar()
    {
        foreach (var o in contenido)
            if (o != null && !o.IsDestroyed) o.SetActive(true);
    }
}
