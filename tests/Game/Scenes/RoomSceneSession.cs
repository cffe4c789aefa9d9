using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Scenes;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The real "GAME" scene, headless at 60 frames a second over a save folder of its own.
/// Opening it again over the same folder is a restart.
/// </summary>
public sealed class RoomSceneSession : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly TempFolder _carpeta = new();
    private HeadlessDriver? _driver;

    public HeadlessDriver Driver => _driver ?? throw new InvalidOperationException("the scene is not open");
    public World World => Driver.World;
    public string Folder => _carpeta.Path;
    public SceneObject Personaje => World.Find(Rig.Nombre)!;
    public navegar Navegar => Personaje.GetComponent<navegar>()!;
    public LookController Look => Personaje.GetComponent<LookController>()!;

    /// <summary>A fresh reading of what is saved.</summary>
    public ProgressStore Guardado => new(_carpeta.Path);

    /// <summary>Opens the scene (again, for a restart) over what <paramref name="antes"/> saves first, and waits for the curtain to lift.</summary>
    public void Abrir(Action<ProgressStore>? antes = null)
    {
        _driver?.Dispose();
        var store = new ProgressStore(_carpeta.Path);
        antes?.Invoke(store);
        GameManager.ReiniciarProceso(store, null);
        _driver = new HeadlessDriver(new HeadlessOptions { FrameDelta = Dt });
        World.Store = store;
        GameScenes.RegisterAll(World);
        Driver.Load(GameScenes.Game);
        Driver.StepSeconds(1.2f);
    }

    /// <summary>Opens the scene with the player awake and standing at <paramref name="punto"/>, over what <paramref name="mas"/> saves too.</summary>
    public void AbrirEn(Vector3 punto, Action<ProgressStore>? mas = null) => Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        store.Save(ClavesProgreso.PosActual, punto);
        mas?.Invoke(store);
    });

    /// <summary>Enters a place as a player does: a look towards <paramref name="mirar"/>, a click on the place, the camera's arrival.</summary>
    public fijarNodo Entrar(string nodo, Vector3 mirar)
    {
        var lugar = World.Find(nodo)!.GetComponent<fijarNodo>()!;
        Mirar(mirar);
        Driver.Click(Driver.ScreenPointOf(lugar.Object));
        Driver.RunUntil(() => lugar.nodoActivo && !Navegar.animando, 300, $"the close-up of {nodo}");
        return lugar;
    }

    /// <summary>Turns the player to look at a point, as a drag would, and lets the view settle.</summary>
    public void Mirar(Vector3 punto)
    {
        var d = punto - Personaje.Position;
        Look.Yaw = MathF.Atan2(d.X, d.Z) * Euler.Rad2Deg;
        Look.Pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Euler.Rad2Deg;
        Look.Snap();
        Driver.Step();
    }

    public void Dispose()
    {
        _driver?.Dispose();
        GameManager.ReiniciarProceso(null, null);
        _carpeta.Dispose();
    }
}
