using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes.Room;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The library's chivalry-books shelf: eight books, an emblem on each spine. The five emblems
/// the fire brings out on the hall's picture, left to right, name the books of places 1 to 5;
/// the other three may stand anywhere after them. The drawer then springs out on the clock face.
/// </summary>
internal sealed class ChivalryBooksSetup : IPuzzleSetup
{
    public const string Estante = "LibrosCaballeria";
    public const string Libro = "LibroCaballeria";
    public const string Slot = "SlotCaballeria";
    public const string Cursor = "CursorCaballeria";
    public const string Lugar = "NodoLibrosCaballeria";
    public const string Gaveta = "GavetaCaballeria";
    public const string Interior = "InteriorGavetaCaballeria";
    public const string Esfera = "EsferaReloj";
    public const string Llave = ClavesProgreso.LibroCaballeria;
    public const string LlaveEsfera = "esferaRelojTomada";

    /// <summary>The emblems in the order the picture shows them.</summary>
    public static IReadOnlyList<int> Simbolos => FireplaceSolution.Simbolos;

    /// <summary>The book place <paramref name="lugar"/> waits for: the one bearing the picture's emblem of that place; none after the fifth.</summary>
    public static string? LibroDe(int lugar)
    {
        if (lugar >= Simbolos.Count) return null;
        int libro = Array.IndexOf(ChivalryBooksSolution.Emblemas, Simbolos[lugar]);
        return libro < 0 ? null : $"{Libro}{libro + 1}";
    }

    public void Wire(SetupContext room)
    {
        var manejador = BookShelfSetup.Estante(room, Estante, Libro, Slot, Cursor, Lugar, Llave, LibroDe);
        var esfera = room.Piece($"{Estante}/{Gaveta}/{Esfera}");
        BookShelfSetup.Recompensa(esfera, BaseDatosItems.EsferaReloj, LlaveEsfera);
        manejador.Object.AddComponent(new resolverLibrosCaballerias
        {
            gaveta = room.Piece($"{Estante}/{Gaveta}"),
            item = esfera,
            interior = room.Piece($"{Estante}/{Gaveta}/{Interior}"),
            nodo = room.Place(Lugar),
            llaveSalvado = Llave,
        });
    }
}
