/*
 * Builds the whole set of surface materials that the house's rooms are drawn with. Constructing
 * one RoomMaterials runs every property initialiser once, top to bottom, and none reads another
 * property, so their order is free. After that a property hands back what was made then, so
 * builders that should share materials must be given the same instance. Surfaces come from a
 * generated or shared texture, a flat Color, or in one case both, and light-related settings are
 * added only where needed. The string given to each Material is not unique (two are "nogal", two
 * "hierro"), so it cannot serve as a key to one of them.
 */
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The materials of every room, one palette for the house: made afresh for each build of the
/// scene (so a renderer's own copy never outlives its scene), shared by the rooms' builders;
/// their textures are made once and shared.
/// </summary>
public sealed class RoomMaterials
{
    /// <summary>
    /// The two colours are the lighter and the darker wood tone; Parquet calls the same generator
    /// with its own arguments, so a change to WoodPlanks itself shows in both floors.
    /// </summary>
    public Material FloorPlanks { get; } = new("suelo")
    {
        Texture = ProceduralTextures.WoodPlanks(11, 256, 4, new Color(0.45f, 0.29f, 0.16f), new Color(0.22f, 0.12f, 0.06f)),
        Specular = 0.25f,
        Shininess = 36f,
    };

    /// <summary>
    /// Shininess is left out, so Material's own default applies; with Specular at 0.04 the
    /// highlight is too faint for its width to matter much.
    /// </summary>
    public Material Wallpaper { get; } = new("papel pintado")
    {
        Texture = ProceduralTextures.Wallpaper(3, 256, new Color(0.26f, 0.36f, 0.29f), new Color(0.62f, 0.55f, 0.36f)),
        Specular = 0.04f,
    };

    /// <summary>
    /// No colour is passed, so the tint is the one the generator picks; recolouring plaster means
    /// going through Plaster's arguments or setting Color here.
    /// </summary>
    public Material Plaster { get; } = new("yeso")
    {
        Texture = ProceduralTextures.Plaster(5, 128),
        Specular = 0.02f,
    };

    /// <summary>
    /// Shares the name "nogal" with Walnut, which is a separate material with other colours and a
    /// stronger highlight; editing one leaves the other as it is.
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
    /// The same Brass generator, given other base colours, also makes Iron, Gilt and Steel, so
    /// altering the generator changes all of these metals and not just this one.
    /// </summary>
    public Material Brass { get; } = new("latón")
    {
        Texture = ProceduralTextures.Brass(2, 128, new Color(0.62f, 0.47f, 0.2f)),
        Specular = 0.9f,
        Shininess = 64f,
    };

    /// <summary>
    /// Takes the generator's default colour, while RedLeather and GreenLeather pass their own;
    /// changing that default alters this material alone among the three.
    /// </summary>
    public Material Leather { get; } = new("cuero")
    {
        Texture = ProceduralTextures.Leather(4, 256),
        Specular = 0.22f,
        Shininess = 20f,
    };

    /// <summary>
    /// The emission is roughly a third to two fifths of the base colour (0.16 against 0.42 in
    /// green), so the glass keeps a green glow where no light reaches it. Transparent is not set,
    /// so it is drawn as a solid surface, and DoubleSided lets the inside of the shade show from
    /// below.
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
    /// The warm emission stands in for light coming through the cloth, which surface lighting alone
    /// would not give. It is a constant here, so it does not follow a lamp being switched. Shade
    /// has the same name but a slightly stronger glow.
    /// </summary>
    public Material ShadeFabric { get; } = new("pantalla")
    {
        Texture = ProceduralTextures.Fabric(8, 128, new Color(0.86f, 0.76f, 0.56f)),
        EmissionColor = new Color(0.30f, 0.21f, 0.10f),
        Specular = 0.02f,
        DoubleSided = true,
    };

    /// <summary>
    /// Unlit shows the colour as given: a bulb shaded by the room's lights would look dark on the
    /// sides turned away from them. It casts no light by itself; BulbOff is the lit-surface
    /// counterpart.
    /// </summary>
    public Material Bulb { get; } = new("bombilla")
    {
        Color = new Color(1f, 0.92f, 0.72f),
        Unlit = true,
    };

