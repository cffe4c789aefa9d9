using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Frontend;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>
/// Keeps the title music playing across the front end's scenes: the first music object
/// survives loads, and a scene's own copy, arriving while it plays, removes itself.
/// </summary>
public sealed class persitente : Component
#pragma warning restore CS8981
{
    protected override void Awake()
    {
        int musicas = World.FindAllWithTag(Escenas.EtiquetaMusica, includeInactive: true).Count();
        if (musicas > 1)
        {
            // Silent at once: the destruction itself waits for the frame's end.
            Object.SetActive(false);
            World.Destroy(Object);
        }
        World.KeepAcrossLoads(Object);
    }
}
