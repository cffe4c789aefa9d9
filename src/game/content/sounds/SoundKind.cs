namespace Cerrojo.Game.Content.Sounds;

/// <summary>What a clip is for, which sets how long it may be and whether it loops.</summary>
public enum SoundKind
{
    /// <summary>A click or tick, a fraction of a second.</summary>
    Click,
    /// <summary>A one-shot effect of up to a few seconds.</summary>
    Effect,
    /// <summary>A one-shot that rings on longer: chimes, the passage.</summary>
    Long,
    /// <summary>A seamless loop played with looping on (fire, gears, held turns).</summary>
    Loop,
    /// <summary>A seamless music loop.</summary>
    MusicLoop,
    /// <summary>A music track played once.</summary>
    Music,
}
