using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The desk drawer: the desk key turns in its lock, and from then on it pulls out like the
/// desk's other drawers, on the library key. Runs after <see cref="DeskDrawersSetup"/>, which
/// gives it its (locked) slide and its thought.
/// </summary>
internal sealed class GavetaSetup : IPuzzleSetup
{
    /// <summary>The pickup key of the library key (only its pickup reads it).</summary>
    public const string LlaveBibliotecaTomada = "llaveBibliotecaTomada";

    /// <summary>The key's local Z (in the drawer's frame) once in the lock, and drawn back out.</summary>
    public const float Dentro = 0.02f, Fuera = -0.09f;

    public void Wire(SetupContext room)
    {
        var gaveta = room.Piece("Escritorio/GavetaCentral");
        Cerradura(gaveta, BaseDatosItems.LlaveEscritorio, ClavesProgreso.LlaveEscritorioUsada, "exploracion.gavetaCerrada");
        var cerradura = gaveta.AddComponent<manejadorGaveta>();
        cerradura.llave = room.Piece("GavetaCentral/LlaveGaveta");
        cerradura.llaveDentro = Dentro;
        cerradura.llaveFuera = Fuera;
        cerradura.giroLlave = OrganizadorSetup.GiroLlave;
        cerradura.nodo = room.Place("NodoGaveta");
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, _) = SonidosLlave();
        cerradura.sCerrado = SoundBank.Shared.Get(Sonidos.DrawerStuck);

        // The library key lies in the drawer, hidden by the desk until the drawer slides out.
        Recoger(room.Piece("GavetaCentral/LlaveBiblioteca"), BaseDatosItems.LlaveBiblioteca, LlaveBibliotecaTomada);
    }
}
