/*
 * Runs the typed tween helpers of images, labels, lights, audio sources and renderers through a
 * real World and reads the property back after stepping it. Each test builds its own world, adds
 * the components, steps one short frame and only then starts the tweens, so tween times count from
 * that point. Between them the tests cover reaching a value, stopping by target, and what happens
 * to a renderer's material.
 */
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Host.Tweening;

public class PropertyTweenTests
{
    [Fact]
    public void Typed_tweens_reach_their_properties_and_kill_by_target_stops_only_that_target()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var o = w.CreateObject("o");
        var image = o.AddComponent(new Image { Color = Color.White });
        var label = w.CreateObject("l").AddComponent(new TextLabel { Text = "abcdef", MaxVisibleCharacters = 0 });
        var light = o.AddComponent(new Light { Intensity = 0f });
        var source = o.AddComponent(new AudioSource { Volume = 1f });
        w.Step(0.01f);

        image.FadeTo(0f, 1f).SetEase(Easing.Linear);
        label.RevealTo(6, 1f);
        light.IntensityTo(2f, 1f).SetEase(Easing.Linear);
        source.VolumeTo(0f, 1f).SetEase(Easing.Linear);
        w.Step(0.5f);
        // The extra millisecond puts the reveal at 0.501 * 6 = 3.006, just past the third
        // character. RevealTo has no SetEase here, and the 3 shows that it does not run on
        // out-quad, which would give about 4.5.
        w.Step(0.001f);
        Assert.InRange(image.Alpha, 0.45f, 0.55f);
        Assert.Equal(3, label.MaxVisibleCharacters);
        Assert.InRange(light.Intensity, 0.9f, 1.1f);
        Assert.InRange(source.Volume, 0.45f, 0.55f);

        w.Tweens.Kill(label);
        // Brings the total to 1.101 s, past the end of the one-second tweens left alive.
        w.Step(0.6f);
        Assert.Equal(3, label.MaxVisibleCharacters);
        Assert.Equal(0f, image.Alpha);
        Assert.Equal(2f, light.Intensity);
    }

    [Fact]
    public void A_renderer_fades_its_own_copy_of_a_shared_material()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var shared = new Material("green") { Color = Color.Green };
        var a = w.CreateObject("a").AddComponent(new MeshRenderer { SharedMaterial = shared });
        var b = w.CreateObject("b").AddComponent(new MeshRenderer { SharedMaterial = shared });
        w.Step(0.01f);
        a.FadeTo(0f, 0.5f);
        w.Step(0.6f);
        Assert.Equal(0f, a.DrawMaterial.Color.A);
        Assert.Same(shared, b.DrawMaterial);
        Assert.Equal(1f, shared.Color.A);
    }

    [Fact]
    public void An_endless_tween_on_a_renderer_material_ends_when_the_renderer_goes()
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var r = w.CreateObject("a").AddComponent(new MeshRenderer { SharedMaterial = new Material() });
        w.Step(0.01f);
        bool killed = false;
        // With -1 loops the tween cannot finish by itself, so killed turns true only if losing the
        // renderer ends it.
        r.FadeTo(0f, 1f).SetLoops(-1, LoopType.Yoyo).OnKill(() => killed = true);
        w.Step(0.1f);
        w.Destroy(r.Object);
        w.Step(0.1f);
        w.Step(0.1f);
        Assert.True(killed);
        Assert.Equal(0, w.Tweens.ActiveCount);
    }
}
