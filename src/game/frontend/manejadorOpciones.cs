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
    public SceneObject? panelComodidad;

    /// <summary>Set when this screen is the paused room's: Back returns to its pause menu.</summary>
    public menuPausa? pausa;

    /// <summary>The edge and the label of each language's button (in the order of <see cref="Idiomas.Todos"/>): the one in use is marked.</summary>
    public Graphic?[] marcasIdioma = new Graphic?[5];
    public TextLabel?[] textosIdioma = new TextLabel?[5];

    public Color colorElegido = new(1f, 0.84f, 0.5f, 1f);
    public Color colorNormal = new(0.86f, 0.7f, 0.42f, 0.55f);
    public Color textoElegido = new(1f, 0.84f, 0.5f);
    public Color textoNormal = new(0.95f, 0.91f, 0.82f);

    /// <summary>The volume sliders on this screen; they drive themselves.</summary>
    public Slider? musica;
    public Slider? sonidos;

    /// <summary>The click, on this object.</summary>
    public AudioSource? sonido;

    /// <summary>The switch of the screen's controls, on this object.</summary>
    public CanvasGroup? padre;

    protected override bool RunsWhilePaused => true;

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
        panelComodidad?.SetActive(false);
        panelLenguaje?.SetActive(true);
        MarcarIdioma();
    }

    /// <summary>A dialog of the screen (language, erasing, comfort) is open over it.</summary>
    public bool PanelAbierto =>
        panelLenguaje is { ActiveSelf: true } || panelReiniciar is { ActiveSelf: true } || panelComodidad is { ActiveSelf: true };

    public void MostrarPanelComodidad()
    {
        Clic();
        Bloquear(true);
        panelLenguaje?.SetActive(false);
        panelReiniciar?.SetActive(false);
        panelComodidad?.SetActive(true);
    }

    /// <summary>The button of the language in use gets a bright edge and gold letters.</summary>
    private void MarcarIdioma()
    {
        for (int i = 0; i < Idiomas.Todos.Count && i < marcasIdioma.Length; i++)
        {
            bool enUso = Idiomas.Todos[i] == GameManager.Idioma;
            if (marcasIdioma[i] is { } m) m.Color = enUso ? colorElegido : colorNormal;
            if (textosIdioma[i] is { } t) t.Color = enUso ? textoElegido : textoNormal;
        }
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
        panelComodidad?.SetActive(false);
    }

    public void cambiaraIngles() => CambiarIdioma(Idiomas.EN);
    public void cambiaraEspanol() => CambiarIdioma(Idiomas.ES);
    public void cambiaraItaliano() => CambiarIdioma(Idiomas.IT);
    public void cambiaraFrances() => CambiarIdioma(Idiomas.FR);
    public void cambiaraAleman() => CambiarIdioma(Idiomas.DE);

    /// <summary>
    /// The language becomes current and is stored; the screen reloads to show it. Over the
    /// paused room the labels take it in place instead, so the room loses nothing.
    /// </summary>
    private void CambiarIdioma(string codigo)
    {
        GameManager.Idioma = codigo;
        Progreso.De(this)?.Save(ClavesProgreso.IdiomaActual, codigo);
        Clic();
        if (pausa != null)
        {
            TraducirUI.RetraducirTodo(World);
            MarcarIdioma();
            CerrarPaneles();
        }
        else World.Scenes.FadeTo(Escenas.Opciones, Color.Black, 3f);
    }

    /// <summary>Erases the progress, keeping the player's own settings, then back to the menu (also from the paused room).</summary>
    public void EliminarJuego()
    {
        Ajustes.BorrarProgreso(Progreso.De(this));
        CerrarPaneles();
        Clic();
        World.Scenes.FadeTo(Escenas.Menu, Color.Black, 2f);
    }

    public void mostrarCreditos()
    {
        Clic();
        World.Scenes.FadeTo(Escenas.Creditos, Color.Black, 2f);
    }

    /// <summary>Back: to the main menu, or to the pause menu over the room.</summary>
    public void volverMenu()
    {
        if (pausa != null)
        {
            CerrarPaneles();
            pausa.cerrarOpciones();
            return;
        }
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
