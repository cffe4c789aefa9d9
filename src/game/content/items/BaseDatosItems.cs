using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content.Items;

/// <summary>
/// The item database of the whole game: every item of the house, at the index equal to its id.
/// A saved inventory is a list of these ids, so an item keeps its id for ever: new items go at
/// the end, none is ever moved or removed. The records are shared by every scene (items are
/// compared by identity); names come from the text table under "item." + the item's key.
/// </summary>
public static class BaseDatosItems
{
    public const int Navaja = 0;
    public const int Lapiz = 1;
    public const int LlaveDespacho = 2;
    public const int LlaveEscritorio = 3;
    public const int LlaveBiblioteca = 4;
    public const int Bateria = 5;
    public const int Cerillas = 6;
    public const int EsferaReloj = 7;
    public const int Alicates = 8;
    public const int EngranajePequeno = 9;
    public const int EngranajeMediano = 10;
    public const int EngranajeGrande = 11;
    public const int LlaveTelefono = 12;
    public const int Anillo = 13;
    public const int FrascoA = 14;
    public const int FrascoB = 15;
    public const int Cincel = 16;
    public const int LlaveCajita = 17;
    public const int LlaveCajaFuerte = 18;

    /// <summary>Each item's key and icon, in id order.</summary>
    private static readonly (string Clave, Func<ImageData> Icono)[] Definiciones =
    [
        ("navaja", IconosItems.Navaja),
        ("lapiz", IconosItems.Lapiz),
        ("llaveDespacho", IconosLlaves.Despacho),
        ("llaveEscritorio", IconosLlaves.Escritorio),
        ("llaveBiblioteca", IconosLlaves.Biblioteca),
        ("bateria", IconosItems.Bateria),
        ("cerillas", IconosItems.Cerillas),
        ("esferaReloj", IconosItems.EsferaReloj),
        ("alicates", IconosItems.Alicates),
        ("engranajePequeno", IconosItems.EngranajePequeno),
        ("engranajeMediano", IconosItems.EngranajeMediano),
        ("engranajeGrande", IconosItems.EngranajeGrande),
        ("llaveTelefono", IconosLlaves.Telefono),
        ("anillo", IconosItems.Anillo),
        ("frascoA", IconosItems.FrascoA),
        ("frascoB", IconosItems.FrascoB),
        ("cincel", IconosItems.Cincel),
        ("llaveCajita", IconosLlaves.Cajita),
        ("llaveCajaFuerte", IconosLlaves.CajaFuerte),
    ];

    private static readonly Lazy<IReadOnlyList<Item>> Compartida = new(Construir);

    /// <summary>The shared records, index = id. This is what an inventory's database holds.</summary>
    public static IReadOnlyList<Item> Todos => Compartida.Value;

    /// <summary>Every item's key, index = id ("navaja", "llaveDespacho" ...).</summary>
    public static IReadOnlyList<string> Claves { get; } = Array.AsReadOnly(Definiciones.Select(d => d.Clave).ToArray());

    /// <summary>The text-table key of an item's name.</summary>
    public static string ClaveTexto(string clave) => "item." + clave;

    /// <summary>
    /// The shared record of an item by its key. An unknown key is a fault in the code that
    /// builds a scene, not in anything a player can touch: it fails at once with the known keys.
    /// </summary>
    public static Item Por(string nombreClave)
    {
        int i = Array.FindIndex(Definiciones, d => string.Equals(d.Clave, nombreClave, StringComparison.Ordinal));
        if (i < 0) throw new KeyNotFoundException($"no item '{nombreClave}'; the items are {string.Join(", ", Claves)}");
        return Todos[i];
    }

    /// <summary>A fresh database, records and icons made anew (the shared one is made once from this).</summary>
    public static IReadOnlyList<Item> Construir()
    {
        // each icon is drawn on its own, so they can be drawn side by side
        var iconos = new ImageData[Definiciones.Length];
        Parallel.For(0, Definiciones.Length, i => iconos[i] = Definiciones[i].Icono());
        var items = new Item[Definiciones.Length];
        for (int id = 0; id < Definiciones.Length; id++)
        {
            var clave = Definiciones[id].Clave;
            var nombre = Textos.Get(ClaveTexto(clave));
            items[id] = new Item
            {
                id = id,
                sprite = new Sprite(iconos[id], ClaveTexto(clave)),
                nombreEN = nombre.EN,
                nombreES = nombre.ES,
                nombreIT = nombre.IT,
                nombreFR = nombre.FR,
                nombreDE = nombre.DE,
            };
        }
        return Array.AsReadOnly(items);
    }
}
