namespace Cerrojo.Game.Content.Sounds;

/// <summary>Oscillator shapes. The saw is band-limited, so high notes do not alias.</summary>
internal enum Wave { Sine, Triangle, Saw }
