using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Clockwork;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The hall's standing clock. Every pull of a counterweight adds its value to the entry; once
/// the entry holds the solution anywhere in it, the clock is solved: saved at once, the camera
/// turns to the hour hand, the hands swing to their last hour, the camera leaves, and the large
/// gear drops out of the works into the plinth. The clock's own thought changes and is told, and
/// the notebook notes it. After a restart the hands, the thought and the fallen gear are back.
/// </summary>
public sealed class manejadorRelojPie : Puzzle
{
    public static readonly Vector3 HorasResuelto = new(0f, 0f, 290f);
    public static readonly Vector3 MinutosResuelto = new(0f, 0f, -240f);

    /// <summary>Where the gear lies once it has fallen, in the clock's frame.</summary>
    public static readonly Vector3 EngranajeReposo = new(0f, 0.3f, 0.07f);
    public static readonly Vector3 EngranajeGiroReposo = new(-90f, 0f, 0f);

    public SceneObject? AgujaHoras;
    public SceneObject? AgujaMinutos;

    /// <summary>The object whose thought (a <see cref="Mensaje"/>) the clock changes.</summary>
    public SceneObject? mensaje;
    public Texto? nuevo;
    public AudioClip? Sonidoresuelto;
    public AudioClip? SonidoRotar;

    /// <summary>The solution: the counterweights' values in the right order.</summary>
    public string clave = "";

    /// <summary>The gear that drops out; inactive until then, its body's gravity off.</summary>
    public SceneObject? Engranaje;

    /// <summary>The object with the clock's place.</summary>
    public SceneObject? nodo;

    /// <summary>The case's lower volume, where the fallen gear lies; inactive until it falls.</summary>
    public SceneObject? volumenAbajo;

    public AudioSource? sonido;
    public string claveActual = "";

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (AgujaHoras != null) AgujaHoras.LocalRotation = Euler.ToQuaternion(HorasResuelto);
        if (AgujaMinutos != null) AgujaMinutos.LocalRotation = Euler.ToQuaternion(MinutosResuelto);
        CambiarMensaje();
        Engranaje?.SetActive(true);
        volumenAbajo?.SetActive(true);
        if (Engranaje != null)
        {
            Engranaje.LocalPosition = EngranajeReposo;
            Engranaje.LocalRotation = Euler.ToQuaternion(EngranajeGiroReposo);
        }
    }

    /// <summary>A counterweight's value joins the entry.</summary>
    public void Anotar(string valor)
    {
        claveActual += valor;
        comprobar();
    }

    public void comprobar()
    {
        if (resuelto || string.IsNullOrEmpty(clave) || !claveActual.Contains(clave, StringComparison.Ordinal)) return;
        resuelto = true;
        resolver();
    }

    public void resolver()
    {
        sonido?.PlayOneShot(Sonidoresuelto);
        Resolver();
        CambiarMensaje();
        var camara = World.MainCamera?.Object;
        if (camara != null && AgujaHoras != null) camara.LookAtTween(AgujaHoras.Position, 1f);
        AgujaHoras?.LocalRotateTo(HorasResuelto, 2f).SetDelay(1f).OnStart(repSonidoGirar).OnComplete(detSonidoGirar);
        AgujaMinutos?.LocalRotateTo(MinutosResuelto, 2f).SetDelay(1.2f).OnComplete(salirReloj);
    }

    public void repSonidoGirar()
    {
        if (sonido == null) return;
        sonido.Clip = SonidoRotar;
        sonido.Loop = true;
        sonido.Play();
    }

    public void detSonidoGirar()
    {
        if (sonido == null) return;
        sonido.Loop = false;
        sonido.Stop();
    }

    public void salirReloj()
    {
        var lugar = nodo?.GetComponent<fijarNodo>();
        if (lugar is { nodoActivo: true }) lugar.salir();
        Engranaje?.SetActive(true);
        Invoke(nameof(soltarEngranaje), 0.5f);
    }

    public void soltarEngranaje()
    {
        volumenAbajo?.SetActive(true);
        Invoke(nameof(mostrarMensaje), 1f);
        var cuerpo = Engranaje?.GetComponent<RigidBody>();
        if (cuerpo == null) return;
        cuerpo.UseGravity = true;
        cuerpo.WakeUp();
    }

    public void mostrarMensaje()
    {
        mensaje?.GetComponent<Mensaje>()?.Interactuar();
        SendMessage(Mensajes.ActualizarLibreta);
    }

    /// <summary>No caller: kept for the clock's other state changes to hang on.</summary>
    public void reactivar() { }

    private void CambiarMensaje()
    {
        var m = mensaje?.GetComponent<Mensaje>();
        if (m != null && nuevo != null) m.textoMensaje = nuevo;
    }
}
