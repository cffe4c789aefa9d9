using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The options screen: the language panel, the panel that confirms erasing the progress, the
/// credits and the way back. While a panel is open the screen's own controls do not react.
/// </summary>
public sealed class manejadorOpciones : Component
{
    public SceneObject? panelReiniciar;
    public SceneObject? panelLenguaje;

    /// <summary>The volume sliders on this screen; they drive themselves.</summary>
    public Slider? musica;
    public Slider? sonidos;

    /// <summary>The click, on this object.</summary>
    public AudioSource? sonido;

    /// <summary>The switch of the screen's controls, on this object.</summary>
    public CanvasGroup? padre;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        padre = GetComponent<CanvasGroup>();
    }

    public void MostrarPanelLenguaje()
    {
        Clic();
        Bloquear(true);
        panelReiniciar?.SetActive(false);
        panelLenguaje?.SetActive(true);
    }

    public void MostrarPanelReiniciar()
    {
        Clic();
        Bloquear(true);
        panelLenguaje?.SetActive(false);
        panelReiniciar?.SetActive(true);
    }

    public void CerrarPaneles()
    {
        Bloquear(false);
        panelLenguaje?.SetActive(false);
        panelReiniciar?.SetActive(false);
    }

    public void cambiaraIngles() => CambiarIdioma(Idiomas.EN);
    public void cambiaraEspanol() => CambiarIdioma(Idiomas.ES);
    public void cambiaraItaliano() => CambiarIdioma(Idiomas.IT);
    public void cambiaraFrances() => CambiarIdioma(Idiomas.FR);
    public void cambiaraAleman() => CambiarIdioma(Idiomas.DE);

    /// <summary>The language becomes current and is stored; the screen reloads to show it.</summary>
    private void CambiarIdioma(string codigo)
    {
        GameManager.Idioma = codigo;
        Progreso.De(this)?.Save(ClavesProgreso.IdiomaActual, codigo);
        World.Scenes.FadeTo(Escenas.Opciones, Color.Black, 3f);
        Clic();
    }

    /// <summary>Erases every saved entry, then back to the menu. The language and the hotspot option hold until the game restarts.</summary>
    public void EliminarJuego()
    {
        Progreso.De(this)?.DeleteAll();
        CerrarPaneles();
        Clic();
        volverMenu();
    }

    public void mostrarCreditos()
    {
        Clic();
        World.Scenes.FadeTo(Escenas.Creditos, Color.Black, 2f);
    }

    public void volverMenu()
    {
        Clic();
        World.Scenes.FadeTo(Escenas.Menu, Color.Black, 2f);
    }

    private void Clic()
    {
        if (sonido != null) sonido.Play();
    }

    private void Bloquear(bool bloqueado)
    {
        if (padre != null) padre.Interactable = !bloqueado;
    }
}
