using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The short "INTRO" and "ENDING" the front end leads into: a few lines over the darkened
/// study. The intro fades on to the room; the ending leaves a button back to the menu.
/// </summary>
public static class StoryStandIns
{
    public static readonly string[] LineasIntro = { "fe.intro.1", "fe.intro.2", "fe.intro.3", "fe.intro.4" };
    public static readonly string[] LineasFinal = { "fe.final.1", "fe.final.2", "fe.final.3" };

    public static void BuildIntro(World world)
    {
        Fondo(world, new Vector3(14.6f, 1.25f, 6.41f), new Vector3(18f, 270f, 0f), deriva: 4f, periodo: 24f);
        var canvas = Lienzo(world, 0.86f).Object;
        var secuencia = Secuencia(world, canvas, LineasIntro);
        secuencia.escenaSiguiente = Escenas.Juego;
        secuencia.velocidad = 1f;
        var pista = Fuente(secuencia.Object, Sonidos.MusicIntro);
        pista.PlayOnAwake = true;
        secuencia.Object.AddComponent<volumenAutomatico>();
        secuencia.cortina = Cortina(canvas);
        // A returning player has heard it before.
        secuencia.saltable = true;
        var saltar = Boton(canvas, "BotonSaltar", "fe.intro.saltar", new Vector2(300, 76), 34f);
        saltar.Rect().Place(Anchor.BottomRight, new Vector2(-70, 60), new Vector2(300, 76));
        saltar.OnClick.Add(secuencia, nameof(secuenciaTextos.saltar));
    }

    public static void BuildEnding(World world)
    {
        Fondo(world, new Vector3(13.4f, 1.55f, 6.41f), new Vector3(6f, 268f, 0f), deriva: 3f, periodo: 24f);
        var canvas = Lienzo(world, 0.72f).Object;
        var secuencia = Secuencia(world, canvas, LineasFinal);
        var volver = world.CreateObject("Volver").AddComponent<volverMenu>();
        var boton = Boton(canvas, "BotonMenu", "fe.final.volver", new Vector2(480, 88), 40f);
        boton.Rect().Place(Anchor.Bottom, new Vector2(0, 150), new Vector2(480, 88));
        boton.OnClick.Add(volver, nameof(volverMenu.volver));
        boton.Object.SetActive(false);
        secuencia.botonFinal = boton.Object;
    }

    private static secuenciaTextos Secuencia(World world, SceneObject canvas, string[] claves)
    {
        var secuencia = world.CreateObject("Secuencia").AddComponent<secuenciaTextos>();
        foreach (var clave in claves)
        {
            var registro = Textos.Get(clave);
            var linea = UiFactory.CreateText(canvas, "Linea", registro.EN, 56f, TextAlignment.Center, Marfil);
            linea.FontName = Serif;
            linea.Italic = true;
            linea.Alpha = 0f;
            // As wide as the screen less a margin, so a narrow window wraps the line instead of cutting it.
            linea.Rect().Set(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(-320, 200));
            secuencia.lineas.Add(linea);
            secuencia.textos.Add(registro);
        }
        return secuencia;
    }
}
