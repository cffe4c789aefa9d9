/*
 * Maps each sound id to the recipe that makes it, and is the table a bank built without arguments
 * works from. Building the table renders nothing: each row holds only a delegate to a synthesis
 * method, which SoundBank.Render runs when a clip is first asked for, with a generator seeded from
 * the id. The factory chosen in a row sets the kind and the sample rate. Group and trim add up to
 * the loudness that mastering aims for, and the kind decides whether the clip is finished as a
 * loop or as a one-shot.
 */
namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// Every clip of the game, by id: its kind, its group in the mix (whose loudness is in
/// <see cref="MixLevels"/>) and, where it must sit apart from its group, a trim in LU.
/// </summary>
internal static class Recipes
{
    /// <summary>
    /// Short names for the groups, so a row below fits on one line. Being compile-time constants,
    /// they don't depend on the order in which static fields are initialised. Music is left out for
    /// two reasons: Recipe.Music and Recipe.MusicLoop set that group themselves and accept no trim,
    /// and a constant called Music here would hide the class of that name, so that Music.Title and
    /// its neighbours in the last rows would no longer compile.
    /// </summary>
    private const MixGroup Ui = MixGroup.Ui, World = MixGroup.World, Stinger = MixGroup.Stinger, Ambient = MixGroup.Ambient;

