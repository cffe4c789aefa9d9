namespace Cerrojo.Game.Content.Sounds;

/// <summary>Doors, lids, the trunk and drawers: wood that creaks, slides and knocks.</summary>
internal static class FurnitureSounds
{
    private const int R = Synth.Rate;
    private static readonly Band[] DrawerWood = [new(600, 1.5, 1f), new(1400, 2, 0.7f), new(2600, 2.5, 0.35f)];

    /// <summary>A door swings open: the latch, then a long creak that rises and wavers.</summary>
    public static float[] DoorOpen(Rng rng)
    {
        var s = Synth.Buffer(2.95);
        Impact.Iron.Hit(s, R, 0, 900, 0.45f, rng);
        Impact.Brass.Hit(s, R, 0, 2400, 0.25f, rng);
        var creak = Friction.Creak(2.3, R, 90, 260, Friction.DoorBody, rng, wanderSpeed: 2.2);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0.1, 0.8f);
        Reverb.Apply(s, R, 0.75, 0.45, 0.18f);
        return s;
    }

    /// <summary>A door shuts: a short creak, the leaf in its frame, the latch catching.</summary>
    public static float[] DoorClose(Rng rng)
    {
        var s = Synth.Buffer(1.2);
        var creak = Friction.Creak(0.25, R, 120, 200, Friction.DoorBody, rng);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0, 0.35f);
        Impact.WoodHeavy.Hit(s, R, 0.28, 75, 1f, rng);
        Impact.Iron.Hit(s, R, 0.3, 1000, 0.45f, rng);
        Impact.Iron.Hit(s, R, 0.36, 1000, 0.15f, rng);
        Reverb.Apply(s, R, 0.75, 0.45, 0.2f);
        return s;
    }

    /// <summary>A small door (a clock case, a cabinet, a swinging picture): a thinner, higher creak.</summary>
    public static float[] CabinetOpen(Rng rng)
    {
        var s = Synth.Buffer(1.65);
        Impact.Brass.Hit(s, R, 0, 2000, 0.35f, rng);
        var creak = Friction.Creak(1.35, R, 200, 480, Friction.SmallHinge, rng, wanderSpeed: 3);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0.05, 0.7f);
        Reverb.Apply(s, R, 0.7, 0.5, 0.15f);
        return s;
    }

    /// <summary>A box lid lifts: a short hinge squeak, and the lid coming to rest.</summary>
    public static float[] LidOpen(Rng rng)
    {
        var s = Synth.Buffer(0.9);
        Impact.Brass.Hit(s, R, 0, 2600, 0.25f, rng);
        var squeak = Friction.Creak(0.5, R, 350, 700, Friction.SmallHinge, rng, wanderSpeed: 4);
        Synth.Normalise(squeak, 1);
        Synth.Mix(s, squeak, R, 0.03, 0.55f);
        Impact.Wood.Hit(s, R, 0.6, 350, 0.4f, rng);
        return s;
    }

    /// <summary>A box lid closes: a wooden knock and a small rattle.</summary>
    public static float[] LidClose(Rng rng)
    {
        var s = Synth.Buffer(0.42);
        Impact.Wood.Hit(s, R, 0, 260, 1f, rng);
        Impact.Wood.Hit(s, R, 0.005, 520, 0.3f, rng);
        Impact.Wood.Hit(s, R, 0.06, 300, 0.22f, rng);
        return s;
    }

    /// <summary>The trunk's heavy lid lifts: a low slow creak and the lid against its stay.</summary>
    public static float[] TrunkOpen(Rng rng)
    {
        var s = Synth.Buffer(2.3);
        var creak = Friction.Creak(1.6, R, 60, 150, Friction.HeavyBody, rng, wanderSpeed: 2);
        Synth.Normalise(creak, 1);
        Synth.Mix(s, creak, R, 0, 0.75f);
        Impact.WoodHeavy.Hit(s, R, 1.7, 100, 0.5f, rng);
        Impact.Iron.Hit(s, R, 1.71, 800, 0.12f, rng);
        Reverb.Apply(s, R, 0.75, 0.45, 0.18f);
        return s;
    }

    /// <summary>The trunk's lid falls shut: a heavy thud and the clasps rattling.</summary>
    public static float[] TrunkClose(Rng rng)
    {
        var s = Synth.Buffer(1.0);
        Impact.WoodHeavy.Hit(s, R, 0, 70, 1f, rng);
        Impact.Wood.Hit(s, R, 0, 200, 0.4f, rng);
        Impact.Iron.Hit(s, R, 0.05, 900, 0.2f, rng);
        Impact.Iron.Hit(s, R, 0.11, 950, 0.12f, rng);
        Reverb.Apply(s, R, 0.75, 0.45, 0.2f);
        return s;
    }

    /// <summary>A trunk's clasp flips: a metal snap and its catch.</summary>
    public static float[] Clasp(Rng rng)
    {
        var s = Synth.Buffer(0.45);
        Impact.Iron.Hit(s, R, 0, 1200, 0.6f, rng);
        Impact.Brass.Hit(s, R, 0, 2500, 0.45f, rng);
        Impact.Brass.Hit(s, R, 0.03, 3100, 0.35f, rng);
        return s;
    }

    /// <summary>A drawer pulled open: it comes unstuck, slides fast then slower (as it eases out), and stops.</summary>
    public static float[] DrawerOpen(Rng rng)
    {
        var s = Synth.Buffer(1.15);
        Impact.Wood.Hit(s, R, 0, 220, 0.4f, rng);
        const double length = 0.9;
        var slide = Friction.Scrape(length, R, DrawerWood, rng, grain: 35);
        Synth.Shape(slide, R, t => Math.Pow(Math.Max(0, 1 - t / length), 0.7) * Math.Min(1, t / 0.03));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0.01, 0.7f);
        Impact.Wood.Hit(s, R, 0.93, 300, 0.3f, rng);
        return s;
    }

    /// <summary>A drawer pushed shut: a slide and a thud at the back.</summary>
    public static float[] DrawerClose(Rng rng)
    {
        var s = Synth.Buffer(1.1);
        const double length = 0.55;
        var slide = Friction.Scrape(length, R, DrawerWood, rng, grain: 35);
        Synth.Shape(slide, R, t => Friction.Hump(t, length, 0.1) * (1 - 0.4 * t / length));
        Synth.Normalise(slide, 1);
        Synth.Mix(s, slide, R, 0, 0.6f);
        Impact.WoodHeavy.Hit(s, R, 0.55, 110, 0.9f, rng);
        Impact.Wood.Hit(s, R, 0.56, 350, 0.3f, rng);
        return s;
    }

    /// <summary>A stuck drawer jerked: it jolts against its runners, each jolt weaker, the contents rattling.</summary>
    public static float[] DrawerStuck(Rng rng)
    {
        var s = Synth.Buffer(0.95);
        double[] times = [0, 0.14, 0.3, 0.5];
        float[] gains = [1f, 0.7f, 0.5f, 0.3f];
        for (int i = 0; i < times.Length; i++)
        {
            Impact.WoodHeavy.Hit(s, R, times[i], 120, gains[i], rng);
            Impact.Wood.Hit(s, R, times[i], rng.Vary(330, 0.06), 0.5f * gains[i], rng);
            var rub = Friction.Scrape(0.04, R, DrawerWood, rng);
            Synth.Shape(rub, R, t => Friction.Hump(t, 0.04, 0.4));
            Synth.Normalise(rub, 1);
            Synth.Mix(s, rub, R, times[i], 0.2f * gains[i]);
            Impact.Brass.Hit(s, R, times[i] + rng.Range(0.02, 0.05), rng.Range(2200, 3000), 0.1f * gains[i], rng);
        }
        return s;
    }
}
