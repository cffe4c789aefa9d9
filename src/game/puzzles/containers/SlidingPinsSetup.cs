using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The sliding pins on the back of the rotating picture: three pins dragged along their grooves
/// into their slots open the toolbox.
/// </summary>
internal sealed class SlidingPinsSetup : IPuzzleSetup
{
    public const string Deslizable = "CuadroRotatorio/ContenedorCuadro/Deslizable";
    public const string Lugar = "NodoDeslizable";

    /// <summary>The pins save the toolbox's key, which the toolbox reads to stand open.</summary>
    public const string Llave = ClavesProgreso.CajaHerramientasAbierta;

    public static string Ranura(int i) => $"RanuraPin{i + 1}";

    public void Wire(SetupContext room)
    {
        var tablero = room.Piece(Deslizable);
        Fuente(tablero, Sonidos.MechanismRelease);
        var pines = room.Pieces(Deslizable, activadorCandado.NombrePin).ToArray();
        var manejador = new manejadorDeslizable
        {
            llaveSalvado = Llave,
            caja = room.Piece(ToolboxSetup.Caja),
            nodo = room.Place(Lugar),
            lugarCaja = room.Place(ToolboxSetup.Lugar),
        };
        var sensores = new Cerrojo.Host.Scene.SceneObject[SlidingPinsSolution.Ranuras.Length];
        var arrastres = new arrastrarPin[sensores.Length];
        for (int i = 0; i < sensores.Length; i++)
        {
            // The pin of each groove is the one standing at its height on the board.
            var pin = pines.Single(p => MathF.Abs(p.LocalPosition.Z - SlidingPinsSolution.Filas[i]) < 0.01f);
            pin.AddComponent(new BoxCollider { Center = new Vector3(0, -0.045f, 0), Size = new Vector3(0.028f, 0.026f, 0.028f) });
            Fuente(pin, Sonidos.BoltClack);
            arrastres[i] = pin.AddComponent(new arrastrarPin { manejador = manejador, ranura = SlidingPinsSolution.Ranuras[i], recorrido = SlidingPinsSolution.Recorrido });
            pin.AddComponent<HoverCursor>();

            // The slot reaches down to where the pin stands out of the board; narrower than the pin, so only a pin on it counts.
            var ranura = room.Piece($"{Deslizable}/{Ranura(i)}");
            ranura.AddComponent(new BoxCollider { Center = new Vector3(0, -0.045f, 0), Size = new Vector3(0.008f, 0.03f, 0.02f), IsTrigger = true });
            ranura.AddComponent(new activadorCandado { manejador = tablero });
            sensores[i] = ranura;
        }
        manejador.sensores = sensores;
        manejador.pines = arrastres;
        tablero.AddComponent(manejador);
    }
}
