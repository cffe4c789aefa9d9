using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The room's pause menu on a canvas of its own above the screen: a small button top right,
/// the menu (Resume, Options, Main menu, Quit, and a card of the controls) and the options
/// screen, built from the options scene's own pieces, over the paused room.
/// </summary>
internal static class PauseMenu
{
    public static readonly Vector2 TamanoCaja = new(1320, 760);

    /// <summary>The top-right row of small round buttons: hints (the screen's own) at 0, then these.</summary>
    public const float PasoBotones = 116f;

    public static menuPausa Build(World world, SceneObject botones)
    {
        var canvas = UiFactory.CreateCanvas(world, "CanvasPausa", 50).Object;
        var menu = canvas.AddComponent<menuPausa>();
        menu.sonido = Fuente(canvas, Sonidos.UiClick);
        menu.sonido.PlaysWhilePaused = true;

        BotonRedondo(botones, "BotonPausa", HudIcons.Pausa, 3).OnClick.Add(menu, nameof(menuPausa.pausar));

        var (sombra, o) = Modal(canvas, "MenuPausa", TamanoCaja);
        Texto(o, "Titulo", "pausa.titulo", 72f).Rect().Place(Anchor.Center, new Vector2(0, 300), new Vector2(1200, 100));
        Filete(o, "Filete", 560f).Rect().Place(Anchor.Center, new Vector2(0, 244), new Vector2(560, 3));

        (string Nombre, string Clave, string Op)[] opciones =
        {
            ("BotonReanudar", "pausa.reanudar", nameof(menuPausa.reanudar)),
            ("BotonOpciones", "fe.menu.opciones", nameof(menuPausa.abrirOpciones)),
            ("BotonMenu", "pausa.menu", nameof(menuPausa.irMenu)),
            ("BotonSalir", "fe.menu.salir", nameof(menuPausa.salir)),
        };
        for (int i = 0; i < opciones.Length; i++)
        {
            var b = Boton(o, opciones[i].Nombre, opciones[i].Clave, new Vector2(440, 84), 38f);
            b.Rect().Place(Anchor.Center, new Vector2(-360, 130 - i * 110), new Vector2(440, 84));
            b.OnClick.Add(menu, opciones[i].Op);
        }

        // The card of the controls, on the right.
        Texto(o, "TituloControles", "pausa.controlesTitulo", 36f, TextAlignment.Left, Oro)
            .Rect().Place(Anchor.Center, new Vector2(230, 170), new Vector2(700, 50));
        var controles = Texto(o, "Controles", "pausa.controles", 27f, TextAlignment.TopLeft, Marfil, serif: false);
        controles.Rect().Place(Anchor.Center, new Vector2(230, -95), new Vector2(700, 470));
        controles.WordWrap = true;
        menu.panel = sombra;

        var capaOpciones = UiFactory.CreateImage(canvas, "OpcionesPausa", Color.Black.WithAlpha(0.62f));
        capaOpciones.Rect().Stretch();
        OptionsScene.BuildScreen(capaOpciones.Object, menu);
        menu.opciones = capaOpciones.Object;
        return menu;
    }

    /// <summary>A small round button of the top-right row, <paramref name="lugar"/> places left of the hint button.</summary>
    public static Button BotonRedondo(SceneObject hud, string nombre, Sprite icono, int lugar)
    {
        var boton = UiFactory.CreateButton(hud, nombre, sprite: Sprite.Procedural("circle"));
        boton.Rect().Place(Anchor.TopRight, new Vector2(-30 - PasoBotones * lugar, -38), new Vector2(88, 88), new Vector2(1, 1));
        boton.TargetGraphic!.Color = new Color(0.05f, 0.04f, 0.035f, 0.47f);
        var signo = UiFactory.CreateImage(boton.Object, "Signo", new Color(0.93f, 0.78f, 0.45f), icono);
        signo.Rect().Stretch(20, 20, 20, 20);
        signo.RaycastTarget = false;
        return boton;
    }
}
