using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The hall console's stuck drawer: the chisel prises it loose and it slides out on the calendar
/// leaf with the date cubes' year.
/// </summary>
internal sealed class GavetaAtascadaSetup : IPuzzleSetup
{
    public const string Gaveta = "Consola/GavetaAtascada";
    public const string Lugar = "NodoGavetaAtascada";
    public const string Tarjeta = "ContenidoGaveta";

    /// <summary>How far the drawer slides out once free.</summary>
    public const float Recorrido = 0.3f;

    public void Wire(SetupContext room)
    {
        var gaveta = room.Piece(Gaveta);
        // Only its front: once out, a click on the leaf inside reaches the leaf.
        gaveta.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.01f), Size = new Vector3(0.5f, 0.13f, 0.03f) });
        // The pull goes first; it takes no click until the chisel has freed the drawer and tagged it.
        var halar = FurnitureKit.Drawer(gaveta, Recorrido);

        // Used like a lock's key: the chisel is spent, the step saved; another thing says it will not prise it.
        var uso = Cerradura(gaveta, BaseDatosItems.Cincel, ClavesProgreso.GavetaAbierta, "gavetaAtascada.atascada");
        uso.mAlternativo = Textos.Get("gavetaAtascada.otro");

        gaveta.AddComponent(new manejadorGavetaAtascada
        {
            formon = room.Piece("Consola/FormonGaveta"),
            sAtascado = SoundBank.Shared.Get(Sonidos.DrawerStuck),
            sHerramienta = SoundBank.Shared.Get(Sonidos.Chisel),
        });

        var tarjeta = room.Piece($"{Gaveta}/{Tarjeta}");
        tarjeta.AddComponent(new BoxCollider { Center = new Vector3(0, 0, -0.001f), Size = new Vector3(0.16f, 0.11f, 0.004f) });
        FurnitureKit.Content(halar, tarjeta, "gavetaAtascada.tarjeta");
        // The wheel brings the card closer, as it does the letter.
        room.Place(Lugar).Object.AddComponent<acercarVista>();
    }
}
