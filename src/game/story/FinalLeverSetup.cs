using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Puzzles;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

/// <summary>
/// The final lever, on the back of the rotating bookshelf's red column (shown once the shelf is
/// solved): pulled, the whole bookshelf swings open on the passage and the game ends.
/// </summary>
internal sealed class FinalLeverSetup : IPuzzleSetup
{
    public const string Palanca = "PalancaFinal";
    public const string Lugar = "NodoPalancaFinal";
    public const string Pasaje = "Pasaje";

    public void Wire(SetupContext room)
    {
        var palanca = room.Piece($"LibreroRotatorio/{Palanca}");
        palanca.AddComponent(new BoxCollider { Center = new Vector3(0, 0.02f, 0.06f), Size = new Vector3(0.15f, 0.24f, 0.14f) });
        palanca.AddComponent<AudioSource>();
        var palancaFinal = palanca.AddComponent(new activarPalancaFinal
        {
            palanca = room.Piece($"LibreroRotatorio/{Palanca}/EjePalanca"),
            pasaje = room.Piece($"LibreroRotatorio/{Pasaje}"),
            mirada = room.Piece("Corredor/Fondo"),
            sPalanca = SoundBank.Shared.Get(Sonidos.LeverPull),
            sPasaje = SoundBank.Shared.Get(Sonidos.PassageOpen),
            botonD = room.Hud?.BotonRegresar,
            botonI = room.World.Find("BotonInventario")?.GetComponent<Image>(),
        });
        // The ending's pictures are drawn and its music made during the passage's five seconds, not at its load.
        palancaFinal.alTirar.Add(() => _ = DibujosFinal.Preparar());
        palancaFinal.alTirar.Add(() => _ = SoundBank.Shared.Preload([Sonidos.MusicEnding]));
        palanca.AddComponent<HoverCursor>();
    }
}
