using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Gestures;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk's top pedestal drawer, held by a stuck catch: it rattles when tapped, the knife
/// works the catch loose (and is kept), and the drawer slides out on the photograph inside.
/// </summary>
internal sealed class StuckDrawerSetup : IPuzzleSetup
{
    /// <summary>The drawer's piece on the desk.</summary>
    public const string Cajon = "Cajon1";

    /// <summary>The progress key of the freed catch: written by the knife's use, read back by the catch.</summary>
    public const string Llave = "cajonTrabadoAbierto";

    /// <summary>The solution: the item that frees it. It is not used up.</summary>
    public static Item Item => BaseDatosItems.Todos[BaseDatosItems.Navaja];

    /// <summary>Seconds between a tap with no item and the drawer's thought, so the rattle is heard first.</summary>
    public const float RetrasoMensaje = 0.6f;

    public void Wire(SetupContext room)
    {
        var cajon = room.Piece("Escritorio/" + Cajon);
        // The pull goes first: on the press that frees the drawer the catch's pull is the last word.
        var halar = FurnitureKit.Drawer(cajon, DeskDrawersSetup.Recorrido);
        halar.conLlave = true;

        var uso = cajon.AddComponent<usarItem>();
        uso.itemRequerido = Item;
        uso.itemConsumible = false;
        uso.llaveSalvado = Llave;
        uso.animarApertura = true;
        uso.animarCierre = true;
        uso.retraso = RetrasoMensaje;
        uso.mCerrado = Textos.Get("exploracion.cajonTrabado");
        uso.mAlternativo = Textos.Get("exploracion.cajonTrabadoOtro");

        var cierre = cajon.AddComponent<manejadorCajonTrabado>();
        cierre.llaveSalvado = Llave;
        cierre.sonidoCerrado = SoundBank.Shared.Get(Sonidos.DrawerStuck);
        cierre.sonidoAbrir = SoundBank.Shared.Get(Sonidos.Clasp);
        cajon.AddComponent<HoverCursor>();

        FurnitureKit.Content(halar, room.Piece($"Escritorio/{Cajon}/Fotografia"), "exploracion.fotografia");
    }
}
