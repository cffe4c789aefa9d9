using Cerrojo.Platform.Window;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;
using Raylib_cs;

namespace Cerrojo.Platform.Ui;

/// <summary>
/// Draws the world's canvases over the 3D view: call <see cref="Draw"/> between BeginDrawing
/// and EndDrawing, after the 3D pass. Images are textured quads (uploaded once and cached),
/// texts are drawn glyph by glyph from the font library, with every transform of the UI
/// objects applied. The first draw installs the font library as the UI's text measurer.
/// </summary>
public sealed class UiRenderer : IOverlayDrawer, IDisposable
{
    /// <summary>Frames an image may go undrawn before its texture is released.</summary>
    public const long IdleFramesBeforeRelease = 600;

    /// <summary>Frames into a scene after which the font sizes and the pictures it has not drawn are unloaded.</summary>
    public const long FontSettleFrames = 120;

    private string? _scene;
    private long _sceneSince;

    private readonly List<UiDrawItem> _items = new();
    private readonly TextureCache _textures = new();
    private long _frame;
    private bool _disposed;

    public UiRenderer(FontLibrary? fonts = null)
    {
        Fonts = fonts ?? new FontLibrary();
    }

    public FontLibrary Fonts { get; }

    /// <summary>Items drawn by the last call (for checks and the frame-cost bench).</summary>
    public int LastItemCount { get; private set; }

    public void Draw(World world)
    {
        if (_disposed || !Raylib.IsWindowReady()) return;
        var ui = world.Ui;
        if (ui.TextMeasurer != Fonts) ui.TextMeasurer = Fonts;
        _frame++;
        Fonts.Frame = _frame;
        _items.Clear();
        ui.BuildDrawList(_items);
        uint white = Rlgl.GetTextureIdDefault();
        foreach (var item in _items)
        {
            if (item.Kind == UiDrawKind.Text)
            {
                Fonts.Draw(item);
                continue;
            }
            uint texture = item.Image != null ? _textures.Get(item.Image, _frame) : white;
            QuadDrawer.Draw(texture, item.TopLeft, item.TopRight, item.BottomRight, item.BottomLeft,
                item.Image != null ? item.Uv : new System.Numerics.Vector4(0, 0, 1, 1), item.Color);
        }
        Rlgl.DrawRenderBatchActive();
        LastItemCount = _items.Count;
        if (_frame % 120 == 0) _textures.Evict(_frame, IdleFramesBeforeRelease);
        // A while into a new scene, the letters of sizes and the pictures only the last one drew
        // go; within a scene no letters do, so a rare caption never waits for its atlas to load again.
        if (!ReferenceEquals(_scene, world.Scenes.Current))
        {
            _scene = world.Scenes.Current;
            _sceneSince = _frame;
        }
        if (_frame == _sceneSince + FontSettleFrames)
        {
            Fonts.EvictIdle(FontSettleFrames);
            _textures.Evict(_frame, FontSettleFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _textures.Dispose();
        Fonts.Dispose();
    }
}
