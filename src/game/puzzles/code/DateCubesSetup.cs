using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The four date cubes on the library's writing desk: set to the year of the hall's calendar
/// leaf, the drawer under them slides out on the little box's key. Until then a click on the
/// drawer rattles it.
/// </summary>
internal sealed class DateCubesSetup : IPuzzleSetup
{
    public const string Cubos = "Secreter/CubosFecha";
    public const string Gaveta = "Secreter/GavetaCubos";
    public const string Llave = "LlaveCajitaGaveta";
    public const string Lugar = "NodoCubosFecha";

    /// <summary>The pickup key of the little box's key.</summary>
    public const string LlaveTomada = "llaveCajitaTomada";

    public static string Cubo(int i) => $"CuboFecha{i + 1}";

    public void Wire(SetupContext room)
    {
        var soporte = room.Piece(Cubos);
        Fuente(soporte, Sonidos.Success);
        var gaveta = room.Piece(Gaveta);
        var llave = room.Piece($"{Gaveta}/{Llave}");
        var cubos = new manejadorCubos { Gaveta = gaveta, contenido = [llave] };
        for (int i = 0; i < DateCubesSolution.Fecha.Length; i++)
        {
            var cubo = room.Piece($"{Cubos}/{Cubo(i)}");
            cubo.AddComponent(new BoxCollider { Size = new Vector3(LibraryModels.CuboLado) });
            Fuente(cubo, Sonidos.CubeTurn);
            cubos.cubos.Add(cubo.AddComponent(new rotarCuboFecha { manejador = cubos }));
            cubo.AddComponent<HoverCursor>();
        }
        soporte.AddComponent(cubos);

        // Only the drawer's front answers a click; the key inside is reached once it shows.
        gaveta.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.01f), Size = new Vector3(0.38f, 0.085f, 0.03f) });
        Fuente(gaveta, Sonidos.DrawerStuck);
        var pensamiento = Pensamiento(gaveta, "cubos.gaveta");
        // Said by the rattle, only while the cubes are unsolved.
        pensamiento.Enabled = false;
        gaveta.AddComponent(new animarGaveta { padre = cubos, pensamiento = pensamiento });

        llave.AddComponent(new BoxCollider { Center = new Vector3(0, 0, 0.02f), Size = new Vector3(0.04f, 0.02f, 0.06f) });
        Recoger(llave, BaseDatosItems.LlaveCajita, LlaveTomada);
    }
}
