namespace Cerrojo.Game.Content.Sounds;

/// <summary>The interface: menu and options controls, the notebook, the inventory, moving about.</summary>
internal static class UiSounds
{
    private const int R = Synth.Rate;
    private static readonly Mode[] Lens = [new(1, 1f, 0.12), new(2.32, 0.5f, 0.08), new(4.25, 0.3f, 0.05), new(6.63, 0.15f, 0.03)];

    /// <summary>Menu buttons: a soft rounded tock with a little pitch to it.</summary>
    public static float[] Button(Rng rng)
    {
        var s = Synth.Buffer(0.16);
        Impact.Soft.Hit(s, R, 0, 900, 0.8f, rng);
        Synth.Tone(s, R, 0.001, 620, 0.35f, Envelope.Perc(0.002, 0.025));
        return s;
    }

    /// <summary>The title's confirmation: a click and a small rising fifth of bells.</summary>
    public static float[] Confirm(Rng rng)
    {
        var s = Synth.Buffer(2.2);
        Impact.Soft.Hit(s, R, 0, 1000, 0.5f, rng);
        Synth.Bell(s, R, 0.01, Synth.Hz(79), 0.3f, 0.22, ratio: 2.0, index: 7.5);
        Synth.Bell(s, R, 0.1, Synth.Hz(86), 0.28f, 0.28, ratio: 2.0, index: 6.3);
        Reverb.Apply(s, R, 0.75, 0.4, 0.25f);
        return s;
    }

    /// <summary>Options clicks: short and dry.</summary>
    public static float[] Click(Rng rng)
    {
        var s = Synth.Buffer(0.12);
        Impact.Soft.Hit(s, R, 0, 1400, 0.8f, rng);
        return s;
    }

    /// <summary>A toggle: press and catch, two clicks close together.</summary>
    public static float[] Toggle(Rng rng)
    {
        var s = Synth.Buffer(0.12);
        Impact.Soft.Hit(s, R, 0, 1100, 0.8f, rng);
        Impact.Soft.Hit(s, R, 0.035, 1650, 0.45f, rng);
        return s;
    }

    /// <summary>A slider's notch: a tiny tick, fine to repeat quickly.</summary>
    public static float[] Slider(Rng rng)
    {
        var s = Synth.Buffer(0.32);
        Impact.Brass.Hit(s, R, 0, 3000, 0.25f, rng);
        Impact.Soft.Hit(s, R, 0, 1800, 0.4f, rng);
        return s;
    }

    /// <summary>The notebook opens: a soft cover and a flutter of pages.</summary>
    public static float[] NotebookOpen(Rng rng)
    {
        var s = Synth.Buffer(0.7);
        Impact.WoodHeavy.Hit(s, R, 0, 160, 0.35f, rng);
        for (int i = 0; i < 4; i++)
        {
            var flutter = Page(0.09, 1800 + 500 * i, rng);
            Synth.Mix(s, flutter, R, 0.05 + 0.075 * i, 0.5f * (1 - 0.18f * i));
        }
        return s;
    }

    /// <summary>A page turns: a swish that rises in pitch as the page lifts, and a soft landing.</summary>
    public static float[] PageTurn(Rng rng)
    {
        var s = Synth.Buffer(0.45);
        var swish = Synth.Noise(0.36, R, rng, NoiseColour.Pink);
        Synth.SweepBandPass(swish, R, t => 1200 + 2400 * t / 0.36, 0.9);
        var crinkle = Synth.Wander(rng, 60, 128);
        Synth.Shape(swish, R, t => Friction.Hump(t, 0.36, 0.35) * (0.6 + 0.4 * crinkle(t)));
        Synth.Normalise(swish, 1);
        Synth.Mix(s, swish, R, 0, 0.8f);
        Impact.Soft.Hit(s, R, 0.3, 600, 0.15f, rng);
        return s;
    }

    /// <summary>A note is taken: a soft pop as the notebook shows, then a quick pencil scribble.</summary>
    public static float[] NotebookPop(Rng rng)
    {
        var s = Synth.Buffer(0.6);
        Synth.Tone(s, R, 0, 320, 0.6f, Envelope.Perc(0.003, 0.035), glideTo: 900, glideTime: 0.05);
        var pencil = Friction.Scrape(0.32, R, [new(3200, 2, 1f), new(5200, 3, 0.6f)], rng, grain: 30, colour: NoiseColour.White);
        var strokes = Synth.Wander(rng, 14);
        Synth.Shape(pencil, R, t => Friction.Hump(t, 0.32, 0.15) * Math.Pow(strokes(t), 2));
        Synth.Normalise(pencil, 1);
        Synth.Mix(s, pencil, R, 0.12, 0.3f);
        return s;
    }

