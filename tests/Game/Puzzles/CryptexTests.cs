/*
 * Plays the cryptex through a headless world: Montar builds the rings, signs and sensors, Girar
 * turns a ring and waits, and the tests read each sensor's activo and the manager's resuelto.
 * Control runs from ring to sensor by trigger contact, and from sensor to manager by a check made
 * a little after the contact, so frames must be stepped before a result is read. Progress lives in
 * a temporary folder shared by every Montar in one test, so a second call behaves as a restart.
 * The collection keeps these tests from running in parallel with others that use it.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>
/// A cryptex of two rings, each with six sign markers round it and a sensor over its top, over a
/// store in a temporary folder. Ring 1 starts one step before its sign, ring 2 two steps.
/// </summary>
[Collection("Globals")]
public sealed class CryptexTests : IDisposable
{
    private const string Llave = "cryptexDePrueba";
    private const float Radio = 0.03f;
    private readonly TempFolder _carpeta = new();
    private HeadlessDriver? _driver;

    public void Dispose()
    {
        // The world goes first, since its store works in the folder deleted next.
        _driver?.Dispose();
        _carpeta.Dispose();
    }

    private (HeadlessDriver D, manejadorCryptex M, girarAroCryptex[] Aros, SceneObject Contenido) Montar()
    {
        // A second call ends the earlier world, so what reaches the new one is what was saved in
        // the folder.
        _driver?.Dispose();
        _driver = new HeadlessDriver(new HeadlessOptions { FrameDelta = 1f / 60f });
        // The store must be in place before the objects start, because a solved cryptex is
        // restored from it.
        _driver.World.Store = new ProgressStore(_carpeta.Path);
        manejadorCryptex? m = null;
        var aros = new girarAroCryptex[2];
        SceneObject? contenido = null;
        _driver.Build(w =>
        {
            var cuerpo = w.CreateObject("Cryptex");
            contenido = w.CreateObject("Contenido", cuerpo);
            contenido.SetActive(false);
            m = new manejadorCryptex { llaveSalvado = Llave, contenido = contenido, aros = aros };
            var sensores = new sensorCryptex[2];
            for (int r = 0; r < 2; r++)
            {
                var aro = w.CreateObject($"Aro{r + 1}", cuerpo);
                aro.LocalPosition = new Vector3(0.05f * r, 0, 0);
                // Turning about X adds to a sign's angle. Ring 1 at -60 has sign 1 (60 degrees) on
                // top; ring 2 at -120 has sign 2.
                aro.LocalEulerAngles = new Vector3(-60f * (r + 1), 0, 0);
                for (int k = 0; k < 6; k++)
                {
                    var a = k * MathF.PI / 3;
                    var marca = w.CreateObject($"Signo{r + 1}{k}", aro);
                    // Sign 0 points straight up and the others follow every 60 degrees towards +Z.
                    // Neighbours are 0.03 apart while a sign and a sensor touch within 0.008, so a
                    // ring at rest on a step has one sign in its sensor.
                    marca.LocalPosition = new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * Radio;
                    marca.AddComponent(new SphereCollider { Radius = 0.004f, IsTrigger = true });
                }
                aros[r] = aro.AddComponent(new girarAroCryptex { manejador = m, anguloSolucion = 0f });
                var sensor = w.CreateObject($"Sensor{r + 1}", cuerpo);
                sensor.LocalPosition = new Vector3(0.05f * r, Radio, 0);
                sensor.AddComponent(new SphereCollider { Radius = 0.004f, IsTrigger = true });
                // Sign 0 belongs under each pointer.
                sensores[r] = sensor.AddComponent(new sensorCryptex { valor = $"Signo{r + 1}0", manejador = m });
            }
            m.sensores = sensores;
            // The manager joins the world last, once its rings and sensors are filled in.
            cuerpo.AddComponent(m);
        });
        _driver.Step(2);
        return (_driver, m!, aros, contenido!);
    }

    private static void Girar(HeadlessDriver d, girarAroCryptex aro, int sentido)
    {
        aro.Girar(sentido);
        // A turn gets at most 120 frames, two seconds; the 12 frames after it, 0.2 s, leave time
        // for the sensor's delayed check, without which resuelto would be read too early.
        d.RunUntil(() => !aro.animando, 120);
        d.Step(12);
    }

    [Fact]
    public void It_opens_only_when_every_ring_holds_its_sign_and_stays_open_after_a_restart()
    {
        var (d, m, aros, contenido) = Montar();
        Assert.All(m.sensores, s => Assert.False(s.activo));
        Girar(d, aros[0], 1);
        Assert.True(m.sensores[0].activo);
        Assert.False(m.resuelto); // ring 2 still shows the wrong sign
        // Ring 2 a step the wrong way shows another sign; turned on again it comes round to its own.
        Girar(d, aros[1], -1);
        // Ring 2 goes from sign 2 to sign 3 here, then through 2 and 1 to 0, which is why three
        // turns forward follow.
        Assert.False(m.sensores[1].activo);
        Girar(d, aros[1], 1);
        Girar(d, aros[1], 1);
        Assert.False(m.resuelto);
        Girar(d, aros[1], 1);
        Assert.True(m.resuelto);
        Assert.True(contenido.ActiveSelf);
        // A new store reads the folder afresh, so this proves the solve was written out and not
        // just held in memory.
        Assert.True(new ProgressStore(_carpeta.Path).LoadBool(Llave));
        // Open, the rings stay.
        var pose = aros[0].Object.LocalRotation;
        aros[0].Girar(1);
        d.Step(30);
        Assert.Equal(pose, aros[0].Object.LocalRotation);

        var (_, m2, aros2, contenido2) = Montar();
        Assert.True(m2.resuelto);
        Assert.True(contenido2.ActiveSelf);
        // The rings were rebuilt at -60 and -120, so standing near identity, the angle of
        // anguloSolucion, shows that the restore turned them.
        Assert.All(aros2, a => Assert.True(Cerrojo.Host.Mathematics.Euler.Angle(a.Object.LocalRotation, System.Numerics.Quaternion.Identity) < 0.5f));
    }

    [Fact]
    public void A_sign_that_has_left_its_sensor_by_the_check_opens_nothing()
    {
        var (d, m, aros, _) = Montar();
        // Ring 2 is solved first, so ring 1's sign is all that keeps the cryptex shut.
        Girar(d, aros[1], 1);
        Girar(d, aros[1], 1);
        Assert.True(m.sensores[1].activo);
        // Ring 1's sign arrives and is turned away before the check a moment later.
        aros[0].Object.LocalEulerAngles = Vector3.Zero;
        d.Step(2);
        Assert.True(m.sensores[0].activo);
        // At 60 degrees sign 5 is on top. The four frames around this turn last about 0.07 s,
        // which must stay shorter than RetrasoComprobacion for the sign to be gone when the check
        // comes.
        aros[0].Object.LocalEulerAngles = new Vector3(60, 0, 0);
        d.Step(2);
        d.StepSeconds(sensorCryptex.RetrasoComprobacion + 0.1f);
        Assert.False(m.resuelto);
    }
}
