using System.Numerics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// A built room of the house: its root, the root of each puzzle's furniture and the camera
/// framing of each ("vista.&lt;puzzle&gt;", keyed by puzzle), the standing points, the opening
/// it is entered by, and the box of its inside (for culling by room and for teleports).
/// </summary>
public sealed record HouseRoom(
    SceneObject Raiz,
    IReadOnlyDictionary<string, SceneObject> Piezas,
    IReadOnlyDictionary<string, SceneObject> Vistas,
    IReadOnlyList<SceneObject> Puntos,
    SceneObject Abertura,
    Vector3 Min,
    Vector3 Max)
{
    /// <summary>Whether a point lies inside the room's walls, floor and ceiling.</summary>
    public bool Contiene(Vector3 p, float margen = 0f) => new Bounds(Min + new Vector3(margen), Max - new Vector3(margen)).Contains(p);
}
