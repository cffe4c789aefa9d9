/*
 * Exercises the player's movement and camera: the start, looking by drag and keys, travel to
 * viewpoints and back, glides and jumps behind the curtain. Viewpoint tests go in with Tocar or
 * fijarvista, leave with Atras or salir, and call Llegar to let a travel finish. Objects are
 * created before Iniciar, and input comes after it. Saved values are read through the fixture's
 * Almacen, or through a new ProgressStore on the same folder where the test must prove that they
 * reached the disk.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Storage;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Exploration;

[Collection("Globals")]
public class NavegarTests
{
    /// <summary>
    /// minimo and maximo bound the frames a travel takes, both included. The three ranges don't
    /// overlap (60 to 200, 20 to 59, 0 to 1), so no setting can pass with another's speed.
    /// </summary>
    [Theory]
    [InlineData(CameraTravel.Normal, 60, 200, false)]
    [InlineData(CameraTravel.Fast, 20, 59, false)]
    [InlineData(CameraTravel.Instant, 0, 1, true)]
    public void The_players_comfort_choices_change_the_travel_the_drag_and_the_keys_at_once(CameraTravel viaje, int minimo, int maximo, bool invertir)
    {
        using var f = new ExplorationFixture();
        try
        {
            Comodidad.Cambiar(f.World, s => s with { Travel = viaje, InvertDrag = invertir, LookSensitivity = 2f });
            var escritorio = f.NodoEscritorio();
            f.Iniciar();
            f.Esperar(1.2f);

            f.Tocar(escritorio);
            // The limit of 400 frames lies above every maximo, so a travel that is somewhat too
            // slow is still counted and then fails the range check.
            int cuadros = f.Driver.RunUntil(() => !f.Navegar.animando, 400);
            Assert.InRange(cuadros, minimo, maximo);
            f.Atras();
            // Both conditions matter: a drag made before the camera rests and Relevo is enabled
            // again would not turn the view, and the checks below would measure nothing.
            f.Driver.RunUntil(() => f.Navegar.EnReposo && f.Relevo.Enabled, 400);

            float antes = f.Look.Yaw;
            f.Driver.Drag(new Vector2(640, 360), new Vector2(700, 360), frames: 10);
            f.Esperar(1f);
            float giro = f.Look.Yaw - antes;
            Assert.Equal(invertir ? -1f : 1f, MathF.Sign(giro));
            // The drag covers 60 pixels. At sensitivity 2 about 60 * SensibilidadBase * 2 degrees
            // are expected; the factor 1.5 leaves some slack, yet stays out of reach of a drag at
            // sensitivity 1.
            Assert.True(MathF.Abs(giro) > 60f * navegar.SensibilidadBase * 1.5f, $"the drag turned {giro} degrees at twice the sensitivity");

            antes = f.Look.Yaw;
            f.Driver.HoldKey(Cerrojo.Host.Input.Key.D);
            f.Esperar(0.5f);
            f.Driver.ReleaseKey(Cerrojo.Host.Input.Key.D);
            f.Esperar(1f);
            // The same positive range holds in all three rows, so invertir reverses the drag but
            // not the keys. The second of waiting after the release lets the turn settle first.
            Assert.InRange(f.Look.Yaw - antes, 40f, 50f);
            Assert.Equal(f.Look.Yaw, f.Almacen.LoadVector2(ClavesProgreso.RotActual).Y, 3);
        }
        finally
        {
            // The comfort settings outlive the fixture, so they are put back even when an
            // assertion fails; otherwise later tests would run with this row's choices.
            Comodidad.Restablecer();
        }
    }

    [Fact]
    public void A_first_start_stands_at_the_chair_at_once_and_fades_the_curtain_over_a_second()
    {
        using var f = new ExplorationFixture();
        f.Iniciar();

        Assert.Equal(ClavesProgreso.PosicionInicial, f.Personaje.Position);
        Assert.Equal(-2.41f, f.Look.Pitch, 4);
        Assert.Equal(-90f, f.Look.Yaw, 4); // 270 from 0 by the shortest turn
        Assert.False(f.Look.IsFollowing, "no turning animation at start");
        // Damping is -1 during the opening second, when the view follows its target directly, and
        // becomes 5 once the curtain is gone, as checked at the end.
        Assert.Equal(-1f, f.Look.Damping);
        Assert.Equal(1f, f.Cortina.Alpha, 2);

        // Within the first second a drag turns the view with no smoothing.
        f.Driver.Drag(new Vector2(640, 360), new Vector2(740, 360), frames: 10);
        Assert.True(f.Look.Yaw > -90f + 10f);
        Assert.False(f.Look.IsFollowing);

        f.Esperar(1f);
        Assert.Equal(0f, f.Cortina.Alpha);
        Assert.Equal(5f, f.Look.Damping);
    }

    [Fact]
    public void The_saved_place_and_look_come_back_and_every_look_drag_saves_the_look()
    {
        using var carpeta = new TempFolder();
        var guardado = new ProgressStore(carpeta.Path);
        guardado.Save(ClavesProgreso.PosActual, new Vector3(2, 1, 3));
        // RotActual holds pitch in X and yaw in Y, so this is 10 up or down and 45 round.
        guardado.Save(ClavesProgreso.RotActual, new Vector2(10, 45));

        using (var f = new ExplorationFixture(carpeta))
        {
            f.Iniciar();
            Assert.Equal(new Vector3(2, 1, 3), f.Personaje.Position);
            Assert.Equal(10f, f.Look.Pitch, 4);
            Assert.Equal(45f, f.Look.Yaw, 4);

            f.Driver.Drag(new Vector2(640, 360), new Vector2(840, 300), frames: 20);
            // A fresh store sees only what is in the folder, so the look must have been written by
            // the time the drag ends, while the fixture is still running.
            var salvada = new ProgressStore(carpeta.Path).LoadVector2(ClavesProgreso.RotActual);
            Assert.Equal(f.Look.Pitch, salvada.X, 4);
            Assert.Equal(f.Look.Yaw, salvada.Y, 4);
            // Without this check the test would also pass if the drag neither turned the view nor
            // saved anything.
            Assert.NotEqual(new Vector2(10, 45), salvada);
        }
    }

    [Fact]
    public void Leaving_while_the_camera_still_travels_out_turns_it_round_at_once()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        f.Iniciar();
        var reposo = f.Camara.Rotation;

        escritorio.fijarvista();
        // Normal travel takes at least 60 frames, so 15 steps leave the camera well short of the
        // viewpoint.
        f.Driver.Step(15);
        Assert.True(f.Navegar.animando && f.Navegar.viajando, "still on the way out");

        f.Atras();
        // The camera rests at local zero, so the length of its local position is its distance from
        // home, and it may not grow at any step of the way back.
        float antes = f.Camara.LocalPosition.Length();
        for (int i = 0; i < 30; i++)
        {
            f.Driver.Step();
            float ahora = f.Camara.LocalPosition.Length();
            Assert.True(ahora <= antes + 1e-6f, "the camera comes straight back");
            antes = ahora;
        }
        f.Llegar();

        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.Equal(Quaternion.Identity, f.Camara.LocalRotation);
        Assert.True(f.Relevo.Enabled);
        // Local identity only proves that the camera is back on the player; this compares the
        // world rotation, so the player's own look must be unchanged too.
        Assert.True(f.AnguloA(reposo) < 0.01f);
    }

    [Fact]
    public void Secondary_travel_goes_straight_between_viewpoints_and_the_return_aims_at_the_first_capture()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        var sobre = f.NodoSobre(escritorio);
        f.Iniciar();
        f.Esperar(1.2f);
        var alSalir = f.Camara.Rotation;

        f.Tocar(escritorio);
        f.Llegar();
        ExplorationFixture.Cerca(escritorio.nodo!.Position, f.Camara.Position);

        var desde = f.Camara.Position;
        var hasta = sobre.nodo!.Position;
        f.Tocar(sobre);
        while (f.Navegar.animando)
        {
            f.Driver.Step();
            // On the segment from the first viewpoint to the second.
            var p = f.Camara.Position;
            // The cross product's length divided by the segment's length is the perpendicular
            // distance from the line. With a segment of (4, 0, 0) and an offset of (2, 0.002, 0)
            // that is 0.008 / 4 = 0.002, which fails the 1e-3 limit.
            var lado = Vector3.Cross(hasta - desde, p - desde).Length() / (hasta - desde).Length();
            Assert.True(lado < 1e-3f, $"the camera left the straight line by {lado}");
        }
        ExplorationFixture.Cerca(hasta, f.Camara.Position);
        // origenRotCamara is taken on leaving the player and not replaced when going from one
        // viewpoint to another; otherwise the last return would aim at the desk's rotation.
        Assert.True(Euler.Angle(alSalir, f.Navegar.origenRotCamara) < 0.01f, "secondary travel keeps the first capture");

        // Atras undoes one stage at a time: first from the envelope to the desk, then from the
        // desk to the player.
        f.Atras();
        f.Llegar();
        ExplorationFixture.Cerca(escritorio.nodo.Position, f.Camara.Position);
        f.Atras();
        f.Llegar();
        Assert.Equal(Vector3.Zero, f.Camara.LocalPosition);
        Assert.True(f.AnguloA(alSalir) < 0.01f);
    }

    [Fact]
    public void Entering_while_the_camera_returns_captures_the_partly_returned_rotation()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        var baul = f.NodoBaul();
        f.Iniciar();
        escritorio.fijarvista();
        f.Llegar();
        escritorio.salir();
        f.Driver.Step(10);
        // animando says that a travel is running and viajando that it heads outward, so this pair
        // means the way back.
        Assert.True(f.Navegar.animando && !f.Navegar.viajando, "returning");
        var aMitad = f.Camara.Rotation;

        baul.fijarvista();

        // Exact equality is possible because no step runs between reading aMitad and calling
        // fijarvista: the capture happens inside the call.
        Assert.Equal(aMitad, f.Navegar.origenRotCamara);
        Assert.False(f.Relevo.Enabled);
        f.Llegar();
        ExplorationFixture.Cerca(baul.nodo!.Position, f.Camara.Position);
    }

    [Fact]
    public void Drags_during_travel_and_at_a_viewpoint_do_not_turn_the_view()
    {
        using var f = new ExplorationFixture();
        var escritorio = f.NodoEscritorio();
        f.Iniciar();
        f.Esperar(1.2f);
        float yaw = f.Look.Yaw;

        escritorio.fijarvista();
        f.Driver.Drag(new Vector2(900, 500), new Vector2(1100, 500), frames: 8);
        // Guards the premise: if the travel had ended within the 8 frames, the drag would have
        // been made at the viewpoint instead.
        Assert.True(f.Navegar.animando, "the drag ran during the travel");
        f.Llegar();
        f.Driver.Drag(new Vector2(900, 500), new Vector2(1100, 500), frames: 8);
        Assert.Equal(yaw, f.Look.Yaw);

        escritorio.salir();
        f.Llegar();
        // The same drag once more as a control: it does turn the view when the player is free, so
        // the equality above was not due to a drag too weak to notice.
        f.Driver.Drag(new Vector2(900, 500), new Vector2(1100, 500), frames: 8);
        Assert.NotEqual(yaw, f.Look.Yaw);
    }

    [Fact]
    public void A_glide_saves_the_spot_at_once_so_a_restart_during_it_begins_there()
    {
        using var carpeta = new TempFolder();
        var spot = new Vector3(11, 1, 4);
        using (var f = new ExplorationFixture(carpeta))
        {
            var punto = f.World.CreateObject("PuntoVentana");
            punto.Position = spot;
            var glide = punto.AddComponent<teletransportar>();
            f.Iniciar();

            glide.teleport();
            // teleport stores the destination when called, not on arrival, and the new store
            // proves that it is already on disk.
            Assert.Equal(spot, new ProgressStore(carpeta.Path).LoadVector3(ClavesProgreso.PosActual));
            f.Esperar(1f);
            Assert.NotEqual(spot, f.Personaje.Position); // still gliding when the game is left
        }
        // The first fixture is disposed by now, and a second one on the same folder plays the part
        // of the next start.
        using (var again = new ExplorationFixture(carpeta))
        {
            again.Iniciar();
            Assert.Equal(spot, again.Personaje.Position);
        }
    }

    [Fact]
    public void A_second_glide_wins_over_a_longer_first_one()
    {
        using var f = new ExplorationFixture();
        var lejos = f.World.CreateObject("Lejos");
        lejos.Position = new Vector3(20, 1, 6);
        var cerca = f.World.CreateObject("Cerca");
        cerca.Position = new Vector3(12, 1, 6);
        var lento = lejos.AddComponent<teletransportar>();
        lento.duracion = 5f;
        var rapido = cerca.AddComponent<teletransportar>();
        rapido.duracion = 1f;
        f.Iniciar();

        lento.teleport();
        f.Esperar(0.5f);
        rapido.teleport();
        // The second glide runs from 0.5 to 1.5 seconds, and the first would have lasted until 5.
        // Waiting until 6.5 exposes a first glide still at work, which would leave the player at x
        // = 20 instead of 12.
        f.Esperar(6f);

        Assert.Equal(cerca.Position, f.Personaje.Position);
        Assert.Equal(cerca.Position, f.Almacen.LoadVector3(ClavesProgreso.PosActual));
    }

    [Fact]
    public void A_jump_happens_behind_the_closed_curtain_and_takes_its_look_without_a_spin()
    {
        using var f = new ExplorationFixture();
        var salto = f.World.CreateObject("Salto");
        var destino = f.World.CreateObject("DestinoSalto");
        destino.Position = new Vector3(5, 1, 5);
        var teleport = salto.AddComponent<InstantTeleport>();
        teleport.destino = destino;
        teleport.cortina = f.Cortina;
        f.Iniciar();
        f.Esperar(1.2f);
        f.Look.Yaw = 400f; // a yaw far round from the jump's 45
        // Gives the displayed yaw time to reach 400. From there a smoothed change to 45 would
        // sweep through 355 degrees, which is the spin this test rules out.
        f.Esperar(2f);

        teleport.teleport();
        f.Esperar(0.25f);
        // A quarter of a second in, the curtain is only partly closed, so the player must not have
        // moved yet.
        Assert.Equal(ClavesProgreso.PosicionInicial, f.Personaje.Position);
        Assert.InRange(f.Cortina.Alpha, 0.3f, 0.95f);

        f.Driver.RunUntil(() => f.Personaje.Position == destino.Position, 60, "the jump");
        Assert.InRange(f.Cortina.Alpha, 0.9f, 1f);
        // CurrentYaw is the angle actually shown, while Yaw is the target; checking the shown one
        // right at the jump proves there was no turning towards it.
        Assert.Equal(45f, f.Look.CurrentYaw); // at once, however damping is set afterwards
        Assert.Equal(15f, f.Look.CurrentPitch);
        Assert.Equal(destino.Position, f.Almacen.LoadVector3(ClavesProgreso.PosActual));

        f.Esperar(1.1f);
        Assert.Equal(0f, f.Cortina.Alpha);
        Assert.Equal(5f, f.Look.Damping);
        Assert.Equal(45f, f.Look.CurrentYaw);
    }
}
