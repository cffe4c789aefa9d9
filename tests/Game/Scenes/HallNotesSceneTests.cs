using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Desk;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The hall's clues in the notebook: the fire's emblems, the tall clock's gear and the gear
/// clock's figures. A quit after the step is saved and before its note is taken (the note
/// comes seconds later, once the camera has shown it) is made good at the next start.
/// </summary>
[Collection("Globals")]
public sealed class HallNotesSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    [Theory]
    // the step saved, its note, the notebook's page
    [InlineData(ClavesProgreso.ChimeneaEncendida, ClavesProgreso.AnotadoSimbolos, "PaginaSimbolos")]
    [InlineData(ClavesProgreso.RelojVestibuloResuelto, ClavesProgreso.AnotadoRelojPie, "PaginaRelojPie")]
    [InlineData(ClavesProgreso.MecanismoColocado, ClavesProgreso.AnotadoNumero, "PaginaNumero")]
    public void A_step_saved_without_its_note_is_noted_at_the_next_start_and_its_page_shows(string paso, string nota, string pagina)
    {
        _sesion.AbrirEn(new Vector3(27.4f, 1f, 8.3f));
        var libreta = _sesion.World.FindObjectOfType<manejadorLibreta>(includeInactive: true)!;
        Assert.DoesNotContain(libreta.Visibles(), p => p.Name == pagina);

        _sesion.AbrirEn(new Vector3(27.4f, 1f, 8.3f), s => s.Save(paso, true));
        _sesion.Driver.StepSeconds(0.2f);
        Assert.True(_sesion.Guardado.LoadBool(nota), $"{nota} after a start with {paso} saved");
        libreta = _sesion.World.FindObjectOfType<manejadorLibreta>(includeInactive: true)!;
        Assert.Contains(libreta.Visibles(), p => p.Name == pagina);
        // The pop-up of a note being taken plays for it.
        Assert.True(_sesion.World.Find("LibretaAnimada", includeInactive: true)!.ActiveSelf);
    }
}
