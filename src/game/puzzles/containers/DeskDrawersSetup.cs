using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk's drawers that are no puzzle of their own: the desk drawer (locked: its key comes
/// later) and the two lower pedestal drawers, which slide freely; the lower middle one holds
/// old letters. The stuck top drawer is <see cref="StuckDrawerSetup"/>'s.
/// </summary>
internal sealed class DeskDrawersSetup : IPuzzleSetup
{
    /// <summary>How far the desk's drawers slide out toward the chair (the desk's front is its local −Z).</summary>
    public const float Recorrido = -0.28f;

    public void Wire(SetupContext room)
    {
        foreach (var (nombre, _, _) in Furniture.DeskDrawers)
        {
            if (nombre == StuckDrawerSetup.Cajon) continue;
            var cajon = room.Piece("Escritorio/" + nombre);
            var halar = Corredera(cajon);
            switch (nombre)
            {
                case "GavetaCentral":
                    halar.conLlave = true;
                    Tocable(cajon, "exploracion.gavetaCerrada");
                    break;
                case "Cajon2":
                    cajon.Tag = Halar.Tag;
                    Contenido(halar, room.Piece("Escritorio/Cajon2/Cartas"), "exploracion.cartasViejas");
                    break;
                default:
                    cajon.Tag = Halar.Tag;
                    break;
            }
        }
    }

    /// <summary>A desk drawer's slide: its speaker and its pull, blocked by a press over the screen's buttons.</summary>
    public static Halar Corredera(SceneObject cajon)
    {
        cajon.AddComponent<AudioSource>();
        var halar = cajon.AddComponent<Halar>();
        halar.metros = Recorrido;
        halar.sonidoHalar = SoundBank.Shared.Get(Sonidos.DrawerOpen);
        halar.bloqueadoUI = true;
        return halar;
    }

    /// <summary>Something lying in a drawer: shown while the drawer is out, with a thought when tapped.</summary>
    public static void Contenido(Halar cajon, SceneObject cosa, string pensamiento)
    {
        Tocable(cosa, pensamiento);
        cajon.contenido.Add(cosa);
    }
}
