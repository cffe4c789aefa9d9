using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The player rig "Personaje": the look controller, the drag relay that turns it (each
/// look-drag saves where the player looks), the free-look rig with the curtain it fades out,
/// and the main camera as its child at rest.
/// </summary>
internal static class Rig
{
    public const string Nombre = "Personaje";

    /// <summary>Seated: the player may look well down at the desk and up at the ceiling, not over backwards.</summary>
    public const float PitchMinimo = -70f, PitchMaximo = 75f;

    public static navegar Build(World world, Image cortina)
    {
        var rig = world.CreateObject(Nombre);
        // Where a first start puts it; the free-look rig moves it to the saved point at start.
        rig.Position = ClavesProgreso.PosicionInicial;
        var look = rig.AddComponent<LookController>();
        look.MinPitch = PitchMinimo;
        look.MaxPitch = PitchMaximo;
        var relevo = rig.AddComponent<DragInputRelay>();
        var navegar = rig.AddComponent<navegar>();
        navegar.cortina = cortina;
        relevo.OnDragEnd.Add(navegar, nameof(navegar.salvarRotacion));

        var cam = world.CreateObject("Main Camera", rig);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.02f;
        camera.FarClip = 40f;
        camera.Background = new Color(0.01f, 0.012f, 0.02f);
        return navegar;
    }
}
