using Cerrojo.Host;
using Cerrojo.Host.Rendering;

namespace Cerrojo.Game.Content;

/// <summary>
/// The materials of the study, made afresh for each build of the scene (so a renderer's own
/// copy never outlives its scene); their textures are made once and shared.
/// </summary>
public sealed class StudyMaterials
{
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

    public Material LampGlass { get; } = new("cristal verde")
    {
        Color = new Color(0.12f, 0.42f, 0.22f),
        EmissionColor = new Color(0.05f, 0.16f, 0.07f),
        Specular = 0.7f,
        Shininess = 80f,
        DoubleSided = true,
    };

    public Material ShadeFabric { get; } = new("pantalla")
    {
        Texture = ProceduralTextures.Fabric(8, 128, new Color(0.86f, 0.76f, 0.56f)),
        EmissionColor = new Color(0.30f, 0.21f, 0.10f),
        Specular = 0.02f,
        DoubleSided = true,
    };

    public Material Bulb { get; } = new("bombilla")
    {
        Color = new Color(1f, 0.92f, 0.72f),
        Unlit = true,
    };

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

    public Material Rug { get; } = new("alfombra")
    {
        Texture = ProceduralTextures.Fabric(12, 128, new Color(0.40f, 0.14f, 0.10f), threads: 32),
        Specular = 0.01f,
    };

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
}
