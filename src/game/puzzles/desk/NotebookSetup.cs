using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The notebook's button on the screen: it opens the notebook over the view, with a page for
/// each clue noted so far (an empty page before the first) and buttons to leaf through them.
/// </summary>
internal sealed class NotebookSetup : IPuzzleSetup
{
    /// <summary>The notebook lying on the desk.</summary>
    public const string Cuaderno = "Escritorio/Libreta";

    public void Wire(SetupContext room)
    {
        if (room.Hud == null) return;
        var piezas = room.Hud.Escritorio;
        var boton = piezas.BotonLibreta.Object.Parent!;
        boton.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.PageTurn);
        var libreta = boton.AddComponent(new manejadorLibreta
        {
            boton = piezas.BotonLibreta,
            abierto = HudIcons.LibretaAbierta,
            cerrado = HudIcons.Libreta,
            Libreta = piezas.PanelLibreta,
            paginas = [piezas.PaginaVacia, piezas.PaginaRuta, piezas.PaginaSimbolos, piezas.PaginaRelojPie, piezas.PaginaNumero, piezas.PaginaFrascos],
            llaves = ["", ClavesProgreso.AnotadoRutaViaje, ClavesProgreso.AnotadoSimbolos, ClavesProgreso.AnotadoRelojPie, ClavesProgreso.AnotadoNumero, FlasksSetup.LlaveNota],
        });
        boton.GetComponent<Button>()!.OnClick.Add(libreta, nameof(manejadorLibreta.accionar));
        piezas.PaginaIzquierda.OnClick.Add(libreta, nameof(manejadorLibreta.cambiarIzquierda));
        piezas.PaginaDerecha.OnClick.Add(libreta, nameof(manejadorLibreta.cambiarDerecha));

        // The notebook on the desk is the same notebook: a click on it in its place opens it.
        var cuaderno = room.Piece(Cuaderno);
        var toque = cuaderno.AddComponent<TouchSelectable>();
        toque.OnSelect.Add(() =>
        {
            toque.Deselect();
            if (!libreta.libretaAbierta) libreta.abrirLibreta();
        });
    }
}
