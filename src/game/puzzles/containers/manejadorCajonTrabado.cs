using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// A drawer held shut by a catch that an item works loose. It sits beside the drawer's
/// <see cref="Halar"/> (locked) and a <see cref="usarItem"/> that names the item and the key:
/// on "animarAbierto" it frees the drawer and pulls it out; on "animarCerrado" the drawer
/// rattles in its runners. A freed drawer stays free after a restart (its key), shut.
/// </summary>
public sealed class manejadorCajonTrabado : Component
{
    private const float DuracionSacudida = 0.6f;
    private static readonly Vector3 Sacudida = new(0f, 0f, -0.01f);

    /// <summary>The key the drawer's item use writes; read here to free the drawer again at start.</summary>
    public string llaveSalvado = "";

    public AudioClip? sonidoCerrado;
    public AudioClip? sonidoAbrir;

    /// <summary>A rattle is running.</summary>
    public bool animando;

    public AudioSource? sonido;
    private Halar? _cajon;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        _cajon = GetComponent<Halar>();
        var store = World.HasStore ? World.Store : null;
        if (store != null && !string.IsNullOrEmpty(llaveSalvado) && store.LoadBool(llaveSalvado, false))
            SendMessage("abrir");
    }

    /// <summary>The item worked the catch loose: free the drawer and pull it out.</summary>
    public void animarAbierto()
    {
        _cajon ??= GetComponent<Halar>();
        SendMessage("abrir");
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
