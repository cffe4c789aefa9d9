/*
 * Works drawers (Halar) and doors (Rotar) in a simulated world, by pointer clicks and by direct
 * calls. Every test but the door one gets its drawer from Cajon, which builds the objects, starts
 * the fixture and lets the opening pass; the door test does the same steps itself. A test then
 * acts, advances time with Esperar or Driver.Step, and reads position, rotation, tag, sound or
 * cursor. Cajon hands the fixture over undisposed, so each caller takes ownership with a using
 * declaration.
 */
using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Exploration;

public class InteractuableTests
{
    /// <summary>
    /// Drawer and door both stand here, where the pointer can reach them from the player's starting
    /// place without walking first.
    /// </summary>
    private static readonly Vector3 Frente = new(12.6f, 0.7f, 6.41f);

    private static (ExplorationFixture f, Halar cajon, SceneObject carta) Cajon(bool conLlave = false)
    {
        var f = new ExplorationFixture();
        var mueble = f.World.CreateObject("Mueble");
        mueble.Position = Frente;
        // The drawer has no offset from its parent, so LocalPosition.Z starts at 0 and reads
        // directly as the distance slid, up to 0.35.
        var o = f.World.CreateObject("Cajon", mueble);
        // The tag is what separates a drawer that answers taps from a locked one, which gets it
        // only through abrir.
        o.Tag = conLlave ? "Untagged" : Halar.Tag;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.2f, 0.5f) });
        o.AddComponent<AudioSource>();
        var carta = f.World.CreateObject("Carta", o);
        // Hidden from the start, so a letter found active later was shown by the drawer itself.
        carta.SetActive(false);
        var halar = o.AddComponent(new Halar { metros = 0.35f, conLlave = conLlave });
        halar.contenido.Add(carta);
        // Objects and components are complete before Iniciar, and the 1.2 seconds outlast the
        // opening curtain, which fades for about one.
        f.Iniciar();
        f.Esperar(1.2f);
        return (f, halar, carta);
    }

    [Fact]
    public void A_locked_drawer_ignores_taps_until_it_is_opened_then_slides_out_showing_its_contents()
    {
        var (f, cajon, carta) = Cajon(conLlave: true);
        using var _ = f;
        f.Driver.Click("Cajon");
        Assert.False(cajon.abierto);
        Assert.Equal(0f, cajon.Object.LocalPosition.Z);

        // The method is reached by its name as text, so renaming abrir breaks this call without a
        // compile error.
        cajon.Object.SendMessage("abrir");
        Assert.Equal(Halar.Tag, cajon.Object.Tag);
        f.Driver.Click("Cajon");
        Assert.True(cajon.abierto);
        Assert.True(carta.ActiveSelf, "contents show as the slide starts");
        f.Esperar(1.1f);
        Assert.Equal(0.35f, cajon.Object.LocalPosition.Z, 4);
    }

    [Fact]
    public void A_drag_that_starts_on_a_drawer_turns_the_view_and_never_moves_the_drawer()
    {
        var (f, cajon, _) = Cajon();
        using var _f = f;
        // The press lands on the drawer itself; only the 220 pixels of movement make it a drag
        // instead of a tap.
        var desde = f.Driver.ScreenPointOf("Cajon");
        f.Driver.Drag(desde, desde + new Vector2(220, 0));
        f.Esperar(0.5f);
        Assert.False(cajon.abierto);
        Assert.Equal(0f, cajon.Object.LocalPosition.Z);

        f.Driver.Click("Cajon");
        Assert.True(cajon.abierto, "a click on it still opens it");
    }

    [Fact]
    public void A_drawer_tapped_mid_slide_turns_back_from_where_it_is_and_hides_its_contents_at_the_end()
    {
        var (f, cajon, carta) = Cajon();
        using var _ = f;
        cajon.interactuar();
        f.Esperar(0.5f);
        float aMitad = cajon.Object.LocalPosition.Z;
        // The bounds keep clear of both ends, 0 and 0.35, so the second pull is sure to catch the
        // drawer in motion.
        Assert.InRange(aMitad, 0.05f, 0.34f);

        cajon.interactuar();
        Assert.False(cajon.abierto);
        // Starting from the halfway value puts the first step under the same check: a jump to 0.35
        // before turning back would fail. The 1e-6 only absorbs float rounding.
        float antes = aMitad;
        for (int i = 0; i < 40; i++)
        {
            f.Driver.Step();
            float z = cajon.Object.LocalPosition.Z;
            Assert.True(z <= antes + 1e-6f, "it goes straight back in");
            antes = z;
        }
        Assert.True(carta.ActiveSelf, "still out until the slide in completes");
        f.Esperar(0.5f);
        Assert.Equal(0f, cajon.Object.LocalPosition.Z, 4);
        Assert.False(carta.ActiveSelf);
    }

    [Fact]
    public void A_press_on_a_ui_button_over_the_drawer_does_not_reach_it_but_a_scripted_pull_does()
    {
        var (f, cajon, _) = Cajon();
        using var __ = f;
        cajon.bloqueadoUI = true;
        var punto = f.Driver.ScreenPointOf("Cajon");
        var canvas = UiFactory.CreateCanvas(f.World, "Encima", 5);
        var boton = UiFactory.CreateButton(canvas.Object, "Boton");
        // The button is centred on the drawer's screen point, converted to canvas units, so the
        // click below falls inside its 100 by 100 area.
        boton.Rect().Place(Anchor.BottomLeft, f.World.Ui.ScreenToCanvas(punto), new Vector2(100, 100), new Vector2(0.5f, 0.5f));
        f.World.Flush();

        f.Driver.Click(punto);
        Assert.False(cajon.abierto);

        f.Driver.MovePointer(punto); // the mouse rests over the button
        cajon.interactuar();
        // Confirms that the pointer really was over the UI, so the scripted pull worked in spite
        // of it and bloqueadoUI held back only the click.
        Assert.True(f.World.Pointer.PointerOverUi);
        Assert.True(cajon.abierto);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drawer_plays_its_clip_at_each_slide_and_slides_silently_without_one(bool conClip)
    {
        var (f, cajon, _) = Cajon();
        using var __ = f;
        // 1000 samples on one channel at a rate of 1000 last one second, so the clip is still
        // playing after a single step.
        if (conClip) cajon.sonidoHalar = AudioClip.FromSamples("halar", new float[1000], 1, 1000);
        cajon.interactuar();
        f.Driver.Step();
        Assert.Equal(conClip, cajon.sonido!.IsPlaying);
    }

    [Fact]
    public void A_door_swings_open_with_a_back_ease_and_shut_only_under_its_tag()
    {
        using var f = new ExplorationFixture();
        var o = f.World.CreateObject("Puerta");
        o.Position = Frente;
        o.AddComponent(new BoxCollider { Size = new Vector3(0.1f, 0.5f, 0.5f) });
        o.AddComponent<AudioSource>();
        var puerta = o.AddComponent(new Rotar { grados = -70f, sonidoRotar = AudioClip.FromSamples("rotar", new float[1000], 1, 1000) });
        f.Iniciar();
        f.Esperar(1.2f);

        f.Driver.Click("Puerta"); // untagged: a locked door
        Assert.False(puerta.abierto);

        puerta.abrir();
        Assert.Equal(Rotar.Tag, o.Tag);
        f.Driver.Click("Puerta");
        Assert.True(puerta.abierto);
        Assert.True(puerta.sonido!.IsPlaying);
        // Keeps the widest angle seen over 200 steps. Euler.Angle has no sign, so the -70 degree
        // target reads as 70, and only an overshoot can pass 70.5.
        float mayor = 0f;
        for (int i = 0; i < 200; i++)
        {
            f.Driver.Step();
            mayor = MathF.Max(mayor, Euler.Angle(o.LocalRotation, Quaternion.Identity));
        }
        Assert.True(mayor > 70.5f, "OutBack overshoots before it settles");
        // Comparing with the signed rotation also proves the direction, which the unsigned maximum
        // above can't show.
        Assert.True(Euler.Angle(o.LocalRotation, Euler.ToQuaternion(0, -70, 0)) < 0.01f);

        f.Driver.Click("Puerta");
        f.Esperar(3.1f);
        Assert.False(puerta.abierto);
        Assert.True(Euler.Angle(o.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void The_cursor_shows_a_hand_over_an_unlocked_drawer_only()
    {
        var (f, cajon, _) = Cajon(conLlave: true);
        using var __ = f;
        var punto = f.Driver.ScreenPointOf("Cajon");
        f.Driver.MovePointer(punto);
        Assert.Equal(CursorHint.Default, f.World.Cursor.Hint);
        cajon.abrir();
        // The pointer goes to the same point again after abrir, so the only thing that changed
        // between the two hints is the lock.
        f.Driver.MovePointer(punto);
        Assert.Equal(CursorHint.Hand, f.World.Cursor.Hint);
    }
}
