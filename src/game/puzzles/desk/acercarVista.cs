using Cerrojo.Game.Exploration;
using Cerrojo.Host.Input;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Puzzles.Desk;

/// <summary>
/// In its place's close-up the mouse wheel brings what lies there closer (the camera's field
/// of view narrows, and widens again with the wheel turned back); leaving the place gives the
/// camera its own view back. Each turn runs <see cref="alAcercar"/> (the wheel prompt goes).
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class acercarVista : Component
#pragma warning restore CS8981
{
    /// <summary>Degrees of field of view per notch of the wheel.</summary>
    public float gradosPorPaso = 6f;

    /// <summary>The narrowest field of view (the closest look).</summary>
    public float campoMinimo = 24f;

    /// <summary>How fast the view follows the wheel (1/s).</summary>
    public float rapidez = 8f;

    public BindingList alAcercar { get; } = new();

    private fijarNodo? _lugar;
    private Camera? _camara;
    private float _campoPropio;
    private float _campoMeta;
    private bool _cambiado;

    protected override void Start() => _lugar = GetComponent<fijarNodo>();

    protected override void Update()
    {
        _lugar ??= GetComponent<fijarNodo>();
        var camara = World.MainCamera;
        if (camara == null) return;
        bool dentro = _lugar != null && _lugar.nodoActivo;
        float rueda = World.Pointer.Pinch;
        if (dentro && rueda != 0f && !World.Pointer.PointerOverUi)
        {
            if (!_cambiado)
            {
                _camara = camara;
                _campoPropio = camara.FieldOfView;
                _campoMeta = _campoPropio;
                _cambiado = true;
            }
            _campoMeta = Math.Clamp(_campoMeta - rueda * gradosPorPaso, campoMinimo, _campoPropio);
            alAcercar.Invoke(this);
        }
        if (!_cambiado || _camara == null) return;
        if (!dentro) _campoMeta = _campoPropio;
        float f = Math.Clamp(Time.DeltaTime * rapidez, 0f, 1f);
        _camara.FieldOfView += (_campoMeta - _camara.FieldOfView) * f;
        if (!dentro && MathF.Abs(_camara.FieldOfView - _campoPropio) < 0.05f)
        {
            _camara.FieldOfView = _campoPropio;
            _cambiado = false;
        }
    }

    // A scene left mid-zoom must not hand the next place a narrowed view.
    protected override void OnDisable()
    {
        if (_cambiado && _camara != null) _camara.FieldOfView = _campoPropio;
        _cambiado = false;
    }
}