    /// <summary>
    /// Unlit keeps the night sky at its own brightness, since ordinary shading would make the view
    /// outside brighten and dim with the room's lamps.
    /// </summary>
    public Material WindowPane { get; } = new("ventana")
    {
        Texture = NightSky.Texture,
        Unlit = true,
    };

    /// <summary>
    /// DoubleSided matters for cloth modelled as a single layer, whose back would otherwise be
    /// culled and leave a hole.
    /// </summary>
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
    /// The one material here that sets both Texture and Color, so its look depends on the two
    /// together; retune them as a pair. PatternedRug, also named "alfombra", uses its texture
    /// without a tint.
    /// </summary>
    public Material Rug { get; } = new("alfombra")
    {
        Texture = ProceduralTextures.Fabric(12, 128, new Color(0.40f, 0.14f, 0.10f), threads: 32),
        Color = new Color(0.62f, 0.55f, 0.55f),
        Specular = 0.01f,
    };

    /// <summary>
    /// DoubleSided suits sheets modelled as one quad, like RoomPieces.MaquinaPapel, which have no
    /// back face of their own and would vanish when seen from behind.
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
    /// On a RoomPieces.Lienzo canvas the texture coordinates run from 0 to 1 whatever the size, so
    /// the picture is stretched to fit. The chart's 1.2 by 0.8 canvas is 3:2, and a texture of
    /// other proportions would look distorted there.
    /// </summary>
    public Material Chart { get; } = new("carta marina")
    {
        Texture = StudyTextures.CartaMarina,
        Specular = 0.05f,
    };

    /// <summary>
    /// Uses StudyTextures.Paisaje, not HouseTextures.Landscape, which belongs to Painting despite
    /// the matching name.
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

    // ---- the library and the hall ----------------------------------------------------------

    public Material Parquet { get; } = new("parqué")
    {
        Texture = ProceduralTextures.WoodPlanks(41, 256, 6, new Color(0.42f, 0.27f, 0.15f), new Color(0.20f, 0.11f, 0.06f)),
        Specular = 0.3f,
        Shininess = 40f,
    };

    /// <summary>The hall's floor: pale and dark stone slabs.</summary>
    public Material Flagstones { get; } = new("losas")
    {
        Texture = HouseTextures.Checker,
        Specular = 0.35f,
        Shininess = 50f,
    };

    public Material LibraryPaper { get; } = new("papel biblioteca")
    {
        Texture = ProceduralTextures.Wallpaper(43, 256, new Color(0.32f, 0.12f, 0.10f), new Color(0.60f, 0.45f, 0.26f)),
        Specular = 0.04f,
    };

    /// <summary>
    /// The only wallpaper that passes a last argument, 3; Wallpaper and LibraryPaper rely on the
    /// generator's default for it.
    /// </summary>
    public Material HallPaper { get; } = new("papel vestíbulo")
    {
        Texture = ProceduralTextures.Wallpaper(47, 256, new Color(0.14f, 0.20f, 0.30f), new Color(0.55f, 0.52f, 0.40f), 3),
        Specular = 0.04f,
    };

    /// <summary>Dark oak panelling, shelves and frames.</summary>
    public Material Oak { get; } = new("roble oscuro")
    {
        Texture = ProceduralTextures.WoodGrain(51, 256, new Color(0.33f, 0.20f, 0.10f), new Color(0.13f, 0.07f, 0.035f)),
        Specular = 0.3f,
        Shininess = 40f,
    };

    public Material Walnut { get; } = new("nogal")
    {
        Texture = ProceduralTextures.WoodGrain(53, 256, new Color(0.42f, 0.24f, 0.12f), new Color(0.18f, 0.09f, 0.045f)),
        Specular = 0.4f,
        Shininess = 48f,
    };

    public Material Mahogany { get; } = new("caoba")
    {
        Texture = ProceduralTextures.WoodGrain(55, 256, new Color(0.45f, 0.16f, 0.10f), new Color(0.20f, 0.06f, 0.04f)),
        Specular = 0.45f,
        Shininess = 56f,
    };

