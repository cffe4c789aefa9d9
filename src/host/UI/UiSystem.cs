using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Runtime;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>
/// The screen overlay of the world: lays out the canvases, finds what the pointer is over
/// (the topmost drawn raycast target of the highest canvas), and turns presses, drags and
/// releases into the pointer handlers of UI objects (buttons, toggles, sliders, event
/// triggers and any component with pointer handlers on a UI object). A press and a release
/// over the same control is a click. While the pointer is over a raycast target the world
/// below does not receive it (<see cref="IPointerBlocker"/>).
/// </summary>
[WorldSystem(200)]
public sealed class UiSystem : IWorldSystem, IPointerBlocker
{
    private enum PointerKind { Down, Up, Click, Drag, Enter, Exit }

    private readonly record struct Hit(Graphic Graphic, Canvas Canvas, Vector2 CanvasPoint);

    private readonly record struct GroupState(float Alpha, bool BlocksRaycasts);

    private static readonly ConcurrentDictionary<(Type, PointerKind), bool> HandlerCache = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<SceneObject> _hoverChain = new();
    private readonly List<SceneObject> _chain = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<int> _pathA = new(), _pathB = new();
    private Comparison<Canvas>? _compareCanvases;
    private readonly List<ImageQuad> _quads = new();
    private World _world = null!;
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private SceneObject? _pressed;
    private SceneObject? _dragged;
    private bool _screenReported;

    public void Attach(World world) => _world = world;

    /// <summary>Measures text for wrapping and alignment; the platform installs its fonts here.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set => _measurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>The pointer is over a raycast target of the UI (as of this frame's pointer handling).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The object of the topmost raycast target under the pointer, or null.</summary>
    public SceneObject? ElementUnderPointer { get; private set; }

    /// <summary>The object that received the current press (until the release), or null.</summary>
    public SceneObject? PressedElement => _pressed;

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale => UiScaling.Scale(_world.ScreenSize);

    /// <summary>The canvas size in units (1080 high).</summary>
    public Vector2 CanvasSize => UiScaling.CanvasSize(_world.ScreenSize);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => UiScaling.ScreenToCanvasPoint(screenPoint, _world.ScreenSize);

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => UiScaling.CanvasToScreenPoint(canvasPoint, _world.ScreenSize);

