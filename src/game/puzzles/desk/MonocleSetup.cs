using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The monocle's button on the screen, there once the Chinese box has handed it over: a click
/// puts the lens to the eye, and the sea chart shows the line pressed into its paper.
/// </summary>
internal sealed class MonocleSetup : IPuzzleSetup
{
    public const string Efecto = "Mapa/SurcosRuta";

    public void Wire(SetupContext room)
    {
        if (room.Hud == null) return;
        var piezas = room.Hud.Escritorio;
        var boton = piezas.BotonMonoculo.Object.Parent!;
        boton.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.Monocle);
        var monoculo = boton.AddComponent(new manejadorMonoculo
        {
            cortina = piezas.CortinaMonoculo,
            efecto = room.Piece(Efecto),
            vista = piezas.VistaMonoculo,
            boton = piezas.BotonMonoculo,
            abierto = HudIcons.MonoculoPuesto,
            cerrado = HudIcons.Monoculo,
        });
        boton.GetComponent<Button>()!.OnClick.Add(monoculo, nameof(manejadorMonoculo.accionar));
    }
}
