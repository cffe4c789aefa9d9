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

    /// <summary>The painted ground under the rings, which takes their clicks.</summary>
    public const string Cara = "Fondo";

    /// <summary>How high over the frame's plane the rings' faces, the arrows' markers and their sensors are.</summary>
    public const float AlturaCara = 0.013f;

    /// <summary>Where the painted ground lies in the frame.</summary>
    private const float AlturaFondo = 0.008f;

    public static string Aro(int i) => $"AroCuadro{i + 1}";

    /// <summary>The marker at the tip of ring <paramref name="i"/>'s arrow, which its sensor waits for.</summary>
    public static string Marca(int i) => $"FlechaAro{i + 1}";

    public static string Sensor(int i) => $"SensorAro{i + 1}";

    /// <summary>A point of ring <paramref name="i"/>'s band on the face, in the frame's units: where a click turns it.</summary>
    public static Vector3 PuntoDelAro(int i, float sextos = 0f)
    {
        var (r0, r1) = H.AnilloCuadro(i);
        float medio = (r0 + r1) / 2f, a = sextos * MathF.PI / 3f;
        return new Vector3(MathF.Sin(a) * medio, AlturaCara, MathF.Cos(a) * medio);
    }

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
        var piezas = new rotarPiezaCuadro[n];
        var radios = new float[n];
        for (int i = 0; i < n; i++)
        {
            var aro = room.Piece($"{Contenedor}/{Aro(i)}");
            aros[i] = aro;
            var (r0, r1) = H.AnilloCuadro(i);
            aro.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.RingTurn);
            piezas[i] = aro.AddComponent(new rotarPiezaCuadro { manejador = cuadro });
            radios[i] = r1;

            // The arrow's marker rides on the ring; its sensor stays on the frame where the arrow points once set.
            float medio = (r0 + r1) / 2f, a = RotatingPictureSolution.Flechas[i] * MathF.PI / 3f;
            var punto = new Vector3(MathF.Sin(a) * medio, AlturaCara, MathF.Cos(a) * medio);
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
        // The painted face over the rings takes their clicks, each by the ring under it.
        var cara = room.Piece($"{Contenedor}/{Cara}");
        cara.AddComponent(new BoxCollider { Center = new Vector3(0, AlturaCara - AlturaFondo, 0), Size = new Vector3(H.CuadroLado - 0.1f, 0.006f, H.CuadroLado - 0.1f) });
        cara.AddComponent(new elegirAroCuadro { aros = piezas, radios = radios, contenedor = contenedor });
        cara.AddComponent<HoverCursor>();
        cuadro.aros = aros;
        cuadro.posiciones = sensores;
        contenedor.AddComponent(cuadro);
    }
}
