using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The cryptex on the little table by the fire: four rings turned with clicks; when each shows,
/// in the row that faces the player, the sign the sliding tray gave for it, the pin slides out and
/// the slip with the telephone's six figures lies beside it.
/// </summary>
internal sealed class CryptexSetup : IPuzzleSetup
{
    public const string Cryptex = "MesitaCryptex/Cryptex";
    public const string Lugar = "NodoCryptex";
    public const string Contenido = "ContenidoCryptex";
    public const string Llave = "cryptexResuelto";

    /// <summary>The sign markers and the sensors are tiny spheres: a sign is under its pointer only when it has stopped there.</summary>
    private const float RadioMarca = 0.004f;

    public static string Aro(int r) => $"AroCryptex{r + 1}";

    /// <summary>The marker of the sign that belongs under ring <paramref name="r"/>'s pointer.</summary>
    public static string SimboloCorrecto(int r) => $"SimboloCryptex{r + 1}{CryptexSolution.Posicion(r) + 1}";

    /// <summary>Ring <paramref name="r"/>'s turn (about its own X) that puts its sign under the pointer.</summary>
    public static float AnguloSolucion(int r) => HallBuilder.SensorCryptexGrados - girarAroCryptex.Paso * CryptexSolution.Posicion(r);

    public void Wire(SetupContext room)
    {
        var cryptex = room.Piece(Cryptex);
        cryptex.AddComponent<AudioSource>();
        var manejador = new manejadorCryptex
        {
            llaveSalvado = Llave,
            pasador = room.Piece($"{Cryptex}/RielPasador/Pasador"),
            contenido = room.Piece($"{Cryptex}/{Contenido}"),
            sonidoAbrir = SoundBank.Shared.Get(Sonidos.CryptexOpen),
        };
        var sensores = new sensorCryptex[CryptexSolution.Signos.Length];
        var aros = new girarAroCryptex[sensores.Length];
        for (int r = 0; r < sensores.Length; r++)
        {
            var aro = room.Piece($"{Cryptex}/{Aro(r)}");
            aro.AddComponent(new BoxCollider { Size = new Vector3(AroAncho, 2 * CryptexRadio + 0.006f, 2 * CryptexRadio + 0.006f) });
            aro.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.RingTurn);
            aros[r] = aro.AddComponent(new girarAroCryptex { manejador = manejador, anguloSolucion = AnguloSolucion(r) });
            aro.AddComponent<HoverCursor>();
            for (int k = 0; k < CryptexSolution.Aros[r].Length; k++)
                room.Piece($"{Cryptex}/{Aro(r)}/SimboloCryptex{r + 1}{k + 1}").AddComponent(new SphereCollider { Radius = RadioMarca, IsTrigger = true });
            var sensor = room.Piece($"{Cryptex}/SensorCryptex{r + 1}");
            sensor.AddComponent(new SphereCollider { Radius = RadioMarca, IsTrigger = true });
            sensores[r] = sensor.AddComponent(new sensorCryptex { valor = SimboloCorrecto(r), manejador = manejador });
        }
        manejador.sensores = sensores;
        manejador.aros = aros;
        cryptex.AddComponent(manejador);
        SetupKit.Objetivo(cryptex, 9, "objetivoCryptex", interactivo: false);
    }
}
