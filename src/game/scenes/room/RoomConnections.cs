using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Exploration;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;
using static Cerrojo.Game.Scenes.SceneKit;
using B = Cerrojo.Game.Scenes.Room.PlanoBiblioteca;
using V = Cerrojo.Game.Scenes.Room.PlanoVestibulo;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// Joins the study, the library and the hall: the standing points of each room, the teleport
/// spots between them (a glowing ring on the floor where the player would stand, the open
/// doorway, the archway), the walls between rooms that stop a tap from reaching through them,
/// and the rooms' manager that offers the spots of the room the player stands in.
/// </summary>
internal static class RoomConnections
{
    /// <summary>Each room's layer: the camera draws the rooms in sight only.</summary>
    public const int CapaDespacho = 1, CapaBiblioteca = 2, CapaVestibulo = 3;

    /// <summary>The study's one standing point: the chair.</summary>
    public const string PuntoDespacho = "punto.despacho.1";

    /// <summary>The objective the first way into the hall sets, and the key that records it shown.</summary>
    public const int ObjetivoVestibulo = 3;
    public const string LlaveObjetivoVestibulo = "objetivoVestibulo";

    /// <summary>What the player faces on arriving at each standing point: pitch (down is positive) and yaw.</summary>
    private static readonly Dictionary<string, (float Pitch, float Yaw)> Llegada = new()
    {
        [PuntoDespacho] = (20f, 270f),          // back at the desk
        ["punto.biblioteca.1"] = (6f, 90f),     // in from the study: the library ahead
        ["punto.biblioteca.2"] = (4f, 0f),      // by the reading table: the rotating bookshelf
        ["punto.biblioteca.3"] = (8f, 200f),    // by the archway: the safe and the writing desk
        ["punto.vestibulo.1"] = (6f, 90f),      // in from the library: the fireplace ahead
        ["punto.vestibulo.2"] = (10f, 0f),      // by the globe: the clocks beyond it
        ["punto.vestibulo.3"] = (6f, 130f),     // by the fire
    };

