/*
 * Builds the options screen and binds its controls to the components that act on them. Build sets
 * up a scene of its own around the screen, while BuildScreen puts the same controls on a canvas it
 * is given, with or without a pause menu. BuildScreen makes the manejadorOpciones first, because
 * the section and dialog builders bind buttons to its methods and fill its fields with the
 * controls they create. The display column and the comfort dialog carry their own settings
 * components, so their values do not pass through that handler.
 */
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
    /// <summary>
    /// Distance of each column's centre from the panel's centre. With columns 640 wide they span
    /// -710 to -70 and 70 to 710, which leaves 140 between them and 70 to the edges of the 1560
    /// panel.
    /// </summary>
    private const float Columna = 390f;
    private const float AnchoColumna = 640f;

    /// <summary>The panel's size, frame included (it shrinks to fit narrow screens).</summary>
    public static readonly Vector2 TamanoPanel = new(1560, 880);

    public static void Build(World world)
    {
        // The camera and its aim are the title scene's own values, so moving them there moves this
        // backdrop too.
        Fondo(world, TitleScene.Camara, TitleScene.Mirada, deriva: 2f, periodo: 20f);
        Musica(world);
        // Added here and not in BuildScreen, so a screen opened from the pause menu does not get
        // this component.
        world.CreateObject("Escape").AddComponent<botonMenu>();

        var canvas = Lienzo(world, 0.55f).Object;
        BuildScreen(canvas, pausa: null);
    }

    /// <summary>
    /// The screen's panel and its dialogs under <paramref name="canvas"/>. With a pause menu
    /// the screen is the room's own: Back returns to that menu, a new language is put on the
    /// labels in place, and the credits (another scene) are left out.
    /// </summary>
    public static manejadorOpciones BuildScreen(SceneObject canvas, menuPausa? pausa)
    {
        var raiz = UiFactory.CreateRect(canvas, "Opciones");
        raiz.Stretch();
        raiz.Object.AddComponent<CanvasGroup>();
        var opciones = raiz.Object.AddComponent<manejadorOpciones>();
        opciones.pausa = pausa;
        var clic = Fuente(raiz.Object, Sonidos.UiClick);
        // The screen can be opened over a paused game, where a source without this flag would be
        // silenced along with the rest. The display column and the comfort dialog share this one
        // source.
        clic.PlaysWhilePaused = true;

        var panel = Recuadro(raiz.Object, "Panel", TamanoPanel).Object;
        panel.Rect().Place(Anchor.Center, Vector2.Zero, TamanoPanel);
        // The component needs the same size the panel was placed with, so both read TamanoPanel; a
        // different number here would fit the wrong rectangle to the screen.
        panel.AddComponent<encajarPantalla>().tamano = TamanoPanel;
        var titulo = Texto(panel, "Titulo", "fe.menu.opciones", 80f);
        titulo.Rect().Place(Anchor.Center, new Vector2(0, 360), new Vector2(1200, 110));
        Filete(panel, "Filete", 600f).Rect().Place(Anchor.Center, new Vector2(0, 298), new Vector2(600, 3));

        BuildSoundAndLanguage(panel, opciones);
        BuildDisplay(panel, clic);

        // Along the bottom: erase, comfort, credits (not from the paused game) and back.
        var fila = pausa == null ? new[] { -555f, -185f, 185f, 555f } : new[] { -500f, 0f, 0f, 500f };
        // The entries of fila are the x positions of erase, comfort, credits and back. From the
        // scene the buttons stand 370 apart, so 340 wide ones keep gaps of 30. With a pause menu
        // three buttons remain, and the third entry only fills its place so that back is still
        // fila[3].
        var borrar = Boton(panel, "BotonBorrar", "fe.opciones.borrar", new Vector2(340, 84), 31f, peligro: true);
        borrar.Rect().Place(Anchor.Center, new Vector2(fila[0], -345), new Vector2(340, 84));
        // Handlers are bound by name. The compiler checks that nameof points to an existing
        // member, but not that the method suits the event, so check the binding after changing a
        // handler's parameters.
        borrar.OnClick.Add(opciones, nameof(manejadorOpciones.MostrarPanelReiniciar));
        var comodidad = Boton(panel, "BotonComodidad", "fe.comodidad.boton", new Vector2(340, 84), 31f);
        comodidad.Rect().Place(Anchor.Center, new Vector2(fila[1], -345), new Vector2(340, 84));
        comodidad.OnClick.Add(opciones, nameof(manejadorOpciones.MostrarPanelComodidad));
        if (pausa == null)
        {
            var creditos = Boton(panel, "BotonCreditos", "fe.opciones.creditos", new Vector2(340, 84), 31f);
            creditos.Rect().Place(Anchor.Center, new Vector2(fila[2], -345), new Vector2(340, 84));
            creditos.OnClick.Add(opciones, nameof(manejadorOpciones.mostrarCreditos));
        }
        var volver = Boton(panel, "BotonVolver", "fe.opciones.volver", new Vector2(340, 84), 31f);
        volver.Rect().Place(Anchor.Center, new Vector2(fila[3], -345), new Vector2(340, 84));
        volver.OnClick.Add(opciones, nameof(manejadorOpciones.volverMenu));

        // Siblings of the screen's root, so its switch does not reach their buttons.
        opciones.panelLenguaje = BuildLanguagePanel(canvas, opciones);
        // This dialog and the other two hang from the canvas, not from the screen's root, so
        // anything that removes the root alone leaves them behind.
        opciones.panelReiniciar = BuildResetPanel(canvas, opciones);
        opciones.panelComodidad = BuildComfortPanel(canvas, opciones, clic);
        return opciones;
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
        // The slider sits inside a parent object, and that parent is what gets placed; moving the
        // slider's own rect would shift it within its row. The code relies on Deslizador returning
        // a slider that has a parent.
        musica.Object.Parent!.Rect().Place(Anchor.Center, new Vector2(0, 25), new Vector2(AnchoColumna, 110));
        var cambiar = musica.Object.AddComponent<cambiarVolumen>();
        // The key tells this component which stored volume it handles. The general volume below
        // uses a different component, which takes no key.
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
        // Bound with Add, while the other switches use AddWithEventValue, so the new state is not
        // handed to the method as an argument.
        indicadores.OnValueChanged.Add(opcion, nameof(opcionIndicadores.activarIndicadores));
    }

    /// <summary>
    /// Builds the right column. Its ajustesPantalla component receives each change and also holds
    /// the controls, marks and note, so a new display setting needs both a binding and a field
    /// there.
    /// </summary>
    private static void BuildDisplay(SceneObject panel, Cerrojo.Host.Audio.AudioSource? clic)
    {
        var col = UiFactory.CreateRect(panel, "AjustesPantalla");
        col.Place(Anchor.Center, new Vector2(Columna, 0), new Vector2(AnchoColumna, 600));
        var o = col.Object;
        var ajustes = o.AddComponent<ajustesPantalla>();
        ajustes.sonido = clic;

        Texto(o, "Encabezado", "fe.opciones.seccionPantalla", 40f, TextAlignment.Left, Oro)
            .Rect().Place(Anchor.Center, new Vector2(0, 230), new Vector2(AnchoColumna, 56));

        // The order must follow WindowMode: index i picks the label here and is cast to the enum
        // for the button's name. Swapping two keys would put a label on the wrong mode.
        string[] claves = { "fe.pantalla.ventana", "fe.pantalla.sinBordes", "fe.pantalla.completa" };
        // Three buttons 206 wide at steps of 217 take 2 × 217 + 206 = 640, exactly the column's
        // width. A fourth mode would need narrower buttons.
        var modos = FilaEleccion(o, i => "Modo" + (WindowMode)i, claves, new Vector2(206, 84), 217f, 145f, 28f, ajustes, nameof(ajustesPantalla.cambiarModo));
        for (int i = 0; i < modos.Length; i++)
        {
            // These buttons are narrow, so a long translation has to break into lines. A button
            // without a "Text" child is skipped.
            if (modos[i].Object.FindChild("Text")?.GetComponent<TextLabel>() is { } t) t.WordWrap = true;
            // Writes into a slot that must already exist, so marcasModo has to hold at least as
            // many entries as there are modes.
            ajustes.marcasModo[i] = Marca(modos[i]);
        }

        var vsync = Interruptor(o, "VSync", "fe.pantalla.vsync", AnchoColumna);
        vsync.Rect().Place(Anchor.Center, new Vector2(0, 35), new Vector2(AnchoColumna, 56));
        vsync.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesPantalla.cambiarSincronia));
        ajustes.sincronia = vsync;

        var adaptable = Interruptor(o, "ResolucionAdaptable", "fe.pantalla.adaptable", AnchoColumna);
        adaptable.Rect().Place(Anchor.Center, new Vector2(0, -55), new Vector2(AnchoColumna, 56));
        adaptable.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesPantalla.cambiarResolucion));
        ajustes.resolucion = adaptable;

        var msaa = Interruptor(o, "Msaa", "fe.pantalla.msaa", AnchoColumna);
        msaa.Rect().Place(Anchor.Center, new Vector2(0, -145), new Vector2(AnchoColumna, 56));
        msaa.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesPantalla.cambiarSuavizado));
        ajustes.suavizado = msaa;

        var nota = Texto(o, "NotaReinicio", "fe.pantalla.reinicio", 28f, TextAlignment.Left, Gris, serif: false, cursiva: true);
        // Indented by 66 with the right edge kept: the width shrinks by 66 and the centre moves by
        // half of that, so the note runs from -254 to 320 in a column that starts at -320.
        nota.Rect().Place(Anchor.Center, new Vector2(33, -195), new Vector2(AnchoColumna - 66, 40));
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
            // Rows step down by 100, from 215 to -185 for the fifth. A sixth would be centred at
            // -285 and reach down to -325, overlapping the close button, whose top is at -294.
            b.Rect().Place(Anchor.Center, new Vector2(0, 215 - i * 100), new Vector2(520, 80));
            b.OnClick.Add(opciones, idiomas[i].Op);
            opciones.marcasIdioma[i] = Marca(b);
            // Holds null when the button has no "Text" child, so code that reads these labels must
            // allow for it.
            opciones.textosIdioma[i] = b.Object.FindChild("Text")?.GetComponent<TextLabel>();
        }
        var cerrar = Boton(caja, "BotonCerrar", "fe.panel.cerrar", new Vector2(320, 72), 34f);
        cerrar.Rect().Place(Anchor.Center, new Vector2(0, -330), new Vector2(320, 72));
        cerrar.OnClick.Add(opciones, nameof(manejadorOpciones.CerrarPaneles));
        panel.SetActive(false);
        return panel;
    }

    private static SceneObject BuildResetPanel(SceneObject canvas, manejadorOpciones opciones)
    {
        var (panel, si, no) = Pregunta(canvas, "PanelReiniciar", "fe.reiniciar.titulo", "fe.reiniciar.textoConserva",
            ("BotonBorrarTodo", "fe.reiniciar.si"), ("BotonCancelar", "fe.reiniciar.no"));
        // Within this screen the erasure is bound to this answer alone; the button on the main
        // panel is bound to the method for showing the question.
        si.OnClick.Add(opciones, nameof(manejadorOpciones.EliminarJuego));
        no.OnClick.Add(opciones, nameof(manejadorOpciones.CerrarPaneles));
        return panel;
    }

    /// <summary>Camera travel, reduced motion, look sensitivity, inverted drag, large text and captions.</summary>
    private static SceneObject BuildComfortPanel(SceneObject canvas, manejadorOpciones opciones, Cerrojo.Host.Audio.AudioSource clic)
    {
        // Row width inside the 1160 box, which leaves 60 on each side. The travel buttons fill it
        // exactly: 2 × 360 + 320 = 1040.
        const float ancho = 1040f;
        var tamano = new Vector2(1160, 860);
        var (panel, caja) = Modal(canvas, "PanelComodidad", tamano);
        var ajustes = caja.AddComponent<ajustesComodidad>();
        ajustes.sonido = clic;
        Texto(caja, "Titulo", "fe.comodidad.titulo", 56f).Rect().Place(Anchor.Center, new Vector2(0, 360), new Vector2(1080, 80));

        Texto(caja, "EtiquetaViaje", "fe.comodidad.viaje", 34f, TextAlignment.Left, Gris, serif: false)
            .Rect().Place(Anchor.Center, new Vector2(0, 280), new Vector2(ancho, 44));
        // As with the window modes, the order must follow CameraTravel, because the index is cast
        // to it for the name and also picks the mark's slot.
        string[] viajes = { "fe.comodidad.viajeNormal", "fe.comodidad.viajeRapido", "fe.comodidad.viajeInstante" };
        var botonesViaje = FilaEleccion(caja, i => "Viaje" + (CameraTravel)i, viajes, new Vector2(320, 72), 360f, 218f, 30f, ajustes, nameof(ajustesComodidad.cambiarViaje));
        for (int i = 0; i < botonesViaje.Length; i++) ajustes.marcasViaje[i] = Marca(botonesViaje[i]);

        var reducir = Interruptor(caja, "ReducirMovimiento", "fe.comodidad.reducir", ancho);
        reducir.Rect().Place(Anchor.Center, new Vector2(0, 135), new Vector2(ancho, 56));
        reducir.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesComodidad.cambiarReducirMovimiento));
        ajustes.reducirMovimiento = reducir;

        var sensibilidad = Deslizador(caja, "Sensibilidad", "fe.comodidad.sensibilidad", ancho);
        sensibilidad.Object.Parent!.Rect().Place(Anchor.Center, new Vector2(0, 30), new Vector2(ancho, 110));
        sensibilidad.OnValueChanged.AddWithEventValue(ajustes, nameof(ajustesComodidad.cambiarSensibilidad));
        ajustes.sensibilidad = sensibilidad;

        (string Nombre, string Clave, string Op, float Y)[] interruptores =
        {
            ("Invertir", "fe.comodidad.invertir", nameof(ajustesComodidad.cambiarInvertir), -70f),
            ("TextoGrande", "fe.comodidad.textoGrande", nameof(ajustesComodidad.cambiarTextoGrande), -145f),
            ("Subtitulos", "fe.comodidad.subtitulos", nameof(ajustesComodidad.cambiarSubtitulos), -220f),
        };
        // Keeps the switches in table order so they can be handed to their fields after the loop.
        var toggles = new Toggle[interruptores.Length];
        for (int i = 0; i < interruptores.Length; i++)
        {
            var (nombre, clave, op, y) = interruptores[i];
            toggles[i] = Interruptor(caja, nombre, clave, ancho);
            toggles[i].Rect().Place(Anchor.Center, new Vector2(0, y), new Vector2(ancho, 56));
            toggles[i].OnValueChanged.AddWithEventValue(ajustes, op);
        }
        // These indexes repeat the table's order by hand. A row inserted or moved above must be
        // matched here, or a field would hold another setting's switch while the binding still
        // changed the right one.
        ajustes.invertir = toggles[0];
        ajustes.textoGrande = toggles[1];
        ajustes.subtitulos = toggles[2];

        var cerrar = Boton(caja, "BotonCerrar", "fe.panel.cerrar", new Vector2(320, 72), 34f);
        cerrar.Rect().Place(Anchor.Center, new Vector2(0, -345), new Vector2(320, 72));
        cerrar.OnClick.Add(opciones, nameof(manejadorOpciones.CerrarPaneles));
        // Switched off once its contents are built, so the dialog starts closed and the caller
        // keeps the reference needed to open it.
        panel.SetActive(false);
        return panel;
    }

}
