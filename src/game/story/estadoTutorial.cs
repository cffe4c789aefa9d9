using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Story;

/// <summary>
/// Puts the tutorial's things in their finished state once the tutorial is complete: no knife
/// on the desk, the envelope gone and the letter out, readable where it lies.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class estadoTutorial : Component
#pragma warning restore CS8981
{
    public SceneObject? navaja;
    public SceneObject? sobre;
    public SceneObject? carta;

    public bool completado;

    protected override void Start()
    {
        completado = Progreso.De(this)?.LoadBool(ClavesProgreso.TutorialCompletado, false) ?? false;
        if (!completado) return;
        navaja?.SetActive(false);
        if (sobre != null)
        {
            // The letter lies inside the envelope: switching the envelope off would take the
            // letter with it, so only its own model and its touch go.
            if (carta != null && Dentro(carta, sobre)) ApagarModelo(sobre);
            else sobre.SetActive(false);
        }
        carta?.SetActive(true);
    }

    private static bool Dentro(SceneObject o, SceneObject contenedor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == contenedor) return true;
        return false;
    }

    internal static void ApagarModelo(SceneObject o)
    {
        var r = o.GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
        foreach (var c in o.GetComponents<Collider>()) c.Enabled = false;
    }
}
