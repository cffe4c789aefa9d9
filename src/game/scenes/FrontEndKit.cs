using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The look the front end's screens share: the study behind a darkened veil, serif lettering
/// in ivory and old gold, dark buttons that warm up under the pointer, and the title music.
/// </summary>
public static class FrontEndKit
{
    public const string Serif = "DejaVu Serif";

    public static readonly Color Marfil = new(0.95f, 0.91f, 0.82f);
    public static readonly Color Oro = new(0.86f, 0.70f, 0.42f);
    public static readonly Color OroTenue = new(0.86f, 0.70f, 0.42f, 0.55f);
    public static readonly Color Gris = new(0.70f, 0.66f, 0.60f);
    public static readonly Color Panel = new(0.05f, 0.045f, 0.05f, 0.82f);

    /// <summary>The tints of a button's background: dark at rest, warm under the pointer, deeper when pressed.</summary>
    public static readonly ColorBlock ColoresBoton = new(
        new Color(0.11f, 0.09f, 0.08f, 0.78f),
        new Color(0.46f, 0.34f, 0.18f, 0.94f),
        new Color(0.30f, 0.21f, 0.11f, 0.98f),
        new Color(0.11f, 0.10f, 0.10f, 0.40f));

    /// <summary>The same for an action that destroys something.</summary>
    public static readonly ColorBlock ColoresPeligro = new(
        new Color(0.16f, 0.06f, 0.05f, 0.80f),
        new Color(0.52f, 0.16f, 0.12f, 0.95f),
        new Color(0.36f, 0.10f, 0.08f, 0.98f),
        new Color(0.11f, 0.10f, 0.10f, 0.40f));

    // ---- the view behind -----------------------------------------------------------------

    /// <summary>
    /// The study seen from a still camera that drifts a few degrees back and forth, so the
    /// room breathes behind the menu (not with reduced motion). Nothing in it can be touched.
    /// </summary>
    public static Camera Fondo(World world, Vector3 posicion, Vector3 euler, float deriva = 2.5f, float periodo = 14f)
    {
        RoomScene.BuildSet(world);
        var cam = SceneKit.Node(world, "Main Camera", null, posicion, euler);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.02f;
        camera.FarClip = 60f;
        camera.Background = new Color(0.01f, 0.012f, 0.02f);
        var vaiven = cam.AddComponent<derivaCamara>();
        vaiven.euler = euler;
        vaiven.deriva = deriva;
        vaiven.periodo = periodo;
        return camera;
    }

    /// <summary>A canvas with the veil that darkens the view: an even shade and darker edges.</summary>
    public static Canvas Lienzo(World world, float sombra, string nombre = "Canvas", int orden = 0)
    {
        var canvas = UiFactory.CreateCanvas(world, nombre, orden);
        var velo = UiFactory.CreateImage(canvas.Object, "Velo", Color.Black.WithAlpha(sombra));
        velo.RaycastTarget = false;
        velo.Rect().Stretch();
        var vineta = UiFactory.CreateImage(canvas.Object, "Vineta", Color.Black.WithAlpha(0.85f), Vineta.Value);
        vineta.RaycastTarget = false;
        vineta.Rect().Stretch();
        return canvas;
    }

