using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The trunk and its diamond padlock: the buttons pressed as the card's filled dots open it,
/// and the comic and the pencil lie inside.
/// </summary>
internal sealed class CandadoRomboSetup : IPuzzleSetup
{
    /// <summary>The combination, in the order of the buttons (the top corner, then clockwise): the card's filled dots.</summary>
    public static readonly IReadOnlyList<bool> Combinacion = [true, false, true, true, false, false, true, false];

    /// <summary>The pickup key of the pencil (only its pickup reads it).</summary>
    public const string LlaveLapiz = "lapizTomado";

    public void Wire(SetupContext room)
    {
        var objeto = room.Piece("Baul");
        var sonido = Fuente(objeto);
        var baul = objeto.AddComponent<BaulDespacho>();
        baul.brocheA = room.Piece("Baul/BrocheA");
        baul.brocheB = room.Piece("Baul/BrocheB");
        baul.tapa = room.Piece("Baul/TapaBaul");
        baul.broches = SoundBank.Shared.Get(Sonidos.Clasp);
        baul.puerta = SoundBank.Shared.Get(Sonidos.TrunkOpen);

        var candado = objeto.AddComponent<manejadorCandadoRombo>();
        candado.llaveSalvado = ClavesProgreso.CandadoRomboResuelto;
        candado.combinacion = Combinacion.ToArray();
        candado.nodoPadre = room.Place("NodoBaul");
        candado.cuerpo = room.Piece("Baul/CandadoRombo");
        candado.candado = candado.cuerpo;
        candado.baul = baul;
        // Once open, the place looks down into the trunk.
        candado.indicador = candado.nodoPadre.nodo;
        candado.posAbierto = room.Piece("VistaBaulAbierto");
        candado.sonidoError = SoundBank.Shared.Get(Sonidos.LockedRattle);
        // The opening is a plain play of the padlock's own clip.
        sonido.Clip = SoundBank.Shared.Get(Sonidos.PadlockOpen);

        for (int i = 1; i <= manejadorCandadoRombo.NumeroBotones; i++)
        {
            var o = room.Piece($"CandadoRombo/BotonCandado{i}");
            Fuente(o, Sonidos.PadlockButton);
            o.AddComponent<botonCandado>().manejador = objeto;
            candado.botones.Add(o);
        }

        candado.comic = room.Piece("Baul/Comic");
        Pensamiento(candado.comic, "pista.comic");
        candado.item = room.Piece("Baul/Lapiz");
        Recoger(candado.item, BaseDatosItems.Lapiz, LlaveLapiz);
    }
}
