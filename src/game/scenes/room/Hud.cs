using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The screen of the "GAME" scene on one 1920×1080 canvas named "Canvas": the item bar on the
/// right edge, the notification banner ("MensajeDinamico") low in the middle, the objective
/// banner top left, the hint button top right with its panel, the back button bottom left,
/// and the black curtain over everything. Sizes are chosen to stay readable at 1280×720.
/// </summary>
internal sealed class Hud
{
    private static readonly Color Panel = new(0.05f, 0.04f, 0.035f, 0.62f);
    private static readonly Color Tinta = new(0.96f, 0.92f, 0.82f);
    private static readonly Color Dorado = new(0.93f, 0.78f, 0.45f);

    public required Canvas Canvas { get; init; }
    public required Image Cortina { get; init; }
    public required inventario Inventario { get; init; }
    public required mostrarMensaje Notificacion { get; init; }
    public required mostrarObjetivo Objetivos { get; init; }
    public required manejadorAyuda Ayuda { get; init; }
    public required Image BotonRegresar { get; init; }
    public required Image SensorRegresar { get; init; }

    /// <summary>A clear full-screen image that takes the tap leaving a fixed view (see <see cref="salidaVistaFija"/>).</summary>
    public required Image SensorVistaFija { get; init; }

    /// <summary>The monocle's and the notebook's pieces.</summary>
    public required HudDesk Escritorio { get; init; }

    /// <summary>The awakening's prompt panel and eyelids.</summary>
    public required PanelTutorial Tutorial { get; init; }

    /// <summary>"Put it back": shown while something lifted to the eyes waits to be set down.</summary>
    public required SceneObject BotonColocar { get; init; }

    /// <summary>How high the put-back button stands over the bottom edge, its height, and where what goes above it starts.</summary>
    public const float AlturaColocar = 250f, AltoColocar = 96f, EncimaColocar = AlturaColocar + AltoColocar + 16f;

    public static Hud Build(World world, IReadOnlyList<Item?> baseDatos, IReadOnlyList<Texto?> objetivos, IReadOnlyList<Texto?> pistas)
    {
        var canvas = UiFactory.CreateCanvas(world, mostrarObjetivo.NombreObjeto);
        var raiz = canvas.Object;

        var objetivo = Objetivo(raiz, objetivos);
        var notificacion = Notificaciones(raiz);
        var inventario = BarraInventario(world, raiz, baseDatos);
        // After the bar, so a hint being read is drawn over the bar's item name.
        var ayuda = Pistas(raiz, pistas);
        var (icono, sensor) = Regresar(raiz);
        var colocar = Colocar(raiz);

        var sensorFija = UiFactory.CreateImage(raiz, "SensorVistaFija", Color.Clear);
        sensorFija.Rect().Stretch();
        sensorFija.RaycastTarget = false;

        var escritorio = HudDesk.Build(raiz);

        // Last, so it covers everything while the scene comes up; the free-look rig fades it out.
        var cortina = UiFactory.CreateImage(raiz, "Cortina", Color.Black);
        cortina.Rect().Stretch();
        cortina.RaycastTarget = false;
        // Over the curtain: the eyelids close the view before anything else shows.
        var tutorial = PanelTutorial.Build(raiz);

        return new Hud
        {
            Canvas = canvas,
            Cortina = cortina,
            Inventario = inventario,
            Notificacion = notificacion,
            Objetivos = objetivo,
            Ayuda = ayuda,
            BotonRegresar = icono,
            SensorRegresar = sensor,
            SensorVistaFija = sensorFija,
            Tutorial = tutorial,
            BotonColocar = colocar,
            Escritorio = escritorio,
        };
    }