    /// <summary>Joins the rooms; returns the rooms' manager.</summary>
    public static manejadorHabitaciones Build(World world, SceneObject despacho, HouseRoom biblioteca, HouseRoom vestibulo, navegar rig, Image cortina)
    {
        var estudio = new manejadorHabitaciones.Habitacion
        {
            Nombre = "Despacho", Raiz = despacho,
            Interior = new Bounds(new Vector3(Plano.MinX, 0f, Plano.MinZ), new Vector3(Plano.MaxX, Plano.Alto, Plano.MaxZ)),
            Capa = CapaDespacho,
        };
        var lib = Habitacion("Biblioteca", biblioteca, CapaBiblioteca);
        var hall = Habitacion("Vestibulo", vestibulo, CapaVestibulo);

        var silla = world.CreateObject(PuntoDespacho, despacho);
        silla.Position = Plano.Silla;

        var hoja = world.Find("HojaPuerta");
        float dz0 = B.PuertaZ - B.PuertaAncho / 2f, dz1 = B.PuertaZ + B.PuertaAncho / 2f;
        float az0 = B.ArcoMinZ, az1 = B.ArcoMaxZ;
        var puerta = new manejadorHabitaciones.Paso
        {
            A = estudio, B = lib, Hoja = hoja, Reposo = hoja?.LocalRotation ?? Quaternion.Identity,
            Marco = Marco(Plano.MaxX, B.MinX, dz0, dz1, B.PuertaAlto),
        };
        var arco = new manejadorHabitaciones.Paso { A = lib, B = hall, Marco = Marco(B.MaxX, V.MinX, az0, az1, B.ArcoAlto) };

        var materialAnillo = new Material("anillo de paso")
        {
            Texture = StudyTextures.Anillo, Color = new Color(1f, 0.86f, 0.55f, 0.75f), Unlit = true, Transparent = true, DoubleSided = true,
        };
        var kit = new Spots(world, cortina, materialAnillo);

        // The study's door: a spot in the doorway, on the study's side, once the door stands open.
        estudio.Saltos.Add(kit.Paso("SaltoPuertaBiblioteca", despacho, biblioteca.Puntos[0], puerta,
            new Vector3(Plano.MaxX - 0.16f, B.PuertaAlto / 2f, B.PuertaZ), new Vector3(0.06f, B.PuertaAlto, B.PuertaAncho),
            anillo: new Vector3(Plano.MaxX - 0.55f, 0f, B.PuertaZ)));
        // The same door from the library, back to the chair.
        lib.Saltos.Add(kit.Paso("SaltoPuertaDespacho", biblioteca.Raiz, silla, puerta,
            new Vector3(B.MinX + 0.12f, B.PuertaAlto / 2f, B.PuertaZ), new Vector3(0.06f, B.PuertaAlto, dz1 - dz0),
            anillo: new Vector3(B.MinX + 0.3f, 0f, B.PuertaZ)));
        // The archway, from either side.
        float az = (B.ArcoMinZ + B.ArcoMaxZ) / 2f, aw = B.ArcoMaxZ - B.ArcoMinZ;
        var alVestibulo = kit.Paso("SaltoArcoVestibulo", biblioteca.Raiz, vestibulo.Puntos[0], arco,
            new Vector3(B.MaxX - 0.1f, B.ArcoAlto / 2f, az), new Vector3(0.06f, B.ArcoAlto, aw),
            anillo: new Vector3(B.MaxX - 0.5f, 0f, az));
        lib.Saltos.Add(alVestibulo);
        hall.Saltos.Add(kit.Paso("SaltoArcoBiblioteca", vestibulo.Raiz, biblioteca.Puntos[2], arco,
            new Vector3(V.MinX + 0.1f, B.ArcoAlto / 2f, az), new Vector3(0.06f, B.ArcoAlto, aw),
            anillo: new Vector3(V.MinX + 0.25f, 0f, az)));
        // Within each room: a ring on the floor at every standing point.
        foreach (var (h, room) in new[] { (lib, biblioteca), (hall, vestibulo) })
            foreach (var punto in room.Puntos)
                h.Saltos.Add(kit.Anillo("Salto." + punto.Name, room.Raiz, punto));

        // The first step onto the hall's first standing point sets the objective to explore it, once the curtain lifts there.
        foreach (var salto in hall.Saltos.Where(x => x.Destino == vestibulo.Puntos[0]).Prepend(alVestibulo))
        {
            var objetivo = Puzzles.SetupKit.Objetivo(salto.Toque, ObjetivoVestibulo, LlaveObjetivoVestibulo);
            // Shown as the jump happens behind the curtain; never over an objective the hall gives later.
            objetivo.diferido = true;
            objetivo.retraso = 0.6f;
            objetivo.hasta = 5; // the globe's, the first the hall itself sets
        }

        BlockTouchesThroughWalls(world, despacho, biblioteca.Raiz);

        var o = world.CreateObject("Habitaciones");
        var m = o.AddComponent<manejadorHabitaciones>();
        m.personaje = rig.Object;
        m.navegar = rig;
        m.cortina = cortina;
        m.puntoSeguro = silla;
        m.habitaciones.AddRange([estudio, lib, hall]);
        m.pasos.AddRange([puerta, arco]);
        return m;
    }

    /// <summary>
    /// An opening through a wall of constant X, from face <paramref name="x0"/> to face
    /// <paramref name="x1"/>: the corners of both faces, so what lies in the wall's thickness
    /// (the threshold, the reveals) is inside the opening's outline from either side.
    /// </summary>
    private static Vector3[] Marco(float x0, float x1, float z0, float z1, float alto) =>
        [new(x0, 0f, z0), new(x0, 0f, z1), new(x0, alto, z1), new(x0, alto, z0),
         new(x1, 0f, z0), new(x1, 0f, z1), new(x1, alto, z1), new(x1, alto, z0)];

    private static manejadorHabitaciones.Habitacion Habitacion(string nombre, HouseRoom r, int capa) =>
        new() { Nombre = nombre, Raiz = r.Raiz, Interior = new Bounds(r.Min, r.Max), Capa = capa };

    /// <summary>Puts each room's objects on its layer; what is made under a room later takes its layer too.</summary>
    public static void SetLayers(SceneObject despacho, HouseRoom biblioteca, HouseRoom vestibulo)
    {
        despacho.SetLayerRecursively(CapaDespacho);
        biblioteca.Raiz.SetLayerRecursively(CapaBiblioteca);
        vestibulo.Raiz.SetLayerRecursively(CapaVestibulo);
        // The door, leaf and jambs, belongs to both rooms: shut, it is what the library sees of the study.
        despacho.FindChild("PuertaBiblioteca")?.SetLayerRecursively(0);
        // The moon's soft fill comes from everywhere at once: it lights whichever room is in sight.
        foreach (var raiz in new[] { despacho, biblioteca.Raiz, vestibulo.Raiz })
            foreach (var luz in raiz.GetComponentsInChildren<Light>(includeInactive: true))
                if (luz.Type == LightType.Directional) luz.Object.Layer = 0;
    }

