using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The hall clock in the real scene: its weights pulled where they show, the gear that falls, the restart.</summary>
[Collection("Globals")]
public sealed class HallClockSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;

    private void AbrirEnElVestibulo(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(new Vector3(27.4f, 1f, 8.3f), mas);

    private void Entrar() => _sesion.Entrar(HallClockSetup.Lugar, W.Find(HallClockSetup.Reloj)!.Position + new Vector3(0, 1.3f, 0));

    private void Tirar(string pieza)
    {
        _sesion.Driver.Click(pieza);
        _sesion.Driver.Step(5);
    }

    [Fact]
    public void The_weights_pulled_in_the_cards_order_drop_the_large_gear_which_stays_fallen_after_a_restart()
    {
        AbrirEnElVestibulo();
        Entrar();
        var reloj = W.Find(HallClockSetup.Reloj)!.GetComponent<manejadorRelojPie>()!;
        var gear = W.Find(HallClockSetup.Reloj)!.FindChild(HallClockSetup.Engranaje)!;
        Assert.False(gear.ActiveSelf);
        Assert.Null(W.Find(HallClockSetup.LugarPlinto)); // the plinth's place opens only once the gear is there

        // A wrong pull first: the entry is never cleared, the right run still solves it.
        foreach (var p in new[] { "Contrapeso3", "Contrapeso2", "Contrapeso1", "Contrapeso3" }) Tirar(p);
        Assert.False(reloj.resuelto);
        Tirar("Contrapeso2");
        Assert.True(reloj.resuelto);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.RelojVestibuloResuelto));

        _sesion.Driver.StepSeconds(7f);
        var lugar = W.Find(HallClockSetup.Lugar)!.GetComponent<fijarNodo>()!;
        Assert.False(lugar.nodoActivo);
        Assert.True(gear.ActiveSelf);
        // It fell onto the plinth's floor and lies there.
        Assert.InRange(gear.LocalPosition.Y, manejadorRelojPie.EngranajeReposo.Y - 0.01f, manejadorRelojPie.EngranajeReposo.Y + 0.01f);

        AbrirEnElVestibulo();
        gear = W.Find(HallClockSetup.Reloj)!.FindChild(HallClockSetup.Engranaje)!;
        Assert.True(gear.ActiveSelf);
        Assert.Equal(manejadorRelojPie.EngranajeReposo.Y, gear.LocalPosition.Y, 3);
        Assert.True(Euler.Angle(W.Find("AgujaHorasPie")!.LocalRotation, Euler.ToQuaternion(manejadorRelojPie.HorasResuelto)) < 0.5f);
        // It is taken where it lies: from the clock's close-up into the plinth's, then a click on it.
        Entrar();
        var d = _sesion.Driver;
        var plinto = W.Find(HallClockSetup.LugarPlinto)!.GetComponent<fijarNodo>()!;
        d.Click(d.ScreenPointOf(plinto.Object));
        d.RunUntil(() => plinto.nodoActivo && !_sesion.Navegar.animando, 300, "the plinth's close-up");
        var sp = d.ScreenPointOf(gear);
        Assert.InRange(sp.X, 0, d.ScreenSize.X);
        Assert.InRange(sp.Y, 0, d.ScreenSize.Y);
        d.Click(sp);
        _sesion.Driver.Step(3);
        var inv = W.FindObjectOfType<inventario>(includeInactive: true)!;
        Assert.True(inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.EngranajeGrande]));
    }
}
