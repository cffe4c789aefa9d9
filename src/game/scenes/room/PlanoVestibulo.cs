using System.Numerics;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Where things stand in the hall, east of the library (metres, floor at y = 0). The archway
/// from the library is in the west wall; the fireplace with the picture above it and the
/// mantel clock on its shelf fills the east wall, the stuck wall mechanism beside it; the hall
/// clock, the rotating picture on its stand, the toolbox on a chest and the gear clock stand along the north
/// wall; the telephone table under its sliding picture, the console with the stuck drawer and
/// the false clock, a window and the display cabinet along the south wall. The globe stands
/// in the middle, the cryptex on a little table between the armchairs by the fire.
/// </summary>
internal static class PlanoVestibulo
{
    /// <summary>The wall between the library and the hall runs from x = 26 to 26.2; the hall lines its side.</summary>
    public const float MuroBiblioteca = 26.2f, Forro = 0.04f;

    public const float MinX = MuroBiblioteca + Forro, MaxX = 35.6f, MinZ = 3f, MaxZ = 13f, Alto = 3.6f, Muro = 0.2f;

    public const float VentanaMinX = 32.05f, VentanaMaxX = 33.25f, VentanaAntepecho = 0.95f, VentanaDintel = 2.75f;

    public static readonly Vector3 Chimenea = new(MaxX, 0f, 8.0f);
    public const float RepisaAlto = 1.25f;

    public static readonly Vector3 RelojPie = new(27.8f, 0f, MaxZ - 0.2f);
    public static readonly Vector3 CuadroRotatorio = new(29.5f, 0f, MaxZ - 0.55f);
    public static readonly Vector3 Arcon = new(31.2f, 0f, MaxZ - 0.27f);
    public static readonly Vector3 RelojEngranajes = new(33.2f, 0f, MaxZ - 0.24f);
    public static readonly Vector3 EngranajeAtascado = new(MaxX, 1.45f, 11.7f);

    public static readonly Vector3 MesaTelefono = new(28.3f, 0f, MinZ + 0.25f);
    public static readonly Vector3 CuadroTelefono = new(28.3f, 1.65f, MinZ);
    public static readonly Vector3 Consola = new(30.6f, 0f, MinZ + 0.22f);
    public static readonly Vector3 Vitrina = new(34.45f, 0f, MinZ + 0.24f);

    public static readonly Vector3 Globo = new(30.6f, 0f, 8.4f);
    public static readonly Vector3 MesitaCryptex = new(33.7f, 0f, 8.0f);
    public static readonly Vector3[] Sillones = [new(34.0f, 0f, 6.5f), new(34.0f, 0f, 9.5f)];

    public static readonly Vector3 LamparaTecho = new(30.9f, Alto, 8.0f);

    /// <summary>The standing points, the eye 1 m above the floor: by the archway, by the globe, by the fire.</summary>
    public static readonly Vector3[] Puntos = [new(27.4f, 1f, 8.3f), new(30.8f, 1f, 6.1f), new(32.2f, 1f, 10.6f)];
}
