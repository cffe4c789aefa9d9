using Cerrojo.Game.Core;
using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A fixed close-up of one object: the camera glides to <see cref="vistaFija"/> and back to
/// where it was, with no tree, no back button and no hotspots. H fixes every enabled view.
/// The place to come back to is taken when the view is fixed from rest; fixing it again while
/// it is fixed (or on its way) keeps that place, so the camera always finds its way back.
/// </summary>
public sealed class Fijable : Component
{
    /// <summary>The fixed view: the camera takes its world position and rotation.</summary>
    public SceneObject? vistaFija;

    /// <summary>Leaving tells the puzzle ("salirPuzzle") and hides it.</summary>
    public bool esPuzzle;
    public SceneObject? puzzle;

    /// <summary>Leaving hides the instructions.</summary>
    public bool tieneIndicaciones;
    public SceneObject? indicaciones;

    /// <summary>The camera is at, or going to, the fixed view.</summary>
    public bool fijado;

    /// <summary>A camera movement is running.</summary>
    public bool animando;

    public Quaternion origenRotCamara = Quaternion.Identity;
    public Vector3 origenPosCamara;

    /// <summary>The collider on this object, found at start.</summary>
    public Collider? colisionador;

    /// <summary>The player rig, found by name at start.</summary>
    public SceneObject? personaje;

    private SceneObject? _camara;
    private DragInputRelay? _relevo;
    private navegar? _navegador;

    protected override void Start()
    {
        colisionador = GetComponent<Collider>();
        personaje = World.Find("Personaje");
        if (personaje == null) Log.Warn($"{this}: no player rig named \"Personaje\"");
        _relevo = personaje?.GetComponent<DragInputRelay>();
        _navegador = personaje?.GetComponent<navegar>();
        _camara = personaje?.GetComponentInChildren<Camera>(includeInactive: true)?.Object ?? World.MainCamera?.Object;
    }

    /// <summary>Fix the view (bound to a touch or a button; H too).</summary>
    public void fijarVista()
    {
        if (vistaFija == null || _camara == null) return;
        if (_relevo != null) _relevo.Enabled = false;
        if (colisionador != null) colisionador.Enabled = false;
        if (!fijado && !animando)
        {
            origenRotCamara = _camara.Rotation;
            origenPosCamara = _camara.LocalPosition;
        }
        fijado = true;
        animando = true;
    }

    /// <summary>Leave the view (bound to a touch or a button).</summary>
    public void salir()
    {
        if (!fijado) return;
        fijado = false;
        animando = true;
        if (colisionador != null) colisionador.Enabled = true;
        // A tap must be able to fix the view again.
        GetComponent<TouchSelectable>()?.Deselect();
        if (esPuzzle && puzzle != null)
        {
            puzzle.SendMessage(Mensajes.SalirPuzzle);
            puzzle.SetActive(false);
        }
        if (tieneIndicaciones) indicaciones?.SetActive(false);
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.H)) fijarVista();
        var camara = _camara;
        if (camara == null || !animando) return;
        float f = Math.Clamp(Time.DeltaTime * navegar.Rapidez, 0f, 1f);

        if (fijado)
        {
            if (vistaFija == null)
            {
                animando = false;
                return;
            }
            var meta = vistaFija.Position;
            var actual = camara.Position;
            camara.Position = actual + (meta - actual) * f;
            camara.Rotation = MathUtil.Slerp(camara.Rotation, vistaFija.Rotation, f);
            if (Vector3.Distance(camara.Position, meta) < navegar.Umbral)
            {
                camara.Position = meta;
                animando = false;
            }
            return;
        }

        var local = camara.LocalPosition;
        camara.LocalPosition = local + (origenPosCamara - local) * f;
        camara.Rotation = MathUtil.Slerp(camara.Rotation, origenRotCamara, f);
        if (Vector3.Distance(camara.LocalPosition, origenPosCamara) <= navegar.Umbral)
        {
            camara.LocalPosition = origenPosCamara;
            animando = false;
            // Back at a viewpoint node the rig's own travel keeps the view still.
            if (_relevo != null && (_navegador == null || _navegador.EnReposo)) _relevo.Enabled = true;
        }
    }
}
