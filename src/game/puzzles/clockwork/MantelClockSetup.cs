using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Clockwork;

/// <summary>
/// The clock on the hall's mantel, missing its face: the clock face put on opens the door in
/// its base on the counterweights' card and the pliers.
/// </summary>
internal sealed class MantelClockSetup : IPuzzleSetup
{
    public const string Reloj = "Chimenea/RelojMantel";
    public const string Lugar = "NodoRelojMantel";
    public const string Alicates = "Alicates";
    public const string Tarjeta = "Tarjeta";

    /// <summary>The pickup key of the pliers.</summary>
    public const string LlaveAlicates = "alicatesTomados";

    public void Wire(SetupContext room)
    {
        var reloj = room.Piece(Reloj);
        // Only the case above the base: once the door is open a click inside reaches the card and the pliers.
        reloj.AddComponent(new BoxCollider { Center = new Vector3(0, 0.33f, 0), Size = new Vector3(0.3f, 0.38f, 0.16f) });
        reloj.AddComponent<AudioSource>();
        var uso = reloj.AddComponent<usarItem>();
        uso.itemRequerido = BaseDatosItems.Todos[BaseDatosItems.EsferaReloj];
        uso.llaveSalvado = ClavesProgreso.RelojColocado;
        uso.animarApertura = true;
        uso.mCerrado = Textos.Get("relojMantel.sinEsfera");
        uso.mAlternativo = Textos.Get("relojMantel.otro");

        var oculto = room.Piece($"{Reloj}/ObjetoOcultoRelojMantel");
        oculto.SetActive(false);
        reloj.AddComponent(new manejadorRelojMantel
        {
            caraReloj = room.Piece($"{Reloj}/CaraRelojMantel"),
            puerta = room.Piece($"{Reloj}/PuertaRelojMantel"),
            objetoOculto = oculto,
            girar = SoundBank.Shared.Get(Sonidos.CabinetOpen),
            colocar = SoundBank.Shared.Get(Sonidos.ClockFacePlace),
            llaveSalvado = ClavesProgreso.RelojColocado,
        });
        reloj.AddComponent<HoverCursor>();

        var tarjeta = room.Piece($"{Reloj}/ObjetoOcultoRelojMantel/{Tarjeta}");
        tarjeta.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.08f, 0.004f) });
        Tocable(tarjeta, "relojMantel.tarjeta");

        var alicates = room.Piece($"{Reloj}/ObjetoOcultoRelojMantel/{Alicates}");
        alicates.AddComponent(new BoxCollider { Size = new Vector3(0.11f, 0.02f, 0.04f) });
        Recoger(alicates, BaseDatosItems.Alicates, LlaveAlicates);
    }
}
