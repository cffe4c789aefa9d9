using Cerrojo.Host.Gestures;
using System.Diagnostics;
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Platform.Rendering;
using Cerrojo.Platform.Services;
using Raylib_cs;

namespace Cerrojo.Platform.Window;

/// <summary>
/// The desktop window and the game's main loop: each frame it feeds the keys, mouse and wheel
/// into the world's input, runs the world's frame, draws the scene, the overlays and the scene
/// fade, and presents. F11 or Alt+Enter switch between a window and borderless full screen
/// (through <see cref="Display"/> when set, so the choice is kept).
/// Escape is a game key and never closes the window. Everything runs on the thread that opened it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly DesktopPlatformServices? _services;
    private readonly DoubleClickDetector _doubleClick = new();
    private readonly Stopwatch _frameWatch = new();
    private readonly Stopwatch _statsWatch = new();
    private bool _suppressEnter;
    private Vector2 _lastSize;
    private WindowMode _mode = WindowMode.Windowed;
    private bool _vsync;
    private (int W, int H)? _windowedSize;

    public GameWindow(WindowSettings? settings = null, DesktopPlatformServices? services = null)
    {
        Settings = settings ?? new WindowSettings();
        _services = services;
    }

    public WindowSettings Settings { get; }

    /// <summary>Screen-space drawers (the UI), in the order they draw.</summary>
    public List<IOverlayDrawer> Overlays { get; } = new();

    private readonly NativeHeapTrimmer _heap = new();
    private readonly SettledSceneCollector _settled = new();

    public bool IsOpen { get; private set; }

    public SceneRenderer? Renderer { get; private set; }

    public FrameStats FrameStats { get; } = new();

    /// <summary>Where the keys, mouse and wheel are polled: raylib's real devices, or a script's.</summary>
    public IRawInput RawInput { get; set; } = new RaylibInput();

    /// <summary>Raised at the start of every frame, before the input is polled (a script sets its devices here).</summary>
    public event Action? FrameStarting;

    /// <summary>The kept display settings; F11 changes them there instead of only switching the window.</summary>
    public IDisplaySettingsService? Display { get; set; }

    /// <summary>The window mode in effect.</summary>
    public WindowMode Mode => _mode;

    /// <summary>Raised once the window and its graphics are up (audio devices, fonts).</summary>
    public event Action? Opened;

    /// <summary>Raised before the window closes, while graphics still work (release GPU resources).</summary>
    public event Action? Closing;

    /// <summary>Why the last <see cref="Open"/> failed, for the one line its caller writes; null after a success.</summary>
    public string? OpenFailure { get; private set; }

    /// <summary>
    /// Opens the window. False, with the reason in <see cref="OpenFailure"/>, when there is no
    /// display to open it on or it refuses the window.
    /// </summary>
    public bool Open()
    {
        if (IsOpen) return true;
        OpenFailure = null;
        if (!DisplayProbe.IsAvailable(out var why))
        {
            OpenFailure = why;
            return false;
        }
        // Before the driver's first allocation: its large blocks then never settle among the small ones.
        NativeHeap.KeepLargeBlocksApart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (Settings.VSync) flags |= ConfigFlags.VSyncHint;
        if (Settings.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        try
        {
            Raylib.InitWindow(Math.Max(Settings.MinWidth, Settings.Width), Math.Max(Settings.MinHeight, Settings.Height), Settings.Title);
        }
        finally
        {
            DisplayProbe.Release(); // the window's own connection keeps the server as it is from here
        }
        if (!Raylib.IsWindowReady())
        {
            OpenFailure = "the display refused a window with OpenGL 3.3";
            return false;
        }
        IsOpen = true;
        Raylib.SetWindowMinSize(Settings.MinWidth, Settings.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        _vsync = Settings.VSync;
        ApplyFrameCap();
        if (Settings.StartFullscreen) ApplyMode(WindowMode.Borderless);
        Renderer = new SceneRenderer();
        if (_services != null) _services.WindowOpen = true;
        _statsWatch.Restart();
        Log.Info($"window open: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, OpenGL {Rlgl.GetVersion()}");
        Resolution.Changed += (scale, median) => Log.Info(median < 0
            ? "the 3D view is drawn at the window's full resolution: the lower resolution is turned off"
            : scale >= 0.999f
            ? $"the 3D view is drawn at the window's full resolution again (frames {median:0.0} ms)"
            : $"the 3D view is drawn at {scale:P0} of the window's resolution: frames took {median:0.0} ms");
        Opened?.Invoke();
        return true;
    }

    /// <summary>
    /// Runs the game until the window is closed or the game quits (or <paramref name="maxFrames"/>
    /// frames when above 0), then shuts the world down and closes the window. An exception from a
    /// frame closes the window and goes on to the caller, with the world left as it was.
    /// </summary>
    public void Run(World world, int maxFrames = 0)
    {
        if (!IsOpen && !Open()) return;
        bool ended = false;
        try
        {
            long frames = 0;
            while (RunFrame(world))
            {
                if (maxFrames > 0 && ++frames >= maxFrames) break;
            }
            ended = true;
        }
        finally
        {
            // After an unexpected error the quit handlers and the last write are skipped: the
            // save stays as the last whole frame left it, not half of the broken one.
            if (ended) world.Shutdown();
            Close();
        }
    }

    /// <summary>One frame: input, the world's frame, drawing. False once the window or the game wants to stop.</summary>
    public bool RunFrame(World world)
    {
        if (!IsOpen) return false;
        if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
        _frameWatch.Restart();

        FrameStarting?.Invoke();
        RawInput.BeginFrame();
        HandleFullscreenKeys();
        FeedInput(world);
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        // A minimised window reports 0 × 0: keep the last size so the camera's maths stay sound.
        if (w > 0 && h > 0) _lastSize = new Vector2(w, h);
        if (_lastSize != Vector2.Zero) world.ScreenSize = _lastSize;

        world.RunFrame();
        ShowCursor(world.Cursor.Hint);

        Raylib.BeginDrawing();
        if (w > 0 && h > 0)
        {
            DrawScene(world, w, h);
            foreach (var overlay in Overlays)
            {
                try { overlay.Draw(world); }
                catch (Exception ex) { Log.Error($"overlay {overlay.GetType().Name}: {ex.Message}"); }
            }
            DrawFade(world, w, h);
            _services?.CapturePending();
        }
        Raylib.EndDrawing();
        if (Renderer != null) _settled.AfterFrame(world.Scenes.Current, Renderer.Uploaded, Renderer.TakePixelsLetGo());
        _heap.AfterFrame(world.Scenes.Current);

        FrameStats.Add(_frameWatch.Elapsed.TotalMilliseconds);
        Resolution.Add(_frameWatch.Elapsed.TotalMilliseconds);
        if (Settings.FrameStatsInterval > 0 && _statsWatch.Elapsed.TotalSeconds >= Settings.FrameStatsInterval)
        {
            var r = Renderer!.LastFrame;
            Log.Info($"frame time: median {FrameStats.Median:0.00} ms, 95% under {FrameStats.Percentile(0.95):0.00} ms " +
                     $"({FrameStats.Count} frames, {r.DrawCalls} draws, {r.Triangles} triangles, {r.Lights} lights)");
            _statsWatch.Restart();
        }
        return true;
    }

    /// <summary>The 3D view's resolution, lowered while the machine cannot hold sixty frames a second (when the player lets it).</summary>
    public AdaptiveResolution Resolution { get; } = new();

    private RenderTexture2D _view;

    /// <summary>The 3D view: straight onto the screen, or at the lowered size into a picture stretched over it.</summary>
    private void DrawScene(World world, int w, int h)
    {
        float scale = Resolution.Scale;
        if (scale >= 0.999f)
        {
            Renderer!.Draw(world);
            return;
        }
        int vw = Math.Max(1, (int)(w * scale)), vh = Math.Max(1, (int)(h * scale));
        if (_view.Id == 0 || _view.Texture.Width != vw || _view.Texture.Height != vh)
        {
            if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
            _view = Raylib.LoadRenderTexture(vw, vh);
            Raylib.SetTextureFilter(_view.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(_view);
        Renderer!.Draw(world);
        Raylib.EndTextureMode();
        // A render texture's rows run from the bottom: drawn flipped.
        Raylib.DrawTexturePro(_view.Texture, new Rectangle(0, 0, vw, -vh), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    /// <summary>F11: a window becomes borderless full screen, any full screen becomes a window.</summary>
    public void ToggleFullscreen()
    {
        if (!IsOpen) return;
        var next = _mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
        if (Display != null) Display.Change(Display.Current with { Mode = next });
        else ApplyMode(next);
    }

    /// <summary>
    /// Puts display settings into effect: the window mode and vsync at once. Multisampling is
    /// fixed when the window opens, so a change of it waits for the next start.
    /// </summary>
    public void Apply(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!IsOpen) return;
        if (settings.VSync != _vsync)
        {
            if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _vsync = settings.VSync;
            ApplyFrameCap();
        }
        ApplyMode(settings.Mode);
        Resolution.Enabled = settings.AdaptiveResolution;
        if (settings.Msaa != Settings.Msaa) Log.Info($"multisampling {(settings.Msaa ? "on" : "off")} takes effect when the game starts again");
    }

    /// <summary>
    /// With vsync asked for, frames wait for the display; where the driver does not honour it
    /// (software GL, virtual screens) the loop is held to the monitor's rate instead, so it
    /// never spins through cores for frames nobody sees. Without vsync, the configured ceiling.
    /// </summary>
    private void ApplyFrameCap()
    {
        int cap = Settings.MaxFramesPerSecond;
        if (_vsync && cap > 0)
        {
            int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            cap = Math.Min(cap, rate is >= 30 and <= 360 ? rate : 60);
        }
        Raylib.SetTargetFPS(Math.Max(0, cap));
    }

    private void ApplyMode(WindowMode mode)
    {
        if (!IsOpen || mode == _mode) return;
        // Back to a plain window first, then into the new mode.
        if (Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        if (_mode != WindowMode.Windowed && _windowedSize is { } size) Raylib.SetWindowSize(size.W, size.H);

        if (mode != WindowMode.Windowed) _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        switch (mode)
        {
            case WindowMode.Borderless:
                Raylib.ToggleBorderlessWindowed();
                break;
            case WindowMode.Fullscreen:
                // Full screen takes the window's size as the video mode: give it the monitor's first.
                int monitor = Raylib.GetCurrentMonitor();
                int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
                if (w > 0 && h > 0) Raylib.SetWindowSize(w, h);
                Raylib.ToggleFullscreen();
                break;
        }
        _mode = mode;
        Log.Info($"window mode: {mode}, {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
    }

    private CursorHint _cursor = CursorHint.Default;

    // The host says what the pointer is over; only a change goes to the window system.
    private void ShowCursor(CursorHint hint)
    {
        if (hint == _cursor) return;
        _cursor = hint;
        Raylib.SetMouseCursor(hint switch
        {
            CursorHint.Hand => MouseCursor.PointingHand,
            CursorHint.Grab => MouseCursor.ResizeAll,
            _ => MouseCursor.Default,
        });
    }

    public void Close()
    {
        if (!IsOpen) return;
        try { Closing?.Invoke(); }
        catch (Exception ex) { Log.Error($"closing: {ex.Message}"); }
        Renderer?.Dispose();
        Renderer = null;
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _view = default;
        // Overlays hold GPU textures and fonts: release them while the GL context still exists.
        foreach (var overlay in Overlays)
        {
            try { (overlay as IDisposable)?.Dispose(); }
            catch (Exception ex) { Log.Error($"releasing {overlay.GetType().Name}: {ex.Message}"); }
        }
        Overlays.Clear();
        if (_services != null) _services.WindowOpen = false;
        Raylib.CloseWindow();
        IsOpen = false;
    }

    public void Dispose() => Close();

    private IRawInput Raw => RawInput;

    private void HandleFullscreenKeys()
    {
        bool alt = Raw.IsKeyDown(KeyboardKey.LeftAlt) || Raw.IsKeyDown(KeyboardKey.RightAlt);
        bool altEnter = alt && (Raw.IsKeyPressed(KeyboardKey.Enter) || Raw.IsKeyPressed(KeyboardKey.KpEnter));
        if (altEnter) _suppressEnter = true;
        if (altEnter || Raw.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
    }

    private void FeedInput(World world)
    {
        var input = world.Input;
        if (_suppressEnter && !Raw.IsKeyDown(KeyboardKey.Enter) && !Raw.IsKeyDown(KeyboardKey.KpEnter)) _suppressEnter = false;
        foreach (var (key, rk) in KeyMap.All)
        {
            bool down = Raw.IsKeyDown(rk);
            // The Enter of Alt+Enter switched the screen mode; the game must not also see it.
            if (_suppressEnter && key is Key.Enter or Key.KeypadEnter) down = false;
            input.FeedKey(key, down);
        }
        // A key pressed and let go between two frames (a slow frame, a quick tap) is in raylib's
        // queue but no longer down: it still counts as one press.
        for (int code = Raw.GetKeyPressed(); code != 0; code = Raw.GetKeyPressed())
        {
            if (!KeyMap.TryFromRaylib((KeyboardKey)code, out var key)) continue;
            if (_suppressEnter && key is Key.Enter or Key.KeypadEnter) continue;
            input.FeedKeyTap(key);
        }
        var mouse = Raw.GetMousePosition();
        input.FeedPointer(mouse, Raw.IsMouseButtonDown(MouseButton.Left));
        input.FeedKey(Key.MouseRight, Raw.IsMouseButtonDown(MouseButton.Right));
        float wheel = Raw.GetMouseWheelMove();
        if (wheel != 0) input.FeedWheel(wheel);
        if (Raw.IsMouseButtonPressed(MouseButton.Left) && _doubleClick.Press(Raw.GetTime(), mouse)) input.FeedDoubleClick();
        if (!Raw.IsWindowFocused()) input.ReleaseAll();
    }

    private static void DrawFade(World world, int w, int h)
    {
        var scenes = world.Scenes;
        float a = scenes.FadeAlpha;
        if (a <= 0f) return;
        var c = scenes.FadeColor;
        Raylib.DrawRectangle(0, 0, w, h, RaylibSpace.Color(c.WithAlpha(c.A * Math.Clamp(a, 0f, 1f))));
    }
}
