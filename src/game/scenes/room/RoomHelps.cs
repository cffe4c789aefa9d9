using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The helps of the room's screen beside the hints: the "where can I click?" button and the
/// captions line low in the middle, above the notification banner and the put-back button, so a
/// caption never hides either.
/// </summary>
internal static class RoomHelps
{
    public static void Build(World world, SceneObject hud, SceneObject botones)
    {
        var ayuda = hud.AddComponent<mostrarInteractivos>();
        PauseMenu.BotonRedondo(botones, "BotonDondeClic", HudIcons.Destello, 1).OnClick.Add(ayuda, nameof(mostrarInteractivos.mostrar));

        var linea = UiFactory.CreateRect(hud, "Subtitulos");
        linea.Place(Anchor.Bottom, new Vector2(-60, Hud.EncimaColocar), new Vector2(1100, 110), new Vector2(0.5f, 0));
        linea.Object.AddComponent<encajarFranja>();
        var fondo = UiFactory.CreateImage(linea.Object, "FondoSubtitulos", Color.Black.WithAlpha(0f), Sprite.Procedural("rounded"));
        fondo.Rect().Stretch();
        fondo.RaycastTarget = false;
        var texto = UiFactory.CreateText(linea.Object, "TextoSubtitulos", "", 32, TextAlignment.Center, new Color(1f, 0.95f, 0.8f, 0f));
        texto.Rect().Stretch(24, 6, 24, 6);
        texto.RaycastTarget = false;
        texto.GrowsWithTextSize = true;
        var subtitulos = linea.Object.AddComponent<mostrarSubtitulos>();
        subtitulos.texto = texto;
        subtitulos.fondo = fondo;

        // The screen's messages, hints, objective and item name follow the player's text size.
        foreach (var nombre in new[] { "TextoMensaje", "TextoAyuda", "ObjetivoActual", "ObjetivoAnterior", "NombreItem" })
            if (hud.FindChild(nombre)?.GetComponent<TextLabel>() is { } etiqueta) etiqueta.GrowsWithTextSize = true;

        Cursor(world);
        var barra = hud.AddComponent<encajarBarra>();
        barra.inventario = world.FindObjectOfType<inventario>(includeInactive: true);
    }

    /// <summary>The sign beside the pointer and the thing's name, on a canvas over everything that takes no clicks.</summary>
    private static void Cursor(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "CanvasCursor", 60).Object;
        var cursor = canvas.AddComponent<cursorAccion>();
        cursor.iconoAcercarse = HudIcons.Lupa;
        cursor.iconoTomar = HudIcons.Tomar;
        var signo = UiFactory.CreateImage(canvas, "SignoCursor", new Color(1f, 0.92f, 0.75f));
        signo.Rect().Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(40, 40), new Vector2(0.5f, 0.5f));
        signo.RaycastTarget = false;
        signo.PreserveAspect = true;
        signo.Enabled = false;
        var fondo = UiFactory.CreateImage(canvas, "NombreCursor", Color.Black.WithAlpha(0.72f), Sprite.Procedural("rounded"));
        fondo.Rect().Place(Anchor.BottomLeft, Vector2.Zero, new Vector2(440, 52), new Vector2(0.5f, 0f));
        fondo.RaycastTarget = false;
        fondo.Enabled = false;
        var nombre = UiFactory.CreateText(fondo.Object, "Texto", "", 28, TextAlignment.Center, new Color(1f, 0.93f, 0.8f));
        nombre.Rect().Stretch(10, 2, 10, 2);
        nombre.RaycastTarget = false;
        nombre.WordWrap = false;
        nombre.GrowsWithTextSize = true;
        nombre.Enabled = false;
        cursor.signo = signo;
        cursor.nombre = nombre;
        cursor.fondoNombre = fondo;
    }
}
