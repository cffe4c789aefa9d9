using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// "OPCIONES": one panel over the darkened desk. Sound and language on the left, the display
/// on the right, erasing the progress, the credits and the way back along the bottom; the
/// language and the erasure open panels of their own above it.
/// </summary>
public static class OptionsScene
{
    private const float Columna = 390f;
    private const float AnchoColumna = 640f;

    public static void Build(World world)
    {
        Fondo(world, TitleScene.Camara, TitleScene.Mirada, deriva: 2f, periodo: 20f);
        Musica(world);
        world.CreateObject("Escape").AddComponent<botonMenu>();

        var canvas = Lienzo(world, 0.55f).Object;

        var raiz = UiFactory.CreateRect(canvas, "Opciones");
        raiz.Stretch();
        raiz.Object.AddComponent<CanvasGroup>();
        var opciones = raiz.Object.AddComponent<manejadorOpciones>();
        Fuente(raiz.Object, Sonidos.UiClick);

        var panel = Recuadro(raiz.Object, "Panel", new Vector2(1560, 880)).Object;
        panel.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(1560, 880));
        var titulo = Texto(panel, "Titulo", "fe.menu.opciones", 80f);
        titulo.Rect().Place(Anchor.Center, new Vector2(0, 360), new Vector2(1200, 110));
        Filete(panel, "Filete", 600f).Rect().Place(Anchor.Center, new Vector2(0, 298), new Vector2(600, 3));

        BuildSoundAndLanguage(panel, opciones);
        BuildDisplay(panel, raiz.Object.GetComponent<Cerrojo.Host.Audio.AudioSource>());

        var borrar = Boton(panel, "BotonBorrar", "fe.opciones.borrar", new Vector2(440, 84), 36f, peligro: true);
        borrar.Rect().Place(Anchor.Center, new Vector2(-500, -345), new Vector2(440, 84));
        borrar.OnClick.Add(opciones, nameof(manejadorOpciones.MostrarPanelReiniciar));
        var creditos = Boton(panel, "BotonCreditos", "fe.opciones.creditos", new Vector2(440, 84), 36f);
        creditos.Rect().Place(Anchor.Center, new Vector2(0, -345), new Vector2(440, 84));
        creditos.OnClick.Add(opciones, nameof(manejadorOpciones.mostrarCreditos));
        var volver = Boton(panel, "BotonVolver", "fe.opciones.volver", new Vector2(440, 84), 36f);
        volver.Rect().Place(Anchor.Center, new Vector2(500, -345), new Vector2(440, 84));
        volver.OnClick.Add(opciones, nameof(manejadorOpciones.volverMenu));

