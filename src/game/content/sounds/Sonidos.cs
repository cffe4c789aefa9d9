namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The ids of the sound bank. Scene builders name clips through these constants; the ids are
/// stable (tools and notes may hold them), so rename a constant, never its value. Each note
/// says what the sound is and which clip fields it suits. Loops play with looping on.
/// </summary>
public static class Sonidos
{
    // Interface and front end

    /// <summary>Menu buttons (`sonidoBoton`).</summary>
    public const string UiButton = "ui-button";
    /// <summary>The title's confirmation on the first key or touch: a click and a small bell fifth.</summary>
    public const string UiConfirm = "ui-confirm";
    /// <summary>The options screen's click.</summary>
    public const string UiClick = "ui-click";
    /// <summary>A toggle switched.</summary>
    public const string UiToggle = "ui-toggle";
    /// <summary>A slider's notch, short enough to repeat while dragging.</summary>
    public const string UiSlider = "ui-slider";
    /// <summary>The notebook opens: cover and pages.</summary>
    public const string NotebookOpen = "notebook-open";
    /// <summary>A page turns (the notebook's page sound).</summary>
    public const string PageTurn = "page-turn";
    /// <summary>The notebook pop-up when a note is taken (the `animador`'s sound).</summary>
    public const string NotebookPop = "notebook-pop";
    /// <summary>An item is picked up.</summary>
    public const string ItemPickup = "item-pickup";
    /// <summary>The inventory bar slides open.</summary>
    public const string InventoryOpen = "inventory-open";
    /// <summary>The inventory bar slides shut.</summary>
    public const string InventoryClose = "inventory-close";
    /// <summary>A few steps on the floorboards: moving to another standing point.</summary>
    public const string Footsteps = "footsteps";
    /// <summary>The monocle clicks into place (`sMonoculo`, the monocle button).</summary>
    public const string Monocle = "monocle";

    // Stingers

    /// <summary>Something solved: a rising arpeggio (`correcto`, solved and opening sounds).</summary>
    public const string Success = "success";
    /// <summary>Something wrong: two soft falling notes.</summary>
    public const string Failure = "failure";
    /// <summary>Something hidden shows: a shimmer (the map's reveal, symbols fading in).</summary>
    public const string Reveal = "reveal";

    // Desk and story

    /// <summary>The knife slits the envelope (`sNavaja`).</summary>
    public const string KnifeCut = "knife-cut";
    /// <summary>The letter comes out and unfolds.</summary>
    public const string LetterUnfold = "letter-unfold";
    /// <summary>The lamp switching on and off (`sonidoEncendido`).</summary>
    public const string LampSwitch = "lamp-switch";
    /// <summary>The lamp's switch with no battery (`sonidoApagado`).</summary>
    public const string LampSwitchDead = "lamp-switch-dead";
    /// <summary>The battery placed (`sonidoColocar` of the lamp).</summary>
    public const string BatteryInsert = "battery-insert";
    /// <summary>A flask set into its stand.</summary>
    public const string FlaskPlace = "flask-place";
    /// <summary>A flask turned while held. Loops.</summary>
    public const string FlaskTurn = "flask-turn";
    /// <summary>The final lever (`sPalanca`).</summary>
    public const string LeverPull = "lever-pull";
    /// <summary>The hidden passage swinging open (`sPasaje`).</summary>
    public const string PassageOpen = "passage-open";

    // Locks, doors, lids and drawers

    /// <summary>A key goes into its lock (`sInsertar`).</summary>
    public const string KeyIn = "key-in";
    /// <summary>A key turns and draws the bolt (`sGirar`).</summary>
    public const string KeyTurn = "key-turn";
    /// <summary>A key comes out (`sSacar`).</summary>
    public const string KeyOut = "key-out";
    /// <summary>Locked: the handle shaken (`sCerrado`, `sonidoEstaCerrado`, a refusal).</summary>
    public const string LockedRattle = "locked-rattle";
    /// <summary>A door creaking open (`sonidoAbrir` of a door).</summary>
    public const string DoorOpen = "door-open";
    /// <summary>A door shutting.</summary>
    public const string DoorClose = "door-close";
    /// <summary>A small door creaking open: a clock case, a cabinet, a picture swinging (`sonidoCuadro`).</summary>
    public const string CabinetOpen = "cabinet-open";
    /// <summary>A box lid lifting (`sAbrir`, `sTapa`, `sonidoTapa`).</summary>
    public const string LidOpen = "lid-open";
    /// <summary>A box lid closing.</summary>
    public const string LidClose = "lid-close";
    /// <summary>The trunk's heavy lid lifting (`puerta` of the trunk).</summary>
    public const string TrunkOpen = "trunk-open";
    /// <summary>The trunk's lid falling shut.</summary>
    public const string TrunkClose = "trunk-close";
    /// <summary>A trunk clasp flipping (`broches`).</summary>
    public const string Clasp = "clasp";
    /// <summary>A drawer pulled open (`sonidoHalar`).</summary>
    public const string DrawerOpen = "drawer-open";
    /// <summary>A drawer pushed shut.</summary>
    public const string DrawerClose = "drawer-close";
    /// <summary>A stuck drawer jerked (`sAtascado`, the date-cube drawer's rattle).</summary>
    public const string DrawerStuck = "drawer-stuck";
    /// <summary>The safe's plate sliding aside (`sPlaca`).</summary>
    public const string SafePlate = "safe-plate";
    /// <summary>A padlock's shackle springing open (`sCandado`, `sonidoCandado`, the diamond padlock opening).</summary>
    public const string PadlockOpen = "padlock-open";
    /// <summary>A hasp pin swinging out (`sPin`, `sonidoPin`).</summary>
    public const string HaspPin = "hasp-pin";
    /// <summary>The chisel prying (`sHerramienta`).</summary>
    public const string Chisel = "chisel";
    /// <summary>One of the letter box's bolts pushed along (the latch sound).</summary>
    public const string BoltSlide = "bolt-slide";
    /// <summary>A bolt springing back (`sonidoCerrojo` of the letter box).</summary>
    public const string BoltClack = "bolt-clack";
    /// <summary>A spring latch letting go (`sonidoCerrojo` of the gear clock's door, `sDesbloquear`).</summary>
    public const string LatchRelease = "latch-release";
    /// <summary>A spring catch letting go with a run of teeth (the sliding pins' release sound).</summary>
    public const string MechanismRelease = "mechanism-release";

