using System.Numerics;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;
using L = Cerrojo.Game.Content.House.LibraryModels;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The library's safe: the pocket watch's key turns in its lock behind a brass plate, the handle
/// turns and the door swings open on the drawing of the rotating bookshelf's arrangement.
/// Entering its place sets "Open the safe."; coming close to the drawing, "Find the way out behind the books."
/// </summary>
internal sealed class SafeSetup : IPuzzleSetup
{
    public const string Caja = "CajaFuerte";
    public const string Puerta = "PuertaCajaFuerte";
    public const string Dibujo = "ContenidoCajaFuerte";
    public const string Lugar = "NodoCajaFuerte";
    public const string LugarDibujo = "NodoDibujoCajaFuerte";
    public const string Llave = ClavesProgreso.CajaFuerteAbierta;
    public const string LlaveObjetivo = "objetivoCajaFuerte";
    public const string LlaveObjetivoDibujo = "objetivoDibujoCajaFuerte";
    public const int ObjetivoCaja = 13, ObjetivoDibujo = 14;

    /// <summary>
    /// How far the door swings out about its hinge: all the way back, beside the safe's front, so
    /// the open door lies flat out of the way instead of standing out toward the close-up's eye.
    /// </summary>
    public const float GiroPuerta = 175f;

    public void Wire(SetupContext room)
    {
        var puerta = room.Piece($"{Caja}/{Puerta}");
        float ancho = L.CajaFuerteAncho - 0.12f, alto = L.CajaFuerteAlto - 0.2f;
        // The whole door answers, handle, dial and keyhole included.
        puerta.AddComponent(new BoxCollider { Center = new Vector3(ancho / 2, 0, -0.04f), Size = new Vector3(ancho, alto, 0.08f) });

        // The swing first: on the click that uses the key the door is still locked, and the lock frees it later.
        var giro = FurnitureKit.Door(puerta, GiroPuerta, 2.5f);
        giro.conLlave = true;
        Cerradura(puerta, BaseDatosItems.LlaveCajaFuerte, Llave, "cajaFuerte.cerrada");

        var dibujo = room.Piece($"{Caja}/{Dibujo}");
        var cerradura = puerta.AddComponent(new ManejadorCajaFuerteD
        {
            placa = room.Piece($"{Caja}/{Puerta}/PlacaCajaFuerte"),
            llave = room.Piece($"{Caja}/{Puerta}/LlaveCajaFuerte"),
            manija = room.Piece($"{Caja}/{Puerta}/ManijaCajaFuerte"),
            contenido = dibujo,
            puerta = giro,
            nodo = room.Place(Lugar),
            sPlaca = SoundBank.Shared.Get(Sonidos.SafePlate),
        });
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, cerradura.sCerrado) = SonidosLlave();

        Objetivo(room.Place(Lugar).Object, ObjetivoCaja, LlaveObjetivo);
        Tocable(dibujo, "cajaFuerte.dibujo");
        Objetivo(room.Place(LugarDibujo).Object, ObjetivoDibujo, LlaveObjetivoDibujo);
    }
}
