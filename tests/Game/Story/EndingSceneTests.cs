/*
 * Plays the ending scene headlessly and checks its typed lines, the alphas of the figure and
 * telephone at set moments, the language of the lines and both ways on to the credits. Each test
 * goes through Open, which loads the scene, steps one frame and hands back its manejadorEnding.
 * The timed tests count from a start placed one frame before that, and only ever run the clock
 * forward. The class shares the "Globals" collection because the tests touch static state such as
 * GameManager.Idioma, and xUnit does not run classes of one collection in parallel.
 */
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Story;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Story;

/// <summary>The ending as the final lever leads into it: its ninety seconds, its twelve lines, its way on to the credits and the menu.</summary>
[Collection("Globals")]
public class EndingSceneTests
{
    private static manejadorEnding Open(FrontendRig rig)
    {
        rig.Driver.Load(GameScenes.Ending);
        rig.Driver.Step();
        return rig.World.FindObjectOfType<manejadorEnding>()!;
    }

    /// <summary>What the line shows: the typed part of its text.</summary>
    private static string Visible(TextLabel l) =>
        l.MaxVisibleCharacters < 0 ? l.Text : RichTextReveal.Take(l.Text, l.MaxVisibleCharacters);

    [Fact]
    public void Twelve_lines_are_typed_in_turn_each_on_an_empty_text_and_the_button_comes_at_ninety_seconds_under_the_last()
    {
        using var rig = new FrontendRig("Spanish");
        var final = Open(rig);
        // Open has already stepped one frame, so one FrameDelta comes off the clock to get the
        // moment the scene began.
        double inicio = rig.World.Time.Time - rig.Driver.FrameDelta;
        var lineas = EndingScene.Lineas.Select(k => Textos.Get(k).ES).ToArray();
        Assert.Equal(lineas, final.Lineas);
        Assert.True(rig.Store.LoadBool(ClavesProgreso.JuegoTerminado)); // the menu after it offers no house to continue in
        var dialogos = final.dialogos!;
        Assert.Null(rig.World.Find("BotonSeguir"));

        // Frame by frame: what shows is always the beginning of one line, never two run together;
        // each line shows whole before the next begins, and the text is empty between them.
        int linea = -1;
        // A whole line stays up for many frames, so a set records each index once; the order is
        // checked separately, through linea.
        var completas = new HashSet<int>();
        bool vaciaEntre = true;
        double? boton = null;
        float bocaMax = 0f;
        // Runs one second past Duracion, so the checks after the loop see the state the ending
        // comes to rest in.
        while (rig.World.Time.Time - inicio < manejadorEnding.Duracion + 1f)
        {
            rig.Driver.Step();
            string visto = Visible(dialogos);
            // An empty frame only marks the gap; the mouth and the button are sampled in frames
            // that show text.
            if (visto.Length == 0) { vaciaEntre = true; continue; }
            // Compares by visible length, so rich text tags do not count as typed characters. The
            // index guard lets the last line ask about the next one: Empieza(12) is false instead
            // of reading past the array.
            bool Empieza(int i) => i >= 0 && i < lineas.Length && RichTextReveal.VisibleLength(lineas[i]) >= RichTextReveal.VisibleLength(visto)
                && RichTextReveal.Take(lineas[i], RichTextReveal.VisibleLength(visto)) == visto;
            if (vaciaEntre)
            {
                Assert.True(Empieza(linea + 1), $"after an empty text '{visto}' is not the start of line {linea + 2}");
                linea++;
                double empezo = rig.World.Time.Time - inicio;
                // The line's first character may show up to 0.3 s after its set start, but not
                // before it.
                Assert.InRange(empezo, manejadorEnding.Frases[linea].Empieza, manejadorEnding.Frases[linea].Empieza + 0.3);
            }
            else
            {
                // Without an empty frame in between, the text must still belong to the same line;
                // the message tells a line typed over the previous one from text that matches
                // neither.
                Assert.True(Empieza(linea), Empieza(linea + 1) ? $"line {linea + 2} began on the text of line {linea + 1}" : $"'{visto}' is the start of no line");
            }
            int cual = linea;
            vaciaEntre = false;
            if (visto == lineas[cual]) completas.Add(cual);
            // The mouth is sampled from the fifth line on, and the highest alpha is kept because a
            // single frame could catch it closed.
            if (cual >= 4) bocaMax = MathF.Max(bocaMax, final.boca!.Alpha);
            if (boton == null && rig.World.Find("BotonSeguir") != null) boton = rig.World.Time.Time - inicio;
        }
        Assert.Equal(Enumerable.Range(0, 12), completas.Order());
        Assert.NotNull(boton);
        Assert.InRange(boton!.Value, 90.0, 90.1);
        Assert.Equal(lineas[11], Visible(dialogos));
        Assert.Equal(1f, dialogos.Alpha);
        Assert.True(bocaMax > 0.99f, "the mouth never opened while the figure spoke");
        Assert.Equal(0f, final.boca!.Alpha); // it ends as it began
    }

