using System.Numerics;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The doors and lids that open with a key and stay open after a restart. Each opens by a turn
/// about its own axes from its rest pose (the lock's animation) and is put straight into its
/// open pose when the scene starts with its key stored (the lock's restore): the two must end in
/// the same place, or the door would jump after a restart. The locks take their turn from here.
/// </summary>
internal static class PuertasCerradura
{
    /// <param name="Hoja">The leaf or lid, by name.</param>
    /// <param name="Giro">Degrees the opening adds about the leaf's own axes.</param>
    /// <param name="PoseAbierta">The local Euler angles the restore sets.</param>
    /// <param name="AbreHacia">Which way (world) the leaf swings: into the next room, out of the cabinet, up.</param>
    public sealed record Puerta(string Hoja, Vector3 Giro, Vector3 PoseAbierta, Vector3 AbreHacia);

    /// <summary>Degrees the library door's leaf turns from its rest pose (into the library) to stand open.</summary>
    public const float GradosPuertaBiblioteca = 110f;

    /// <summary>The leaf's pose once the door is open, as its lock puts it back after a restart: the same as turning it by <see cref="GradosPuertaBiblioteca"/>.</summary>
    public static readonly Vector3 PoseAbiertaPuerta = new(-180f, -70f, 180f);

    /// <summary>The leaf's restored Y angle when the key goes in from the other side (the organiser's).</summary>
    public const float PosAbiertaInvertida = 280f;

    public static readonly Puerta Biblioteca = new("HojaPuerta", new Vector3(0, GradosPuertaBiblioteca, 0), PoseAbiertaPuerta, Vector3.UnitX);
    public static readonly Puerta Organizador = new("PuertaOrganizador", new Vector3(0, StudyFurniture.GradosPuertaMueble, 0), new Vector3(-180, PosAbiertaInvertida, 180), Vector3.UnitX);
    public static readonly Puerta Vitrina = new("PuertaVitrina", new Vector3(0, 110, 0), new Vector3(-180, -70, 180), Vector3.UnitZ);
    public static readonly Puerta CajaAnillo = new("TapaCajaAnillo", new Vector3(-100, 0, 0), new Vector3(-100, 0, 0), Vector3.UnitY);
    public static readonly Puerta Cajita = new("TapaCajita", new Vector3(-80, 0, 0), new Vector3(-80, 0, 0), Vector3.UnitY);

    public static IReadOnlyList<Puerta> Todas { get; } = [Biblioteca, Organizador, Vitrina, CajaAnillo, Cajita];
}
