using Cerrojo.Game.Content;
using Cerrojo.Game.Scenes;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Scenes;

// The ending's pictures are the process's: no other test may load scenes meanwhile.
[Collection("Globals")]
public class EndingPicturesTests
{
    [Fact]
    public void The_endings_pictures_go_when_another_scene_loads_and_come_back_the_same_with_it()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Ending);
        Assert.True(DibujosFinal.Dibujados);
        var shown = DibujosFinal.Noche;
        var pixels = shown.Image.Pixels.ToArray();

        rig.Driver.Load(GameScenes.Creditos);
        Assert.False(DibujosFinal.Dibujados);

        rig.Driver.Load(GameScenes.Ending);
        Assert.NotSame(shown, DibujosFinal.Noche);
        Assert.Equal(pixels, DibujosFinal.Noche.Image.Pixels.ToArray());
    }
}
