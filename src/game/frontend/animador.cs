using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>
/// A pop-up image: when its object is activated it fades in, plays its sound and its
/// "anotar" animation, stays, fades out and hides itself, 3 s in all. It can be shown again
/// by activating it again.
/// </summary>
public sealed class animador : Component
#pragma warning restore CS8981
{
    public const string Disparador = "anotar";

    public AudioSource? sonido;
    public Animator? anim;

    protected override void Start() => Buscar();

    private void Buscar()
    {
        sonido ??= GetComponent<AudioSource>();
        anim ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        var imagen = GetComponent<Image>();
        if (imagen == null) return;
        // A second showing starts over instead of being hidden by the first one's end.
        World.Tweens.Kill(imagen);
        imagen.FadeTo(1f, 0.3f).OnComplete(animacion);
        imagen.FadeTo(0f, 0.5f).SetDelay(2.5f).OnComplete(finAnimacion);
    }

    public void animacion()
    {
        Buscar();
        sonido?.Play();
        anim?.SetTrigger(Disparador);
    }

    public void finAnimacion() => Object.SetActive(false);
}
