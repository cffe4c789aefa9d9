using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Frontend;
using Cerrojo.Host;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Exploration;

/// <summary>
/// The house map (M, or its button): the rooms from above with the standing points the player
/// has stood at. A press on one jumps there, as its ring on the floor would, but only through
/// doors already open: a point beyond a shut door shows, dimmed, and does nothing. The points
/// reached are saved as they are reached. It opens only in free look, with the camera at rest.
/// </summary>
public sealed class mapaCasa : Component, IPantallaSobrepuesta
{
    /// <summary>Seen within this distance of a standing point, the player has reached it.</summary>
    public const float Cerca = 0.3f;

    /// <summary>A standing point on the map: its point in the house and its button on the map.</summary>
    public sealed class Punto
    {
        public required SceneObject Lugar;
        public required Button Boton;
        public required Graphic Marca;
    }

    public manejadorHabitaciones? habitaciones;
    public SceneObject? panel;
    public List<Punto> puntos = new();

    /// <summary>Each opening's mark on the map: bright while it stands open, dark while its door is shut.</summary>
    public List<(manejadorHabitaciones.Paso Paso, Graphic Marca)> huecos = new();

    public Color colorHuecoAbierto = new(0.86f, 0.7f, 0.42f, 0.9f);
    public Color colorHuecoCerrado = new(0.45f, 0.16f, 0.12f, 1f);

    public Color colorLibre = new(0.95f, 0.8f, 0.45f);
    public Color colorCerrado = new(0.5f, 0.45f, 0.4f, 0.8f);
    public Color colorAqui = new(1f, 1f, 1f);

    private readonly HashSet<string> _alcanzados = new(StringComparer.Ordinal);

    public bool Abierta => panel is { ActiveSelf: true };

    /// <summary>The names of the standing points reached so far.</summary>
    public IReadOnlyCollection<string> Alcanzados => _alcanzados;

    protected override void Start()
    {
        var guardado = Progreso.De(this)?.LoadString(ClavesProgreso.PuntosAlcanzados, "") ?? "";
        foreach (var nombre in guardado.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (puntos.Any(p => p.Lugar.Name == nombre)) _alcanzados.Add(nombre);
        panel?.SetActive(false);
    }

    protected override void Update()
    {
        Anotar();
        if (World.Input.GetKeyDown(Key.M))
        {
            if (Abierta) Cerrar();
            else abrir();
        }
        if (Abierta) Mostrar();
    }

    /// <summary>Opens the map (M, its button); not during a close-up or a jump.</summary>
    public void abrir()
    {
        if (panel == null || !EnReposo()) return;
        panel.SetActive(true);
        Mostrar();
    }

    public void Cerrar() => panel?.SetActive(false);

    /// <summary>Bound to each point's button with its number.</summary>
    public void viajar(int indice)
    {
        if (indice < 0 || indice >= puntos.Count) return;
        var p = puntos[indice];
        if (!PuedeIr(p.Lugar)) return;
        var salto = habitaciones!.habitaciones.SelectMany(h => h.Saltos).First(s => s.Destino == p.Lugar);
        Cerrar();
        salto.Teleport.teleport();
    }

    /// <summary>Reached, not where the player stands, and in a room joined to this one by open doors.</summary>
    public bool PuedeIr(SceneObject lugar)
    {
        if (habitaciones?.actual is not { } aqui || !_alcanzados.Contains(lugar.Name) || AquiEsta(lugar) || !EnReposo()) return false;
        if (!habitaciones.habitaciones.SelectMany(h => h.Saltos).Any(s => s.Destino == lugar)) return false;
        var destino = habitaciones.habitaciones.FirstOrDefault(h => h.Contiene(lugar.Position));
        return destino != null && Unidas(aqui).Contains(destino);
    }

    /// <summary>The rooms reached from <paramref name="desde"/> through open openings.</summary>
    private HashSet<manejadorHabitaciones.Habitacion> Unidas(manejadorHabitaciones.Habitacion desde)
    {
        var vistas = new HashSet<manejadorHabitaciones.Habitacion> { desde };
        var pendientes = new Queue<manejadorHabitaciones.Habitacion>(vistas);
        while (pendientes.Count > 0)
        {
            var h = pendientes.Dequeue();
            foreach (var paso in habitaciones!.pasos)
                if (paso.Abierto && paso.Otra(h) is { } otra && vistas.Add(otra)) pendientes.Enqueue(otra);
        }
        return vistas;
    }

    private bool AquiEsta(SceneObject lugar) =>
        habitaciones?.personaje is { } yo && Vector3.Distance(yo.Position with { Y = 0 }, lugar.Position with { Y = 0 }) < Cerca;

    private bool EnReposo() => habitaciones?.navegar is not { } n || n.EnReposo;

    /// <summary>The point the player stands at, at rest, is reached (and saved the first time).</summary>
    private void Anotar()
    {
        if (!EnReposo()) return;
        foreach (var p in puntos)
        {
            if (!AquiEsta(p.Lugar) || !_alcanzados.Add(p.Lugar.Name)) continue;
            Progreso.De(this)?.Save(ClavesProgreso.PuntosAlcanzados, string.Join(",", _alcanzados.Order(StringComparer.Ordinal)));
        }
    }

    private void Mostrar()
    {
        foreach (var (paso, marca) in huecos) marca.Color = paso.Abierto ? colorHuecoAbierto : colorHuecoCerrado;
        foreach (var p in puntos)
        {
            bool alcanzado = _alcanzados.Contains(p.Lugar.Name);
            bool aqui = AquiEsta(p.Lugar);
            p.Boton.Object.SetActive(alcanzado || aqui);
            bool libre = PuedeIr(p.Lugar);
            p.Boton.Interactable = libre;
            p.Marca.Color = aqui ? colorAqui : libre ? colorLibre : colorCerrado;
        }
    }
}
