using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Tests.Game.Exploration;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>
/// A sliding tray on the desk of the exploration fixture: a frame of four rails, the marked
/// block and a plain block, the exit marker beyond the gap in the north rail, and the message
/// under the marked block. Played by pressing and dragging at screen points from the tray's close-up.
/// </summary>
public sealed class KlotskiTests
{
    private const string Llave = "klotskiResuelto";
    private static readonly Vector3 Centro = new(12.5f, 0.85f, 6.41f);

    private sealed class Bandeja
    {
        public required ExplorationFixture F;
        public required fijarNodo Lugar;
        public required SceneObject Marcada, Otra, Salida, Mensaje;
        public required manejadorKlotski Teclado;
    }

    private static Bandeja Montar(ExplorationFixture f)
    {
        var w = f.World;
        var lugar = f.Nodo("NodoKlotski", Centro, new Vector3(0.4f, 0.1f, 0.4f), Centro + new Vector3(0.35f, 0.45f, 0f));
        var tray = w.CreateObject("Klotski");
        tray.Position = Centro;
        void Riel(string n, Vector3 at, Vector3 size)
        {
            var r = w.CreateObject(n, tray);
            r.LocalPosition = at;
            r.AddComponent(new BoxCollider { Size = size, StopsBodies = true });
        }
        // The frame spans x and z -0.1..0.1; the north rail leaves a gap of 0.08 round x = 0.
        Riel("Sur", new Vector3(0, 0, -0.11f), new Vector3(0.24f, 0.04f, 0.02f));
        Riel("Este", new Vector3(0.11f, 0, 0), new Vector3(0.02f, 0.04f, 0.24f));
        Riel("Oeste", new Vector3(-0.11f, 0, 0), new Vector3(0.02f, 0.04f, 0.24f));
        Riel("NorteA", new Vector3(-0.08f, 0, 0.11f), new Vector3(0.08f, 0.04f, 0.02f));
        Riel("NorteB", new Vector3(0.08f, 0, 0.11f), new Vector3(0.08f, 0.04f, 0.02f));

        var salida = w.CreateObject("SalidaKlotski", tray);
        salida.Tag = resolverKlotski.TagSalida;
        salida.LocalPosition = new Vector3(0, 0, 0.16f);
        salida.AddComponent(new BoxCollider { Size = new Vector3(0.04f, 0.04f, 0.04f), IsTrigger = true });
        salida.AddComponent(new MeshRenderer { SharedMaterial = new Material("papel") });

        SceneObject Bloque(string n, Vector3 at)
        {
            var b = w.CreateObject(n, tray);
            b.LocalPosition = at;
            b.AddComponent(new BoxCollider { Size = new Vector3(0.05f, 0.03f, 0.05f) });
            b.AddComponent(new RigidBody { UseGravity = false, Friction = 0f, Drag = 6f, Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation });
            b.AddComponent<moverPieza>();
            return b;
        }
        var marcada = Bloque("PiezaKlotski1", new Vector3(0, 0, -0.05f));
        var otra = Bloque("PiezaKlotski2", new Vector3(0.06f, 0, -0.05f));
        var mensaje = w.CreateObject("MensajeKlotski", tray);
        mensaje.SetActive(false);
        marcada.AddComponent(new resolverKlotski { mensaje = mensaje, llaveSalvado = Llave });
        var teclado = tray.AddComponent(new manejadorKlotski { piezas = [otra, marcada], lugar = lugar });
        f.Iniciar();
        return new Bandeja { F = f, Lugar = lugar, Marcada = marcada, Otra = otra, Salida = salida, Mensaje = mensaje, Teclado = teclado };
    }

    private static void Entrar(Bandeja b)
    {
        b.F.Tocar(b.Lugar);
        b.F.Llegar();
    }

    /// <summary>Presses on a block and drags the pointer to where a world point shows.</summary>
    private static void Arrastrar(Bandeja b, SceneObject bloque, Vector3 hasta, int frames = 40)
    {
        var d = b.F.Driver;
        var desde = d.ScreenPointOf(bloque);
        var cam = b.F.World.MainCamera!;
        var p = cam.WorldToScreenPoint(hasta);
        d.Press(desde);
        d.MovePointer(desde);
        for (int i = 1; i <= frames; i++) d.MovePointer(Vector2.Lerp(desde, new Vector2(p.X, p.Y), Math.Min(1f, i / (frames * 0.5f))));
        d.Release();
        d.Step();
    }

