/*
 * Follows one gear from the wall mechanism to the inventory bar, through clicks in the real scene
 * and through starts over prepared saves. Removal is saved before the gear reaches the bar, so a
 * quit in between leaves it in neither place. The second test writes that state directly and
 * expects the next start to hand the gear over, unless it is already placed.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The gear jammed in the hall's wall mechanism, freed with the pliers, and never lost to a quit.</summary>
[Collection("Globals")]
public sealed class StuckGearSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private static Item Mediano => StuckGearSetup.EngranajeMediano;

    private void Abrir(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(new Vector3(30.8f, 1f, 6.1f), mas);

    private SceneObject Gear => W.Find(StuckGearSetup.Caja)!.FindChild(StuckGearSetup.Engranaje)!;

    private void Entrar() => _sesion.Entrar("NodoEngranajeAtascado", Gear.Position);

    [Fact]
    public void The_pliers_work_the_gear_out_into_the_bar_and_it_stays_out()
    {
        Abrir(s => s.Save(ClavesProgreso.ArregloItems, new[] { BaseDatosItems.Alicates }));
        Entrar();
        var d = _sesion.Driver;
        d.Click(d.ScreenPointOf(Gear)); // by hand: it stays
        d.StepSeconds(1.5f);
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.EngranajeRetirado));

        Inv.SeleccionarItem(StuckGearSetup.Alicates);
        d.Click(d.ScreenPointOf(Gear));
        // Checked with no step after the click: the key is saved at once, while the gear arrives
        // in the bar later.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.EngranajeRetirado));
        d.RunUntil(() => Inv.Tiene(Mediano), 300, "the medium gear in the bar");
        Assert.False(Inv.Tiene(StuckGearSetup.Alicates));

        Abrir();
        Assert.False(Gear.ActiveInHierarchy);
        Assert.True(Inv.Tiene(Mediano));
        // Exactly one saved item shows both that the pliers were used up and that the restart did
        // not add a second gear.
        Assert.Single(_sesion.Guardado.LoadIntList(ClavesProgreso.ArregloItems), BaseDatosItems.EngranajeMediano);
    }

    [Theory]
    [InlineData(false, true)]  // quit between the key and the hand-over: the gear is given at start
    [InlineData(true, false)]  // already placed in the gear clock: not given again
    public void A_start_with_the_gear_out_hands_it_over_only_if_it_is_nowhere(bool colocado, bool esperado)
    {
        Abrir(s =>
        {
            // Saved without adding the gear to the item list, which is how a quit before the
            // hand-over leaves the file.
            s.Save(ClavesProgreso.EngranajeRetirado, true);
            if (colocado) s.Save(ClavesProgreso.EMedianoColocado, true);
        });
        _sesion.Driver.Step(2);
        Assert.Equal(esperado, Inv.Tiene(Mediano));
        Assert.False(Gear.ActiveInHierarchy);
    }
}
