using System.Numerics;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Where things stand in the library, in metres (floor at y = 0). It lies east of the study:
/// the study's door in the west wall, the rotating bookshelf with the hidden passage in the
/// middle of the north wall, the safe between the two windows of the south wall, the
/// archway to the hall in the east wall. The reading table in the middle holds the sliding
/// tray and the little box; the writing desk by the east wall the date cubes; the side table
/// by the armchair the ring box. Book shelves with their drawers flank the door.
/// </summary>
internal static class PlanoBiblioteca
{
    /// <summary>The study's east wall ends at x = 17.1; the library's panelling lines it.</summary>
    public const float MuroDespacho = 17.1f, Forro = 0.04f;

    public const float MinX = MuroDespacho + Forro, MaxX = 26f, MinZ = 3f, MaxZ = 13f, Alto = 3.2f, Muro = 0.2f;

    // The door from the study: the same opening as the study's (0.9 m by 2.1 m at z = 8.3).
    public const float PuertaZ = 8.3f, PuertaAncho = 0.9f, PuertaAlto = 2.1f;

    /// <summary>Where the leaf swings: nothing stands within this distance of the door.</summary>
    public const float BarridoPuerta = 1.1f;

    // The archway to the hall in the east wall.
    public const float ArcoMinZ = 6.9f, ArcoMaxZ = 9.7f, ArcoAlto = 2.7f;

    // The opening behind the rotating bookshelf in the north wall.
    public const float PasajeMinX = 20.45f, PasajeMaxX = 22.55f, PasajeAlto = 2.55f, PasajeFondo = 2.4f;

    // Two windows in the south wall.
    public static readonly (float MinX, float MaxX)[] Ventanas = [(19.1f, 20.5f), (22.7f, 24.1f)];
    public const float VentanaAntepecho = 0.9f, VentanaDintel = 2.5f;

    public static readonly Vector3 LibrosOrdenados = new(MinX + 0.21f, 0f, 5.35f);
    public static readonly Vector3 LibrosCaballeria = new(MinX + 0.21f, 0f, 11.25f);
    public static readonly Vector3 EstanteSur = new(MinX + 0.2f, 0f, 3.75f);

    public static readonly Vector3 LibreroRotatorio = new((PasajeMinX + PasajeMaxX) / 2f, 0f, MaxZ);
    public static readonly Vector3[] EstantesNorte = [new(18.9f, 0f, MaxZ - 0.2f), new(24.1f, 0f, MaxZ - 0.2f)];

    public static readonly Vector3 CajaFuerte = new(21.6f, 0f, MinZ + 0.3f);

    public static readonly Vector3 MesaLectura = new(21.5f, 0f, 8.0f);
    public static readonly Vector3 Secreter = new(MaxX - 0.33f, 0f, 4.7f);
    public static readonly Vector3 Velador = new(24.55f, 0f, 11.75f);
    public static readonly Vector3 Sillon = new(23.6f, 0f, 12.0f);
    public static readonly Vector3 SillonLectura = new(20.3f, 0f, 9.1f);
    public static readonly Vector3 LamparaPie = new(25.35f, 0f, 12.35f);

    public static readonly Vector3 LamparaTecho = new(21.5f, Alto, 8.0f);

    /// <summary>The standing points, the eye 1 m above the floor: by the door, by the table, by the archway.</summary>
    public static readonly Vector3[] Puntos = [new(18.4f, 1f, 8.3f), new(21.5f, 1f, 10.6f), new(24.4f, 1f, 7.2f)];
}
