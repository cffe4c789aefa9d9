using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

/// <summary>
/// Captions: when a sound that tells something starts (its source's caption, else the bank's
/// caption of its clip), a short line in the current language shows low on the screen for a
/// few seconds, newest first, at most <see cref="MaxLineas"/> at once. Off with the comfort
/// option; the paused world starts nothing, so nothing is captioned behind the pause menu.
/// </summary>
public sealed class mostrarSubtitulos : Component
{
    public const int MaxLineas = 2;

    /// <summary>Seconds a caption stays.</summary>
    public float duracion = 3.5f;

    public TextLabel? texto;
    public Image? fondo;

    private readonly List<(string Clave, float Queda)> _lineas = new();

    /// <summary>The captions on screen, newest first (text keys).</summary>
    public IEnumerable<string> Visibles => _lineas.Select(l => l.Clave);

    protected override void Update()
    {
        foreach (var (fuente, clip) in World.Audio.StartedLastFrame)
        {
            if ((fuente.Caption ?? SoundCaptions.Of(clip.Name)) is not { } clave) continue;
            _lineas.RemoveAll(l => l.Clave == clave);
            _lineas.Insert(0, (clave, duracion));
            if (_lineas.Count > MaxLineas) _lineas.RemoveAt(_lineas.Count - 1);
        }
        for (int i = _lineas.Count - 1; i >= 0; i--)
        {
            float queda = _lineas[i].Queda - Time.DeltaTime;
            if (queda <= 0f) _lineas.RemoveAt(i);
            else _lineas[i] = (_lineas[i].Clave, queda);
        }
        Mostrar();
    }

    private void Mostrar()
    {
        bool ver = Comodidad.Subtitulos && _lineas.Count > 0;
        if (texto != null)
        {
            texto.Text = ver ? string.Join("\n", _lineas.Select(l => "[" + Idiomas.Elegir(Textos.Get(l.Clave), l.Clave) + "]")) : "";
            texto.Alpha = ver ? 1f : 0f;
        }
        if (fondo != null) fondo.Alpha = ver ? 0.6f : 0f;
    }
}
