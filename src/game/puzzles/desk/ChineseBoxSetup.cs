using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// The Chinese box on the study's desk: four wheels on its front, each clicked round in steps
/// of 60°. Each wheel's notch must point where the purple light's spoke beside it shows; then
/// the box opens on the folded monocle and hands it over.
/// </summary>
internal sealed class ChineseBoxSetup : IPuzzleSetup
{
    public const string Caja = "Escritorio/CajaChina";
    public const string Lugar = "NodoCajaChina";
    public const string Marcador = sensorCajaChina.Marcador;

    /// <summary>The solution: each wheel's turns from its start (notch up), clockwise from the front.</summary>
    public static readonly int[] Giros = [2, 5, 1, 4];

    public static string Rueda(int i) => $"RuedaCC{i + 1}";

    public void Wire(SetupContext room)
    {
        var caja = room.Piece(Caja);
        var sensores = new sensorCajaChina[Giros.Length];
        for (int i = 0; i < Giros.Length; i++)
        {
            var rueda = room.Piece($"{Caja}/{Rueda(i)}");
            // The disc, its axle along the wheel's X.
            rueda.AddComponent(new BoxCollider { Size = new Vector3(0.01f, 0.03f, 0.03f) });
            rueda.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.WheelTurn);
            rueda.AddComponent(new ruedaCC { manejador = caja });
            rueda.AddComponent<HoverCursor>();
            var marcador = room.Piece($"{Caja}/{Rueda(i)}/{Marcador}");
            marcador.AddComponent(new BoxCollider { Size = new Vector3(0.003f), IsTrigger = true });

            // The slot, where the notch stands after the wheel's turns about its own X.
            var giro = rueda.LocalRotation * Euler.ToQuaternion(new Vector3(Giros[i] * ruedaCC.Paso, 0, 0));
            var slot = room.World.CreateObject($"SlotCC{i + 1}");
            slot.SetParent(caja, keepWorldPose: false);
            slot.LocalPosition = rueda.LocalPosition + Vector3.Transform(marcador.LocalPosition, giro);
            slot.AddComponent(new BoxCollider { Size = new Vector3(0.004f), IsTrigger = true });
            sensores[i] = slot.AddComponent<sensorCajaChina>();
        }

        var lugar = room.Place(Lugar);
        caja.AddComponent<AudioSource>();
        caja.AddComponent(new manejadorCajaChina
        {
            llaveSalvado = ClavesProgreso.CajaChinaAbierta,
            sensores = sensores,
            // The opening is watched from the desk; whoever went back in is brought out at the end.
            padre = lugar,
            secundario = lugar,
            pin = room.Piece($"{Caja}/PinCajaChina"),
            candado = room.Piece($"{Caja}/CandadoCajaChina"),
            piezaA = room.Piece($"{Caja}/PiezaA"),
            piezaB = room.Piece($"{Caja}/PiezaB"),
            tapa = room.Piece($"{Caja}/TapaCajaChina"),
            monoculo = room.Piece($"{Caja}/Monoculo"),
            superior = room.Piece($"{Caja}/Monoculo/Superior"),
            inferior = room.Piece($"{Caja}/Monoculo/Inferior"),
            lente = room.Piece($"{Caja}/Monoculo/Lente"),
            boton = room.Hud?.Escritorio.BotonMonoculo.Object.Parent,
            // Fitted to the box's size: the padlock lands on the desk, the lid swings up and back,
            // the catches tip forward, the monocle rises a hand's width.
            yCandado = 0.025f,
            giroTapa = new Vector3(100, 0, 0),
            giroPiezaA = new Vector3(-90, 0, 0),
            giroPiezaB = new Vector3(-140, 0, 0),
            yMonoculo = 0.12f,
            textoAbierta = Textos.Get("cajaChina.monoculo"),
            sonidoPin = SoundBank.Shared.Get(Sonidos.HaspPin),
            sonidoCandado = SoundBank.Shared.Get(Sonidos.PadlockOpen),
            sonidoTapa = SoundBank.Shared.Get(Sonidos.LidOpen),
            sMonoculo = SoundBank.Shared.Get(Sonidos.Monocle),
        });
    }
}
