using System.Numerics;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The places of the library's and the hall's puzzles: a touch volume round each puzzle's
/// furniture and the camera of its framing. A puzzle that stands inside a larger place (the
/// mantel clock on the fireplace, the slider behind the rotating picture) is entered through
/// that place, as the desk's small things are in the study.
/// </summary>
internal static class HousePlaces
{
    /// <summary>Puzzle → the place it stands in.</summary>
    private static readonly Dictionary<string, string> Dentro = new()
    {
        ["palancaFinal"] = "libreroRotatorio",
        ["dibujoCajaFuerte"] = "cajaFuerte",
        ["deslizable"] = "cuadroRotatorio",
        ["directorio"] = "telefono",
        ["relojMantel"] = "chimenea",
        ["plintoPie"] = "relojPie",
    };

    /// <summary>The node's name for a puzzle: "Nodo" and the puzzle's name capitalised ("klotski" → "NodoKlotski").</summary>
    public static string NombreNodo(string puzzle) => "Nodo" + char.ToUpperInvariant(puzzle[0]) + puzzle[1..];

    /// <summary>Builds the room's places; returns them by their node's name ("NodoKlotski").</summary>
    public static IReadOnlyDictionary<string, fijarNodo> Build(World world, HouseRoom room)
    {
        var lugares = new Lugares(world, room.Raiz);
        var nodos = new Dictionary<string, fijarNodo>();
        // Containing places first, so that the places inside them find their parent.
        foreach (var (puzzle, vista) in room.Vistas.OrderBy(p => Dentro.ContainsKey(p.Key) ? 1 : 0).ThenBy(p => p.Key, StringComparer.Ordinal))
        {
            var caja = RoomKit.Volumen(room.Piezas[puzzle]);
            nodos[puzzle] = Dentro.TryGetValue(puzzle, out var padre) && nodos.TryGetValue(padre, out var p)
                ? lugares.Secundario(NombreNodo(puzzle), p, caja.Center, caja.Size, vista)
                : lugares.Primario(NombreNodo(puzzle), caja.Center, caja.Size, vista);
        }
        return nodos.Values.ToDictionary(n => n.Object.Name, StringComparer.Ordinal);
    }
}
