using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The padlocked toolbox on the hall's chest: the sliding pins behind the rotating picture open
/// it, and the chisel inside is taken. Its lid, once open, swings shut and open at a click.
/// </summary>
internal sealed class ToolboxSetup : IPuzzleSetup
{
    public const string Caja = "Arcon/CajaHerramientas";
    public const string Lugar = "NodoCajaHerramientas";
    public const string Llave = ClavesProgreso.CajaHerramientasAbierta;
    public const string LlaveCincel = "cincelTomado";
    public const string LlaveObjetivo = "objetivoCajaHerramientas";
    public const int Objetivo = 12;

    /// <summary>The lid's swing once free: shut and open again about its hinge.</summary>
    public const float TiempoTapa = 1.2f;

    public void Wire(SetupContext room)
    {
        var caja = room.Piece(Caja);
        caja.AddComponent<AudioSource>();
        // The front and the padlock hanging on it (not the inside, where the chisel will lie).
        caja.AddComponent(new BoxCollider { Center = new Vector3(0, 0.065f, 0.11f), Size = new Vector3(0.4f, 0.13f, 0.04f) });
        Tocable(caja, "cajaHerramientas.candado");

        var tapa = room.Piece($"{Caja}/TapaCajaHerramientas");
        tapa.AddComponent(new BoxCollider { Center = new Vector3(0, 0.015f, 0.1025f), Size = new Vector3(0.41f, 0.035f, 0.205f) });
        Fuente(tapa);
        // Until the box opens, a click on the lid is the padlock's.
        Tocable(tapa, "cajaHerramientas.candado");
        var giro = manejadorCajaHerramientas.GiroTapa;
        var especial = tapa.AddComponent(new rotarEspecial
        {
            gradosX = giro.X, gradosY = giro.Y, gradosZ = giro.Z,
            duracion = TiempoTapa,
            conLlave = true,
            sonidoRotar = SoundBank.Shared.Get(Sonidos.LidClose),
        });

        var cincel = room.Piece($"{Caja}/Cincel");
        cincel.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.11f), Size = new Vector3(0.035f, 0.035f, 0.24f) });
        Recoger(cincel, BaseDatosItems.Cincel, LlaveCincel);

        var objetivo = SetupKit.Objetivo(room.Place(Lugar).Object, Objetivo, LlaveObjetivo);
        caja.AddComponent(new manejadorCajaHerramientas
        {
            llaveSalvado = Llave,
            tapa = tapa,
            pin = room.Piece($"{Caja}/TapaCajaHerramientas/PinCajaHerramientas"),
            candado = room.Piece($"{Caja}/CandadoCajaHerramientas"),
            barra = room.Piece($"{Caja}/CandadoCajaHerramientas/BarraCandado"),
            herramienta = cincel,
            tapaEspecial = especial,
            objetivo = objetivo,
            sPin = SoundBank.Shared.Get(Sonidos.HaspPin),
            sTapa = SoundBank.Shared.Get(Sonidos.LidOpen),
            sCandado = SoundBank.Shared.Get(Sonidos.PadlockOpen),
        });
    }
}
