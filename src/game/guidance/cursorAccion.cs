using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>What a click on the thing under the pointer would do.</summary>
public enum AccionCursor
{
    Nada,
    /// <summary>Go closer: a place.</summary>
    Acercarse,
    /// <summary>Take it: an item lying there.</summary>
    Tomar,
    /// <summary>Use the selected item on it.</summary>
    Usar,
    /// <summary>Something that answers a click (a door, a drawer, a spot to walk to).</summary>
    Tocar,
}

/// <summary>
/// The pointer's companion on the room's screen: a small sign beside the cursor that says
/// what a click will do over the thing under it (go closer, take, use the selected item),
/// and, after a short hover, a tooltip with the thing's name (the item's name, or the
/// place's name from the texts under "nombre." and the object's name).
/// </summary>
public sealed class cursorAccion : Component
{
    /// <summary>Seconds over the same thing before its name shows.</summary>
    public float esperaNombre = 0.6f;

    public Image? signo;
    public TextLabel? nombre;
    public Image? fondoNombre;
    public Sprite? iconoAcercarse;
    public Sprite? iconoTomar;

    public inventario? inventario;

    private SceneObject? _bajo;
    private float _tiempo;

    public AccionCursor Accion { get; private set; }

    protected override void Start() => inventario ??= World.FindObjectOfType<inventario>(includeInactive: true);

    // Runs while paused only to hide itself behind the pause menu.
    protected override bool RunsWhilePaused => true;

    protected override void Update()
    {
        var pointer = World.Pointer;
        var bajo = pointer.IsDragging || World.Paused ? null : pointer.HoveredObject;
        if (bajo != _bajo)
        {
            _bajo = bajo;
            _tiempo = 0f;
        }
        else _tiempo += Time.DeltaTime;

        Accion = bajo == null ? AccionCursor.Nada : AccionDe(bajo, inventario?.itemSeleccionado);
        string? texto = bajo != null && Accion != AccionCursor.Nada && _tiempo >= esperaNombre ? NombreGuardado(bajo) : null;
        Mostrar(pointer.PointerOverUi ? AccionCursor.Nada : Accion, texto);
    }

    /// <summary>What a click would do on that thing, with that item selected.</summary>
    public static AccionCursor AccionDe(SceneObject cosa, Item? seleccionado)
    {
        if (cosa.GetComponent<tomarItem>() is { IsActiveAndEnabled: true, tomado: false }) return AccionCursor.Tomar;
        if (seleccionado != null && cosa.GetComponent<usarItem>() is { IsActiveAndEnabled: true, resuelto: false }) return AccionCursor.Usar;
        if (cosa.GetComponent<fijarNodo>() is { IsActiveAndEnabled: true, nodoActivo: false }) return AccionCursor.Acercarse;
        foreach (var c in cosa.Components)
            if (c is ICursorHintSource s && c.IsActiveAndEnabled && s.HoverHint == CursorHint.Hand) return AccionCursor.Tocar;
        return AccionCursor.Nada;
    }

    private SceneObject? _nombrado;
    private string? _idiomaNombre;
    private string? _nombreGuardado;

    /// <summary>The name of the thing under the cursor, looked up once while it stays there in one language (not a new string a frame).</summary>
    private string? NombreGuardado(SceneObject cosa)
    {
        if (cosa != _nombrado || _idiomaNombre != GameManager.Idioma || cosa.GetComponent<tomarItem>() != null)
        {
            _nombrado = cosa;
            _idiomaNombre = GameManager.Idioma;
            _nombreGuardado = NombreDe(cosa);
        }
        return _nombreGuardado;
    }

    /// <summary>The thing's name in the current language, or null when it has none.</summary>
    public static string? NombreDe(SceneObject cosa)
    {
        if (cosa.GetComponent<tomarItem>()?.item is { } item) return item.NombreActual;
        string clave = "nombre." + cosa.Name;
        return Textos.Existe(clave) ? Idiomas.Elegir(Textos.Get(clave), "") : null;
    }

    private void Mostrar(AccionCursor accion, string? texto)
    {
        var donde = World.Input.PointerPosition;
        var pantalla = World.ScreenSize;
        float escala = pantalla.Y > 0 ? pantalla.Y / 1080f : 1f;
        var enLienzo = new Vector2(donde.X / escala, (pantalla.Y - donde.Y) / escala);
        if (signo != null)
        {
            var sprite = accion switch
            {
                AccionCursor.Acercarse => iconoAcercarse,
                AccionCursor.Tomar => iconoTomar,
                AccionCursor.Usar => inventario?.itemSeleccionado?.sprite,
                _ => null,
            };
            signo.Enabled = sprite != null;
            if (sprite != null) signo.Sprite = sprite;
            signo.Rect().AnchoredPosition = enLienzo + new Vector2(34, -34);
        }
        if (nombre != null && fondoNombre != null)
        {
            bool ver = !string.IsNullOrEmpty(texto);
            nombre.Text = texto ?? "";
            fondoNombre.Enabled = ver;
            nombre.Enabled = ver;
            var r = fondoNombre.Rect();
            r.AnchoredPosition = enLienzo + new Vector2(0, 44);
            if (ver) EncajarNombre(fondoNombre, nombre);
        }
    }

    /// <summary>The name's plate as wide as the name measures in its font, within bounds (a guess by letters cut long names).</summary>
    internal static void EncajarNombre(Image fondo, TextLabel nombre)
    {
        var r = fondo.Rect();
        r.SizeDelta = new Vector2(Math.Clamp(nombre.PreferredSize.X + 40f, 160f, 640f), r.SizeDelta.Y);
    }
}
