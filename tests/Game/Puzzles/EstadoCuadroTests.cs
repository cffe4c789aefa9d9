/*
 * Checks what estadoCuadro does to the picture on the first step, when it looks up LlaveSalvado in
 * the world's store. A saved true gives the picture the typewriter's open pose as a local
 * rotation; an absent key leaves it alone.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>The typewriter's picture put back after a restart stands where its swing left it, whatever it hangs from.</summary>
public sealed class EstadoCuadroTests
{
    /// <summary>
    /// The parent's turn tells a local pose from a world one. At 0 the two agree, so the 90 and 200
    /// cases are the ones that would catch a rotation set in world space.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(200f)]
    public void A_solved_typewriter_restores_the_picture_to_the_swung_pose_in_its_own_frame(float giroPadre)
    {
        using var carpeta = new TempFolder();
        var store = new ProgressStore(carpeta.Path);
        store.Save("maquinaUsada", true);
        using var d = new HeadlessDriver();
        d.World.Store = store;
        var pared = d.World.CreateObject("Pared");
        pared.LocalEulerAngles = new Vector3(0, giroPadre, 0);
        var cuadro = d.World.CreateObject("CuadroMaquina", pared);
        // The key is given after the component is added but before the first step, which reads it.
        cuadro.AddComponent<estadoCuadro>().LlaveSalvado = "maquinaUsada";
        d.Step();

        var girado = Euler.ToQuaternion(manejadorMaquinaDeEscribir.PoseCuadroAbierto);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // above 0.9999 allows about 1.6 degrees of difference.
        Assert.True(MathF.Abs(Quaternion.Dot(girado, cuadro.LocalRotation)) > 0.9999f, $"local pose {cuadro.LocalEulerAngles}");
    }

    [Fact]
    public void An_unsolved_or_never_saved_typewriter_leaves_the_picture_shut()
    {
        using var carpeta = new TempFolder();
        var store = new ProgressStore(carpeta.Path);
        using var d = new HeadlessDriver();
        d.World.Store = store;
        var cuadro = d.World.CreateObject("CuadroMaquina");
        cuadro.AddComponent<estadoCuadro>().LlaveSalvado = "maquinaUsada";
        d.Step();
        // Exact equality is fair here, since nothing should have written to the rotation at all.
        Assert.Equal(Quaternion.Identity, cuadro.LocalRotation);
    }
}
