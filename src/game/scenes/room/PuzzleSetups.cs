using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Story;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Which setups wire which room, in the order they run. A new puzzle adds its setup to its
/// room's list; nothing else in the scene changes unless it needs a new piece.
/// </summary>
internal static class PuzzleSetups
{
    public static readonly IReadOnlyList<IPuzzleSetup> Study =
    [
        new DeskDrawersSetup(),
        new StuckDrawerSetup(),
        new DeskSetup(),
        // The tutorial before the envelope: the envelope's prompts call the tutorial it puts on the screen.
        new TutorialSetup(),
        new EnvelopeSetup(),
        new FurnitureThoughtsSetup(FurnitureThoughtsSetup.Despacho),
        new CabinetSetup(),
        new LetterBoxSetup(),
        new WindowViewSetup(),
        new TypewriterSetup(),
        new OrganiserSetup(),
        new TrunkSetup(),
        new LibraryDoorSetup(),
        // The locks after the furniture's own wiring: they take over the thoughts and doors it gave.
        new CajaLetrasSetup(),
        new CandadoRomboSetup(),
        new MaquinaSetup(),
        new OrganizadorSetup(),
        // After the desk's drawers: the desk drawer's lock takes over the slide they gave it.
        new GavetaSetup(),
        new PuertaBibliotecaSetup(),
        // After the thoughts: the lamp's and the chart's thoughts become their item uses' messages.
        new PurpleLampSetup(),
        new ChineseBoxSetup(),
        new MonocleSetup(),
        new SeaChartSetup(),
        new NotebookSetup(),
        new FlasksSetup(),
    ];

    public static readonly IReadOnlyList<IPuzzleSetup> Library =
    [
        new FurnitureThoughtsSetup(FurnitureThoughtsSetup.Biblioteca),
        new KlotskiSetup(),
        new OrderedBooksSetup(),
        new ChivalryBooksSetup(),
        new DateCubesSetup(),
        new CajitaSetup(),
        new RingBoxSetup(),
        new SafeSetup(),
        new RotatingBookshelfSetup(),
        new FinalLeverSetup(),
    ];

    public static readonly IReadOnlyList<IPuzzleSetup> Hall =
    [
        new HallClockSetup(),
        new StuckGearSetup(),
        new GearClockSetup(),
        new FalseClockSetup(),
        new PocketWatchSetup(),
        new TelephoneSetup(),
        new DirectorySetup(),
        new DisplayCaseSetup(),
        new CryptexSetup(),
        new GlobeSetup(),
        new FireplaceSetup(),
        new MantelClockSetup(),
        new RotatingPictureSetup(),
        new SlidingPinsSetup(),
        new ToolboxSetup(),
        new GrindstoneSetup(),
        new GavetaAtascadaSetup(),
    ];

    /// <summary>Runs a room's setups over it.</summary>
    public static void Wire(IReadOnlyList<IPuzzleSetup> setups, World world, SceneObject room, IReadOnlyDictionary<string, fijarNodo> places, Hud? hud)
    {
        var context = new SetupContext(world, room, places, hud);
        foreach (var setup in setups) setup.Wire(context);
    }

    /// <summary>A room's places by their node's name, as the builders left them under its root.</summary>
    public static IReadOnlyDictionary<string, fijarNodo> PlacesOf(SceneObject room) =>
        room.GetComponentsInChildren<fijarNodo>(includeInactive: true).ToDictionary(n => n.Object.Name, StringComparer.Ordinal);
}
