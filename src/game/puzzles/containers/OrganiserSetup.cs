using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The organiser by the west wall: its lower door is locked (the study key opens it later,
/// turning it to where this swing would), its drawers slide freely, its pigeonholes are a thought.
/// </summary>
internal sealed class OrganiserSetup : IPuzzleSetup
{
    /// <summary>How far the organiser's drawers slide out.</summary>
    public const float RecorridoCajon = -0.22f;

    public void Wire(SetupContext room)
    {
        var puerta = room.Piece("Organizador/PuertaOrganizador");
        puerta.AddComponent<AudioSource>();
        var rotar = puerta.AddComponent<Rotar>();
        rotar.grados = StudyFurniture.GradosPuertaMueble;
        rotar.conLlave = true;
        rotar.sonidoRotar = SoundBank.Shared.Get(Sonidos.CabinetOpen);
        Tocable(puerta, "exploracion.organizadorCerrado");

        var abrir = SoundBank.Shared.Get(Sonidos.DrawerOpen);
        foreach (var cajon in room.Pieces("Organizador", "CajonOrganizador"))
        {
            cajon.AddComponent<AudioSource>();
            cajon.Tag = Halar.Tag;
            var halar = cajon.AddComponent<Halar>();
            halar.metros = RecorridoCajon;
            halar.sonidoHalar = abrir;
            halar.bloqueadoUI = true;
        }
        Tocable(room.Piece("Organizador/Casilleros"), "exploracion.casilleros");
    }
}
