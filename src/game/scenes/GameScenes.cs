using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Game.Scenes;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Titulo = Escenas.Titulo;
    public const string Menu = Escenas.Menu;
    public const string Intro = Escenas.Intro;
    public const string Game = Escenas.Juego;
    public const string Opciones = Escenas.Opciones;
    public const string Creditos = Escenas.Creditos;
    public const string Ending = Escenas.Ending;

    /// <summary>The scene the application loads first.</summary>
    public const string FirstScene = Titulo;

    public static void RegisterAll(World world)
    {
        Register(world, Titulo, TitleScene.Build);
        Register(world, Menu, MenuScene.Build);
        Register(world, Intro, IntroScene.Build);
        Register(world, Game, RoomScene.Build);
        Register(world, Opciones, OptionsScene.Build);
        Register(world, Creditos, CreditsScene.Build);
        Register(world, Ending, EndingScene.Build);
        SceneMusic.Attach(world);
        // The room never shows the ending's pictures.
        world.Scenes.Loaded += scene => { if (scene == Game) Content.DibujosFinal.Soltar(); };
    }

    /// <summary>
    /// Every scene also gets the screenshot key, the player's general volume, the notice about
    /// the save, and a note of the keys still held from the scene before, which do not act here.
    /// </summary>
    private static void Register(World world, string name, Action<World> build) =>
        world.Scenes.Register(name, w =>
        {
            entradaAnterior.Anotar(w);
            Comodidad.Leer(w);
            build(w);
            w.CreateObject("Capturador").AddComponent<capturador>();
            sonidoGeneral.AplicarGuardado(w);
            SaveNotice.Build(w);
        });
}
