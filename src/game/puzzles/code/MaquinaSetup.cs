using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The typewriter: the comic's red letters typed on it put the organiser key in its tray and
/// swing the picture above open on the niche with the small gear.
/// </summary>
internal sealed class MaquinaSetup : IPuzzleSetup
{
    /// <summary>The word to type: the comic hides one of its letters in each numbered panel.</summary>
    public const string Palabra = "TEMPUS";

    /// <summary>The pickup key of the small gear in the niche (only its pickup reads it).</summary>
    public const string LlaveEngranaje = "engranajePequenoTomado";

    public void Wire(SetupContext room)
    {
        var maquina = room.Piece("MaquinaEscribir");
        var cuadro = room.Piece("CuadroMaquina");
        Fuente(cuadro);
        var manejador = maquina.AddComponent<manejadorMaquinaDeEscribir>();
        manejador.clave = Palabra;
        manejador.LlaveSalvado = ClavesProgreso.MaquinaUsada;
        manejador.correcto = SoundBank.Shared.Get(Sonidos.TypewriterBell);
        manejador.sonidoCuadro = SoundBank.Shared.Get(Sonidos.CabinetOpen);
        manejador.sonidoLinea = SoundBank.Shared.Get(Sonidos.TypewriterReturn);
        manejador.padre = room.Place("NodoMaquina");
        manejador.cuadro = cuadro;
        cuadro.AddComponent<estadoCuadro>().LlaveSalvado = ClavesProgreso.MaquinaUsada;

        foreach (var tecla in room.Piece("MaquinaEscribir/Teclas").Children.ToArray())
        {
            Fuente(tecla, Sonidos.TypewriterKey);
            tecla.AddComponent<presionarTecla>().manejador = manejador;
        }

        var llave = room.Piece("BandejaMaquina/LlaveDespacho");
        Recoger(llave, BaseDatosItems.LlaveDespacho, ClavesProgreso.LlaveDespachoTomada);
        var engranaje = room.Piece("Nicho/EngranajePequeno");
        Recoger(engranaje, BaseDatosItems.EngranajePequeno, LlaveEngranaje);
        manejador.contenidos.Add(llave);
        manejador.contenidos.Add(engranaje);
        manejador.contenidos.Add(room.Place("NodoNicho").Object);
    }
}
