namespace Cerrojo.Game.Content.Sounds;

/// <summary>
/// The sounds of the bank that tell the player something (a clue, or that something happened
/// out of view), with the text key of their caption. A source may carry a caption of its own,
/// which wins; every other sound goes uncaptioned.
/// </summary>
public static class SoundCaptions
{
    private static readonly Dictionary<string, string> PorSonido = new(StringComparer.Ordinal)
    {
        [Sonidos.PhoneBell] = "sub.telefono",
        [Sonidos.PhoneDial] = "sub.marcar",
        [Sonidos.HallClockChime] = "sub.campanadas",
        [Sonidos.ClockTicking] = "sub.tictac",
        [Sonidos.ClockTick] = "sub.tictac",
        [Sonidos.PendulumStrike] = "sub.campana",
        [Sonidos.GearsRunning] = "sub.engranajes",
        [Sonidos.MechanismRelease] = "sub.mecanismo",
        [Sonidos.LatchRelease] = "sub.mecanismo",
        [Sonidos.SafePlate] = "sub.mecanismo",
        [Sonidos.PassageOpen] = "sub.pasaje",
        [Sonidos.DoorOpen] = "sub.puerta",
        [Sonidos.FireIgnite] = "sub.fuego",
    };

    /// <summary>The caption's text key of a bank sound, or null when it has none.</summary>
    public static string? Of(string soundId) => PorSonido.GetValueOrDefault(soundId);

    public static IEnumerable<string> Keys => PorSonido.Values.Distinct();
}
