namespace Cerrojo.Game.Content.Sounds;

/// <summary>A resonance of a body that friction or a scrape excites: centre (Hz), sharpness and level.</summary>
internal readonly record struct Band(double Freq, double Q, float Gain);
