using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The gear jammed in the hall's wall mechanism. With the tool it is worked to and fro twice,
/// drawn out, and goes straight into the item bar. The removal's key is written by the item use
/// before the gear is handed over: a start that finds the key with the gear nowhere (a quit in
/// between) hands it over then, so the gear is never lost.
/// </summary>
public sealed class manejadorEngranajeReloj : Component
{
    /// <summary>The tool shown working the gear; inactive otherwise.</summary>
    public SceneObject? herramienta;

    /// <summary>The gear item handed over.</summary>
    public Item? engranaje;

    /// <summary>The key the tool's use writes ("engranajeRetirado").</summary>
    public string llaveSalvado = ClavesProgreso.EngranajeRetirado;

    /// <summary>Keys that say the gear has gone on from the bar (placed in the gear clock): then it is not handed over again.</summary>
    public string[] llavesDespues = [];

    public AudioClip? sRetirar;
    public AudioClip? sCerrado;

    public AudioSource? sonido;
    public inventario? inv;
    public bool retirado;
    private bool _animando;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        inv = World.FindObjectOfType<inventario>(includeInactive: true);
        var store = Progreso.De(this);
        retirado = store != null && store.LoadBool(llaveSalvado, false);
        if (!retirado) return;
        // Quit between the key and the hand-over: the gear is neither held nor placed, so give it now.
        bool colocado = store != null && llavesDespues.Any(k => store.LoadBool(k, false));
        if (engranaje != null && inv != null && !colocado && !inv.Tiene(engranaje)) inv.AgregarItem(engranaje);
        Object.SetActive(false);
    }

    public void animarAbierto()
    {
        if (_animando) return;
        _animando = true;
        herramienta?.SetActive(true);
        Object.RotateBy(new Vector3(0f, 0f, 40f), 1f).SetEase(Easing.InOutBack).SetDelay(0.5f)
            .SetLoops(2, LoopType.Yoyo).OnStepComplete(sonidoRetirar).OnComplete(desactivarHerramienta);
        Object.LocalMoveZ(-0.02f, 1f).SetDelay(2.5f).OnComplete(EntregarObjeto);
    }

    public void animarCerrado()
    {
        if (_animando) return;
        sonido?.PlayOneShot(sCerrado);
        Object.ShakeRotation(1f, new Vector3(0f, 0f, 8f), 10, 90f, fadeOut: true);
    }

    public void sonidoRetirar() => sonido?.PlayOneShot(sRetirar);

    public void desactivarHerramienta() => herramienta?.SetActive(false);

    public void EntregarObjeto()
    {
        retirado = true;
        if (engranaje != null && inv != null && !inv.Tiene(engranaje)) inv.AgregarItem(engranaje);
        var r = GetComponent<MeshRenderer>();
        if (r != null) r.Enabled = false;
    }
}
