using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The library's ordered-books shelf: eight numbered books, light to dark, shuffled at every
/// start until they stand 1 to 8 from the left. The drawer below then springs out on the battery.
/// </summary>
internal sealed class OrderedBooksSetup : IPuzzleSetup
{
    public const string Estante = "LibrosOrdenados";
    public const string Libro = "LibroOrden";
    public const string Slot = "SlotOrden";
    public const string Cursor = "CursorOrden";
    public const string Lugar = "NodoLibrosOrdenados";
    public const string Gaveta = "GavetaLibrosOrden";
    public const string Bateria = "Bateria";
    public const string Llave = ClavesProgreso.PuzzleLibrosResuelto;
    public const string LlaveBateria = "bateriaTomada";

    /// <summary>The solution: place N (from the left) holds book N.</summary>
    public static string LibroDe(int lugar) => $"{Libro}{lugar + 1}";

    public void Wire(SetupContext room)
    {
        var manejador = BookShelfSetup.Estante(room, Estante, Libro, Slot, Cursor, Lugar, Llave, i => LibroDe(i));
        var gaveta = room.Piece($"{Estante}/{Gaveta}");
        var bateria = room.Piece($"{Estante}/{Gaveta}/{Bateria}");
        BookShelfSetup.Recompensa(bateria, BaseDatosItems.Bateria, LlaveBateria);
        manejador.Object.AddComponent(new resolverOrdenLibros { gaveta = gaveta, contenido = [bateria] });
        manejador.Object.AddComponent(new revolverLibros { libros = manejador.libros, Gaveta = gaveta, llaveSalvado = Llave });
    }
}
