/*
 * Checks how elegirAroCuadro.AroEn picks a ring from a world point on the picture's face. The
 * rings' limits come from the hall's models, so a change of those sizes can move the expected
 * answers.
 */
using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Scene;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Tests.Game.Puzzles;

/// <summary>Which ring of the rotating picture a click on its face turns.</summary>
public class RotatingPictureTests
{
    /// <summary>
    /// The radii sit in pairs close to each limit: 0.085 and 0.095 fall either side of the first.
    /// Past the last one, at 0.27, no ring is chosen, written as -1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0)]
    [InlineData(0.085f, 0)]
    [InlineData(0.095f, 1)]
    [InlineData(0.165f, 1)]
    [InlineData(0.175f, 2)]
    [InlineData(0.255f, 2)]
    [InlineData(0.27f, -1)]
    public void A_click_on_the_face_turns_the_ring_whose_band_lies_under_it(float radio, int aro)
    {
        var world = new World(new WorldOptions { RethrowComponentErrors = true });
        var contenedor = world.CreateObject("ContenedorCuadro");
        // The container is moved and tipped, so the point has to be brought back into its frame
        // before its distance means anything.
        contenedor.Position = new Vector3(29.5f, 1.35f, 12.35f);
        contenedor.LocalEulerAngles = new Vector3(-90, 0, 0);
        var piezas = Enumerable.Range(0, 3).Select(i => world.CreateObject($"AroCuadro{i + 1}", contenedor).AddComponent<rotarPiezaCuadro>()).ToArray();
        var cara = world.CreateObject("Fondo", contenedor).AddComponent(new elegirAroCuadro
        {
            aros = piezas,
            radios = Enumerable.Range(0, 3).Select(i => H.AnilloCuadro(i).R1).ToArray(),
            contenedor = contenedor,
        });
        // Along a diagonal of the face, where squares round a ring would reach into its neighbours.
        float d = radio / MathF.Sqrt(2f);
        // Equal steps along X and Z give the wanted distance: for 0.095 each is about 0.067.
        var punto = contenedor.TransformPoint(new Vector3(d, 0.013f, -d));
        var elegido = cara.AroEn(punto);
        Assert.Equal(aro, elegido == null ? -1 : Array.IndexOf(piezas, elegido));
    }
}