    /// <summary>Makes the spots: a teleport behind the curtain, a tap volume, a ring on the floor.</summary>
    private sealed class Spots(World world, Image cortina, Material anillo)
    {
        private readonly AudioClip _pasos = SoundBank.Shared.Get(Sonidos.Footsteps);

        public manejadorHabitaciones.Salto Paso(string nombre, SceneObject raiz, SceneObject destino, manejadorHabitaciones.Paso por,
            Vector3 centro, Vector3 tamano, Vector3 anillo)
        {
            var salto = Crear(nombre, raiz, destino, anillo);
            // The doorway itself takes the tap as well as the ring: a player taps where they want to go.
            salto.Toque.AddComponent(new BoxCollider { Center = centro - salto.Toque.Position, Size = tamano });
            salto.Por = por;
            return salto;
        }

        public manejadorHabitaciones.Salto Anillo(string nombre, SceneObject raiz, SceneObject destino) =>
            Crear(nombre, raiz, destino, destino.Position with { Y = 0f });

        private manejadorHabitaciones.Salto Crear(string nombre, SceneObject raiz, SceneObject destino, Vector3 suelo)
        {
            // The teleport and its sound stay active through the jump; what is offered to the
            // player (the ring and the tap volumes) is a child the rooms' manager switches.
            var o = world.CreateObject(nombre, raiz);
            o.Position = suelo;
            var toque = world.CreateObject("Toque", o);
            toque.Position = suelo;
            Prop(world, "Anillo", toque, Mesh.Shared.Plane, anillo, new Vector3(0, 0.006f, 0), null, new Vector3(0.62f, 1f, 0.62f));
            toque.AddComponent(new BoxCollider { Center = new Vector3(0, 0.1f, 0), Size = new Vector3(0.8f, 0.2f, 0.8f) });
            var sonido = o.AddComponent<AudioSource>();
            sonido.Clip = _pasos;
            var teleport = o.AddComponent<InstantTeleport>();
            teleport.destino = destino;
            teleport.cortina = cortina;
            var (pitch, yaw) = Llegada.TryGetValue(destino.Name, out var l) ? l : (6f, 0f);
            teleport.Pitch = pitch;
            teleport.Yaw = yaw;
            toque.AddComponent<TapTrigger>().OnTap.Add(teleport, nameof(InstantTeleport.teleport));
            toque.SetActive(false); // the rooms' manager offers it when the player may use it
            return new manejadorHabitaciones.Salto { Teleport = teleport, Toque = toque };
        }
    }

    /// <summary>
    /// The walls between rooms have no touch volume of their own, so without these a tap on the
    /// study's east wall would reach a place in the library behind it. Solid volumes over each
    /// dividing wall, cut round its opening.
    /// </summary>
    private static void BlockTouchesThroughWalls(World world, SceneObject despacho, SceneObject biblioteca)
    {
        float dz0 = B.PuertaZ - B.PuertaAncho / 2f, dz1 = B.PuertaZ + B.PuertaAncho / 2f;
        // Study | library: from the study's face of the wall to the library's panelling.
        Tabique(world, despacho, "TabiqueBiblioteca", Plano.MaxX, B.MinX, B.MinZ, B.MaxZ, B.Alto, dz0, dz1, B.PuertaAlto);
        // Library | hall, round the archway.
        Tabique(world, biblioteca, "TabiqueVestibulo", B.MaxX, V.MinX, V.MinZ, V.MaxZ, V.Alto, B.ArcoMinZ, B.ArcoMaxZ, B.ArcoAlto);
    }

    private static void Tabique(World world, SceneObject raiz, string nombre, float x0, float x1, float z0, float z1, float alto,
        float huecoZ0, float huecoZ1, float huecoAlto)
    {
        var o = world.CreateObject(nombre, raiz);
        void Caja(float za, float zb, float ya, float yb) =>
            o.AddComponent(new BoxCollider { Center = new Vector3((x0 + x1) / 2f, (ya + yb) / 2f, (za + zb) / 2f), Size = new Vector3(x1 - x0, yb - ya, zb - za) });
        Caja(z0, huecoZ0, 0f, alto);
        Caja(huecoZ1, z1, 0f, alto);
        Caja(huecoZ0, huecoZ1, huecoAlto, alto);
    }
}
