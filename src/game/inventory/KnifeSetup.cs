using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;

namespace Cerrojo.Game.Inventory;

/// <summary>The knife beside the envelope on the desk: a tap takes it, and it stays taken.</summary>
internal sealed class KnifeSetup : IPuzzleSetup
{
    /// <summary>The knife's piece on the desk.</summary>
    public const string Pieza = "Navaja";

    public const string Llave = "navajaTomada";

    /// <summary>The knife of the tutorial: it opens the envelope, and works the stuck drawer's catch loose.</summary>
    public static Item Navaja => BaseDatosItems.Todos[BaseDatosItems.Navaja];

    public void Wire(SetupContext room)
    {
        var navaja = room.Piece("Escritorio/" + Pieza);
        navaja.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.ItemPickup);
        var tomar = navaja.AddComponent<tomarItem>();
        tomar.item = Navaja;
        tomar.llaveSalvado = Llave;
        navaja.AddComponent<HoverCursor>();
    }
}
