using System.Numerics;
using Cerrojo.Game.Content;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Where things stand in the study, in metres (floor at y = 0). The player sits at the desk in
/// the middle of the room facing west (yaw 270): the window, the typewriter under the picture
/// and the organiser are ahead along the west wall; the map and the flask stand to the right
/// (north); the trunk and a bookcase to the left (south); the door to the library behind, in
/// the east wall.
/// </summary>
internal static class Plano
{
    public const float MinX = 10f, MaxX = 17f, MinZ = 3f, MaxZ = 10f, Alto = 3f, Muro = 0.1f;

    /// <summary>The standing point: the chair, the eye 1 m above the floor.</summary>
    public static readonly Vector3 Silla = new(14f, 1f, 6.41f);

    // The window in the west wall, left of the view ahead, with the cabinet and the letter box under it.
    public const float VentanaMinZ = 4.4f, VentanaMaxZ = 5.6f, VentanaAntepecho = 0.95f, VentanaDintel = 2.35f;
    public static Vector3 Aparador => new(MinX + AparadorFondoMitad + 0.01f, 0f, (VentanaMinZ + VentanaMaxZ) / 2f);
    private const float AparadorFondoMitad = RoomPieces.AparadorFondo / 2f;

    /// <summary>The desk in front of the chair; its front edge 0.375 m from the player's eye.</summary>
    public static readonly Vector3 Escritorio = new(13.25f, 0f, 6.41f);

    // Straight ahead on the west wall: the typewriter's table and the picture above it, where
    // the view turns after the typewriter (pitch −4, yaw −90 from the chair).
    public static readonly Vector3 MesaMaquina = new(MinX + 0.3f, 0f, 6.41f);
    public static readonly Vector3 CuadroMaquina = new(MinX, 1.28f, 6.41f);
    public const float CuadroMaquinaAncho = 0.56f, CuadroMaquinaAlto = 0.44f;

    public static readonly Vector3 Organizador = new(MinX + RoomPieces.OrganizadorFondo / 2f + 0.01f, 0f, 8.55f);

    // The north wall, to the right.
    public static readonly Vector3 Mapa = new(12.7f, 1.55f, MaxZ);
    public static readonly Vector3 MesaFrascos = new(14.75f, 0f, MaxZ - 0.3f);
    public static readonly Vector3 LibreriaNorte = new(10.75f, 0f, MaxZ - 0.17f);

    // The south wall, to the left.
    public static readonly Vector3 Baul = new(13.4f, 0f, MinZ + 0.33f);
    public static readonly Vector3 LibreriaSur = new(11.5f, 0f, MinZ + 0.17f);

    // The east wall behind: the library door and a shelf.
    public const float PuertaZ = 8.3f;
    public static readonly Vector3 Puerta = new(MaxX, 0f, PuertaZ);
    public static readonly Vector3 Repisa = new(MaxX, 1.35f, 5.2f);

    /// <summary>The ceiling lamp, over the chair: it lights what the player faces, the desk's drawers too.</summary>
    public static readonly Vector3 LamparaTecho = new(14.35f, Alto, 6.75f);
}
