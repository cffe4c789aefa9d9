using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes;
using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Platform.Settings;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Frontend;

/// <summary>The machine the front end runs on in a test: its language, a pictures folder, the screenshots asked for, the display settings.</summary>
public sealed class FakePlatform : IPlatformServices
{
    public string SystemLanguage { get; set; } = "English";
    public string? PicturesFolder { get; set; }
    public IDisplaySettingsService? Display { get; set; }
    public List<string> Screenshots { get; } = new();

    public bool SaveScreenshot(string fullPath)
    {
        Screenshots.Add(fullPath);
        return true;
    }
}

/// <summary>
/// The game as the application boots it, headless: a save folder of its own, the scenes
/// registered, the first scene loaded. <see cref="Relaunch"/> is a restart of the application
/// over the same folder.
/// </summary>
public sealed class FrontendRig : IDisposable
{
    public const float Dt = 1f / 60f;

    public FrontendRig(string systemLanguage = "English", bool withDisplay = false, string? firstScene = null, bool load = true)
    {
        Platform = new FakePlatform { SystemLanguage = systemLanguage };
        if (withDisplay) Platform.Display = new DisplaySettingsStore(Folder.Path);
        Launch(firstScene, load);
    }

    public TempFolder Folder { get; } = new();
    public FakePlatform Platform { get; }
    public ProgressStore Store { get; private set; } = null!;
    public HeadlessDriver Driver { get; private set; } = null!;
    public World World => Driver.World;
    public string? Scene => World.Scenes.Current;

    /// <summary>Starts the application: the process's values forgotten, the store read again, the title loaded.</summary>
    public void Launch(string? firstScene = null, bool load = true)
    {
        Store = new ProgressStore(Folder.Path);
        GameManager.ReiniciarProceso(Store, Platform);
        Driver = new HeadlessDriver(new HeadlessOptions { Platform = Platform, FrameDelta = Dt });
        World.Store = Store;
        GameScenes.RegisterAll(World);
        if (!load) return;
        Driver.Load(firstScene ?? GameScenes.FirstScene);
        Driver.Step();
    }

    /// <summary>Quits and starts the application again over the same folder.</summary>
    public void Relaunch(string? systemLanguage = null, string? firstScene = null)
    {
        World.Shutdown();
        if (systemLanguage != null) Platform.SystemLanguage = systemLanguage;
        Launch(firstScene);
    }

    /// <summary>Steps until the named scene is loaded and its fade has cleared.</summary>
    public void RunUntilScene(string name, int maxFrames = 900) =>
        Driver.RunUntil(() => Scene == name && !World.Scenes.IsFading, maxFrames, $"scene {name} shown");

    public SceneObject Object(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"no active object '{name}' in {Scene}");

    public T Get<T>(string name) where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>Clicks a UI element where it shows on the screen, as the player would.</summary>
    public void Click(string name)
    {
        var r = Get<RectTransform>(name).GetScreenRect();
        Driver.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    /// <summary>Sets a slider as a drag along it would.</summary>
    public void Slide(string name, float normalized)
    {
        var slider = Get<Slider>(name);
        var r = slider.Object.GetComponent<RectTransform>()!.GetScreenRect();
        var inset = slider.HandleRect?.Object.Parent?.GetComponent<RectTransform>()?.GetScreenRect() ?? r;
        var y = r.Y + r.Height / 2;
        Driver.Drag(new Vector2(inset.X + inset.Width * 0.5f, y), new Vector2(inset.X + inset.Width * normalized, y), 6);
    }

    public void Dispose()
    {
        World.Shutdown();
        GameManager.ReiniciarProceso(null, null);
        Folder.Dispose();
    }
}
