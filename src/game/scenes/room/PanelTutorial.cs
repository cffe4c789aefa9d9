using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The awakening's screen: the prompt panel at the top in the middle, clear of what the
/// prompts point at and of the thoughts at the bottom (the mouse icon and its arrows on the
/// left, a title and one text a prompt on the right, all clear until a prompt fades them in),
/// and the two eyelids over everything, at rest closed. Everything starts hidden.
/// </summary>
internal sealed class PanelTutorial
{
    private static readonly Color ColorFondo = new(0.06f, 0.045f, 0.035f, 0f);
    private static readonly Color Tinta = new(0.96f, 0.92f, 0.82f, 0f);
    private static readonly Color Dorado = new(0.93f, 0.78f, 0.45f, 0f);

    /// <summary>Each eyelid's height in canvas units; at rest they meet at the middle of the screen.</summary>
    public const float AltoParpado = 680f;

    public required SceneObject Tutoriales { get; init; }
    public required Image Fondo { get; init; }
    public required Image Icono { get; init; }
    public required Image Flechas { get; init; }
    public required TextLabel Titulo { get; init; }
    public required IReadOnlyDictionary<string, TextLabel> Avisos_ { get; init; }

    /// <summary>The label of a prompt, by the name of the tutorial's field that shows it.</summary>
    public TextLabel Aviso(string campo) => Avisos_[campo];
    public required Image ParpadoArriba { get; init; }
    public required Image ParpadoAbajo { get; init; }

    /// <summary>The prompts' text keys, by the name of the field that shows them.</summary>
    public static readonly IReadOnlyList<(string Campo, string Clave)> Avisos =
    [
        ("Swipe", "tutorial.arrastrar"),
        ("DoubleTap", "tutorial.dobleClic"),
        ("SingleTap", "tutorial.clic"),
        ("TomarItem", "tutorial.tomarItem"),
        ("UsarItem", "tutorial.usarItem"),
        ("Pinch", "tutorial.rueda"),
        ("Navegar", "tutorial.navegar"),
        ("Rotate", ""),
    ];

    public static PanelTutorial Build(SceneObject canvas)
    {
        var panel = UiFactory.CreateRect(canvas, "Tutoriales");
        panel.Place(Anchor.Top, new Vector2(0, -34), new Vector2(1100, 240), new Vector2(0.5f, 1));
        var fondo = UiFactory.CreateImage(panel.Object, "FondoTutorial", ColorFondo, Sprite.Procedural("rounded"));
        fondo.Rect().Stretch();
        fondo.RaycastTarget = false;

        var flechas = UiFactory.CreateImage(panel.Object, "Flechas", Dorado, IconosTutorial.Flechas);
        flechas.Rect().Place(Anchor.Left, new Vector2(22, 0), new Vector2(200, 50), new Vector2(0, 0.5f));
        flechas.RaycastTarget = false;
        var icono = UiFactory.CreateImage(panel.Object, "IconoTutorial", Dorado, IconosTutorial.Raton);
        icono.Rect().Place(Anchor.Left, new Vector2(47, 0), new Vector2(150, 150), new Vector2(0, 0.5f));
        icono.PreserveAspect = true;
        icono.RaycastTarget = false;

        var titulo = Texto(panel.Object, "TituloTutorial", Textos.Get("tutorial.titulo"), 30f, Dorado);
        titulo.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 1), new Vector2(250, -22), new Vector2(-280, 40));

        var textos = new Dictionary<string, TextLabel>();
        foreach (var (campo, clave) in Avisos)
        {
            var texto = Texto(panel.Object, "Texto" + campo, clave.Length > 0 ? Textos.Get(clave) : null, 34f, Tinta);
            texto.Rect().Set(new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(250, -20), new Vector2(-280, -80));
            texto.WordWrap = true;
            textos[campo] = texto;
        }
        panel.Object.SetActive(false);

        // Last, so they cover the screen, the curtain included, while the player sleeps.
        var arriba = Parpado(canvas, "CortinaArriba", IconosTutorial.ParpadoArriba, AltoParpado / 2f);
        var abajo = Parpado(canvas, "CortinaAbajo", IconosTutorial.ParpadoAbajo, -AltoParpado / 2f);
        return new PanelTutorial
        {
            Tutoriales = panel.Object,
            Fondo = fondo,
            Icono = icono,
            Flechas = flechas,
            Titulo = titulo,
            Avisos_ = textos,
            ParpadoArriba = arriba,
            ParpadoAbajo = abajo,
        };
    }

    /// <summary>A label in the language the scene is built in (a language change builds the scene again).</summary>
    private static TextLabel Texto(SceneObject padre, string nombre, Texto? registro, float tamano, Color color)
    {
        var texto = UiFactory.CreateText(padre, nombre, Idiomas.Elegir(registro, ""), tamano, TextAlignment.Left, color);
        texto.RaycastTarget = false;
        return texto;
    }

    /// <summary>An eyelid as wide as any window, its free edge at the middle of the screen.</summary>
    private static Image Parpado(SceneObject canvas, string nombre, Sprite sprite, float y)
    {
        var parpado = UiFactory.CreateImage(canvas, nombre, Color.White, sprite);
        parpado.Rect().Place(Anchor.Center, new Vector2(0, y), new Vector2(4400, AltoParpado));
        // While they close the view they take the clicks too: a sleeper touches nothing.
        parpado.RaycastTarget = true;
        parpado.Object.SetActive(false);
        return parpado;
    }
}
