namespace Cerrojo.Game.Content.Sounds;

/// <summary>The study's things and the story's set pieces: envelope and letter, lamp, flasks, lever and passage.</summary>
internal static class DeskSounds
{
    private const int R = Synth.Rate;
    private static readonly Band[] Paper = [new(1800, 1.5f, 1f), new(3600, 2, 0.8f), new(6200, 2.5f, 0.5f)];

    /// <summary>The knife slits the envelope: a tick of the blade, then the paper tears.</summary>
    public static float[] KnifeCut(Rng rng)
    {
        var s = Synth.Buffer(0.8);
        Impact.Brass.Hit(s, R, 0, 3400, 0.3f, rng);
        const double length = 0.6;
        var fibres = Synth.Pulses(length, R, t => 260 + 200 * Math.Sin(t * 9), rng, 0.5);
        Synth.Resonate(fibres, R, Paper);
        Synth.Normalise(fibres, 1);
        var hiss = Friction.Scrape(length, R, Paper, rng, grain: 70, colour: NoiseColour.White);
        Synth.Normalise(hiss, 1);
        for (int i = 0; i < fibres.Length; i++) fibres[i] = 0.7f * fibres[i] + 0.35f * hiss[i];
        Synth.Shape(fibres, R, t => Friction.Hump(t, length, 0.12) * (1 - 0.4 * t / length));
        Synth.Mix(s, fibres, R, 0.04, 0.8f);
        return s;
    }

    /// <summary>The letter comes out and unfolds: a few crisp rustles.</summary>
    public static float[] LetterUnfold(Rng rng)
    {
        var s = Synth.Buffer(0.9);
        double[] starts = [0, 0.2, 0.46];
        double[] lengths = [0.16, 0.22, 0.18];
        for (int i = 0; i < starts.Length; i++)
        {
            double length = lengths[i];
            var crackle = Synth.Pulses(length, R, _ => 500, rng, 0.8);
            Synth.Resonate(crackle, R, Paper);
            Synth.Normalise(crackle, 1);
            var swish = Friction.Scrape(length, R, Paper, rng, grain: 50);
            Synth.Normalise(swish, 1);
            for (int k = 0; k < crackle.Length; k++) crackle[k] = 0.6f * crackle[k] + 0.5f * swish[k];
            Synth.Shape(crackle, R, t => Friction.Hump(t, length, 0.3));
            Synth.Mix(s, crackle, R, starts[i], i == 1 ? 0.9f : 0.65f);
        }
        return s;
    }

    /// <summary>The lamp's switch: a crisp two-stage snap.</summary>
    public static float[] LampSwitch(Rng rng)
    {
        var s = Synth.Buffer(0.4);
        Impact.Brass.Hit(s, R, 0, 2200, 0.6f, rng);
        Impact.Wood.Hit(s, R, 0, 420, 0.35f, rng);
        Impact.Brass.Hit(s, R, 0.016, 3000, 0.3f, rng);
        return s;
    }

    /// <summary>The switch with no battery: a dull click that catches nothing.</summary>
    public static float[] LampSwitchDead(Rng rng)
    {
        var s = Synth.Buffer(0.3);
        Impact.Soft.Hit(s, R, 0, 700, 0.7f, rng);
        Impact.Wood.Hit(s, R, 0, 340, 0.4f, rng);
        // the lever rocks back with nothing to catch it
        Impact.Soft.Hit(s, R, 0.04, 560, 0.45f, rng);
        Impact.Wood.Hit(s, R, 0.04, 300, 0.35f, rng);
        return s;
    }

    /// <summary>The battery slides into its holder and snaps home.</summary>
    public static float[] BatteryInsert(Rng rng)
    {
        var s = Synth.Buffer(0.65);
        var slide = Friction.Scrape(0.15, R, [new(2200, 2, 1f), new(4200, 3, 0.5f)], rng);
        Synth.Shape(slide, R, t => Friction.Hump(t, 0.15, 0.3));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0, 0.25f);
        Impact.Brass.Hit(s, R, 0.16, 1800, 0.6f, rng);
        Impact.Iron.Hit(s, R, 0.16, 620, 0.4f, rng);
        Impact.Brass.Hit(s, R, 0.19, 3500, 0.2f, rng);
        return s;
    }

    /// <summary>A flask set into its stand: glass on wood, with a tiny second touch.</summary>
    public static float[] FlaskPlace(Rng rng)
    {
        var s = Synth.Buffer(2.7);
        Impact.Wood.Hit(s, R, 0, 250, 0.55f, rng);
        Impact.Glass.Hit(s, R, 0, 1900, 0.45f, rng);
        Impact.Glass.Hit(s, R, 0.045, 1900, 0.15f, rng);
        return s;
    }

    /// <summary>A flask turning in its stand while held: a soft glassy scrape with the odd ring. Loops.</summary>
    public static float[] FlaskTurn(Rng rng)
    {
        const double loop = 2.0, fade = 0.25;
        var scrape = Friction.Scrape(loop + fade, R, [new(1800, 2.5f, 1f), new(3400, 3, 0.5f)], rng, grain: 12);
        var swell = Synth.Wander(rng, 1.5);
        Synth.Shape(scrape, R, t => 0.6 + 0.4 * swell(t));
        Synth.Normalise(scrape, 0.6f);
        double[] rings = [0.3, 1.1, 1.7];
        foreach (double t in rings) Impact.Glass.Hit(scrape, R, t, rng.Vary(2300, 0.05), 0.12f, rng);
        return Synth.CrossfadeLoop(scrape, Synth.Index(loop, R));
    }

    /// <summary>The final lever: a stiff iron creak, three ratchet catches and a heavy clunk.</summary>
    public static float[] LeverPull(Rng rng)
    {
        var s = Synth.Buffer(1.8);
        var creak = Friction.Creak(0.55, R, 35, 70, Friction.HeavyBody, rng);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0, 0.35f);
        Friction.Ratchet(s, R, [0.1, 0.25, 0.4], Impact.Iron, 700, 0.35f, rng);
        Impact.Iron.Hit(s, R, 0.6, 300, 1f, rng);
        Impact.WoodHeavy.Hit(s, R, 0.6, 80, 0.8f, rng);
        Reverb.Apply(s, R, 0.8, 0.4, 0.25f);
        return s;
    }

    /// <summary>The hidden passage swings open: a long low grinding rumble and a deep thud at its stop.</summary>
    public static float[] PassageOpen(Rng rng)
    {
        const double length = 3.8;
        var s = Synth.Buffer(5.2);
        var rumble = Synth.Noise(length, R, rng, NoiseColour.Brown);
        Biquad.LowPass(260, 0.8, R).Process(rumble);
        var rough = Synth.Wander(rng, 8, 128);
        Synth.Shape(rumble, R, t => Friction.Hump(t, length, 0.12) * (0.5 + 0.5 * rough(t)));
        Synth.Normalise(rumble, 1);
        Synth.Mix(s, rumble, R, 0, 0.8f);
        var creak = Friction.Creak(3.3, R, 25, 48, Friction.HeavyBody, rng, wanderSpeed: 1.2);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0.3, 0.3f);
        Impact.WoodHeavy.Hit(s, R, 3.75, 65, 1f, rng);
        Impact.WoodHeavy.Hit(s, R, 3.9, 75, 0.35f, rng);
        Reverb.Apply(s, R, 0.86, 0.45, 0.3f);
        return s;
    }
}
