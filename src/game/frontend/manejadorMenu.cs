using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The main menu: play (or continue, once a game has been started), options and quit.
/// Escape quits. Play fades the music and a curtain before the scene changes. Once the game
/// has been finished there is no house left to continue in: the menu offers a new game and
/// the ending again instead of continue.
/// </summary>
public sealed class manejadorMenu : Component
{
    public const float DuracionTransicion = 1f;

    public SceneObject? botonJugar;
    public SceneObject? botonContinuar;
    public AudioClip? sonidoBoton;
    public Image? cortina;

    /// <summary>Shown instead of play and continue once the game is finished.</summary>
    public SceneObject? botonNueva;

    /// <summary>Asks before a new game erases what is saved; without it a new game starts at once.</summary>
    public SceneObject? panelNueva;
    public SceneObject? botonFinal;

    /// <summary>The line under the name, and the one that replaces it once the game is finished.</summary>
    public SceneObject? lema;
    public SceneObject? lemaTerminado;

    /// <summary>The column the buttons stand in: those shown are laid from the top, <see cref="paso"/> apart.</summary>
    public RectTransform? columna;
    public float primero = -48f, paso = 120f;

    /// <summary>Plays the button sound; replaced at start by the title music's source when it plays.</summary>
    public AudioSource? sonido;

    public SceneObject? musicaTitulo;
    public bool partidaIniciada;
    public bool juegoTerminado;

    /// <summary>Set once the menu is on its way out: later presses do nothing.</summary>
    private bool _saliendo;

    /// <summary>Where play leads: the ending when the player asked to see it again.</summary>
    private bool _alFinal;

    protected override void Start()
    {
        musicaTitulo = World.FindWithTag(Escenas.EtiquetaMusica);
        if (musicaTitulo?.GetComponent<AudioSource>() is { } fuente) sonido = fuente;
        var almacen = Progreso.De(this);
        if (almacen != null && almacen.Exists(ClavesProgreso.PartidaIniciada))
            partidaIniciada = almacen.LoadBool(ClavesProgreso.PartidaIniciada);
        if (almacen != null && almacen.Exists(ClavesProgreso.JuegoTerminado))
            juegoTerminado = almacen.LoadBool(ClavesProgreso.JuegoTerminado);
        if (juegoTerminado)
        {
            botonJugar?.SetActive(false);
            botonContinuar?.SetActive(false);
            botonNueva?.SetActive(true);
            botonFinal?.SetActive(true);
            lema?.SetActive(false);
            lemaTerminado?.SetActive(true);
        }
        else if (partidaIniciada)
        {
            botonJugar?.SetActive(false);
            botonContinuar?.SetActive(true);
        }
        Ordenar();
    }

    /// <summary>Lays the buttons shown down the column, from the top, in their order.</summary>
    private void Ordenar()
    {
        if (columna == null) return;
        float y = primero;
        foreach (var hijo in columna.Object.Children)
        {
            if (!hijo.ActiveSelf || hijo.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
            y -= paso;
        }
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape)) return;
        // With the question open, Escape answers no; the menu itself quits on it.
        if (panelNueva is { ActiveSelf: true }) cancelarNueva();
        else quitarJuego();
    }

    /// <summary>Play or continue: the button sound, the music fading out with the curtain coming down, then <see cref="jugar"/>.</summary>
    public void transicion()
    {
        if (_saliendo) return;
        _saliendo = true;
        cortina?.FadeTo(1f, DuracionTransicion);
        if (sonido != null)
        {
            sonido.PlayOneShot(sonidoBoton);
            sonido.VolumeTo(0f, DuracionTransicion).OnComplete(jugar);
        }
        else
        {
            // No source to fade: the scene still changes on time.
            Invoke(nameof(jugar), DuracionTransicion);
        }
    }

    public void jugar()
    {
        if (musicaTitulo != null && !musicaTitulo.IsDestroyed) World.Destroy(musicaTitulo);
        if (_alFinal) World.Scenes.FadeTo(Escenas.Ending, Color.Black, 2f);
        else if (partidaIniciada) World.Scenes.FadeTo(Escenas.Juego, Color.Black, 4f);
        else irIntro();
    }

    /// <summary>
    /// A new game after the end. It would erase the saved house, so it first asks; with no
    /// question to ask it starts at once (<see cref="confirmarNueva"/>).
    /// </summary>
    public void nuevaPartida()
    {
        if (_saliendo) return;
        if (panelNueva == null)
        {
            confirmarNueva();
            return;
        }
        if (sonido != null) sonido.PlayOneShot(sonidoBoton);
        panelNueva.SetActive(true);
    }

    /// <summary>No to the question: it closes and nothing saved is touched.</summary>
    public void cancelarNueva() => panelNueva?.SetActive(false);

    /// <summary>
    /// Yes to the question: the progress is erased (the player's settings stay) and the intro
    /// plays, as on the first play.
    /// </summary>
    public void confirmarNueva()
    {
        if (_saliendo) return;
        panelNueva?.SetActive(false);
        Ajustes.BorrarProgreso(Progreso.De(this));
        partidaIniciada = false;
        juegoTerminado = false;
        transicion();
    }

    /// <summary>The ending again, and the credits after it.</summary>
    public void verFinal()
    {
        if (_saliendo) return;
        _alFinal = true;
        transicion();
    }

    public void irIntro() => World.Scenes.FadeTo(Escenas.Intro, Color.Black, 2f);

    public void irOpciones()
    {
        if (_saliendo) return;
        if (sonido != null) sonido.PlayOneShot(sonidoBoton);
        if (World.Scenes.FadeTo(Escenas.Opciones, Color.Black, 2f)) _saliendo = true;
    }

    public void quitarJuego() => World.Quit();
}
