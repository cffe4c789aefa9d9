using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Story;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// "INTRO": the study by night, the camera gliding slowly from the door towards the desk where
/// the player will wake, five subtitles over the intro's music, the curtain, and the prompt of
/// the held skip in the corner.
/// </summary>
public static class IntroScene
{
    /// <summary>The table's keys of the five subtitles, in order.</summary>
    public static readonly string[] Subtitulos = { "fe.intro.1", "fe.intro.2", "fe.intro.3", "fe.intro.4", "fe.intro.5" };

    public static readonly Vector3 Desde = new(16.3f, 1.7f, 8.4f);
    public static readonly Vector3 Hasta = new(15.2f, 1.42f, 7.1f);
    public static readonly Vector3 Mirada = new(14f, 242f, 0f);

    public static readonly Vector2 TamanoAviso = new(540, 70);

    public static void Build(World world)
    {
        var camara = Fondo(world, Desde, Mirada, deriva: 5f, periodo: 30f);
        var acercar = camara.Object.AddComponent<acercarCamara>();
        acercar.destino = Hasta;
        acercar.duracion = 64f;

        var canvas = Lienzo(world, 0.62f).Object;

        var intro = world.CreateObject("Intro");
        var pista = Fuente(intro, Sonidos.MusicIntro);
        pista.PlayOnAwake = true;
        intro.AddComponent<volumenAutomatico>();
        var manejador = intro.AddComponent<manejadorIntro>();

        // The subtitles sit low, over a soft dark pool, as a film's would.
        var halo = Halo(canvas, new Vector2(1900, 360), 0.7f);
        halo.Rect().Place(Anchor.Bottom, new Vector2(0, 150), new Vector2(1900, 360));
        var lineas = new TextLabel[Subtitulos.Length];
        for (int i = 0; i < Subtitulos.Length; i++)
        {
            bool ultima = i == Subtitulos.Length - 1;
            var linea = Texto(canvas, "Subtitulo" + (char)('A' + i), Subtitulos[i], ultima ? 64f : 50f, TextAlignment.Center, ultima ? Oro : Marfil, cursiva: !ultima);
            linea.Alpha = 0f;
            // As wide as the screen less a margin, so a narrow window wraps the line instead of cutting it.
            linea.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(-360, 190));
            linea.Object.SetActive(false);
            lineas[i] = linea;
        }
        manejador.subtituloA = lineas[0];
        manejador.subtituloB = lineas[1];
        manejador.subtituloC = lineas[2];
        manejador.subtituloD = lineas[3];
        manejador.subtituloE = lineas[4];
        manejador.cortina = Cortina(canvas);
        var saltar = Aviso(canvas, "AvisoSaltar");
        saltar.alSaltar.Add(manejador, nameof(manejadorIntro.saltar));
        manejador.aviso = saltar.Object;
    }

    /// <summary>A held skip with its prompt at the bottom right: the words over a bar that fills while the skip is held.</summary>
    public static saltarEscena Aviso(SceneObject canvas, string nombre)
    {
        var placa = Recuadro(canvas, nombre, TamanoAviso);
        placa.RaycastTarget = false;
        placa.Rect().Place(Anchor.BottomRight, new Vector2(-60, 50), TamanoAviso, new Vector2(1, 0));
        var grupo = placa.Object.AddComponent<CanvasGroup>();
        grupo.BlocksRaycasts = false;
        var texto = Texto(placa.Object, "Texto", "fe.intro.saltar", 30f, TextAlignment.Center, Marfil, serif: false);
        texto.WordWrap = false;
        texto.Rect().Stretch(16, 12, 16, 6);

        float ancho = TamanoAviso.X - 40;
        var fondo = UiFactory.CreateImage(placa.Object, "Barra", new Color(1f, 1f, 1f, 0.15f));
        fondo.RaycastTarget = false;
        fondo.Rect().Place(Anchor.Bottom, new Vector2(0, 10), new Vector2(ancho, 4));
        var relleno = UiFactory.CreateImage(placa.Object, "Relleno", Oro);
        relleno.RaycastTarget = false;
        relleno.Rect().Place(Anchor.BottomLeft, new Vector2(20, 10), new Vector2(0, 4), new Vector2(0, 0));

        var saltar = placa.Object.AddComponent<saltarEscena>();
        saltar.grupo = grupo;
        saltar.relleno = relleno.Rect();
        saltar.ancho = ancho;
        return saltar;
    }
}
