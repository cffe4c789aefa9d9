using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Tweening;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// The rotating bookshelf: thirty books in thirty places, six on each side of the green column
/// and six in the row below, rearranged by swapping pairs. A click on a book draws it out of its
/// row; a click on another swaps the two, each landing where the other stood; a click on the
/// drawn one puts it back. A click on a column's head turns it a quarter round towards that side
/// (the red one half round). In the close-up (and only there) the arrow keys move a cursor and
/// Return chooses the book at it; past the end of a side the cursor turns the green column.
/// After each swap the sensors of the lower row are read: all holding their books, the shelf is
/// saved as solved, the camera turns to it and the red column swings round on the final lever.
/// </summary>
public sealed class manejadorRotatorio : Puzzle
{
    /// <summary>How far a chosen book comes out of its row, along its own forward axis (towards the player).</summary>
    public const float Salida = 0.05f;
    public const float TiempoGiro = 1f;
    public const float RetrasoIntercambio = 0.2f, RetrasoComprobar = 0.3f;

    /// <summary>The red column's pose once the shelf is open: half round, the lever facing the room.</summary>
    public static readonly Vector3 RojoAbierto = new(0f, 180f, 0f);

    public AudioClip? sonidoRotar, sonidoTomar, sonidoIntercambiar;

    /// <summary>The position sensors; the shelf is solved when all hold their book at once.</summary>
    public sensorPosicion[] sensores = [];

    /// <summary>The place each sensor watches (an index into <see cref="slots"/>), to put the books back after a restart.</summary>
    public int[] lugaresSensores = [];

    /// <summary>The object whose volume enters the shelf's close-up.</summary>
    public SceneObject? padre;

    /// <summary>The thirty places, each holding its book as its first child.</summary>
    public SceneObject[] slots = [];

    public SceneObject? verdes, azules, rojos;

    /// <summary>The final lever's compartment on the red column's back: shown once solved.</summary>
    public SceneObject? contenido;

    /// <summary>The shelf's close-up: the keys act only while it is the current place.</summary>
    public fijarNodo? lugar;

    /// <summary>The gilt bar under the book at the cursor, shown in the close-up.</summary>
    public SceneObject? cursor;

    public AudioSource? sonido;
    public int posActual;
    public SceneObject? preseleccion;
    public SceneObject? libroA, libroB;
    public Vector3 posA, posB;
    public SceneObject? TempPadreA, TempPadreB;

    /// <summary>4 minus the index of the green side facing the player.</summary>
    public int multiplicadorVerdes = 4;

    /// <summary>The green side facing the player, 0 to 3, however the column was turned.</summary>
    public int ladoFrente;

    private bool _izq, _der, _arriba, _abajo;

    public manejadorRotatorio() => llaveSalvado = ClavesProgreso.LibreroRotatorioResuelto;

    protected override void Start()
    {
        // Read before the store: a restart with the shelf solved never runs the solved turn again.
        sonido = GetComponent<AudioSource>();
        base.Start();
        preSeleccionar(posActual);
    }

    /// <summary>Solved in the save: the lower row's books stand where the drawing puts them.</summary>
    protected override void Restaurar()
    {
        SoltarRojo();
        for (int k = 0; k < sensores.Length && k < lugaresSensores.Length; k++)
        {
            var lugar = slots[lugaresSensores[k]];
            var libro = slots.Select(s => s.Children.FirstOrDefault()).FirstOrDefault(b => b?.Name == sensores[k].valor);
            var otro = lugar.Children.FirstOrDefault();
            if (libro == null || otro == null || libro == otro) continue;
            var suyo = libro.Parent!;
            libro.SetParent(lugar, keepWorldPose: false);
            otro.SetParent(suyo, keepWorldPose: false);
            libro.LocalPosition = otro.LocalPosition = Vector3.Zero;
            libro.LocalRotation = otro.LocalRotation = Quaternion.Identity;
        }
    }

    protected override void Update()
    {
        bool aqui = lugar is { nodoActivo: true } && !resuelto;
        var input = World.Input;
        int h = aqui ? input.GetAxisRaw("Horizontal") : 0, v = aqui ? input.GetAxisRaw("Vertical") : 0;
        // One step per press; a key held while walking in does not count as a press once there.
        if (h > 0 && !_der) CambiarLibro("derecha");
        if (h < 0 && !_izq) CambiarLibro("izquierda");
        if (v > 0 && !_arriba) CambiarLibro("arriba");
        if (v < 0 && !_abajo) CambiarLibro("abajo");
        (_der, _izq, _arriba, _abajo) = (h > 0, h < 0, v > 0, v < 0);
        if (aqui && input.GetButtonDown("Submit")) Seleccionar();
        MostrarCursor(aqui);
    }

