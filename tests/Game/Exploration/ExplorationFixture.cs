using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Host;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;
using Cerrojo.Tests.Support;

namespace Cerrojo.Tests.Game.Exploration;

/// <summary>Writes down the named messages a node or a puzzle object receives.</summary>
public sealed class Diario : Component
{
    public List<string> Entradas { get; set; } = new();
    public string Etiqueta { get; set; } = "?";

    private void Anotar(string que) => Entradas.Add($"{Etiqueta}.{que}");

    public void mostrarHotspots() => Anotar(nameof(mostrarHotspots));
    public void ocultarHotspots() => Anotar(nameof(ocultarHotspots));
    public void salirPuzzle() => Anotar(nameof(salirPuzzle));
    public void ActualizarAyuda() => Anotar(nameof(ActualizarAyuda));
    public void ActualizarLibreta() => Anotar(nameof(ActualizarLibreta));
}

/// <summary>
/// A small study to explore, headless at 60 frames a second over a fresh save folder: the rig
/// "Personaje" (look controller, drag relay bound to save the look, free-look rig and its
/// camera), a canvas with the curtain, the back button and its sensor, an item bar with no
/// panel to slide (it opens and shuts at once), and whatever nodes the test adds before
/// <see cref="Iniciar"/>. The rig starts at the default standing point looking west (yaw 270);
/// the places lie in front of it.
/// </summary>
public sealed class ExplorationFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>The desk in front of the rig and the envelope lying on it.</summary>
    public static readonly Vector3 Escritorio = new(12.5f, 0.5f, 6.41f);
    public static readonly Vector3 Sobre = new(12.5f, 0.9f, 6.41f);

    /// <summary>The trunk, to the right of the desk.</summary>
    public static readonly Vector3 Baul = new(12.5f, 0.5f, 7.4f);

    private readonly TempFolder? _propia;
    private bool _iniciado;

    public ExplorationFixture(TempFolder? carpeta = null)
    {
        _propia = carpeta == null ? new TempFolder() : null;
        Carpeta = carpeta ?? _propia!;
        Almacen = new ProgressStore(Carpeta.Path);
        Driver = new HeadlessDriver(new HeadlessOptions { FrameDelta = Dt, FixedDeltaTime = Dt });
        World.Store = Almacen;

        Personaje = World.CreateObject("Personaje");
        Look = Personaje.AddComponent<LookController>();
        Relevo = Personaje.AddComponent<DragInputRelay>();
        Navegar = Personaje.AddComponent<navegar>();
        Relevo.OnDragEnd.Add(Navegar, nameof(navegar.salvarRotacion));
        Camara = World.CreateObject("Main Camera", Personaje);
        Camara.AddComponent<Camera>();

        var canvas = UiFactory.CreateCanvas(World);
        Cortina = UiFactory.CreateImage(canvas.Object, "Cortina", Color.Black);
        Cortina.Rect().Stretch();
        Cortina.RaycastTarget = false; // the first second's drags reach the world
        Navegar.cortina = Cortina;

        Icono = UiFactory.CreateImage(canvas.Object, "BotonRegresar", Color.White.WithAlpha(0f));
        Icono.Rect().Place(Anchor.TopLeft, new Vector2(20, -20), new Vector2(120, 120), new Vector2(0, 1));
        Icono.RaycastTarget = false;
        Regresar = Icono.Object.AddComponent<manejadorRegresar>();

        SensorRegresar = UiFactory.CreateImage(canvas.Object, "SensorRegresar", Color.Clear);
        SensorRegresar.Object.Tag = "regresar";
        SensorRegresar.Rect().Place(Anchor.TopLeft, new Vector2(0, 0), new Vector2(200, 200), new Vector2(0, 1));
        SensorRegresar.RaycastTarget = false;
        SensorRegresar.Object.AddComponent<UiEventTrigger>().PointerClick.Add(Regresar, nameof(manejadorRegresar.regresar));

        Inventario = World.CreateObject("Inventario").AddComponent<inventario>();
    }

    public TempFolder Carpeta { get; }
    public ProgressStore Almacen { get; }
    public HeadlessDriver Driver { get; }
    public World World => Driver.World;
    public List<string> Mensajes { get; } = new();

    public SceneObject Personaje { get; }
    public SceneObject Camara { get; }
    public LookController Look { get; }
    public DragInputRelay Relevo { get; }
    public navegar Navegar { get; }
    public Image Cortina { get; }
    public Image Icono { get; }
    public Image SensorRegresar { get; }
    public manejadorRegresar Regresar { get; }
    public inventario Inventario { get; }

    /// <summary>
    /// A place: a box volume with a tap selection bound to its entry, and its viewpoint looking
    /// at the volume from <paramref name="vista"/>. A secondary node hangs from <paramref name="padre"/>.
    /// </summary>
    public fijarNodo Nodo(string nombre, Vector3 centro, Vector3 tamano, Vector3 vista, fijarNodo? padre = null)
    {
        var o = World.CreateObject(nombre);
        o.Position = centro;
        o.AddComponent(new BoxCollider { Size = tamano });
        o.AddComponent(new Diario { Entradas = Mensajes, Etiqueta = nombre });
        var seleccion = o.AddComponent<TouchSelectable>();
        var nodo = o.AddComponent<fijarNodo>();
        seleccion.OnSelect.Add(nodo, nameof(fijarNodo.fijarvista));

        var punto = World.CreateObject(nombre + "Vista");
        punto.Position = vista;
        punto.LookAt(centro);
        nodo.nodo = punto;
        if (padre != null)
        {
            nodo.esSecundario = true;
            nodo.padre = padre;
            nodo.nodoPadre = padre.nodo;
        }
        return nodo;
    }

    public fijarNodo NodoEscritorio() => Nodo("Escritorio", Escritorio, new Vector3(1f, 0.6f, 1f), new Vector3(13.2f, 1.3f, 6.41f));

    public fijarNodo NodoSobre(fijarNodo escritorio) => Nodo("Sobre", Sobre, new Vector3(0.3f, 0.1f, 0.3f), new Vector3(12.8f, 1.2f, 6.41f), escritorio);

    public fijarNodo NodoBaul() => Nodo("Baul", Baul, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(13.2f, 1.2f, 7.4f));

    /// <summary>Brings the scene to life and runs its first frame (the rig's start).</summary>
    public ExplorationFixture Iniciar()
    {
        if (_iniciado) return this;
        _iniciado = true;
        World.Flush();
        Driver.Step();
        return this;
    }

    public void Esperar(float segundos) => Driver.StepSeconds(segundos);

    /// <summary>Steps until the camera stops moving.</summary>
    public int Llegar(int maxFrames = 600) => Driver.RunUntil(() => !Navegar.animando, maxFrames, "the camera to arrive");

    /// <summary>Taps the back sensor where it shows.</summary>
    public void Atras() => Driver.Click(SensorRegresar.GetScreenRect().Center);

    public void Tocar(fijarNodo nodo) => Driver.Click(Driver.ScreenPointOf(nodo.Object));

    /// <summary>How far the camera's world rotation is from a rotation, in degrees.</summary>
    public float AnguloA(Quaternion q) => Euler.Angle(Camara.Rotation, q);

    /// <summary>Positions set through a parent carry float rounding.</summary>
    public static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 1e-4f) =>
        Assert.True(Vector3.Distance(esperado, real) <= tolerancia, $"expected {esperado}, got {real}");

    public void Dispose()
    {
        Driver.Dispose();
        _propia?.Dispose();
    }
}
