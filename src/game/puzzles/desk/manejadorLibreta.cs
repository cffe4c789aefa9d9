using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The notebook's button and its pages. The button opens and shuts the notebook over the view;
/// the page buttons leaf through the pages. A page shows once its clue is noted (its key
/// saved), in the order of <see cref="paginas"/>; before any is noted the notebook shows its
/// empty page. The current page is kept while the notebook is shut, and is the first on every load.
/// </summary>
public sealed class manejadorLibreta : Component
{
    public Image? boton;
    public Sprite? abierto;
    public Sprite? cerrado;
    public SceneObject? Libreta;

    /// <summary>The pages, in order.</summary>
    public SceneObject[] paginas = [];

    /// <summary>Each page's clue key; an empty key marks the page shown while nothing is noted.</summary>
    public string[] llaves = [];

    public AudioSource? sonido;
    public bool libretaAbierta;
    public int pagActual;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        Libreta?.SetActive(false);
    }

    public void accionar()
    {
        if (libretaAbierta) cerrarLibreta();
        else abrirLibreta();
    }

    public void abrirLibreta()
    {
        sonido?.Play();
        libretaAbierta = true;
        Libreta?.SetActive(true);
        if (boton != null && abierto != null) boton.Sprite = abierto;
        mostraPagina(pagActual);
    }

    public void cerrarLibreta()
    {
        libretaAbierta = false;
        Libreta?.SetActive(false);
        if (boton != null && cerrado != null) boton.Sprite = cerrado;
    }

    public void cambiarDerecha()
    {
        if (pagActual >= Visibles().Count - 1) return;
        sonido?.Play();
        pagActual++;
        mostraPagina(pagActual);
    }

    public void cambiarIzquierda()
    {
        if (pagActual <= 0) return;
        sonido?.Play();
        pagActual--;
        mostraPagina(pagActual);
    }

    /// <summary>Shows the current page alone (the argument is not used).</summary>
    public void mostraPagina(int pagina)
    {
        var visibles = Visibles();
        pagActual = Math.Clamp(pagActual, 0, Math.Max(0, visibles.Count - 1));
        foreach (var p in paginas) p.SetActive(false);
        if (visibles.Count > 0) visibles[pagActual].SetActive(true);
    }

    /// <summary>The pages whose clue is noted, or the empty page while none is.</summary>
    public IReadOnlyList<SceneObject> Visibles()
    {
        var store = Progreso.De(this);
        var anotadas = new List<SceneObject>();
        var vacias = new List<SceneObject>();
        for (int i = 0; i < paginas.Length; i++)
        {
            var llave = i < llaves.Length ? llaves[i] : "";
            if (string.IsNullOrEmpty(llave)) vacias.Add(paginas[i]);
            else if (store != null && store.LoadBool(llave, false)) anotadas.Add(paginas[i]);
        }
        return anotadas.Count > 0 ? anotadas : vacias;
    }
}
