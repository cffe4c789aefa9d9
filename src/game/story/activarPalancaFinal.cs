using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The final lever on the rotating bookshelf's red column. The first click pulls it: the game is
/// saved as finished at once, the screen's buttons fade, the lever swings down, the bookshelf
/// swings open on the passage, the camera turns to look into it, and when the shelf has stopped
/// the game fades to the ending. Later clicks do nothing.
/// </summary>
public sealed class activarPalancaFinal : Component
{
    /// <summary>Seconds from the pull to the passage starting to swing, and its swing.</summary>
    public const float RetrasoPasaje = 1f, TiempoPasaje = 4f;

    /// <summary>The fade to the ending's speed: a fade lasts half a second.</summary>
    public const float VelocidadFundido = 2f;

    /// <summary>The lever's arm: it turns down about its local X.</summary>
    public SceneObject? palanca;

    /// <summary>The moving part of the passage: the bookshelf on its hinge, about its local Y.</summary>
    public SceneObject? pasaje;

    /// <summary>What the camera turns to: the depth of the passage.</summary>
    public SceneObject? mirada;

    public AudioClip? sPalanca, sPasaje;

    /// <summary>Screen buttons that fade out once the lever is pulled (the back button, the bar's tab).</summary>
    public Graphic? botonD, botonI;

    public AudioSource? sonido;
    public bool abierto;

    /// <summary>What else starts with the pull (the ending's pictures being drawn ahead of it).</summary>
    public BindingList alTirar { get; } = new();

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerClick(PointerEvent e) => Tirar();

    /// <summary>The pull: once only.</summary>
    public void Tirar()
    {
        if (abierto) return;
        abierto = true;
        // Saved before anything moves: a quit during the passage's swing still finds the house left.
        Progreso.De(this)?.Save(ClavesProgreso.JuegoTerminado, true);
        alTirar.Invoke(this);
        botonD?.FadeTo(0f, 1f);
        botonI?.FadeTo(0f, 1f);
        palanca?.RotateBy(new Vector3(-120f, 0f, 0f), 2f).SetEase(Easing.OutQuart).OnStart(sonidoPalanca);
        if (pasaje != null)
            pasaje.RotateBy(new Vector3(0f, -35f, 0f), TiempoPasaje).SetDelay(RetrasoPasaje).SetEase(Easing.OutQuart).OnStart(sonidoPasaje).OnComplete(CambiarEscena);
        else Invoke(nameof(CambiarEscena), RetrasoPasaje + TiempoPasaje);
        var destino = mirada ?? pasaje;
        if (destino != null) World.MainCamera?.Object.LookAtTween(destino.Position, 1f);
    }

    public void sonidoPalanca() => sonido?.PlayOneShot(sPalanca);
    public void sonidoPasaje() => sonido?.PlayOneShot(sPasaje);

    public void CambiarEscena() => World.Scenes.FadeTo(Escenas.Ending, Color.Black, VelocidadFundido);
}
