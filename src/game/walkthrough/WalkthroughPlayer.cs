using System.Numerics;
using System.Reflection;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Story;
using Cerrojo.Host.Automation;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// The player's eyes and hand on the game, for the walkthrough's steps. The eyes read the
/// scene (where things are, which place is entered, what the bar holds, what is saved); the
/// hand only moves the pointer, presses, drags, scrolls and types through <see cref="PlayerHand"/>.
/// To touch a thing it looks for the point where it is drawn this frame and where a tap
/// reaches it; when it cannot, it does what a player does: enters the place the thing lies in,
/// backs out of a close-up, turns the view, or walks to the room it is in.
/// </summary>
public sealed class WalkthroughPlayer(PlayerHand hand)
{
    /// <summary>Game seconds a wait lasts before the step gives up.</summary>
    public const float Patience = 25f;

    /// <summary>Attempts at reaching one thing (each a travel, a turn or a step back).</summary>
    private const int MaxMoves = 14;

    /// <summary>The view counts as turned once it is this close (degrees).</summary>
    private const float AimTolerance = 1.5f;

    /// <summary>Seconds a reach waits for something in front of the thing to move away.</summary>
    private const int MaxWaits = 10;

    private float _turnSign = 1f;

    public PlayerHand Hand { get; } = hand;

    public World World => Hand.World;

    public string? Scene => World.Scenes.Current;

    // ---- the eyes ----------------------------------------------------------------------------

    /// <summary>What is saved under a key (a truth value; absent or of another type reads false).</summary>
    public bool Saved(string key) => World.HasStore && World.Store.LoadBool(key, false);

    /// <summary>The ids of the held items as they were last saved.</summary>
    public IReadOnlyList<int> SavedItems =>
        World.HasStore && World.Store.Exists(ClavesProgreso.ArregloItems) ? World.Store.LoadIntList(ClavesProgreso.ArregloItems) : [];

    public inventario? Inventory => World.FindObjectOfType<inventario>(includeInactive: true);

    /// <summary>Whether the bar holds the item (the scene's bar, else the saved list).</summary>
    public bool Holds(int itemId) =>
        Inventory is { } inv ? inv.items.Any(i => i.id == itemId) : SavedItems.Contains(itemId);

    public static string ItemName(int itemId) =>
        itemId >= 0 && itemId < BaseDatosItems.Todos.Count && BaseDatosItems.Todos[itemId] is { } item ? item.nombreEN.ToLowerInvariant() : $"item {itemId}";

    /// <summary>
    /// An object by name, or by a path of names ("Cerrojos/T": a "T" somewhere under a
    /// "Cerrojos"), active or not; null when there is none.
    /// </summary>
    public SceneObject? Lookup(string path)
    {
        var names = path.Split('/');
        foreach (var o in World.AllObjects())
        {
            if (o.Name != names[^1]) continue;
            int i = names.Length - 2;
            for (var p = o.Parent; p != null && i >= 0; p = p.Parent)
                if (p.Name == names[i]) i--;
            if (i < 0) return o;
        }
        return null;
    }

    /// <summary>An active object by name or path; the step fails, saying which, when it is missing or hidden.</summary>
    public SceneObject Find(string path)
    {
        var o = Lookup(path) ?? throw new StepFailed($"there is no '{path}' in the scene");
        if (!o.ActiveInHierarchy) throw new StepFailed($"'{path}' is not there to touch (inactive)");
        return o;
    }

