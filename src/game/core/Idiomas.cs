namespace Cerrojo.Game.Core;

/// <summary>The language codes and the rule by which every component picks its text.</summary>
public static class Idiomas
{
    public const string EN = "EN";
    public const string ES = "ES";
    public const string IT = "IT";
    public const string FR = "FR";
    public const string DE = "DE";

    public static readonly IReadOnlyList<string> Todos = new[] { EN, ES, IT, FR, DE };

    /// <summary>
    /// Picks the text of the current language from a record into <paramref name="texto"/>.
    /// With no record nothing is picked and the previous text stays.
    /// </summary>
    public static void Elegir(Texto? registro, ref string texto)
    {
        if (registro == null) return;
        texto = registro.En(GameManager.Idioma);
    }

    /// <summary>The text of the current language, or <paramref name="anterior"/> when there is no record.</summary>
    public static string Elegir(Texto? registro, string anterior) => registro == null ? anterior : registro.En(GameManager.Idioma);

    /// <summary>
    /// Maps the system language (an English name such as "Spanish", or an ISO code such as
    /// "es" or "es_ES.UTF-8") to a game code; tested in the order Spanish, Italian, French,
    /// English, German; anything else is English.
    /// </summary>
    public static string DesdeSistema(string? sistema)
    {
        var s = (sistema ?? "").Trim().ToLowerInvariant();
        if (Es(s, "spanish", "es", "español", "espanol")) return ES;
        if (Es(s, "italian", "it", "italiano")) return IT;
        if (Es(s, "french", "fr", "français", "francais")) return FR;
        if (Es(s, "english", "en")) return EN;
        if (Es(s, "german", "de", "deutsch")) return DE;
        return EN;
    }

    private static bool Es(string s, string nombre, string iso, params string[] otros)
    {
        if (s == nombre || otros.Contains(s)) return true;
        // "es", "es-ES", "es_ES.UTF-8", "es@euro"
        if (s == iso) return true;
        return s.Length > iso.Length && s.StartsWith(iso, StringComparison.Ordinal) && s[iso.Length] is '-' or '_' or '.' or '@';
    }
}
