/*
 * Assembles, once per canvas, the monocle and notebook pieces of the room's screen and hands back
 * references to them. Build is the entry point: it creates the pieces in a set order through small
 * private helpers, then fills an instance whose references cannot be reassigned afterwards. No
 * input handling is attached here, so showing, hiding and page turning depend on code that holds
 * the returned object. Pieces that must not show at first are switched off as they are built, and
 * the notebook's drawings and wording come from puzzle data and text keys.
 */
using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The screen's pieces for the things the player carries from the desk: the monocle's button
/// (shown once the Chinese box gives it), its curtain and the ring of its lens, and the
/// notebook's button with its pages and page buttons. Down the left edge under the objective.
/// What they do is their setups'.
/// </summary>
internal sealed class HudDesk
{
    private static readonly Color Panel = new(0.05f, 0.04f, 0.035f, 0.75f);
    private static readonly Color Dorado = new(0.93f, 0.78f, 0.45f);
    private static readonly Color Papel = new(0.95f, 0.91f, 0.8f);
    /// <summary>
    /// Ink on Papel for the notebook's text; the page arrows reverse the pair, with a Papel
    /// triangle on a Tinta disc.
    /// </summary>
    private static readonly Color Tinta = new(0.2f, 0.15f, 0.1f);

    /// <summary>
    /// This is the icon inside the button, not the button itself: the clickable object is its
    /// parent. BotonLibreta is the same.
    /// </summary>
    public required Image BotonMonoculo { get; init; }
    public required Image CortinaMonoculo { get; init; }
    public required SceneObject VistaMonoculo { get; init; }
    public required Image BotonLibreta { get; init; }
    public required SceneObject PanelLibreta { get; init; }
    public required SceneObject PaginaVacia { get; init; }
    public required SceneObject PaginaRuta { get; init; }
    public required SceneObject PaginaSimbolos { get; init; }
    public required SceneObject PaginaRelojPie { get; init; }
    public required SceneObject PaginaNumero { get; init; }
    public required SceneObject PaginaFrascos { get; init; }
    public required Button PaginaIzquierda { get; init; }
    public required Button PaginaDerecha { get; init; }

    /// <summary>Builds them under the canvas's root; the lens and the curtain go under what is built after.</summary>
    public static HudDesk Build(SceneObject raiz)
    {
        var vista = Lente(raiz);
        var monoculo = Boton(raiz, "BotonMonoculo", HudIcons.Monoculo, new Vector2(36, -200));
        // Boton returns the icon, so the parent is switched off to hide disc and icon together.
        // Whoever reveals the button must switch on that same parent.
        monoculo.Object.Parent!.SetActive(false);
        var libreta = Boton(raiz, "BotonLibreta", HudIcons.Libreta, new Vector2(36, -320));

        var panel = UiFactory.CreateImage(raiz, "PanelLibreta", Papel, Sprite.Procedural("rounded"));
        panel.Rect().Place(Anchor.Center, new Vector2(0, 10), new Vector2(860, 760));
        var titulo = Texto(panel.Object, "TituloLibreta", "libreta.titulo", 40);
        titulo.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(-60, 56));

        // The one page left active, so a notebook opened before any page is chosen shows this
        // text. It is a bare label, without the container the other pages have.
        var vacia = Texto(panel.Object, "PaginaVacia", "libreta.vacia", 34);
        vacia.Rect().Stretch(60, 120, 60, 120);
        var ruta = Pagina(panel.Object, "PaginaRuta", RutaCarta.Pagina, "PieRuta", "libreta.ruta");
        // The drawing is made from the puzzle's own arrows, so the page follows a change to the
        // solution.
        var frascos = Pagina(panel.Object, "PaginaFrascos", EtiquetasFrascos.Pagina(RotatingPictureSolution.Flechas), "PieFrascos", "libreta.frascos");

        // The hall's clues, each copied from what the player saw: the fire's emblems in their row, the figures behind the gear clock's door.
        var simbolos = Pagina(panel.Object, "PaginaSimbolos",
            NotasLibreta.Fila("notas símbolos", HouseTextures.EmblemSheet, HouseTextures.EmblemColumns, HouseTextures.EmblemRows, FireplaceSolution.Simbolos), "PieSimbolos", "libreta.simbolos");
        var relojPie = PaginaEscrita(panel.Object, "PaginaRelojPie", "PieRelojPie", "libreta.relojPie");
        // Subtracting '0' turns each character into its cell on the digit sheet, '7' into 7. The
        // number must hold digits alone: a space would give -16.
        var numero = Pagina(panel.Object, "PaginaNumero",
            NotasLibreta.Fila("notas número", HouseTextures.DigitSheet, HouseTextures.DigitColumns, HouseTextures.DigitRows, [.. TelephoneSolution.NumeroLlave.Select(c => c - '0')]), "PieNumero", "libreta.numero");

        var izquierda = Flecha(panel.Object, "PaginaIzquierda", Anchor.BottomLeft, new Vector2(20, 20), 180f);
        var derecha = Flecha(panel.Object, "PaginaDerecha", Anchor.BottomRight, new Vector2(-20, 20), 0f);
        // Hides the whole notebook whatever its pages' own states, so a page can be chosen while
        // it is closed.
        panel.Object.SetActive(false);

        // Starts active but fully transparent, so darkening the view only takes a change of alpha.
        // As it spans the whole root, it must not be a raycast target, or it would take the clicks
        // meant for the buttons.
        var cortina = UiFactory.CreateImage(raiz, "CortinaMonoculo", Color.Black.WithAlpha(0f));
        cortina.Rect().Stretch();
        cortina.RaycastTarget = false;

