/*
 * Moves small named boxes in and out of a trigger at the origin and checks when the sensor turns
 * active and which colour it shows. The sensor answers to pieces whose object name equals its
 * valor, here "Libro3". Each test creates its pieces outside, sets their positions directly and
 * calls Paso, and only then reads the result. The world is built anew for each test.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Containers;

public class SensorPosicionTests
{
    /// <summary>
    /// Far outside the sensor, whose unit box reaches 0.5 from the origin.
    /// </summary>
    private static readonly Vector3 Fuera = new(5, 0, 0);

    private readonly World _world;
    private readonly sensorPosicion _sensor;
    private readonly MeshRenderer _renderer;
    private readonly Material _compartido = new("sensores") { Color = Color.White };

    public SensorPosicionTests()
    {
        _world = new World(new WorldOptions { RethrowComponentErrors = true });
        // Equal to the step Paso takes, so one call covers one fixed step of time.
        _world.Time.FixedDeltaTime = 1f / 60f;
        var o = _world.CreateObject("sensorLibro3");
        o.AddComponent(new BoxCollider { Size = Vector3.One, IsTrigger = true });
        _renderer = o.AddComponent<MeshRenderer>();
        _renderer.SharedMaterial = _compartido;
        _sensor = o.AddComponent(new sensorPosicion { valor = "Libro3" });
        _world.Flush();
    }

    private SceneObject Pieza(string nombre)
    {
        var o = _world.CreateObject(nombre);
        // Set before the flush, so the piece joins the world outside the sensor and not at the
        // origin within it.
        o.Position = Fuera;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.2f) });
        _world.Flush();
        return o;
    }

    private void Paso() => _world.Step(1f / 60f);

    [Fact]
    public void The_sensor_follows_its_piece_in_and_out_and_shows_it_in_its_own_colour()
    {
        var libro = Pieza("Libro3");
        libro.Position = Vector3.Zero;
        Paso();
        Assert.True(_sensor.activo);
        Assert.Equal(sensorPosicion.ColorActivo, _renderer.Material.Color);
        Assert.Equal(Color.White, _compartido.Color); // the other sensors keep theirs

        libro.Position = Fuera;
        Paso();
        Assert.False(_sensor.activo);
        Assert.Equal(sensorPosicion.ColorInactivo, _renderer.Material.Color);
    }

    [Fact]
    public void A_piece_of_another_name_changes_nothing()
    {
        var otro = Pieza("Libro4");
        otro.Position = Vector3.Zero;
        Paso();
        otro.Position = Fuera;
        Paso();
        Assert.False(_sensor.activo);
        Assert.False(_renderer.HasOwnMaterial, "its colour was never touched");
    }

    [Fact]
    public void One_of_two_pieces_of_the_same_name_leaving_keeps_it_active_while_the_other_stays()
    {
        var a = Pieza("Libro3");
        var b = Pieza("Libro3");
        a.Position = Vector3.Zero;
        // The 0.2 box spans 0.2 to 0.4 in x, inside the sensor and clear of the first piece, which
        // ends at 0.1.
        b.Position = new Vector3(0.3f, 0, 0);
        Paso();
        b.Position = Fuera;
        Paso();
        Assert.True(_sensor.activo);
        a.Position = Fuera;
        Paso();
        Assert.False(_sensor.activo);
    }

    [Theory]
    [InlineData(false)] // comes to rest outside
    [InlineData(true)]  // switched off inside
    public void A_piece_that_passes_through_or_goes_away_inside_leaves_it_inactive(bool apagada)
    {
        var libro = Pieza("Libro3");
        // Quarters are exact in binary, so x lands on exactly 0 once and the last position is 2,
        // outside the sensor.
        for (float x = -2f; x <= 2f; x += 0.25f)
        {
            libro.Position = new Vector3(x, 0, 0);
            Paso();
            if (apagada && MathF.Abs(x) < 0.01f)
            {
                Assert.True(_sensor.activo);
                // The collider goes off while the piece is at the centre, so the sensor must let
                // go without the piece having moved out.
                libro.GetComponent<BoxCollider>()!.Enabled = false;
            }
        }
        Paso();
        Assert.False(_sensor.activo);
    }
}
