/*
 * Builds the credits screen in one pass over the world it is given: backdrop and music first, then
 * one canvas whose texts hang from the top edge at fixed offsets, then the button back. Lines are
 * named by table key, not by wording. Once Build returns, later behaviour comes from the
 * components it attached, such as the fader and the button's click target.
 */
using System.Numerics;
using Cerrojo.Game.Frontend;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>"CREDITOS": the libraries the game stands on, over the bookcase, and the way back to the menu.</summary>
public static class CreditsScene
{
    /// <summary>The table's keys of the lines under "Made with", in order.</summary>
    public static readonly string[] Bibliotecas =
    {
        "fe.creditos.dotnet", "fe.creditos.raylib", "fe.creditos.jitter",
        "fe.creditos.xunit", "fe.creditos.benchmark", "fe.creditos.dejavu",
    };

    public static void Build(World world)
    {
        // The view is derived from the menu's camera values, so changing those moves this backdrop
        // too.
        Fondo(world, MenuScene.Camara, MenuScene.Mirada + new Vector3(0, -14, 0), deriva: 2f, periodo: 20f);
        Musica(world);
        world.CreateObject("Escape").AddComponent<botonMenu>();

        var canvas = Lienzo(world, 0.7f).Object;

        Rotulo(canvas, 84f).Rect().Place(Anchor.Top, new Vector2(0, -40), new Vector2(1400, 110));
        // Gold in its pixels: the fader brings it in from clear white.
        var adorno = UiFactory.CreateImage(canvas, "Filete", Host.Color.White, new Sprite(ImageData.Solid(4, 4, Oro)));
        // The rule is only decoration, so it must not catch the pointer.
        adorno.RaycastTarget = false;
        adorno.Rect().Place(Anchor.Top, new Vector2(0, -165), new Vector2(640, 3));
        adorno.Object.AddComponent<fader>();

        Texto(canvas, "Titulo", "fe.opciones.creditos", 64f, TextAlignment.Center, Oro)
            .Rect().Place(Anchor.Top, new Vector2(0, -185), new Vector2(1200, 80));

        Texto(canvas, "Hecho", "fe.creditos.hecho", 40f, TextAlignment.Center, Gris, cursiva: true)
            .Rect().Place(Anchor.Top, new Vector2(0, -280), new Vector2(1200, 60));

        // Each key sits 60 below the last, from -350 to -650 for the six. A seventh would land at
        // -710, only 30 above the fixed "Sonidos" line at -740, so adding one means moving the
        // texts below.
        for (int i = 0; i < Bibliotecas.Length; i++)
            Texto(canvas, "Linea" + i, Bibliotecas[i], 40f, TextAlignment.Center, Marfil)
                .Rect().Place(Anchor.Top, new Vector2(0, -350 - i * 60), new Vector2(1600, 60));

        Texto(canvas, "Sonidos", "fe.creditos.sonidos", 34f, TextAlignment.Center, Gris, serif: false)
            .Rect().Place(Anchor.Top, new Vector2(0, -740), new Vector2(1600, 56));
        Texto(canvas, "Gracias", "fe.creditos.gracias", 34f, TextAlignment.Center, Gris, serif: false, cursiva: true)
            .Rect().Place(Anchor.Top, new Vector2(0, -795), new Vector2(1600, 56));
        Texto(canvas, "GraciasJugar", "fe.creditos.jugar", 42f, TextAlignment.Center, Oro, cursiva: true)
            .Rect().Place(Anchor.Top, new Vector2(0, -862), new Vector2(1600, 60));

        // Created before the button because the click binding needs it as its target.
        var volver = world.CreateObject("Volver").AddComponent<volverMenu>();
        var boton = Boton(canvas, "BotonVolver", "fe.final.volver", new Vector2(480, 84), 38f);
        boton.Rect().Place(Anchor.Bottom, new Vector2(0, 52), new Vector2(480, 84));
        // The handler is bound by method name; nameof turns a missed rename into a compile error.
        boton.OnClick.Add(volver, nameof(volverMenu.volver));
    }
}
