using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The title: settles the language before anything in the scene starts, blinks its label,
/// and a key or a click leads to the main menu a second later.
/// </summary>
public sealed class manejadorTitulo : Component
{
    public const float Espera = 1f;
    public const float Velocidad = 3f;
    public const float AlfaMinimo = 0.05f;

    /// <summary>The confirmation sound, on this object.</summary>
    public AudioSource? sonido;

    /// <summary>The blinking label, on this object.</summary>
    public TextLabel? etiqueta;

    private bool _pedido;

    protected override void Awake() => AsentarIdioma(Progreso.De(this));

    /// <summary>The stored language, or the system's, detected and stored on the first start.</summary>
    internal static void AsentarIdioma(Host.Storage.ProgressStore? almacen)
    {
        if (almacen != null && almacen.Exists(ClavesProgreso.IdiomaActual))
        {
            var guardado = almacen.LoadString(ClavesProgreso.IdiomaActual, "");
            if (Idiomas.Todos.Contains(guardado))
            {
                GameManager.Idioma = guardado;
                return;
            }
            // A hand-edited or foreign code: detect again rather than show a language no one chose.
            Log.Warn($"the stored language '{guardado}' is not one the game speaks: detecting it again");
        }
        var codigo = GameManager.detectarIdioma();
        almacen?.Save(ClavesProgreso.IdiomaActual, codigo);
    }

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        etiqueta = GetComponent<TextLabel>();
        etiqueta?.FadeTo(AlfaMinimo, 1f).SetEase(Easing.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        // One press is enough: a held key must not restart the sound every frame.
        if (_pedido || !AlgoPulsado(World.Input)) return;
        _pedido = true;
        sonido?.Play();
        Invoke(nameof(CambiarEscena), Espera);
    }

    /// <summary>Any key or the mouse button, but not the keys the window and the screenshot keep for themselves.</summary>
    private static bool AlgoPulsado(InputState input)
    {
        if (input.PointerHeld) return true;
        foreach (var k in input.KeysHeld)
            if (k is not (Key.C or Key.F11 or Key.LeftAlt or Key.RightAlt)) return true;
        return false;
    }

    public void CambiarEscena() => World.Scenes.FadeTo(Escenas.Menu, Color.Black, Velocidad);
}
