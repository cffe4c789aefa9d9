using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The library's ring box: the emerald ring is its key. Opened, it shows the red flask lying
/// inside and sets the objective of the second flask.
/// </summary>
internal sealed class RingBoxSetup : IPuzzleSetup
{
    public const string Caja = "CajaAnillo";
    public const string Lugar = "NodoCajaAnillo";
    public const string Llave = ClavesProgreso.CajaAnilloAbierta;
    public const string LlaveFrasco = "frascoATomado";
    public const string LlaveObjetivo = "objetivoCajaAnillo";
    public const int ObjetivoFrasco = 10;

    public void Wire(SetupContext room)
    {
        var caja = room.Piece(Caja);
        // The whole box and its lid answer while it is shut; the lock switches this off once it is open.
        caja.AddComponent(new BoxCollider { Center = new Vector3(0, 0.056f, 0), Size = new Vector3(0.25f, 0.115f, 0.17f) });
        Fuente(caja);
        Cerradura(caja, BaseDatosItems.Anillo, Llave, "cajaAnillo.cerrada");

        var puerta = PuertasCerradura.CajaAnillo;
        var cerradura = caja.AddComponent(new manejadorCajaAnillo
        {
            anillo = room.Piece($"{Caja}/AnilloCaja"),
            tapaAnillo = room.Piece($"{Caja}/TapaAnillo"),
            cerrojo = room.Piece($"{Caja}/CerrojoAnillo"),
            tapaCaja = room.Piece($"{Caja}/{puerta.Hoja}"),
            giroTapa = puerta.Giro,
            poseAbierta = puerta.PoseAbierta,
            nodo = room.Place(Lugar),
            sAbrir = SoundBank.Shared.Get(Sonidos.LidOpen),
        });
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, cerradura.sCerrado) = SonidosLlave();

        Objetivo(caja, ObjetivoFrasco, LlaveObjetivo, interactivo: false);

        // The red flask lies on its side in the box, out of reach until the lid is up.
        var frasco = room.Piece($"{Caja}/FrascoA");
        frasco.AddComponent(new BoxCollider { Center = new Vector3(0, 0.05f, 0), Size = new Vector3(0.16f, 0.1f, 0.1f) });
        Recoger(frasco, BaseDatosItems.FrascoA, LlaveFrasco);
    }
}
