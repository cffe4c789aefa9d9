namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The ids of the sound bank. Scene builders name clips through these constants; the ids are
/// stable (saved scenes and tools may hold them), so rename a constant, never its value.
/// </summary>
public static class Sonidos
{
    // Interface and front end
    public const string UiButton = "ui-button";
    public const string UiConfirm = "ui-confirm";
    public const string UiClick = "ui-click";
    public const string UiToggle = "ui-toggle";
    public const string UiSlider = "ui-slider";
    public const string NotebookOpen = "notebook-open";
    public const string PageTurn = "page-turn";
    public const string NotebookPop = "notebook-pop";
    public const string ItemPickup = "item-pickup";
    public const string InventoryOpen = "inventory-open";
    public const string InventoryClose = "inventory-close";
    public const string Footsteps = "footsteps";
    public const string Monocle = "monocle";

    // Stingers
    public const string Success = "success";
    public const string Failure = "failure";
    public const string Reveal = "reveal";

    // Desk and story
    public const string KnifeCut = "knife-cut";
    public const string LetterUnfold = "letter-unfold";
    public const string LampSwitch = "lamp-switch";
    public const string LampSwitchDead = "lamp-switch-dead";
    public const string BatteryInsert = "battery-insert";
    public const string FlaskPlace = "flask-place";
    public const string FlaskTurn = "flask-turn";
    public const string LeverPull = "lever-pull";
    public const string PassageOpen = "passage-open";

    // Locks, doors, lids and drawers
    public const string KeyIn = "key-in";
    public const string KeyTurn = "key-turn";
    public const string KeyOut = "key-out";
    public const string LockedRattle = "locked-rattle";
    public const string DoorOpen = "door-open";
    public const string DoorClose = "door-close";
    public const string CabinetOpen = "cabinet-open";
    public const string LidOpen = "lid-open";
    public const string LidClose = "lid-close";
    public const string TrunkOpen = "trunk-open";
    public const string TrunkClose = "trunk-close";
    public const string Clasp = "clasp";
    public const string DrawerOpen = "drawer-open";
    public const string DrawerClose = "drawer-close";
    public const string DrawerStuck = "drawer-stuck";
    public const string SafePlate = "safe-plate";
    public const string PadlockOpen = "padlock-open";
    public const string HaspPin = "hasp-pin";
    public const string Chisel = "chisel";
    public const string BoltSlide = "bolt-slide";
    public const string BoltClack = "bolt-clack";
    public const string LatchRelease = "latch-release";
    public const string MechanismRelease = "mechanism-release";

    // Puzzles
    public const string PhoneDial = "phone-dial";
    public const string PhoneBell = "phone-bell";
    public const string BookTake = "book-take";
    public const string BookSwap = "book-swap";
    public const string BookCursor = "book-cursor";
    public const string RotatorTurn = "rotator-turn";
    public const string GlobeTurn = "globe-turn";
    public const string GlobeIsland = "globe-island";
    public const string GlobeSolved = "globe-solved";
    public const string GlobeWrong = "globe-wrong";
    public const string TypewriterKey = "typewriter-key";
    public const string TypewriterBell = "typewriter-bell";
    public const string TypewriterReturn = "typewriter-return";
    public const string PadlockButton = "padlock-button";
    public const string CryptexOpen = "cryptex-open";
    public const string RingTurn = "ring-turn";
    public const string CubeTurn = "cube-turn";
    public const string WheelTurn = "wheel-turn";
    public const string DiscTurn = "disc-turn";
    public const string DiscGrind = "disc-grind";

    // Clocks
    public const string ClockTick = "clock-tick";
    public const string ClockTicking = "clock-ticking";
    public const string HallClockChime = "hall-clock-chime";
    public const string ClockHands = "clock-hands";
    public const string CounterweightChain = "counterweight-chain";
    public const string GearPlace = "gear-place";
    public const string GearRemove = "gear-remove";
    public const string GearImpact = "gear-impact";
    public const string GearsRunning = "gears-running";
    public const string PendulumStrike = "pendulum-strike";
    public const string ClockFacePlace = "clock-face-place";

    // Fire
    public const string FireIgnite = "fire-ignite";
    public const string Fire = "fire";

    // Music
    public const string MusicTitle = "music-title";
    public const string MusicMenu = "music-menu";
    public const string MusicIntro = "music-intro";
}
