using System.Reflection;
using System.Text.RegularExpressions;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The game's components call one another by message names, and the host drops a name nobody
/// receives with only a line in the log: these tests make a misspelt or unreceived name fail.
/// </summary>
[Collection("Globals")]
public sealed class MessageReceiverTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private static IEnumerable<string> Nombres() =>
        typeof(Mensajes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_message_name_has_a_receiving_operation_on_a_component_of_the_room_scene()
    {
        _sesion.Abrir();
        var tipos = _sesion.World.FindObjectsOfType<Component>(includeInactive: true).Select(c => c.GetType()).Distinct().ToArray();
        var sinReceptor = Nombres()
            .Except(Mensajes.SinReceptorTodavia)
            .Where(n => !tipos.Any(t => MessageDispatcher.Lookup(t, n).Length > 0))
            .ToArray();
        Assert.Empty(sinReceptor);
        // A name still waiting for its puzzle that has found a receiver must leave the waiting list.
        Assert.DoesNotContain(Mensajes.SinReceptorTodavia, n => tipos.Any(t => MessageDispatcher.Lookup(t, n).Length > 0));
    }

    [Fact]
    public void The_games_code_sends_messages_only_by_their_constants_or_by_nameof()
    {
        var raiz = new DirectoryInfo(AppContext.BaseDirectory);
        while (raiz != null && !File.Exists(Path.Combine(raiz.FullName, "Cerrojo.sln"))) raiz = raiz.Parent;
        Assert.NotNull(raiz);
        var literal = new Regex(@"\b(Try)?SendMessage\(\s*""|\bInvoke\(\s*""|\bCancelInvoke\(\s*""");
        var fuera = Directory.EnumerateFiles(Path.Combine(raiz!.FullName, "src", "game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => File.ReadLines(f).Select((linea, i) => (f, i, linea)))
            .Where(x => literal.IsMatch(x.linea))
            .Select(x => $"{Path.GetRelativePath(raiz.FullName, x.f)}:{x.i + 1}: {x.linea.Trim()}")
            .ToArray();
        Assert.Empty(fuera);
    }

    [Fact]
    public void Entering_and_leaving_every_place_and_trying_every_item_use_of_the_house_reaches_a_receiver_each_time()
    {
        _sesion.Abrir();
        Barrer(_sesion.World, () => _sesion.Driver.Step());
        Assert.Empty(_sesion.World.UnheardMessages);
    }

    [Fact]
    public void The_sweep_finds_an_item_use_whose_opening_nobody_on_its_object_receives()
    {
        // The fault the sweep is there for: a lid told to animate its opening, with no animation beside it.
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var inv = w.CreateObject("Inventario").AddComponent<inventario>();
        var item = new Item { id = 7 };
        var tapa = w.CreateObject("Tapa").AddComponent<usarItem>();
        tapa.itemRequerido = item;
        tapa.animarApertura = true;
        tapa.llaveSalvado = "tapaAbierta";
        w.Step(1f / 60f);

        Barrer(w, () => w.Step(1f / 60f));
        Assert.Equal(new[] { Mensajes.AnimarAbierto }, w.UnheardMessages);
    }

    /// <summary>Enters every place (the places inside one from within it) and leaves it, then taps every item use with no item and with its item.</summary>
    private static void Barrer(World w, Action paso)
    {
        void Pasos(int n) { for (int i = 0; i < n; i++) paso(); }
        var nodos = w.FindObjectsOfType<fijarNodo>(includeInactive: true);
        foreach (var p in nodos.Where(n => !n.esSecundario))
        {
            p.fijarvista();
            Pasos(5);
            foreach (var s in nodos.Where(n => n.esSecundario && n.padre == p))
            {
                s.fijarvista();
                Pasos(5);
                s.salir();
                Pasos(5);
            }
            p.salir();
            Pasos(5);
        }

        var inv = w.FindObjectOfType<inventario>(includeInactive: true)!;
        foreach (var uso in w.FindObjectsOfType<usarItem>(includeInactive: true))
        {
            inv.deseleccionarItem();
            uso.Interactuar();
            Pasos(60);
            if (uso.itemRequerido == null) continue;
            inv.AgregarItem(uso.itemRequerido);
            inv.SeleccionarItem(uso.itemRequerido);
            uso.Interactuar();
            Pasos(60);
        }
    }
}
