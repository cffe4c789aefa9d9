/*
 * Wires the hall's glazed case so that one use of an item drives the whole step. The door leaf
 * carries both the item use, which asks for the telephone's key, and the handler, which holds the
 * key model, the sounds and the open pose. The two are joined by one saved key, so they must keep
 * naming the same one. The flask is a pickup with its own saved key, so taking it is recorded
 * apart from opening the door.
 */
using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The hall's display case: locked until the telephone's key is used on its glazed door; inside
/// stands the blue flask.
/// </summary>
internal sealed class DisplayCaseSetup : IPuzzleSetup
{
    public const string Vitrina = "Vitrina";
    public const string Lugar = "NodoVitrina";
    public const string Frasco = "FrascoB";
    public const string Llave = "vitrinaAbierta";
    public const string LlaveFrasco = "frascoBTomado";

    public static Item LlaveVitrina => BaseDatosItems.Todos[BaseDatosItems.LlaveTelefono];

    public void Wire(SetupContext room)
    {
        var puerta = PuertasCerradura.Vitrina;
        // The leaf's box is offset by half its width: centre 0.43 and width 0.86 cover x from 0 to
        // 0.86, starting at the leaf's origin. Change one number with the other.
        var hoja = room.Piece($"{Vitrina}/{puerta.Hoja}");
        // The whole glazed door answers, so a click on the glass reaches the lock, not the flask behind.
        hoja.AddComponent(new BoxCollider { Center = new Vector3(0.43f, 1.05f, -0.012f), Size = new Vector3(0.86f, 1.6f, 0.03f) });
        hoja.AddComponent<AudioSource>();

        var uso = hoja.AddComponent<usarItem>();
        uso.itemRequerido = LlaveVitrina;
        uso.llaveSalvado = Llave;
        uso.animarApertura = true;
        uso.animarCierre = true;
        uso.mCerrado = Textos.Get("vitrina.cerrada");
        uso.mAlternativo = Textos.Get("vitrina.otro");

        hoja.AddComponent(new manejadorVitrina
        {
            llaveSalvado = Llave,
            hoja = hoja,
            giro = puerta.Giro,
            poseAbierta = puerta.PoseAbierta,
            llave = room.Piece($"{Vitrina}/{puerta.Hoja}/LlaveVitrina"),
            nodo = room.Place(Lugar),
            sInsertar = SoundBank.Shared.Get(Sonidos.KeyIn),
            sGirar = SoundBank.Shared.Get(Sonidos.KeyTurn),
            sSacar = SoundBank.Shared.Get(Sonidos.KeyOut),
            sCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle),
            sAbrir = SoundBank.Shared.Get(Sonidos.CabinetOpen),
        });
        hoja.AddComponent<HoverCursor>();

        var frasco = room.Piece($"{Vitrina}/{Frasco}");
        // Centre 0.078 and height 0.16 run from -0.002 to 0.158, so the flask's origin is at its
        // foot.
        frasco.AddComponent(new BoxCollider { Center = new Vector3(0, 0.078f, 0), Size = new Vector3(0.11f, 0.16f, 0.11f) });
        Recoger(frasco, BaseDatosItems.FrascoB, LlaveFrasco);
    }
}
