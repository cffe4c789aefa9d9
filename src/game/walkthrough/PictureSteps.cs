using System.Numerics;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Automation;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 25 and 26 of docs/walkthrough.md, in the hall: the rotating picture's rings turned to
/// the flasks' arrows, and the sliding pins on its back that open the toolbox on the chisel.
/// </summary>
public static class PictureSteps
{
    public const int First = 25, Last = 26;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(25, "the rotating picture's rings",
            p => p.Saved(RotatingPictureSetup.Llave), Aros),
        new(26, "the sliding pins, the toolbox, the chisel",
            p => p.Saved(SlidingPinsSetup.Llave) && p.Saved(ToolboxSetup.LlaveCincel), Pines),
    ];

    /// <summary>Each ring clicked round a sixth at a time until its arrow stands where the flasks' arrows say.</summary>
    private static async Task Aros(WalkthroughPlayer p)
    {
        int n = RotatingPictureSolution.Flechas.Length;
        for (int i = 0; i < n; i++)
        {
            var aro = p.Find($"{RotatingPictureSetup.Contenedor}/{RotatingPictureSetup.Aro(i)}");
            var sensor = p.Find($"{RotatingPictureSetup.Contenedor}/{RotatingPictureSetup.Sensor(i)}");
            for (int k = 0; k < 6 && p.Setting("activo", sensor) is not true; k++)
            {
                await ClickEnAro(p, i);
                await p.Expect(() => p.Setting("animando", aro) is true, $"the click did not turn ring {i + 1}", 1f);
                await p.Hand.Until(() => p.Setting("animando", aro) is false, 2f);
                await p.Hand.Seconds(0.1f);
            }
            if (p.Setting("activo", sensor) is not true) throw new StepFailed($"ring {i + 1}'s arrow never came to its place");
        }
        await p.ExpectSaved(RotatingPictureSetup.Llave, "the three arrows did not set the picture", 3f);
        // The frame turns half round over two seconds after half a second.
        await p.Hand.Seconds(manejadorCuadroRotatorio.RetrasoVuelta + manejadorCuadroRotatorio.TiempoVuelta + 0.3f);
    }

    /// <summary>A click on ring <paramref name="i"/>'s band, at the top of the picture, once the picture is in sight.</summary>
    private static async Task ClickEnAro(WalkthroughPlayer p, int i)
    {
        var cara = p.Find($"{RotatingPictureSetup.Contenedor}/{RotatingPictureSetup.Cara}");
        var contenedor = cara.Parent!;
        await p.Reach(cara);
        var camara = p.World.MainCamera ?? throw new StepFailed("there is no camera to look through");
        var visto = Sight.At(p.World, camara, cara, contenedor.TransformPoint(RotatingPictureSetup.PuntoDelAro(i)));
        if (!visto.Reached) throw new StepFailed($"ring {i + 1} cannot be clicked: its band is {visto.Problem}");
        await p.Hand.Click(visto.Point);
    }

    /// <summary>Each pin dragged along its groove onto its slot; the toolbox watched open; the chisel taken.</summary>
    private static async Task Pines(WalkthroughPlayer p)
    {
        if (!p.Saved(SlidingPinsSetup.Llave))
        {
            var tablero = p.Find(SlidingPinsSetup.Deslizable);
            var pines = tablero.Children.Where(c => c.Name == activadorCandado.NombrePin).ToList();
            for (int i = 0; i < SlidingPinsSolution.Ranuras.Length; i++)
            {
                var ranura = p.Find($"{SlidingPinsSetup.Deslizable}/{SlidingPinsSetup.Ranura(i)}");
                if (p.Setting("activo", ranura) is true) continue;
                // The pin in the slot's groove, the one at its height on the board.
                var pin = pines.OrderBy(c => MathF.Abs(c.LocalPosition.Z - ranura.LocalPosition.Z)).First();
                var desde = await p.Reach(pin);
                var camara = p.World.MainCamera ?? throw new StepFailed("there is no camera to look through");
                var cabeza = tablero.TransformPoint(new Vector3(ranura.LocalPosition.X, pin.LocalPosition.Y - 0.045f, ranura.LocalPosition.Z));
                var s = camara.WorldToScreenPoint(cabeza);
                await p.Hand.Drag(desde, new Vector2(s.X, s.Y), 24);
                await p.Expect(() => p.Setting("activo", ranura) is true, $"pin {i + 1} did not drop into its slot", 2f);
                await p.Hand.Seconds(0.2f);
            }
            await p.ExpectSaved(SlidingPinsSetup.Llave, "the three pins did not release the toolbox", 3f);
            // A second for the catch, six for the padlock, the hasp and the lid.
            await p.Hand.Seconds(manejadorDeslizable.RetrasoResolver + manejadorCajaHerramientas.TiempoApertura + 0.5f);
        }
        await p.Take(Cincel);
    }
}
