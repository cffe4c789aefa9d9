using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The gear clock's train: the first gear always turns (it shows the works are not dead); the
/// other eight, each the other way from its neighbour, only once the clock runs.
/// </summary>
public sealed class manejadorEngranajes : Component
{
    public const float Velocidad = 30f;

    public SceneObject?[] engranajes = new SceneObject?[9];
    public bool activo;

    protected override void Update()
    {
        float paso = Velocidad * Time.DeltaTime;
        for (int i = 0; i < engranajes.Length; i++)
        {
            if (i > 0 && !activo) break;
            var g = engranajes[i];
            if (g == null) continue;
            float signo = i == 0 || i % 2 == 0 ? 1f : -1f;
            g.RotateLocal(System.Numerics.Vector3.UnitZ, signo * paso);
        }
    }
}