    /// <summary>
    /// Flat colour with no texture, unlike Iron, which has the same name "hierro" but gets its
    /// surface from the Brass generator.
    /// </summary>
    public Material CastIron { get; } = new("hierro")
    {
        Color = new Color(0.16f, 0.16f, 0.17f),
        Specular = 0.6f,
        Shininess = 50f,
    };

    public Material Steel { get; } = new("acero")
    {
        Texture = ProceduralTextures.Brass(59, 128, new Color(0.50f, 0.52f, 0.55f)),
        Specular = 0.8f,
        Shininess = 70f,
    };

    public Material SafePaint { get; } = new("caja fuerte")
    {
        Color = new Color(0.10f, 0.17f, 0.13f),
        Specular = 0.55f,
        Shininess = 60f,
    };

    /// <summary>
    /// Named "cuero" like Leather, so the two can be told apart by property but not by name.
    /// </summary>
    public Material RedLeather { get; } = new("cuero")
    {
        Texture = ProceduralTextures.Leather(61, 256, new Color(0.30f, 0.10f, 0.07f)),
        Specular = 0.25f,
        Shininess = 20f,
    };

    public Material GreenLeather { get; } = new("cuero verde")
    {
        Texture = ProceduralTextures.Leather(63, 256, new Color(0.10f, 0.22f, 0.13f)),
        Specular = 0.2f,
    };

    /// <summary>
    /// Double-sided for the same reason as Curtain: hanging cloth can be seen from behind.
    /// </summary>
    public Material Velvet { get; } = new("terciopelo")
    {
        Texture = ProceduralTextures.Fabric(65, 128, new Color(0.30f, 0.06f, 0.08f)),
        Specular = 0.03f,
        DoubleSided = true,
    };

    public Material PatternedRug { get; } = new("alfombra")
    {
        Texture = HouseTextures.RugPattern,
        Specular = 0.01f,
    };

    /// <summary>
    /// The material's own name is "mármol"; the one named "piedra" is Sill, so check which is meant
    /// before swapping them.
    /// </summary>
    public Material Stone { get; } = new("mármol")
    {
        Texture = ProceduralTextures.Stone(67, 256, new Color(0.70f, 0.67f, 0.62f)),
        Specular = 0.45f,
        Shininess = 60f,
    };

    /// <summary>
    /// Reuses the Stone generator with a near-black colour, which keeps some surface variation that
    /// a flat Color would lose.
    /// </summary>
    public Material Soot { get; } = new("hollín")
    {
        Texture = ProceduralTextures.Stone(69, 128, new Color(0.09f, 0.08f, 0.075f)),
        Specular = 0.05f,
    };

    /// <summary>Spines, faces and dials that carry a sign of the emblem sheet (by their texture coordinates).</summary>
    public Material Emblems { get; } = new("emblemas")
    {
        Texture = HouseTextures.EmblemSheet,
        Specular = 0.2f,
    };

    /// <summary>Ivory dials with their numbers (the digit sheet).</summary>
    public Material Digits { get; } = new("cifras")
    {
        Texture = HouseTextures.DigitSheet,
        Specular = 0.25f,
    };

    public Material ClockFace { get; } = new("esfera")
    {
        Texture = HouseTextures.Dial,
        Specular = 0.3f,
        Shininess = 50f,
    };

    /// <summary>
    /// The alpha of 0.18 needs Transparent to have effect: with ordinary alpha blending about 82%
    /// of what lies behind shows through. DoubleSided keeps the far side of a pane or dome visible
    /// through the near one.
    /// </summary>
    public Material Glass { get; } = new("cristal")
    {
        Color = new Color(0.75f, 0.85f, 0.9f, 0.18f),
        Specular = 1f,
        Shininess = 90f,
        Transparent = true,
        DoubleSided = true,
    };

    public Material Bakelite { get; } = new("baquelita")
    {
        Color = new Color(0.05f, 0.05f, 0.055f),
        Specular = 0.8f,
        Shininess = 80f,
    };

    public Material Shade { get; } = new("pantalla")
    {
        Texture = ProceduralTextures.Fabric(75, 128, new Color(0.88f, 0.74f, 0.50f)),
        EmissionColor = new Color(0.34f, 0.22f, 0.10f),
        Specular = 0.02f,
        DoubleSided = true,
    };

