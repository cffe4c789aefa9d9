/*
 * Checks what the rendering side of a world does without a window: materials copied on change, the
 * registry of live render components, ambient light across scene loads, frustum culling, particles
 * and animator clips. Each test builds its own World, adds components to objects, and moves time
 * itself with Step, so results depend on the step lengths it picks. Added components go live at
 * Flush, which is why tests flush before they read the registry or start stepping. Both classes
 * ask for component errors to be rethrown, so an exception inside a component is not just
 * swallowed while a test carries on.
 */
using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;

namespace Cerrojo.Tests.Platform;

public class RenderComponentTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    [Fact]
    public void Changing_one_renderers_material_copies_it_first_so_the_others_keep_theirs()
    {
        var w = NewWorld();
        var shared = new Material("sensor") { Color = Color.Red };
        var a = w.CreateObject("a").AddComponent<MeshRenderer>();
        var b = w.CreateObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Reading Material gives this renderer a copy of its own and makes that copy its
        // SharedMaterial. That is why green is read back through a.SharedMaterial below while the
        // first material stays red.
        a.Material.Color = Color.Green;

        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Green, a.SharedMaterial!.Color);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Same(a.Material, a.Material); // one copy, not a copy per read
        // The copy is shallow: both materials hold the same texture object, so a change to its
        // pixels would show in both.
        Assert.Same(shared.Texture, a.Material.Texture);

        // Swapping the shared material gives up the copy; the next change copies the new one.
        var other = new Material("lit") { Color = Color.Blue };
        a.SharedMaterial = other;
        Assert.False(a.HasOwnMaterial);
        a.Material.Color = Color.White;
        Assert.Equal(Color.Blue, other.Color);
    }

    [Fact]
    public void A_renderer_without_a_material_draws_white_and_can_still_be_changed_alone()
    {
        var w = NewWorld();
        var r = w.CreateObject("r").AddComponent<MeshRenderer>();
        Assert.Equal(Color.White, r.DrawMaterial.Color);
        r.Material.Color = Color.Red;
        Assert.Equal(Color.Red, r.DrawMaterial.Color);
        // A second renderer, made after the first turned red, still draws white. This would fail
        // if the change had been written into a default material that renderers share.
        Assert.Equal(Color.White, w.CreateObject("s").AddComponent<MeshRenderer>().DrawMaterial.Color);
    }

    [Fact]
    public void Fading_an_opaque_material_draws_it_blended()
    {
        var m = new Material();
        Assert.False(m.IsBlended);
        // Nothing but the alpha changes here, so blending has to follow from the colour, with no
        // flag to set beside it.
        m.Color = m.Color.WithAlpha(0.5f);
        Assert.True(m.IsBlended);
    }

    [Fact]
    public void The_registry_holds_what_is_enabled_on_active_objects()
    {
        var w = NewWorld();
        var o = w.CreateObject("lamp");
        var r = o.AddComponent<MeshRenderer>();
        var l = o.AddComponent<Light>();
        var s = o.AddComponent<WorldSprite>();
        var e = o.AddComponent<ParticleEmitter>();
        var reg = w.RenderRegistry;
        Assert.Empty(reg.Renderers); // not live until the flush
        w.Flush();
        Assert.Equal([r], reg.Renderers);
        Assert.Equal([l], reg.Lights);
        Assert.Equal([s], reg.Sprites);
        Assert.Equal([e], reg.Emitters);

        r.Enabled = false; // its own flag: the object stays active
        Assert.Empty(reg.Renderers);
        Assert.Single(reg.Lights);
        r.Enabled = true;
        // Unlike adding a component, switching the object off or on shows in the registry at once,
        // without a flush. The renderer was enabled again first, so its coming back depends on the
        // object alone.
        o.SetActive(false);
        Assert.Empty(reg.Renderers);
        Assert.Empty(reg.Lights);
        o.SetActive(true);
        Assert.Single(reg.Renderers);
        w.Destroy(o);
        // Destroy is followed by a whole step before the registry is read, so this does not
        // promise removal at the call itself.
        w.Step(0.016f);
        Assert.Empty(reg.Renderers);
        Assert.Empty(reg.Emitters);
    }

    [Fact]
    public void Loading_a_scene_puts_the_default_ambient_back_before_the_scene_sets_its_own()
    {
        var w = NewWorld();
        w.Scenes.Register("dark", world => world.RenderSettings.AmbientIntensity = 0.05f);
        w.Scenes.Register("plain", _ => { });
        w.Scenes.Load("dark");
        Assert.Equal(0.05f, w.RenderSettings.AmbientIntensity);
        // This scene sets nothing, so 0.4 can only come from the reset on loading. Without the
        // reset the 0.05 of the dark scene would carry over.
        w.Scenes.Load("plain");
        Assert.Equal(0.4f, w.RenderSettings.AmbientIntensity);
    }

    [Fact]
    public void Frustum_keeps_what_is_in_front_and_drops_what_is_behind_or_beside()
    {
        // An unrotated camera looks along +Z, here from 0.1 to 50. Taking 60 as the vertical
        // angle, at depth 5.5 the view reaches 5.5 × tan 30° × 16/9, about 5.6, to each side. The
        // box at x 20 starts at 19.5 and is out; the one at z 60 starts at 59.5, past the far
        // plane.
        var f = Frustum.From(Vector3.Zero, Quaternion.Identity, 60, 16f / 9f, 0.1f, 50f);
        Assert.True(f.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 5), Vector3.One)));
        Assert.False(f.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, -5), Vector3.One)));
        Assert.False(f.Intersects(Bounds.FromCenterSize(new Vector3(20, 0, 5), Vector3.One)));
        Assert.False(f.Intersects(Bounds.FromCenterSize(new Vector3(0, 0, 60), Vector3.One)));
        // A big floor that straddles the camera is kept.
        Assert.True(f.Intersects(new Bounds(new Vector3(-10, -1.1f, -10), new Vector3(10, -1, 10))));
    }
}

