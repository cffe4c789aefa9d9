using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The pocket watch behind the false face: four discs, each turned a sixth at a click; with every
/// notch where the marks engraved inside the false face show it, the safe key goes to the bar.
/// </summary>
internal sealed class PocketWatchSetup : IPuzzleSetup
{
    public const string Reloj = "RelojBolsillo";
    public const string Llave = ClavesProgreso.LlaveRelojTomada;

    /// <summary>
    /// A disc is clicked on its own ring, never through the middle where the inner discs lie: a
    /// chain of small squares round the ring, close enough to leave no gap.
    /// </summary>
    private static void Anillo(SceneObject disco, float r0, float r1)
    {
        float ancho = r1 - r0, medio = (r0 + r1) / 2f;
        int n = Math.Max(8, (int)MathF.Ceiling(2 * MathF.PI * medio / (ancho * 0.8f)));
        for (int k = 0; k < n; k++)
        {
            float a = 2 * MathF.PI * k / n;
            disco.AddComponent(new BoxCollider { Center = new Vector3(MathF.Sin(a) * medio, MathF.Cos(a) * medio, 0.0004f), Size = new Vector3(ancho, ancho, 0.0008f) });
        }
    }

    public void Wire(SetupContext room)
    {
        var reloj = room.Piece($"{FalseClockSetup.Reloj}/DetrasCaraFalsa/{Reloj}");
        reloj.AddComponent<AudioSource>();
        var discos = new SceneObject[FalseClockSolution.Discos.Length];
        var sensores = new sensorPosicion[discos.Length];
        var watch = new manejadorRelojBolsillo
        {
            item = BaseDatosItems.Todos[BaseDatosItems.LlaveCajaFuerte],
            llaveSalvado = Llave,
            llaveUsada = ClavesProgreso.CajaFuerteAbierta,
            sonidoTomar = SoundBank.Shared.Get(Sonidos.ItemPickup),
            llave = room.Piece($"{FalseClockSetup.Reloj}/DetrasCaraFalsa/{Reloj}/LlaveRelojBolsillo"),
        };
        for (int i = 0; i < discos.Length; i++)
        {
            var disco = room.Piece($"{FalseClockSetup.Reloj}/DetrasCaraFalsa/{Reloj}/DiscoReloj{i + 1}");
            discos[i] = disco;
            float r0 = 0.004f + 0.0065f * i, r1 = 0.0095f + 0.0065f * i, medio = (r0 + r1) / 2f;
            Anillo(disco, r0, r1);
            disco.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.DiscTurn);
            disco.AddComponent(new rotarPiezaReloj { manejador = watch });
            disco.AddComponent<HoverCursor>();
            // The notch's marker on the disc, and where the engraved mark wants it.
            var marca = reloj.World.CreateObject($"MarcaDisco{i + 1}", disco);
            marca.LocalPosition = new Vector3(0, medio, 0);
            marca.AddComponent(new SphereCollider { Radius = 0.0015f, IsTrigger = true });
            var sitio = reloj.World.CreateObject($"SensorDisco{i + 1}", reloj);
            float angulo = FalseClockSolution.Discos[i] * 60f;
            sitio.LocalPosition = disco.LocalPosition + Vector3.Transform(new Vector3(0, medio, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angulo * MathF.PI / 180f));
            sitio.AddComponent(new SphereCollider { Radius = 0.0015f, IsTrigger = true });
            sensores[i] = sitio.AddComponent(new sensorPosicion { valor = marca.Name });
        }
        watch.discos = discos;
        watch.sensores = sensores;
        reloj.AddComponent(watch);
    }
}
