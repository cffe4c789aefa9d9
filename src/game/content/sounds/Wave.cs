namespace Cerrojo.Game.Content.Sounds;

/// <summary>Oscillator shapes. Saw and square are band-limited, so high notes do not alias.</summary>
internal enum Wave { Sine, Triangle, Saw, Square }
