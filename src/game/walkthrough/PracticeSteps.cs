using System.Numerics;
using static Cerrojo.Game.Content.Items.BaseDatosItems;

namespace Cerrojo.Game.Walkthrough;

/// <summary>
/// A developer's steps, not part of the chain: the moves every step is made of, on what the
/// house has today. Run them with <c>--walkthrough practice</c> (the desk, from a new game) or
/// from a save that stands in the library (the rooms).
/// </summary>
public static class PracticeSteps
{
    /// <summary>From the chair: into the desk's place for the knife, and back out.</summary>
    public static IReadOnlyList<WalkthroughStep> Desk { get; } =
    [
        new(1, "into the desk's place, take the knife", p => p.Holds(Navaja), p => p.Take(Navaja, "Navaja")),
        new(2, "back out of the desk", p => p.Holds(Navaja) && !p.InCloseUp, p => p.BackToRest()),
    ];

    /// <summary>In the library: to the reading table by its ring, then through the archway to the hall's globe.</summary>
    public static IReadOnlyList<WalkthroughStep> Rooms { get; } =
    [
        new(1, "to the reading table by its ring", p => StandsAt(p, "punto.biblioteca.2"), p => p.WalkTo("punto.biblioteca.2")),
        new(2, "into the hall, the globe's place", p => p.EnteredPlace?.Object.Name == "NodoGlobo", p => p.Click("NodoGlobo")),
    ];

    private static bool StandsAt(WalkthroughPlayer p, string point) =>
        p.Rig is { } rig && p.Lookup(point) is { } o && Vector3.Distance(rig.Position, o.Position) < 0.05f;
}
