/*
 * Drives one rotating part in a bare world and judges it by its abierto flag and by the angle it
 * has turned. xUnit builds the class anew for each test, so both tests start from a locked, shut
 * part. Time passes only when Pasar steps the world, so a click shows its result after a wait.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Containers;

/// <summary>The special rotating part on its own: locked, freed, and one swing at a time.</summary>
public class RoomMechanismTests
{
    private readonly World _world;
    private readonly rotarEspecial _parte;

    public RoomMechanismTests()
    {
        _world = new World(new WorldOptions { RethrowComponentErrors = true });
        var o = _world.CreateObject("Tapa");
        // With a swing of one second, a wait of 0.3 s ends mid-swing, while 1.2 s and 1.5 s
        // outlast it.
        _parte = o.AddComponent(new rotarEspecial { gradosX = -135f, gradosY = 0f, gradosZ = 0f, duracion = 1f, conLlave = true });
        _world.Flush();
        Pasar(0.1f);
    }

    private void Pasar(float segundos)
    {
        for (float t = 0; t < segundos; t += 1f / 60f) _world.Step(1f / 60f);
    }

    /// <summary>
    /// The angle carries no sign: the part turned by -135 degrees reads as 135.
    /// </summary>
    private float Abierta => Euler.Angle(Quaternion.Identity, _parte.Object.LocalRotation);

    [Fact]
    public void A_locked_part_stays_shut_until_it_is_unlocked_and_then_opens_and_shuts_one_swing_at_a_time()
    {
        _parte.Interactuar();
        Pasar(1.5f);
        Assert.False(_parte.abierto);
        Assert.Equal(0f, Abierta, 0.01f);

        _parte.desbloquear();
        _parte.Interactuar();
        Pasar(0.3f);
        _parte.Interactuar(); // mid-swing: not taken
        Pasar(1f);
        Assert.True(_parte.abierto);
        Assert.Equal(135f, Abierta, 0.1f);

        _parte.Interactuar();
        Pasar(1.2f);
        Assert.False(_parte.abierto);
        Assert.Equal(0f, Abierta, 0.1f);
    }

    [Fact]
    public void A_part_freed_where_it_stands_open_shuts_at_the_next_click_onto_its_shut_pose()
    {
        _parte.Object.LocalRotation = Euler.ToQuaternion(-135f, 0, 0);
        // The part was turned by hand, so abiertoYa has to tell it that this pose is the open one.
        _parte.desbloquear(abiertoYa: true);
        _parte.Interactuar();
        Pasar(1.2f);
        Assert.False(_parte.abierto);
        Assert.Equal(0f, Abierta, 0.1f);
    }
}
