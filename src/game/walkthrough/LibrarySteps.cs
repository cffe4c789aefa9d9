using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Desk;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 10 to 13 of docs/walkthrough.md: the ordered books in the library and their battery,
/// the battery into the purple lamp on the study's desk, the Chinese box read in its light, and
/// the pencil on the sea chart through the monocle, the route noted.
/// </summary>
public static class LibrarySteps
{
    public const int First = 10, Last = 13;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(10, "the ordered books, the battery",
            p => p.Saved(OrderedBooksSetup.Llave) && (p.Holds(Bateria) || p.Saved(ClavesProgreso.BateriaColocada)), LibrosOrdenados),
        new(11, "the battery into the purple lamp", p => p.Saved(ClavesProgreso.BateriaColocada), Lampara),
        new(12, "the Chinese box, read in the lamp's light", p => p.Saved(ClavesProgreso.CajaChinaAbierta), CajaChina),
        new(13, "the pencil on the sea chart, the route noted", p => p.Saved(ClavesProgreso.AnotadoRutaViaje), Carta),
    ];

    /// <summary>Whatever order the shuffle left: each place in turn gets its book, by a click on the book there and one on the book it wants.</summary>
    private static async Task LibrosOrdenados(WalkthroughPlayer p)
    {
        if (!p.Saved(OrderedBooksSetup.Llave))
        {
            var estante = p.Find(OrderedBooksSetup.Estante).GetComponent<ManejadorLibros>() ?? throw new StepFailed("the ordered shelf has no books to order");
            int cambios = 0;
            for (int i = 0; i < estante.slots.Length; i++)
            {
                if (estante.slots[i].Children[0].Name == OrderedBooksSetup.LibroDe(i)) continue;
                await p.Click(estante.slots[i].Children[0]);
                await p.Click(p.Find(OrderedBooksSetup.LibroDe(i)));
                await p.Hand.Seconds(0.3f);
                cambios++;
            }
            // Already in order by chance: the shelf is tested after a swap, so two swaps that undo each other.
            for (int k = 0; k < 2 && cambios == 0; k++)
            {
                await p.Click(estante.slots[0].Children[0]);
                await p.Click(estante.slots[1].Children[0]);
                await p.Hand.Seconds(0.3f);
            }
            await p.ExpectSaved(OrderedBooksSetup.Llave, "the books in order did not open the shelf's drawer", 3f);
            await p.Hand.Seconds(2.2f);
        }
        await p.Take(Bateria);
    }

    private static async Task Lampara(WalkthroughPlayer p)
    {
        await p.UseOn(Bateria, p.Find(PurpleLampSetup.Lampara));
        await p.ExpectSaved(ClavesProgreso.BateriaColocada, "the battery did not go into the purple lamp");
    }

    /// <summary>The lamp switched on, then each wheel clicked round until its notch points at the spoke the light shows.</summary>
    private static async Task CajaChina(WalkthroughPlayer p)
    {
        var lampara = p.Find(PurpleLampSetup.Lampara);
        var luz = lampara.GetComponent<manejadorLamparaMorada>() ?? throw new StepFailed("the purple lamp does not switch");
        if (!luz.encendido)
        {
            await p.Click(lampara);
            await p.Expect(() => luz.encendido && !luz.animando, "the purple lamp did not light", 5f);
        }
        var caja = p.Find(ChineseBoxSetup.Caja).GetComponent<manejadorCajaChina>() ?? throw new StepFailed("the Chinese box has no wheels");
        for (int i = 0; i < caja.sensores.Length && !caja.resuelto; i++)
            for (int k = 0; k < 6 && !caja.sensores[i].activo; k++)
            {
                await p.Click(p.Find($"{ChineseBoxSetup.Caja}/{ChineseBoxSetup.Rueda(i)}"));
                await p.Hand.Seconds(0.6f);
            }
        await p.ExpectSaved(ClavesProgreso.CajaChinaAbierta, "the wheels set to the marks did not open the Chinese box", 2f);
        await p.Expect(() => p.Lookup("BotonMonoculo") is { ActiveInHierarchy: true }, "the box did not hand over the monocle", manejadorCajaChina.Duracion + 2f);
    }

    /// <summary>The monocle to the eye, the pencil over the chart; the route comes out and goes into the notebook.</summary>
    private static async Task Carta(WalkthroughPlayer p)
    {
        if (!p.Saved(SeaChartSetup.Llave))
        {
            var monoculo = p.Find("BotonMonoculo").GetComponent<manejadorMonoculo>();
            if (monoculo is { monoculoActivo: false })
            {
                await p.ClickUi("BotonMonoculo");
                await p.Hand.Seconds(1.1f);
            }
            // The pencil lies in the trunk the diamond padlock opened, if it was left there.
            await p.Take(Lapiz);
            await p.UseOn(Lapiz, p.Find($"Despacho/{SeaChartSetup.Mapa}"));
            await p.ExpectSaved(SeaChartSetup.Llave, "the pencil did nothing on the sea chart");
        }
        await p.ExpectSaved(ClavesProgreso.AnotadoRutaViaje, "the route did not go into the notebook", 3f);
        // The route noted, the monocle comes away from the eye: the rest of the house is seen plainly.
        if (p.Lookup("BotonMonoculo")?.GetComponent<manejadorMonoculo>() is { monoculoActivo: true })
        {
            await p.ClickUi("BotonMonoculo");
            await p.Hand.Seconds(1.1f);
        }
    }
}
