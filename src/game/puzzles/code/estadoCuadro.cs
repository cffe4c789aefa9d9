using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// Puts the typewriter's picture back swung open when the scene starts with the typewriter
/// solved. The pose is set in the picture's own frame, as the swing leaves it, so it agrees
/// with the swing whatever the picture hangs from.
/// </summary>
public sealed class estadoCuadro : Component
{
    /// <summary>The typewriter's progress key.</summary>
    public string LlaveSalvado = "";
    public bool resuelto;

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store != null && !string.IsNullOrEmpty(LlaveSalvado) && store.Exists(LlaveSalvado))
            resuelto = store.LoadBool(LlaveSalvado, false);
        if (resuelto) Object.LocalEulerAngles = manejadorMaquinaDeEscribir.PoseCuadroAbierto;
    }
}