    // Puzzles

    /// <summary>The rotary dial turned and running back (`sMarcarLargo`).</summary>
    public const string PhoneDial = "phone-dial";
    /// <summary>The telephone ringing twice (`sResolver`).</summary>
    public const string PhoneBell = "phone-bell";
    /// <summary>A book chosen or put back (`sonidoTomar`).</summary>
    public const string BookTake = "book-take";
    /// <summary>Two books swapping places (`sonidoIntercambiar`).</summary>
    public const string BookSwap = "book-swap";
    /// <summary>The shelf's cursor moving (`sonidoMover`).</summary>
    public const string BookCursor = "book-cursor";
    /// <summary>A rotator of the rotating bookshelf turning (`sonidoRotar`).</summary>
    public const string RotatorTurn = "rotator-turn";
    /// <summary>The globe spinning. Loops.</summary>
    public const string GlobeTurn = "globe-turn";
    /// <summary>The globe stops on a right island (`sonidoCorrecto`).</summary>
    public const string GlobeIsland = "globe-island";
    /// <summary>The whole route found (`sonidoCompletado`).</summary>
    public const string GlobeSolved = "globe-solved";
    /// <summary>A wrong island (`sonidoIncorrecto`).</summary>
    public const string GlobeWrong = "globe-wrong";
    /// <summary>A typewriter key.</summary>
    public const string TypewriterKey = "typewriter-key";
    /// <summary>The typewriter's bell.</summary>
    public const string TypewriterBell = "typewriter-bell";
    /// <summary>The typewriter's carriage return.</summary>
    public const string TypewriterReturn = "typewriter-return";
    /// <summary>A button of the diamond padlock.</summary>
    public const string PadlockButton = "padlock-button";
    /// <summary>The cryptex pulling open (`sonidoAbrir` of the cryptex).</summary>
    public const string CryptexOpen = "cryptex-open";
    /// <summary>A ring of the rotating picture turning.</summary>
    public const string RingTurn = "ring-turn";
    /// <summary>A date cube turning.</summary>
    public const string CubeTurn = "cube-turn";
    /// <summary>A wheel of the Chinese box turning.</summary>
    public const string WheelTurn = "wheel-turn";
    /// <summary>A disc of the pocket watch turning.</summary>
    public const string DiscTurn = "disc-turn";
    /// <summary>The hand-turned disc turning while held. Loops.</summary>
    public const string DiscGrind = "disc-grind";

    // Clocks

    /// <summary>One tick.</summary>
    public const string ClockTick = "clock-tick";
    /// <summary>A clock ticking, tick and tock. Loops.</summary>
    public const string ClockTicking = "clock-ticking";
    /// <summary>The hall clock's chime and hour bell (`Sonidoresuelto`).</summary>
    public const string HallClockChime = "hall-clock-chime";
    /// <summary>Clock hands being turned (`SonidoRotar`, the false clock's hands). Loops.</summary>
    public const string ClockHands = "clock-hands";
    /// <summary>A counterweight pulled on its chain.</summary>
    public const string CounterweightChain = "counterweight-chain";
    /// <summary>A gear seated in the gear clock (`sonidoColocar` of the gears).</summary>
    public const string GearPlace = "gear-place";
    /// <summary>The stuck gear levered out (`sRetirar`).</summary>
    public const string GearRemove = "gear-remove";
    /// <summary>A falling gear hitting the floor (the `engranaje` impact).</summary>
    public const string GearImpact = "gear-impact";
    /// <summary>The gear clock's train running (`sonidoGears`). Loops.</summary>
    public const string GearsRunning = "gears-running";
    /// <summary>A pendulum's hammer striking the bell (`sonidoMartillo`).</summary>
    public const string PendulumStrike = "pendulum-strike";
    /// <summary>The mantel clock's face snapping in (`colocar`).</summary>
    public const string ClockFacePlace = "clock-face-place";

    // Fire

    /// <summary>The fireplace lit: a match and the kindling catching.</summary>
    public const string FireIgnite = "fire-ignite";
    /// <summary>The fire burning and crackling. Loops.</summary>
    public const string Fire = "fire";

    // Music

    /// <summary>The title music (the object tagged "musicaTitulos"). Loops.</summary>
    public const string MusicTitle = "music-title";
    /// <summary>The main menu's music. Loops.</summary>
    public const string MusicMenu = "music-menu";
    /// <summary>The intro's track: 68 s, played once; the intro fades it out at 63 s.</summary>
    public const string MusicIntro = "music-intro";
    /// <summary>The ending's music: 96 s, played once; it settles as the last line stays and rings past the button.</summary>
    public const string MusicEnding = "music-ending";
}
