/*
 * Stands the player before each plain bookshelf in the room scene, turns the view to it, clicks,
 * and checks that the message label shows the Idiomas.EN text of exploracion.libreria.
 */
using System.Numerics;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The library's plain shelves of books, clicked from the room as a player stands: they answer with the study's thought on books.</summary>
[Collection("Globals")]
public sealed class LibraryShelvesTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    /// <summary>
    /// Each row holds a shelf's object name and the X and Z to stand at; the height is fixed at 1.
    /// </summary>
    public static TheoryData<string, float, float> Estanterias => new()
    {
        { "EstanteriaOeste", 19.1f, 4.6f },
        { "EstanteriaNorte1", 18.9f, 10.8f },
        { "EstanteriaNorte2", 23.6f, 10.6f },
    };

    [Theory]
    [MemberData(nameof(Estanterias))]
    public void A_click_on_a_shelf_of_books_tells_the_thought_on_books(string estanteria, float x, float z)
    {
        _sesion.AbrirEn(new Vector3(x, 1f, z));
        var w = _sesion.World;
        var pieza = w.Find(estanteria)!;
        // Looks 1.3 above the shelf's origin, not at the origin itself.
        _sesion.Mirar(pieza.Position + new Vector3(0, 1.3f, 0));
        _sesion.Driver.Click(_sesion.Driver.ScreenPointOf(pieza));
        _sesion.Driver.StepSeconds(0.3f);
        Assert.Equal(Textos.Get("exploracion.libreria").En(Idiomas.EN), w.Find("TextoMensaje")!.GetComponent<TextLabel>()!.Text);
    }
}
