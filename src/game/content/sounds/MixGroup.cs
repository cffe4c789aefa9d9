namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// Where a clip sits in the mix. Each group has a loudness the clip is set to (integrated, gated,
/// K-weighted: what a listener hears, not the peak), so a click and a chime of one group sound as
/// loud as each other whatever their shape.
/// </summary>
public enum MixGroup
{
    /// <summary>The interface: menu clicks, the notebook, the inventory. Light, under the world.</summary>
    Ui,
    /// <summary>Things in the house: locks, furniture, puzzle pieces, held turns.</summary>
    World,
    /// <summary>Musical answers and chimes: solved, wrong, revealed, the clocks' bells.</summary>
    Stinger,
    /// <summary>Beds that play on under everything: the fire, a clock ticking.</summary>
    Ambient,
    /// <summary>The front end's music, under its own volume slider.</summary>
    Music,
}

/// <summary>The loudness of each group and how far a clip may sit from it.</summary>
public static class MixLevels
{
    /// <summary>No clip's true peak (between samples too) goes over this, dBTP: headroom for the device's conversion.</summary>
    public const double PeakCeiling = -1;

    /// <summary>The group's loudness, LUFS.</summary>
    public static double Target(MixGroup group) => group switch
    {
        MixGroup.Ui => -22,
        MixGroup.World => -18,
        MixGroup.Stinger => -16,
        MixGroup.Ambient => -24,
        MixGroup.Music => -20,
        _ => throw new ArgumentOutOfRangeException(nameof(group)),
    };

    /// <summary>How far (LU) a clip may sit from its group's loudness, its own trim included.</summary>
    public static double Tolerance(MixGroup group) => group == MixGroup.Music ? 2 : 3;
}
