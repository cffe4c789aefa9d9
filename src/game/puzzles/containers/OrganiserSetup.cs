using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes.Room;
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
        FurnitureKit.Door(puerta, StudyFurniture.GradosPuertaMueble).conLlave = true;
        Tocable(puerta, "exploracion.organizadorCerrado");

        foreach (var cajon in room.Pieces("Organizador", "CajonOrganizador"))
        {
            cajon.Tag = Halar.Tag;
            FurnitureKit.Drawer(cajon, RecorridoCajon);
        }
        Tocable(room.Piece("Organizador/Casilleros"), "exploracion.casilleros");
    }
}
