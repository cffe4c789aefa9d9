using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>The wiring every piece of furniture that opens shares: drawers that slide, doors that swing, what lies inside.</summary>
internal static class FurnitureKit
{
    /// <summary>A drawer's slide to <paramref name="metros"/> along its local Z: its speaker and its pull, blocked by a press over the screen's buttons.</summary>
    public static Halar Drawer(SceneObject cajon, float metros)
    {
        cajon.AddComponent<AudioSource>();
        var halar = cajon.AddComponent<Halar>();
        halar.metros = metros;
        halar.sonidoHalar = SoundBank.Shared.Get(Sonidos.DrawerOpen);
        halar.bloqueadoUI = true;
        return halar;
    }

    /// <summary>A door's swing by <paramref name="grados"/> about its hinge, with the cabinet's creak; <paramref name="duracion"/> null keeps the swing's own.</summary>
    public static Rotar Door(SceneObject puerta, float grados, float? duracion = null)
    {
        puerta.AddComponent<AudioSource>();
        var rotar = puerta.AddComponent<Rotar>();
        rotar.grados = grados;
        if (duracion is { } d) rotar.duracion = d;
        rotar.sonidoRotar = SoundBank.Shared.Get(Sonidos.CabinetOpen);
        return rotar;
    }

    /// <summary>Something lying in a drawer: shown while the drawer is out, with a thought when tapped.</summary>
    public static void Content(Halar cajon, SceneObject cosa, string pensamiento)
    {
        Tocable(cosa, pensamiento);
        cajon.contenido.Add(cosa);
    }
}
