using Cerrojo.Host.Scene;

namespace Cerrojo.Platform.Window;

/// <summary>
/// Draws over the 3D scene in screen space (the UI canvas), every frame after the scene and
/// before the scene fade. Called on the window's thread between BeginDrawing and EndDrawing.
/// </summary>
public interface IOverlayDrawer
{
    void Draw(World world);
}