        // Siblings of the screen's root, so its switch does not reach their buttons.
        opciones.panelLenguaje = BuildLanguagePanel(canvas, opciones);
        opciones.panelReiniciar = BuildResetPanel(canvas, opciones);
    }

    private static void BuildSoundAndLanguage(SceneObject panel, manejadorOpciones opciones)
    {
        var col = UiFactory.CreateRect(panel, "SonidoIdioma");
        col.Place(Anchor.Center, new Vector2(-Columna, 0), new Vector2(AnchoColumna, 600));
        var o = col.Object;

        Texto(o, "Encabezado", "fe.opciones.seccionJuego", 40f, TextAlignment.Left, Oro)
            .Rect().Place(Anchor.Center, new Vector2(0, 230), new Vector2(AnchoColumna, 56));

        var idioma = Boton(o, "BotonIdioma", "fe.opciones.idioma", new Vector2(AnchoColumna, 84), 36f);
        idioma.Rect().Place(Anchor.Center, new Vector2(0, 145), new Vector2(AnchoColumna, 84));
        idioma.OnClick.Add(opciones, nameof(manejadorOpciones.MostrarPanelLenguaje));

        var musica = Deslizador(o, "VolumenMusica", "fe.opciones.musica", AnchoColumna);
        musica.Object.Parent!.Rect().Place(Anchor.Center, new Vector2(0, 25), new Vector2(AnchoColumna, 110));
        var cambiar = musica.Object.AddComponent<cambiarVolumen>();
        cambiar.llaveSalvado = ClavesProgreso.VolumenMusica;
        musica.OnValueChanged.AddWithEventValue(cambiar, nameof(cambiarVolumen.SetVolume));
        opciones.musica = musica;

        var general = Deslizador(o, "VolumenGeneral", "fe.opciones.sonido", AnchoColumna);
        general.Object.Parent!.Rect().Place(Anchor.Center, new Vector2(0, -100), new Vector2(AnchoColumna, 110));
        var sonido = general.Object.AddComponent<sonidoGeneral>();
        general.OnValueChanged.AddWithEventValue(sonido, nameof(sonidoGeneral.SetVolume));
        opciones.sonidos = general;

        var indicadores = Interruptor(o, "Indicadores", "fe.opciones.indicadores", AnchoColumna);
        indicadores.Rect().Place(Anchor.Center, new Vector2(0, -215), new Vector2(AnchoColumna, 56));
        var opcion = indicadores.Object.AddComponent<opcionIndicadores>();
        indicadores.OnValueChanged.Add(opcion, nameof(opcionIndicadores.activarIndicadores));
    }

    private static void BuildDisplay(SceneObject panel, Cerrojo.Host.Audio.AudioSource? clic)
    {
        var col = UiFactory.CreateRect(panel, "AjustesPantalla");
        col.Place(Anchor.Center, new Vector2(Columna, 0), new Vector2(AnchoColumna, 600));
        var o = col.Object;
        var ajustes = o.AddComponent<ajustesPantalla>();
        ajustes.sonido = clic;

        Texto(o, "Encabezado", "fe.opciones.seccionPantalla", 40f, TextAlignment.Left, Oro)
            .Rect().Place(Anchor.Center, new Vector2(0, 230), new Vector2(AnchoColumna, 56));

        string[] claves = { "fe.pantalla.ventana", "fe.pantalla.sinBordes", "fe.pantalla.completa" };
        const float ancho = 206f, paso = 217f;
        for (int i = 0; i < claves.Length; i++)
        {
            var b = Boton(o, "Modo" + (WindowMode)i, claves[i], new Vector2(ancho, 84), 28f);
            b.Rect().Place(Anchor.Center, new Vector2((i - 1) * paso, 145), new Vector2(ancho, 84));
            if (b.Object.FindChild("Text")?.GetComponent<TextLabel>() is { } t) t.WordWrap = true;
            b.OnClick.Add(ajustes, nameof(ajustesPantalla.cambiarModo), i);
            ajustes.marcasModo[i] = b.Object.FindChild("Marco")?.GetComponent<Image>();
        }

        var vsync = Interruptor(o, "VSync", "fe.pantalla.vsync", AnchoColumna);
        vsync.Rect().Place(Anchor.Center, new Vector2(0, 35), new Vector2(AnchoColumna, 56));
        vsync.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesPantalla.cambiarSincronia));
        ajustes.sincronia = vsync;

        var msaa = Interruptor(o, "Msaa", "fe.pantalla.msaa", AnchoColumna);
        msaa.Rect().Place(Anchor.Center, new Vector2(0, -55), new Vector2(AnchoColumna, 56));
        msaa.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesPantalla.cambiarSuavizado));
        ajustes.suavizado = msaa;

        var nota = Texto(o, "NotaReinicio", "fe.pantalla.reinicio", 28f, TextAlignment.Left, Gris, serif: false, cursiva: true);
        nota.Rect().Place(Anchor.Center, new Vector2(33, -105), new Vector2(AnchoColumna - 66, 40));
        ajustes.avisoReinicio = nota;
    }

    private static SceneObject BuildLanguagePanel(SceneObject canvas, manejadorOpciones opciones)
    {
        var (panel, caja) = Modal(canvas, "PanelLenguaje", new Vector2(720, 820));
        Texto(caja, "Titulo", "fe.lenguaje.titulo", 56f).Rect().Place(Anchor.Center, new Vector2(0, 330), new Vector2(660, 80));
        (string Clave, string Op)[] idiomas =
        {
            ("fe.lenguaje.EN", nameof(manejadorOpciones.cambiaraIngles)),
            ("fe.lenguaje.ES", nameof(manejadorOpciones.cambiaraEspanol)),
            ("fe.lenguaje.IT", nameof(manejadorOpciones.cambiaraItaliano)),
            ("fe.lenguaje.FR", nameof(manejadorOpciones.cambiaraFrances)),
            ("fe.lenguaje.DE", nameof(manejadorOpciones.cambiaraAleman)),
        };
        for (int i = 0; i < idiomas.Length; i++)
        {
            var b = Boton(caja, "Idioma" + Idiomas.Todos[i], idiomas[i].Clave, new Vector2(520, 80), 40f);
            b.Rect().Place(Anchor.Center, new Vector2(0, 215 - i * 100), new Vector2(520, 80));
            b.OnClick.Add(opciones, idiomas[i].Op);
        }
        var cerrar = Boton(caja, "BotonCerrar", "fe.panel.cerrar", new Vector2(320, 72), 34f);
        cerrar.Rect().Place(Anchor.Center, new Vector2(0, -330), new Vector2(320, 72));
        cerrar.OnClick.Add(opciones, nameof(manejadorOpciones.CerrarPaneles));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildResetPanel(SceneObject canvas, manejadorOpciones opciones)
    {
        var (panel, caja) = Modal(canvas, "PanelReiniciar", new Vector2(1000, 580));
        Texto(caja, "Titulo", "fe.reiniciar.titulo", 56f).Rect().Place(Anchor.Center, new Vector2(0, 200), new Vector2(920, 80));
        Texto(caja, "Texto", "fe.reiniciar.texto", 34f, TextAlignment.Center, Gris, serif: false)
            .Rect().Place(Anchor.Center, new Vector2(0, 40), new Vector2(860, 210));
        var si = Boton(caja, "BotonBorrarTodo", "fe.reiniciar.si", new Vector2(360, 84), 38f, peligro: true);
        si.Rect().Place(Anchor.Center, new Vector2(-200, -190), new Vector2(360, 84));
        si.OnClick.Add(opciones, nameof(manejadorOpciones.EliminarJuego));
        var no = Boton(caja, "BotonCancelar", "fe.reiniciar.no", new Vector2(360, 84), 38f);
        no.Rect().Place(Anchor.Center, new Vector2(200, -190), new Vector2(360, 84));
        no.OnClick.Add(opciones, nameof(manejadorOpciones.CerrarPaneles));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A panel over the whole screen: a shade that catches stray clicks and a box in the middle.</summary>
    private static (SceneObject Panel, SceneObject Caja) Modal(SceneObject canvas, string nombre, Vector2 tamano)
    {
        var sombra = UiFactory.CreateImage(canvas, nombre, Color.Black.WithAlpha(0.6f));
        sombra.Rect().Stretch();
        var caja = Recuadro(sombra.Object, "Caja", tamano);
        caja.Color = new Color(0.06f, 0.05f, 0.05f, 0.96f);
        caja.Rect().Place(Anchor.Center, Vector2.Zero, tamano);
        return (sombra.Object, caja.Object);
    }
}
