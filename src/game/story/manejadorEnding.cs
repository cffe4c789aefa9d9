using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

/// <summary>
/// The ending: ninety seconds laid out when it starts. The figure's eyes open, its mouth moves
/// while it speaks, it holds up a telephone with two pictures on it and later raises its arm;
/// twelve lines are typed one after the other in the current language, each faded and cleared
/// before the next. The last line stays, and the button comes up under it.
/// </summary>
public sealed class manejadorEnding : Component
{
    /// <summary>One line of the timeline: when it starts typing, how long the typing takes, and how many times the mouth fades (×n, back and forth).</summary>
    public readonly record struct Frase(float Empieza, float Duracion, int Boca);

    public static readonly Frase[] Frases =
    [
        new(1f, 3f, 10),
        new(6f, 5f, 18),
        new(13f, 5f, 0),
        new(20f, 6f, 0),
        new(28f, 6f, 18),
        new(36f, 6f, 18),
        new(44f, 6f, 18),
        new(52f, 6f, 18),
        new(60f, 6f, 18),
        new(68f, 6f, 18),
        new(76f, 5f, 18),
        new(84f, 6f, 18),
    ];

    /// <summary>A typed line fades out this long after its last letter, over <see cref="DuracionBorrado"/>.</summary>
    public const float EsperaBorrado = 0.5f, DuracionBorrado = 1f;

    /// <summary>One open or close of the mouth.</summary>
    public const float PasoBoca = 0.3f;

    /// <summary>When the button comes up: the end of the last line.</summary>
    public static float Duracion => Frases[^1].Empieza + Frases[^1].Duracion;

    public Image? ojos;
    public Image? boca;
    public Image? brazo;
    public Image? BaseCelular;
    public Image? FaseA;
    public Image? FaseB;
    public TextLabel? dialogos;
    public SceneObject? boton;

    public Texto? Ending01, Ending02, Ending03, Ending04, Ending05, Ending06;
    public Texto? Ending07, Ending08, Ending09, Ending10, Ending11, Ending12;

    public string ending01 = "", ending02 = "", ending03 = "", ending04 = "", ending05 = "", ending06 = "";
    public string ending07 = "", ending08 = "", ending09 = "", ending10 = "", ending11 = "", ending12 = "";

    private Tween? _borrado;

    /// <summary>The twelve lines in the current language, in order.</summary>
    public string[] Lineas =>
        [ending01, ending02, ending03, ending04, ending05, ending06, ending07, ending08, ending09, ending10, ending11, ending12];

    protected override void Start()
    {
        seleccionarIdioma();
        if (dialogos != null)
        {
            dialogos.Text = "";
            dialogos.Alpha = 1f;
        }
        var lineas = Lineas;
        for (int i = 0; i < Frases.Length; i++)
        {
            var f = Frases[i];
            Escribir(i, lineas[i], f);
            if (f.Boca > 0) boca?.FadeTo(1f, PasoBoca).SetLoops(f.Boca, LoopType.Yoyo).SetDelay(f.Empieza);
        }

        Fundir(ojos, 1f, 0.3f, 4f);
        Fundir(BaseCelular, 1f, 2f, 11f);
        BaseCelular?.Object.RotateBy(new System.Numerics.Vector3(0f, 0f, 15f), 20f).SetEase(Easing.InOutSine).SetDelay(11f);
        Fundir(FaseA, 1f, 4f, 13f);
        Fundir(FaseB, 1f, 4f, 21f);
        Fundir(BaseCelular, 0f, 1f, 25f);
        Fundir(FaseA, 0f, 1f, 26f);
        Fundir(FaseB, 0f, 1f, 26f);
        Fundir(brazo, 1f, 0.5f, 60f);
        Fundir(brazo, 0f, 0.5f, 76f);
        Fundir(ojos, 0f, 0.3f, 84f);
    }

    /// <summary>Takes the twelve lines of the current language from their records: "ES", "IT", "FR", "DE" their own, any other code English.</summary>
    public void seleccionarIdioma()
    {
        Idiomas.Elegir(Ending01, ref ending01);
        Idiomas.Elegir(Ending02, ref ending02);
        Idiomas.Elegir(Ending03, ref ending03);
        Idiomas.Elegir(Ending04, ref ending04);
        Idiomas.Elegir(Ending05, ref ending05);
        Idiomas.Elegir(Ending06, ref ending06);
        Idiomas.Elegir(Ending07, ref ending07);
        Idiomas.Elegir(Ending08, ref ending08);
        Idiomas.Elegir(Ending09, ref ending09);
        Idiomas.Elegir(Ending10, ref ending10);
        Idiomas.Elegir(Ending11, ref ending11);
        Idiomas.Elegir(Ending12, ref ending12);
    }

    /// <summary>The typed line fades out a moment after its last letter; <see cref="reiniciarTexto"/> follows.</summary>
    public void terminarFrase()
    {
        if (dialogos == null) return;
        _borrado = dialogos.FadeTo(0f, DuracionBorrado).SetDelay(EsperaBorrado).OnComplete(reiniciarTexto);
    }

    /// <summary>An empty, visible text for the next line.</summary>
    public void reiniciarTexto()
    {
        _borrado = null;
        if (dialogos == null) return;
        dialogos.Text = "";
        dialogos.MaxVisibleCharacters = -1;
        dialogos.Alpha = 1f;
    }

    public void mostrarBoton() => boton?.SetActive(true);

    /// <summary>
    /// Types one line: when its time comes the text starts empty (a fade still under way from the
    /// line before is cut short, so a long frame never lets two lines run together) and its
    /// letters appear one by one, tags and all, over the line's time.
    /// </summary>
    private void Escribir(int indice, string linea, Frase f)
    {
        if (dialogos == null) return;
        var label = dialogos;
        bool ultima = indice == Frases.Length - 1;
        int letras = 0;
        World.Tweens.To(label, () => 0f, v => label.MaxVisibleCharacters = (int)MathF.Floor(v * letras + 1e-4f), 1f, f.Duracion)
            .SetEase(Easing.Linear)
            .SetDelay(f.Empieza)
            .OnStart(() =>
            {
                if (_borrado is { IsActive: true } pendiente) pendiente.Kill();
                reiniciarTexto();
                label.Text = linea;
                letras = label.CharacterCount;
                label.MaxVisibleCharacters = 0;
            })
            .OnComplete(ultima ? mostrarBoton : terminarFrase);
    }

    private static void Fundir(Image? imagen, float alfa, float duracion, float cuando) =>
        imagen?.FadeTo(alfa, duracion).SetDelay(cuando);
}
