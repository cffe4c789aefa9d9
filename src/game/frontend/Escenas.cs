namespace Cerrojo.Game.Frontend;

/// <summary>The names of the scenes the front end moves between, and the tag of the title music.</summary>
public static class Escenas
{
    public const string Titulo = "TITULO";
    public const string Menu = "MENU";
    public const string Intro = "INTRO";
    public const string Juego = "GAME";
    public const string Opciones = "OPCIONES";
    public const string Creditos = "CREDITOS";
    public const string Ending = "ENDING";

    public const string EtiquetaMusica = "musicaTitulos";
}
