using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>A gear that can fall: a hard knock sounds its impact.</summary>
public sealed class engranaje : Component
{
    /// <summary>A contact faster than this (m/s) is heard.</summary>
    public const float Umbral = 1f;

    public AudioSource? sonido;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnCollisionEnter(CollisionContact contact)
    {
        if (contact.RelativeVelocity.Length() > Umbral) sonido?.Play();
    }
}
