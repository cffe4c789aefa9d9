using System.Numerics;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes;

/// <summary>The notice about the save, built into every scene: a band at the bottom centre, over everything but the fades.</summary>
public static class SaveNotice
{
    public const string NombreObjeto = "AvisoGuardado";
    private const int SobreTodo = 1000;

    public static avisoGuardado Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, NombreObjeto, SobreTodo);
        var aviso = canvas.Object.AddComponent<avisoGuardado>();
        var fondo = UiFactory.CreateImage(canvas.Object, "Panel", new Color(0.07f, 0.07f, 0.09f, 0.88f));
        fondo.RaycastTarget = false; // a notice, never in the way of a click
        fondo.Rect().Place(Anchor.Bottom, new Vector2(0, 18), new Vector2(1040, 84), new Vector2(0.5f, 0));
        var texto = UiFactory.CreateText(fondo.Object, "Texto", "", 28f, TextAlignment.Center, UiFactory.AccentColor);
        texto.WordWrap = true;
        texto.Rect().Stretch(24, 6, 24, 6);
        fondo.Object.SetActive(false);
        aviso.panel = fondo.Object;
        aviso.texto = texto;
        return aviso;
    }
}
