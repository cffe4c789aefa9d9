using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 21 and 22 of docs/walkthrough.md, in the hall: the telephone's two numbers, the
/// display case the first one's key opens, and the cryptex that keeps the second.
/// </summary>
public static class TelephoneSteps
{
    public const int First = 21, Last = 22;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(21, "the telephone's four digits, the display case",
            p => p.Saved(ClavesProgreso.TelLlaveMarcada) && p.Saved(DisplayCaseSetup.LlaveFrasco), NumeroLlave),
        new(22, "the cryptex, the telephone's six digits, the ring",
            p => p.Saved(ClavesProgreso.TelCuadroMarcada) && p.Saved(ClavesProgreso.AnilloTomado), NumeroCuadro),
    ];

    /// <summary>The four digits behind the gear clock's door dialled; the key taken and used on the display case; the blue flask taken.</summary>
    private static async Task NumeroLlave(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.TelLlaveMarcada))
        {
            await Marcar(p, TelephoneSolution.NumeroLlave);
            await p.ExpectSaved(ClavesProgreso.TelLlaveMarcada, "the four digits did not release the key", 3f);
            // The key is taken where it stops, out of the telephone's side.
            await p.Hand.Seconds(manejadorTelefono.TiempoLlave + 0.3f);
        }
        if (!p.Saved(DisplayCaseSetup.Llave))
        {
            await p.Take(LlaveTelefono);
            await p.UseOn(LlaveTelefono, p.ThingThatTakes(LlaveTelefono));
            await p.ExpectSaved(DisplayCaseSetup.Llave, "the key did not open the display case", 5f);
        }
        // The door swings clear once the key has turned and come out.
        var vitrina = p.World.FindObjectOfType<manejadorVitrina>() ?? throw new StepFailed("there is no display case");
        await p.Expect(() => !vitrina.animando, "the display case door did not finish opening", 15f);
        await p.Take(FrascoB);
    }

    /// <summary>The tray's four signs set on the cryptex's rings; the six digits of its slip dialled; the ring taken from behind the picture.</summary>
    private static async Task NumeroCuadro(WalkthroughPlayer p)
    {
        if (!p.Saved(CryptexSetup.Llave))
        {
            for (int r = 0; r < CryptexSolution.Signos.Length; r++)
            {
                var aro = p.Find($"{CryptexSetup.Cryptex}/{CryptexSetup.Aro(r)}");
                var sensor = p.Find($"{CryptexSetup.Cryptex}/SensorCryptex{r + 1}");
                for (int i = 0; i < CryptexSolution.Aros[r].Length && p.Setting("activo", sensor) is not true; i++)
                {
                    await p.Click(aro);
                    await p.Hand.Until(() => p.Setting("animando", aro) is false, 2f);
                    await p.Hand.Seconds(0.15f);
                }
                if (p.Setting("activo", sensor) is not true) throw new StepFailed($"ring {r + 1} never showed its sign");
            }
            await p.ExpectSaved(CryptexSetup.Llave, "the four signs did not open the cryptex", 3f);
            await p.Hand.Seconds(2f);
        }
        if (!p.Saved(ClavesProgreso.TelCuadroMarcada))
        {
            await Marcar(p, TelephoneSolution.NumeroCuadro);
            await p.ExpectSaved(ClavesProgreso.TelCuadroMarcada, "the six digits did not move the picture", 3f);
        }
        // The picture slides aside over four seconds.
        await p.Hand.Seconds(4.5f);
        await p.Take(Anillo);
    }

    /// <summary>A number dialled with clicks on the finger holes, each dial let run back before the next.</summary>
    private static async Task Marcar(WalkthroughPlayer p, string numero)
    {
        var telefono = p.Find(TelephoneSetup.Telefono);
        foreach (char c in numero)
        {
            await p.Hand.Until(() => p.Setting("animando", telefono) is false, 5f);
            await p.Click(p.Find($"{TelephoneSetup.Telefono}/DiscoTelefono/Agujero{c}"));
            await p.Expect(() => p.Setting("animando", telefono) is true, $"the click on the {c} did not turn the dial", 1f);
        }
        await p.Hand.Until(() => p.Setting("animando", telefono) is false, 5f);
    }
}
