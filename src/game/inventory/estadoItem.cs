using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Inventory;

/// <summary>Shows an object exactly while a progress key is true, read each time this object is activated.</summary>
public sealed class estadoItem : Component
{
    public string llaveSalvado = "";
    public SceneObject? objeto;

    /// <summary>The key's value when last read.</summary>
    public bool activo;

    protected override void OnEnable()
    {
        var store = Progreso.De(this);
        activo = store != null && !string.IsNullOrEmpty(llaveSalvado) && store.LoadBool(llaveSalvado, false);
        objeto?.SetActive(activo);
    }
}
