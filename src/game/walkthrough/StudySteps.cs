using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// Steps 1 to 9 of docs/walkthrough.md, the study: from the awakening to the open library
/// door. Each step is done when its key is saved; the names are the study's (docs/study.md).
/// </summary>
public static class StudySteps
{
    /// <summary>
    /// The last step of this segment that the house plays today. The window's smoke test runs
    /// the walkthrough to <see cref="Last"/> and expects it to stop right after this one (or to
    /// pass once this is <see cref="Last"/>).
    /// </summary>
    public static readonly int PlayableThrough = 9;

    public const int Last = 9;

    /// <summary>The word of the letter: the bolts carry exactly its letters.</summary>
    public const string PalabraCerrojos = "HAMLET";

    /// <summary>The red letters of the comic's six panels, in order.</summary>
    public const string PalabraMaquina = "TEMPUS";

    public static IReadOnlyList<WalkthroughStep> All { get; } =
    [
        new(1, "knife on the envelope, read the letter", p => p.Saved(ClavesProgreso.TutorialCompletado), Despertar),
        new(2, "the box with six bolts", p => p.Saved(ClavesProgreso.CajaHamletAbierta), CajaCerrojos),
        new(3, "the diamond padlock", p => p.Saved(ClavesProgreso.CandadoRomboResuelto), CandadoRombo),
        new(4, "the typewriter", p => p.Saved(ClavesProgreso.MaquinaUsada), Maquina),
        new(5, "take the organiser key", p => p.Saved(ClavesProgreso.LlaveDespachoTomada), p => p.Take(LlaveDespacho)),
        new(6, "open the organiser", p => p.Saved(ClavesProgreso.OrganizadorAbierto), AbrirOrganizador),
        new(7, "take the desk key", p => p.Saved(ClavesProgreso.LlaveTomada), p => p.Take(LlaveEscritorio)),
        new(8, "the desk drawer, the library key",
            p => p.Saved(ClavesProgreso.LlaveEscritorioUsada) && (p.Holds(LlaveBiblioteca) || p.Saved(ClavesProgreso.LlaveBibliotecaUsada)),
            Gaveta),
        new(9, "the study door", p => p.Saved(ClavesProgreso.LlaveBibliotecaUsada), PuertaBiblioteca),
    ];

    /// <summary>
    /// The awakening: the eyes open by themselves, a look round answers the first prompt, a
    /// double click the second; then the knife is taken and used on the envelope, the letter
    /// is read, and leaving its close-up ends the awakening.
    /// </summary>
    private static async Task Despertar(WalkthroughPlayer p)
    {
        var sobre = p.Find("Sobre");
        if (!p.Saved(ClavesProgreso.SobreAbierto))
        {
            if (p.Lookup("Tutoriales") is { } prompts) await Indicaciones(p, prompts, sobre);
            await p.Take(Navaja, "Navaja");
            await p.UseOn(Navaja, sobre);
            await p.ExpectSaved(ClavesProgreso.SobreAbierto, "the knife did not open the envelope");
        }
        await p.Expect(() => p.Lookup("Carta") is { ActiveInHierarchy: true }, "the letter did not come out of the envelope", 6f);
        // A moment to read it, then back out of its close-up.
        await p.Hand.Seconds(1.5f);
        await p.BackToRest();
        await p.ExpectSaved(ClavesProgreso.TutorialCompletado, "leaving the letter did not end the awakening", 8f);
    }

    /// <summary>The first two prompts of a first play: a look round, then a double click on the letter.</summary>
    private static async Task Indicaciones(WalkthroughPlayer p, SceneObject prompts, SceneObject sobre)
    {
        var relevo = p.Rig?.GetComponent<Cerrojo.Host.Gestures.DragInputRelay>() ?? throw new StepFailed("there is no player to wake");
        await p.Expect(() => relevo.IsActiveAndEnabled, "the eyes did not open");
        await p.Expect(() => prompts.ActiveInHierarchy, "the first prompt did not show");
        // The prompt takes a touch only once it is fully shown.
        await p.Hand.Seconds(2.2f);
        await p.LookRound();
        await p.Expect(() => !relevo.Enabled, "the look round did not bring the next prompt");
        await p.Settle();
        await p.DoubleClickWhereShown(sobre);
        await p.Hand.Seconds(1.5f);
    }

