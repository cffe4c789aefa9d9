using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The false clock and the pocket watch behind its face, played where they show.</summary>
[Collection("Globals")]
public sealed class FalseClockSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private SceneObject Reloj => W.Find(FalseClockSetup.Reloj)!;
    private manejadorFalsoReloj Falso => Reloj.GetComponent<manejadorFalsoReloj>()!;
    private static Item LlaveCajaFuerte => BaseDatosItems.Todos[BaseDatosItems.LlaveCajaFuerte];

    private void Abrir(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(new Vector3(32.2f, 1f, 10.6f), mas);

    private void Entrar() => _sesion.Entrar(FalseClockSetup.Lugar, Reloj.Position + new Vector3(0, 0.1f, 0));

    /// <summary>Holds a knob until its hand has turned to the angle (clockwise from twelve).</summary>
    private void Sostener(string perilla, SceneObject aguja, float angulo)
    {
        var d = _sesion.Driver;
        var p = d.ScreenPointOf(W.Find(perilla)!);
        d.MovePointer(p);
        d.Press(p);
        d.TryRunUntil(() => Euler.Angle(aguja.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angulo * MathF.PI / 180f)) < 1.2f, 600);
        d.Release();
        d.Step();
    }

    [Fact]
    public void Set_to_the_cards_hour_the_false_clock_opens_on_the_watch_whose_discs_give_the_safe_key()
    {
        Abrir();
        Entrar();
        var d = _sesion.Driver;
        d.Click(d.ScreenPointOf(Reloj));       // lifted to the eyes
        d.StepSeconds(1.3f);
        Assert.True(W.Find("BotonColocar") != null);
        // The knobs do nothing while the glass is shut.
        var horas = Falso.horas!;
        var antes = horas.LocalRotation;
        d.Press(d.ScreenPointOf(W.Find("PerillaHoras")!));
        d.StepSeconds(0.5f);
        d.Release();
        Assert.Equal(antes, horas.LocalRotation);

        // The pointer comes over the cover first, as a hand does, then clicks.
        var sp = d.ScreenPointOf(Falso.tapa!);
        d.MovePointer(sp);
        d.Click(sp);
        d.StepSeconds(2.2f);
        Assert.True(Falso.abierto);
        Sostener("PerillaHoras", horas, FalseClockSolution.AnguloHoras);
        Sostener("PerillaMinutos", Falso.minutos!, FalseClockSolution.AnguloMinutos);
        d.RunUntil(() => Falso.desbloqueado, 60, "the false clock to unlock");
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.HoraMarcada));
        d.StepSeconds(3f);
        var detras = W.Find("DetrasCaraFalsa")!;
        Assert.True(detras.ActiveInHierarchy);

        // The watch: each disc clicked round to its engraved mark.
        for (int i = 0; i < FalseClockSolution.Discos.Length; i++)
        {
            var disco = W.Find($"DiscoReloj{i + 1}")!;
            int vueltas = ((FalseClockSolution.Discos[i] - i) % 6 + 6) % 6;
            float medio = 0.00675f + 0.0065f * i;
            for (int k = 0; k < vueltas; k++)
            {
                // On the ring itself, at the top of the watch.
                var s = W.MainCamera!.WorldToScreenPoint(disco.Parent!.TransformPoint(disco.LocalPosition + new Vector3(0, medio, 0)));
                var sp2 = new Vector2(s.X, s.Y);
                d.MovePointer(sp2);
                d.Click(sp2);
                d.StepSeconds(0.6f);
            }
        }
        d.RunUntil(() => Inv.Tiene(LlaveCajaFuerte), 120, "the safe key in the bar");
        Assert.True(_sesion.Guardado.LoadBool(PocketWatchSetup.Llave));

        // Set down, it shuts; a restart keeps it unlocked and the key held.
        var boton = W.Find("BotonColocar")!.GetComponent<Cerrojo.Host.UI.Image>()!.GetScreenRect().Center;
        d.MovePointer(boton);
        d.Click(boton);
        d.StepSeconds(1.2f);
        Assert.False(Falso.abierto);
        Abrir();
        Assert.True(Falso.desbloqueado);
        Assert.True(Inv.Tiene(LlaveCajaFuerte));
        Assert.False(W.Find("DetrasCaraFalsa") is { ActiveInHierarchy: true });
    }

    /// <summary>A quit in the half second before the key reaches the bar: the next start hands it over, unless the safe has it already.</summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_start_with_the_watch_solved_and_its_key_not_held_hands_it_over_unless_used(bool cajaAbierta, bool entregada)
    {
        Abrir(s =>
        {
            s.Save(ClavesProgreso.HoraMarcada, true);
            s.Save(PocketWatchSetup.Llave, true);
            if (cajaAbierta) s.Save(ClavesProgreso.CajaFuerteAbierta, true);
        });
        _sesion.Driver.Step(2);
        Assert.Equal(entregada, Inv.Tiene(LlaveCajaFuerte));
        Assert.Equal(entregada, _sesion.Guardado.LoadIntList(ClavesProgreso.ArregloItems, []).Contains(LlaveCajaFuerte.id));
    }
}
