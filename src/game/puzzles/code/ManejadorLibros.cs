using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

/// <summary>
/// A shelf of books put in order by swapping pairs. The first book chosen lifts; a second one
/// chosen swaps the two, each landing where the other stood; the lifted one chosen again goes
/// back. Half a second after a swap the position sensors are read, and once every one holds
/// its book the shelf is solved: saved, a sound, and "resolver" to its reward on this object.
/// In the shelf's close-up (and only there) left/right move a cursor over the places and
/// Return chooses the book at it.
/// </summary>
public sealed class ManejadorLibros : Puzzle
{
    /// <summary>How far a chosen book rises along its lift axis.</summary>
    public const float Elevacion = 0.05f;

    public const float RetrasoIntercambio = 0.2f;
    public const float RetrasoComprobar = 0.5f;

    public AudioClip? sonidoTomar;
    public AudioClip? sonidoIntercambiar;
    public AudioClip? sonidoMover;
    public AudioClip? sonidoAbrir;

    /// <summary>The books, one per place.</summary>
    public SceneObject[] libros = [];

    /// <summary>The places in cursor order; each holds its book as its first child.</summary>
    public SceneObject[] slots = [];

    /// <summary>A book chosen at the cursor rises along its own up axis (else its forward axis).</summary>
    public bool AnimarArriba;

    public sensorPosicion[] sensores = [];

    /// <summary>The shelf's close-up: the keys act only while it is the current place.</summary>
    public fijarNodo? lugar;

    /// <summary>Shown under the place at the cursor while the close-up is the current place.</summary>
    public SceneObject? cursor;

    public AudioSource? sonido;
    public SceneObject? preseleccion;
    public SceneObject? libroA;
    public SceneObject? libroB;
    public Vector3 posA;
    public Vector3 posB;
    public SceneObject? TempPadreA;
    public SceneObject? TempPadreB;
    public int posActual;
    public bool teclaIzqPresionada;
    public bool teclaDerPresionada;

    protected override void Start()
    {
        sonido = GetComponent<AudioSource>();
        base.Start();
        if (!resuelto) preSeleccionar(0);
        MostrarCursor();
    }

    protected override void Update()
    {
        bool aqui = lugar != null && lugar.nodoActivo;
        if (aqui && !resuelto)
        {
            int eje = World.Input.GetAxisRaw("Horizontal");
            if (eje < 0 && !teclaIzqPresionada) CambiarRotador("izquierda");
            if (eje > 0 && !teclaDerPresionada) CambiarRotador("derecha");
            teclaIzqPresionada = eje < 0;
            teclaDerPresionada = eje > 0;
            if (World.Input.GetButtonDown("Submit")) Seleccionar();
        }
        else
        {
            // A key held while the player walks in does not count as a press once there.
            teclaIzqPresionada = teclaDerPresionada = false;
        }
        MostrarCursor();
    }

    /// <summary>Moves the cursor one place, wrapping at the ends.</summary>
    public void CambiarRotador(string Direccion)
    {
        int n = Math.Min(libros.Length, slots.Length);
        if (n == 0) return;
        if (Direccion == "derecha") posActual = (posActual + 1) % n;
        else if (Direccion == "izquierda") posActual = (posActual - 1 + n) % n;
        else return;
        sonido?.PlayOneShot(sonidoMover);
        preSeleccionar(posActual);
    }

    public void preSeleccionar(int numero)
    {
        if (numero < 0 || numero >= slots.Length) return;
        preseleccion = slots[numero].Children.Count > 0 ? slots[numero].Children[0] : null;
    }

    /// <summary>Chooses the book at the cursor: the keyboard's Return.</summary>
    public void Seleccionar()
    {
        if (preseleccion == null || libroB != null) return;
        if (libroA == null)
        {
            sTomar();
            Elegir(preseleccion, AnimarArriba);
        }
        else if (preseleccion == libroA)
        {
            Soltar(AnimarArriba);
            sTomar();
        }
        else
        {
            libroB = preseleccion;
            posB = libroB.Position;
            TempPadreB = libroB.Parent;
            Levantar(libroB, AnimarArriba, 1f);
            Invoke(nameof(Intercambiar), RetrasoIntercambio);
            sIntercambiar();
        }
    }

