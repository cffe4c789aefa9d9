using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Guidance;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>The objective and hint texts the screen shows, from the table ("objetivo.NN", "ayuda.NN": NN is the id).</summary>
internal static class TextosGuia
{
    /// <summary>Every objective, id = index, as many as the table holds in an unbroken run from 00.</summary>
    public static IReadOnlyList<Texto?> Objetivos()
    {
        var lista = new List<Texto?>();
        for (int i = 0; Textos.Existe(Clave("objetivo", i)); i++) lista.Add(Textos.Get(Clave("objetivo", i)));
        return lista;
    }

    /// <summary>The general hint and one for each rule of the hint table.</summary>
    public static IReadOnlyList<Texto?> Pistas() =>
        Enumerable.Range(0, manejadorAyuda.NumeroPistas).Select(i => (Texto?)Textos.Get(Clave("ayuda", i))).ToList();

    public static string Clave(string prefijo, int id) => $"{prefijo}.{id:00}";
}
