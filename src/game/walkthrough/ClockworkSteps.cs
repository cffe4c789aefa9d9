using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Clockwork;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 18 to 20 of docs/walkthrough.md, the hall's clockwork: the tall clock's weights pulled
/// in the card's order, the jammed gear freed with the pliers, the three gears into the gear
/// clock and its door opened on the telephone's first number.
/// </summary>
public static class ClockworkSteps
{
    public const int First = 18, Last = 20;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(18, "the hall clock's counterweights, the large gear",
            p => p.Saved(ClavesProgreso.RelojVestibuloResuelto) && (p.Holds(EngranajeGrande) || p.Saved(ClavesProgreso.EGrandeColocado)),
            RelojPie),
        new(19, "the jammed gear, with the pliers",
            p => p.Saved(ClavesProgreso.EngranajeRetirado) && (p.Holds(EngranajeMediano) || p.Saved(ClavesProgreso.EMedianoColocado)),
            EngranajeAtascado),
        new(20, "the gears into the gear clock", p => p.Saved(ClavesProgreso.MecanismoColocado), RelojEngranajes),
    ];

    /// <summary>The card's signs, pulled on the weights that wear them; then the fallen gear taken.</summary>
    private static async Task RelojPie(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.RelojVestibuloResuelto))
        {
            foreach (char valor in HallClockSolution.Clave)
            {
                var (pieza, _, _) = HallClockSolution.Contrapesos.First(c => c.Valor == valor.ToString());
                await p.Click(p.Find($"{HallClockSetup.Reloj}/{pieza}"));
                await p.Hand.Seconds(0.4f);
            }
            await p.ExpectSaved(ClavesProgreso.RelojVestibuloResuelto, "the weights did not set the hall clock going", 3f);
            // The hands swing, the camera steps back, the gear drops into the plinth.
            await p.Expect(() => p.Lookup($"{HallClockSetup.Reloj}/{HallClockSetup.LugarPlinto}") is { ActiveInHierarchy: true }
                || p.World.Find(HallClockSetup.LugarPlinto) != null, "the large gear did not fall out of the works", 10f);
            await p.Hand.Seconds(2f);
        }
        await p.Take(EngranajeGrande, HallClockSetup.Engranaje);
    }

    private static async Task EngranajeAtascado(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.EngranajeRetirado))
        {
            await p.UseOn(Alicates, p.Find($"{StuckGearSetup.Caja}/{StuckGearSetup.Engranaje}"));
            await p.ExpectSaved(ClavesProgreso.EngranajeRetirado, "the pliers did not take hold of the jammed gear", 3f);
        }
        await p.Expect(() => p.Holds(EngranajeMediano) || p.Saved(ClavesProgreso.EMedianoColocado), "the medium gear did not come into the bar", 6f);
    }

    /// <summary>Each held gear on the works; then, once the clock has let its door go, the door opened.</summary>
    private static async Task RelojEngranajes(WalkthroughPlayer p)
    {
        // The small gear has waited behind the study's picture since the typewriter: fetched when it is still there.
        if (!p.Holds(EngranajePequeno) && !p.Saved(ClavesProgreso.EPequenoColocado) && !p.Saved(ClavesProgreso.MecanismoColocado))
            await p.Take(EngranajePequeno);
        var mecanismo = p.Find($"{GearClockSetup.Reloj}/{GearClockSetup.Mecanismo}");
        foreach (int gear in new[] { EngranajePequeno, EngranajeMediano, EngranajeGrande })
        {
            if (!p.Holds(gear)) continue;
            await p.UseOn(gear, mecanismo);
            await p.Expect(() => !p.Holds(gear), $"the {WalkthroughPlayer.ItemName(gear)} did not go onto its spindle", 3f);
        }
        await p.ExpectSaved(ClavesProgreso.MecanismoColocado, "the three gears did not set the gear clock going", 3f);
        var puerta = p.Find($"{GearClockSetup.Reloj}/{GearClockSetup.Puerta}");
        var cierre = puerta.GetComponent<manejadorPuertaRelojB>();
        // The hammers strike and the latch goes before the door takes a click.
        await p.Hand.Seconds(8f);
        for (int i = 0; i < 3 && cierre is { abierto: false }; i++)
        {
            await p.Click(puerta);
            await p.Hand.Seconds(2.5f);
        }
        await p.Expect(() => cierre is null or { abierto: true }, "the gear clock's door did not open on its number", 3f);
    }
}
