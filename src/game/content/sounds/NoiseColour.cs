namespace Cerrojo.Game.Content.Sounds;

/// <summary>White is hiss, pink is rain-like, brown is rumble.</summary>
internal enum NoiseColour { White, Pink, Brown }