    /// <summary>
    /// A value the scene data gives a thing, read by its name in the game's design (what a
    /// clue tells the player, such as a lock's combination): the first component of the
    /// object, or of any object when none is given, with a field or property of that name.
    /// </summary>
    public object? Setting(string member, SceneObject? on = null)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var components = on != null ? on.Components : World.AllObjects().SelectMany(o => o.Components);
        foreach (var c in components)
        {
            var type = c.GetType();
            if (type.GetField(member, flags) is { } f) return f.GetValue(c);
            if (type.GetProperty(member, flags) is { } pr && pr.GetIndexParameters().Length == 0) return pr.GetValue(c);
        }
        return null;
    }

    public SceneObject? Rig => World.Find("Personaje");

    private navegar? Rover => Rig?.GetComponent<navegar>();

    private LookController? Look => Rig?.GetComponent<LookController>();

    private manejadorHabitaciones? Rooms => World.FindObjectOfType<manejadorHabitaciones>();

    /// <summary>The place entered last (the innermost), or null at rest.</summary>
    public fijarNodo? EnteredPlace => World.FindObjectsOfType<fijarNodo>(includeInactive: true).FirstOrDefault(n => n.nodoActivo);

    /// <summary>The camera is out at a place, not on the rig.</summary>
    public bool InCloseUp => Rover is { viajando: true };

    /// <summary>Nothing moves the view: no fade, no travel, no follow, no curtain, no sliding bar.</summary>
    public bool Still
    {
        get
        {
            if (World.Scenes.IsFading) return false;
            var rover = Rover;
            if (rover != null && (rover.animando || (rover.cortina != null && rover.cortina.Alpha > 0.01f))) return false;
            if (Look is { IsFollowing: true }) return false;
            if (Inventory is { animando: true }) return false;
            return true;
        }
    }

    // ---- waiting -----------------------------------------------------------------------------

    /// <summary>Waits for the condition; the step fails with <paramref name="whatDidNotHappen"/> when it does not come.</summary>
    public async Task Expect(Func<bool> condition, string whatDidNotHappen, float seconds = Patience)
    {
        if (!await Hand.Until(condition, seconds)) throw new StepFailed($"{whatDidNotHappen} (waited {seconds:0} s)");
    }

    /// <summary>Waits until a key is saved true.</summary>
    public Task ExpectSaved(string key, string whatDidNotHappen, float seconds = Patience) =>
        Expect(() => Saved(key), $"{whatDidNotHappen}: \"{key}\" was not saved", seconds);

    public async Task Settle()
    {
        await Hand.Until(() => Still, Patience);
        await Hand.NextFrame();
    }

    // ---- the front end -----------------------------------------------------------------------

    /// <summary>
    /// From whatever screen is up to the player standing in the house: a key on the title,
    /// play or continue in the menu, the intro skipped, the curtain lifted.
    /// </summary>
    public async Task EnterTheHouse()
    {
        for (int move = 0; move < 12; move++)
        {
            await Hand.Until(() => !World.Scenes.IsFading && Scene != null, Patience);
            string? scene = Scene;
            switch (scene)
            {
                case Escenas.Juego:
                    await Expect(() => Rover != null && Still, "the room did not come up");
                    return;
                case Escenas.Titulo:
                    await Hand.Seconds(0.3f);
                    await Hand.Click(World.ScreenSize * new Vector2(0.5f, 0.45f));
                    break;
                case Escenas.Menu:
                    await Hand.Seconds(0.3f);
                    if (World.Find("BotonNueva") != null) throw new StepFailed("the game is finished: the menu offers a new game or the ending, and no house to continue in");
                    var boton = World.Find("BotonContinuar") ?? World.Find("BotonJugar") ?? throw new StepFailed("the menu shows neither play nor continue");
                    await ClickUi(boton);
                    break;
                case Escenas.Intro:
                    // The skip must be held, as a player holds it; the prompt's bar fills meanwhile.
                    await Hand.Seconds(0.5f);
                    await Hand.HoldKey(Key.Space, saltarEscena.Mantener + 0.3f);
                    break;
                case Escenas.Opciones:
                case Escenas.Creditos:
                    if (World.Find("BotonVolver") is { } volver) await ClickUi(volver);
                    else await Hand.PressKey(Key.Escape);
                    break;
                default:
                    throw new StepFailed($"the game shows the scene '{scene}', not the house");
            }
            await Hand.Until(() => Scene != scene || World.Scenes.IsFading, Patience);
        }
        throw new StepFailed($"the house was not reached from the scene '{Scene}'");
    }

    // ---- touching things ---------------------------------------------------------------------

    /// <summary>Clicks a UI element where it is drawn, once the UI there answers for it.</summary>
    public async Task ClickUi(SceneObject element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new StepFailed($"'{element.Name}' is not on the screen");
        var point = rect.GetScreenRect().Center;
        await Expect(() => UiAt(point) is { } o && (o == element || o.IsDescendantOf(element)),
            $"'{element.Name}' does not take a click at ({point.X:0}, {point.Y:0})", 5f);
        await Hand.Click(point);
    }

    public Task ClickUi(string name) => ClickUi(Find(name));

    private SceneObject? UiAt(Vector2 point) => World.Ui.Raycast(point)?.Object;

    /// <summary>Clicks a thing of the world where it is drawn, getting it in sight first.</summary>
    public async Task Click(SceneObject target)
    {
        var point = await Reach(target);
        await Hand.Click(point);
    }

    public Task Click(string path) => Click(Find(path));

    /// <summary>A double click on a thing where it is drawn.</summary>
    public async Task DoubleClick(SceneObject target)
    {
        var point = await Reach(target);
        await Hand.DoubleClick(point);
    }

    /// <summary>
    /// The screen point where a tap reaches the thing this frame, after as many moves as it
    /// takes: walking to its room, entering the place it lies in, backing out of a close-up
    /// that does not show it, turning the view towards it.
    /// </summary>
    public Task<Vector2> Reach(SceneObject target) => Reach(target, 0);

    private async Task<Vector2> Reach(SceneObject target, int depth)
    {
        string name = $"'{target.Name}'";
        SightResult seen = default;
        int waits = 0;
        for (int move = 0; move < MaxMoves; move++)
        {
            await Settle();
            if (target.IsDestroyed || !target.ActiveInHierarchy) throw new StepFailed($"{name} is not there to touch (inactive)");

            var rooms = Rooms;
            var room = rooms?.habitaciones.FirstOrDefault(h => h.Contiene(CentreOf(target)));
            if (rooms?.actual is { } here && room != null && room != here)
            {
                await BackToRest();
                await Travel(room);
                continue;
            }

            seen = Sight.Of(World, target);
            if (seen.Reached) return seen.Point;
            var entered = EnteredPlace;
            switch (seen.Kind)
            {
                case SightKind.NoCollider:
                case SightKind.ColliderOff:
                case SightKind.NoCamera:
                    throw new StepFailed($"{name} cannot be touched: {seen.Problem}");
                case SightKind.Covered when seen.Cover?.GetComponent<fijarNodo>() is { } place && place != entered && Encloses(place, target):
                    // The thing lies inside a place: go there first.
                    await Hand.Click(seen.CoverPoint);
                    await Hand.Until(() => InCloseUp && !Still, 2f);
                    continue;
                case not SightKind.Covered when entered != null && !Encloses(entered, target):
                case SightKind.Covered when entered != null && !Encloses(entered, target) && seen.Cover?.GetComponent<fijarNodo>() is null:
                    // A close-up that does not hold the thing: one level back.
                    await Back();
                    continue;
                case SightKind.Covered when seen.Cover != null && ClosedAround(seen.Cover, target):
                    // Inside a drawer or behind a door that opens to a press.
                    await Hand.Click(seen.CoverPoint);
                    await Hand.Seconds(1.2f);
                    continue;
                case SightKind.Covered when entered == null && depth < 2 && PlaceAround(target) is { } home && home.Object != seen.Cover:
                    // Something else is in front of the place the thing lies in: aim for that place itself.
                    await Hand.Click(await Reach(home.Object, depth + 1));
                    await Hand.Until(() => InCloseUp && !Still, 2f);
                    continue;
                case SightKind.Covered when seen.Cover?.GetComponent<fijarNodo>() == null && waits < MaxWaits:
                case SightKind.UnderUi when waits < MaxWaits:
                    // Something in front may be on its way out of the view (a lid, a door swinging open, a prompt, the eyelids).
                    waits++;
                    await Hand.Seconds(1f);
                    move--;
                    continue;
                default:
                    if (entered != null && (seen.Kind != SightKind.Covered || !Encloses(entered, target)))
                    {
                        await Back();
                        continue;
                    }
                    if (entered == null && seen.Kind is SightKind.Behind or SightKind.OffScreen or SightKind.BeyondFarClip or SightKind.Missed
                        && await TurnToward(CentreOf(target)))
                        continue;
                    throw new StepFailed($"{name} cannot be touched from here: its centre is {seen.Problem}");
            }
        }
        throw new StepFailed($"{name} was not reached after {MaxMoves} moves: its centre is {seen.Problem}");
    }

    /// <summary>The smallest place whose volume holds the thing and that can be entered now.</summary>
    private fijarNodo? PlaceAround(SceneObject target) =>
        World.FindObjectsOfType<fijarNodo>()
            .Where(n => n.Object != target && n.Enabled && !n.nodoActivo && n.Object.GetComponent<Collider>() is { IsLiveCollider: true } && Encloses(n, target))
            .OrderBy(n => Volume(n.Object.GetComponent<Collider>()!.Bounds))
            .FirstOrDefault();

    private static float Volume(Bounds b) => (b.Max.X - b.Min.X) * (b.Max.Y - b.Min.Y) * (b.Max.Z - b.Min.Z);

    /// <summary>A drawer or a door, shut and free to open to a press, that holds the thing.</summary>
    private static bool ClosedAround(SceneObject cover, SceneObject target) =>
        cover.GetComponent<Interactuable>() is { conLlave: false, abierto: false } closed && cover.Tag == closed.Etiqueta &&
        (target.IsDescendantOf(cover) || (closed is Halar h && h.contenido.Contains(target)));

    private static Vector3 CentreOf(SceneObject o) => o.GetComponent<Collider>()?.WorldCenter ?? o.Position;

    /// <summary>Whether a place's volume (a little larger) holds the thing's centre.</summary>
    private static bool Encloses(fijarNodo place, SceneObject target)
    {
        if (place.Object.GetComponent<Collider>() is not { } volume) return false;
        var b = volume.Bounds;
        var p = CentreOf(target);
        const float margin = 0.03f;
        return p.X >= b.Min.X - margin && p.Y >= b.Min.Y - margin && p.Z >= b.Min.Z - margin &&
               p.X <= b.Max.X + margin && p.Y <= b.Max.Y + margin && p.Z <= b.Max.Z + margin;
    }

    // ---- moving about ------------------------------------------------------------------------

    /// <summary>One level back, by the back button on the screen (or Q when it does not show).</summary>
    public async Task Back()
    {
        var before = EnteredPlace;
        var sensor = World.FindAllWithTag("regresar").FirstOrDefault();
        var icon = World.Find("BotonRegresar");
        var where = (icon ?? sensor)?.GetComponent<RectTransform>()?.GetScreenRect().Center;
        if (where is { } p && sensor != null && UiAt(p) is { } hit && (hit == sensor || hit.IsDescendantOf(sensor))) await Hand.Click(p);
        else await Hand.PressKey(Key.Q);
        await Hand.Until(() => EnteredPlace != before || !InCloseUp, 3f);
        await Settle();
    }

    /// <summary>Backs out of every close-up, to the camera on the rig.</summary>
    public async Task BackToRest()
    {
        for (int i = 0; i < 8 && InCloseUp; i++) await Back();
        if (InCloseUp) throw new StepFailed($"the close-up of '{EnteredPlace?.Object.Name}' could not be left");
    }

    /// <summary>
    /// Turns the view by dragging until it looks at the point. Only at rest with the look free;
    /// false when the view cannot be turned now.
    /// </summary>
    public async Task<bool> TurnToward(Vector3 point)
    {
        var look = Look;
        var relay = Rig?.GetComponent<DragInputRelay>();
        var camera = World.MainCamera;
        if (look == null || relay == null || camera == null || InCloseUp) return false;
        if (!await Hand.Until(() => relay.IsActiveAndEnabled, Patience)) return false;

        float lastError = float.MaxValue;
        for (int drag = 0; drag < 10; drag++)
        {
            var (yaw, pitch) = AnglesTo(camera.Object.Position, point);
            pitch = Math.Clamp(pitch, look.MinPitch, look.MaxPitch);
            float dYaw = Euler.DeltaAngle(look.Yaw, yaw), dPitch = pitch - look.Pitch;
            float error = MathF.Max(MathF.Abs(dYaw), MathF.Abs(dPitch));
            if (error <= AimTolerance) return true;
            // A drag that took the view further away: this player's look turns the other way.
            if (error > lastError) _turnSign = -_turnSign;
            lastError = error;

            float sensitivity = look.Sensitivity > 0f ? look.Sensitivity : 0.18f;
            var pixels = new Vector2(dYaw, dPitch) / sensitivity * _turnSign;
            var size = World.ScreenSize;
            var most = size * 0.4f;
            pixels = Vector2.Clamp(pixels, -most, most);
            // The first stretch of a drag only tells it from a click: it does not turn the view.
            float threshold = World.Pointer.DragThreshold + 1f;
            var full = pixels + Vector2.Normalize(pixels) * threshold;
            var from = DragStart(full);
            await Hand.Drag(from, from + full, 14);
            await Settle();
        }
        return false;
    }

    private static (float Yaw, float Pitch) AnglesTo(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float yaw = MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Euler.Rad2Deg;
        return (yaw, pitch);
    }

    /// <summary>
    /// Where to begin a drag of that length: inside the screen, off the UI, and on nothing that
    /// acts on a press (a drag over a key would take it).
    /// </summary>
    private Vector2 DragStart(Vector2 drag)
    {
        var size = World.ScreenSize;
        var centre = size / 2f - drag / 2f;
        Vector2 best = centre;
        for (int ring = 0; ring < 6; ring++)
            for (int k = 0; k < 8; k++)
            {
                float a = k * MathF.PI / 4f, r = ring * size.Y * 0.06f;
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                if (!Inside(p, size) || !Inside(p + drag, size)) continue;
                if (World.Pointer.IsOverUi(p)) continue;
                var under = World.Pointer.ObjectAt(p);
                if (under == null || !ActsOnPress(under)) return p;
                if (ring == 0 && k == 0) best = p;
            }
        return best;
    }

    private static bool Inside(Vector2 p, Vector2 size) => p.X >= 4 && p.Y >= 4 && p.X < size.X - 4 && p.Y < size.Y - 4;

    private static bool ActsOnPress(SceneObject o) =>
        o.Components.Any(c => c.GetType().GetMethod("OnPointerDown", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(PointerEvent)])
            is { } m && m.DeclaringType != typeof(Component));

    /// <summary>A short look round: a drag across the middle of the view.</summary>
    public async Task LookRound()
    {
        var drag = new Vector2(World.ScreenSize.X * 0.12f, 0f);
        var from = DragStart(drag);
        await Hand.Drag(from, from + drag, 10);
        await Settle();
    }

    /// <summary>A double click where the thing's centre is drawn, whatever a tap there reaches.</summary>
    public async Task DoubleClickWhereShown(SceneObject thing)
    {
        var camera = World.MainCamera ?? throw new StepFailed("there is no camera to look through");
        var seen = Sight.At(World, camera, thing, CentreOf(thing));
        if (seen.Kind is SightKind.Behind or SightKind.OffScreen or SightKind.BeyondFarClip)
            throw new StepFailed($"'{thing.Name}' is not in view: its centre is {seen.Problem}");
        await Hand.DoubleClick(seen.Point);
    }

    /// <summary>Whether a way from the room the player stands in into the named room stands open.</summary>
    public bool WayOpen(string room) =>
        Rooms is { actual: { } here } rooms && rooms.pasos.Any(p => p.Otra(here)?.Nombre == room && p.Abierto);

    /// <summary>Walks to another room of the house through the ways between the rooms.</summary>
    public async Task Travel(manejadorHabitaciones.Habitacion room)
    {
        var rooms = Rooms ?? throw new StepFailed("the house has no rooms to walk between");
        for (int leg = 0; leg < 4 && rooms.actual != room; leg++)
        {
            var here = rooms.actual ?? throw new StepFailed("the player stands in no room");
            var next = NextRoomTowards(rooms, here, room) ?? throw new StepFailed($"there is no way from the {here.Nombre} to the {room.Nombre}");
            var paso = rooms.pasos.First(p => p.Otra(here) == next);
            if (!paso.Abierto) throw new StepFailed($"the way from the {here.Nombre} to the {next.Nombre} is shut");
            var spot = here.Saltos.FirstOrDefault(s => s.Por == paso && s.Destino != null && next.Contiene(s.Destino.Position))
                ?? throw new StepFailed($"the {here.Nombre} has no spot that leads to the {next.Nombre}");
            await Jump(spot, $"the walk from the {here.Nombre} to the {next.Nombre}");
        }
    }

    /// <summary>Walks to a standing point of the room by its ring on the floor.</summary>
    public async Task WalkTo(string point)
    {
        var rooms = Rooms ?? throw new StepFailed("the house has no standing points");
        var rig = Rig ?? throw new StepFailed("there is no player");
        var spot = rooms.habitaciones.SelectMany(h => h.Saltos).FirstOrDefault(s => s.Destino?.Name == point && s.Por == null)
            ?? throw new StepFailed($"no ring leads to '{point}'");
        if (Vector3.Distance(rig.Position, spot.Destino!.Position) < 0.05f) return;
        await BackToRest();
        await Jump(spot, $"the walk to '{point}'");
    }

    private async Task Jump(manejadorHabitaciones.Salto spot, string what)
    {
        await Settle();
        await Expect(() => spot.Toque.ActiveInHierarchy, $"{what}: its ring is not offered");
        var rig = Rig!;
        var destination = spot.Destino!.Position;
        await Click(spot.Toque);
        await Expect(() => Vector3.Distance(rig.Position, destination) < 0.05f, $"{what} did not happen");
        await Settle();
    }

    private static manejadorHabitaciones.Habitacion? NextRoomTowards(manejadorHabitaciones rooms, manejadorHabitaciones.Habitacion from, manejadorHabitaciones.Habitacion to)
    {
        // Breadth first over the openings: the first room on the shortest way.
        var first = new Dictionary<manejadorHabitaciones.Habitacion, manejadorHabitaciones.Habitacion>();
        var queue = new Queue<manejadorHabitaciones.Habitacion>([from]);
        var seen = new HashSet<manejadorHabitaciones.Habitacion> { from };
        while (queue.Count > 0)
        {
            var h = queue.Dequeue();
            foreach (var p in rooms.pasos)
            {
                if (p.Otra(h) is not { } o || !seen.Add(o)) continue;
                first[o] = h == from ? o : first[h];
                if (o == to) return first[o];
                queue.Enqueue(o);
            }
        }
        return null;
    }

    // ---- items -------------------------------------------------------------------------------

    /// <summary>
    /// Takes an item lying in the house: a click on it, and it is in the bar. It is found by
    /// what gives it, else by the object's name; one shut in a drawer is taken out of it.
    /// </summary>
    public async Task Take(int itemId, string? objectName = null)
    {
        string item = ItemName(itemId);
        if (Holds(itemId)) return;
        var lying = World.FindObjectsOfType<tomarItem>(includeInactive: true).FirstOrDefault(t => t.item?.id == itemId && !t.tomado)?.Object
            ?? (objectName != null ? Lookup(objectName) : null)
            ?? throw new StepFailed($"there is no {item} lying anywhere to take");
        if (!lying.ActiveInHierarchy)
        {
            // A drawer that has just been unlocked frees itself at the end of its key's turn.
            await Expect(() => lying.ActiveInHierarchy || Holder(lying) != null, $"the {item} ('{lying.Name}') is not there to take (inactive)", 12f);
        }
        if (!lying.ActiveInHierarchy && Holder(lying) is { } holder)
        {
            await Click(holder.Object);
            await Expect(() => lying.ActiveInHierarchy, $"the {item} did not show when '{holder.Object.Name}' opened", 3f);
        }
        // A click that lands while something still moves (a view turning to a picture) is tried again, as a player would.
        for (int tries = 0; tries < 3 && !Holds(itemId); tries++)
        {
            await Click(lying);
            await Hand.Until(() => Holds(itemId), 3f);
        }
        await Expect(() => Holds(itemId), $"the {item} did not go into the bar", 2f);
    }

    /// <summary>The shut drawer or door whose opening shows the thing.</summary>
    private Interactuable? Holder(SceneObject thing) =>
        World.FindObjectsOfType<Interactuable>().FirstOrDefault(i => !i.abierto && !i.conLlave &&
            (thing.IsDescendantOf(i.Object) || (i is Halar h && h.contenido.Contains(thing))));

    /// <summary>Selects an item in the bar: the bar opened by its tab, the item's slot clicked.</summary>
    public async Task Select(int itemId)
    {
        string item = ItemName(itemId);
        var inv = Inventory ?? throw new StepFailed("there is no item bar");
        if (!Holds(itemId)) throw new StepFailed($"the {item} is not in the bar");
        if (inv.itemSeleccionado?.id == itemId) return;
        if (!inv.abierto)
        {
            await Hand.Until(() => !inv.animando, 3f);
            if (!inv.abierto) await ClickUi("BotonInventario");
            await Expect(() => inv.abierto && !inv.animando, "the item bar did not open", 5f);
        }
        var slot = inv.imagenesItems.FirstOrDefault(s => s != null && s.GetComponent<imagenItem>()?.item?.id == itemId)
            ?? throw new StepFailed($"the {item} is not shown in the bar");
        await ClickUi(slot.Object);
        await Expect(() => inv.itemSeleccionado?.id == itemId, $"the {item} was not selected", 3f);
    }

    /// <summary>Uses a held item on a thing: to the thing's place, the item selected, a click on the thing.</summary>
    public async Task UseOn(int itemId, SceneObject target)
    {
        await Reach(target);
        for (int tries = 0; tries < 2; tries++)
        {
            await Select(itemId);
            var point = await Reach(target);
            // Getting there again may have closed the bar, which lets go of the item.
            if (Inventory?.itemSeleccionado?.id != itemId) continue;
            await Hand.Click(point);
            return;
        }
        throw new StepFailed($"the {ItemName(itemId)} could not be held over '{target.Name}'");
    }

    /// <summary>The active object whose item-use wants this item.</summary>
    public SceneObject ThingThatTakes(int itemId) =>
        World.FindObjectsOfType<usarItem>().FirstOrDefault(u => u.itemRequerido?.id == itemId && !u.resuelto)?.Object
        ?? throw new StepFailed($"nothing in the house takes the {ItemName(itemId)}");
}
