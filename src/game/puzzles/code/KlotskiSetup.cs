using System.Numerics;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using L = Cerrojo.Game.Content.House.LibraryModels;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// The library's sliding tray: eight wooden blocks on a felt bed of 4 by 5 cells, each a body
/// that the pointer drags and the frame and the other blocks stop. The mahogany block, two
/// cells square, is the marked one; it leaves by the two-cell gap in the frame's far side,
/// where the exit marker lies, and the four signs under where it started show.
/// </summary>
internal sealed class KlotskiSetup : IPuzzleSetup
{
    public const string Bandeja = "Klotski";
    public const string Lugar = "NodoKlotski";
    public const string Salida = "SalidaKlotski";
    public const string Mensaje = "MensajeKlotski";

    /// <summary>The progress key of the solved tray.</summary>
    public const string Llave = "klotskiResuelto";

    /// <summary>The blocks, the marked one first; the keyboard steps through them in this order.</summary>
    public static readonly string[] Piezas = Enumerable.Range(1, 8).Select(i => $"PiezaKlotski{i}").ToArray();

    /// <summary>
    /// The solution, as cell moves of the blocks (index into <see cref="Piezas"/>, then the step
    /// in columns along X and rows toward the exit): the shortest of the tray's start, found by
    /// search over its cells. The marked block then leaves by the gap, one more row out.
    /// </summary>
    public static readonly (int Pieza, int Columnas, int Filas)[] Solucion =
    [
        (6, 0, 1), (6, -1, 0), (7, 0, 1), (5, 0, 1), (0, 0, 1), (7, 1, 0), (5, 0, 1), (0, 0, 1), (1, 1, 0),
        (2, -1, 0), (3, 0, -1), (3, 0, -1), (0, -1, 0), (4, 0, -1), (4, 0, -1), (7, 0, -1), (5, 1, 0), (6, 1, 0),
        (7, -1, 0), (7, 0, -1), (5, 0, -1), (6, 1, 0), (0, 0, 1), (6, 1, 0), (7, -1, 0), (5, 0, -1), (0, 1, 0),
    ];

    /// <summary>How quickly a released block stops gliding (1/s).</summary>
    public const float Frenado = 6f;

    /// <summary>What the solver's margin round each shape takes off a block's collider.</summary>
    private const float Holgura = 2f * RigidBodyWorld.Skin;

    /// <summary>Height of the frame's rails above the bed, for the solver.</summary>
    private const float AltoRiel = 0.035f;

    public void Wire(SetupContext room)
    {
        var bandeja = room.Piece(Bandeja);
        var puerta = Marco(bandeja);

        var salida = room.Piece($"{Bandeja}/{Salida}");
        // The marker meets the marked block as a trigger: a strip across the gap, a cell deep.
        salida.AddComponent(new BoxCollider { Center = new Vector3(0, 0.012f, 0.6f * L.Celda), Size = new Vector3(1.6f * L.Celda, 0.03f, L.Celda), IsTrigger = true });

        var piezas = new SceneObject[Piezas.Length];
        for (int i = 0; i < Piezas.Length; i++)
        {
            var pieza = room.Piece($"{Bandeja}/{Piezas[i]}");
            piezas[i] = pieza;
            var tamano = pieza.GetComponent<MeshRenderer>()?.Mesh?.Bounds.Size ?? new Vector3(L.Celda, L.BloqueAlto, L.Celda);
            // The solver keeps a few millimetres round every shape: the block's shape is that much
            // smaller than its wood, so blocks touch where they show and pass a gap of their width.
            pieza.AddComponent(new BoxCollider { Center = new Vector3(0, L.BloqueAlto / 2f, 0), Size = new Vector3(tamano.X - Holgura, L.BloqueAlto, tamano.Z - Holgura) });
            pieza.AddComponent(new RigidBody
            {
                Mass = 0.1f,
                UseGravity = false,
                Friction = 0f,
                Drag = Frenado,
                // The blocks slide on the bed and never turn or lift.
                Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation,
            });
            pieza.AddComponent<moverPieza>();
            pieza.AddComponent(new encajarCelda { celda = L.Celda });
            pieza.AddComponent<HoverCursor>();
        }

        var marcada = piezas[0];
        // Only the marked block goes out by the gap: it alone passes the gate across it.
        marcada.GetComponent<RigidBody>()!.IgnoreCollider(puerta);
        var mensaje = room.Piece($"{Bandeja}/{Mensaje}");
        marcada.AddComponent<AudioSource>();
        marcada.AddComponent(new resolverKlotski
        {
            mensaje = mensaje,
            llaveSalvado = Llave,
            sonidoResuelto = SoundBank.Shared.Get(Sonidos.Reveal),
        });

        var lugar = room.Place(Lugar);
        bandeja.AddComponent(new manejadorKlotski { piezas = piezas, lugar = lugar });
        // Leaving the close-up tells the tray, so a block driven from the keyboard lets go.
        lugar.esPuzzle = true;
        lugar.manejador = bandeja;
    }

    /// <summary>
    /// The frame's four sides for the solver, the far side in two halves round the gap and a
    /// gate across it; each set back by the solver's margin, so a block stops where the wood shows.
    /// </summary>
    private static Collider Marco(SceneObject bandeja)
    {
        float hx = 2 * L.Celda, hz = 2.5f * L.Celda, r = 0.02f, y = AltoRiel / 2f, m = RigidBodyWorld.Skin;
        BoxCollider Riel(Vector3 centro, Vector3 tamano) =>
            bandeja.AddComponent(new BoxCollider { Center = centro, Size = tamano, StopsBodies = true });
        Riel(new Vector3(-hx - r / 2 - m, y, 0), new Vector3(r, AltoRiel, 2 * hz + 2 * r));
        Riel(new Vector3(hx + r / 2 + m, y, 0), new Vector3(r, AltoRiel, 2 * hz + 2 * r));
        Riel(new Vector3(0, y, -hz - r / 2 - m), new Vector3(2 * hx + 2 * r, AltoRiel, r));
        float desde = L.Celda + m, hasta = hx + r, ancho = hasta - desde;
        Riel(new Vector3(-(desde + ancho / 2), y, hz + r / 2 + m), new Vector3(ancho, AltoRiel, r));
        Riel(new Vector3(desde + ancho / 2, y, hz + r / 2 + m), new Vector3(ancho, AltoRiel, r));
        // The gate across the gap: the frame for every block but the marked one.
        return Riel(new Vector3(0, y, hz + r / 2 + m), new Vector3(2 * L.Celda, AltoRiel, r));
    }
}
