using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The chivalry-books shelf's reward: on "resolver" its drawer springs out along its local Z
/// on what it holds, and that is saved; after a restart the drawer stands open at once.
/// </summary>
public sealed class resolverLibrosCaballerias : Puzzle
{
    public const float ZAbierta = 0.19f;
    public const float Apertura = 2f;

    public SceneObject? gaveta;
    public SceneObject? item;
    public SceneObject? interior;
    public fijarNodo? nodo;

    protected override void Restaurar()
    {
        Mostrar();
        if (gaveta != null) gaveta.LocalPosition = gaveta.LocalPosition with { Z = ZAbierta };
    }

    public void resolver() => abrirCaja();

    public void abrirCaja()
    {
        Resolver();
        Mostrar();
        gaveta?.LocalMoveZ(ZAbierta, Apertura).SetEase(Easing.OutBounce);
    }

    /// <summary>Takes the camera into the shelf's place.</summary>
    public void refijar() => nodo?.fijarvista();

    private void Mostrar()
    {
        item?.SetActive(true);
        interior?.SetActive(true);
    }
}