    [Fact]
    public void The_marked_block_dragged_out_by_the_gap_solves_the_tray_and_stays_solved_after_a_restart()
    {
        using var carpeta = new TempFolder();
        using (var f = new ExplorationFixture(carpeta))
        {
            var b = Montar(f);
            Entrar(b);
            Arrastrar(b, b.Marcada, b.Salida.Position + new Vector3(0, 0, 0.02f), 60);
            Assert.True(f.Driver.TryRunUntil(() => f.Almacen.LoadBool(Llave), 120), $"the tray is not solved: the block at {b.Marcada.LocalPosition}, pointer {f.Driver.PointerPosition}, block on screen {f.Driver.ScreenPointOf(b.Marcada)}");

            Assert.True(b.Mensaje.ActiveSelf);
            Assert.Equal(new Color(0.25f, 0.8f, 0.3f, 1f), b.Salida.GetComponent<MeshRenderer>()!.Material.Color);
            Assert.False(b.Marcada.GetComponent<moverPieza>()!.Enabled);
            f.Esperar(2.5f);
            Assert.Equal(resolverKlotski.ZResuelto, b.Marcada.LocalPosition.Z, 3);
            // The other block never went through a rail.
            Assert.InRange(b.Otra.LocalPosition.X, -0.08f, 0.08f);
            Assert.InRange(b.Otra.LocalPosition.Z, -0.08f, 0.08f);
        }
        using (var f = new ExplorationFixture(carpeta))
        {
            var b = Montar(f);
            f.Driver.Step(2);
            Assert.True(b.Mensaje.ActiveSelf);
            Assert.Equal(resolverKlotski.ZResuelto, b.Marcada.LocalPosition.Z, 3);
            Entrar(b);
            Arrastrar(b, b.Marcada, Centro);
            Assert.Equal(resolverKlotski.ZResuelto, b.Marcada.LocalPosition.Z, 3);
        }
    }

    [Fact]
    public void A_plain_block_at_the_exit_does_nothing_and_blocks_stop_at_each_other()
    {
        using var f = new ExplorationFixture();
        var b = Montar(f);
        Entrar(b);
        // Dragged hard against the marked block beside it, the plain block stops there.
        Arrastrar(b, b.Otra, b.Marcada.Position - new Vector3(0.1f, 0, 0));
        f.Esperar(0.5f);
        Assert.True(b.Otra.Position.X - b.Marcada.Position.X >= 0.05f - 0.008f);
        Assert.False(f.Almacen.LoadBool(Llave));
        Assert.False(b.Mensaje.ActiveSelf);
    }

    [Fact]
    public void The_keys_drive_the_chosen_block_only_in_the_close_up_and_only_while_held()
    {
        using var f = new ExplorationFixture();
        var b = Montar(f);
        var d = f.Driver;
        var antes = b.Marcada.Position;

        // Outside the close-up the arrows do nothing.
        d.HoldKey(Key.Up);
        f.Esperar(0.5f);
        d.ReleaseKey(Key.Up);
        Assert.Equal(antes, b.Marcada.Position);

        Entrar(b);
        Assert.Same(b.Marcada, b.Teclado.seleccionada);
        d.HoldKey(Key.Up);
        f.Esperar(0.3f);
        d.ReleaseKey(Key.Up);
        f.Esperar(0.5f);
        Assert.True(b.Marcada.Position.Z > antes.Z + 0.02f, "the held arrow slid the block north");

        // With no key held, a mouse drag is not fought: the block follows the pointer.
        var desde = b.Otra.Position;
        Arrastrar(b, b.Otra, desde + new Vector3(0, 0, 0.05f));
        Assert.True(b.Otra.Position.Z > desde.Z + 0.02f, "the drag moved the plain block");

        // Z and X step through the blocks, round the ends; the first step right lands on the block chosen at start.
        d.PressKey(Key.X);
        Assert.Same(b.Marcada, b.Teclado.seleccionada);
        d.PressKey(Key.X);
        Assert.Same(b.Otra, b.Teclado.seleccionada);
        d.PressKey(Key.Z);
        Assert.Same(b.Marcada, b.Teclado.seleccionada);
    }
}