    /// <summary>An item is taken: a rustle and two rising plucked notes, a small reward.</summary>
    public static float[] ItemPickup(Rng rng)
    {
        var s = Synth.Buffer(0.9);
        Synth.Burst(s, R, 0, Envelope.Perc(0.01, 0.03), 0.25f, Biquad.BandPass(2200, 0.9, R), rng, NoiseColour.Pink);
        Synth.Pluck(s, R, 0.03, Synth.Hz(76), 0.45f, 0.6, rng, 0.55);
        Synth.Pluck(s, R, 0.11, Synth.Hz(83), 0.4f, 0.7, rng, 0.55);
        Reverb.Apply(s, R, 0.7, 0.4, 0.2f);
        return s;
    }

    /// <summary>The inventory bar slides open: an upward swish and a soft stop.</summary>
    public static float[] InventoryOpen(Rng rng) => Swish(rng, 600, 2400);

    /// <summary>The inventory bar slides shut: a downward swish and a soft stop.</summary>
    public static float[] InventoryClose(Rng rng) => Swish(rng, 2400, 600);

    /// <summary>A few steps over old floorboards, for moving between standing points.</summary>
    public static float[] Footsteps(Rng rng)
    {
        var s = Synth.Buffer(1.5);
        for (int i = 0; i < 3; i++)
        {
            double at = 0.02 + 0.4 * i;
            float g = i == 1 ? 1f : 0.85f;
            Impact.WoodHeavy.Hit(s, R, at, rng.Vary(95, 0.08), g, rng);
            Impact.Wood.Hit(s, R, at + 0.06, rng.Vary(280, 0.1), 0.25f * g, rng);
            Synth.Burst(s, R, at + 0.05, Envelope.Perc(0.01, 0.03), 0.12f * g, Biquad.BandPass(1500, 0.8, R), rng, NoiseColour.Pink);
        }
        var board = Friction.Creak(0.22, R, 180, 320, Friction.DoorBody, rng);
        Synth.Normalise(board, 1);
        Synth.Mix(s, board, R, 0.46, 0.12f);
        Reverb.Apply(s, R, 0.72, 0.45, 0.18f);
        return s;
    }

    /// <summary>The monocle: the lens clicks into place with a faint glassy shimmer.</summary>
    public static float[] Monocle(Rng rng)
    {
        var s = Synth.Buffer(1.2);
        var swish = Synth.Noise(0.22, R, rng, NoiseColour.Pink);
        Synth.SweepBandPass(swish, R, t => 2000 + 5000 * t / 0.22, 1.2);
        Synth.Shape(swish, R, t => Friction.Hump(t, 0.22, 0.4));
        Synth.Normalise(swish, 1);
        Synth.Mix(s, swish, R, 0, 0.35f);
        // a small lens: glass, but its ring damped by the brass rim it sits in
        Synth.Strike(s, R, 0.2, 2600, 0.45f, Lens);
        Impact.Brass.Hit(s, R, 0.2, 1900, 0.25f, rng);
        // the shimmer: a modulator at twice the note keeps the sidebands that matter under the band
        Synth.Bell(s, R, 0.22, Synth.Hz(93), 0.08f, 0.12, ratio: 2.01, index: 1.2);
        return s;
    }

    private static float[] Page(double seconds, double freq, Rng rng)
    {
        var flutter = Synth.Noise(seconds, R, rng, NoiseColour.Pink);
        Biquad.BandPass(freq, 1.1, R).Process(flutter);
        Synth.Shape(flutter, R, t => Friction.Hump(t, seconds, 0.3));
        Synth.Normalise(flutter, 1);
        return flutter;
    }

    private static float[] Swish(Rng rng, double from, double to)
    {
        const double length = 0.26;
        var s = Synth.Buffer(0.34);
        var air = Synth.Noise(length, R, rng, NoiseColour.Pink);
        Synth.SweepBandPass(air, R, t => from * Math.Pow(to / from, t / length), 1.1);
        Synth.Shape(air, R, t => Friction.Hump(t, length, 0.45));
        Synth.Normalise(air, 1);
        Synth.Mix(s, air, R, 0, 0.7f);
        Impact.Soft.Hit(s, R, length - 0.03, 700, 0.2f, rng);
        return s;
    }
}