    /// <summary>The letter names the prince: his letters, left to right as the word goes.</summary>
    private static async Task CajaCerrojos(WalkthroughPlayer p)
    {
        for (int intento = 0; intento < 2 && !p.Saved(ClavesProgreso.CajaHamletAbierta); intento++)
        {
            foreach (char letra in PalabraCerrojos)
            {
                await p.Click(p.Find($"Cerrojos/{letra}"));
                // A bolt takes no second press while it slides.
                await p.Hand.Seconds(0.6f);
            }
            // A wrong bolt springs them all back half a second later: then the word again.
            await p.Hand.Until(() => p.Saved(ClavesProgreso.CajaHamletAbierta), 2f);
        }
        await p.ExpectSaved(ClavesProgreso.CajaHamletAbierta, "the bolts did not open the box", 3f);
    }

    /// <summary>The card's filled dots, pressed on the padlock's buttons; the others left raised.</summary>
    private static async Task CandadoRombo(WalkthroughPlayer p)
    {
        var combinacion = (p.Setting("combinacion") as System.Collections.IEnumerable)?.Cast<bool>().ToArray()
            ?? throw new StepFailed("the padlock shows no combination to read from the card");
        if (combinacion.Length < 8) throw new StepFailed($"the card shows {combinacion.Length} dots, not eight");
        for (int i = 0; i < 8; i++)
        {
            var boton = p.Find($"BotonCandado{i + 1}");
            bool presionado = p.Setting("activo", boton) is true;
            if (presionado == combinacion[i]) continue;
            await p.Click(boton);
            await p.Hand.Seconds(0.6f);
        }
        await p.ExpectSaved(ClavesProgreso.CandadoRomboResuelto, "the buttons did not open the padlock", 4f);
    }

    /// <summary>The comic's red letters, typed on the typewriter's keys.</summary>
    private static async Task Maquina(WalkthroughPlayer p)
    {
        foreach (char letra in PalabraMaquina)
        {
            await p.Click(p.Find($"Teclas/{letra}"));
            await p.Hand.Seconds(0.3f);
        }
        await p.ExpectSaved(ClavesProgreso.MaquinaUsada, "the typewriter did not take the word", 3f);
        // The typewriter's own show, on the game's clock: the close-up is left after a second and
        // the view turns to the picture at 2.6 s. A click on the key while that runs can land
        // where the key was a frame before (a loaded machine at a faster clock gives long frames),
        // so the player watches it through, as a player does, before reaching for the key.
        await p.Hand.Seconds(manejadorMaquinaDeEscribir.FinDelEspectaculo);
        await p.Settle();
    }

    private static async Task AbrirOrganizador(WalkthroughPlayer p)
    {
        await p.UseOn(LlaveDespacho, p.ThingThatTakes(LlaveDespacho));
        await p.ExpectSaved(ClavesProgreso.OrganizadorAbierto, "the organiser key did not open the organiser", 5f);
    }

    /// <summary>The desk key in the desk drawer; the drawer pulled out, the library key taken.</summary>
    private static async Task Gaveta(WalkthroughPlayer p)
    {
        if (!p.Saved(ClavesProgreso.LlaveEscritorioUsada))
        {
            await p.UseOn(LlaveEscritorio, p.ThingThatTakes(LlaveEscritorio));
            await p.ExpectSaved(ClavesProgreso.LlaveEscritorioUsada, "the desk key did not open the desk drawer", 5f);
        }
        await p.Take(LlaveBiblioteca);
    }

    /// <summary>The library key in the study door; the door swings open into the library.</summary>
    private static async Task PuertaBiblioteca(WalkthroughPlayer p)
    {
        await p.UseOn(LlaveBiblioteca, p.ThingThatTakes(LlaveBiblioteca));
        await p.ExpectSaved(ClavesProgreso.LlaveBibliotecaUsada, "the library key did not open the study door", 5f);
        await p.Expect(() => p.WayOpen("Biblioteca"), "the study door did not swing open into the library", 15f);
    }
}
