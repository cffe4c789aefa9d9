using System.Runtime.CompilerServices;
using Cerrojo.Game.Content;
using Cerrojo.Game.Scenes;
using Cerrojo.Tests.Game.Frontend;

namespace Cerrojo.Tests.Game.Scenes;

// The ending's pictures are the process's: no other test may load scenes meanwhile.
[Collection("Globals")]
public class EndingPicturesTests
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static byte[] NightPixels() => DibujosFinal.Noche.Image.Pixels.ToArray();

    [Fact]
    public void The_endings_pictures_let_go_are_given_again_while_shown_and_drawn_again_the_same_once_gone()
    {
        using var rig = new FrontendRig(firstScene: GameScenes.Ending);
        var shown = DibujosFinal.Figura;
        var night = NightPixels();

        DibujosFinal.Soltar();
        Assert.False(DibujosFinal.Dibujados);
        Assert.Same(shown, DibujosFinal.Figura); // the ending still shows it: not drawn twice

        DibujosFinal.Soltar();
        rig.Driver.Load(GameScenes.Creditos); // nothing shows them now; the load collects
        GC.Collect();
        rig.Driver.Load(GameScenes.Ending);
        Assert.Equal(night, NightPixels());
    }
}
