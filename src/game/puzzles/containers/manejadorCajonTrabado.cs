using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// A drawer held shut by a catch that an item works loose. It sits beside the drawer's
/// <see cref="Halar"/> (locked) and a <see cref="usarItem"/> that names the item and saves
/// the key this one reads: on "animarAbierto" it frees the drawer and pulls it out; on
/// "animarCerrado" the drawer rattles in its runners. A freed drawer stays free after a
/// restart (the same key), shut.
/// </summary>
public sealed class manejadorCajonTrabado : Puzzle
{
    private const float DuracionSacudida = 0.6f;
    private static readonly Vector3 Sacudida = new(0f, 0f, -0.01f);

    public AudioClip? sonidoCerrado;
    public AudioClip? sonidoAbrir;

    public AudioSource? sonido;
    private Halar? _cajon;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        _cajon = GetComponent<Halar>();
        base.Start();
    }

    /// <summary>Freed before the restart: unlocked, and shut as the scene left it.</summary>
    protected override void Restaurar() => SendMessage(Mensajes.Abrir);

    /// <summary>The item worked the catch loose: free the drawer and pull it out.</summary>
    public void animarAbierto()
    {
        _cajon ??= GetComponent<Halar>();
        // The item's use saved the key; this only frees the drawer.
        resuelto = true;
        SendMessage(Mensajes.Abrir);
        World.Tweens.Kill(Object, complete: true);
        animando = false;
        if (_cajon != null && !_cajon.abierto) _cajon.interactuar();
        sonido?.PlayOneShot(sonidoAbrir);
    }

    /// <summary>No item, or the wrong one: the drawer shakes and stays.</summary>
    public void animarCerrado()
    {
        if (animando) return;
        animando = true;
        Object.PunchPosition(Sacudida, DuracionSacudida, 6, 0.5f).OnKill(liberar);
        sonido?.PlayOneShot(sonidoCerrado);
    }

    public void liberar() => animando = false;
}
