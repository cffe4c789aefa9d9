using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>The cabinet under the window: its two doors swing out on a tap, over the decanter behind them.</summary>
internal sealed class CabinetSetup : IPuzzleSetup
{
    public const float DuracionPuerta = 1.6f;

    public void Wire(SetupContext room)
    {
        var chirrido = SoundBank.Shared.Get(Sonidos.CabinetOpen);
        foreach (var (nombre, grados) in new[] { ("PuertaAparadorIzq", StudyFurniture.GradosPuertaMueble), ("PuertaAparadorDer", -StudyFurniture.GradosPuertaMueble) })
        {
            var puerta = room.Piece("Aparador/" + nombre);
            puerta.AddComponent<AudioSource>();
            puerta.Tag = Rotar.Tag;
            var rotar = puerta.AddComponent<Rotar>();
            rotar.grados = grados;
            rotar.duracion = DuracionPuerta;
            rotar.sonidoRotar = chirrido;
        }
    }
}