/// <summary>
/// The expected counts and samples are worked out from rate, lifetime, duration and step length, so
/// changing one of these means working them out again.
/// </summary>
public class ParticleAndAnimatorTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    /// <summary>
    /// Makes an emitter whose numbers can be predicted: ten births a second and a life of exactly
    /// one second, since the randomness is zero. It is set up before the flush that makes it live.
    /// </summary>
    private static ParticleEmitter Fire(World w, int seed = 3)
    {
        var e = w.CreateObject("fire").AddComponent<ParticleEmitter>();
        e.Rate = 10;
        e.Lifetime = 1;
        e.LifetimeRandomness = 0;
        e.Seed = seed;
        w.Flush();
        return e;
    }

    [Fact]
    public void Particles_are_born_at_the_rate_and_die_at_the_end_of_their_life()
    {
        var w = NewWorld();
        var e = Fire(w);
        for (int i = 0; i < 50; i++) w.Step(0.01f); // 0.5 s
        Assert.Equal(5, e.Count);
        for (int i = 0; i < 100; i++) w.Step(0.01f);
        // 1.5 s have passed and about 15 particles were born, of which the first five or so are
        // dead. The range leaves room for births and deaths that fall right on a step.
        Assert.InRange(e.Count, 9, 11); // a steady state: about one second's worth
        e.Stop();
        // This runs for 1.01 s, one step longer than a life, so even a particle born just before
        // Stop has had time to die.
        for (int i = 0; i < 101; i++) w.Step(0.01f);
        Assert.Equal(0, e.Count);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Particles_rise_and_blend_toward_their_end_look_the_same_way_for_the_same_seed()
    {
        var a = Fire(NewWorld(), 9);
        var b = Fire(NewWorld(), 9);
        for (int i = 0; i < 30; i++) { a.World.Step(0.02f); b.World.Step(0.02f); }
        Assert.Equal(a.Particles.ToArray().Select(p => p.Position), b.Particles.ToArray().Select(p => p.Position));
        // Only 0.6 s have passed of a one second life, so the oldest particle is partway, and its
        // size must lie strictly between start and end.
        var oldest = a.Particles.ToArray().MaxBy(p => p.Age);
        Assert.True(oldest.Position.Y > 0.1f);
        var (size, color) = a.Look(oldest);
        Assert.True(size < a.StartSize && size > a.EndSize);
        Assert.True(color.A < a.StartColor.A);
    }

    [Fact]
    public void An_emitter_never_holds_more_than_its_maximum()
    {
        var e = Fire(NewWorld());
        e.MaxParticles = 12;
        // Emit adds its particles at once, with no step needed, and cuts the 100 asked for down to
        // the maximum.
        e.Emit(100);
        Assert.Equal(12, e.Count);
    }

    [Fact]
    public void A_trigger_plays_its_clip_from_this_frames_late_update_over_its_duration()
    {
        var w = NewWorld();
        var door = w.CreateObject("door");
        var anim = door.AddComponent<Animator>();
        var samples = new List<float>();
        bool done = false;
        anim.AddClip("abrir", 0.1f, t => samples.Add(t), () => done = true);
        w.Flush();

        anim.SetTrigger("abrir");
        Assert.Empty(samples); // waits for the animator's turn in the frame
        w.Step(0.025f);
        Assert.Equal([0f], samples);
        Assert.True(anim.IsPlaying);
        // The first step only sampled 0. These four add 0.025 s each to a clip of 0.1 s, giving
        // 0.25, 0.5, 0.75 and 1, and the end callback has run by the last.
        for (int i = 0; i < 4; i++) w.Step(0.025f);
        Assert.True(done);
        Assert.Equal(1f, samples[^1]);
        Assert.Equal(0.75f, samples[^2], 3);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void A_trigger_set_while_the_animator_is_inactive_waits_and_an_unknown_one_is_logged()
    {
        var w = NewWorld();
        var o = w.CreateObject("box");
        var anim = o.AddComponent<Animator>();
        int opened = 0;
        anim.AddAction("abrir", () => opened++);
        w.Flush();
        o.SetActive(false);
        // The trigger is kept, not dropped: steps taken while the object is inactive do not use it
        // up, and the first step after it is active again runs the action.
        anim.SetTrigger("abrir");
        w.Step(0.02f);
        Assert.Equal(0, opened);
        o.SetActive(true);
        w.Step(0.02f);
        Assert.Equal(1, opened);
        w.Step(0.02f);
        Assert.Equal(1, opened); // a trigger fires once

        var lines = new List<string>();
        // The name is looked up inside SetTrigger, so the line is logged without a step. The
        // listener is process-wide and has to be disposed.
        using (Log.Listen((_, m) => lines.Add(m)))
            anim.SetTrigger("cerrar");
        Assert.Contains(lines, l => l.Contains("cerrar"));
    }
}
