using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The gear jammed in the hall's wall mechanism: it will not come out by hand; the pliers work
/// it loose and it goes straight into the item bar as the medium gear.
/// </summary>
internal sealed class StuckGearSetup : IPuzzleSetup
{
    public const string Caja = "MecanismoPared";
    public const string Engranaje = "EngranajeAtascado";
    public const string Herramienta = "AlicatesEngranaje";

    public static Item Alicates => BaseDatosItems.Todos[BaseDatosItems.Alicates];
    public static Item EngranajeMediano => BaseDatosItems.Todos[BaseDatosItems.EngranajeMediano];

    public void Wire(SetupContext room)
    {
        var gear = room.Piece($"{Caja}/{Engranaje}");
        var herramienta = room.Piece($"{Caja}/{Herramienta}");
        herramienta.SetActive(false);
        gear.AddComponent(new BoxCollider { Size = new Vector3(0.11f, 0.11f, 0.03f) });
        gear.AddComponent<AudioSource>();

        var uso = gear.AddComponent<usarItem>();
        uso.itemRequerido = Alicates;
        uso.llaveSalvado = ClavesProgreso.EngranajeRetirado;
        uso.animarApertura = true;
        uso.animarCierre = true;
        uso.mCerrado = Textos.Get("engranaje.atascado");
        uso.mAlternativo = Textos.Get("engranaje.atascadoOtro");

        gear.AddComponent(new manejadorEngranajeReloj
        {
            herramienta = herramienta,
            engranaje = EngranajeMediano,
            llaveSalvado = ClavesProgreso.EngranajeRetirado,
            // Once the medium gear sits in the gear clock it is no longer owed to the bar.
            llavesDespues = [ClavesProgreso.EMedianoColocado],
            sRetirar = SoundBank.Shared.Get(Sonidos.GearRemove),
            sCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle),
        });
        gear.AddComponent<HoverCursor>();
    }
}
