using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>The rotating bookshelf's open look after a restart: the red column half round and the final lever on it.</summary>
public sealed class estadoLibreroRotatorio : Component
{
    public SceneObject? rotador;
    public SceneObject? contenido;
    public bool resuelto;

    protected override void Start()
    {
        var store = Progreso.De(this);
        if (store == null || !store.Exists(ClavesProgreso.LibreroRotatorioResuelto)) return;
        resuelto = store.LoadBool(ClavesProgreso.LibreroRotatorioResuelto, false);
        if (!resuelto) return;
        if (rotador != null) rotador.LocalEulerAngles = manejadorRotatorio.RojoAbierto;
        contenido?.SetActive(true);
    }
}
