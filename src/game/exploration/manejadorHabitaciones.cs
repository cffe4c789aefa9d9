using System.Numerics;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// The rooms of the house and the ways between them: it knows which room the player rig
/// stands in and offers the teleport spots of that room only, and only while the player
/// stands still with the camera at the rig (not in a close-up, not during a jump). A spot
/// through an opening with a door shows only once that door stands open. The camera draws
/// only the rooms that can be seen from there: the room itself, and those behind open
/// openings only through the part of the screen the opening covers (each room is a layer of
/// its own; what is on layer 0 always shows).
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class manejadorHabitaciones : Component
#pragma warning restore CS8981
{
    /// <summary>A room: its name, root and inside (walls, floor and ceiling).</summary>
    public sealed class Habitacion
    {
        public required string Nombre;
        public required SceneObject Raiz;

        /// <summary>The room's inside, from floor to ceiling and wall to wall.</summary>
        public Bounds Interior;

        /// <summary>The layer its objects are on.</summary>
        public int Capa;

        /// <summary>The spots offered while the player stands here.</summary>
        public List<Salto> Saltos { get; } = new();

        public bool Contiene(Vector3 p) => Interior.Contains(p);
    }

    /// <summary>An opening between two rooms, closed by a door leaf or always open.</summary>
    public sealed class Paso
    {
        public required Habitacion A, B;

        /// <summary>The leaf that closes it; none for an archway.</summary>
        public SceneObject? Hoja;

        /// <summary>The leaf's local rotation when closed.</summary>
        public Quaternion Reposo = Quaternion.Identity;

        /// <summary>Degrees the leaf must stand open for the player to go through.</summary>
        public float GradosAbierta = 60f;

        public bool Abierto => Hoja == null || Euler.Angle(Hoja.LocalRotation, Reposo) >= GradosAbierta;

        /// <summary>The corners of the opening's faces (world): what of the other room can show through it lies within their outline.</summary>
        public Vector3[] Marco = [];

        public Habitacion? Otra(Habitacion h) => h == A ? B : h == B ? A : null;
    }

    /// <summary>
    /// A spot: the teleport it triggers, the object the player taps (switched on when the spot
    /// is offered), where it leads, and the opening it goes through, if any.
    /// </summary>
    public sealed class Salto
    {
        public required InstantTeleport Teleport;
        public required SceneObject Toque;
        public Paso? Por;

        public SceneObject? Destino => Teleport.destino;
    }

    public SceneObject? personaje;
    public navegar? navegar;

    /// <summary>The camera whose culling mask follows the rooms in sight; the main camera unless set.</summary>
    public Camera? camara;

    /// <summary>The curtain of the jumps: while it covers the screen no spot is offered.</summary>
    public Image? cortina;

    public List<Habitacion> habitaciones { get; } = new();
    public List<Paso> pasos { get; } = new();

    /// <summary>The room the rig stands in (the last one it stood in, if it is between rooms).</summary>
    public Habitacion? actual { get; private set; }

    // Filled again each frame: the frame's path makes no garbage.
    private readonly List<(Habitacion Habitacion, ViewportRect Ventana)> _vistas = new();

    /// <summary>
    /// Rooms the camera can see from the current one, each with the part of the screen it shows
    /// through: the current room whole; a room behind an open opening through the opening's
    /// outline on the screen, and one behind two openings (the hall beyond the library, from the
    /// study) through where both outlines overlap. Without a camera, every room behind an open
    /// opening, whole. The list is reused: read it before the next frame.
    /// </summary>
    public IReadOnlyList<(Habitacion Habitacion, ViewportRect Ventana)> Visibles()
    {
        var vistas = _vistas;
        vistas.Clear();
        if (actual == null) return vistas;
        vistas.Add((actual, ViewportRect.Full));
        for (int i = 0; i < vistas.Count; i++)
        {
            var (desde, ventana) = vistas[i];
            foreach (var p in pasos)
            {
                if (!p.Abierto || p.Otra(desde) is not { } otra) continue;
                var porAqui = ventana.Intersect(camara != null ? Silueta(camara, p.Marco) : ViewportRect.Full);
                if (porAqui.IsEmpty) continue;
                int k = IndiceDe(otra);
                if (k < 0) vistas.Add((otra, porAqui));
                else if (k > i) vistas[k] = (otra, vistas[k].Ventana.Union(porAqui)); // seen two ways
            }
        }
        return vistas;
    }

    private int IndiceDe(Habitacion h)
    {
        for (int k = 0; k < _vistas.Count; k++)
            if (_vistas[k].Habitacion == h) return k;
        return -1;
    }

    /// <summary>
    /// The part of the screen an opening covers: the box round its corners' screen points. An
    /// opening wholly behind the camera shows nothing; one that reaches behind it might show
    /// anywhere.
    /// </summary>
    internal static ViewportRect Silueta(Camera camara, Vector3[] marco)
    {
        if (marco.Length == 0) return ViewportRect.Full;
        var pantalla = camara.World.ScreenSize;
        if (pantalla.X <= 0 || pantalla.Y <= 0) return ViewportRect.Full;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        int detras = 0;
        foreach (var esquina in marco)
        {
            var p = camara.WorldToScreenPoint(esquina);
            if (p.Z <= camara.NearClip) { detras++; continue; }
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        if (detras == marco.Length) return ViewportRect.Empty;
        if (detras > 0) return ViewportRect.Full;
        return new ViewportRect(x0 / pantalla.X, y0 / pantalla.Y, x1 / pantalla.X, y1 / pantalla.Y).ClampToScreen();
    }

    /// <summary>Where the rig goes when the saved place lies in no room (a hand-edited or damaged save).</summary>
    public SceneObject? puntoSeguro;

    protected override void Start()
    {
        personaje ??= World.Find("Personaje");
        navegar ??= personaje?.GetComponent<navegar>();
        camara ??= World.MainCamera;
        if (personaje != null && puntoSeguro != null && !habitaciones.Any(h => h.Contiene(personaje.Position)))
        {
            Log.Warn($"the saved place {personaje.Position} lies in no room of the house: the player starts at {puntoSeguro.Name} instead");
            personaje.Position = puntoSeguro.Position;
        }
        Actualizar();
    }

    protected override void LateUpdate() => Actualizar();

    private void Actualizar()
    {
        if (personaje == null) return;
        var donde = personaje.Position;
        foreach (var h in habitaciones)
            if (h.Contiene(donde)) { actual = h; break; }

        bool quieto = navegar == null || (!navegar.viajando && !navegar.animando);
        bool despejado = cortina == null || cortina.Alpha < 0.01f;
        foreach (var h in habitaciones)
            foreach (var s in h.Saltos)
            {
                bool ofrecer = quieto && despejado && h == actual && (s.Por?.Abierto ?? true) &&
                               s.Destino != null && Vector3.Distance(s.Destino.Position, donde) > 0.3f;
                if (s.Toque.ActiveSelf != ofrecer) s.Toque.SetActive(ofrecer);
            }

        if (camara != null && actual != null)
        {
            uint mascara = 1u; // layer 0: the player, the screen, whatever belongs to no room
            camara.ClearLayerWindows();
            var visibles = Visibles();
            for (int i = 0; i < visibles.Count; i++)
            {
                var (h, ventana) = visibles[i];
                mascara |= 1u << h.Capa;
                if (h != actual) camara.SetLayerWindow(h.Capa, ventana);
            }
            camara.CullingMask = mascara;
        }
    }
}
