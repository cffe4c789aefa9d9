using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;
using L = Cerrojo.Game.Content.House.LibraryModels;
using S = Cerrojo.Game.Puzzles.Code.RotatingBookshelfSolution;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The library's rotating bookshelf: thirty books to swap, three columns that turn at a click on
/// their heads, six sensors in the lower row that wait for the books the safe's drawing shows.
/// Solved, the red column swings round on the final lever.
/// </summary>
internal sealed class RotatingBookshelfSetup : IPuzzleSetup
{
    public const string Librero = "LibreroRotatorio";
    public const string Lugar = "NodoLibreroRotatorio";
    public const string Verde = "RotadorVerde", Azul = "RotadorAzul", Rojo = "RotadorRojo";
    public const string Contenido = "ContenidoRotatorio";
    public const string Fijos = "Libros";

    public void Wire(SetupContext room)
    {
        var root = room.Piece(Librero);
        var mueble = room.Piece($"{Librero}/Mueble");
        var slots = new SceneObject[S.Lugares];
        for (int i = 0; i < S.Lugares; i++)
        {
            slots[i] = room.Piece($"{Librero}/{S.Slot(i)}");
            var libro = room.Piece($"{Librero}/{S.Libro(i)}");
            var tamano = libro.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size ?? new Vector3(L.LibroRotGrosor, L.LibroRotAlto, L.LibroRotFondo);
            libro.AddComponent(new BoxCollider { Center = new Vector3(0, tamano.Y / 2, tamano.Z / 2), Size = tamano });
            libro.AddComponent<HoverCursor>();
        }

        // The lower row's sensors, on the case's frame a little behind each book's spine (a book drawn out no longer counts).
        var sensores = new sensorPosicion[S.FilaBaja.Length];
        var lugares = new int[S.FilaBaja.Length];
        for (int k = 0; k < S.FilaBaja.Length; k++)
        {
            lugares[k] = S.PrimeroBajo + k;
            var sensor = room.World.CreateObject($"SensorRotatorio{lugares[k]}", mueble);
            sensor.LocalPosition = slots[lugares[k]].LocalPosition + new Vector3(0, 0.1f, 0.07f);
            sensor.AddComponent(new BoxCollider { Size = new Vector3(0.01f, 0.02f, 0.02f), IsTrigger = true });
            sensores[k] = sensor.AddComponent(new sensorPosicion { valor = S.Libro(S.FilaBaja[k]) });
        }

        var verde = room.Piece($"{Librero}/{Verde}");
        var azul = room.Piece($"{Librero}/{Azul}");
        var rojo = room.Piece($"{Librero}/{Rojo}");
        var contenido = room.Piece($"{Librero}/{Contenido}");
        root.AddComponent<AudioSource>();
        var manejador = root.AddComponent(new manejadorRotatorio
        {
            sensores = sensores,
            lugaresSensores = lugares,
            padre = room.Place(Lugar).Object,
            slots = slots,
            verdes = verde,
            azules = azul,
            rojos = rojo,
            contenido = contenido,
            lugar = room.Place(Lugar),
            cursor = room.Piece($"{Librero}/CursorRotatorio"),
            sonidoRotar = SoundBank.Shared.Get(Sonidos.RotatorTurn),
            sonidoTomar = SoundBank.Shared.Get(Sonidos.BookTake),
            sonidoIntercambiar = SoundBank.Shared.Get(Sonidos.BookSwap),
        });
        // Its restore looks the place over first: the lever's compartment must be where the player can reach it.
        root.AddComponent(new estadoLibreroRotatorio { rotador = rojo, contenido = contenido });
        for (int i = 0; i < S.Lugares; i++)
            room.Piece($"{Librero}/{S.Libro(i)}").AddComponent(new seleccionarRotatorio { controlador = manejador });

        // The case's own rows never move: a click on them says so.
        Tocable(room.Piece($"{Librero}/{Fijos}"), "librero.fijos");

        // The green column turns at a click on its head, over the books; the others anywhere on them.
        float lado = L.RotadorLado;
        Columna(verde, manejador, "verde", new Vector3(0, 0.345f, 0), new Vector3(lado, 0.11f, lado));
        Columna(azul, manejador, "azul", new Vector3(0, 0.2f, 0), new Vector3(lado, 0.4f, lado));
        Columna(rojo, manejador, "rojo", new Vector3(0, 0.2f, 0), new Vector3(lado, 0.4f, lado));
    }

    private static void Columna(SceneObject columna, manejadorRotatorio manejador, string color, Vector3 centro, Vector3 tamano)
    {
        columna.AddComponent(new BoxCollider { Center = centro, Size = tamano });
        columna.AddComponent(new girarRotador { controlador = manejador, color = color });
        columna.AddComponent<HoverCursor>();
    }
}