    /// <summary>
    /// A new sound needs a constant in Sonidos and a row here; an id without a row gets a logged
    /// warning and 0.05 s of silence. Rows are set through the indexer, so a repeated id doesn't
    /// throw: the later row replaces the earlier. Keys are case-sensitive, and changing an id's
    /// text also changes its random seed. Trims are relative to the group: PhoneDial at -1 and
    /// PhoneBell at +2 share World, so the bell aims 3 LU above the dial wherever that group's
    /// target is set. Preload's workers look rows up concurrently, so the table must stay
    /// unmodified once built.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Recipe> All = new Dictionary<string, Recipe>
    {
        [Sonidos.UiButton] = Recipe.Click(UiSounds.Button, Ui),
        [Sonidos.UiConfirm] = Recipe.Effect(UiSounds.Confirm, Ui),
        [Sonidos.UiClick] = Recipe.Click(UiSounds.Click, Ui),
        [Sonidos.UiToggle] = Recipe.Click(UiSounds.Toggle, Ui),
        [Sonidos.UiSlider] = Recipe.Click(UiSounds.Slider, Ui, trim: -2), // repeats while dragging
        [Sonidos.NotebookOpen] = Recipe.Effect(UiSounds.NotebookOpen, Ui),
        [Sonidos.PageTurn] = Recipe.Effect(UiSounds.PageTurn, Ui),
        [Sonidos.NotebookPop] = Recipe.Effect(UiSounds.NotebookPop, Ui),
        [Sonidos.ItemPickup] = Recipe.Effect(UiSounds.ItemPickup, Ui),
        [Sonidos.InventoryOpen] = Recipe.Effect(UiSounds.InventoryOpen, Ui),
        [Sonidos.InventoryClose] = Recipe.Effect(UiSounds.InventoryClose, Ui),
        [Sonidos.Footsteps] = Recipe.Effect(UiSounds.Footsteps, World, trim: -2), // the player's own steps, under what they find
        [Sonidos.Monocle] = Recipe.Effect(UiSounds.Monocle, Ui),

        [Sonidos.Success] = Recipe.Effect(Stingers.Success, Stinger),
        [Sonidos.Failure] = Recipe.Effect(Stingers.Failure, Stinger, trim: -2.5), // says no without scolding: under success
        [Sonidos.Reveal] = Recipe.Effect(Stingers.Reveal, Stinger),

        [Sonidos.KnifeCut] = Recipe.Effect(DeskSounds.KnifeCut, World),
        [Sonidos.LetterUnfold] = Recipe.Effect(DeskSounds.LetterUnfold, World),
        [Sonidos.LampSwitch] = Recipe.Click(DeskSounds.LampSwitch, World),
        [Sonidos.LampSwitchDead] = Recipe.Click(DeskSounds.LampSwitchDead, World, trim: -2), // duller than the switch that works
        [Sonidos.BatteryInsert] = Recipe.Effect(DeskSounds.BatteryInsert, World),
        [Sonidos.FlaskPlace] = Recipe.Effect(DeskSounds.FlaskPlace, World),
        [Sonidos.FlaskTurn] = Recipe.Loop(DeskSounds.FlaskTurn, World),
        [Sonidos.LeverPull] = Recipe.Effect(DeskSounds.LeverPull, World),
        [Sonidos.PassageOpen] = Recipe.Long(DeskSounds.PassageOpen, World),

        [Sonidos.KeyIn] = Recipe.Effect(LockSounds.KeyIn, World),
        [Sonidos.KeyTurn] = Recipe.Effect(LockSounds.KeyTurn, World),
        [Sonidos.KeyOut] = Recipe.Effect(LockSounds.KeyOut, World, trim: -2), // follows the turn: not louder than it
        [Sonidos.LockedRattle] = Recipe.Effect(LockSounds.LockedRattle, World),
        [Sonidos.DoorOpen] = Recipe.Effect(FurnitureSounds.DoorOpen, World),
        [Sonidos.DoorClose] = Recipe.Effect(FurnitureSounds.DoorClose, World),
        [Sonidos.CabinetOpen] = Recipe.Effect(FurnitureSounds.CabinetOpen, World),
        [Sonidos.LidOpen] = Recipe.Effect(FurnitureSounds.LidOpen, World),
        [Sonidos.LidClose] = Recipe.Effect(FurnitureSounds.LidClose, World),
        [Sonidos.TrunkOpen] = Recipe.Effect(FurnitureSounds.TrunkOpen, World),
        [Sonidos.TrunkClose] = Recipe.Effect(FurnitureSounds.TrunkClose, World),
        [Sonidos.Clasp] = Recipe.Effect(FurnitureSounds.Clasp, World),
        [Sonidos.DrawerOpen] = Recipe.Effect(FurnitureSounds.DrawerOpen, World),
        [Sonidos.DrawerClose] = Recipe.Effect(FurnitureSounds.DrawerClose, World),
        [Sonidos.DrawerStuck] = Recipe.Effect(FurnitureSounds.DrawerStuck, World),
        [Sonidos.SafePlate] = Recipe.Effect(LockSounds.SafePlate, World),
        [Sonidos.PadlockOpen] = Recipe.Effect(LockSounds.PadlockOpen, World),
        [Sonidos.HaspPin] = Recipe.Effect(LockSounds.HaspPin, World),
        [Sonidos.Chisel] = Recipe.Effect(LockSounds.Chisel, World),
        [Sonidos.BoltSlide] = Recipe.Effect(LockSounds.BoltSlide, World),
        [Sonidos.BoltClack] = Recipe.Effect(LockSounds.BoltClack, World),
        [Sonidos.LatchRelease] = Recipe.Effect(LockSounds.LatchRelease, World),
        [Sonidos.MechanismRelease] = Recipe.Effect(LockSounds.MechanismRelease, World),

        [Sonidos.PhoneDial] = Recipe.Effect(PuzzleSounds.PhoneDial, World, trim: -1), // the bell rings a few LU over its dial
        [Sonidos.PhoneBell] = Recipe.Effect(PuzzleSounds.PhoneBell, World, trim: 2),
        [Sonidos.BookTake] = Recipe.Effect(PuzzleSounds.BookTake, World),
        [Sonidos.BookSwap] = Recipe.Effect(PuzzleSounds.BookSwap, World),
        [Sonidos.BookCursor] = Recipe.Click(PuzzleSounds.BookCursor, Ui), // fast repeated feedback, as the interface's
        [Sonidos.RotatorTurn] = Recipe.Effect(PuzzleSounds.RotatorTurn, World),
        [Sonidos.GlobeTurn] = Recipe.Loop(PuzzleSounds.GlobeTurn, World),
        [Sonidos.GlobeIsland] = Recipe.Effect(PuzzleSounds.GlobeIsland, Stinger),
        [Sonidos.GlobeSolved] = Recipe.Effect(PuzzleSounds.GlobeSolved, Stinger),
        [Sonidos.GlobeWrong] = Recipe.Effect(PuzzleSounds.GlobeWrong, Stinger, trim: -2.5), // as failure
        [Sonidos.TypewriterKey] = Recipe.Click(PuzzleSounds.TypewriterKey, Ui), // typed in runs: as the interface's
        [Sonidos.TypewriterBell] = Recipe.Effect(PuzzleSounds.TypewriterBell, World),
        [Sonidos.TypewriterReturn] = Recipe.Effect(PuzzleSounds.TypewriterReturn, World),
        [Sonidos.PadlockButton] = Recipe.Click(LockSounds.PadlockButton, World),
        [Sonidos.CryptexOpen] = Recipe.Effect(PuzzleSounds.CryptexOpen, World),
        [Sonidos.RingTurn] = Recipe.Effect(PuzzleSounds.RingTurn, World),
        [Sonidos.CubeTurn] = Recipe.Effect(PuzzleSounds.CubeTurn, World),
        [Sonidos.WheelTurn] = Recipe.Effect(PuzzleSounds.WheelTurn, World),
        [Sonidos.DiscTurn] = Recipe.Effect(PuzzleSounds.DiscTurn, World),
        [Sonidos.DiscGrind] = Recipe.Loop(PuzzleSounds.DiscGrind, World),

        [Sonidos.ClockTick] = Recipe.Click(ClockSounds.Tick, World),
        [Sonidos.ClockTicking] = Recipe.Loop(ClockSounds.Ticking, Ambient),
        [Sonidos.HallClockChime] = Recipe.Long(ClockSounds.HallChime, Stinger),
        [Sonidos.ClockHands] = Recipe.Loop(ClockSounds.Hands, World),
        [Sonidos.CounterweightChain] = Recipe.Effect(ClockSounds.CounterweightChain, World),
        [Sonidos.GearPlace] = Recipe.Effect(ClockSounds.GearPlace, World),
        [Sonidos.GearRemove] = Recipe.Effect(ClockSounds.GearRemove, World),
        [Sonidos.GearImpact] = Recipe.Effect(ClockSounds.GearImpact, World),
        [Sonidos.GearsRunning] = Recipe.Loop(ClockSounds.GearsRunning, Ambient),
        [Sonidos.PendulumStrike] = Recipe.Effect(ClockSounds.PendulumStrike, Stinger),
        [Sonidos.ClockFacePlace] = Recipe.Effect(ClockSounds.FacePlace, World),

        [Sonidos.FireIgnite] = Recipe.Effect(FireSounds.Ignite, World),
        [Sonidos.Fire] = Recipe.Loop(FireSounds.Burning, Ambient),

        [Sonidos.MusicTitle] = Recipe.MusicLoop(Music.Title),
        [Sonidos.MusicMenu] = Recipe.MusicLoop(Music.Menu),
        [Sonidos.MusicIntro] = Recipe.Music(Music.Intro),
        [Sonidos.MusicEnding] = Recipe.Music(Music.Ending),
    };
}
