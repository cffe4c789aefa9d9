using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

/// <summary>
/// The intro between the menu and the house: five subtitles come and go over the intro's
/// track on one timeline laid out when it starts; when the last one has come in, the track
/// fades out under a curtain, and once the curtain is black the scene fades on to the house.
/// The last subtitle stays under the curtain. A held skip (<see cref="saltar"/>) brings the
/// curtain down early, the same way.
/// </summary>
public sealed class manejadorIntro : Component
{
    /// <summary>One subtitle's times, seconds from the start: in at, over, and out at (none for the last), over.</summary>
    public readonly record struct Tiempos(float Entra, float DuracionEntrada, float? Sale, float DuracionSalida = 2f);

    public static readonly Tiempos[] Linea =
    [
        new(2.5f, 2f, 14f),
        new(17f, 2f, 32f),
        new(35f, 2f, 45f),
        new(48f, 2f, 55f),
        new(60f, 3f, null),
    ];

    /// <summary>How long the track and the curtain take to fade together.</summary>
    public const float DuracionCortina = 1f;

    /// <summary>The fade to the house: slow, as waking is.</summary>
    public const float VelocidadTransicion = 1f;

    public TextLabel? subtituloA;
    public TextLabel? subtituloB;
    public TextLabel? subtituloC;
    public TextLabel? subtituloD;
    public TextLabel? subtituloE;

    /// <summary>A black image over the view, at alpha 0 until the end.</summary>
    public Image? cortina;

    /// <summary>The skip prompt, put away once the curtain comes down.</summary>
    public SceneObject? aviso;

    /// <summary>The intro's track, on this object.</summary>
    public AudioSource? pista;

    private bool _terminando;

    public IEnumerable<TextLabel?> Subtitulos => [subtituloA, subtituloB, subtituloC, subtituloD, subtituloE];

    protected override void Start()
    {
        pista = GetComponent<AudioSource>();
        int i = 0;
        foreach (var subtitulo in Subtitulos)
        {
            var t = Linea[i++];
            if (subtitulo == null) continue;
            subtitulo.Object.SetActive(true);
            var entrada = subtitulo.FadeTo(1f, t.DuracionEntrada).SetDelay(t.Entra);
            if (t.Sale is { } sale) subtitulo.FadeTo(0f, t.DuracionSalida).SetDelay(sale);
            else entrada.OnComplete(Jugar);
        }
        // Without a last subtitle the curtain still comes down on time.
        if (subtituloE == null) Invoke(nameof(Jugar), Linea[^1].Entra + Linea[^1].DuracionEntrada);
    }

    /// <summary>The track fades out as the curtain comes down; the house follows once it is black.</summary>
    public void Jugar()
    {
        if (_terminando) return;
        _terminando = true;
        aviso?.SetActive(false);
        pista?.VolumeTo(0f, DuracionCortina);
        if (cortina != null) cortina.FadeTo(1f, DuracionCortina).OnComplete(Iniciar);
        else Iniciar();
    }

    public void Iniciar() => World.Scenes.FadeTo(Escenas.Juego, Color.Black, VelocidadTransicion);

    /// <summary>The player held the skip: the end comes now, once.</summary>
    public void saltar() => Jugar();
}
