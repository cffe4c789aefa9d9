using System.Numerics;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The study trunk: two clasps and a lid that turn about their local X. The diamond padlock
/// opens it (and puts it open at once after a restart); once unlocked a press opens or shuts it.
/// </summary>
public sealed class BaulDespacho : Component
{
    private static readonly Vector3 Abierto = new(90f, 0f, 0f);

    public SceneObject? brocheA;
    public SceneObject? brocheB;
    public SceneObject? tapa;

    public AudioClip? broches;
    public AudioClip? puerta;

    public AudioSource? sonido;

    /// <summary>Presses may open and shut the trunk.</summary>
    public bool desbloqueado;
    public bool abierto;

    protected override void Start() => sonido = GetComponent<AudioSource>();

    protected override void OnPointerDown(PointerEvent e)
    {
        if (desbloqueado) Interactuar();
    }

    public void Interactuar()
    {
        if (abierto) CerrarBaul();
        else AbrirBaul();
        abierto = !abierto;
    }

    public void AbrirBaul()
    {
        brocheA?.LocalRotateTo(Abierto, 1f).SetEase(Easing.OutBounce).OnStart(sBroche);
        brocheB?.LocalRotateTo(Abierto, 1f).SetDelay(0.5f).SetEase(Easing.OutBounce).OnStart(sBroche);
        tapa?.LocalRotateTo(Abierto, 2f).SetDelay(1.5f).SetEase(Easing.OutQuad).OnStart(sPuerta);
    }

    public void CerrarBaul()
    {
        brocheA?.LocalRotateTo(Vector3.Zero, 0.5f).SetDelay(1.5f).SetEase(Easing.OutBack).OnStart(sBroche);
        brocheB?.LocalRotateTo(Vector3.Zero, 0.5f).SetDelay(1.5f).SetEase(Easing.OutBack);
        tapa?.LocalRotateTo(Vector3.Zero, 2f).SetEase(Easing.OutExpo).OnStart(sPuerta);
    }

    /// <summary>The open pose at once.</summary>
    public void baulAbierto()
    {
        foreach (var o in new[] { brocheA, brocheB, tapa })
            if (o != null) o.LocalEulerAngles = Abierto;
    }

    /// <summary>From now on presses open and shut the trunk.</summary>
    public void desbloquear() => desbloqueado = true;

    public void sBroche() => (sonido ??= GetComponent<AudioSource>())?.PlayOneShot(broches);
    public void sPuerta() => (sonido ??= GetComponent<AudioSource>())?.PlayOneShot(puerta);
}
