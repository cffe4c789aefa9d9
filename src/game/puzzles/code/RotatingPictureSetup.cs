using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using H = Cerrojo.Game.Content.House.HallModels;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The rotating picture on its stand in the hall: three rings turned a sixth at a click until
/// each brass arrow points where the flasks' arrows say; then the frame turns half round and
/// shows the sliding pins on its back.
/// </summary>
internal sealed class RotatingPictureSetup : IPuzzleSetup
{
    public const string Cuadro = "CuadroRotatorio";
    public const string Contenedor = Cuadro + "/ContenedorCuadro";
    public const string Lugar = "NodoCuadroRotatorio";
    public const string Llave = ClavesProgreso.CIResuelto;

    /// <summary>How high over the frame's face the arrows' markers and their sensors sit (the arrows lie there).</summary>
    private const float Cara = 0.014f;

    public static string Aro(int i) => $"AroCuadro{i + 1}";

    /// <summary>The marker at the tip of ring <paramref name="i"/>'s arrow, which its sensor waits for.</summary>
    public static string Marca(int i) => $"FlechaAro{i + 1}";

    public static string Sensor(int i) => $"SensorAro{i + 1}";

    /// <summary>Clicks a ring needs from where it starts to its set pose.</summary>
    public static int GirosHastaSolucion(int i) => (6 - RotatingPictureSolution.Inicio[i] % 6) % 6;

    public void Wire(SetupContext room)
    {
        var contenedor = room.Piece(Contenedor);
        contenedor.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.Reveal);
        // What the frame shows once turned: the pins' own place, offered only then.
        var pines = room.Place(SlidingPinsSetup.Lugar).Object;
        pines.SetActive(false);
        var cuadro = new manejadorCuadroRotatorio
        {
            contenedor = contenedor,
            llaveSalvado = Llave,
            volumen = pines,
            sonidoVuelta = SoundBank.Shared.Get(Sonidos.RotatorTurn),
        };
        int n = RotatingPictureSolution.Flechas.Length;
        var aros = new SceneObject[n];
        var sensores = new sensorPosicion[n];
        for (int i = 0; i < n; i++)
        {
            var aro = room.Piece($"{Contenedor}/{Aro(i)}");
            aros[i] = aro;
            var (r0, r1) = H.AnilloCuadro(i);
            Tocable(aro, r0, r1);
            aro.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.RingTurn);
            aro.AddComponent(new rotarPiezaCuadro { manejador = cuadro });
            aro.AddComponent<HoverCursor>();

            // The arrow's marker rides on the ring; its sensor stays on the frame where the arrow points once set.
            float medio = (r0 + r1) / 2f, a = RotatingPictureSolution.Flechas[i] * MathF.PI / 3f;
            var punto = new Vector3(MathF.Sin(a) * medio, Cara, MathF.Cos(a) * medio);
            // Wide enough that a turn coming to rest is inside it for several physics steps before it ends.
            float radio = MathF.Max(0.006f, medio * 0.12f);
            var marca = contenedor.World.CreateObject(Marca(i), aro);
            marca.LocalPosition = punto;
            marca.AddComponent(new SphereCollider { Radius = radio, IsTrigger = true });
            var sitio = contenedor.World.CreateObject(Sensor(i), contenedor);
            sitio.LocalPosition = punto;
            sitio.AddComponent(new SphereCollider { Radius = radio, IsTrigger = true });
            sensores[i] = sitio.AddComponent(new sensorPosicion { valor = marca.Name });
        }
        cuadro.aros = aros;
        cuadro.posiciones = sensores;
        contenedor.AddComponent(cuadro);
    }

    /// <summary>
    /// A ring is clicked on its own band, never on the rings inside or round it: small squares
    /// along the band, a little narrower than it so no square reaches a neighbour.
    /// </summary>
    private static void Tocable(SceneObject aro, float r0, float r1)
    {
        float ancho = r1 - r0, medio = (r0 + r1) / 2f, lado = ancho * 0.7f;
        int n = Math.Max(8, (int)MathF.Ceiling(2 * MathF.PI * medio / (lado * 0.8f)));
        for (int k = 0; k < n; k++)
        {
            float a = 2 * MathF.PI * k / n;
            aro.AddComponent(new BoxCollider { Center = new Vector3(MathF.Sin(a) * medio, Cara, MathF.Cos(a) * medio), Size = new Vector3(lado, 0.003f, lado) });
        }
        // The middle of the inner disc, which the squares round it leave open.
        if (r0 <= 0f) aro.AddComponent(new BoxCollider { Center = new Vector3(0, Cara, 0), Size = new Vector3(medio * 1.2f, 0.003f, medio * 1.2f) });
    }
}