        return new HudDesk
        {
            BotonMonoculo = monoculo,
            CortinaMonoculo = cortina,
            VistaMonoculo = vista,
            BotonLibreta = libreta,
            PanelLibreta = panel.Object,
            PaginaVacia = vacia.Object,
            PaginaRuta = ruta,
            PaginaSimbolos = simbolos,
            PaginaRelojPie = relojPie,
            PaginaNumero = numero,
            PaginaFrascos = frascos,
            PaginaIzquierda = izquierda,
            PaginaDerecha = derecha,
        };
    }

    /// <summary>A page of a drawing copied from a clue, with its caption under it.</summary>
    private static SceneObject Pagina(SceneObject panel, string nombre, Sprite dibujo, string nombrePie, string clavePie)
    {
        var pagina = UiFactory.CreateRect(panel, nombre);
        pagina.Stretch(40, 40, 40, 80);
        // Drops the first six letters, the length of "Pagina", so "PaginaRuta" gives "DibujoRuta".
        // A name shorter than six characters would throw here.
        var imagen = UiFactory.CreateImage(pagina.Object, "Dibujo" + nombre[6..], Color.White, dibujo);
        // Taking 70 off the height and moving the centre up 30 leaves 65 free below the drawing
        // for the caption and 5 above it.
        imagen.Rect().Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(0, -70));
        imagen.PreserveAspect = true;
        imagen.RaycastTarget = false;
        var pie = Texto(pagina.Object, nombrePie, clavePie, 28);
        pie.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(-120, 76));
        pagina.Object.SetActive(false);
        return pagina.Object;
    }

    private static Image Boton(SceneObject raiz, string nombre, Sprite icono, Vector2 donde)
    {
        var boton = UiFactory.CreateButton(raiz, nombre, sprite: Sprite.Procedural("circle"));
        // The pivot is the button's own top left corner, so the offsets measure from corner to
        // corner: at -200 and -320, two buttons 100 tall stand 20 apart.
        boton.Rect().Place(Anchor.TopLeft, donde, new Vector2(100, 100), new Vector2(0, 1));
        boton.TargetGraphic!.Color = Panel;
        var imagen = UiFactory.CreateImage(boton.Object, "Icono", Dorado, icono);
        imagen.Rect().Stretch(16, 16, 16, 16);
        // The icon lies over the disc, so it lets clicks through to the button's own graphic.
        imagen.RaycastTarget = false;
        return imagen;
    }

    /// <summary>A page of the notebook in words only, filling it.</summary>
    private static SceneObject PaginaEscrita(SceneObject panel, string nombre, string nombrePie, string clavePie)
    {
        var pagina = UiFactory.CreateRect(panel, nombre);
        pagina.Stretch(40, 40, 40, 80);
        Texto(pagina.Object, nombrePie, clavePie, 34).Rect().Stretch(40, 80, 40, 80);
        pagina.Object.SetActive(false);
        return pagina.Object;
    }

    /// <summary>
    /// The label is created empty and its wording goes to the TraducirUI component, looked up by
    /// key; a wrong key therefore shows up in the text, not in the layout.
    /// </summary>
    private static TextLabel Texto(SceneObject padre, string nombre, string clave, float tamano)
    {
        var t = UiFactory.CreateText(padre, nombre, "", tamano, TextAlignment.Center, Tinta);
        t.WordWrap = true;
        t.RaycastTarget = false;
        t.Object.AddComponent<TraducirUI>().textoMensaje = Textos.Get(clave);
        return t;
    }

    private static Button Flecha(SceneObject padre, string nombre, Anchor donde, Vector2 offset, float giro)
    {
        var b = UiFactory.CreateButton(padre, nombre, sprite: Sprite.Procedural("circle"));
        // The pivot matches the anchored corner, so an offset of 20 is the gap to both edges. Any
        // anchor other than BottomLeft is treated as the right corner.
        var pivot = donde == Anchor.BottomLeft ? Vector2.Zero : new Vector2(1, 0);
        b.Rect().Place(donde, offset, new Vector2(84, 84), pivot);
        b.TargetGraphic!.Color = Tinta.WithAlpha(0.85f);
        var f = UiFactory.CreateImage(b.Object, "Flecha", Papel, Sprite.Procedural("triangle"));
        f.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(34, 38));
        // The triangle points right unturned, so 180 makes the left arrow; only the triangle
        // turns, not the button.
        f.Object.LocalEulerAngles = new Vector3(0, 0, giro);
        f.RaycastTarget = false;
        return b;
    }

    /// <summary>The lens's ring round the middle of the view, dark beyond it.</summary>
    private static SceneObject Lente(SceneObject raiz)
    {
        var vista = UiFactory.CreateRect(raiz, "VistaMonoculo");
        vista.Stretch();
        var aro = UiFactory.CreateImage(vista.Object, "Aro", Color.White, HudIcons.Lente);
        aro.Rect().Place(Anchor.Center, Vector2.Zero, new Vector2(1080, 1080));
        aro.RaycastTarget = false;
        foreach (var (nombre, lado) in new[] { ("Izquierda", Anchor.Left), ("Derecha", Anchor.Right) })
        {
            var banda = UiFactory.CreateImage(vista.Object, "Banda" + nombre, new Color(0, 0, 0, 0.82f));
            // Each band's pivot is on its outer edge, so it grows inward from the side of the
            // view. On a canvas 1920 wide the ring spans 420 to 1500 and each 430 band overlaps it
            // by 10; they still meet up to a width of 1940.
            banda.Rect().Place(lado, Vector2.Zero, new Vector2(430, 1080), lado == Anchor.Left ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f));
            banda.RaycastTarget = false;
        }
        // Ring and bands hang from this one object, so a single switch shows or hides the lens.
        vista.Object.SetActive(false);
        return vista.Object;
    }
}
