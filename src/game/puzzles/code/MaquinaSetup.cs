using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.Montaje;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The typewriter: the comic's red letters typed on it put the organiser key in its tray and
/// swing the picture above open on the niche with the small gear.
/// </summary>
public static class MaquinaSetup
{
    /// <summary>The pickup key of the small gear in the niche (scene data: only its pickup reads it).</summary>
    public const string LlaveEngranaje = "engranajePequenoTomado";

    /// <summary>The word to type: the comic hides one of its letters in each numbered panel.</summary>
    public const string Palabra = "TEMPUS";

    public static manejadorMaquinaDeEscribir Montar(World world)
    {
        var maquina = Hallar(world, "MaquinaEscribir");
        var cuadro = Hallar(world, "CuadroMaquina");
        Fuente(cuadro);
        var manejador = maquina.AddComponent<manejadorMaquinaDeEscribir>();
        manejador.clave = Palabra;
        manejador.LlaveSalvado = ClavesProgreso.MaquinaUsada;
        manejador.correcto = Sonido(Sonidos.TypewriterBell);
        manejador.sonidoCuadro = Sonido(Sonidos.CabinetOpen);
        manejador.padre = Componente<fijarNodo>(world, "NodoMaquina");
        manejador.cuadro = cuadro;
        cuadro.AddComponent<estadoCuadro>().LlaveSalvado = ClavesProgreso.MaquinaUsada;

        foreach (var tecla in Hallar(world, "Teclas").Children.ToArray())
        {
            Fuente(tecla, Sonidos.TypewriterKey);
            tecla.AddComponent<presionarTecla>().manejador = manejador;
        }

        var llave = Hallar(world, "LlaveDespacho");
        Recoger(llave, BaseDatosItems.LlaveDespacho, ClavesProgreso.LlaveDespachoTomada);
        var engranaje = Hallar(world, "EngranajePequeno");
        Recoger(engranaje, BaseDatosItems.EngranajePequeno, LlaveEngranaje);
        manejador.contenidos.Add(llave);
        manejador.contenidos.Add(engranaje);
        manejador.contenidos.Add(Hallar(world, "NodoNicho"));
        return manejador;
    }
}
