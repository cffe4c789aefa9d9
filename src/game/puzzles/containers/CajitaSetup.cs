using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The little box on the library's reading table: its key, from the date cubes' drawer, opens it
/// on a card with a clock drawn at the false clock's hour.
/// </summary>
internal sealed class CajitaSetup : IPuzzleSetup
{
    public const string Cajita = "Cajita";
    public const string Lugar = "NodoCajita";
    public const string Tarjeta = "ContenidoCajita";

    public void Wire(SetupContext room)
    {
        var cajita = room.Piece(Cajita);
        // The whole box with its lid; switched off once open, so a click reaches the card inside.
        cajita.AddComponent(new BoxCollider { Center = new Vector3(0, 0.045f, 0.002f), Size = new Vector3(0.17f, 0.09f, 0.12f) });
        Fuente(cajita);
        Cerradura(cajita, BaseDatosItems.LlaveCajita, ClavesProgreso.CajitaAbierta, "cajita.cerrada");

        var puerta = PuertasCerradura.Cajita;
        var tarjeta = room.Piece($"{Cajita}/{Tarjeta}");
        var (insertar, girar, sacar, _) = SonidosLlave();
        cajita.AddComponent(new manejadorCajita
        {
            tapa = room.Piece($"{Cajita}/{puerta.Hoja}"),
            giroTapa = puerta.Giro,
            poseAbierta = puerta.PoseAbierta,
            llave = room.Piece($"{Cajita}/LlaveCajita"),
            nodo = room.Place(Lugar),
            contenido = tarjeta,
            sInsertar = insertar,
            sGirar = girar,
            sSacar = sacar,
            sonidoAbrir = SoundBank.Shared.Get(Sonidos.LidOpen),
            sonidoEstaCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle),
        });

        tarjeta.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.001f), Size = new Vector3(0.1f, 0.085f, 0.004f) });
        Tocable(tarjeta, "cajita.tarjeta");
        // The wheel brings the card closer, as it does the letter.
        room.Place(Lugar).Object.AddComponent<acercarVista>();
    }
}
