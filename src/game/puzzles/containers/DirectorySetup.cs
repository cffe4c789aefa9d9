using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using static Cerrojo.Game.Puzzles.SetupKit;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The telephone directory beside the telephone: a click turns its cover over on the page the
/// house's owner marked, which tells what the telephone's two numbers open.
/// </summary>
internal sealed class DirectorySetup : IPuzzleSetup
{
    public const string Paginas = "MesaTelefono/PaginasDirectorio";
    public const string Tapa = Paginas + "/Directorio";
    public const string Pagina = Paginas + "/VolumenDirectorio";

    public void Wire(SetupContext room)
    {
        var tapa = room.Piece(Tapa);
        tapa.AddComponent(new BoxCollider { Center = new Vector3(0.078f, 0.002f, 0), Size = new Vector3(0.156f, 0.01f, 0.226f) });
        tapa.AddComponent<AudioSource>().Clip = SoundBank.Shared.Get(Sonidos.PageTurn);
        var pagina = room.Piece(Pagina);
        pagina.AddComponent(new BoxCollider { Size = new Vector3(0.15f, 0.01f, 0.22f) });
        Tocable(pagina, "directorio.pagina");
        tapa.AddComponent(new abrirDirectorio { volumen = pagina });
        tapa.AddComponent<HoverCursor>();
    }
}
