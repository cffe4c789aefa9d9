namespace Cerrojo.Game.Core;

/// <summary>
/// A localized text record of the scene data, shared by reference. The game never creates
/// or changes one at run time; an empty field shows as an empty text.
/// </summary>
public sealed class Texto
{
    public string EN = "";
    public string ES = "";
    public string IT = "";
    public string FR = "";
    public string DE = "";

    /// <summary>The text of a language code by the one rule: ES, IT, FR and DE their own field, every other code English.</summary>
    public string En(string idioma) => idioma switch
    {
        "ES" => ES,
        "IT" => IT,
        "FR" => FR,
        "DE" => DE,
        _ => EN,
    };

    public override string ToString() => EN;
}
