using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 27 to 29 of docs/walkthrough.md: the chisel on the hall's stuck drawer and the calendar
/// leaf inside, the library's date cubes set to its year and the key in their drawer, the little
/// box opened on the card with the false clock's hour.
/// </summary>
public static class CubesSteps
{
    public const int First = 27, Last = 29;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(27, "the chisel on the stuck drawer, the calendar leaf", p => p.Saved(ClavesProgreso.GavetaAbierta), GavetaAtascada),
        new(28, "the date cubes, the little box key",
            p => p.Saved(ClavesProgreso.CDResuelto) && (p.Holds(LlaveCajita) || p.Saved(ClavesProgreso.CajitaAbierta)), Cubos),
        new(29, "the little box, the card with the clock", p => p.Saved(ClavesProgreso.CajitaAbierta), Cajita),
    ];

    /// <summary>The chisel used on the drawer; once it has slid out, the leaf inside looked at.</summary>
    private static async Task GavetaAtascada(WalkthroughPlayer p)
    {
        var gaveta = p.Find(GavetaAtascadaSetup.Gaveta);
        await p.UseOn(Cincel, gaveta);
        await p.ExpectSaved(ClavesProgreso.GavetaAbierta, "the chisel did not free the drawer", 3f);
        var halar = gaveta.GetComponent<Halar>() ?? throw new StepFailed("the stuck drawer does not slide");
        await p.Expect(() => halar.abierto, "the drawer did not slide out once the chisel had freed it", manejadorGavetaAtascada.Palanca + 3f);
        await p.Hand.Seconds(halar.duracion + 0.2f);
        await p.Click(p.Find($"{GavetaAtascadaSetup.Gaveta}/{GavetaAtascadaSetup.Tarjeta}"));
    }

    /// <summary>Each cube clicked round to the leaf's figure, left to right; then the key taken from the drawer.</summary>
    private static async Task Cubos(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.CDResuelto))
        {
            var cifras = DateCubesSolution.Cifras;
            for (int i = 0; i < cifras.Length; i++)
            {
                var cubo = p.Find($"{DateCubesSetup.Cubos}/{DateCubesSetup.Cubo(i)}");
                int Arriba() => DateCubesSolution.Digitos[i][p.Setting("posActual", cubo) is int k ? k : 0];
                for (int turn = 0; turn < rotarCuboFecha.Caras && Arriba() != cifras[i]; turn++)
                {
                    await p.Click(cubo);
                    await p.Expect(() => p.Setting("animando", cubo) is false, $"cube {i + 1} did not stop turning", 3f);
                }
                if (Arriba() != cifras[i]) throw new StepFailed($"cube {i + 1} never showed its {cifras[i]}");
            }
            await p.ExpectSaved(ClavesProgreso.CDResuelto, "the year on the cubes did not open their drawer", 3f);
            await p.Hand.Seconds(manejadorCubos.TiempoGaveta);
        }
        await p.Take(LlaveCajita);
    }

    /// <summary>The key used on the little box; once the lid is up, the card inside looked at.</summary>
    private static async Task Cajita(WalkthroughPlayer p)
    {
        await p.UseOn(LlaveCajita, p.ThingThatTakes(LlaveCajita));
        await p.ExpectSaved(ClavesProgreso.CajitaAbierta, "the key did not open the little box", 3f);
        var tarjeta = p.Lookup($"{CajitaSetup.Cajita}/{CajitaSetup.Tarjeta}") ?? throw new StepFailed("the little box holds no card");
        await p.Expect(() => tarjeta.ActiveInHierarchy, "the little box did not open on its card", 12f);
        await p.Hand.Seconds(manejadorCajita.TiempoTapa + 0.3f);
        await p.Click(tarjeta);
    }
}
