using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Frontend;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.FrontEndKit;

namespace Cerrojo.Game.Scenes;

/// <summary>
/// The title: the desk by lamplight behind a veil, the name in large serif capitals and a
/// label that breathes until a key or a click leads on to the menu.
/// </summary>
public static class TitleScene
{
    public static readonly Vector3 Camara = new(15.35f, 1.5f, 6.05f);
    public static readonly Vector3 Mirada = new(16f, 262f, 0f);

    public static void Build(World world)
    {
        Fondo(world, Camara, Mirada, deriva: 3f, periodo: 18f);
        Musica(world);
        // While the title waits for the player, the house's pictures and sounds are made.
        _ = HouseWarmUp.Begin();

        var canvas = Lienzo(world, 0.28f).Object;
        Halo(canvas, new Vector2(2000, 760), 0.75f).Rect().Place(Anchor.Center, new Vector2(0, 60), new Vector2(2000, 760));

        var rotulo = Rotulo(canvas, 190f);
        rotulo.Rect().Place(Anchor.Center, new Vector2(0, 150), new Vector2(1800, 240));

        var filete = Filete(canvas, "Filete", 760f);
        filete.Rect().Place(Anchor.Center, new Vector2(0, 22), new Vector2(760, 3));

        var lema = Texto(canvas, "Lema", "fe.titulo.lema", 50f, TextAlignment.Center, Oro, cursiva: true);
        lema.Rect().Place(Anchor.Center, new Vector2(0, -48), new Vector2(1600, 80));

        var pulsar = Texto(canvas, "Pulsar", "fe.titulo.pulsar", 36f, TextAlignment.Center, Marfil, serif: false);
        pulsar.Rect().Place(Anchor.Bottom, new Vector2(0, 150), new Vector2(1600, 60));
        Fuente(pulsar.Object, Sonidos.UiConfirm);
        pulsar.Object.AddComponent<manejadorTitulo>();
    }
}