    /// <summary>Moves the cursor: "derecha", "izquierda", "arriba" or "abajo".</summary>
    public void CambiarLibro(string Direccion)
    {
        int s = posActual, m = multiplicadorVerdes;
        switch (Direccion)
        {
            // Past the end of a side the column turns, and the cursor lands on the side it brings round
            // (the same column of places: the turn keeps the cursor in front).
            case "derecha" when !animando:
                if (s < RotatingBookshelfSolution.PrimeroBajo && s % 6 == 5) GirarVerde(90f, pasarLado: true);
                else Mover(s == 29 ? 24 : s + 1);
                break;
            case "izquierda" when !animando:
                if (s < RotatingBookshelfSolution.PrimeroBajo && s % 6 == 0) GirarVerde(-90f, pasarLado: true);
                else Mover(s == 24 ? 29 : s - 1);
                break;
            case "abajo" when s < RotatingBookshelfSolution.PrimeroBajo:
                Mover(Math.Clamp(s + 6 * m, 0, slots.Length - 1));
                break;
            case "arriba" when s >= RotatingBookshelfSolution.PrimeroBajo:
                Mover(Math.Clamp(s - 6 * m, 0, slots.Length - 1));
                break;
        }
    }

    private void Mover(int lugar)
    {
        posActual = lugar;
        preSeleccionar(posActual);
    }

    public void preSeleccionar(int numero)
    {
        if (numero < 0 || numero >= slots.Length) return;
        preseleccion = slots[numero].Children.FirstOrDefault();
    }

    /// <summary>A click on a book: choose it, swap it with the chosen one, or put the chosen one back.</summary>
    public void Tocar(SceneObject libro)
    {
        if (animando || resuelto || libroB != null) return;
        if (libroA == null)
        {
            Elegir(libro);
            sTomar();
        }
        else if (libro == libroA)
        {
            Devolver();
            sTomar();
        }
        else
        {
            sIntercambiar();
            Segundo(libro);
            Intercambiar();
        }
    }

    /// <summary>Return at the cursor: the same choice on the book there, the swap a moment later.</summary>
    public void Seleccionar()
    {
        if (preseleccion == null || resuelto || libroB != null) return;
        if (libroA == null)
        {
            sTomar();
            Elegir(preseleccion);
        }
        else if (preseleccion == libroA) Devolver();
        else
        {
            sIntercambiar();
            Segundo(preseleccion);
            Invoke(nameof(Intercambiar), RetrasoIntercambio);
        }
    }

    private void Elegir(SceneObject libro)
    {
        libroA = libro;
        posA = libro.Position;
        TempPadreA = libro.Parent;
        Sacar(libro, 1f);
    }

    private void Segundo(SceneObject libro)
    {
        libroB = libro;
        posB = libro.Position;
        TempPadreB = libro.Parent;
        Sacar(libro, 1f);
    }

    private void Devolver()
    {
        if (libroA != null) Sacar(libroA, -1f);
        libroA = null;
        TempPadreA = null;
        posA = default;
    }

    private static void Sacar(SceneObject libro, float signo) => libro.Position -= libro.Forward * (Salida * signo);

    /// <summary>The two chosen books change places, each landing where the other stood, its spine out.</summary>
    public void Intercambiar()
    {
        if (libroA == null || libroB == null)
        {
            // The first one was put back meanwhile (a green turn): the second goes back too.
            if (libroB != null) Sacar(libroB, -1f);
            libroB = null;
            TempPadreB = null;
            return;
        }
        ManejadorLibros.Cambiar(libroA, TempPadreA, posA, libroB, TempPadreB, posB);
        // Each takes its new place's turn: a book from a side of the column that is not in front
        // would otherwise stand sideways or back to front, its spine and sign hidden.
        libroA.LocalRotation = libroB.LocalRotation = Quaternion.Identity;
        libroA = libroB = null;
        TempPadreA = TempPadreB = null;
        // The cursor's place may hold the other book now.
        preSeleccionar(posActual);
        Invoke(nameof(comprobar), RetrasoComprobar);
    }

