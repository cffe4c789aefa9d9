using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The main menu: the study by moonlight, the name at the top left and three buttons in a
/// column on the shaded side: play (or continue), options, quit. After the end a new game asks
/// first, in a panel over the menu, since it erases the saved house.
/// </summary>
public static class MenuScene
{
    public static readonly Vector3 Camara = new(16.4f, 1.62f, 8.9f);
    public static readonly Vector3 Mirada = new(11f, 236f, 0f);

    public static readonly Vector2 TamanoBoton = new(560, 96);

    public static void Build(World world)
    {
        Fondo(world, Camara, Mirada, deriva: 2.5f, periodo: 16f);
        // The menu's own music is heard when the player comes back from the ending; from the title, its music plays on.
        Musica(world, Sonidos.MusicMenu);
        // Ready before play is pressed: the intro's music first, so it starts without a pause,
        // then every other sound and the house's pictures, so the house does not wait for them when it loads.
        _ = HouseWarmUp.Begin();

        var canvas = Lienzo(world, 0.22f).Object;
        SombraLateral(canvas, 1250f, 0.82f);

        var rotulo = Rotulo(canvas, 120f, TextAlignment.Left);
        rotulo.Rect().Place(Anchor.TopLeft, new Vector2(150, -150), new Vector2(1200, 150), new Vector2(0, 0.5f));
        var filete = Filete(canvas, "Filete", 520f);
        filete.Rect().Place(Anchor.TopLeft, new Vector2(156, -240), new Vector2(520, 3), new Vector2(0, 0.5f));
        var lema = Texto(canvas, "Lema", "fe.titulo.lema", 40f, TextAlignment.Left, Oro, cursiva: true);
        lema.Rect().Place(Anchor.TopLeft, new Vector2(156, -292), new Vector2(1100, 60), new Vector2(0, 0.5f));
        var terminado = Texto(canvas, "LemaTerminado", "fe.menu.terminado", 40f, TextAlignment.Left, Oro, cursiva: true);
        terminado.Rect().Place(Anchor.TopLeft, new Vector2(156, -292), new Vector2(1100, 60), new Vector2(0, 0.5f));
        terminado.Object.SetActive(false);

        // Room for four buttons: after the end, a new game and the ending come before options and quit.
        var botones = UiFactory.CreateRect(canvas, "Botones");
        botones.Place(Anchor.Left, new Vector2(150, -160), new Vector2(TamanoBoton.X, 520), new Vector2(0, 0.5f));

        var menu = world.CreateObject("Menu");
        var manejador = menu.AddComponent<manejadorMenu>();
        manejador.sonido = Fuente(menu, Sonidos.UiButton);
        manejador.sonidoBoton = SoundBank.Shared.Get(Sonidos.UiButton);

        var jugar = Boton(botones.Object, "BotonJugar", "fe.menu.jugar", TamanoBoton);
        jugar.Rect().Place(Anchor.Top, new Vector2(0, -48), TamanoBoton);
        jugar.OnClick.Add(manejador, nameof(manejadorMenu.transicion));

        var continuar = Boton(botones.Object, "BotonContinuar", "fe.menu.continuar", TamanoBoton);
        continuar.Rect().Place(Anchor.Top, new Vector2(0, -48), TamanoBoton);
        continuar.OnClick.Add(manejador, nameof(manejadorMenu.transicion));
        continuar.Object.SetActive(false);

        var nueva = Boton(botones.Object, "BotonNueva", "fe.menu.nueva", TamanoBoton);
        nueva.Rect().Place(Anchor.Top, new Vector2(0, -48), TamanoBoton);
        nueva.OnClick.Add(manejador, nameof(manejadorMenu.nuevaPartida));
        nueva.Object.SetActive(false);

        var final = Boton(botones.Object, "BotonFinal", "fe.menu.final", TamanoBoton);
        final.Rect().Place(Anchor.Top, new Vector2(0, -168), TamanoBoton);
        final.OnClick.Add(manejador, nameof(manejadorMenu.verFinal));
        final.OnClick.Add(() => _ = DibujosFinal.Preparar()); // drawn during the curtain, not at the load
        final.Object.SetActive(false);

        var opciones = Boton(botones.Object, "BotonOpciones", "fe.menu.opciones", TamanoBoton);
        opciones.Rect().Place(Anchor.Top, new Vector2(0, -168), TamanoBoton);
        opciones.OnClick.Add(manejador, nameof(manejadorMenu.irOpciones));

        var salir = Boton(botones.Object, "BotonSalir", "fe.menu.salir", TamanoBoton);
        salir.Rect().Place(Anchor.Top, new Vector2(0, -288), TamanoBoton);
        salir.OnClick.Add(manejador, nameof(manejadorMenu.quitarJuego));

        manejador.botonJugar = jugar.Object;
        manejador.botonContinuar = continuar.Object;
        manejador.botonNueva = nueva.Object;
        manejador.botonFinal = final.Object;
        manejador.lema = lema.Object;
        manejador.lemaTerminado = terminado.Object;
        manejador.columna = botones;
        manejador.panelNueva = PanelNueva(canvas, manejador);
        manejador.cortina = Cortina(canvas);
    }

    /// <summary>The question a new game asks before it erases the saved house: start anew, or cancel.</summary>
    private static SceneObject PanelNueva(SceneObject canvas, manejadorMenu manejador)
    {
        var (panel, si, no) = Pregunta(canvas, "PanelNueva", "fe.nueva.titulo", "fe.nueva.texto",
            ("BotonNuevaSi", "fe.nueva.si"), ("BotonNuevaNo", "fe.reiniciar.no"));
        si.OnClick.Add(manejador, nameof(manejadorMenu.confirmarNueva));
        no.OnClick.Add(manejador, nameof(manejadorMenu.cancelarNueva));
        return panel;
    }
}
