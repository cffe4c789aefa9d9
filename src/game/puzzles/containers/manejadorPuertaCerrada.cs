using System.Numerics;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Story;
using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// A door locked with a key the player carries. On "animarAbierto" (its item use accepted the
/// key) the key appears in the keyhole, goes in, turns a full turn and comes out, the camera
/// leaves the close-up and the leaf swings open; on "animarCerrado" the leaf rattles. After a
/// restart with its key stored the door stands open at once. A door whose key goes in from the
/// other side (<see cref="llaveInvertida"/>) shows no objective and no tutorial.
/// </summary>
public sealed class manejadorPuertaCerrada : CerraduraConLlave
{
    public bool llaveInvertida;

    /// <summary>The door's locked touch volume.</summary>
    public SceneObject? volumenCerrado;

    /// <summary>The leaf; turns about its local Y.</summary>
    public SceneObject? hoja;

    public float grados = 90f;

    /// <summary>The leaf's restored Y angle when the key goes in from the other side.</summary>
    public float posAbierta = 280f;

    /// <summary>The tutorial whose navigation prompt shows once the door is open; may be empty.</summary>
    public manejadorTutoriales? tutorial;

    public AudioClip? sonidoAbrir;
    public AudioClip? sonidoEstaCerrado;

    protected override void Restaurar() => SendMessage(Mensajes.Abrir);

    /// <summary>The open pose, without animation.</summary>
    public void abrir()
    {
        if (hoja != null)
        {
            hoja.LocalEulerAngles = new Vector3(-180f, llaveInvertida ? posAbierta : -70f, 180f);
            DejarAbiertaLaHoja();
        }
        volumenCerrado?.SetActive(false);
    }

    public void animarAbierto()
    {
        volumenCerrado?.SetActive(false);
        nodo?.fijarvista();
        AnimarLlave();
    }

    public void animarCerrado()
    {
        if (animando || hoja == null) return;
        animando = true;
        hoja.PunchRotation(new Vector3(0f, 3f, 0f), 1f, 5, 0.5f).SetEase(Easing.OutBounce).OnComplete(liberar);
        sonido?.PlayOneShot(sonidoEstaCerrado);
    }

    public override void activar()
    {
        actualizarObjetivo();
        base.activar();
    }

    public override void desactivar()
    {
        llave?.SetActive(false);
        nodo?.salir();
        hoja?.RotateBy(new Vector3(0f, grados, 0f), 3f).OnComplete(DejarAbiertaLaHoja);
        sonido?.PlayOneShot(sonidoAbrir);
        Invoke(nameof(MostrarTutorial), 2.5f);
    }

    /// <summary>A leaf that also swings by hand (a cabinet's door) is left open and free, so the next press shuts it.</summary>
    private void DejarAbiertaLaHoja()
    {
        var giratoria = hoja?.GetComponent<Interactuable>();
        if (giratoria == null) return;
        giratoria.abrir();
        giratoria.abierto = true;
    }

    public void actualizarObjetivo()
    {
        if (!llaveInvertida) GetComponent<nuevoObjetivo>()?.mostrarManual();
    }

    public void MostrarTutorial()
    {
        if (tutorial != null && !llaveInvertida) tutorial.MostrarNavegar();
    }

    public void liberar() => animando = false;

}
