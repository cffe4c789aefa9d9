using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The ordered-books shelf's reward: on "resolver" its drawer springs out along its local Z
/// and what lies in it shows. After a restart with the shelf solved the contents show at once
/// (the drawer's pose is put back by the shuffle).
/// </summary>
public sealed class resolverOrdenLibros : Component
{
    public const float ZAbierta = 0.35f;
    public const float Apertura = 2f;

    public SceneObject? gaveta;
    public SceneObject[] contenido = [];
    public bool resuelto;

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store == null || !store.Exists(ClavesProgreso.PuzzleLibrosResuelto) || !store.LoadBool(ClavesProgreso.PuzzleLibrosResuelto)) return;
        resuelto = true;
        Mostrar();
    }

    public void resolver()
    {
        abrirCaja();
        Invoke(nameof(Salir), Apertura);
        if (Object.Parent != null) Object.Parent.Tag = "Mensaje";
        Mostrar();
    }

    public void abrirCaja()
    {
        if (gaveta == null) return;
        gaveta.LocalMoveZ(ZAbierta, Apertura).SetEase(Easing.OutBounce);
        // The camera looks down at where the drawer will stand open.
        var camara = World.MainCamera?.Object;
        var abierta = gaveta.Parent?.TransformPoint(gaveta.LocalPosition with { Z = ZAbierta }) ?? gaveta.Position;
        camara?.LookAtTween(abierta, 1f);
    }

    public void Salir() { }

    private void Mostrar()
    {
        foreach (var o in contenido) o.SetActive(true);
    }
}
