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
/// Escape quits. Play fades the music and a curtain before the scene changes.
/// </summary>
public sealed class manejadorMenu : Component
{
    public const float DuracionTransicion = 1f;

    public SceneObject? botonJugar;
    public SceneObject? botonContinuar;
    public AudioClip? sonidoBoton;
    public Image? cortina;

    /// <summary>Plays the button sound; replaced at start by the title music's source when it plays.</summary>
    public AudioSource? sonido;

    public SceneObject? musicaTitulo;
    public bool partidaIniciada;

    /// <summary>Set once the menu is on its way out: later presses do nothing.</summary>
    private bool _saliendo;

    protected override void Start()
    {
        musicaTitulo = World.FindWithTag(Escenas.EtiquetaMusica);
        if (musicaTitulo?.GetComponent<AudioSource>() is { } fuente) sonido = fuente;
        var almacen = Progreso.De(this);
        if (almacen != null && almacen.Exists(ClavesProgreso.PartidaIniciada))
            partidaIniciada = almacen.LoadBool(ClavesProgreso.PartidaIniciada);
        if (partidaIniciada)
        {
            botonJugar?.SetActive(false);
            botonContinuar?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.Escape)) quitarJuego();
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
        if (partidaIniciada) World.Scenes.FadeTo(Escenas.Juego, Color.Black, 4f);
        else irIntro();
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
