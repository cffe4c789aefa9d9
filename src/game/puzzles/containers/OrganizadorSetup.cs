using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The organiser's lower door: the key from the typewriter's tray turns in its lock from the
/// front and the door swings out on the desk key. Open, it swings shut and open by hand.
/// </summary>
internal sealed class OrganizadorSetup : IPuzzleSetup
{
    /// <summary>The key's local Z (in the door's frame) once in the lock, and drawn back out.</summary>
    public const float Dentro = 0.012f, Fuera = -0.1f;

    /// <summary>A key turns a full turn about its own shank.</summary>
    public static readonly Vector3 GiroLlave = new(0f, 0f, 360f);

    public void Wire(SetupContext room)
    {
        var puerta = room.Piece("Organizador/PuertaOrganizador");
        Fuente(puerta);
        Cerradura(puerta, BaseDatosItems.LlaveDespacho, ClavesProgreso.OrganizadorAbierto, "exploracion.organizadorCerrado");
        var cerradura = puerta.AddComponent<manejadorPuertaCerrada>();
        cerradura.llaveSalvado = ClavesProgreso.OrganizadorAbierto;
        // Its key goes in from the side the door swings out to: no objective, no tutorial.
        cerradura.llaveInvertida = true;
        cerradura.posAbierta = 280f;
        cerradura.hoja = puerta;
        cerradura.grados = puerta.GetComponent<Rotar>()?.grados ?? 100f;
        cerradura.nodo = room.Place("NodoOrganizador");
        Llave(cerradura, room.Piece("PuertaOrganizador/LlaveOrganizador"), Dentro, Fuera);
        cerradura.sonidoAbrir = SoundBank.Shared.Get(Sonidos.CabinetOpen);
        cerradura.sonidoEstaCerrado = SoundBank.Shared.Get(Sonidos.LockedRattle);

        Recoger(room.Piece("Organizador/LlaveEscritorio"), BaseDatosItems.LlaveEscritorio, ClavesProgreso.LlaveTomada);
    }

    /// <summary>The key a door's lock shows: where it travels, how it turns, what it sounds like.</summary>
    public static void Llave(manejadorPuertaCerrada cerradura, SceneObject llave, float dentro, float fuera)
    {
        cerradura.llave = llave;
        cerradura.llaveDentro = dentro;
        cerradura.llaveFuera = fuera;
        cerradura.giroLlave = GiroLlave;
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, cerradura.sCerrado) = SonidosLlave();
    }
}
