using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Puzzles.Clockwork;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Story;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using static Cerrojo.Game.Content.Items.BaseDatosItems;
using S = Cerrojo.Game.Puzzles.Code.RotatingBookshelfSolution;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 30 to 34 of docs/walkthrough.md, the way out: the false clock set to the little box's
/// hour, the pocket watch's discs and their key, the safe and its drawing, the rotating
/// bookshelf arranged as the drawing shows, and the final lever, up to the ending.
/// </summary>
public static class FinaleSteps
{
    public const int First = 30, Last = 34;

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(30, "the false clock, set to the card's hour", p => p.Saved(ClavesProgreso.HoraMarcada), FalsoReloj),
        new(31, "the pocket watch's discs, the safe key",
            p => p.Saved(ClavesProgreso.LlaveRelojTomada) && (p.Holds(LlaveCajaFuerte) || p.Saved(ClavesProgreso.CajaFuerteAbierta)), RelojBolsillo),
        new(32, "the safe, its drawing", p => p.Saved(ClavesProgreso.CajaFuerteAbierta) && p.Saved(SafeSetup.LlaveObjetivoDibujo), CajaFuerte),
        new(33, "the rotating bookshelf, as the drawing shows it", p => p.Saved(ClavesProgreso.LibreroRotatorioResuelto), Librero),
        new(34, "the final lever, the passage, the ending", p => p.Saved(ClavesProgreso.JuegoTerminado), Palanca),
    ];

    /// <summary>The clock lifted, its glass opened, each knob held until its hand points where the card says.</summary>
    private static async Task FalsoReloj(WalkthroughPlayer p)
    {
        var falso = await Abierto(p);
        await Sostener(p, "PerillaHoras", falso.horas!, FalseClockSolution.AnguloHoras, "SensorMarcaHoras", Key.Up, Key.Down);
        await Sostener(p, "PerillaMinutos", falso.minutos!, FalseClockSolution.AnguloMinutos, "SensorMarcaMinutos", Key.Right, Key.Left);
        await p.ExpectSaved(ClavesProgreso.HoraMarcada, "the hands at the card's hour did not unlock the false clock", 3f);
    }

    /// <summary>The false clock lifted to the eyes and its glass open.</summary>
    private static async Task<manejadorFalsoReloj> Abierto(WalkthroughPlayer p)
    {
        var reloj = p.Find(FalseClockSetup.Reloj);
        var falso = reloj.GetComponent<manejadorFalsoReloj>() ?? throw new StepFailed("the false clock does nothing");
        var alzar = reloj.GetComponent<levantarObjeto>();
        if (alzar is not { levantado: true })
        {
            await p.Click(reloj);
            await p.Expect(() => alzar is null or { levantado: true }, "the click did not lift the false clock", 3f);
            await p.Hand.Seconds(1.3f);
        }
        if (!falso.abierto)
        {
            var tapa = falso.tapa ?? throw new StepFailed("the false clock has no cover");
            var punto = await p.Reach(tapa);
            // The pointer comes over the glass first, as a hand does.
            await p.Hand.MoveTo(punto);
            await p.Hand.Click(punto);
            await p.Expect(() => falso.abierto, "the click on the glass did not open the false clock", 3f);
            await p.Hand.Seconds(2.2f);
        }
        return falso;
    }

    /// <summary>
    /// A hand brought to the angle (clockwise from twelve, as the card draws it): its knob held
    /// until the hand is near, then the arrow keys of the close-up tap it either way onto its mark
    /// (a slow frame can carry a held knob past the mark, and the knob only winds one way).
    /// </summary>
    private static async Task Sostener(WalkthroughPlayer p, string perilla, SceneObject aguja, float angulo, string sensor, Key mas, Key menos)
    {
        var marca = p.Lookup($"{FalseClockSetup.Reloj}/{sensor}");
        bool Alli() => p.Setting("activo", marca) is true;
        float Falta() => Euler.DeltaAngle(2f * MathF.Atan2(aguja.LocalRotation.Z, aguja.LocalRotation.W) * Euler.Rad2Deg, angulo);
        if (Alli()) return;
        if (MathF.Abs(Falta()) > 20f)
        {
            var punto = await p.Reach(p.Find($"{FalseClockSetup.Reloj}/{perilla}"));
            await p.Hand.MoveTo(punto);
            await p.Hand.Press();
            bool cerca = await p.Hand.Until(() => MathF.Abs(Falta()) < 20f, 10f);
            await p.Hand.Release();
            if (!cerca) throw new StepFailed($"holding the {perilla} did not bring its hand round");
        }
        float signo = 1f, antes = float.MaxValue;
        for (int toque = 0; toque < 40 && !Alli(); toque++)
        {
            float falta = Falta();
            // A tap that took the hand further away: these keys turn it the other way.
            if (MathF.Abs(falta) > antes + 0.01f) signo = -signo;
            antes = MathF.Abs(falta);
            await p.Hand.PressKey(falta * signo > 0 ? mas : menos);
            await p.Hand.Frames(2);
        }
        if (!Alli()) throw new StepFailed($"the hand of the {perilla} never came to {angulo:0}°");
    }

    /// <summary>Each disc clicked round until its notch stands at its engraved mark; the key comes to the bar.</summary>
    private static async Task RelojBolsillo(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.LlaveRelojTomada))
        {
            var falso = await Abierto(p);
            await p.Expect(() => falso.manejadorB is { ActiveInHierarchy: true }, "the false face did not open on the pocket watch", 4f);
            await p.Hand.Seconds(2.2f);
            for (int i = 0; i < FalseClockSolution.Discos.Length; i++)
            {
                var disco = p.Find($"{PocketWatchSetup.Reloj}/DiscoReloj{i + 1}");
                var sensor = p.Find($"{PocketWatchSetup.Reloj}/SensorDisco{i + 1}");
                var giro = disco.GetComponent<rotarPiezaReloj>();
                for (int k = 0; k < 6 && p.Setting("activo", sensor) is not true; k++)
                {
                    await p.Click(disco);
                    await p.Hand.Until(() => giro is not { animando: true }, 2f);
                    await p.Hand.Seconds(0.2f);
                }
                if (p.Setting("activo", sensor) is not true) throw new StepFailed($"disc {i + 1} never came to its mark");
            }
            await p.ExpectSaved(ClavesProgreso.LlaveRelojTomada, "the four discs did not give the key", 3f);
        }
        await p.Expect(() => p.Holds(LlaveCajaFuerte) || p.Saved(ClavesProgreso.CajaFuerteAbierta), "the safe key did not come into the bar", 3f);
    }

    /// <summary>The key used on the safe's door; the door open; a close look at the drawing it kept.</summary>
    private static async Task CajaFuerte(WalkthroughPlayer p)
    {
        var puerta = p.Find($"{SafeSetup.Caja}/{SafeSetup.Puerta}");
        var cerradura = puerta.GetComponent<ManejadorCajaFuerteD>() ?? throw new StepFailed("the safe has no lock");
        var giro = puerta.GetComponent<Rotar>();
        if (!p.Saved(ClavesProgreso.CajaFuerteAbierta))
        {
            await p.UseOn(LlaveCajaFuerte, puerta);
            await p.ExpectSaved(ClavesProgreso.CajaFuerteAbierta, "the key did not open the safe", 3f);
            await p.Expect(() => !cerradura.animando, "the safe's key and handle did not finish turning", 12f);
            await p.Hand.Seconds(2.8f);
        }
        if (giro is { abierto: false })
        {
            await p.Click(puerta);
            await p.Expect(() => giro.abierto, "the safe's door did not swing open", 3f);
            await p.Hand.Seconds(2.8f);
        }
        await p.Click(p.Find($"{SafeSetup.Caja}/{SafeSetup.Dibujo}"));
        await p.ExpectSaved(SafeSetup.LlaveObjetivoDibujo, "a close look at the drawing did not set the way out as the objective", 4f);
    }

    /// <summary>Book after book of the lower row, as the drawing shows it: the green column turned to bring it round, then the swap.</summary>
    private static async Task Librero(WalkthroughPlayer p)
    {
        var root = p.Find(RotatingBookshelfSetup.Librero);
        var librero = root.GetComponent<manejadorRotatorio>() ?? throw new StepFailed("the rotating bookshelf does nothing");
        SceneObject Libro(int i) => p.Find($"{RotatingBookshelfSetup.Librero}/{S.Libro(i)}");
        int LugarDe(SceneObject libro) => Array.FindIndex(librero.slots, s => s.Children.FirstOrDefault() == libro);

        for (int k = 0; k < S.FilaBaja.Length && !librero.resuelto; k++)
        {
            var lugar = librero.slots[S.PrimeroBajo + k];
            var libro = Libro(S.FilaBaja[k]);
            if (lugar.Children.FirstOrDefault() == libro) continue;
            int donde = LugarDe(libro);
            if (donde < S.PrimeroBajo) await AlFrente(p, librero, donde / S.PorLado);
            var otro = lugar.Children.FirstOrDefault() ?? throw new StepFailed($"place {S.PrimeroBajo + k} of the lower row is empty");
            await Settled(p, librero);
            await p.Click(libro);
            await p.Expect(() => librero.libroA == libro, $"the click on the {S.Libro(S.FilaBaja[k])} did not draw it out", 2f);
            await p.Click(otro);
            await p.Expect(() => lugar.Children.FirstOrDefault() == libro, $"the {S.Libro(S.FilaBaja[k])} did not change places with the {otro.Name}", 2f);
            await p.Hand.Seconds(0.5f);
        }
        await p.ExpectSaved(ClavesProgreso.LibreroRotatorioResuelto, "the drawing's arrangement did not open the bookshelf", 3f);
        // The camera turns to the shelf and the red column swings round on the lever.
        await p.Hand.Seconds(2.6f);
    }

    private static Task Settled(WalkthroughPlayer p, manejadorRotatorio librero) =>
        p.Expect(() => !librero.animando, "a column of the bookshelf kept turning", 3f);

    /// <summary>Turns the green column with clicks on its head, on the side that comes round, until <paramref name="lado"/> faces the player.</summary>
    private static async Task AlFrente(WalkthroughPlayer p, manejadorRotatorio librero, int lado)
    {
        var verde = librero.verdes ?? throw new StepFailed("the bookshelf has no green column");
        for (int vuelta = 0; vuelta < 4 && librero.ladoFrente != lado; vuelta++)
        {
            bool derecha = (lado - librero.ladoFrente + 4) % 4 <= 2;
            await Settled(p, librero);
            var centro = await p.Reach(verde);
            var camara = p.World.MainCamera ?? throw new StepFailed("there is no camera to look through");
            var haciaDerecha = camara.WorldToScreenPoint(verde.Position + verde.Parent!.Right * 0.15f).X - camara.WorldToScreenPoint(verde.Position).X;
            float dx = MathF.Sign(haciaDerecha) * (derecha ? 1 : -1) * MathF.Min(60f, MathF.Abs(haciaDerecha));
            var punto = centro + new Vector2(dx, 0);
            if (p.World.Pointer.ObjectAt(punto) != verde) throw new StepFailed("the green column's head does not take a click beside its middle");
            int antes = librero.ladoFrente;
            await p.Hand.Click(punto);
            await p.Expect(() => librero.ladoFrente != antes, "the click on the green column's head did not turn it", 2f);
            await Settled(p, librero);
        }
        if (librero.ladoFrente != lado) throw new StepFailed($"side {lado} of the green column never came round to the front");
    }

    /// <summary>The lever pulled; the passage swings and the game fades to the ending.</summary>
    private static async Task Palanca(WalkthroughPlayer p)
    {
        var palanca = p.Find(FinalLeverSetup.Palanca);
        var tirar = palanca.GetComponent<activarPalancaFinal>() ?? throw new StepFailed("the final lever does nothing");
        await p.Click(palanca);
        await p.Expect(() => tirar.abierto, "the click on the lever did not pull it", 2f);
        await p.ExpectSaved(ClavesProgreso.JuegoTerminado, "pulling the lever did not save the game as finished", 1f);
        await p.Expect(() => p.Scene == Escenas.Ending && !p.World.Scenes.IsFading, "the passage did not lead to the ending", 10f);
    }
}
