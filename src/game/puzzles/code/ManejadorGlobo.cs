using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The hall's globe. Held buttons, the arrow keys and a drag on the globe spin it about its
/// axis and tilt its meridian within the stops; each island passing under the pointer joins
/// the route. A wrong island breaks the route (quietly when it is the first); the fourth right
/// one solves it: saved at once, the camera turns to the stand's drawer, which springs out on
/// what it holds, and the close-up frames the open drawer from then on. After a restart the
/// drawer stands open and its contents are there again (their pickup hides what was taken).
/// </summary>
public sealed class ManejadorGlobo : Puzzle
{
    /// <summary>How far the drawer slides out, in its slide's units.</summary>
    public const float GavetaAbierta = 0.75f;

    /// <summary>Degrees a drag of one pixel turns the globe.</summary>
    public const float GradosPorPixel = 0.3f;

    /// <summary>The object whose thought (a <see cref="Mensaje"/>) tells that the route broke.</summary>
    public SceneObject? mensajero;

    /// <summary>Shown when the globe is solved, and again at every start once it is.</summary>
    public SceneObject? objetoA;

    /// <summary>Turning speed, degrees per second.</summary>
    public float velocidad = 40f;

    public SceneObject? globo;
    public SceneObject? mango;
    public SceneObject? gaveta;

    /// <summary>The globe's place: its keys and drags act only while it is the current place.</summary>
    public fijarNodo? volumen;

    /// <summary>The camera place the close-up uses once the globe is solved.</summary>
    public SceneObject? nuevoNodo;

    public sensorGlobo? sensor;

    /// <summary>The islands' letters in the route's order.</summary>
    public string ruta = "";

    public AudioSource? sonido;
    public manejadorSonidosGlobo? sonidos;
    public string claveActual = "";

    public bool rotandoIzquierda, rotandoDerecha;

    /// <summary>The up button is held (the name is the mount's: it tilts down toward the player).</summary>
    public bool rotandoAbajo;

    /// <summary>The down button is held.</summary>
    public bool rotandoArriba;

    private Mensaje? _mensaje;
    private Vector2 _arrastre;
    private bool _desvaneciendo;
    private bool _volviendo;

    protected override void Start()
    {
        sonidos = globo?.GetComponent<manejadorSonidosGlobo>();
        sonido = GetComponent<AudioSource>();
        _mensaje = mensajero?.GetComponent<Mensaje>();
        base.Start();
    }

    protected override void Restaurar()
    {
        if (gaveta != null) gaveta.LocalPosition = gaveta.LocalPosition with { Z = GavetaAbierta };
        if (volumen != null && nuevoNodo != null) volumen.nodo = nuevoNodo;
        // What the drawer reveals comes back with it; its own pickup hides it again once taken.
        objetoA?.SetActive(true);
    }

    public void rotarIzquierda() => rotandoIzquierda = true;
    public void pararIzquierda() => rotandoIzquierda = false;
    public void rotarDerecha() => rotandoDerecha = true;
    public void pararDerecha() => rotandoDerecha = false;
    public void rotarArriba() => rotandoAbajo = true;
    public void pararArriba() => rotandoAbajo = false;
    public void rotarAbajo() => rotandoArriba = true;
    public void pararAbajo() => rotandoArriba = false;

    /// <summary>A drag on the globe, in pixels: across spins it, up and down tilts it.</summary>
    public void Arrastrar(Vector2 delta)
    {
        if (EnLugar) _arrastre += delta;
    }

    private bool EnLugar => volumen == null || volumen.nodoActivo;

