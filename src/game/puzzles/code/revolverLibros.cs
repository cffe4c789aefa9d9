using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Host.Scene;

namespace Cerrojo.Game.Puzzles.Code;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981

/// <summary>
/// Shuffles the ordered-books shelf at every start until it is solved: twenty swaps of two of
/// its first six books, drawn at random. Once solved it leaves the books alone and puts the
/// drawer back open.
/// </summary>
public sealed class revolverLibros : Component
{
    public const int Revueltas = 20;
    public const int Participantes = 6;
    public static readonly Vector3 GavetaAbierta = new(0f, 0.0364442f, 0.35f);

    /// <summary>The books to shuffle; only the first six take part.</summary>
    public SceneObject[] libros = [];

    public SceneObject? Gaveta;
    public string llaveSalvado = "";

    /// <summary>Where the draws come from; a test may give its own.</summary>
    public Random azar = Random.Shared;

    public bool resuelto;
    public SceneObject? tempA, tempB, TempPadreA, TempPadreB;
    public Vector3 tposA, tposB;

    protected override void Start()
    {
        var store = Progreso.De(this);
        resuelto = store != null && !string.IsNullOrEmpty(llaveSalvado) && store.LoadBool(llaveSalvado, false);
        if (!resuelto)
        {
            revolver();
            return;
        }
        if (Gaveta != null) Gaveta.LocalPosition = GavetaAbierta;
        Object.Tag = "Mensaje";
    }

    public void revolver()
    {
        int n = Math.Min(Participantes, libros.Length);
        if (n < 2) return;
        for (int i = 0; i < Revueltas; i++)
        {
            tempA = libros[azar.Next(n)];
            tempB = libros[azar.Next(n)];
            if (tempA == tempB) continue;
            tposA = tempA.Position;
            tposB = tempB.Position;
            TempPadreA = tempA.Parent;
            TempPadreB = tempB.Parent;
            ManejadorLibros.Cambiar(tempA, TempPadreA, tposA, tempB, TempPadreB, tposB);
        }
        tempA = tempB = TempPadreA = TempPadreB = null;
    }
}
