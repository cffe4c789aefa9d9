using Cerrojo.Host.Audio;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The one place the front end's scenes take their clips from, by the ids of the game's sound
/// bank. <see cref="Fuente"/> is pointed at the bank when the application boots; with no
/// source set, the clips are absent and the sources stay silent.
/// </summary>
public static class SonidosFrontal
{
    public const string Boton = "ui-button";
    public const string Confirmar = "ui-confirm";
    public const string Clic = "ui-click";
    public const string MusicaTitulo = "music-title";
    public const string MusicaIntro = "music-intro";

    /// <summary>Turns an id into its clip; null for none.</summary>
    public static Func<string, AudioClip?>? Fuente { get; set; }

    public static AudioClip? Clip(string id) => Fuente?.Invoke(id);
}
