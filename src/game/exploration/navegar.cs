using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// The free-look rig on "Personaje": puts the player back where the save says, fades the
/// curtain out, and carries the camera (its child) out to a viewpoint and back. Each frame the
/// camera closes the fraction clamp(dt·4, 0, 1) of the gap and stops within 0.005.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class navegar : Component
#pragma warning restore CS8981
{
    public const float Rapidez = 4f;

    /// <summary>The closing rate with fast camera travel.</summary>
    public const float RapidezAlta = 10f;

    /// <summary>Degrees a second the arrow keys and A/D turn the view in free look.</summary>
    public const float GiroTeclas = 90f;

    /// <summary>The look's degrees a pixel before the player's sensitivity.</summary>
    public const float SensibilidadBase = 0.18f;
    public const float Umbral = 0.005f;
    private const float DampingSuave = 5f;

    /// <summary>Position loaded from the store at start.</summary>
    public Vector3 posActual;

    /// <summary>Look direction loaded at start: x is pitch, y is yaw.</summary>
    public Vector2 rotActual;

    /// <summary>The camera's world rotation when it left the rig; the return aims at it.</summary>
    public Quaternion origenRotCamara = Quaternion.Identity;

    /// <summary>The viewpoint the camera travels to; null when no outward travel runs.</summary>
    public SceneObject? destino;

    /// <summary>A camera movement (out or back) is running.</summary>
    public bool animando;

    /// <summary>The camera is away from the rig (travelling out or at a viewpoint).</summary>
    public bool viajando;

    /// <summary>Full-screen curtain, opaque in the scene, faded out at start.</summary>
    public Image? cortina;

    private LookController? _orientacion;
    private DragInputRelay? _relevo;
    private SceneObject? _camara;

    public LookController? Orientacion => _orientacion;
    public DragInputRelay? Relevo => _relevo;

    /// <summary>The camera the rig carries: its child camera, else the main camera.</summary>
    public SceneObject? Camara => _camara;

    /// <summary>At rest: the camera sits on the rig and nothing moves it.</summary>
    public bool EnReposo => !viajando && !animando;

    protected override void Awake()
    {
        _orientacion = GetComponent<LookController>();
        _relevo = GetComponent<DragInputRelay>();
        _camara = Object.GetComponentInChildren<Camera>(includeInactive: true)?.Object ?? World.MainCamera?.Object;
        if (_orientacion == null) Log.Warn($"{this}: the rig has no look controller");
        if (_camara == null) Log.Warn($"{this}: the rig has no camera to carry");
    }

    protected override void Start()
    {
        if (_orientacion != null) _orientacion.Damping = -1f;

        var almacen = Progreso.De(this);
        posActual = almacen?.LoadVector3(ClavesProgreso.PosActual, ClavesProgreso.PosicionInicial) ?? ClavesProgreso.PosicionInicial;
        rotActual = almacen?.LoadVector2(ClavesProgreso.RotActual, ClavesProgreso.RotacionInicial) ?? ClavesProgreso.RotacionInicial;

        Object.Position = posActual;
        if (_orientacion != null)
        {
            _orientacion.Pitch = rotActual.X;
            _orientacion.SetYawShortest(rotActual.Y);
            _orientacion.Snap();
        }

        if (cortina != null) cortina.FadeTo(0f, Comodidad.Fundido(1f)).OnComplete(activarPersonaje);
        else activarPersonaje();
    }

    /// <summary>Travel from the rig to a viewpoint (a primary node was entered).</summary>
    public void viajar(SceneObject? destinoNuevo)
    {
        if (destinoNuevo == null)
        {
            Log.Warn($"{this}: travel to a viewpoint that is not set; the camera stays");
            return;
        }
        if (!viajando)
        {
            if (_relevo != null) _relevo.Enabled = false;
            // The rig stops where it is, so the return lands exactly on the captured look.
            _orientacion?.Snap();
            if (_camara != null) origenRotCamara = _camara.Rotation;
        }
        destino = destinoNuevo;
        animando = true;
        viajando = true;
    }

    /// <summary>Travel between viewpoints, keeping the relay and the captured rotation as they are.</summary>
    public void viajarSecundario(SceneObject? destinoNuevo)
    {
        if (destinoNuevo == null)
        {
            Log.Warn($"{this}: travel to a viewpoint that is not set; the camera stays");
            return;
        }
        destino = destinoNuevo;
        animando = true;
        viajando = true;
    }

    /// <summary>Bring the camera back to the rig (a primary node was left).</summary>
    public void regresarAlCentro()
    {
        animando = true;
        viajando = false;
    }

    /// <summary>Saves the look direction (bound to the end of every look-drag).</summary>
    public void salvarRotacion()
    {
        if (_orientacion == null) return;
        Progreso.De(this)?.Save(ClavesProgreso.RotActual, new Vector2(_orientacion.Pitch, _orientacion.Yaw));
    }

    /// <summary>
    /// In free look (the camera on the rig, drags turning it) the left and right arrows and A/D
    /// turn the view; the look direction is saved when the keys are let go, as at the end of a
    /// drag. Up and down stay free for the puzzles' close-ups.
    /// </summary>
    private void GirarConTeclas()
    {
        if (_orientacion == null || !EnReposo || _relevo is { Enabled: false }) return;
        bool Sostenida(Key k) => entradaAnterior.Sostenida(World, k);
        float h = (Sostenida(Key.Right) || Sostenida(Key.D) ? 1f : 0f) - (Sostenida(Key.Left) || Sostenida(Key.A) ? 1f : 0f);
        if (h != 0f)
        {
            _orientacion.Yaw = _orientacion.Yaw + h * GiroTeclas * Time.DeltaTime;
            _girandoConTeclas = true;
        }
        else if (_girandoConTeclas)
        {
            _girandoConTeclas = false;
            salvarRotacion();
        }
    }

    private bool _girandoConTeclas;

    /// <summary>From now on the look follows drags smoothly.</summary>
    public void activarPersonaje()
    {
        if (_orientacion != null) _orientacion.Damping = DampingSuave;
    }

    protected override void Update()
    {
        if (_orientacion != null) _orientacion.Sensitivity = SensibilidadBase * Comodidad.FactorMirada;
        GirarConTeclas();
        var camara = _camara;
        if (camara == null || !animando) return;
        float f = Comodidad.Viaje switch
        {
            CameraTravel.Instant => 1f,
            CameraTravel.Fast => Math.Clamp(Time.DeltaTime * RapidezAlta, 0f, 1f),
            _ => Math.Clamp(Time.DeltaTime * Rapidez, 0f, 1f),
        };

        if (viajando && destino != null)
        {
            var meta = destino.Position;
            var actual = camara.Position;
            camara.Position = actual + (meta - actual) * f;
            camara.Rotation = MathUtil.Slerp(camara.Rotation, destino.Rotation, f);
            if (Vector3.Distance(camara.Position, meta) < Umbral)
            {
                camara.Position = meta;
                animando = false;
                destino = null;
            }
        }
        else if (viajando)
        {
            // Nothing to travel to.
            animando = false;
        }

        if (!viajando && animando)
        {
            var local = camara.LocalPosition;
            camara.LocalPosition = local + (Vector3.Zero - local) * f;
            camara.Rotation = MathUtil.Slerp(camara.Rotation, origenRotCamara, f);
            if (camara.LocalPosition.Length() <= Umbral)
            {
                camara.LocalPosition = Vector3.Zero;
                camara.LocalRotation = Quaternion.Identity;
                animando = false;
                if (_relevo != null) _relevo.Enabled = true;
                destino = null;
            }
        }
    }
}