    /// <summary>The objective banner, top left: its compass, the new objective typed in, the old one struck through above it.</summary>
    private static mostrarObjetivo Objetivo(SceneObject raiz, IReadOnlyList<Texto?> lista)
    {
        var banner = raiz.AddComponent<mostrarObjetivo>();
        banner.BaseDeDatos = lista.ToList();
        var panel = UiFactory.CreateRect(raiz, "Objetivos");
        panel.Place(Anchor.TopLeft, new Vector2(28, -28), new Vector2(820, 150), new Vector2(0, 1));
        var fondo = UiFactory.CreateImage(panel.Object, "FondoObjetivo", Panel.WithAlpha(0f), Sprite.Procedural("rounded"));
        fondo.Rect().Stretch();
        fondo.RaycastTarget = false;
        var icono = UiFactory.CreateImage(panel.Object, "IconoObjetivo", Dorado.WithAlpha(0f), HudIcons.Brujula);
        icono.Rect().Place(Anchor.Left, new Vector2(20, -8), new Vector2(84, 84), new Vector2(0, 0.5f));
        icono.RaycastTarget = false;
        var anterior = UiFactory.CreateText(panel.Object, "ObjetivoAnterior", "", 26, TextAlignment.Left, Tinta.WithAlpha(0f));
        anterior.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(124, -10), new Vector2(-140, 40));
        anterior.RichText = true;
        anterior.WordWrap = false;
        var actual = UiFactory.CreateText(panel.Object, "ObjetivoActual", "", 34, TextAlignment.Left, Tinta.WithAlpha(0f));
        actual.Rect().Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(124, -12), new Vector2(-140, -56));
        actual.RichText = true;
        actual.WordWrap = true;
        banner.objetivos = panel.Object;
        banner.fondo = fondo;
        banner.icono = icono;
        banner.objetivo = actual;
        banner.objetivoA = anterior;
        panel.Object.SetActive(false);
        return banner;
    }

    /// <summary>"MensajeDinamico": a line over a translucent strip, low in the middle, above nothing else.</summary>
    private static mostrarMensaje Notificaciones(SceneObject raiz)
    {
        var o = UiFactory.CreateRect(raiz, usarItem.NombreMensajero);
        o.Place(Anchor.Bottom, new Vector2(-60, 120), new Vector2(1240, 110), new Vector2(0.5f, 0));
        o.Object.AddComponent<encajarFranja>();
        var banner = o.Object.AddComponent<mostrarMensaje>();
        var fondo = UiFactory.CreateImage(o.Object, "FondoMensaje", Color.Black.WithAlpha(0f), Sprite.Procedural("rounded"));
        fondo.Rect().Stretch();
        fondo.RaycastTarget = false;
        var texto = UiFactory.CreateText(o.Object, "TextoMensaje", "", 36, TextAlignment.Center, Color.White.WithAlpha(0f));
        texto.Rect().Stretch(30, 8, 30, 8);
        texto.WordWrap = true;
        banner.fondo = fondo;
        banner.mensaje = texto;
        banner.colorTexto = Tinta;
        return banner;
    }

    /// <summary>The hint button top right and the panel it fills, under the objective's height.</summary>
    private static manejadorAyuda Pistas(SceneObject raiz, IReadOnlyList<Texto?> pistas)
    {
        const float alto = 190f, margen = 16f;
        var panel = UiFactory.CreateImage(raiz, "PanelAyuda", Panel.WithAlpha(0f), Sprite.Procedural("rounded"));
        panel.Rect().Place(Anchor.Top, new Vector2(0, -200), new Vector2(1100, alto), new Vector2(0.5f, 1));
        panel.RaycastTarget = false;
        var texto = UiFactory.CreateText(panel.Object, "TextoAyuda", "", 34, TextAlignment.Center, Tinta.WithAlpha(0f));
        texto.Rect().Stretch(36, margen, 36, margen);
        texto.WordWrap = true;
        // Hung from the top: a hint of more lines (large text, a long language) lengthens it downwards.
        var crecer = panel.Object.AddComponent<crecerConTexto>();
        crecer.texto = texto;
        crecer.minimo = alto;
        crecer.margen = 2 * margen;
        var ayuda = panel.Object.AddComponent<manejadorAyuda>();
        ayuda.baseDatos = pistas.ToList();
        ayuda.fondoAyuda = panel;
        ayuda.textoAyuda = texto;

        var boton = UiFactory.CreateButton(raiz, "BotonAyuda", sprite: Sprite.Procedural("circle"));
        boton.Rect().Place(Anchor.TopRight, new Vector2(-30, -30), new Vector2(104, 104), new Vector2(1, 1));
        boton.TargetGraphic!.Color = Panel.WithAlpha(0.75f);
        var signo = UiFactory.CreateImage(boton.Object, "Signo", Dorado, HudIcons.Pregunta);
        signo.Rect().Stretch(18, 18, 18, 18);
        signo.RaycastTarget = false;
        boton.OnClick.Add(ayuda, nameof(manejadorAyuda.mostrarAyuda));
        return ayuda;
    }

    /// <summary>
    /// The item bar: a column of five slots on the right edge that slides in and out; its tab
    /// with the turning arrow stays on screen. The selected item's name shows beside its slot.
    /// </summary>
    private static inventario BarraInventario(World world, SceneObject raiz, IReadOnlyList<Item?> baseDatos)
    {
        const float ancho = 200f, alto = 770f, pestana = 54f;
        var abierto = UiFactory.CreateRect(raiz, "PosAbierto");
        abierto.Place(Anchor.Right, new Vector2(-ancho, 0), new Vector2(10, 10), new Vector2(0, 0.5f));
        var cerrado = UiFactory.CreateRect(raiz, "PosCerrado");
        cerrado.Place(Anchor.Right, new Vector2(-pestana, 0), new Vector2(10, 10), new Vector2(0, 0.5f));

        var panel = UiFactory.CreateRect(raiz, "PanelInventario");
        panel.Place(Anchor.Right, new Vector2(-pestana, 0), new Vector2(ancho + 30, alto), new Vector2(0, 0.5f));
        var fondo = UiFactory.CreateImage(panel.Object, "FondoInventario", Panel, Sprite.Procedural("rounded"));
        fondo.Rect().Stretch(pestana - 6, 0, 0, 0);

        var inv = world.CreateObject("Inventario").AddComponent<inventario>();
        inv.baseDatos = baseDatos.ToList();
        inv.IconoInv = HudIcons.Casilla;
        inv.panelInventario = panel;
        inv.posAbierto = abierto;
        inv.posCerrado = cerrado;
        inv.imagenesItems = new List<Image?>();
        // The selected item's slot is framed in gold.
        var marcas = new List<Image?>();
        for (int i = 0; i < inventario.numeroItems; i++)
        {
            float y = (inventario.numeroItems - 1) / 2f * 146f - i * 146f;
            var marco = UiFactory.CreateImage(panel.Object, $"MarcoCasilla{i}", Color.White.WithAlpha(0.35f), HudIcons.Casilla);
            marco.Rect().Place(Anchor.Left, new Vector2(pestana + 14, y), new Vector2(134, 134), new Vector2(0, 0.5f));
            marco.RaycastTarget = false;
            var slot = UiFactory.CreateImage(panel.Object, $"Casilla{i}", Color.White, HudIcons.Casilla);
            slot.Rect().Place(Anchor.Left, new Vector2(pestana + 22, y), new Vector2(118, 118), new Vector2(0, 0.5f));
            slot.PreserveAspect = true;
            // Shown from its first item on; an emptied slot then shows the empty picture.
            slot.Enabled = false;
            var marca = UiFactory.CreateImage(panel.Object, $"MarcaCasilla{i}", Dorado.WithAlpha(0f), IconosTutorial.MarcoSeleccion);
            marca.Rect().Place(Anchor.Left, new Vector2(pestana + 8, y), new Vector2(146, 146), new Vector2(0, 0.5f));
            marca.RaycastTarget = false;
            marcas.Add(marca);
            var casilla = slot.Object.AddComponent<imagenItem>();
            var boton = slot.Object.AddComponent<Button>();
            boton.TargetGraphic = slot;
            boton.OnClick.Add(casilla, nameof(imagenItem.seleccionarItem));
            inv.imagenesItems.Add(slot);
        }

        var seleccion = inv.Object.AddComponent<marcaSeleccion>();
        seleccion.inv = inv;
        seleccion.marcos = marcas;

        // The name beside the selected slot: the frame and the text on one object, so they move together.
        var nombreRect = UiFactory.CreateRect(panel.Object, "NombreItem");
        nombreRect.Place(Anchor.Left, new Vector2(-8, 0), new Vector2(440, 64), new Vector2(1, 0.5f));
        var marcoNombre = nombreRect.Object.AddComponent<Image>();
        marcoNombre.Sprite = Sprite.Procedural("rounded");
        marcoNombre.Type = ImageType.Sliced;
        marcoNombre.Color = Panel.WithAlpha(0f);
        marcoNombre.RaycastTarget = false;
        var nombre = nombreRect.Object.AddComponent<TextLabel>();
        nombre.FontSize = 34;
        nombre.Alignment = TextAlignment.Center;
        nombre.Color = Dorado;
        nombre.WordWrap = false;
        inv.nombre = nombre;
        inv.MarcoNombre = marcoNombre;

        // The tab: the button that slides the bar, with its arrow pointing where the bar will go.
        var tab = UiFactory.CreateButton(panel.Object, "BotonInventario", sprite: Sprite.Procedural("rounded"));
        tab.Rect().Place(Anchor.Left, new Vector2(0, 0), new Vector2(pestana, 150), new Vector2(0, 0.5f));
        tab.TargetGraphic!.Color = new Color(0.16f, 0.12f, 0.09f, 0.9f);
        var flecha = UiFactory.CreateImage(tab.Object, "Flecha", Dorado, Sprite.Procedural("triangle"));
        flecha.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(30, 36));
        // The shape points right; shut, the arrow points left, where the bar comes from.
        flecha.Object.LocalEulerAngles = new Vector3(0, 0, 180);
        flecha.RaycastTarget = false;
        var alternar = tab.Object.AddComponent<abrirInventario>();
        alternar.inv = inv;
        tab.OnClick.Add(alternar, nameof(abrirInventario.activarInventario));
        inv.boton = flecha.Rect();
        // Above and below the tab: more held items than slots scroll through them.
        inv.flechaAnteriores = FlechaDesplazar(panel.Object, "VerAnteriores", 125f, 90f, pestana, inv, nameof(inventario.verAnteriores));
        inv.flechaSiguientes = FlechaDesplazar(panel.Object, "VerSiguientes", -125f, -90f, pestana, inv, nameof(inventario.verSiguientes));

        var libreta = UiFactory.CreateImage(raiz, "LibretaAnimada", Dorado, HudIcons.Libreta);
        // Under the bar's foot, clear of it when it is open.
        libreta.Rect().Place(Anchor.Right, new Vector2(-pestana - 20, -alto / 2 - 45), new Vector2(80, 80), new Vector2(1, 0.5f));
        libreta.RaycastTarget = false;
        // Shown for three seconds when a note is taken: it fades in, rocks as if written in, and goes.
        libreta.Alpha = 0f;
        var sonido = libreta.Object.AddComponent<AudioSource>();
        sonido.Clip = SoundBank.Shared.Get(Sonidos.NotebookPop);
        var anim = libreta.Object.AddComponent<Animator>();
        var icono = libreta.Object;
        anim.AddClip(animador.Disparador, 1.2f, t => icono.LocalEulerAngles = new Vector3(0, 0, 9f * MathF.Sin(t * MathF.PI * 4f) * (1f - t)),
            () => icono.LocalEulerAngles = Vector3.Zero);
        libreta.Object.AddComponent<animador>();
        libreta.Object.SetActive(false);
        inv.LibretaAnimada = libreta.Object;
        return inv;
    }

    /// <summary>A small arrow button beside the bar's tab, hidden until the bar has items that way.</summary>
    private static SceneObject FlechaDesplazar(SceneObject panel, string nombre, float y, float giro, float ancho, inventario inv, string operacion)
    {
        var boton = UiFactory.CreateButton(panel, nombre, sprite: Sprite.Procedural("rounded"));
        boton.Rect().Place(Anchor.Left, new Vector2(0, y), new Vector2(ancho, 72), new Vector2(0, 0.5f));
        boton.TargetGraphic!.Color = new Color(0.16f, 0.12f, 0.09f, 0.9f);
        var flecha = UiFactory.CreateImage(boton.Object, "Flecha", Dorado, Sprite.Procedural("triangle"));
        flecha.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(28, 32));
        flecha.Object.LocalEulerAngles = new Vector3(0, 0, giro);
        flecha.RaycastTarget = false;
        boton.OnClick.Add(inv, operacion);
        boton.Object.SetActive(false);
        return boton.Object;
    }

    /// <summary>The place button, low in the middle over the notifications and under the captions; hidden until something is lifted.</summary>
    private static SceneObject Colocar(SceneObject raiz)
    {
        var tamano = new Vector2(420, AltoColocar);
        var boton = FrontEndKit.Boton(raiz, "BotonColocar", "hud.colocar", tamano, 38f);
        boton.Rect().Place(Anchor.Bottom, new Vector2(0, AlturaColocar), tamano, new Vector2(0.5f, 0));
        var colocar = boton.Object.AddComponent<manejadorColocar>();
        boton.OnClick.Add(colocar, nameof(manejadorColocar.colocar));
        boton.Object.SetActive(false);
        return boton.Object;
    }

    /// <summary>The back button bottom left: its icon (faded in when a place is entered) and the wider sensor tagged "regresar".</summary>
    private static (Image Icono, Image Sensor) Regresar(SceneObject raiz)
    {
        var icono = UiFactory.CreateImage(raiz, "BotonRegresar", Tinta.WithAlpha(0f), HudIcons.Atras);
        icono.Rect().Place(Anchor.BottomLeft, new Vector2(40, 40), new Vector2(124, 124), Vector2.Zero);
        icono.RaycastTarget = false;
        var regresar = icono.Object.AddComponent<manejadorRegresar>();

        var sensor = UiFactory.CreateImage(raiz, "SensorRegresar", Color.Clear);
        sensor.Object.Tag = "regresar";
        sensor.Rect().Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(210, 210), Vector2.Zero);
        sensor.RaycastTarget = false;
        sensor.Object.AddComponent<UiEventTrigger>().PointerClick.Add(regresar, nameof(manejadorRegresar.regresar));
        return (icono, sensor);
    }
}
