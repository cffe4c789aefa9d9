using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The false clock on the hall's console: a click lifts it to the eyes, a click on its glass opens
/// it, holding a knob turns a hand. Set to the card's hour, its false face swings open on the
/// pocket watch. The place button (or leaving) sets it down and shuts it.
/// </summary>
internal sealed class FalseClockSetup : IPuzzleSetup
{
    public const string Reloj = "FalsoReloj";
    public const string Lugar = "NodoFalsoReloj";
    public const string Llave = Core.ClavesProgreso.HoraMarcada;

    /// <summary>Height of the dial's centre over the clock's base.</summary>
    private const float AltoEsfera = Content.House.HallModels.FalsoRadio + 0.03f;

    /// <summary>How far from a hand's right place its tip may be and still count (m).</summary>
    private const float Tolerancia = 0.006f;

    public void Wire(SetupContext room)
    {
        var reloj = room.Piece(Reloj);
        var cara = room.Piece($"{Reloj}/CaraFalsa");
        var horas = room.Piece($"{Reloj}/CaraFalsa/HorasFalso");
        var minutos = room.Piece($"{Reloj}/CaraFalsa/MinutosFalso");
        var tapa = room.Piece($"{Reloj}/TapaFalsoReloj");

        reloj.AddComponent(new BoxCollider { Center = new Vector3(0, 0.12f, 0), Size = new Vector3(0.22f, 0.24f, 0.08f) });
        var fuente = reloj.AddComponent<AudioSource>();
        fuente.Clip = SoundBank.Shared.Get(Sonidos.ClockHands);

        // The tips of the hands, and where the card's hour puts them.
        var sensores = new[]
        {
            Sensor(cara, horas, "MarcaHoras", FalseClockSolution.AnguloHoras, reloj),
            Sensor(cara, minutos, "MarcaMinutos", FalseClockSolution.AnguloMinutos, reloj),
        };

        var lugar = room.Place(Lugar);
        var falso = reloj.AddComponent(new manejadorFalsoReloj
        {
            llaveSalvado = Llave,
            manejadorB = room.Piece($"{Reloj}/DetrasCaraFalsa"),
            tapa = tapa,
            CaraFalsa = cara,
            horas = horas,
            minutos = minutos,
            sensores = sensores,
            sAbrir = SoundBank.Shared.Get(Sonidos.LidOpen),
            sDesbloquear = SoundBank.Shared.Get(Sonidos.MechanismRelease),
            lugar = lugar,
        });
        lugar.esPuzzle = true;
        lugar.manejador = reloj;
        reloj.AddComponent(new levantarObjeto { botonColocar = room.Hud?.BotonColocar, altoEsfera = AltoEsfera });
        reloj.AddComponent<HoverCursor>();

        tapa.AddComponent(new BoxCollider { Size = new Vector3(0.18f, 0.18f, 0.01f), Center = new Vector3(0, 0.085f, 0) });
        tapa.AddComponent(new abrirTapa { manejador = falso });
        tapa.AddComponent<HoverCursor>();

        foreach (var (perilla, aguja) in new[] { ("PerillaHoras", horas), ("PerillaMinutos", minutos) })
        {
            var p = room.Piece($"{Reloj}/{perilla}");
            p.AddComponent(new BoxCollider { Size = new Vector3(0.03f, 0.03f, 0.03f) });
            p.AddComponent(new rotarAgujas { manejador = falso, aguja = aguja, perilla = p });
            p.AddComponent<HoverCursor>();
        }
        Pensamiento(room.Piece($"{Reloj}/CaraFalsa/Esfera"), "falsoReloj.cara");
    }

    /// <summary>A sensor on the dial where the hand's tip stands at <paramref name="angulo"/>, and the tip made a trigger.</summary>
    private static sensorReloj Sensor(SceneObject cara, SceneObject aguja, string marca, float angulo, SceneObject reloj)
    {
        var punta = aguja.FindChild(marca)!;
        punta.AddComponent(new SphereCollider { Radius = 0.002f, IsTrigger = true });
        var giro = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angulo * MathF.PI / 180f);
        var sitio = cara.World.CreateObject("Sensor" + marca, cara);
        sitio.LocalPosition = aguja.LocalPosition + Vector3.Transform(punta.LocalPosition, giro);
        sitio.AddComponent(new SphereCollider { Radius = Tolerancia, IsTrigger = true });
        return sitio.AddComponent(new sensorReloj { valor = marca, manejador = reloj });
    }
}
