using Cerrojo.Host.UI;

namespace Cerrojo.Game.Core;

/// <summary>
/// An inventory item record of the scene data, shared by reference and compared by identity.
/// Its <see cref="id"/> equals its index in the inventory's item database, because saved
/// inventories are lists of these numbers.
/// </summary>
public sealed class Item
{
    public int id;
    public Sprite? sprite;
    public string nombreEN = "";
    public string nombreES = "";
    public string nombreIT = "";
    public string nombreFR = "";
    public string nombreDE = "";

    /// <summary>The name in a language code by the one rule (English for every other code).</summary>
    public string Nombre(string idioma) => idioma switch
    {
        "ES" => nombreES,
        "IT" => nombreIT,
        "FR" => nombreFR,
        "DE" => nombreDE,
        _ => nombreEN,
    };

    /// <summary>The name in the current language.</summary>
    public string NombreActual => Nombre(GameManager.Idioma);

    public override string ToString() => $"{id}:{nombreEN}";
}
