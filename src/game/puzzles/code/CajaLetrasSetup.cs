using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The letter box on the cabinet under the window: six bolts that spell the prince's name
/// (the letter's drawing), opening on the card with the padlock's pattern.
/// </summary>
internal sealed class CajaLetrasSetup : IPuzzleSetup
{
    public const string Palabra = "HAMLET";

    public void Wire(SetupContext room)
    {
        var caja = room.Piece("Aparador/CajaLetras");
        Fuente(caja);
        var manejador = caja.AddComponent<manejadorCajaHamlet>();
        manejador.solucion = Palabra;
        manejador.llaveSalvado = ClavesProgreso.CajaHamletAbierta;
        manejador.sonidoAbrir = SoundBank.Shared.Get(Sonidos.LidOpen);
        manejador.sonidoCerrojo = SoundBank.Shared.Get(Sonidos.BoltClack);
        manejador.padre = room.Place("NodoCajaLetras");
        manejador.tapa = room.Piece("CajaLetras/TapaCajaLetras");

        int i = 0;
        foreach (var cerrojo in room.Piece("CajaLetras/Cerrojos").Children.ToArray())
        {
            Fuente(cerrojo, Sonidos.BoltSlide);
            var b = cerrojo.AddComponent<abrirCerrojoCaja>();
            b.manejador = caja;
            // Every other bolt slides down, so the row reads as bolts drawn both ways.
            b.esAbajo = i++ % 2 == 1;
            manejador.cerrojos.Add(cerrojo);
        }

        var tarjeta = room.Piece("CajaLetras/TarjetaRombo");
        Pensamiento(tarjeta, "pista.tarjeta");
        manejador.contenido.Add(tarjeta);
    }
}