    public void GirarVerdeDerecha() => GirarVerde(90f);
    public void GirarVerdeIzquierda() => GirarVerde(-90f);
    public void GirarAzulderecha() => Girar(azules, 90f);
    public void GirarAzulIzquierda() => Girar(azules, -90f);
    public void GirarRojoDerecha() => GirarRojo(180f);
    public void GirarRojoIzquierda() => GirarRojo(-90f);

    private void GirarVerde(float grados, bool pasarLado = false)
    {
        if (animando || verdes == null) return;
        deseleccionar();
        Girar(verdes, grados);
        ladoFrente = (ladoFrente + (grados > 0 ? 1 : 3)) % 4;
        multiplicadorVerdes = 4 - ladoFrente;
        // A cursor on the column comes round onto the side now in front, in the same column of
        // places; one that ran past the end of a side lands at the near end of the next.
        if (posActual < RotatingBookshelfSolution.PrimeroBajo)
        {
            int columna = posActual % 6;
            if (pasarLado) columna = grados > 0 ? 0 : 5;
            posActual = ladoFrente * 6 + columna;
        }
    }

    /// <summary>Once the shelf is open the red column stands with the lever facing the room, and stays.</summary>
    private void GirarRojo(float grados)
    {
        if (!resuelto) Girar(rojos, grados);
    }

    private void Girar(SceneObject? rotador, float grados)
    {
        if (animando || rotador == null) return;
        animando = true;
        sRotar();
        var destino = rotador.LocalRotation * Euler.ToQuaternion(new Vector3(0, grados, 0));
        rotador.RotateBy(new Vector3(0, grados, 0), TiempoGiro).SetEase(Easing.OutBounce).OnComplete(() =>
        {
            // Exactly on its quarter: many turns never leave a column askew.
            rotador.LocalRotation = destino;
            liberar();
        });
    }

    public void liberar()
    {
        animando = false;
        preSeleccionar(posActual);
    }

    /// <summary>A green turn puts a chosen book back (and one on its way to a swap).</summary>
    public void deseleccionar()
    {
        CancelInvoke(nameof(Intercambiar));
        if (libroB != null) Sacar(libroB, -1f);
        libroB = null;
        TempPadreB = null;
        Devolver();
    }

    /// <summary>The solve test, a moment after each swap.</summary>
    public void comprobar()
    {
        if (resuelto || sensores.Length == 0 || sensores.Any(s => !s.activo)) return;
        Resolver();
        contenido?.SetActive(true);
        SoltarRojo();
        resolver();
    }

    /// <summary>The open red column takes no more clicks: the lever on it does.</summary>
    private void SoltarRojo()
    {
        if (rojos?.GetComponent<Cerrojo.Host.Physics.Collider>() is { } volumen) volumen.Enabled = false;
    }

    /// <summary>The camera turns to the shelf; a second later the red column swings round to its open pose.</summary>
    public void resolver()
    {
        MostrarCursor(false);
        var mirar = rojos?.Position ?? Object.Position;
        World.MainCamera?.Object.LookAtTween(mirar, 1f);
        if (rojos == null) return;
        // A turn of the player's own on the red column gives way to the swing.
        World.Tweens.Kill(rojos);
        animando = false;
        float yaw = rojos.LocalEulerAngles.Y;
        float falta = ((RojoAbierto.Y - yaw) % 360f + 360f) % 360f;
        if (falta < 1f) falta = 360f;
        rojos.RotateBy(new Vector3(0, falta, 0), TiempoGiro).SetDelay(1f).SetEase(Easing.OutBounce).OnStart(sRotar).OnComplete(salir);
    }

    /// <summary>The swing has ended: the red column stands exactly in its open pose.</summary>
    public void salir()
    {
        if (rojos != null) rojos.LocalEulerAngles = RojoAbierto;
    }

    /// <summary>Leaving the close-up keeps a chosen book out and the cursor where it was. The solved shelf's place stays open: the lever is in it.</summary>
    public void salirPuzzle() => MostrarCursor(false);

    public void sRotar() => sonido?.PlayOneShot(sonidoRotar);
    public void sTomar() => sonido?.PlayOneShot(sonidoTomar);
    public void sIntercambiar() => sonido?.PlayOneShot(sonidoIntercambiar);

    private void MostrarCursor(bool ver)
    {
        if (cursor == null) return;
        ver &= posActual >= 0 && posActual < slots.Length;
        if (cursor.ActiveSelf != ver) cursor.SetActive(ver);
        if (!ver) return;
        var slot = slots[posActual];
        cursor.Position = slot.TransformPoint(new Vector3(0, -0.008f, -0.012f));
        cursor.Rotation = slot.Rotation;
    }
}
