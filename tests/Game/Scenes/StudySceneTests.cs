/*
 * Plays the study scene through taps, drags and keys, then checks camera, objects and saved
 * progress against what the player should meet. Each test starts with Abrir, finds things by name
 * in the world, acts through the driver and lets frames run until the movement ends before
 * asserting. Scene, driver and save store all come from one session object, which the short
 * accessors read anew on each use. A second Abrir within a test stands for a restart, so objects
 * held from before it must be looked up again.
 */
using Cerrojo.Game.Content.Items;
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Game.Story;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The real study of the "GAME" scene, headless at 60 frames a second over a save folder of
/// its own; every tap is made where the thing shows from the current camera. Opening the
/// scene again over the same folder is a restart.
/// </summary>
[Collection("Globals")]
public sealed class StudySceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a session and its saves are
    /// not shared between cases; Dispose ends it.
    /// </summary>
    private readonly RoomSceneSession _sesion = new();

    /// <summary>
    /// These are computed properties rather than stored fields, so after another Abrir they give
    /// what the session then holds.
    /// </summary>
    private HeadlessDriver D => _sesion.Driver;
    private World W => _sesion.World;
    private SceneObject Personaje => _sesion.Personaje;
    private navegar Navegar => _sesion.Navegar;
    private LookController Look => _sesion.Look;
    private SceneObject Camara => W.MainCamera!.Object;
    /// <summary>
    /// The null-forgiving marks mean that a misspelt name shows up as a null reference exception,
    /// not as a failed assertion.
    /// </summary>
    private fijarNodo Nodo(string nombre) => W.Find(nombre)!.GetComponent<fijarNodo>()!;
    private inventario Inventario => W.FindObjectOfType<inventario>()!;

    /// <summary>
    /// Opens the scene (again, for a restart) for a player who has been through the awakening
    /// (its own tests wake the player), and waits for the curtain to lift.
    /// </summary>
    private void Abrir() => _sesion.Abrir(store => store.Save(ClavesProgreso.TutorialCompletado, true));

    private ProgressStore Guardado => _sesion.Guardado;

    /// <summary>
    /// The condition also holds when no movement has begun, so this alone does not prove that a tap
    /// worked. Callers follow it with checks on nodoActivo or the camera's position.
    /// </summary>
    private void Llegar() => D.RunUntil(() => !Navegar.animando, 600, "the camera to arrive");

    /// <summary>
    /// The way back is an interface image, so the tap goes to the centre of its screen rectangle
    /// instead of to a point projected from the room.
    /// </summary>
    private void Atras() => D.Click(W.Find("SensorRegresar")!.GetComponent<Image>()!.GetScreenRect().Center);

    /// <summary>Turns the seated player to look at a point, as a drag would, and lets the view settle.</summary>
    private void Mirar(Vector3 punto) => _sesion.Mirar(punto);

    /// <summary>
    /// The tolerance bounds the straight-line distance, not each axis by itself: an error of 0.0008
    /// on two axes gives about 0.0011 and fails the default.
    /// </summary>
    private static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 1e-3f) =>
        Assert.True(Vector3.Distance(esperado, real) <= tolerancia, $"expected {esperado}, got {real}");

    [Fact]
    public void The_player_goes_into_the_desk_and_the_envelope_and_back_one_level_at_a_time_and_the_look_survives_a_restart()
    {
        Abrir();
        // Nothing but the finished tutorial has been saved yet, so the starting position, pitch
        // and yaw must come from the defaults.
        Cerca(ClavesProgreso.PosicionInicial, Personaje.Position);
        Assert.Equal(-2.41f, Look.Pitch, 2);
        Assert.Equal(-90f, Look.Yaw, 2);
        Assert.Equal(0f, W.Find("Cortina")!.GetComponent<Image>()!.Alpha, 3);

        // The desk shows in front: over it the cursor is a hand, and a tap there goes into it.
        var escritorio = Nodo("NodoEscritorio");
        D.MovePointer(D.ScreenPointOf(escritorio.Object));
        Assert.Equal(CursorHint.Hand, W.Cursor.Hint);
        D.Click(escritorio.Object.Name);
        Llegar();
        Assert.True(escritorio.nodoActivo);
        Cerca(escritorio.nodo!.Position, Camara.Position);

        var sobre = Nodo("NodoSobre");
        D.Click(sobre.Object.Name);
        Llegar();
        Assert.True(sobre.nodoActivo);
        // While the envelope is the current place, the desk that contains it has its node
        // disabled; going back must make the desk the active place again.
        Assert.False(escritorio.Enabled);
        Cerca(sobre.nodo!.Position, Camara.Position);

        Atras();
        Llegar();
        Assert.True(escritorio.nodoActivo);
        Assert.False(sobre.nodoActivo);
        Cerca(escritorio.nodo.Position, Camara.Position);

        Atras();
        Llegar();
        Assert.False(escritorio.nodoActivo);
        // A zero local position means that the camera is back at rest on its parent. The tests use
        // this as the sign that the player is in the chair again.
        Cerca(Vector3.Zero, Camara.LocalPosition);
        Assert.True(Personaje.GetComponent<DragInputRelay>()!.Enabled);

        // A look round, saved when the drag ends.
        D.Drag(new Vector2(640, 200), new Vector2(840, 150));
        D.StepSeconds(1f);
        // The look is saved as one vector with pitch in X and yaw in Y; swapping them would break
        // the restart check below.
        var mirada = Guardado.LoadVector2(ClavesProgreso.RotActual, Vector2.Zero);
        Assert.Equal(Look.Pitch, mirada.X, 3);
        Assert.Equal(Look.Yaw, mirada.Y, 3);
        // The drag must really have changed the yaw. If it were still −90, the comparison after
        // the restart would also pass with the default look.
        Assert.NotEqual(-90f, mirada.Y, 1);

        Abrir();
        Cerca(ClavesProgreso.PosicionInicial, Personaje.Position);
        Assert.Equal(mirada.X, Look.Pitch, 2);
        // Yaws are folded into one turn before they are compared, since −90 and 270 are the same
        // direction and the restored value may be written either way.
        Assert.Equal(Euler.Repeat360(mirada.Y), Euler.Repeat360(Look.Yaw), 2);
    }

    /// <summary>
    /// Each name serves twice, as the object to tap and as the holder of the fijarNodo to check, so
    /// a new case needs both on the same object.
    /// </summary>
    [Theory]
    [InlineData("NodoEscritorio")]
    [InlineData("NodoCajaLetras")]
    [InlineData("NodoMaquina")]
    [InlineData("NodoOrganizador")]
    [InlineData("NodoMapa")]
    [InlineData("NodoFrascos")]
    [InlineData("NodoBaul")]
    [InlineData("PuertaBiblioteca")]
    public void Every_place_of_the_study_is_entered_by_a_tap_from_the_chair_once_the_player_faces_it(string nombre)
    {
        Abrir();
        var nodo = Nodo(nombre);
        // Nothing of the room stands in front of a place's volume (the tap would land on that instead).
        Mirar(nodo.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        D.Click(nombre);
        Llegar();
        Assert.True(nodo.nodoActivo);
        Cerca(nodo.nodo!.Position, Camara.Position);

        // Q leaves a place just as the on-screen return does, and from these places it leads
        // straight to the chair.
        D.PressKey(Cerrojo.Host.Input.Key.Q);
        Llegar();
        Assert.False(nodo.nodoActivo);
        Cerca(Vector3.Zero, Camara.LocalPosition);
    }

    [Theory]
    [InlineData("NodoSobre")]
    [InlineData("NodoLamparaMorada")]
    [InlineData("NodoCajaChina")]
    [InlineData("NodoLibreta")]
    public void The_small_things_on_the_desk_are_places_inside_it_and_a_tap_on_one_from_the_chair_goes_to_the_desk(string nombre)
    {
        Abrir();
        var escritorio = Nodo("NodoEscritorio");
        var nodo = Nodo(nombre);
        Mirar(nodo.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        // The tap is given as a screen point because the object expected to react is the desk,
        // although the small thing is what shows there.
        D.Click(D.ScreenPointOf(nodo.Object));
        Llegar();
        Assert.True(escritorio.nodoActivo);
        Assert.False(nodo.nodoActivo);

        // The same thing tapped again, now from inside the desk, is entered itself. Going back
        // afterwards must stop at the desk and not at the chair.
        D.Click(nombre);
        Llegar();
        Assert.True(nodo.nodoActivo);
        Cerca(nodo.nodo!.Position, Camara.Position);
        Atras();
        Llegar();
        Assert.True(escritorio.nodoActivo);
    }

    [Fact]
    public void The_stuck_drawer_rattles_until_the_knife_frees_it_keeps_the_knife_and_stays_free_after_a_restart()
    {
        Abrir();
        var cajon = W.Find("Cajon1")!;
        var halar = cajon.GetComponent<Halar>()!;
        // The rest position is read before the first tap, as both the rattle and the later opening
        // are measured from it.
        var reposo = cajon.LocalPosition;
        Mirar(cajon.Position);
        D.Click("Cajon1");
        D.StepSeconds(1f);
        Assert.False(halar.abierto);
        // A rattle moves the drawer only for a moment: after a second it must be back within a
        // tenth of the usual tolerance.
        Cerca(reposo, cajon.LocalPosition, 1e-4f);
        Assert.Contains("budge", W.Find("TextoMensaje")!.GetComponent<TextLabel>()!.Text);

        // The knife taken and selected: the drawer slides out and the knife is still held.
        Inventario.AgregarItem(TutorialSetup.Navaja);
        // Carrying the knife is not the whole condition under test: it is also selected before the
        // tap, as a player would do.
        Inventario.SeleccionarItem(TutorialSetup.Navaja);
        D.Click("Cajon1");
        D.StepSeconds(1.2f);
        Assert.True(halar.abierto);
        // Out by its own travel from where it stood shut in the desk.
        Assert.Equal(reposo.Z + DeskDrawersSetup.Recorrido, cajon.LocalPosition.Z, 3);
        Assert.Contains(TutorialSetup.Navaja, Inventario.items);
        Assert.True(Guardado.LoadBool(StuckDrawerSetup.Llave));
        Assert.True(W.Find("Fotografia")!.ActiveSelf);

        Abrir();
        // The earlier variables refer to the scene before the restart, so drawer and component are
        // fetched again.
        cajon = W.Find("Cajon1")!;
        halar = cajon.GetComponent<Halar>()!;
        Assert.Equal(Halar.Tag, cajon.Tag);
        // What lasts is that the drawer is free, not that it was open. It comes back shut, and one
        // tap opens it without the test selecting the knife again.
        Assert.False(halar.abierto);
        Mirar(cajon.Position);
        D.Click("Cajon1");
        D.StepSeconds(1.2f);
        Assert.True(halar.abierto);
    }

    [Fact]
    public void The_library_door_turned_by_its_angle_ends_where_its_lock_puts_it_back_after_a_restart_swung_into_the_library()
    {
        Abrir();
        var hoja = W.Find("HojaPuerta")!;
        Assert.Equal(Quaternion.Identity, hoja.LocalRotation);
        var filo = new Vector3(-(Cerrojo.Game.Content.RoomPieces.PuertaAncho - 0.02f), 1f, 0f);
        float xMuro = Plano.MaxX, xFuera = Plano.MaxX + Plano.Muro;
        // With the door shut, its free edge lies within the thickness of the wall. The leaf runs
        // from its hinge towards negative local X, hence the minus sign in the point.
        Assert.InRange(hoja.TransformPoint(filo).X, xMuro, xFuera);

        var girada = hoja.LocalRotation * Euler.ToQuaternion(0, PuertasCerradura.GradosPuertaBiblioteca, 0);
        var restaurada = Euler.ToQuaternion(PuertasCerradura.PoseAbiertaPuerta);
        // The poses are compared by the angle between them, because different Euler angles can
        // describe the same rotation.
        Assert.True(Euler.Angle(girada, restaurada) < 0.01f, $"turned and restored poses differ by {Euler.Angle(girada, restaurada)} degrees");
        hoja.LocalRotation = restaurada;
        Assert.True(hoja.TransformPoint(filo).X > xFuera + 0.5f, "the open leaf stands in the library, clear of the wall");
    }

    [Theory]
    [InlineData("PuertaAparadorIzq", "NodoCajaLetras")]
    [InlineData("PuertaAparadorDer", "NodoCajaLetras")]
    public void A_cabinet_door_swings_out_into_the_room_when_tapped_and_back_to_its_rest_pose(string nombre, string lugar)
    {
        Abrir();
        var puerta = W.Find(nombre)!;
        var rotar = puerta.GetComponent<Rotar>()!;
        // The sign of the swing picks the side of the hinge on which the leaf lies: a positive
        // swing gives X = 0.44, a negative one −0.44. Side and direction flip together, so both
        // doors move their free edge the same way and one check serves both.
        var filo = new Vector3(MathF.Sign(rotar.grados) * 0.44f, 0.3f, 0f);
        // Measured while the door is still shut, to give the opened edge something to be compared
        // with.
        float frente = puerta.TransformPoint(filo).X;
        Mirar(W.Find(lugar)!.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        D.Click(lugar);
        Llegar();
        D.Click(nombre);
        // The wait is taken from the door's own duration plus a margin, so a change of speed does
        // not break the test.
        D.StepSeconds(rotar.duracion + 0.2f);
        Assert.True(rotar.abierto);
        Assert.True(puerta.TransformPoint(filo).X > frente + 0.3f, "the door's free edge swings out into the room");
        D.Click(nombre);
        D.StepSeconds(rotar.duracion + 0.2f);
        Assert.True(Euler.Angle(Quaternion.Identity, puerta.LocalRotation) < 0.01f);
    }

    [Fact]
    public void The_organisers_door_opened_by_a_swing_stands_where_a_reversed_key_lock_restores_it()
    {
        Abrir();
        var puerta = W.Find("PuertaOrganizador")!;
        var rotar = puerta.GetComponent<Rotar>()!;
        Assert.True(rotar.conLlave);
        Assert.Equal(Quaternion.Identity, puerta.LocalRotation);
        // A lock with its key reversed restores the leaf to (−180, 280, 180): the same as this swing.
        var abierta = Euler.ToQuaternion(0, rotar.grados, 0);
        // Half turns about X and Z together equal a half turn about Y, which is how three non-zero
        // angles can describe a plain swing about the upright axis.
        Assert.True(Euler.Angle(abierta, Euler.ToQuaternion(-180, 280, 180)) < 0.01f);
        var filo = new Vector3(0.72f, 0.3f, 0f);
        float frente = puerta.TransformPoint(filo).X;
        puerta.LocalRotation = abierta;
        Assert.True(puerta.TransformPoint(filo).X > frente + 0.3f, "the organiser's door swings out into the room");
    }

    [Fact]
    public void From_the_chair_the_letter_lies_close_on_the_left_the_desk_fills_the_lower_view_and_the_view_turned_after_the_typewriter_meets_its_picture()
    {
        Abrir();
        var ojo = Personaje.Position;
        var d = W.Find("Sobre")!.Position - ojo;
        Assert.InRange(d.Length(), 0.5f, 0.6f);
        // Yaw is counted from +Z towards +X, so straight along −X gives −90, folded to 270. The
        // range 244 to 250 therefore lies 20 to 26 degrees to the left of the starting look.
        Assert.InRange(Euler.Repeat360(MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg), 244f, 250f);
        // The minus sign makes downward angles positive, matching Look.Pitch, where 20 looks down
        // at the desk.
        Assert.InRange(-MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Euler.Rad2Deg, 21f, 27f);

        Look.Pitch = 20f;
        Look.Yaw = 270f;
        // The look is set, snapped and followed by one step before anything is picked or
        // projected; keep that order, so that the camera already has the new pose.
        Look.Snap();
        D.Step();
        var centro = D.ScreenSize / 2;
        Assert.True(W.Pointer.TryPick(centro, out var hit) && hit.Object.Name == "NodoEscritorio", "the desk is in the middle of the view at yaw 270, pitch 20");

        Look.Pitch = -4f;
        Look.Yaw = -90f;
        Look.Snap();
        D.Step();
        // The hinge object carries the rotation, while its child Cara is the visible face, so the
        // hinge is turned and the child is measured.
        var cuadro = W.Find("CuadroMaquina")!.FindChild("Cara")!;
        var enPantalla = W.MainCamera!.WorldToScreenPoint(cuadro.Position);
        Assert.True(Vector2.Distance(new Vector2(enPantalla.X, enPantalla.Y), centro) < 30f, $"the picture shows at {enPantalla}, not mid-screen");

        // Swung open (world yaw −70, as its state restores it), it stands out in the room.
        var bisagra = W.Find("CuadroMaquina")!;
        Assert.Equal(Quaternion.Identity, bisagra.Rotation);
        bisagra.Rotation = Euler.ToQuaternion(0, -70, 0);
        // The picture hangs on the wall at MinX, so a larger X means further into the room.
        Assert.True(cuadro.Position.X > Plano.MinX + 0.2f, "the open picture swings into the room, not into the wall");
    }

    [Fact]
    public void A_fixed_view_out_of_the_window_takes_the_next_tap_to_come_back_and_no_place_is_entered_meanwhile()
    {
        Abrir();
        var ventana = W.Find("VistaVentana")!;
        var fijable = ventana.GetComponent<Fijable>()!;
        Mirar(ventana.GetComponent<Cerrojo.Host.Physics.Collider>()!.WorldCenter);
        D.Click("VistaVentana");
        D.RunUntil(() => !fijable.animando, 600, "the view to fix");
        // This proves that the view was really fixed, as the wait above would also end if no
        // animation had started.
        Cerca(W.Find("VistaVentanaPunto")!.Position, Camara.Position);

        // Tapping where the desk would be: the view comes back, and the desk is not entered.
        D.Click(D.ScreenSize / 2 + new Vector2(0, 250));
        D.RunUntil(() => !fijable.animando, 600, "the view to come back");
        Assert.False(fijable.fijado);
        Assert.False(Nodo("NodoEscritorio").nodoActivo);
        Cerca(Vector3.Zero, Camara.LocalPosition);
        Assert.True(Personaje.GetComponent<DragInputRelay>()!.Enabled);
        // The sensor that catches the returning tap must stop taking taps once the view is back,
        // or it would lie over the room and swallow the next one.
        Assert.False(W.Find("SensorVistaFija")!.GetComponent<Image>()!.RaycastTarget);

        // From inside a place H offers no fixed view: leaving the place would fight it for the camera.
        D.Click("NodoEscritorio");
        Llegar();
        D.PressKey(Cerrojo.Host.Input.Key.H);
        Assert.False(fijable.fijado);
        D.PressKey(Cerrojo.Host.Input.Key.Q);
        Llegar();
        Cerca(Vector3.Zero, Camara.LocalPosition);
        D.PressKey(Cerrojo.Host.Input.Key.H);
        // Unlike the waits above, this one also asks for fijado, so it cannot end before the key
        // press has taken effect.
        D.RunUntil(() => fijable.fijado && !fijable.animando, 600, "the view to fix by H from the chair");
        D.PressKey(Cerrojo.Host.Input.Key.Q);
        D.RunUntil(() => !fijable.animando, 600, "the view to come back on Q");
        Cerca(Vector3.Zero, Camara.LocalPosition);
    }

    [Fact]
    public void A_note_taken_pops_the_notebook_up_for_three_seconds_with_its_sound_and_again_on_the_next_note()
    {
        Abrir();
        // The notebook starts inactive, so the search has to include inactive objects.
        var libreta = W.Find("LibretaAnimada", includeInactive: true)!;
        Assert.False(libreta.ActiveSelf);
        for (int vez = 0; vez < 2; vez++)
        {
            Inventario.animarPista();
            D.StepSeconds(0.5f);
            Assert.True(libreta.ActiveSelf);
            Assert.Equal(1f, libreta.GetComponent<Image>()!.Alpha, 2);
            Assert.True(libreta.GetComponent<Cerrojo.Host.Audio.AudioSource>()!.IsPlaying);
            Assert.NotEqual(0f, libreta.LocalEulerAngles.Z, 1); // it rocks as the note goes in
            // With the half second above this makes 3.3 seconds, just past the three for which the
            // notebook stays up.
            D.StepSeconds(2.8f);
            Assert.False(libreta.ActiveSelf);
            // The tilt must be back at exactly zero, so that the second pass starts from the same
            // pose as the first.
            Assert.Equal(Vector3.Zero, libreta.LocalEulerAngles);
        }
    }

    public void Dispose() => _sesion.Dispose();
}
