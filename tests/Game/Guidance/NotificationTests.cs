/*
 * Checks the notification banner: text that appears at once, a background that fades in to half
 * strength, and a fade-out after a waiting time. Tests call the banner directly, or through an
 * object that answers "Interactuar", then step the world and read the text and both alphas. The
 * cases cover a second message during the first, a cancel, and the choice between a translated
 * record and plain text.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;
using Cerrojo.Host;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public class NotificationTests
{
    private const float Dt = 1f / 60f;
    private readonly World _w = new(new WorldOptions { RethrowComponentErrors = true });
    private readonly mostrarMensaje _banner;

    public NotificationTests()
    {
        GameManager.ReiniciarProceso(null, null);
        // Unlike the white the label is built with, so the tests can tell that the banner applies
        // its own configured colour.
        _banner = Banners.Notificacion(_w, colorTexto: new Color(0.9f, 0.8f, 0.6f));
        _w.Flush();
        Seconds(0.1f);
    }

    private void Seconds(float s)
    {
        for (int i = (int)MathF.Round(s / Dt); i > 0; i--) _w.Step(Dt);
    }

    private float TextAlpha => _banner.mensaje!.Alpha;
    private float BackAlpha => _banner.fondo!.Alpha;

    [Fact]
    public void A_text_shows_at_once_stays_four_seconds_and_is_gone_at_five()
    {
        _banner.MostrarMensaje("The drawer is stuck.");
        Assert.Equal("The drawer is stuck.", _banner.mensaje!.Text);
        Assert.Equal(1f, TextAlpha); // visible at once, no fade in
        Assert.Equal(new Color(0.9f, 0.8f, 0.6f), _banner.mensaje.Color);

        Seconds(1f);
        Assert.Equal(0.5f, BackAlpha, 3);
        // Checks fall at 3.95, 4.5 and 5.05 s: before, during and after the one-second fade that
        // follows the default wait.
        Seconds(2.95f);
        Assert.Equal(1f, TextAlpha);
        Seconds(0.55f);
        Assert.InRange(TextAlpha, 0.05f, 0.95f);
        Seconds(0.55f);
        Assert.Equal(0f, TextAlpha);
        Assert.Equal(0f, BackAlpha);
    }

    [Fact]
    public void A_second_text_a_second_later_replaces_the_first_and_restarts_the_wait()
    {
        // With a 2 s wait this message would be gone at about 3 s, so a timer left running would
        // fade the second text far too early.
        _banner.MostrarMensaje(2f, "first", Color.Green);
        Seconds(1f);
        _banner.MostrarMensaje("second");
        Assert.Equal("second", _banner.mensaje!.Text);
        Assert.Equal(1f, TextAlpha);

        Seconds(3.95f); // 4.95 s after the first: the first's fade would be long over
        Assert.Equal(1f, TextAlpha);
        Assert.Equal(0.5f, BackAlpha, 3);
        Seconds(1.1f);
        Assert.Equal(0f, TextAlpha);
        Assert.Equal(0f, BackAlpha);
    }

    [Fact]
    public void Cancelling_freezes_the_text_while_the_background_fades_at_its_time()
    {
        _banner.MostrarMensaje(2f, "hold");
        Seconds(1f);
        _banner.cancelarMensaje();
        // Now 3.1 s after the start, past the 2 s wait and 1 s fade. Only the background has gone;
        // cancelling stops the text's fade and leaves its content in place.
        Seconds(2.1f);
        Assert.Equal(1f, TextAlpha);
        Assert.Equal("hold", _banner.mensaje!.Text);
        Assert.Equal(0f, BackAlpha);
    }

    [Fact]
    public void A_trigger_shows_its_record_in_the_current_language_or_its_configured_text()
    {
        var o = _w.CreateObject("Cuadro");
        var m = o.AddComponent<Mensaje>();
        m.mensaje = "A strange painting.";
        _w.Flush();
        _w.Step(Dt);

        o.SendMessage("Interactuar");
        Assert.Equal("A strange painting.", _banner.mensaje!.Text);
        Assert.Equal(new Color(0.9f, 0.8f, 0.6f), _banner.mensaje.Color);
        Seconds(3.5f); // its own three seconds, then the fade
        Assert.InRange(TextAlpha, 0.05f, 0.99f);

        GameManager.Idioma = "IT";
        // Once set, the record takes precedence over the plain text, and the version for the
        // current language is also written back into m.mensaje.
        m.textoMensaje = new Texto { EN = "The frame moved.", IT = "La cornice si è mossa." };
        m.Interactuar();
        Assert.Equal("La cornice si è mossa.", _banner.mensaje.Text);
        Assert.Equal("La cornice si è mossa.", m.mensaje);
    }
}
