using Cerrojo.Game.Core;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Frontend;

[Collection("Globals")]
public class FrontEndSceneTests
{
    [Theory]
    [InlineData(GameScenes.Titulo)]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.Opciones)]
    [InlineData(GameScenes.Creditos)]
    [InlineData(GameScenes.Intro)]
    [InlineData(GameScenes.Ending)]
    public void Every_front_end_scene_builds_cleanly_and_shows_only_real_texts_in_every_language(string scene)
    {
        var complaints = new List<string>();
        // Attached before the rig is built, so messages logged while it launches count as
        // complaints too.
        using var listen = Log.Listen((level, message) =>
        {
            if (level != LogLevel.Info) complaints.Add(message);
        });
        using var rig = new FrontendRig(load: false);
        foreach (var idioma in Idiomas.Todos)
        {
            // Set before the load, because a screen already built keeps the texts of its old
            // language.
            GameManager.Idioma = idioma;
            rig.Driver.Load(scene);
            rig.Driver.Step(2);
            var textos = rig.World.FindObjectsOfType<TextLabel>(includeInactive: true).Select(l => l.Text).ToList();
            Assert.DoesNotContain(textos, t => t.StartsWith("fe.", StringComparison.Ordinal) || t.Contains("TODO", StringComparison.Ordinal));
            Assert.NotNull(rig.World.Find("Capturador"));
        }
        Assert.Empty(complaints);
    }
}
