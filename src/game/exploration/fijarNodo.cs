using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Input;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// A place in the room: a touchable volume and a camera viewpoint near it. Entering sends the
/// camera there, shows the back button and the place's hotspots and, a second later, its
/// controls. Leaving goes back one level: to the parent's viewpoint for a secondary node, to
/// the rig for a primary one. Every enabled node listens to the back button and to Q; a
/// parent is disabled (and deaf) while one of its secondary nodes is entered.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class fijarNodo : Component
#pragma warning restore CS8981
{
    private const int MaxProfundidad = 32;

    /// <summary>The viewpoint; others may replace it, the next entry uses the new one.</summary>
    public SceneObject? nodo;

    /// <summary>For a secondary node: the parent's viewpoint, where leaving takes the camera.</summary>
    public SceneObject? nodoPadre;

    /// <summary>For a secondary node: the parent node.</summary>
    public fijarNodo? padre;

    public bool esSecundario;
    public bool tieneControles;

    /// <summary>Shown 1 s after entering, hidden on leaving.</summary>
    public SceneObject? controles;

    /// <summary>Leaving this primary node sends "salirPuzzle" to it and to <see cref="manejador"/>.</summary>
    public bool esPuzzle;
    public SceneObject? manejador;

    /// <summary>The node's object carries a touch-selectable volume, deselected on leaving.</summary>
    public bool tieneVolumen = true;

    public bool actualizaAyuda;
    public bool actualizaLibreta;

    /// <summary>Entered, and the innermost entered node of its branch.</summary>
    public bool nodoActivo;

    /// <summary>The object of the scene's back-button source (its image is the icon), found at start.</summary>
    public SceneObject? botonRegresar;

    /// <summary>The object tagged "regresar" (its image takes the back touches), found at start.</summary>
    public SceneObject? sensorRegresar;

    /// <summary>The player rig, found by name at start.</summary>
    public SceneObject? personaje;

    public navegar? navegador;

    /// <summary>This object's collider (the touchable volume), found at start.</summary>
    public Collider? colisionador;

    /// <summary>The scene's inventory, found at start.</summary>
    public inventario? inventario;

    private Action? _salir;
    private Image? _icono;
    private Image? _sensor;

    private Action Salida => _salir ??= salir;

    protected override void OnEnable() => manejadorRegresar.De(World).Subscribe(Salida);

    protected override void OnDisable() => manejadorRegresar.De(World).Unsubscribe(Salida);

    protected override void Start()
    {
        if (padre != null) padre = padre.Object.GetComponent<fijarNodo>() ?? padre;
        if (esSecundario && padre == null) Log.Warn($"{this}: a secondary node without its parent node");

        botonRegresar = World.FindObjectOfType<manejadorRegresar>(includeInactive: true)?.Object;
        _icono = botonRegresar?.GetComponent<Image>();
        sensorRegresar = World.FindAllWithTag("regresar", includeInactive: true).FirstOrDefault();
        _sensor = sensorRegresar?.GetComponent<Image>();
        if (_icono == null) Log.Warn($"{this}: the scene has no back button (a manejadorRegresar with an image)");
        if (_sensor == null) Log.Warn($"{this}: the scene has no back sensor (an image tagged \"regresar\")");

        personaje = World.Find("Personaje");
        navegador = personaje?.GetComponent<navegar>();
        if (navegador == null) Log.Warn($"{this}: no player rig \"Personaje\" with its free-look rig");

        colisionador = GetComponent<Collider>();
        inventario = World.FindObjectOfType<inventario>(includeInactive: true);
    }

    protected override void Update()
    {
        if (manejadorRegresar.TeclaRegresar(World.Input)) manejadorRegresar.RegresarPorTecla(World);
    }

    /// <summary>Enter the place (bound to the volume's tap; puzzles call it too).</summary>
    public void fijarvista()
    {
        if (nodoActivo) return;
        if (esSecundario && padre != null && padre.Enabled && !padre.nodoActivo)
        {
            // Only reachable from inside its parent: from anywhere else the camera would leave
            // the tree and the back button could not bring it home.
            Log.Info($"{this}: entered from outside its parent place; ignored");
            Deseleccionar();
            return;
        }
        DejarOtrasRamas();

        SendMessage(Mensajes.MostrarHotspots);
        if (esSecundario && padre != null)
        {
            padre.SendMessage(Mensajes.OcultarHotspots);
            padre.nodoActivo = false;
            padre.Enabled = false;
        }
        if (tieneControles) Invoke(nameof(activarControles), 1f);
        nodoActivo = true;
        if (colisionador != null) colisionador.Enabled = false;
        if (esSecundario) navegador?.viajarSecundario(nodo);
        else navegador?.viajar(nodo);
        mostrarRegresar();
        if (actualizaAyuda) SendMessage(Mensajes.ActualizarAyuda);
        if (actualizaLibreta) SendMessage(Mensajes.ActualizarLibreta);
    }

    /// <summary>Leave one level (the back button, Q, and puzzles that are done).</summary>
    public void salir()
    {
        SendMessage(Mensajes.OcultarHotspots);
        Deseleccionar();
        if (!nodoActivo) return;

        if (esSecundario)
        {
            padre?.SendMessage(Mensajes.MostrarHotspots);
            nodoActivo = false;
            navegador?.viajarSecundario(nodoPadre ?? padre?.nodo);
            if (colisionador != null) colisionador.Enabled = true;
            ApagarControles();
            if (padre != null)
            {
                padre.nodoActivo = true;
                padre.Enabled = true;
            }
            return;
        }

        nodoActivo = false;
        if (colisionador != null) colisionador.Enabled = true;
        ocultarRegresar();
        CerrarInventario();
        navegador?.regresarAlCentro();
        ApagarControles();
        AvisarPuzzle();
    }

    public void activarControles() => controles?.SetActive(true);

    public void mostrarRegresar()
    {
        if (_icono != null)
        {
            World.Tweens.Kill(_icono);
            _icono.FadeTo(1f, 1f);
        }
        if (_sensor != null) _sensor.RaycastTarget = true;
    }

    public void ocultarRegresar()
    {
        if (_icono != null)
        {
            World.Tweens.Kill(_icono);
            _icono.FadeTo(0f, 1f);
            _icono.RaycastTarget = false;
        }
        if (_sensor != null) _sensor.RaycastTarget = false;
    }

    private void Deseleccionar()
    {
        if (tieneVolumen) GetComponent<TouchSelectable>()?.Deselect();
    }

    private void ApagarControles()
    {
        if (!tieneControles) return;
        CancelInvoke();
        controles?.SetActive(false);
    }

    private void AvisarPuzzle()
    {
        if (!esPuzzle) return;
        // The puzzle may listen on the place or on its manager: one of them must hear it.
        bool oido = TrySendMessage(Mensajes.SalirPuzzle);
        if (manejador != null) oido |= manejador.TrySendMessage(Mensajes.SalirPuzzle);
        if (!oido) World.ReportUnheard(Object, Mensajes.SalirPuzzle);
    }

    private void CerrarInventario()
    {
        // An inventory created after this node started is found when it is first needed.
        inventario ??= World.FindObjectOfType<inventario>(includeInactive: true);
        inventario?.cerrarInventario();
    }

    /// <summary>
    /// Entering a place outside the branch the player is in (another primary place, a sibling)
    /// first takes that branch back down to the places this one sits in, without moving the
    /// camera, so no entered node is left behind for the back button to send the camera to.
    /// </summary>
    private void DejarOtrasRamas()
    {
        var ancestros = new HashSet<fijarNodo>();
        for (var p = esSecundario ? padre : null; p != null && ancestros.Add(p); p = p.esSecundario ? p.padre : null) { }

        for (int vuelta = 0; vuelta < MaxProfundidad; vuelta++)
        {
            var otros = World.FindObjectsOfType<fijarNodo>(includeInactive: true)
                .Where(n => n != this && n.nodoActivo && !ancestros.Contains(n)).ToArray();
            if (otros.Length == 0) return;
            foreach (var n in otros) n.DejarSinViajar();
        }
    }

    /// <summary>Leaves this entered node as <see cref="salir"/> does, except for the camera, the back button and the inventory.</summary>
    private void DejarSinViajar()
    {
        if (!nodoActivo) return;
        SendMessage(Mensajes.OcultarHotspots);
        Deseleccionar();
        nodoActivo = false;
        if (colisionador != null) colisionador.Enabled = true;
        ApagarControles();
        if (esSecundario)
        {
            if (padre != null)
            {
                padre.nodoActivo = true;
                padre.Enabled = true;
            }
            return;
        }
        AvisarPuzzle();
    }
}