    [Fact]
    public void The_figure_and_the_telephone_come_and_go_on_their_times()
    {
        using var rig = new FrontendRig();
        var final = Open(rig);
        double inicio = rig.World.Time.Time - rig.Driver.FrameDelta;
        var telefono = final.BaseCelular!;
        float giroInicial = telefono.Object.LocalEulerAngles.Z;

        // Seconds after the start, and the alphas of eyes, telephone, picture A, picture B and arm.
        (float At, float Ojos, float Telefono, float A, float B, float Brazo)[] moments =
        [
            (3.9f, 0, 0, 0, 0, 0), (4.4f, 1, 0, 0, 0, 0), (12.97f, 1, 1, 0, 0, 0), (17.1f, 1, 1, 1, 0, 0),
            (24.95f, 1, 1, 1, 1, 0), (27.1f, 1, 0, 0, 0, 0), (60.6f, 1, 0, 0, 0, 1), (76.6f, 1, 0, 0, 0, 0), (84.4f, 0, 0, 0, 0, 0),
        ];
        // The moments are in ascending order, since each RunUntil carries on from where the last
        // one stopped.
        foreach (var m in moments)
        {
            rig.Driver.RunUntil(() => rig.World.Time.Time - inicio >= m.At, 6000);
            // Rounding to two decimals lets a tween that is within a hair of its end count as 0 or
            // 1, and the tuple makes a failure show all five alphas together.
            Assert.Equal((m.Ojos, m.Telefono, m.A, m.B, m.Brazo),
                (MathF.Round(final.ojos!.Alpha, 2), MathF.Round(telefono.Alpha, 2), MathF.Round(final.FaseA!.Alpha, 2), MathF.Round(final.FaseB!.Alpha, 2), MathF.Round(final.brazo!.Alpha, 2)));
            // By the rows after 31 s the telephone has turned 15 degrees from its first angle and
            // stays there, though it is already invisible. The modulo covers the wrap: a start of
            // 350 gives 5.
            if (m.At > 31f) Assert.Equal((giroInicial + 15f) % 360f, telefono.Object.LocalEulerAngles.Z, 2);
        }
    }

    [Theory]
    [InlineData("EN", "EN")]
    [InlineData("PT", "EN")]
    [InlineData("", "EN")]
    [InlineData("IT", "IT")]
    [InlineData("DE", "DE")]
    public void The_lines_are_taken_in_the_current_language_and_english_for_any_other_code(string code, string shown)
    {
        // The rig starts in French, which is no row's expected language, so lines taken from the
        // rig's language instead of the code set before Open would not match.
        using var rig = new FrontendRig("French");
        GameManager.Idioma = code;
        var final = Open(rig);
        Assert.Equal(EndingScene.Lineas.Select(k => Textos.Get(k).En(shown)), final.Lineas);
        // Without this, a text left blank in the table would equal itself above and pass.
        Assert.All(final.Lineas, l => Assert.False(string.IsNullOrWhiteSpace(l)));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("held skip")]
    public void The_ending_leads_on_to_the_credits_and_they_back_to_the_menu(string how)
    {
        using var rig = new FrontendRig();
        Open(rig);
        if (how == "button")
        {
            rig.Driver.RunUntil(() => rig.World.Find("BotonSeguir") != null, 60 * 95);
            rig.Click("BotonSeguir");
        }
        else
        {
            // Ten seconds in, long before the button exists, the key is held just past Mantener so
            // the skip alone leads on.
            rig.Driver.StepSeconds(10f);
            rig.Driver.HoldKey(Key.Space);
            rig.Driver.StepSeconds(saltarEscena.Mantener + 0.1f);
            rig.Driver.ReleaseKey(Key.Space);
        }
        // Both ways must start the same fade, so these checks stand outside the branches.
        Assert.True(rig.World.Scenes.IsFading);
        Assert.Equal(2f, rig.World.Scenes.FadeSpeed);
        rig.RunUntilScene(GameScenes.Creditos);
        Assert.Equal(Textos.Get("fe.final.volver").EN, rig.Object("BotonVolver").GetComponentInChildren<TextLabel>()!.Text);
        // The title music plays in the credits and on into the menu, one copy of it.
        Assert.Single(rig.World.FindAllWithTag(Escenas.EtiquetaMusica));
        rig.Click("BotonVolver");
        rig.RunUntilScene(GameScenes.Menu);
        Assert.Single(rig.World.FindAllWithTag(Escenas.EtiquetaMusica));
    }
}
