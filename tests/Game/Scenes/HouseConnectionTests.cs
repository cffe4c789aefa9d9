using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The three rooms of the "GAME" scene joined: the spots between standing points, the study's
/// door that lets the player through only once it stands open, the walls that stop a tap, the
/// places of every puzzle, and the lock doors' poses. Headless at 60 frames a second.
/// </summary>
[Collection("Globals")]
public sealed class HouseConnectionTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    private HeadlessDriver D => _sesion.Driver;
    private World W => _sesion.World;
    private SceneObject Personaje => _sesion.Personaje;
    private navegar Navegar => _sesion.Navegar;
    private LookController Look => _sesion.Look;
    private manejadorHabitaciones Casa => W.FindObjectOfType<manejadorHabitaciones>()!;
    private Image Cortina => W.Find("Cortina")!.GetComponent<Image>()!;

    /// <summary>Opens the scene as a player past the awakening would, standing at <paramref name="posicion"/> if given.</summary>
    private void Abrir(Vector3? posicion = null) => _sesion.Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        if (posicion is { } p) store.Save(ClavesProgreso.PosActual, p);
    });

    public void Dispose() => _sesion.Dispose();

    private SceneObject Toque(string salto) => W.Find(salto, includeInactive: true)!.Children.Single(c => c.Name == "Toque");

    private IEnumerable<string> Ofrecidos() =>
        Casa.habitaciones.SelectMany(h => h.Saltos).Where(s => s.Toque.ActiveInHierarchy).Select(s => s.Teleport.Object.Name).Order();

    private void Mirar(Vector3 punto) => _sesion.Mirar(punto);

    /// <summary>Taps a spot where it shows, as a player would, and waits for the curtain to lift again.</summary>
    private void Saltar(string salto)
    {
        var toque = Toque(salto);
        Assert.True(toque.ActiveInHierarchy, $"{salto} is offered");
        Mirar(toque.GetComponents<Collider>().Last().WorldCenter);
        D.Click(D.ScreenPointOf(toque));
        D.StepSeconds(0.1f);
        D.RunUntil(() => Cortina.Alpha < 0.01f, 300, "the curtain to lift");
    }

    private Vector3 Punto(string nombre) => W.Find(nombre)!.Position;

    private void En(string punto, float yaw)
    {
        Assert.True(Vector3.Distance(Punto(punto), Personaje.Position) < 1e-3f, $"the rig stands at {punto}, not {Personaje.Position}");
        Assert.Equal(yaw, Look.Yaw, 2);
    }

    [Fact]
    public void The_map_jumps_only_to_points_already_reached_and_only_through_doors_that_stand_open()
    {
        _sesion.Abrir(store =>
        {
            store.Save(ClavesProgreso.TutorialCompletado, true);
            store.Save(ClavesProgreso.PuntosAlcanzados, "punto.biblioteca.3,punto.desconocido");
        });
        var mapa = W.FindObjectOfType<mapaCasa>()!;
        var hoja = W.Find("HojaPuerta")!;
        var cerrada = hoja.LocalRotation;
        int Indice(string punto) => mapa.puntos.FindIndex(p => p.Lugar.Name == punto);
        Assert.Equal(["punto.biblioteca.3", RoomConnections.PuntoDespacho], mapa.Alcanzados.Order());

        mapa.abrir();
        Assert.True(mapa.Abierta);
        Assert.False(mapa.PuedeIr(W.Find("punto.biblioteca.3")!), "the study's door is shut");
        mapa.viajar(Indice("punto.biblioteca.3"));
        D.StepSeconds(2f);
        En(RoomConnections.PuntoDespacho, Look.Yaw);

        hoja.LocalRotation = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta);
        D.Step();
        Assert.True(mapa.PuedeIr(W.Find("punto.biblioteca.3")!));
        Assert.False(mapa.PuedeIr(W.Find("punto.vestibulo.2")!), "never stood there");
        mapa.viajar(Indice("punto.biblioteca.3"));
        Assert.False(mapa.Abierta, "the map closes for the jump");
        D.StepSeconds(0.1f);
        D.RunUntil(() => Cortina.Alpha < 0.01f, 300, "the curtain to lift");
        En("punto.biblioteca.3", 200f);

        // The door swung shut behind the player: the chair is out of reach until it opens again.
        hoja.LocalRotation = cerrada;
        D.Step();
        Assert.False(mapa.PuedeIr(W.Find(RoomConnections.PuntoDespacho)!));
        Assert.Contains("punto.biblioteca.3", _sesion.Guardado.LoadString(ClavesProgreso.PuntosAlcanzados));
    }

    [Fact]
    public void The_study_door_lets_the_player_through_only_once_open_and_the_spots_lead_round_the_house_and_back_and_are_saved()
    {
        Abrir();
        Assert.Equal("Despacho", Casa.actual!.Nombre);
        Assert.Empty(Ofrecidos()); // the door is shut: the chair is the only place to stand

        // The door turned open (as its lock leaves it, or puts it back after a restart).
        W.Find("HojaPuerta")!.LocalRotation = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta);
        D.Step();
        Assert.Equal(["SaltoPuertaBiblioteca"], Ofrecidos());

        Saltar("SaltoPuertaBiblioteca");
        En("punto.biblioteca.1", 90f);
        Assert.Equal("Biblioteca", Casa.actual!.Nombre);
        Assert.Equal(Punto("punto.biblioteca.1"), _sesion.Guardado.LoadVector3(ClavesProgreso.PosActual, default));
        // In the library: the way back, the archway, and the other two standing points; not the one the player is on.
        Assert.Equal(["Salto.punto.biblioteca.2", "Salto.punto.biblioteca.3", "SaltoArcoVestibulo", "SaltoPuertaDespacho"], Ofrecidos());

        Saltar("Salto.punto.biblioteca.2");
        En("punto.biblioteca.2", 0f);
        Saltar("SaltoArcoVestibulo");
        En("punto.vestibulo.1", 90f);
        Assert.Equal("Vestibulo", Casa.actual!.Nombre);
        Assert.Equal(["Salto.punto.vestibulo.2", "Salto.punto.vestibulo.3", "SaltoArcoBiblioteca"], Ofrecidos());
        Saltar("Salto.punto.vestibulo.3");

        // A restart finds the player where they last stood, with that room's spots.
        Abrir();
        En("punto.vestibulo.3", Look.Yaw);
        Assert.Equal("Vestibulo", Casa.actual!.Nombre);
        Assert.Contains("SaltoArcoBiblioteca", Ofrecidos());

        Saltar("SaltoArcoBiblioteca");
        En("punto.biblioteca.3", 200f);
        Assert.DoesNotContain("SaltoPuertaDespacho", Ofrecidos()); // the door stands as the scene left it: shut
        W.Find("HojaPuerta")!.LocalRotation = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta); // the lock's restore
        D.Step();
        Saltar("SaltoPuertaDespacho");
        En(RoomConnections.PuntoDespacho, 270f);
        Assert.Equal(20f, Look.Pitch, 2);
        Assert.Equal("Despacho", Casa.actual!.Nombre);
    }

    [Fact]
    public void No_spot_is_offered_in_a_close_up_or_during_a_jump_and_they_come_back_after_it()
    {
        Abrir(new Vector3(18.4f, 1f, 8.3f));
        var enBiblioteca = Ofrecidos().ToList();
        Assert.NotEmpty(enBiblioteca);

        var nodo = W.Find("NodoCajaFuerte")!;
        Mirar(nodo.GetComponent<Collider>()!.WorldCenter);
        D.Click(D.ScreenPointOf(nodo));
        D.Step();
        Assert.True(Navegar.viajando);
        Assert.Empty(Ofrecidos());
        D.RunUntil(() => !Navegar.animando, 600, "the camera to arrive");
        D.PressKey(Cerrojo.Host.Input.Key.Q);
        D.RunUntil(() => Navegar.EnReposo, 600, "the camera to come back");
        D.Step();
        Assert.Equal(enBiblioteca, Ofrecidos());

        var toque = Toque("Salto.punto.biblioteca.3");
        Mirar(toque.GetComponent<Collider>()!.WorldCenter);
        D.Click(D.ScreenPointOf(toque));
        D.StepSeconds(0.2f);
        Assert.Empty(Ofrecidos()); // the curtain is closing: a second tap cannot start another jump
        D.RunUntil(() => Cortina.Alpha < 0.01f, 300, "the curtain to lift");
        Assert.NotEmpty(Ofrecidos());
    }

    [Fact]
    public void The_camera_draws_only_the_rooms_in_sight_and_their_lights()
    {
        uint Capas(params int[] capas) => capas.Aggregate(1u, (m, c) => m | 1u << c);
        const int despacho = RoomConnections.CapaDespacho, biblioteca = RoomConnections.CapaBiblioteca, vestibulo = RoomConnections.CapaVestibulo;
        Abrir();
        var camara = W.MainCamera!;
        Assert.Equal(Capas(despacho), camara.CullingMask); // the door is shut
        Assert.Equal(biblioteca, W.Find("LuzSecreter")!.Layer);
        Assert.Equal(0, W.Find("LunaAmbiente")!.Layer); // the moon's fill lights every room

        W.Find("HojaPuerta")!.LocalRotation = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta);
        D.Step();
        Assert.Equal(Capas(despacho), camara.CullingMask); // the open door is behind the player
        Look.Pitch = 0f;
        Look.Yaw = 90f;
        Look.Snap();
        D.Step();
        Assert.Equal(Capas(despacho, biblioteca), camara.CullingMask); // facing it: the library; the archway lies off the line through the door
        Personaje.Position = new Vector3(15.5f, 1f, 8.3f);
        D.Step();
        Assert.Equal(Capas(despacho, biblioteca, vestibulo), camara.CullingMask); // in line with both: the hall shows beyond the library

        Abrir(Punto("punto.vestibulo.2"));
        camara = W.MainCamera!;
        Assert.Equal(Capas(biblioteca, vestibulo), camara.CullingMask);
        // What is made in a room later (a place, a spot) is on the room's layer.
        Assert.Equal(vestibulo, W.Find("NodoGlobo")!.Layer);
        Assert.Equal(vestibulo, Toque("SaltoArcoBiblioteca").Layer);
        Assert.Equal(0, Personaje.Layer);
        Assert.Equal(0, W.Find("HojaPuerta")!.Layer); // the door, leaf and jambs, shows from both rooms, shut or open
        Assert.Equal(0, W.Find("PuertaBiblioteca")!.Layer);
    }

    /// <summary>A room behind an opening is drawn only through the part of the screen the opening covers, and not at all when it is behind the player.</summary>
    [Fact]
    public void A_room_beyond_an_opening_shows_only_through_the_opening_on_the_screen()
    {
        const int biblioteca = RoomConnections.CapaBiblioteca, vestibulo = RoomConnections.CapaVestibulo;
        Abrir();
        W.Find("HojaPuerta")!.LocalRotation = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta);
        var camara = W.MainCamera!;
        Vector2 EnPantalla(Vector3 p) { var s = camara.WorldToScreenPoint(p); return new Vector2(s.X / W.ScreenSize.X, s.Y / W.ScreenSize.Y); }
        bool Dentro(ViewportRect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

        // In the study in line with the open door and the archway: the library through the doorway, the hall through both.
        Personaje.Position = new Vector3(15.5f, 1f, 8.3f);
        Look.Pitch = 0f;
        Look.Yaw = 90f;
        Look.Snap();
        D.Step();
        Assert.True(camara.TryGetLayerWindow(biblioteca, out var porPuerta));
        Assert.True(Dentro(porPuerta, EnPantalla(new Vector3(17f, 1f, 8.3f))), $"the doorway's middle shows in {porPuerta}");
        Assert.True(porPuerta.XMax - porPuerta.XMin < 0.5f, $"the doorway is a narrow part of the screen, not {porPuerta}");
        Assert.True(camara.TryGetLayerWindow(vestibulo, out var porAmbas));
        Assert.Equal(porAmbas, porAmbas.Intersect(porPuerta));
        Assert.False(camara.TryGetLayerWindow(RoomConnections.CapaDespacho, out _)); // the room the player is in shows whole

        // In the library, facing the archway and then away from it.
        Abrir(Punto("punto.biblioteca.1"));
        camara = W.MainCamera!;
        Look.Pitch = 0f;
        Look.Yaw = 90f;
        Look.Snap();
        D.Step();
        Assert.True(camara.Sees(vestibulo));
        Assert.True(camara.TryGetLayerWindow(vestibulo, out var porArco));
        Assert.True(Dentro(porArco, EnPantalla(new Vector3(26f, 1.3f, 8.3f))));
        Look.Yaw = 270f;
        Look.Snap();
        D.Step();
        Assert.False(camara.Sees(vestibulo), "the archway is behind the player: the hall is not drawn");
    }

    [Theory]
    [InlineData(1000f, 1f, 0f)]      // far outside
    [InlineData(21.5f, -5f, 8f)]     // under the library's floor
    [InlineData(16.9f, 1f, 11f)]     // between the study and the library, in no room
    public void A_saved_place_in_no_room_starts_the_player_at_the_chair_with_a_line_in_the_log(float x, float y, float z)
    {
        var lineas = new List<string>();
        using var _ = Cerrojo.Host.Diagnostics.Log.Listen((_, l) => lineas.Add(l));
        Abrir(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(Punto(RoomConnections.PuntoDespacho), Personaje.Position) < 1e-3f, $"the rig stands at {Personaje.Position}");
        Assert.Equal("Despacho", Casa.actual!.Nombre);
        Assert.Contains(lineas, l => l.Contains("lies in no room", StringComparison.Ordinal));
    }

    [Fact]
    public void The_study_window_view_answers_H_only_in_the_study()
    {
        Abrir(new Vector3(18.4f, 1f, 8.3f));
        var ventana = W.Find("VistaVentana")!.GetComponent<Fijable>()!;
        var camara = W.MainCamera!.Object;
        D.PressKey(Cerrojo.Host.Input.Key.H);
        D.StepSeconds(0.5f);
        Assert.False(ventana.fijado);
        Assert.Equal(Vector3.Zero, camara.LocalPosition);

        Abrir(ClavesProgreso.PosicionInicial);
        D.PressKey(Cerrojo.Host.Input.Key.H);
        D.Step();
        Assert.True(W.Find("VistaVentana")!.GetComponent<Fijable>()!.fijado); // from the chair it still works
    }

    [Fact]
    public void A_tap_toward_the_next_room_stops_at_the_wall_between_them()
    {
        Abrir();
        // From the chair, straight at the ordered-books shelf behind the study's east wall.
        var estante = W.Find("NodoLibrosOrdenados")!.GetComponent<Collider>()!.WorldCenter;
        var ojo = Personaje.Position;
        Assert.True(W.Physics.Pick(new Ray(ojo, Vector3.Normalize(estante - ojo)), 40f, out var hit));
        Assert.Equal("TabiqueBiblioteca", hit.Object.Name);
    }

    public static TheoryData<string> Habitaciones => new() { "Biblioteca", "Vestibulo" };

    /// <summary>
    /// Every puzzle's place can be tapped from a standing point of its room (places inside
    /// another, once inside it), and its camera frames the puzzle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Habitaciones))]
    public void Every_puzzle_place_can_be_tapped_from_a_standing_point_of_its_room_and_frames_its_puzzle(string habitacion)
    {
        Abrir(new Vector3(18.4f, 1f, 8.3f));
        var raiz = W.Find(habitacion)!;
        var puntos = raiz.Children.Where(c => c.Name.StartsWith("punto.", StringComparison.Ordinal)).Select(c => c.Position).ToList();
        var nodos = raiz.GetComponentsInChildren<fijarNodo>(includeInactive: true).ToList();
        Assert.NotEmpty(nodos);
        var fallos = new List<string>();
        foreach (var nodo in nodos.Where(n => !n.esSecundario))
        {
            var centro = nodo.GetComponent<Collider>()!.WorldCenter;
            bool tocado = false;
            foreach (var p in puntos)
            {
                Personaje.Position = p;
                Mirar(centro);
                try { D.ScreenPointOf(nodo.Object); tocado = true; break; }
                catch (InvalidOperationException) { }
            }
            if (!tocado) { fallos.Add($"{nodo.Object.Name}: not tappable from any standing point"); continue; }

            // Its camera looks at what its volume holds.
            var vista = nodo.nodo!;
            var delante = Vector3.Dot(Vector3.Normalize(centro - vista.Position), vista.Forward);
            if (delante < MathF.Cos(25f * Euler.Deg2Rad)) fallos.Add($"{nodo.Object.Name}: its camera looks {MathF.Acos(delante) * Euler.Rad2Deg:0}° away from it");
        }
        Assert.True(fallos.Count == 0, string.Join("\n", fallos));
    }

    public static TheoryData<string> Puertas => new(PuertasCerradura.Todas.Select(p => p.Hoja));

    /// <summary>
    /// A lock door turned by its opening from its rest pose ends exactly where the restore puts
    /// it, swung the way it should (into the next room, out of its cabinet, up off its box).
    /// </summary>
    [Theory]
    [MemberData(nameof(Puertas))]
    public void A_lock_door_turned_open_from_rest_ends_in_the_pose_its_restore_sets_and_swings_the_right_way(string hoja)
    {
        Abrir();
        var puerta = PuertasCerradura.Todas.Single(p => p.Hoja == hoja);
        var o = W.Find(hoja, includeInactive: true)!;
        Vector3 Centro() => o.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Aggregate(Bounds.Empty, (b, r) => b.Encapsulate(r.WorldBounds)).Center;
        var antes = Centro();

        o.RotateBy(puerta.Giro, 1f);
        D.StepSeconds(1.2f);

        float diferencia = Euler.Angle(o.LocalRotation, Euler.ToQuaternion(puerta.PoseAbierta));
        Assert.True(diferencia < 0.05f, $"{hoja}: the opened and the restored poses differ by {diferencia:0.###}°");
        float hacia = Vector3.Dot(Centro() - antes, puerta.AbreHacia);
        Assert.True(hacia > 0.02f, $"{hoja} swings {hacia:0.###} m the way it should open");
    }

    [Theory]
    // the objective saved before the archway, the one after it
    [InlineData(2, RoomConnections.ObjetivoVestibulo)]
    [InlineData(4, RoomConnections.ObjetivoVestibulo)]   // the lamp's, set first: the hall's takes over
    [InlineData(7, 7)]                                   // a save from further on is not taken backwards
    public void The_first_way_into_the_hall_sets_its_objective_unless_the_player_is_past_it(int antes, int despues)
    {
        _sesion.Abrir(store =>
        {
            store.Save(ClavesProgreso.TutorialCompletado, true);
            store.Save(ClavesProgreso.LlaveBibliotecaUsada, true);
            store.Save(ClavesProgreso.ObjetivoActual, antes);
            store.Save(ClavesProgreso.PosActual, PlanoBiblioteca.Puntos[1]);
        });
        Saltar("SaltoArcoVestibulo");
        D.StepSeconds(1f);
        Assert.Equal(despues, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual));
        Assert.True(_sesion.Guardado.LoadBool(RoomConnections.LlaveObjetivoVestibulo));
    }
}
