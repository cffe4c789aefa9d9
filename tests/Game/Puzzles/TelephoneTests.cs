/*
 * Dials numbers on manejadorTelefono and checks its record, its two rewards and what it saves.
 * marcarNumero starts a turn of the dial, and the symbol joins claveActual when the turn ends. The
 * record is then searched for the key's number and the picture's, and a match sets its flag, saves
 * it and moves its reward. Montar rebuilds the telephone over the test's folder, so progress saved
 * beforehand is found as after a restart.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>The telephone on its own: a dial, a key, a picture and its close-up, over a store in a temporary folder.</summary>
[Collection("Globals")]
public sealed class TelephoneTests : IDisposable
{
    private readonly TempFolder _carpeta = new();
    private HeadlessDriver? _driver;

    public void Dispose()
    {
        _driver?.Dispose();
        _carpeta.Dispose();
    }

    private sealed record Telefono(HeadlessDriver D, manejadorTelefono M, fijarNodo Lugar, SceneObject Llave, SceneObject Cuadro, SceneObject Disco);

    /// <summary>
    /// The restart test dials TelephoneSolution.NumeroCuadro against the default claveCuadro, so
    /// the two must stay in step.
    /// </summary>
    private Telefono Montar(string claveLlave = "4731", string claveCuadro = "582906")
    {
        _driver?.Dispose();
        _driver = new HeadlessDriver(new HeadlessOptions { FrameDelta = 1f / 60f });
        _driver.World.Store = new ProgressStore(_carpeta.Path);
        manejadorTelefono? m = null;
        fijarNodo? lugar = null;
        SceneObject? llave = null, cuadro = null, disco = null;
        _driver.Build(w =>
        {
            lugar = w.CreateObject("NodoTelefono").AddComponent<fijarNodo>();
            var t = w.CreateObject("Telefono");
            disco = w.CreateObject("Disco", t);
            llave = w.CreateObject("Llave", t);
            // The key starts hidden, which lets the tests read its active state as the reward
            // given.
            llave.SetActive(false);
            cuadro = w.CreateObject("Cuadro");
            m = t.AddComponent(new manejadorTelefono { disco = disco, llave = llave, cuadro = cuadro, padre = lugar, claveLlave = claveLlave, claveCuadro = claveCuadro });
        });
        _driver.Step();
        return new Telefono(_driver, m!, lugar!, llave!, cuadro!, disco!);
    }

    private static void Marcar(Telefono t, string numero)
    {
        foreach (char c in numero)
        {
            // This works for digits alone: 'A' would give 17, so the letter holes are dialled by
            // their constants.
            t.M.marcarNumero(c - '0');
            // Each turn must end before the next hole, or that call would be ignored and the
            // number come out short. The limit is 400 frames, about 6.7 s.
            t.D.RunUntil(() => !t.M.animando, 400);
        }
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(9, "9")]
    [InlineData(0, "0")]
    [InlineData(manejadorTelefono.ValorA, "A")]
    [InlineData(manejadorTelefono.ValorB, "B")]
    public void A_hole_turns_the_dial_and_counts_only_once_it_is_back_at_rest(int valor, string simbolo)
    {
        var t = Montar();
        var reposo = t.Disco.LocalRotation;
        var giro = manejadorTelefono.Giros[valor];
        t.M.marcarNumero(valor);
        // After Ida the dial is at the far end of its turn, so it cannot be at rest.
        t.D.StepSeconds(giro.Ida);
        Assert.NotEqual(reposo, t.Disco.LocalRotation);
        // A click while it turns is not taken.
        t.M.marcarNumero(5);
        // The clock now stands 0.1 s before Total, and the next step takes it 0.1 s past, so the
        // end of the turn is pinned from both sides.
        t.D.StepSeconds(giro.Total - giro.Ida - 0.1f);
        Assert.True(t.M.animando);
        t.D.StepSeconds(0.2f);
        Assert.False(t.M.animando);
        // One symbol in the record also shows that the 5 dialled during the turn was dropped.
        Assert.Equal(simbolo, t.M.claveActual);
        Assert.Equal(reposo, t.D.World.Find("Disco")!.LocalRotation);
    }

    [Fact]
    public void The_numbers_are_found_anywhere_in_what_was_dialled_and_each_reward_plays_once()
    {
        var t = Montar(claveLlave: "12", claveCuadro: "3312");
        Marcar(t, "93");
        Assert.False(t.Llave.ActiveSelf);
        // One dial ends both numbers: both rewards play from it.
        Marcar(t, "312");
        Assert.True(t.Llave.ActiveSelf);
        Assert.True(t.M.resueltoLlave && t.M.resueltoCuadro);
        var store = new ProgressStore(_carpeta.Path);
        Assert.True(store.LoadBool(ClavesProgreso.TelLlaveMarcada) && store.LoadBool(ClavesProgreso.TelCuadroMarcada));
        // The picture waits RetrasoCuadro before sliding for TiempoCuadro, so both must pass
        // before its position is final.
        t.D.StepSeconds(manejadorTelefono.RetrasoCuadro + manejadorTelefono.TiempoCuadro + 0.1f);
        Assert.Equal(manejadorTelefono.LlaveFuera, t.Llave.LocalPosition.X, 3);
        Assert.Equal(manejadorTelefono.CuadroAbierto, t.Cuadro.LocalPosition.X, 3);
        // Dialling goes on and is recorded; nothing moves again.
        Marcar(t, "12");
        // The record ends in 12 again, yet the solved flags keep the rewards where they are.
        Assert.Equal("9331212", t.M.claveActual);
        Assert.Equal(manejadorTelefono.CuadroAbierto, t.Cuadro.LocalPosition.X, 3);
    }

    [Fact]
    public void The_digit_keys_dial_only_in_the_close_up_and_a_value_past_B_does_nothing()
    {
        var t = Montar();
        t.D.PressKey(Key.Digit4);
        t.D.Step(2);
        Assert.Equal("", t.M.claveActual);
        // Setting nodoActivo by hand puts the telephone in its close-up without a camera move; the
        // 4 pressed before it left no mark.
        t.Lugar.nodoActivo = true;
        t.D.PressKey(Key.Digit0);
        t.D.RunUntil(() => !t.M.animando, 400);
        // Values outside the dial's holes must not even start a turn, so there is nothing to wait
        // for here.
        t.M.marcarNumero(12);
        t.M.marcarNumero(-1);
        Assert.False(t.M.animando);
        Assert.Equal("0", t.M.claveActual);
    }

    [Fact]
    public void A_restart_puts_back_only_the_reward_that_was_saved_and_the_other_number_still_works()
    {
        // Just the key's flag is saved, and before Montar, since the telephone reads it on
        // starting.
        new ProgressStore(_carpeta.Path).Save(ClavesProgreso.TelLlaveMarcada, true);
        var t = Montar();
        Assert.True(t.Llave.ActiveSelf);
        Assert.Equal(manejadorTelefono.LlaveFuera, t.Llave.LocalPosition.X, 3);
        // The picture was not restored, so it has not moved from exactly 0.
        Assert.Equal(0f, t.Cuadro.LocalPosition.X);
        Marcar(t, TelephoneSolution.NumeroCuadro);
        Assert.True(t.M.resueltoCuadro);
    }
}
