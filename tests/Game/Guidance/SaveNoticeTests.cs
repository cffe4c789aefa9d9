using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Scenes;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Guidance;

[Collection("Globals")]
public sealed class SaveNoticeTests : IDisposable
{
    private readonly FrontendRig rig = new(firstScene: GameScenes.Menu);

    public void Dispose() => rig.Dispose();

    private avisoGuardado Aviso => rig.World.FindObjectOfType<avisoGuardado>()!;

    // What the player sees: the band shown, in the current language, or nothing.
    private string OnScreen()
    {
        var panel = Aviso.panel!;
        return panel.ActiveInHierarchy ? Aviso.texto!.Text : "";
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_until_it_is_written_again()
    {
        Assert.Equal("", OnScreen());
        Directory.CreateDirectory(rig.Store.FilePath); // something that is not a file stands where the save goes
        rig.Store.Save("globoResuelto", true);
        rig.Driver.Step();
        Assert.Equal(Textos.Get("guardado.falla").EN, OnScreen());

        rig.Driver.StepSeconds(20f); // it stays while the save fails, across a scene change too
        rig.World.Scenes.Load(GameScenes.Opciones);
        rig.Driver.Step(2);
        Assert.Equal(Textos.Get("guardado.falla").EN, OnScreen());

        Directory.Delete(rig.Store.FilePath);
        rig.Driver.Step(2); // the next frame's retry writes it
        Assert.True(new Cerrojo.Host.Storage.ProgressStore(rig.Folder.Path).LoadBool("globoResuelto"));
        Assert.Equal(Textos.Get("guardado.deNuevo").EN, OnScreen());
        rig.Driver.StepSeconds(avisoGuardado.Breve + 0.5f);
        Assert.Equal("", OnScreen());
    }

    [Fact]
    public void A_damaged_save_is_told_once_at_start_with_what_was_loaded()
    {
        rig.Store.Save("tutorialCompletado", true);
        rig.Store.Save("globoResuelto", true);
        File.WriteAllText(rig.Store.FilePath, "{\"format\":\"cerrojo-save\",\"ver");

        rig.Relaunch(firstScene: GameScenes.Menu);

        Assert.True(rig.Store.LoadBool("tutorialCompletado"));
        Assert.Equal(Textos.Get("guardado.restaurado").EN, OnScreen());
        rig.World.Scenes.Load(GameScenes.Opciones);
        rig.Driver.Step(2);
        Assert.Equal("", OnScreen()); // told once, not in every scene
    }
}