    /// <summary>
    /// The emission is only about a tenth of the base colour (0.12 against 0.93 in red), enough to
    /// keep the wax from going black in a dark room without looking like a flame.
    /// </summary>
    public Material Candle { get; } = new("vela")
    {
        Color = new Color(0.93f, 0.90f, 0.80f),
        EmissionColor = new Color(0.12f, 0.10f, 0.06f),
        Specular = 0.1f,
    };

    /// <summary>What lies beyond the hidden passage: no light at all.</summary>
    public Material Darkness { get; } = new("oscuridad")
    {
        Color = new Color(0.01f, 0.01f, 0.012f),
        Unlit = true,
    };

    /// <summary>
    /// Takes HouseTextures.Landscape; the property called Landscape holds a different picture, from
    /// StudyTextures.
    /// </summary>
    public Material Painting { get; } = new("óleo")
    {
        Texture = HouseTextures.Landscape,
        Specular = 0.3f,
        Shininess = 40f,
    };

    /// <summary>The old map on the globe.</summary>
    public Material GlobeMap { get; } = new("mapamundi")
    {
        Texture = HouseTextures.Sea,
        Specular = 0.35f,
        Shininess = 40f,
    };

    public Material Island { get; } = new("isla")
    {
        Color = new Color(0.62f, 0.50f, 0.28f),
        Specular = 0.2f,
    };

    /// <summary>The green felt of the card table and the sliding tray.</summary>
    public Material Felt { get; } = new("paño")
    {
        Texture = ProceduralTextures.Fabric(77, 128, new Color(0.08f, 0.26f, 0.14f), threads: 64),
        Specular = 0.02f,
    };

    /// <summary>
    /// The emission reaches about 70% of the base colour in red (0.25 against 0.35) and has no
    /// blue, so embers still read as dull red with the lights out.
    /// </summary>
    public Material Ember { get; } = new("brasa")
    {
        Color = new Color(0.35f, 0.08f, 0.02f),
        EmissionColor = new Color(0.25f, 0.05f, 0.0f),
        Specular = 0.1f,
    };

    public Material Logs { get; } = new("leña")
    {
        Texture = ProceduralTextures.WoodGrain(79, 128, new Color(0.30f, 0.20f, 0.12f), new Color(0.12f, 0.08f, 0.05f)),
        Specular = 0.05f,
    };

    /// <summary>
    /// Opaque, since Transparent is not set: the gem look rests on full Specular and the highest
    /// Shininess in the palette, 96, which gives a small, sharp highlight.
    /// </summary>
    public Material Emerald { get; } = new("esmeralda")
    {
        Color = new Color(0.05f, 0.6f, 0.3f),
        Specular = 1f,
        Shininess = 96f,
    };

    /// <summary>
    /// An alpha of 0.85 lets about 15% of the background through under ordinary blending, so the
    /// colour stays easy to recognise. Alpha and Transparent go together; drop one and the other
    /// loses its purpose.
    /// </summary>
    public Material RedFlask { get; } = new("frasco rojo")
    {
        Color = new Color(0.7f, 0.06f, 0.06f, 0.85f),
        Specular = 1f,
        Shininess = 90f,
        Transparent = true,
    };

    /// <summary>
    /// Matches RedFlask in everything but name and colour; change alpha or highlight in both to
    /// keep the flasks looking like a pair.
    /// </summary>
    public Material BlueFlask { get; } = new("frasco azul")
    {
        Color = new Color(0.08f, 0.2f, 0.75f, 0.85f),
        Specular = 1f,
        Shininess = 90f,
        Transparent = true,
    };

    /// <summary>The red flask's paper label: the rotating picture's arrows, wherever the flask lies.</summary>
    public Material ArrowsLabel { get; } = new("etiqueta flechas") { Texture = EtiquetasFrascos.Flechas(RotatingPictureSolution.Flechas), Specular = 0.1f };

    /// <summary>The blue flask's paper label: the picture's frame round its rings.</summary>
    public Material PictureLabel { get; } = new("etiqueta cuadro") { Texture = EtiquetasFrascos.Cuadro, Specular = 0.1f };
}
