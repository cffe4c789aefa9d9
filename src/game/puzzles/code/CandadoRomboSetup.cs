using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.Montaje;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The trunk and its diamond padlock: the buttons pressed as the card's filled dots open it,
/// and the comic and the pencil lie inside.
/// </summary>
public static class CandadoRomboSetup
{
    /// <summary>The pickup key of the pencil (scene data: only its pickup reads it).</summary>
    public const string LlaveLapiz = "lapizTomado";

    /// <summary>The combination, in the order of the buttons (the top corner, then clockwise): the card's filled dots.</summary>
    public static readonly IReadOnlyList<bool> Combinacion = [true, false, true, true, false, false, true, false];

    public static manejadorCandadoRombo Montar(World world)
    {
        var objeto = Hallar(world, "Baul");
        Fuente(objeto);
        var baul = objeto.AddComponent<BaulDespacho>();
        baul.brocheA = Hallar(world, "BrocheA");
        baul.brocheB = Hallar(world, "BrocheB");
        baul.tapa = Hallar(world, "TapaBaul");
        baul.broches = Sonido(Sonidos.Clasp);
        baul.puerta = Sonido(Sonidos.TrunkOpen);

        var candado = objeto.AddComponent<manejadorCandadoRombo>();
        candado.llaveSalvado = ClavesProgreso.CandadoRomboResuelto;
        candado.combinacion = Combinacion.ToArray();
        candado.nodoPadre = Componente<fijarNodo>(world, "NodoBaul");
        candado.cuerpo = Hallar(world, "CandadoRombo");
        candado.candado = candado.cuerpo;
        candado.baul = baul;
        candado.indicador = candado.nodoPadre.nodo;
        candado.posAbierto = Hallar(world, "VistaBaulAbierto");
        candado.sonidoError = Sonido(Sonidos.LockedRattle);
        Fuente(objeto).Clip = Sonido(Sonidos.PadlockOpen);

        for (int i = 1; i <= manejadorCandadoRombo.NumeroBotones; i++)
        {
            var o = Hallar(world, $"BotonCandado{i}");
            Fuente(o, Sonidos.PadlockButton);
            o.AddComponent<botonCandado>().manejador = objeto;
            candado.botones.Add(o);
        }

        candado.comic = Hallar(world, "Comic");
        Pensar(candado.comic, "pista.comic");
        candado.item = Hallar(world, "Lapiz");
        Recoger(candado.item, BaseDatosItems.Lapiz, LlaveLapiz);
        return candado;
    }
}
