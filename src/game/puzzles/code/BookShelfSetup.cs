using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using L = Cerrojo.Game.Content.House.LibraryModels;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// What both puzzle shelves of the library share: eight books in eight places, each book a
/// click target that rises straight up when chosen, a position sensor per place that asks
/// for its book, the keyboard's cursor in the close-up, and a pickup in the drawer.
/// </summary>
internal static class BookShelfSetup
{
    public const int Lugares = 8;

    /// <summary>Wires a shelf's books and places; <paramref name="pide"/> names the book each sensor waits for (none: that place takes any).</summary>
    public static ManejadorLibros Estante(SetupContext room, string estante, string libro, string slot, string cursor, string lugar, string llave, Func<int, string?> pide)
    {
        var shelf = room.Piece(estante);
        var libros = new SceneObject[Lugares];
        var slots = new SceneObject[Lugares];
        var sensores = new List<sensorPosicion>();
        for (int i = 0; i < Lugares; i++)
        {
            slots[i] = room.Piece($"{estante}/{slot}{i + 1}");
            libros[i] = room.Piece($"{estante}/{libro}{i + 1}");
            var tamano = libros[i].GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size ?? new Vector3(0.06f, 0.3f, 0.21f);
            libros[i].AddComponent(new BoxCollider { Center = new Vector3(0, tamano.Y / 2, tamano.Z / 2), Size = tamano });
            libros[i].AddComponent<HoverCursor>();

            var nombre = pide(i);
            if (nombre == null) continue;
            // On the shelf's frame, not under the place: a place's first child is its book.
            var sensor = room.World.CreateObject($"Sensor{slot}{i + 1}");
            sensor.SetParent(shelf, keepWorldPose: false);
            sensor.LocalPosition = slots[i].LocalPosition + new Vector3(0, 0.1f, 0.08f);
            sensor.AddComponent(new BoxCollider { Size = new Vector3(0.01f, 0.02f, 0.02f), IsTrigger = true });
            sensores.Add(sensor.AddComponent(new sensorPosicion { valor = nombre }));
        }

        shelf.AddComponent<AudioSource>();
        var manejador = shelf.AddComponent(new ManejadorLibros
        {
            llaveSalvado = llave,
            libros = libros,
            slots = slots,
            sensores = sensores.ToArray(),
            AnimarArriba = true,
            lugar = room.Place(lugar),
            cursor = room.Piece($"{estante}/{cursor}"),
            sonidoTomar = SoundBank.Shared.Get(Sonidos.BookTake),
            sonidoIntercambiar = SoundBank.Shared.Get(Sonidos.BookSwap),
            sonidoMover = SoundBank.Shared.Get(Sonidos.BookCursor),
            sonidoAbrir = SoundBank.Shared.Get(Sonidos.DrawerOpen),
        });
        foreach (var l in libros)
            l.AddComponent(new seleccionarLibro { controlador = manejador, animarArriba = true });
        return manejador;
    }

    /// <summary>The thing in a shelf's drawer: a click takes it.</summary>
    public static void Recompensa(SceneObject o, int item, string llave)
    {
        var tamano = o.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size ?? new Vector3(0.1f);
        // A centimetre round it, whatever its scale.
        o.AddComponent(new BoxCollider { Center = o.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Center ?? Vector3.Zero, Size = tamano + new Vector3(0.01f) / o.LocalScale });
        o.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.ItemPickup);
        o.AddComponent(new tomarItem { item = BaseDatosItems.Todos[item], llaveSalvado = llave });
        o.AddComponent<HoverCursor>();
    }
}
