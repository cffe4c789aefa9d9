using System.Numerics;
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
/// only the rooms that can be seen from there: the room itself and those behind open
/// openings (each room is a layer of its own; what is on layer 0 always shows).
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
        public Vector3 Min, Max;

        /// <summary>The layer its objects are on.</summary>
        public int Capa;

        /// <summary>The spots offered while the player stands here.</summary>
        public List<Salto> Saltos { get; } = new();

        public bool Contiene(Vector3 p) =>
            p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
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

    /// <summary>
    /// Rooms the player can see from the current one: itself, and every room reached through
    /// open openings from it (through the study's open door the hall shows beyond the library).
    /// </summary>
    public IReadOnlyList<Habitacion> Visibles()
    {
        var vistas = new List<Habitacion>();
        if (actual == null) return vistas;
        vistas.Add(actual);
        for (int i = 0; i < vistas.Count; i++)
            foreach (var p in pasos)
                if (p.Abierto && p.Otra(vistas[i]) is { } otra && !vistas.Contains(otra)) vistas.Add(otra);
        return vistas;
    }

    protected override void Start()
    {
        personaje ??= World.Find("Personaje");
        navegar ??= personaje?.GetComponent<navegar>();
        camara ??= World.MainCamera;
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
            foreach (var h in Visibles()) mascara |= 1u << h.Capa;
            camara.CullingMask = mascara;
        }
    }
}
