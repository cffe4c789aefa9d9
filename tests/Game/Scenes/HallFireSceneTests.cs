/*
 * Plays three hall puzzles headless, through clicks, held keys and stepped frames, and checks both
 * the live objects and the saved progress. Each test opens the scene with AbrirEnElVestibulo, goes
 * into a close-up through Entrar, acts, then steps long enough for the animations to end before it
 * asserts. A restart is played by opening the scene again on the same session, whose stored
 * progress carries over, so scene objects found before it must be looked up again. The globe's
 * route is fed by Pasar, which sets rotations directly, while the test of its stops uses the real
 * button and keys. Leido reads the mantel clock's card back from its mesh.
 */
using System.Numerics;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The globe, the fireplace and the mantel clock in the real scene, from the hall's first standing point, with a restart after each.</summary>
[Collection("Globals")]
public sealed class HallFireSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so progress carries over between
    /// openings within one test but not from one test to the next.
    /// </summary>
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    /// <summary>
    /// Read through the session at each use, so after a reopening it gives the current scene;
    /// locals taken from it earlier do not follow.
    /// </summary>
    private World W => _sesion.World;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;

    /// <summary>
    /// Writes the finished tutorial and the standing point before the scene opens, then runs mas,
    /// which can therefore add to those values or override them. A second call without mas keeps
    /// whatever the play has saved since, which is what makes it serve as a restart.
    /// </summary>
    private void AbrirEnElVestibulo(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        store.Save(ClavesProgreso.PosActual, new Vector3(27.4f, 1f, 8.3f));
        mas?.Invoke(store);
    });

    /// <summary>
    /// Clicks a place where it shows and returns once its close-up is active and the camera has
    /// stopped, failing under the node's name if that takes more than 300 frames. A secondary place
    /// is reached from inside another close-up, so the player's look is not turned for it and mira
    /// goes unused.
    /// </summary>
    private fijarNodo Entrar(string nodo, Vector3 mira)
    {
        var d = _sesion.Driver;
        var lugar = W.Find(nodo)!.GetComponent<fijarNodo>()!;
        if (!lugar.esSecundario) _sesion.Mirar(mira);
        d.Click(d.ScreenPointOf(lugar.Object));
        d.RunUntil(() => lugar.nodoActivo && !_sesion.Navegar.animando, 300, nodo);
        // A further pause after the camera's arrival, so that callers start from a settled view.
        d.StepSeconds(1.2f);
        return lugar;
    }

    private fijarNodo EntrarAlGlobo() => Entrar(GlobeSetup.Lugar, W.Find(GlobeSetup.Soporte)!.Position + new Vector3(0, 1.2f, 0));

    private fijarNodo EntrarALaChimenea() => Entrar(FireplaceSetup.Lugar, W.Find(FireplaceSetup.Chimenea)!.Position + new Vector3(0, 1.2f, 0));

    /// <summary>
    /// Brings an island under the pointer as the buttons would: the meridian tilted to its
    /// latitude, then the globe spun across its longitude a degree a frame, so it passes the tip.
    /// </summary>
    private void Pasar(string letra)
    {
        // Single throws if the letter names no island or more than one, so a mistyped letter fails
        // here and not in a later assertion.
        var (_, lat, lon) = GlobeSolution.Islas.Single(i => i.Letra == letra);
        var mango = W.Find("MangoGlobo")!;
        var globo = mango.FindChild("Globo")!;
        mango.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -lat * MathF.PI / 180f);
        // Sweeps 15 degrees either side of the island, both ends included. With a longitude of 40
        // the spin runs from 115 to 145 in 31 frames and is centred on 130. The frame stepped
        // inside the loop matters: without it the puzzle would see only the last angle and the
        // island would never pass the pointer.
        for (float a = lon + 90f - 15f; a <= lon + 90f + 15f; a += 1f)
        {
            globo.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f);
            _sesion.Driver.Step();
        }
        _sesion.Driver.StepSeconds(0.3f);
    }

    [Fact]
    public void The_route_under_the_pointer_opens_the_drawer_on_the_matches_which_come_back_after_a_restart_until_taken()
    {
        AbrirEnElVestibulo();
        var lugar = EntrarAlGlobo();
        var puntero = W.Find(GlobeSetup.Puntero)!;
        var globo = puntero.GetComponent<ManejadorGlobo>()!;
        var cerillas = W.Find(GlobeSetup.Soporte)!.FindChild(GlobeSetup.Cerillas)!;
        Assert.False(cerillas.ActiveInHierarchy);
        Assert.Equal(5, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual));
        // The globe in the house checks the route the study's chart draws.
        Assert.Equal(Cerrojo.Game.Content.RutaCarta.Letras, globo.ruta);

        // A wrong island after a right one breaks the route; a wrong first one is simply dropped.
        Pasar("B");
        // The entry is still empty, so B cannot start it. This and the next check of B need a
        // route whose first two letters are not B.
        Assert.Equal("", globo.claveActual);
        Pasar(GlobeSolution.Ruta[..1]);
        Assert.Equal(GlobeSolution.Ruta[..1], globo.claveActual);
        Pasar("B");
        Assert.Equal("", globo.claveActual);

        // The broken entry was cleared just above, so the whole route is entered again from its
        // first letter.
        foreach (var letra in GlobeSolution.Ruta.Select(c => c.ToString())) Pasar(letra);
        Assert.True(globo.resuelto);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.GloboResuelto));
        _sesion.Driver.StepSeconds(3f);
        // Compared to two decimals after the live slide; after the restart the drawer is placed
        // open and is held to three.
        Assert.Equal(ManejadorGlobo.GavetaAbierta, W.Find("GavetaGlobo")!.LocalPosition.Z, 2);
        Assert.True(cerillas.ActiveInHierarchy);
        // Solving also changes the view this place leads to, from the globe to its open drawer.
        Assert.Same(W.Find("VistaGavetaGlobo"), lugar.nodo);

        // A restart before the matches are taken: the drawer is open and they lie in it.
        AbrirEnElVestibulo();
        // The reopened scene has its own objects, so the matches are found afresh.
        cerillas = W.Find(GlobeSetup.Soporte)!.FindChild(GlobeSetup.Cerillas)!;
        Assert.True(cerillas.ActiveInHierarchy);
        Assert.Equal(ManejadorGlobo.GavetaAbierta, W.Find("GavetaGlobo")!.LocalPosition.Z, 3);
        EntrarAlGlobo();
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(cerillas));
        _sesion.Driver.StepSeconds(1.5f);
        Assert.True(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.Cerillas]));

        AbrirEnElVestibulo();
        Assert.False(W.Find(GlobeSetup.Soporte)!.FindChild(GlobeSetup.Cerillas)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_globe_turns_within_its_stops_only_in_its_close_up_and_its_sound_fades_once_when_it_rests()
    {
        AbrirEnElVestibulo();
        var d = _sesion.Driver;
        var mango = W.Find("MangoGlobo")!;
        var globo = W.Find(GlobeSetup.Puntero)!.GetComponent<ManejadorGlobo>()!;
        var sonido = W.Find(GlobeSetup.Puntero)!.GetComponent<AudioSource>()!;

        // Outside the close-up the arrow keys leave the globe alone.
        d.HoldKey(Key.Up);
        d.StepSeconds(0.5f);
        d.ReleaseKey(Key.Up);
        // Exact equality is meant: the tilt must not have been touched at all, not merely have
        // stayed small.
        Assert.Equal(Quaternion.Identity, mango.LocalRotation);

        EntrarAlGlobo();
        // Held for long past the stop, the on-screen up button and then the key each stop the tilt there.
        d.Press(W.Find("BotonGloboArriba")!.GetComponent<Image>()!.GetScreenRect().Center);
        d.StepSeconds(0.5f);
        // The up button drives the flag named rotandoAbajo, so this is the one to watch while it
        // is held.
        Assert.True(globo.rotandoAbajo);
        Assert.True(sonido.IsPlaying);
        d.StepSeconds(2.5f);
        d.Release();
        d.Step();
        Assert.False(globo.rotandoAbajo);
        // The angle from level carries no sign, so the same range serves the upper stop and the
        // lower one. It allows 1 degree short and 3 past: a stop at 30 would accept 29 to 33.
        float tope = Euler.Angle(mango.LocalRotation, Quaternion.Identity);
        Assert.InRange(tope, GlobeSetup.Inclinacion - 1f, GlobeSetup.Inclinacion + 3f);
        d.HoldKey(Key.Up);
        d.StepSeconds(1f);
        d.ReleaseKey(Key.Up);
        Assert.InRange(Euler.Angle(mango.LocalRotation, Quaternion.Identity), GlobeSetup.Inclinacion - 1f, GlobeSetup.Inclinacion + 3f);
        d.HoldKey(Key.Down);
        d.StepSeconds(5f);
        d.ReleaseKey(Key.Down);
        Assert.InRange(Euler.Angle(mango.LocalRotation, Quaternion.Identity), GlobeSetup.Inclinacion - 1f, GlobeSetup.Inclinacion + 3f);

        // At rest the turning sound fades out once and stops.
        d.StepSeconds(0.8f);
        Assert.False(sonido.IsPlaying);

        // Leaving turns the globe back home.
        _sesion.Driver.PressKey(Key.Q);
        d.StepSeconds(1.5f);
        Assert.True(Euler.Angle(mango.LocalRotation, Quaternion.Identity) < 0.5f);
    }

    [Fact]
    public void The_matches_light_the_fire_and_bring_out_the_pictures_symbols_which_stay_after_a_restart()
    {
        // Puts the matches in the saved inventory, so this test does not depend on solving the
        // globe first.
        AbrirEnElVestibulo(s => s.Save(ClavesProgreso.ArregloItems, new List<int> { BaseDatosItems.Cerillas }));
        EntrarALaChimenea();
        var hogar = W.Find(FireplaceSetup.Chimenea)!.FindChild(FireplaceSetup.Hogar)!;
        var fuego = W.Find("Fogata")!.GetComponent<ParticleEmitter>()!;
        // Looks the symbol up at each call, so it still works after the reopening below, unlike
        // fuego, which belongs to the first scene.
        Material Simbolo(int i) => W.Find($"SimboloChimenea{i}")!.GetComponent<MeshRenderer>()!.SharedMaterial!;

        // Without the matches it stays dark.
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(hogar));
        // The matches are carried here but not selected, and carrying them is not enough to light
        // the fire.
        _sesion.Driver.StepSeconds(1f);
        Assert.False(fuego.Emitting);

        Inv.SeleccionarItem(BaseDatosItems.Todos[BaseDatosItems.Cerillas]);
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(hogar));
        // Checked straight after the click, before any time is stepped: progress is saved when the
        // fire is lit, not when its animation ends.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.ChimeneaEncendida));
        _sesion.Driver.StepSeconds(9f);
        Assert.True(fuego.Emitting);
        Assert.True(W.Find("LuzFuego")!.GetComponent<Light>()!.Enabled);
        Assert.True(W.Find("Fogata")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(1f, Simbolo(i).Color.A, 2));
        // Lighting the fire uses the matches up.
        Assert.False(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.Cerillas]));

        AbrirEnElVestibulo();
        Assert.True(W.Find("Fogata")!.GetComponent<ParticleEmitter>()!.Emitting);
        Assert.All(Enumerable.Range(1, 5), i => Assert.Equal(1f, Simbolo(i).Color.A, 2));
    }

    [Fact]
    public void The_clock_face_opens_the_mantel_clocks_door_on_the_card_and_the_pliers_which_stay_after_a_restart()
    {
        AbrirEnElVestibulo(s => s.Save(ClavesProgreso.ArregloItems, new List<int> { BaseDatosItems.EsferaReloj }));
        EntrarALaChimenea();
        var d = _sesion.Driver;
        // The clock's place is clicked from inside the fireplace's close-up, so there is no turn
        // of the look first.
        var lugar = W.Find(MantelClockSetup.Lugar)!.GetComponent<fijarNodo>()!;
        d.Click(d.ScreenPointOf(lugar.Object));
        d.RunUntil(() => lugar.nodoActivo && !_sesion.Navegar.animando, 300, "the mantel clock");
        d.StepSeconds(1f);

        var reloj = W.Find("RelojMantel")!;
        var puerta = reloj.FindChild("PuertaRelojMantel")!;
        var oculto = reloj.FindChild("ObjetoOcultoRelojMantel")!;
        var esfera = reloj.FindChild("CaraRelojMantel")!;
        // One screen point serves both clicks, so the only thing that differs between them is
        // whether the clock face is selected.
        var clic = d.ScreenPointOf(reloj) + new Vector2(0, -40);
        d.Click(clic);
        d.StepSeconds(1f);
        Assert.False(oculto.ActiveSelf);

        Inv.SeleccionarItem(BaseDatosItems.Todos[BaseDatosItems.EsferaReloj]);
        d.Click(clic);
        // As with the fire, the step is saved at the click, ahead of the seconds in which the face
        // settles and the door swings.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.RelojColocado));
        d.StepSeconds(6.5f);
        Assert.True(esfera.ActiveSelf);
        Assert.Equal(manejadorRelojMantel.AsientoCara, esfera.LocalPosition.Z, 3);
        Assert.True(Euler.Angle(puerta.LocalRotation, Euler.ToQuaternion(manejadorRelojMantel.PuertaAbierta)) < 0.5f);
        Assert.True(oculto.ActiveSelf);

        var alicates = oculto.FindChild(MantelClockSetup.Alicates)!;
        d.Click(d.ScreenPointOf(alicates));
        d.StepSeconds(1.5f);
        Assert.True(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.Alicates]));

        AbrirEnElVestibulo();
        reloj = W.Find("RelojMantel")!;
        Assert.True(reloj.FindChild("CaraRelojMantel")!.ActiveSelf);
        Assert.True(Euler.Angle(reloj.FindChild("PuertaRelojMantel")!.LocalRotation, Euler.ToQuaternion(manejadorRelojMantel.PuertaAbierta)) < 0.5f);
        // Card and pliers lie behind the same door; only the pliers were taken, so the card alone
        // must come back.
        Assert.True(reloj.FindChild(MantelClockSetup.Tarjeta)!.ActiveInHierarchy);
        Assert.False(reloj.FindChild(MantelClockSetup.Alicates)!.ActiveInHierarchy);

        // The card reads, left to right as the clock's close-up sees it, the hall clock's pulls under the numbers 1 to 4.
        var derecha = W.Find("vista.relojMantel")!.Right;
        var tarjeta = reloj.FindChild(MantelClockSetup.Tarjeta)!;
        Assert.Equal(HallClockSolution.Tarjeta, Leido(tarjeta.FindChild("Signos")!, derecha, HouseTextures.EmblemCell, HouseTextures.EmblemCount));
        Assert.Equal([1, 2, 3, 4], Leido(tarjeta.FindChild("Numeros")!, derecha, HouseTextures.DigitCell, HouseTextures.DigitCount));
    }

    /// <summary>The sheet cells a row of square faces shows, in order along <paramref name="derecha"/>.</summary>
    private static int[] Leido(SceneObject fila, Vector3 derecha, Func<int, Vector4> celda, int celdas)
    {
        var mesh = fila.GetComponent<MeshRenderer>()!.Mesh!;
        var p = mesh.Positions.ToArray();
        var uv = mesh.UVs.ToArray();
        // Takes four consecutive vertices per face, so 16 positions give 4 faces, and uses corners
        // 0 and 2 as opposites. Their summed world positions are twice the face's centre, which
        // leaves the order along derecha unchanged; the texture coordinates are halved because the
        // true centre is needed. Corners at 0.25 and 0.5 give 0.375, which lies inside a cell
        // spanning 0.25 to 0.5. Min and Max accept a cell with its vertical bounds in either
        // order, and Single throws if a centre falls in no cell or in several.
        return Enumerable.Range(0, p.Length / 4)
            .Select(q => (Donde: Vector3.Dot(fila.TransformPoint(p[4 * q]) + fila.TransformPoint(p[4 * q + 2]), derecha), Uv: (uv[4 * q] + uv[4 * q + 2]) / 2))
            .OrderBy(f => f.Donde)
            .Select(f => Enumerable.Range(0, celdas).Single(k => { var c = celda(k); return f.Uv.X > c.X && f.Uv.X < c.Z && f.Uv.Y > MathF.Min(c.Y, c.W) && f.Uv.Y < MathF.Max(c.Y, c.W); }))
            .ToArray();
    }
}