    /// <summary>A shade from the left edge, fading out to the right: the menu's side of the screen.</summary>
    public static Image SombraLateral(SceneObject parent, float ancho, float alfa)
    {
        var img = UiFactory.CreateImage(parent, "SombraLateral", Color.Black.WithAlpha(alfa), Degradado.Value);
        img.RaycastTarget = false;
        img.Rect().Set(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ancho, 0));
        return img;
    }

    /// <summary>A soft dark pool behind lettering, so it reads over the lit room.</summary>
    public static Image Halo(SceneObject parent, Vector2 tamano, float alfa)
    {
        var img = UiFactory.CreateImage(parent, "Halo", Color.Black.WithAlpha(alfa), HaloSprite.Value);
        img.RaycastTarget = false;
        img.Rect().SizeDelta = tamano;
        return img;
    }

    /// <summary>A full-screen black image at alpha 0 that play fades in.</summary>
    public static Image Cortina(SceneObject parent)
    {
        var img = UiFactory.CreateImage(parent, "Cortina", Color.Black.WithAlpha(0f));
        img.RaycastTarget = false;
        img.Rect().Stretch();
        return img;
    }

    // ---- lettering ----------------------------------------------------------------------

    /// <summary>A label showing a text of the table in the current language (picked when it starts).</summary>
    public static TextLabel Texto(SceneObject parent, string nombre, string clave, float tamano,
        TextAlignment alineacion = TextAlignment.Center, Color? color = null, bool serif = true, bool cursiva = false)
    {
        var registro = Textos.Get(clave);
        var label = UiFactory.CreateText(parent, nombre, registro.EN, tamano, alineacion, color ?? Marfil);
        label.FontName = serif ? Serif : null;
        label.Italic = cursiva;
        label.Object.AddComponent<TraducirUI>().textoMensaje = registro;
        return label;
    }

    /// <summary>The game's name in large serif capitals, spaced out.</summary>
    public static TextLabel Rotulo(SceneObject parent, float tamano, TextAlignment alineacion = TextAlignment.Center)
    {
        var nombre = Textos.Get("core.nombre").EN.ToUpperInvariant();
        var label = UiFactory.CreateText(parent, "Rotulo", string.Join(' ', nombre.ToCharArray()), tamano, alineacion, Marfil);
        label.FontName = Serif;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A thin gold rule.</summary>
    public static Image Filete(SceneObject parent, string nombre, float ancho, float grosor = 3f)
    {
        var img = UiFactory.CreateImage(parent, nombre, OroTenue);
        img.RaycastTarget = false;
        img.Rect().SizeDelta = new Vector2(ancho, grosor);
        return img;
    }

    // ---- controls -----------------------------------------------------------------------

    /// <summary>
    /// A button: a dark rounded plate with a fine gold edge and a serif label from the table.
    /// The plate takes the state tints; the label stays readable over all of them.
    /// </summary>
    public static Button Boton(SceneObject parent, string nombre, string clave, Vector2 tamano, float letra = 44f, bool peligro = false)
    {
        var button = UiFactory.CreateButton(parent, nombre, null, letra, Sprite.Procedural("rounded"));
        button.Colors = peligro ? ColoresPeligro : ColoresBoton;
        button.Rect().SizeDelta = tamano;
        var marco = UiFactory.CreateImage(button.Object, "Marco", peligro ? new Color(0.9f, 0.45f, 0.38f, 0.6f) : OroTenue, Marco.Value);
        marco.RaycastTarget = false;
        marco.Type = ImageType.Sliced;
        marco.Rect().Stretch();
        var texto = Texto(button.Object, "Text", clave, letra, TextAlignment.Center, Marfil);
        texto.WordWrap = false;
        texto.Rect().Stretch(12, 4, 12, 4);
        return button;
    }

    /// <summary>A labelled slider from 0 to 1 with a gold fill.</summary>
    public static Slider Deslizador(SceneObject parent, string nombre, string clave, float ancho)
    {
        var fila = UiFactory.CreateRect(parent, nombre + "Fila");
        fila.SizeDelta = new Vector2(ancho, 110);
        var titulo = Texto(fila.Object, "Etiqueta", clave, 34, TextAlignment.Left, Gris, serif: false);
        titulo.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 44));
        var slider = UiFactory.CreateSlider(fila.Object, nombre, 0f, 1f, 0f, 44f);
        slider.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0, 44));
        slider.Colors = ColorBlock.Default with { Highlighted = new Color(1f, 0.93f, 0.78f) };
        if (slider.FillRect?.GetComponent<Image>() is { } fill) fill.Color = Oro;
        if (slider.Object.FindChild("Background")?.GetComponent<Image>() is { } fondo) fondo.Color = new Color(0.2f, 0.18f, 0.17f, 0.9f);
        if (slider.HandleRect?.GetComponent<Image>() is { } asa) asa.Color = Marfil;
        return slider;
    }

    /// <summary>A toggle with its label from the table.</summary>
    public static Toggle Interruptor(SceneObject parent, string nombre, string clave, float ancho)
    {
        var toggle = UiFactory.CreateToggle(parent, nombre, false, null, 46f);
        toggle.Rect().SizeDelta = new Vector2(ancho, 56);
        toggle.Colors = ColorBlock.Default with { Highlighted = new Color(1f, 0.9f, 0.7f) };
        if (toggle.TargetGraphic is { } caja) caja.Color = new Color(0.22f, 0.19f, 0.17f, 0.95f);
        if (toggle.Graphic is { } marca) marca.Color = Oro;
        var texto = Texto(toggle.Object, "Label", clave, 34, TextAlignment.Left, Marfil, serif: false);
        texto.Rect().Stretch(66, 0, 0, 0);
        texto.RaycastTarget = true; // a click on the words flips it too
        return toggle;
    }

    /// <summary>
    /// A row of buttons, one a choice, side by side <paramref name="paso"/> apart round the
    /// middle at height <paramref name="y"/>; each calls <paramref name="operacion"/> with its number.
    /// </summary>
    public static Button[] FilaEleccion(SceneObject parent, Func<int, string> nombre, string[] claves, Vector2 tamano, float paso, float y,
        float letra, Component destino, string operacion)
    {
        var botones = new Button[claves.Length];
        for (int i = 0; i < claves.Length; i++)
        {
            var b = Boton(parent, nombre(i), claves[i], tamano, letra);
            b.Rect().Place(Anchor.Center, new Vector2((i - (claves.Length - 1) / 2f) * paso, y), tamano);
            b.OnClick.Add(destino, operacion, i);
            botones[i] = b;
        }
        return botones;
    }

    /// <summary>The gold edge of a button of <see cref="Boton"/>, to light the one chosen.</summary>
    public static Image? Marca(Button b) => b.Object.FindChild("Marco")?.GetComponent<Image>();

    /// <summary>
    /// A panel over the whole screen: a shade that catches stray clicks and a box in the middle,
    /// which shrinks to fit a narrow screen.
    /// </summary>
    public static (SceneObject Panel, SceneObject Caja) Modal(SceneObject parent, string nombre, Vector2 tamano)
    {
        var sombra = UiFactory.CreateImage(parent, nombre, Color.Black.WithAlpha(0.6f));
        sombra.Rect().Stretch();
        var caja = Recuadro(sombra.Object, "Caja", tamano);
        caja.Color = new Color(0.06f, 0.05f, 0.05f, 0.96f);
        caja.Rect().Place(Anchor.Center, Vector2.Zero, tamano);
        caja.Object.AddComponent<encajarPantalla>().tamano = tamano;
        return (sombra.Object, caja.Object);
    }

    /// <summary>
    /// A question that guards something that cannot be undone: a <see cref="Modal"/> with its
    /// title, what it means, the dangerous yes on the left and the no beside it. Built hidden.
    /// </summary>
    public static (SceneObject Panel, Button Si, Button No) Pregunta(SceneObject canvas, string nombre, string titulo, string texto,
        (string Nombre, string Clave) si, (string Nombre, string Clave) no)
    {
        var (panel, caja) = Modal(canvas, nombre, new Vector2(1000, 580));
        Texto(caja, "Titulo", titulo, 56f).Rect().Place(Anchor.Center, new Vector2(0, 200), new Vector2(920, 80));
        Texto(caja, "Texto", texto, 34f, TextAlignment.Center, Gris, serif: false)
            .Rect().Place(Anchor.Center, new Vector2(0, 40), new Vector2(860, 210));
        var botonSi = Boton(caja, si.Nombre, si.Clave, new Vector2(360, 84), 38f, peligro: true);
        botonSi.Rect().Place(Anchor.Center, new Vector2(-200, -190), new Vector2(360, 84));
        var botonNo = Boton(caja, no.Nombre, no.Clave, new Vector2(360, 84), 38f);
        botonNo.Rect().Place(Anchor.Center, new Vector2(200, -190), new Vector2(360, 84));
        panel.SetActive(false);
        return (panel, botonSi, botonNo);
    }

    /// <summary>A dark rounded panel with a gold edge.</summary>
    public static Image Recuadro(SceneObject parent, string nombre, Vector2 tamano)
    {
        var img = UiFactory.CreateImage(parent, nombre, Panel, Sprite.Procedural("rounded"));
        img.Rect().SizeDelta = tamano;
        var marco = UiFactory.CreateImage(img.Object, "Marco", OroTenue, Marco.Value);
        marco.RaycastTarget = false;
        marco.Type = ImageType.Sliced;
        marco.Rect().Stretch();
        return img;
    }

    // ---- sound --------------------------------------------------------------------------

    /// <summary>
    /// The title music: one object tagged "musicaTitulos" that plays on while the player moves
    /// between the front end's screens (a scene's own copy gives way to one already playing,
    /// so the clip given here is heard only when the player arrives from outside the front end).
    /// </summary>
    public static SceneObject Musica(World world, string musica = Sonidos.MusicTitle)
    {
        var o = world.CreateObject("MusicaTitulo");
        o.Tag = Escenas.EtiquetaMusica;
        var fuente = o.AddComponent<AudioSource>();
        fuente.Clip = SoundBank.Shared.Get(musica);
        fuente.Loop = true;
        fuente.PlayOnAwake = true;
        o.AddComponent<volumenAutomatico>();
        o.AddComponent<persitente>();
        return o;
    }

    /// <summary>An audio source holding a clip of the front end on an object.</summary>
    public static AudioSource Fuente(SceneObject o, string id)
    {
        var fuente = o.AddComponent<AudioSource>();
        fuente.Clip = SoundBank.Shared.Get(id);
        return fuente;
    }

    // ---- pictures drawn here ------------------------------------------------------------

    /// <summary>Dark corners and edges, clear in the middle.</summary>
    private static readonly Lazy<Sprite> Vineta = new(() =>
    {
        const int w = 160, h = 90;
        var img = new ImageData(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy);
                float a = Math.Clamp((d - 0.55f) / 0.75f, 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        return new Sprite(img, "vineta");
    });

    /// <summary>Opaque in the middle, clear at the edge of the ellipse.</summary>
    private static readonly Lazy<Sprite> HaloSprite = new(() =>
    {
        const int w = 128, h = 64;
        var img = new ImageData(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f) / w * 2f - 1f, dy = (y + 0.5f) / h * 2f - 1f;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        return new Sprite(img, "halo");
    });

    /// <summary>Opaque at the left, clear at the right, easing out.</summary>
    private static readonly Lazy<Sprite> Degradado = new(() =>
    {
        const int w = 128, h = 4;
        var img = new ImageData(w, h);
        for (int x = 0; x < w; x++)
        {
            float t = x / (w - 1f);
            float a = t < 0.45f ? 1f : 1f - (t - 0.45f) / 0.55f;
            for (int y = 0; y < h; y++) img.SetPixel(x, y, new Color(1, 1, 1, a * a));
        }
        return new Sprite(img, "degradado");
    });

    /// <summary>The outline of a rounded rectangle, 9-sliced so the line keeps its width at any size.</summary>
    private static readonly Lazy<Sprite> Marco = new(() =>
    {
        const int s = 32;
        const float r = 12f, linea = 1.6f;
        var img = new ImageData(s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float dx = MathF.Max(MathF.Max(r - px, px - (s - r)), 0);
                float dy = MathF.Max(MathF.Max(r - py, py - (s - r)), 0);
                float dentro = r - MathF.Sqrt(dx * dx + dy * dy); // distance inside the rounded edge
                float a = Math.Clamp(dentro + 0.5f, 0f, 1f) * Math.Clamp(linea - dentro + 0.5f, 0f, 1f);
                img.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return new Sprite(img, "marco", null, SpriteBorder.All(r));
    });
}
