using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Puzzles.Desk;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 23 and 24 of docs/walkthrough.md: the ring into the library's ring box for the red
/// flask, then both flasks into the study's stand and the red one held until its arrows are noted.
/// </summary>
public static class FlaskSteps
{
    public const int First = 23, Last = 24;

    /// <summary>Seconds the red flask is held at most: a full turn takes six.</summary>
    private const float Sujecion = 8f;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(23, "the ring box, the red flask",
            p => p.Saved(ClavesProgreso.CajaAnilloAbierta) && (p.Holds(FrascoA) || p.Saved(ClavesProgreso.FrascoAColocado)), CajaAnillo),
        new(24, "both flasks into the stand, the red one's arrows noted",
            p => p.Saved(ClavesProgreso.FrascoAColocado) && p.Saved(ClavesProgreso.FrascoBColocado) && p.Saved(FlasksSetup.LlaveNota), Frascos),
    ];

    /// <summary>The ring used on the ring box; once the lid is up, the red flask taken out of it.</summary>
    private static async Task CajaAnillo(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.CajaAnilloAbierta))
        {
            await p.UseOn(Anillo, p.Find(RingBoxSetup.Caja));
            await p.ExpectSaved(ClavesProgreso.CajaAnilloAbierta, "the ring did not open the ring box", 3f);
        }
        var caja = p.World.FindObjectOfType<manejadorCajaAnillo>() ?? throw new StepFailed("there is no ring box");
        // The ring turns in, the latch turns, the lid swings up: about fourteen seconds.
        await p.Expect(() => !caja.animando, "the ring box's lid did not finish opening", 20f);
        await p.Take(FrascoA, $"{RingBoxSetup.Caja}/FrascoA");
    }

    /// <summary>Each held flask put in the stand; then the button held down on the red one until its label has come round and been noted.</summary>
    private static async Task Frascos(WalkthroughPlayer p)
    {
        var soporte = p.Find(FlasksSetup.Soporte);
        foreach (var (frasco, llave) in new[] { (FrascoA, ClavesProgreso.FrascoAColocado), (FrascoB, ClavesProgreso.FrascoBColocado) })
        {
            if (p.Saved(llave)) continue;
            await p.UseOn(frasco, soporte);
            await p.ExpectSaved(llave, $"the {WalkthroughPlayer.ItemName(frasco)} did not go into the stand", 3f);
        }
        if (p.Saved(FlasksSetup.LlaveNota)) return;
        var rojo = p.Find($"{FlasksSetup.Soporte}/FrascoA");
        var punto = await p.Reach(rojo);
        await p.Hand.MoveTo(punto);
        await p.Hand.Press();
        await p.Hand.Until(() => p.Saved(FlasksSetup.LlaveNota), Sujecion);
        await p.Hand.Release();
        await p.ExpectSaved(FlasksSetup.LlaveNota, "holding the red flask did not bring its arrows round to be noted", 1f);
    }
}