    /// <summary>A click on a book (its own lift axis): choose it, swap with the chosen one, or put it back.</summary>
    public void Tocar(SceneObject libro, bool arriba)
    {
        // A swap from the keyboard is on its way: the two books are in the air.
        if (libroB != null) return;
        if (libroA == null)
        {
            sTomar();
            Elegir(libro, arriba);
        }
        else if (libro == libroA)
        {
            sTomar();
            Soltar(arriba);
        }
        else
        {
            libroB = libro;
            posB = libro.Position;
            TempPadreB = libro.Parent;
            Levantar(libro, arriba, 1f);
            sIntercambiar();
            Intercambiar();
        }
    }

    private void Elegir(SceneObject libro, bool arriba)
    {
        libroA = libro;
        posA = libro.Position;
        TempPadreA = libro.Parent;
        Levantar(libro, arriba, 1f);
    }

    private void Soltar(bool arriba)
    {
        if (libroA != null) Levantar(libroA, arriba, -1f);
        libroA = null;
        TempPadreA = null;
        posA = default;
    }

    private static void Levantar(SceneObject libro, bool arriba, float signo) =>
        libro.Position += (arriba ? libro.Up : libro.Forward) * (Elevacion * signo);

    /// <summary>The two chosen books change places, each keeping its own turn.</summary>
    public void Intercambiar()
    {
        if (libroA == null || libroB == null)
        {
            libroB = null;
            return;
        }
        Cambiar(libroA, TempPadreA, posA, libroB, TempPadreB, posB);
        libroA = libroB = null;
        TempPadreA = TempPadreB = null;
        // The cursor's place now holds the other book.
        preSeleccionar(posActual);
        Invoke(nameof(comprobar), RetrasoComprobar);
    }

    /// <summary>Two books change places: each takes the other's place and lands where the other stood, keeping its own turn.</summary>
    internal static void Cambiar(SceneObject a, SceneObject? padreA, Vector3 posA, SceneObject b, SceneObject? padreB, Vector3 posB)
    {
        a.SetParent(padreB, keepWorldPose: true);
        b.SetParent(padreA, keepWorldPose: true);
        a.Position = posB;
        b.Position = posA;
    }

    /// <summary>The solve test, half a second after a swap.</summary>
    public void comprobar()
    {
        if (resuelto) return;
        foreach (var s in sensores)
            if (!s.activo) return;
        Resolver();
        sonido?.PlayOneShot(sonidoAbrir);
        SendMessage(Mensajes.Resolver);
    }

    /// <summary>Lowers every book onto its place and forgets the choice.</summary>
    public void Deseleccionar()
    {
        foreach (var l in libros)
            l.LocalPosition = new Vector3(l.LocalPosition.X, 0f, 0f);
        libroA = null;
        TempPadreA = null;
        posA = default;
    }

    public void sTomar() => sonido?.PlayOneShot(sonidoTomar);

    public void sIntercambiar() => sonido?.PlayOneShot(sonidoIntercambiar);

    /// <summary>Leaving the close-up changes nothing: a lifted book stays lifted.</summary>
    public void salirPuzzle() { }

    private void MostrarCursor()
    {
        if (cursor == null) return;
        bool ver = lugar != null && lugar.nodoActivo && !resuelto && posActual < slots.Length;
        if (cursor.ActiveSelf != ver) cursor.SetActive(ver);
        if (ver)
        {
            var p = slots[posActual].LocalPosition;
            cursor.LocalPosition = new Vector3(p.X, cursor.LocalPosition.Y, cursor.LocalPosition.Z);
        }
    }
}