    /// <summary>
    /// The enabled root canvases in drawing order (the last is drawn on top). The list is the
    /// system's own, made again at each call: read it, do not keep it.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            _sorted.Clear();
            foreach (var c in _canvases) if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
            _sorted.Sort(_compareCanvases ??= CompareCanvases);
            return _sorted;
        }
    }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s) => _selectables.Remove(s);

    private float _textScale = 1f;

    /// <summary>The size factor of the labels that grow with the player's text size (1 normal).</summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) ? Math.Clamp(value, 0.5f, 2f) : 1f;
    }

    // ---- the frame ----------------------------------------------------------------------

    public void BeginFrame()
    {
        CheckScreen();
        Layout();
    }

    public void BeforeUpdate() => HandlePointer();

    public void AfterLateUpdate(float dt)
    {
        Layout();
        RefreshTints();
    }

    private void RefreshTints()
    {
        // By index: a tint never adds or removes a selectable, and the list is not copied every frame.
        for (int i = 0; i < _selectables.Count; i++) _selectables[i].RefreshTint();
    }

    public void SceneUnloaded()
    {
        _pressed = null;
        _dragged = null;
        _hoverChain.Clear();
        ElementUnderPointer = null;
        IsPointerOverUi = false;
    }

    private void CheckScreen()
    {
        var s = _world.ScreenSize;
        bool bad = !(s.X >= UiScaling.MinimumScreenSide && s.Y >= UiScaling.MinimumScreenSide);
        if (bad && !_screenReported) Log.Warn($"window size {s.X}x{s.Y} is too small for the UI; it is laid out as at least 1x1 pixel");
        _screenReported = bad;
    }

    /// <summary>Brings every rect under the canvases up to date (parents resized, positions moved from outside).</summary>
    public void Layout()
    {
        var canvases = Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var children = canvases[i].Object.Children;
            for (int k = 0; k < children.Count; k++) RefreshTree(children[k]);
        }
    }

    private static void RefreshTree(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.GetComponent<RectTransform>()?.Refresh();
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) RefreshTree(children[i]);
    }

    // ---- hit testing ----------------------------------------------------------------------

    /// <summary>True when a raycast target of the UI covers the screen point.</summary>
    public bool BlocksPointer(Vector2 screenPoint) => Raycast(screenPoint) != null;

    /// <summary>The topmost raycast target at the screen point: highest canvas first, the last drawn within it.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => RaycastHit(screenPoint)?.Graphic;

    private Hit? RaycastHit(Vector2 screenPoint)
    {
        var canvasPoint = ScreenToCanvas(screenPoint);
        var canvases = Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            var finder = new TargetFinder(canvasPoint);
            Walk(canvas, ref finder);
            if (finder.Best is { } best) return new Hit(best, canvas, canvasPoint);
        }
        return null;
    }

    /// <summary>Visits every enabled graphic of the canvas in drawing order with its local-to-canvas map and group state.</summary>
    private void Walk<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IGraphicVisitor
    {
        var size = CanvasSize;
        var root = Matrix3x2.CreateTranslation(size.X * 0.5f, size.Y * 0.5f);
        Visit(canvas.Object, root, new GroupState(1f, true), isRoot: true, ref visitor);
    }

    /// <summary>What a walk over a canvas does with each graphic; a struct, so a walk allocates nothing.</summary>
    private interface IGraphicVisitor
    {
        void Visit(Graphic g, Matrix3x2 m, GroupState state);
    }

    /// <summary>The last drawn raycast target that covers a canvas point.</summary>
    private struct TargetFinder(Vector2 canvasPoint) : IGraphicVisitor
    {
        public Graphic? Best;

        public void Visit(Graphic g, Matrix3x2 m, GroupState state)
        {
            if (!g.RaycastTarget || !state.BlocksRaycasts) return;
            if (!Matrix3x2.Invert(m, out var inv)) return;
            var local = Vector2.Transform(canvasPoint, inv);
            if (UiLayout.LocalRectOf(g.Object).Contains(local)) Best = g;
        }
    }

    private static void Visit<TVisitor>(SceneObject o, Matrix3x2 m, GroupState state, bool isRoot, ref TVisitor visit) where TVisitor : struct, IGraphicVisitor
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        if (!isRoot)
        {
            var nested = o.GetComponent<Canvas>();
            if (nested != null && !nested.Enabled) return;
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            state = group.IgnoreParentGroups
                ? new GroupState(group.Alpha, group.BlocksRaycasts)
                : new GroupState(state.Alpha * group.Alpha, state.BlocksRaycasts && group.BlocksRaycasts);
        }
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed) visit.Visit(g, m, state);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            Visit(children[i], UiLayout.Local2D(children[i]) * m, state, false, ref visit);
    }

    // ---- pointer handling -----------------------------------------------------------------

    private void HandlePointer()
    {
        var input = _world.Input;
        var point = input.PointerPosition;
        var hit = RaycastHit(point);
        IsPointerOverUi = hit != null;
        ElementUnderPointer = hit?.Graphic.Object;
        var canvasPoint = ScreenToCanvas(point);
        var e = new PointerEvent(point, input.PointerDelta, new Vector3(canvasPoint, 0));

        UpdateHover(hit, e);

        if (input.PointerPressed)
        {
            _pressed = null;
            _dragged = null;
            if (hit is { } h)
            {
                var start = h.Graphic.Object;
                var root = h.Canvas.Object;
                _pressed = HandlerOf(start, root, PointerKind.Down) ?? HandlerOf(start, root, PointerKind.Click);
                _dragged = HandlerOf(start, root, PointerKind.Drag);
                if (_pressed != null) Send(_pressed, PointerKind.Down, e);
            }
        }
        else if (input.PointerHeld)
        {
            if (_dragged != null && input.PointerDelta != Vector2.Zero)
            {
                if (Alive(_dragged)) Send(_dragged, PointerKind.Drag, e);
                else _dragged = null;
            }
        }

        if (input.PointerReleased)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragged = null;
            if (pressed != null && Alive(pressed))
            {
                Send(pressed, PointerKind.Up, e);
                if (hit is { } h && HandlerOf(h.Graphic.Object, h.Canvas.Object, PointerKind.Click) == pressed && Alive(pressed))
                    Send(pressed, PointerKind.Click, e);
            }
        }
    }

    private void UpdateHover(Hit? hit, PointerEvent e)
    {
        var chain = _chain;
        chain.Clear();
        if (hit is { } h)
        {
            for (var x = h.Graphic.Object; x != null; x = x.Parent)
            {
                chain.Add(x);
                if (x == h.Canvas.Object) break;
            }
        }
        for (int i = 0; i < _hoverChain.Count; i++)
            if (!chain.Contains(_hoverChain[i]) && Alive(_hoverChain[i])) Send(_hoverChain[i], PointerKind.Exit, e);
        for (int i = chain.Count - 1; i >= 0; i--)
            if (!_hoverChain.Contains(chain[i])) Send(chain[i], PointerKind.Enter, e);
        _hoverChain.Clear();
        _hoverChain.AddRange(chain);
    }

    private static bool Alive(SceneObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    /// <summary>The first object from <paramref name="start"/> up to the canvas with an enabled handler of that kind.</summary>
    private static SceneObject? HandlerOf(SceneObject start, SceneObject root, PointerKind kind)
    {
        for (var x = start; x != null; x = x.Parent)
        {
            foreach (var c in x.Components)
                if (c.IsActiveAndEnabled && Handles(c.GetType(), kind)) return x;
            if (x == root) break;
        }
        return null;
    }

    private void Send(SceneObject o, PointerKind kind, PointerEvent e)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (!c.IsActiveAndEnabled || !Handles(c.GetType(), kind)) continue;
            switch (kind)
            {
                case PointerKind.Down: _world.Lifecycle.Guard(c, nameof(Component.OnPointerDown), () => c.OnPointerDown(e)); break;
                case PointerKind.Up: _world.Lifecycle.Guard(c, nameof(Component.OnPointerUp), () => c.OnPointerUp(e)); break;
                case PointerKind.Click: _world.Lifecycle.Guard(c, nameof(Component.OnPointerClick), () => c.OnPointerClick(e)); break;
                case PointerKind.Drag: _world.Lifecycle.Guard(c, nameof(Component.OnPointerDrag), () => c.OnPointerDrag(e)); break;
                case PointerKind.Enter: _world.Lifecycle.Guard(c, nameof(Component.OnPointerEnter), () => c.OnPointerEnter(e)); break;
                case PointerKind.Exit: _world.Lifecycle.Guard(c, nameof(Component.OnPointerExit), () => c.OnPointerExit(e)); break;
            }
        }
    }

    private static bool Handles(Type type, PointerKind kind) =>
        HandlerCache.GetOrAdd((type, kind), static key =>
        {
            string name = key.Item2 switch
            {
                PointerKind.Down => nameof(Component.OnPointerDown),
                PointerKind.Up => nameof(Component.OnPointerUp),
                PointerKind.Click => nameof(Component.OnPointerClick),
                PointerKind.Drag => nameof(Component.OnPointerDrag),
                PointerKind.Enter => nameof(Component.OnPointerEnter),
                _ => nameof(Component.OnPointerExit),
            };
            var m = key.Item1.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(PointerEvent) });
            return m != null && m.DeclaringType != typeof(Component);
        });

    // ---- what to draw -----------------------------------------------------------------------

    /// <summary>
    /// Everything the canvases show, in drawing order, placed on the screen. Lays the canvases
    /// out first, so objects created since the last frame are in place.
    /// </summary>
    public void BuildDrawList(List<UiDrawItem> into)
    {
        Layout();
        RefreshTints();
        var toScreen = UiScaling.CanvasToScreen(_world.ScreenSize);
        var drawer = new Drawer(this, toScreen, into);
        foreach (var canvas in Canvases) Walk(canvas, ref drawer);
    }

    /// <summary>Adds each graphic's quads or text to the draw list (a struct visitor: building the list every frame allocates nothing).</summary>
    private readonly struct Drawer(UiSystem ui, Matrix3x2 toScreen, List<UiDrawItem> into) : IGraphicVisitor
    {
        public void Visit(Graphic g, Matrix3x2 m, GroupState state)
        {
            if (!g.IsActiveAndEnabled) return;
            var color = g.DrawColor(state.Alpha);
            if (color.A <= 0f) return;
            var local = UiLayout.LocalRectOf(g.Object);
            var screen = m * toScreen;
            switch (g)
            {
                case Image image: ui.AddImage(image, local, screen, color, into); break;
                case TextLabel label: ui.AddText(label, local, screen, color, into); break;
            }
        }
    }

    private void AddImage(Image image, UiRect local, Matrix3x2 screen, Color color, List<UiDrawItem> into)
    {
        _quads.Clear();
        image.BuildQuads(local, _quads);
        var pixels = image.Sprite?.Image;
        foreach (var q in _quads)
            into.Add(Quad(image, pixels, q.Rect, q.Uv, screen, color, flipY: false));
    }

    private void AddText(TextLabel label, UiRect local, Matrix3x2 screen, Color color, List<UiDrawItem> into)
    {
        var layout = label.GetLayout(_measurer, local.Size);
        // text frame: from the rect's top-left, X right, Y down
        var frame = new Matrix3x2(1, 0, 0, -1, local.X, local.YMax) * screen;
        int limit = label.MaxVisibleCharacters;
        var tint = label.SelectableTint;
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
            foreach (var p in lines[l].Pieces)
            {
                int visible = limit < 0 ? p.CharacterCount : Math.Clamp(limit - p.FirstCharacter, 0, p.CharacterCount);
                if (visible == 0) continue;
                string text = visible == p.CharacterCount ? p.Text : Prefix(p.Text, visible);
                var c = p.Color is { } own
                    ? new Color(own.R * tint.R, own.G * tint.G, own.B * tint.B, own.A * color.A)
                    : color;
                if (c.A <= 0f) continue;
                if (!string.IsNullOrWhiteSpace(text))
                {
                    into.Add(new UiDrawItem
                    {
                        Kind = UiDrawKind.Text,
                        Color = c,
                        Source = label,
                        Text = text,
                        Font = label.FontName,
                        Style = p.Style,
                        Size = p.Size,
                        Origin = new Vector2(p.X, p.Top),
                        Baseline = p.Baseline,
                        Transform = frame,
                    });
                }
                if (!p.Strikethrough && !p.Underline) continue;
                float width = visible == p.CharacterCount ? p.Width : _measurer.MeasureString(label.FontName, p.Size, text, p.Style).X;
                float thickness = MathF.Max(p.Size * 0.07f, 1.5f / MathF.Max(Scale, 1e-3f));
                if (p.Strikethrough)
                {
                    float y = p.Baseline - p.Size * 0.3f;
                    into.Add(Quad(label, null, new UiRect(p.X, y - thickness * 0.5f, width, thickness), new Vector4(0, 0, 1, 1), frame, c, flipY: true));
                }
                if (p.Underline)
                {
                    float y = p.Baseline + p.Size * 0.12f;
                    into.Add(Quad(label, null, new UiRect(p.X, y - thickness * 0.5f, width, thickness), new Vector4(0, 0, 1, 1), frame, c, flipY: true));
                }
            }
    }

    /// <summary>A quad of a rect; <paramref name="flipY"/> when the rect is in a Y-down frame.</summary>
    private static UiDrawItem Quad(Graphic source, ImageData? pixels, UiRect r, Vector4 uv, Matrix3x2 m, Color color, bool flipY)
    {
        float top = flipY ? r.Y : r.YMax, bottom = flipY ? r.YMax : r.Y;
        return new UiDrawItem
        {
            Kind = UiDrawKind.Quad,
            Color = color,
            Source = source,
            Image = pixels,
            Text = "",
            TopLeft = Vector2.Transform(new Vector2(r.X, top), m),
            TopRight = Vector2.Transform(new Vector2(r.XMax, top), m),
            BottomRight = Vector2.Transform(new Vector2(r.XMax, bottom), m),
            BottomLeft = Vector2.Transform(new Vector2(r.X, bottom), m),
            Uv = uv,
        };
    }

    private static string Prefix(string s, int characters)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsLowSurrogate(s[i])) continue;
            if (n == characters) return s[..i];
            n++;
        }
        return s;
    }

    // ---- ordering ---------------------------------------------------------------------------

    private int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortOrder.CompareTo(b.SortOrder);
        return c != 0 ? c : CompareHierarchy(a.Object, b.Object);
    }

    private int CompareHierarchy(SceneObject a, SceneObject b)
    {
        var pa = PathOf(a, _pathA);
        var pb = PathOf(b, _pathB);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    private List<int> PathOf(SceneObject o, List<int> path)
    {
        path.Clear();
        var x = o;
        while (x.Parent != null)
        {
            path.Add(IndexOf(x.Parent.Children, x));
            x = x.Parent;
        }
        path.Add(IndexOf(_world.Roots, x));
        path.Reverse();
        return path;
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject o)
    {
        for (int i = 0; i < list.Count; i++) if (list[i] == o) return i;
        return int.MaxValue;
    }
}

public static class WorldUiExtensions
{
    extension(World world)
    {
        /// <summary>The screen overlay: canvases, hit testing, pointer state over the UI.</summary>
        public UiSystem Ui => world.GetSystem<UiSystem>();
    }
}
