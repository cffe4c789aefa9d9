using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.Montaje;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The letter box on the cabinet under the window: six bolts that spell the prince's name
/// (the letter's drawing), opening on the card with the padlock's pattern.
/// </summary>
public static class CajaLetrasSetup
{
    public const string Palabra = "HAMLET";

    public static manejadorCajaHamlet Montar(World world)
    {
        var caja = Hallar(world, "CajaLetras");
        Fuente(caja);
        var manejador = caja.AddComponent<manejadorCajaHamlet>();
        manejador.solucion = Palabra;
        manejador.llaveSalvado = ClavesProgreso.CajaHamletAbierta;
        manejador.sonidoAbrir = Sonido(Sonidos.LidOpen);
        manejador.sonidoCerrojo = Sonido(Sonidos.BoltClack);
        manejador.padre = Componente<fijarNodo>(world, "NodoCajaLetras");
        manejador.tapa = Hallar(world, "TapaCajaLetras");

        var cerrojos = Hallar(world, "Cerrojos");
        int i = 0;
        foreach (var cerrojo in cerrojos.Children.ToArray())
        {
            // A little proud of the box's own volume, so a press on a bolt reaches the bolt.
            cerrojo.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.004f), Size = new Vector3(0.028f, 0.034f, 0.014f) });
            Fuente(cerrojo, Sonidos.BoltSlide);
            var b = cerrojo.AddComponent<abrirCerrojoCaja>();
            b.manejador = caja;
            b.esAbajo = i++ % 2 == 1;
            manejador.cerrojos.Add(cerrojo);
        }

        var tarjeta = Hallar(world, "TarjetaRombo");
        Pensar(tarjeta, "pista.tarjeta");
        manejador.contenido.Add(tarjeta);
        return manejador;
    }
}
