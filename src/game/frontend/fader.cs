using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>Fades the image of its object in from clear white each time the object is activated.</summary>
public sealed class fader : Component
#pragma warning restore CS8981
{
    public const float Duracion = 1f;

    protected override void OnEnable()
    {
        var imagen = GetComponent<Image>();
        if (imagen == null) return;
        World.Tweens.Kill(imagen);
        imagen.Color = Color.White.WithAlpha(0f);
        imagen.FadeTo(1f, Duracion);
    }
}
