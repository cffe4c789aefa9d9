/*
 * Checks that playing a sound puts the right caption into a text label for a limited time, and
 * that the captions option and the world's pause are obeyed. The tests play silent clips through
 * new audio sources, step the world at 60 frames a second, then read the visible keys and the
 * label's text. The comfort settings are static, so they are reset both before and after each
 * test.
 */
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public sealed class CaptionTests : IDisposable
{
    private readonly World _w = new(new WorldOptions { RethrowComponentErrors = true });
    private readonly mostrarSubtitulos _subtitulos;
    private readonly TextLabel _texto;

    public CaptionTests()
    {
        Comodidad.Restablecer();
        GameManager.Idioma = Idiomas.EN;
        var o = _w.CreateObject("Subtitulos");
        _texto = o.AddComponent<TextLabel>();
        _subtitulos = o.AddComponent<mostrarSubtitulos>();
        _subtitulos.texto = _texto;
        _w.Flush();
    }

    public void Dispose() => Comodidad.Restablecer();

    private AudioSource Fuente(string clip, string? caption = null)
    {
        var f = _w.CreateObject("Fuente " + clip).AddComponent<AudioSource>();
        // The samples are all zero: the clip's name, or the source's own caption, decides what is
        // shown.
        f.Clip = AudioClip.FromSamples(clip, new float[4410]);
        f.Caption = caption;
        _w.Flush();
        return f;
    }

    private void Pasos(int n)
    {
        for (int i = 0; i < n; i++) _w.Step(1f / 60f);
    }

    [Fact]
    public void A_sound_that_tells_something_is_captioned_for_a_while_and_a_plain_one_is_not()
    {
        Fuente(Sonidos.UiClick).Play();
        Fuente(Sonidos.PhoneBell).Play();
        Pasos(2);
        Assert.Equal(["sub.telefono"], _subtitulos.Visibles);
        Assert.Equal("[The telephone rings]", _texto.Text);

        // The source's own caption wins over the bank's.
        Fuente(Sonidos.ItemPickup, caption: "sub.mecanismo").Play();
        Pasos(2);
        Assert.Equal(["sub.mecanismo", "sub.telefono"], _subtitulos.Visibles);

        // Two frames beyond the display time, since the cast drops a fraction: a duracion of 2.51
        // would give 150 + 2 steps.
        Pasos((int)(_subtitulos.duracion * 60) + 2);
        Assert.Empty(_subtitulos.Visibles);
        Assert.Equal("", _texto.Text);
    }

    [Fact]
    public void Captions_off_show_nothing_and_the_paused_world_starts_nothing_to_caption()
    {
        Comodidad.Cambiar(_w, s => s with { Captions = false });
        Fuente(Sonidos.HallClockChime).Play();
        Pasos(2);
        Assert.Equal("", _texto.Text);

        Comodidad.Cambiar(_w, s => s with { Captions = true });
        // Waits out a whole caption time, so nothing left from the clock chime can pass for a
        // caption started during the pause.
        Pasos((int)(_subtitulos.duracion * 60) + 2);
        _w.Paused = true;
        var fuego = Fuente(Sonidos.FireIgnite);
        // Played while paused, this sound must get its caption only once the world runs again.
        fuego.Play();
        Pasos(10);
        Assert.Empty(_subtitulos.Visibles);
        _w.Paused = false;
        Pasos(2);
        Assert.Equal(["sub.fuego"], _subtitulos.Visibles);
    }
}