    protected override void Update()
    {
        var input = World.Input;
        int h = 0, v = 0;
        if (EnLugar)
        {
            h = input.GetAxisRaw("Horizontal");
            v = input.GetAxisRaw("Vertical");
        }
        float paso = velocidad * Time.DeltaTime;
        float giro = 0f, inclinacion = 0f;
        if (h < 0) giro += paso;
        if (rotandoIzquierda) giro += paso;
        if (h > 0) giro -= paso;
        if (rotandoDerecha) giro -= paso;
        giro -= _arrastre.X * GradosPorPixel;

        // Keys, buttons and drags all stop at the meridian's stops.
        bool arriba = sensor != null && sensor.llegoArriba, abajo = sensor != null && sensor.llegoAbajo;
        float subir = (v > 0 ? paso : 0f) + (rotandoAbajo ? paso : 0f) + MathF.Max(0f, _arrastre.Y * GradosPorPixel);
        float bajar = (v < 0 ? paso : 0f) + (rotandoArriba ? paso : 0f) + MathF.Max(0f, -_arrastre.Y * GradosPorPixel);
        if (!arriba) inclinacion += subir;
        if (!abajo) inclinacion -= bajar;
        _arrastre = Vector2.Zero;

        if (giro != 0f && globo != null)
        {
            repSonido();
            globo.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, giro * MathF.PI / 180f);
        }
        if (inclinacion != 0f && mango != null)
        {
            repSonido();
            mango.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, inclinacion * MathF.PI / 180f);
        }
        if (giro == 0f && inclinacion == 0f) Desvanecer();
    }

    /// <summary>The turning sound: started with a fade-in when silent, brought back up when it was fading.</summary>
    public void repSonido()
    {
        if (sonido == null) return;
        if (sonido.IsPlaying && !_desvaneciendo) return;
        World.Tweens.Kill(sonido);
        if (!sonido.IsPlaying)
        {
            sonido.Volume = 0f;
            sonido.Play();
        }
        _desvaneciendo = false;
        sonido.VolumeTo(1f, 1f);
    }

    /// <summary>The globe came to rest: the turning sound fades out, once.</summary>
    private void Desvanecer()
    {
        if (sonido == null || !sonido.IsPlaying || _desvaneciendo) return;
        _desvaneciendo = true;
        World.Tweens.Kill(sonido);
        sonido.VolumeTo(0f, 0.5f).OnComplete(reiniciarSonido);
    }

    public void reiniciarSonido()
    {
        _desvaneciendo = false;
        sonido?.Stop();
    }

    protected override void OnTriggerEnter(TriggerContact other)
    {
        // The globe turning home after the close-up is left passes islands under the pointer: they do not count.
        if (other.Tag != "isla" || _volviendo) return;
        claveActual += other.Name;
        comprobar();
    }

    /// <summary>The route so far against the start of the solution.</summary>
    public void comprobar()
    {
        int n = claveActual.Length;
        if (n > ruta.Length || ruta.Length == 0)
        {
            claveActual = "";
            return;
        }
        if (ruta.StartsWith(claveActual, StringComparison.Ordinal))
        {
            if (n == ruta.Length) Completar();
            else Invoke(nameof(encontrarIsla), 0.2f);
            return;
        }
        claveActual = "";
        if (n == 1) return;
        sonidos?.sIncorrecto();
        _mensaje?.Interactuar();
    }

    /// <summary>A right island: its tick, and the route so far for what listens on this object.</summary>
    public void encontrarIsla()
    {
        SendMessage(Mensajes.Interactuar);
        sonidos?.sCorrecto();
    }

    private void Completar()
    {
        Invoke(nameof(encontrarIsla), 0.2f);
        // Solved once: the drawer is out already, nothing repeats.
        if (resuelto) return;
        Resolver();
        var camara = World.MainCamera?.Object;
        if (camara != null && gaveta != null) camara.LookAtTween(gaveta.Position, 1f).SetDelay(0.5f);
        objetoA?.SetActive(true);
        sonidos?.sCompletado();
        if (volumen != null && nuevoNodo != null) volumen.nodo = nuevoNodo;
        gaveta?.LocalMoveZ(GavetaAbierta, 1f).SetDelay(1.5f).SetEase(Easing.OutBack);
    }

    /// <summary>The close-up was left: the route is dropped and the globe turns back to rest.</summary>
    public void salirPuzzle()
    {
        claveActual = "";
        rotandoIzquierda = rotandoDerecha = rotandoAbajo = rotandoArriba = false;
        if (globo == null || mango == null) return;
        _volviendo = true;
        globo.LocalRotateTo(Vector3.Zero, 1f);
        mango.LocalRotateTo(Vector3.Zero, 1f).OnComplete(() => _volviendo = false);
    }

    /// <summary>No caller: empties the route, the globe stays as it is.</summary>
    public void reiniciar() => claveActual = "";
}
