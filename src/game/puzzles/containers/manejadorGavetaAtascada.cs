using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The hall's stuck drawer. It sits beside a <see cref="Halar"/> that takes no click until the
/// drawer carries its tag, and a <see cref="usarItem"/> that wants the chisel. The chisel's use
/// saves the step at once; the chisel goes into the gap over the front, levers it twice and the
/// drawer slides out. No item or another jolts it. After a restart it is free, and shut.
/// </summary>
public sealed class manejadorGavetaAtascada : Puzzle
{
    /// <summary>Seconds from the chisel's use to the drawer sliding out.</summary>
    public const float Palanca = 4f;

    private static readonly Vector3 Sacudida = new(0f, 0f, 0.006f);

    /// <summary>The chisel's model, shown only while it pries.</summary>
    public SceneObject? formon;

    /// <summary>The chisel's local Z once its blade is in the gap.</summary>
    public float formonDentro = -0.04f;

    /// <summary>How far the chisel's handle is levered down, and back up past its rest (degrees about its own X).</summary>
    public float palanca = -30f, vuelta = 5f;

    public AudioClip? sAtascado;
    public AudioClip? sHerramienta;

    public AudioSource? sonido;

    private Vector3 _formonPosicion, _formonGiro;

    public manejadorGavetaAtascada() => llaveSalvado = ClavesProgreso.GavetaAbierta;

    /// <summary>Free: clicks pull it out and push it in.</summary>
    public bool abierta => resuelto;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        if (formon != null) (_formonPosicion, _formonGiro) = (formon.LocalPosition, formon.LocalEulerAngles);
        base.Start();
    }

    /// <summary>Freed before the restart: its pull takes clicks; it stands shut as the scene left it.</summary>
    protected override void Restaurar() => Object.Tag = Halar.Tag;

    /// <summary>The chisel was used (its use saved nothing of this drawer's own).</summary>
    public void animarAbierto()
    {
        if (animando) return;
        // Saved as the prying starts: a quit meanwhile finds the drawer free, its chisel spent.
        Resolver();
        animando = true;
        World.Tweens.Kill(Object, complete: true);
        if (formon == null)
        {
            Invoke(nameof(abrirGaveta), Palanca);
            return;
        }
        formon.LocalPosition = _formonPosicion;
        formon.LocalEulerAngles = _formonGiro;
        formon.SetActive(true);
        formon.LocalMoveZ(formonDentro, 1f);
        formon.LocalRotateTo(_formonGiro + new Vector3(palanca, 0, 0), 1f).SetDelay(1.1f).SetEase(Easing.InOutBack).OnStart(sonidoHerramienta);
        formon.LocalRotateTo(_formonGiro + new Vector3(vuelta, 0, 0), 1f).SetDelay(2f).SetLoops(2, LoopType.Yoyo).SetEase(Easing.InOutBack)
            .OnStart(sonidoHerramienta).OnComplete(abrirGaveta);
    }

    /// <summary>No item, or another one: the drawer jolts in its runners and stays.</summary>
    public void animarCerrado()
    {
        if (resuelto) return;
        // Afresh from rest each time, so quick clicks never walk the drawer out of its mouth.
        World.Tweens.Kill(Object, complete: true);
        Object.PunchPosition(Sacudida, 1f, 4, 0.2f).SetEase(Easing.InBounce).OnStart(sonidoAtascado);
    }

    /// <summary>The chisel has done its work: it goes, and the drawer slides out.</summary>
    public void abrirGaveta()
    {
        Object.Tag = Halar.Tag;
        formon?.SetActive(false);
        animando = false;
        if (GetComponent<Halar>() is { abierto: false } halar) halar.interactuar();
    }

    public void sonidoAtascado() => sonido?.PlayOneShot(sAtascado);
    public void sonidoHerramienta() => sonido?.PlayOneShot(sHerramienta);
}
