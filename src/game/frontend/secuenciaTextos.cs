using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// A few lines shown one after another over a dark view, each fading in and out, the last
/// one staying. Then either a button appears (<see cref="botonFinal"/>), or the track and a
/// curtain fade out together and the scene fades on to <see cref="escenaSiguiente"/>.
/// The lines are picked in the current language when it starts.
/// </summary>
public sealed class secuenciaTextos : Component
{
    public List<TextLabel?> lineas = new();
    public List<Texto?> textos = new();
    public Image? cortina;
    public SceneObject? botonFinal;
    public string escenaSiguiente = Escenas.Juego;
    public float velocidad = 1f;

    public float inicio = 1.5f;
    public float entrada = 1.5f;
    public float visible = 3.5f;
    public float salida = 1.2f;
    public float pausa = 0.6f;

    /// <summary>The track, on this object.</summary>
    public AudioSource? pista;

    /// <summary>Whether Enter, Escape or Space skip to what follows (the skip button does too).</summary>
    public bool saltable;

    private bool _terminado;

    /// <summary>When the last line has been read and what follows starts.</summary>
    public float Duracion
    {
        get
        {
            int n = lineas.Count;
            if (n == 0) return inicio;
            return inicio + (n - 1) * (entrada + visible + salida + pausa) + entrada + visible;
        }
    }

    protected override void Start()
    {
        pista = GetComponent<AudioSource>();
        float t = inicio;
        for (int i = 0; i < lineas.Count; i++)
        {
            var linea = lineas[i];
            if (linea == null) continue;
            if (i < textos.Count && textos[i] is { } texto) linea.Text = Idiomas.Elegir(texto, linea.Text);
            linea.Alpha = 0f;
            linea.Object.SetActive(true);
            linea.FadeTo(1f, entrada).SetDelay(t);
            bool ultima = i == lineas.Count - 1;
            if (!ultima) linea.FadeTo(0f, salida).SetDelay(t + entrada + visible);
            t += entrada + visible + salida + pausa;
        }
        Invoke(nameof(Terminar), Duracion);
    }

    protected override void Update()
    {
        if (!saltable || _terminado) return;
        var input = World.Input;
        if (input.GetButtonDown("Submit") || input.GetButtonDown("Cancel") || input.GetKeyDown(Key.Space)) saltar();
    }

    /// <summary>Skips the lines still to come: what follows starts now, once.</summary>
    public void saltar()
    {
        if (_terminado) return;
        CancelInvoke(nameof(Terminar));
        Terminar();
    }

    public void Terminar()
    {
        if (_terminado) return;
        _terminado = true;
        if (botonFinal != null)
        {
            botonFinal.SetActive(true);
            return;
        }
        pista?.VolumeTo(0f, 1f);
        if (cortina != null) cortina.FadeTo(1f, 1f).OnComplete(Seguir);
        else Seguir();
    }

    public void Seguir() => World.Scenes.FadeTo(escenaSiguiente, Color.Black, velocidad);
}
