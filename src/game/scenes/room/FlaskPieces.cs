using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Scenes.SceneKit;

namespace Cerrojo.Game.Scenes.Room;

/// <summary>
/// The two flasks as every room places them: the glass and its paper label as one piece, so the
/// flask a player finds in the ring box or the display case carries the label it shows later in
/// the study's stand. A flask's origin lies under the middle of its foot; its label faces its +Z.
/// </summary>
internal static class FlaskPieces
{
    public const string Rojo = "FrascoA", Azul = "FrascoB";
    public const string EtiquetaRoja = "EtiquetaFrascoA", EtiquetaAzul = "EtiquetaFrascoB";

    /// <summary>The red flask, round-bellied, its label the rotating picture's arrows.</summary>
    public static SceneObject FrascoRojo(World world, SceneObject parent, RoomMaterials m, Vector3 position, Quaternion? giro = null) =>
        Frasco(world, parent, Rojo, FlaskModels.Redondo, m.RedFlask, EtiquetaRoja, FlaskModels.EtiquetaRedondo, m.ArrowsLabel, position, giro);

    /// <summary>The blue flask, conical, its label the picture's frame round its rings.</summary>
    public static SceneObject FrascoAzul(World world, SceneObject parent, RoomMaterials m, Vector3 position, Quaternion? giro = null) =>
        Frasco(world, parent, Azul, FlaskModels.Conico, m.BlueFlask, EtiquetaAzul, FlaskModels.EtiquetaConico, m.PictureLabel, position, giro);

    private static SceneObject Frasco(World world, SceneObject parent, string nombre, Mesh vidrio, Material color,
        string nombreEtiqueta, Mesh etiqueta, Material papel, Vector3 position, Quaternion? giro)
    {
        var frasco = Prop(world, nombre, parent, vidrio, color, position);
        if (giro is { } g) frasco.LocalRotation = g;
        Prop(world, nombreEtiqueta, frasco, etiqueta, papel, Vector3.Zero);
        return frasco;
    }

    /// <summary>
    /// The turn that lays a flask on its side, its neck toward +X, after turning it about its own
    /// axis by <paramref name="gradosEtiqueta"/>: at −90 its label faces up, at 0 toward +Z.
    /// </summary>
    public static Quaternion Tumbado(float gradosEtiqueta) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, gradosEtiqueta * MathF.PI / 180f);
}
