/*
 * Gathers the surface settings of the study's scene in one object, so that code building meshes
 * picks a named material instead of repeating colours and gloss. Constructing an instance runs the
 * property initialisers from top to bottom, and each property then returns that same Material on
 * every read. Patterned surfaces ask ProceduralTextures for their picture, while the chart,
 * paintings and lettered pieces take theirs from StudyTextures. The rest rely on a plain colour or
 * on vertex colours. A property left out of an initialiser, such as Shininess on the wallpaper,
 * keeps Material's own default.
 */
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The materials of the study, made afresh for each build of the scene (so a renderer's own
/// copy never outlives its scene); their textures are made once and shared.
/// </summary>
public sealed class StudyMaterials
{
    /// <summary>
    /// The two colours are the lighter and darker tones of the boards. The moderate Specular gives
    /// the floor a sheen that the plaster and wallpaper, at 0.02 and 0.04, barely have.
    /// </summary>
    public Material FloorPlanks { get; } = new("suelo")
    {
        Texture = ProceduralTextures.WoodPlanks(11, 256, 4, new Color(0.45f, 0.29f, 0.16f), new Color(0.22f, 0.12f, 0.06f)),
        Specular = 0.25f,
        Shininess = 36f,
    };

    public Material Wallpaper { get; } = new("papel pintado")
    {
        Texture = ProceduralTextures.Wallpaper(3, 256, new Color(0.26f, 0.36f, 0.29f), new Color(0.62f, 0.55f, 0.36f)),
        Specular = 0.04f,
    };

    public Material Plaster { get; } = new("yeso")
    {
        Texture = ProceduralTextures.Plaster(5, 128),
        Specular = 0.02f,
    };

    /// <summary>
    /// Trim, Lacquer and PaleWood come from the same WoodGrain generator with other arguments, so a
    /// change inside it alters all four woods, while a change here touches the desk wood alone.
    /// </summary>
    public Material DeskWood { get; } = new("nogal")
    {
        Texture = ProceduralTextures.WoodGrain(21, 256, new Color(0.40f, 0.22f, 0.11f), new Color(0.17f, 0.08f, 0.04f)),
        Specular = 0.35f,
        Shininess = 42f,
    };

    public Material Trim { get; } = new("moldura")
    {
        Texture = ProceduralTextures.WoodGrain(31, 256, new Color(0.30f, 0.18f, 0.10f), new Color(0.14f, 0.07f, 0.035f)),
        Specular = 0.25f,
    };

    /// <summary>
    /// Iron and Gilt also use the Brass generator with their own base colours, so retune this metal
    /// through the values here unless all three should change.
    /// </summary>
    public Material Brass { get; } = new("latón")
    {
        Texture = ProceduralTextures.Brass(2, 128, new Color(0.62f, 0.47f, 0.2f)),
        Specular = 0.9f,
        Shininess = 64f,
    };

    public Material Leather { get; } = new("cuero")
    {
        Texture = ProceduralTextures.Leather(4, 256),
        Specular = 0.22f,
        Shininess = 20f,
    };

    /// <summary>
    /// No texture: the look comes from Color plus a weak green EmissionColor, which keeps the glass
    /// from going black where little light reaches it. DoubleSided matters because the inside of an
    /// open shade can be seen too.
    /// </summary>
    public Material LampGlass { get; } = new("cristal verde")
    {
        Color = new Color(0.12f, 0.42f, 0.22f),
        EmissionColor = new Color(0.05f, 0.16f, 0.07f),
        Specular = 0.7f,
        Shininess = 80f,
        DoubleSided = true,
    };

    /// <summary>
    /// The warm emission is constant and stands in for light coming through the cloth; nothing in
    /// this class ties it to a lamp being on or off.
    /// </summary>
    public Material ShadeFabric { get; } = new("pantalla")
    {
        Texture = ProceduralTextures.Fabric(8, 128, new Color(0.86f, 0.76f, 0.56f)),
        EmissionColor = new Color(0.30f, 0.21f, 0.10f),
        Specular = 0.02f,
        DoubleSided = true,
    };

    /// <summary>
    /// Unlit shows the colour as given, without shading from the scene's lights, so the bulb looks
    /// bright from every side. BulbOff is the shaded counterpart.
    /// </summary>
    public Material Bulb { get; } = new("bombilla")
    {
        Color = new Color(1f, 0.92f, 0.72f),
        Unlit = true,
    };

    /// <summary>
    /// Unlit keeps the night sky at its own brightness; with shading, the room's lamps would
    /// brighten or darken the view as if it were a painted wall.
    /// </summary>
    public Material WindowPane { get; } = new("ventana")
    {
        Texture = NightSky.Texture,
        Unlit = true,
    };

    public Material Curtain { get; } = new("cortina")
    {
        Texture = ProceduralTextures.Fabric(9, 128, new Color(0.36f, 0.07f, 0.09f)),
        Specular = 0.03f,
        DoubleSided = true,
    };

    public Material Sill { get; } = new("piedra")
    {
        Texture = ProceduralTextures.Stone(6, 256, new Color(0.62f, 0.60f, 0.56f)),
        Specular = 0.2f,
    };

    /// <summary>
    /// This is the one material here that sets both Texture and Color, so the rug's final shade
    /// depends on the two together; adjust them as a pair.
    /// </summary>
    public Material Rug { get; } = new("alfombra")
    {
        Texture = ProceduralTextures.Fabric(12, 128, new Color(0.40f, 0.14f, 0.10f), threads: 32),
        Color = new Color(0.62f, 0.55f, 0.55f),
        Specular = 0.01f,
    };

    /// <summary>
    /// DoubleSided lets a sheet made of a single face be seen from the back as well.
    /// </summary>
    public Material Paper { get; } = new("papel")
    {
        Texture = ProceduralTextures.Paper(1, 256),
        Specular = 0.05f,
        DoubleSided = true,
    };

    /// <summary>Cloth bindings: white, so the books' vertex colours give each its own.</summary>
    public Material BookCloth { get; } = new("lomos")
    {
        Texture = ProceduralTextures.Fabric(14, 128, new Color(0.95f, 0.95f, 0.95f), threads: 64),
        Specular = 0.12f,
    };

    /// <summary>Dark wrought iron: bands, hinges, the niche.</summary>
    public Material Iron { get; } = new("hierro")
    {
        Texture = ProceduralTextures.Brass(7, 128, new Color(0.20f, 0.19f, 0.18f)),
        Specular = 0.45f,
        Shininess = 30f,
    };

    /// <summary>The typewriter's black enamel.</summary>
    public Material Enamel { get; } = new("esmalte negro")
    {
        Color = new Color(0.07f, 0.07f, 0.075f),
        Specular = 0.8f,
        Shininess = 70f,
    };

    /// <summary>The typewriter's keys: white letters on black caps ringed in nickel.</summary>
    public Material Keycaps { get; } = new("teclas")
    {
        Texture = StudyTextures.AtlasLetras(new Color(0.06f, 0.06f, 0.06f), new Color(0.95f, 0.93f, 0.86f), new Color(0.72f, 0.72f, 0.70f)),
        Specular = 0.6f,
        Shininess = 60f,
    };

    /// <summary>The letter box's bolts: brass with engraved letters.</summary>
    public Material BoltLetters { get; } = new("cerrojos")
    {
        Texture = StudyTextures.AtlasLetras(new Color(0.78f, 0.60f, 0.27f), new Color(0.16f, 0.10f, 0.04f), new Color(0.62f, 0.47f, 0.2f)),
        Specular = 0.8f,
        Shininess = 60f,
    };

    /// <summary>Red lacquered wood (the Chinese box).</summary>
    public Material Lacquer { get; } = new("laca")
    {
        Texture = ProceduralTextures.WoodGrain(41, 128, new Color(0.55f, 0.08f, 0.05f), new Color(0.35f, 0.04f, 0.03f)),
        Specular = 0.7f,
        Shininess = 60f,
    };

    /// <summary>A paler, plainer wood for the trunk and the letter box.</summary>
    public Material PaleWood { get; } = new("roble")
    {
        Texture = ProceduralTextures.WoodGrain(51, 256, new Color(0.52f, 0.36f, 0.20f), new Color(0.30f, 0.19f, 0.09f)),
        Specular = 0.2f,
        Shininess = 24f,
    };

    /// <summary>
    /// The picture already contains the islands of StudyTextures.Islas and their letters, so moving
    /// an island is done there, not here. The low Specular keeps glare off the ink.
    /// </summary>
    public Material Chart { get; } = new("carta marina")
    {
        Texture = StudyTextures.CartaMarina,
        Specular = 0.05f,
    };

    /// <summary>
    /// The three paintings share the same gloss, so change their values together to keep them
    /// alike. Their textures are square, and a canvas of another shape that spans the whole picture
    /// stretches it.
    /// </summary>
    public Material Landscape { get; } = new("paisaje") { Texture = StudyTextures.Paisaje, Specular = 0.3f, Shininess = 40f };
    public Material Portrait { get; } = new("retrato") { Texture = StudyTextures.Retrato, Specular = 0.3f, Shininess = 40f };
    public Material Ship { get; } = new("velero") { Texture = StudyTextures.Velero, Specular = 0.3f, Shininess = 40f };

    /// <summary>Gilt picture frames.</summary>
    public Material Gilt { get; } = new("dorado")
    {
        Texture = ProceduralTextures.Brass(3, 128, new Color(0.55f, 0.40f, 0.16f)),
        Specular = 0.7f,
        Shininess = 50f,
    };

    /// <summary>The purple lamp's glass, dark while the lamp is off.</summary>
    public Material PurpleGlass { get; } = new("cristal morado")
    {
        Color = new Color(0.30f, 0.10f, 0.42f),
        Specular = 0.9f,
        Shininess = 90f,
        DoubleSided = true,
    };

    /// <summary>An unlit bulb.</summary>
    public Material BulbOff { get; } = new("bombilla apagada")
    {
        Color = new Color(0.55f, 0.52f, 0.48f),
        Specular = 0.9f,
        Shininess = 90f,
    };

    /// <summary>White, for pieces coloured by their vertices (ornaments, papers, the knife).</summary>
    public Material Painted { get; } = new("pintado")
    {
        Specular = 0.35f,
        Shininess = 40f,
    };

    /// <summary>
    /// The fourth colour component is alpha, 0.55, for partly see-through glass. FlaskGreen repeats
    /// the alpha and gloss and differs in tint, so keep the two in step.
    /// </summary>
    public Material FlaskAmber { get; } = new("frasco ámbar")
    {
        Color = new Color(0.85f, 0.55f, 0.2f, 0.55f),
        Specular = 1f,
        Shininess = 90f,
    };

    public Material FlaskGreen { get; } = new("frasco verde")
    {
        Color = new Color(0.3f, 0.75f, 0.4f, 0.55f),
        Specular = 1f,
        Shininess = 90f,
    };
}
