using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The gear clock: its works stand open in their window with three empty spindles; the three
/// gears make it run, and the running clock lets go the door of the compartment below, where
/// the telephone's first number is painted.
/// </summary>
internal sealed class GearClockSetup : IPuzzleSetup
{
    public const string Reloj = "RelojEngranajes";
    public const string Lugar = "NodoRelojEngranajes";
    public const string Mecanismo = "Mecanismo";
    public const string Puerta = "PuertaRelojB";

    /// <summary>The key that records objective 7 as shown.</summary>
    public const string LlaveObjetivo = "objetivoRelojEngranajes";

    public void Wire(SetupContext room)
    {
        var reloj = room.Piece(Reloj);
        var mecanismo = room.Piece($"{Reloj}/{Mecanismo}");
        // The works' window: a click anywhere on the works is a click on the mechanism.
        mecanismo.AddComponent(new BoxCollider { Size = new Vector3(0.42f, 0.52f, 0.08f), Center = new Vector3(0, 0, -0.03f) });
        mecanismo.AddComponent<AudioSource>();
        mecanismo.AddComponent(new manejadorEngranajes
        {
            engranajes = Enumerable.Range(1, 9).Select(i => room.Piece($"{Reloj}/{Mecanismo}/Engranaje{i}")).ToArray()!,
        });

        var vidrio = room.Piece($"{Reloj}/VidrioCara");
        vidrio.AddComponent(new BoxCollider { Size = new Vector3(0.31f, 0.31f, 0.01f) });
        Tocable(vidrio, "relojB.vidrio");

        var puerta = room.Piece($"{Reloj}/{Puerta}");
        puerta.AddComponent(new BoxCollider { Center = new Vector3(-0.22f, 0.64f, -0.012f), Size = new Vector3(0.44f, 0.38f, 0.03f) });
        puerta.AddComponent<AudioSource>();
        puerta.AddComponent<HoverCursor>();

        var maquina = mecanismo.AddComponent(new usarEngranajes
        {
            engranajePequeno = BaseDatosItems.Todos[BaseDatosItems.EngranajePequeno],
            engranajeMediano = BaseDatosItems.Todos[BaseDatosItems.EngranajeMediano],
            engranajeGrande = BaseDatosItems.Todos[BaseDatosItems.EngranajeGrande],
            llaveSalvado = ClavesProgreso.MecanismoColocado,
            faltanEngranajes = Textos.Get("relojB.faltan"),
            colocasteEngranaje = Textos.Get("relojB.colocado"),
            mAlternativo = Textos.Get("relojB.otro"),
            ePequeno = room.Piece($"{Reloj}/{Mecanismo}/EngranajePequenoColocado"),
            eMediano = room.Piece($"{Reloj}/{Mecanismo}/EngranajeMedianoColocado"),
            eGrande = room.Piece($"{Reloj}/{Mecanismo}/EngranajeGrandeColocado"),
            agujaHora = room.Piece($"{Reloj}/AgujaHoraB"),
            agujaMinutos = room.Piece($"{Reloj}/AgujaMinutosB"),
            nodo = room.Place(Lugar).Object,
            sonidoColocar = SoundBank.Shared.Get(Sonidos.GearPlace),
            sonidoGears = SoundBank.Shared.Get(Sonidos.GearsRunning),
            vidrioCara = vidrio,
            mensajeNuevo = Textos.Get("relojB.vidrioResuelto"),
        });
        mecanismo.AddComponent<HoverCursor>();
        Objetivo(mecanismo, 7, LlaveObjetivo);
        // The figures behind the door are noted as the clock comes alive; a quit before that notes them at the next start.
        mecanismo.AddComponent(new Desk.actualizarLibreta { llaveSalvado = ClavesProgreso.AnotadoNumero, condicion = ClavesProgreso.MecanismoColocado });

        puerta.AddComponent(new manejadorPuertaRelojB
        {
            manejador = maquina,
            penduloI = room.Piece($"{Reloj}/PenduloI"),
            penduloD = room.Piece($"{Reloj}/PenduloD"),
            sonidoCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle),
            sonidoAbrir = SoundBank.Shared.Get(Sonidos.DoorOpen),
            sonidoMartillo = SoundBank.Shared.Get(Sonidos.PendulumStrike),
            sonidoCerrojo = SoundBank.Shared.Get(Sonidos.LatchRelease),
        });
        maquina.puerta = puerta.GetComponent<manejadorPuertaRelojB>();
    }
}
