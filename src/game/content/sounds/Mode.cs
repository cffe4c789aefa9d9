namespace Cerrojo.Game.Content.Sounds;

/// <summary>One ringing mode of a struck body: frequency as a multiple of the strike's pitch, level, and decay time constant (s).</summary>
internal readonly record struct Mode(double Ratio, float Amp, double Decay);
