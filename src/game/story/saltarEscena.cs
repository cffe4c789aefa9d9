using Cerrojo.Game.Core;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

/// <summary>
/// A cutscene's skip that has to be meant: Space, Enter or Escape, or the mouse button, held
/// for <see cref="Mantener"/> seconds. A stray press only shows the prompt; letting go early
/// drains the bar again. The prompt shows for a few seconds at the start, so a new player
/// learns of it, and again on any key or click; then it fades away and leaves the scene alone.
/// </summary>
public sealed class saltarEscena : Component
{
    /// <summary>Seconds the key or button must be held.</summary>
    public const float Mantener = 1.2f;

    /// <summary>The keys that skip: Space, Return (either) and Escape.</summary>
    private static readonly Key[] TeclasSaltar = [Key.Space, Key.Enter, Key.KeypadEnter, Key.Escape];

    /// <summary>Seconds the prompt stays after the last key or click.</summary>
    public const float Visible = 3f;

    /// <summary>Seconds the prompt shows at the start.</summary>
    public float alInicio = 5f;

    /// <summary>The prompt, faded in and out as a whole.</summary>
    public CanvasGroup? grupo;

    /// <summary>The bar that fills while the skip is held, from the left; <see cref="ancho"/> when full.</summary>
    public RectTransform? relleno;
    public float ancho = 200f;

    /// <summary>What skipping does.</summary>
    public BindingList alSaltar { get; } = new();

    /// <summary>How long the skip has been held, in seconds (draining twice as fast once let go).</summary>
    public float sostenido;

    private double _visibleHasta;
    private bool _hecho;

    /// <summary>Whether the skip has fired.</summary>
    public bool Hecho => _hecho;

    protected override void Start()
    {
        _visibleHasta = World.Time.Time + alInicio;
        if (grupo != null) grupo.Alpha = 0f;
        Pintar();
    }

    protected override void Update()
    {
        if (_hecho) return;
        var input = World.Input;
        float dt = World.Time.DeltaTime;
        // What is still held from the scene before (Space lighting the house's markers as the
        // ending comes up) does not count until it has been let go.
        bool manteniendo = TeclasSaltar.Any(k => entradaAnterior.Sostenida(World, k)) || entradaAnterior.PunteroSostenido(World);
        if (input.AnyKeyDown || manteniendo) _visibleHasta = Math.Max(_visibleHasta, World.Time.Time + Visible);

        sostenido = manteniendo ? sostenido + dt : Math.Max(0f, sostenido - 2f * dt);
        if (grupo != null)
        {
            float quiere = World.Time.Time < _visibleHasta ? 1f : 0f;
            grupo.Alpha = MoveTowards(grupo.Alpha, quiere, dt * 3f);
        }
        if (sostenido >= Mantener)
        {
            _hecho = true;
            sostenido = Mantener;
            Pintar();
            alSaltar.Invoke(this);
            return;
        }
        Pintar();
    }

    private void Pintar()
    {
        if (relleno == null) return;
        relleno.SizeDelta = relleno.SizeDelta with { X = ancho * Math.Clamp(sostenido / Mantener, 0f, 1f) };
    }

    private static float MoveTowards(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
