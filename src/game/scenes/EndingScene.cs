using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Story;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// "ENDING": outside at last, under the night sky, the house far off with the passage lit.
/// The old clockmaker stands close on the right; his telephone comes up on the left with its
/// two photographs; his lines are typed along the bottom over the ending's music. A button
/// leads on to the credits, which lead back to the menu; a held skip does the same.
/// </summary>
public static class EndingScene
{
    /// <summary>The table's keys of the twelve lines, in order.</summary>
    public static readonly string[] Lineas = Enumerable.Range(1, 12).Select(i => $"fe.final.{i}").ToArray();

    /// <summary>The figure on the canvas: its size and where its bottom edge stands, from the bottom middle.</summary>
    public static readonly Vector2 TamanoFigura = new(DibujosFinal.AnchoFigura * 0.9f, DibujosFinal.AltoFigura * 0.9f);
    public static readonly Vector2 LugarFigura = new(330, 0);

    public static readonly Vector2 TamanoTelefono = new(DibujosFinal.AnchoTelefono * 0.9f, DibujosFinal.AltoTelefono * 0.9f);
    public static readonly Vector2 LugarTelefono = new(-470, 70);

    public static void Build(World world)
    {
        // Drawn all at once, if the way here has not drawn them already.
        DibujosFinal.Dibujar();
        // Nothing of the house is drawn: the pictures fill the screen.
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().Background = new Color(0.01f, 0.012f, 0.03f);

        var canvas = UiFactory.CreateCanvas(world, "Canvas").Object;
        var noche = Imagen(canvas, "Noche", DibujosFinal.Noche, 1f);
        noche.Rect().Place(Anchor.Center, Vector2.Zero, DibujosFinal.TamanoNoche);

        var final = world.CreateObject("Final");
        var musica = Fuente(final, Sonidos.MusicEnding);
        musica.PlayOnAwake = true;
        final.AddComponent<volumenAutomatico>();
        var manejador = final.AddComponent<manejadorEnding>();
        final.AddComponent<guardarFinal>();

        // The figure, and his eyes, mouth and arm drawn on the same rect over him.
        var figura = Imagen(canvas, "Figura", DibujosFinal.Figura, 1f);
        figura.Rect().Place(Anchor.Bottom, LugarFigura, TamanoFigura, new Vector2(0.5f, 0));
        figura.Object.AddComponent<respirarFigura>();
        var (ancho, alto) = (DibujosFinal.AnchoFigura, DibujosFinal.AltoFigura);
        manejador.ojos = Recorte(figura, "Ojos", DibujosFinal.Ojos, DibujosFinal.CajaOjos, ancho, alto);
        manejador.boca = Recorte(figura, "Boca", DibujosFinal.Boca, DibujosFinal.CajaBoca, ancho, alto);
        manejador.brazo = Recorte(figura, "Brazo", DibujosFinal.Brazo, DibujosFinal.CajaBrazo, ancho, alto);

        // The telephone, its two photographs on its screen, turning with it.
        var telefono = Imagen(canvas, "BaseCelular", DibujosFinal.Telefono, 0f);
        telefono.Rect().Place(Anchor.Center, LugarTelefono, TamanoTelefono);
        telefono.Object.LocalEulerAngles = new Vector3(0, 0, -9f);
        manejador.BaseCelular = telefono;
        manejador.FaseA = Recorte(telefono, "FaseA", DibujosFinal.FotoCasa, DibujosFinal.Pantalla, DibujosFinal.AnchoTelefono, DibujosFinal.AltoTelefono);
        manejador.FaseB = Recorte(telefono, "FaseB", DibujosFinal.FotoNino, DibujosFinal.Pantalla, DibujosFinal.AnchoTelefono, DibujosFinal.AltoTelefono);

        // The lines along the bottom, over a dark band that keeps them readable.
        var banda = UiFactory.CreateImage(canvas, "Banda", Color.Black.WithAlpha(0.9f), Banda.Value);
        banda.RaycastTarget = false;
        banda.Rect().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 520));
        var dialogos = UiFactory.CreateText(canvas, "Dialogos", "", 50f, TextAlignment.Center, Marfil);
        dialogos.FontName = Serif;
        dialogos.RaycastTarget = false;
        dialogos.Rect().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(-300, 200));
        manejador.dialogos = dialogos;

        manejador.Ending01 = Textos.Get(Lineas[0]);
        manejador.Ending02 = Textos.Get(Lineas[1]);
        manejador.Ending03 = Textos.Get(Lineas[2]);
        manejador.Ending04 = Textos.Get(Lineas[3]);
        manejador.Ending05 = Textos.Get(Lineas[4]);
        manejador.Ending06 = Textos.Get(Lineas[5]);
        manejador.Ending07 = Textos.Get(Lineas[6]);
        manejador.Ending08 = Textos.Get(Lineas[7]);
        manejador.Ending09 = Textos.Get(Lineas[8]);
        manejador.Ending10 = Textos.Get(Lineas[9]);
        manejador.Ending11 = Textos.Get(Lineas[10]);
        manejador.Ending12 = Textos.Get(Lineas[11]);

        var creditos = final.AddComponent<irCreditos>();
        var boton = Boton(canvas, "BotonSeguir", "fe.final.seguir", new Vector2(360, 80), 36f);
        boton.Rect().Place(Anchor.Bottom, new Vector2(0, 48), new Vector2(360, 80));
        boton.OnClick.Add(creditos, nameof(irCreditos.ir));
        boton.Object.SetActive(false);
        manejador.boton = boton.Object;

        // Seen before, it can be passed over: held, the skip leads on as the button does. Its
        // prompt waits for a key or a click, so a first ending opens on the figure alone.
        var saltar = IntroScene.Aviso(canvas, "AvisoSaltar");
        saltar.alInicio = 0f;
        saltar.alSaltar.Add(creditos, nameof(irCreditos.ir));
    }

    private static Image Imagen(SceneObject parent, string nombre, Sprite sprite, float alfa)
    {
        var img = UiFactory.CreateImage(parent, nombre, Color.White.WithAlpha(alfa), sprite);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A picture laid over a box of its parent's drawing (pixels of a drawing <paramref name="ancho"/>
    /// by <paramref name="alto"/>, Y down): a part of the figure, a photograph on the telephone's
    /// screen. Hidden until the timeline shows it; it turns and scales with its parent.
    /// </summary>
    private static Image Recorte(Image padre, string nombre, Sprite sprite, (int X0, int Y0, int X1, int Y1) caja, float ancho, float alto)
    {
        var img = Imagen(padre.Object, nombre, sprite, 0f);
        // The box's corners as fractions of the parent's rect (UI Y runs up).
        img.Rect().Set(new Vector2(caja.X0 / ancho, 1f - caja.Y1 / alto), new Vector2(caja.X1 / ancho, 1f - caja.Y0 / alto), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return img;
    }

    /// <summary>Opaque at the bottom edge, clear at the top.</summary>
    private static readonly Lazy<Sprite> Banda = new(() =>
    {
        const int h = 64;
        var img = new ImageData(4, h);
        for (int y = 0; y < h; y++)
        {
            float t = 1f - y / (h - 1f); // row 0 is the top
            float a = MathF.Pow(1f - t, 1.3f);
            for (int x = 0; x < 4; x++) img.SetPixel(x, y, new Color(1, 1, 1, a));
        }
        return new Sprite(img, "banda");
    });
}
