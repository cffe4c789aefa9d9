using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;

namespace Cerrojo.Game.Content;

/// <summary>
/// The small things of the study's desk, at real size. Each is modelled with its origin under
/// its centre on the surface it rests on, Y up, its front toward −Z. Parts that the puzzles
/// move (lids, pins, wheels, levers) are meshes of their own, placed by the offsets given here.
/// </summary>
public static class DeskPieces
{
    private static readonly MeshCache Cache = new();

    // ---- the envelope, its letter and the knife ---------------------------------------------

    public const float SobreAncho = 0.22f, SobreFondo = 0.12f;

    private static Mesh SobreMesh => Cache.Get("SobreMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, new Color(0.93f, 0.86f, 0.70f), -SobreAncho / 2, SobreAncho / 2, 0, 0.005f, -SobreFondo / 2, SobreFondo / 2, 0.25f);
        // The flap's crease, a little darker, and the wax seal.
        b.VertexColor = new Color(0.80f, 0.72f, 0.56f);
        b.AddQuad(new(-SobreAncho / 2 + 0.004f, 0.0052f, SobreFondo / 2 - 0.004f), new(SobreAncho / 2 - 0.004f, 0.0052f, SobreFondo / 2 - 0.004f),
            new(0, 0.0052f, -0.01f), new(-0.001f, 0.0052f, -0.01f), Vector3.UnitY);
        b.VertexColor = new Color(0.55f, 0.06f, 0.05f);
        LatheCylinder(b, new Vector3(0, 0.005f, -0.008f), 0.012f, 0.003f, 10);
        return b.Build("sobre");
    });

    /// <summary>The sealed envelope lying flat.</summary>
    public static Mesh Sobre => SobreMesh;

    public const float CartaAncho = 0.2f, CartaLargo = 0.28f;

    private static Mesh CartaMesh => Cache.Get("CartaMesh", () =>
    {
        var b = new MeshBuilder();
        float x = CartaAncho / 2, z = CartaLargo / 2, y = 0.0012f;
        // The written face, its top edge at +Z (away from a reader in front of it, at −Z).
        b.AddQuad(new(-x, y, z), new(x, y, z), new(x, y, -z), new(-x, y, -z), Vector3.UnitY, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        b.AddQuad(new(-x, 0, -z), new(x, 0, -z), new(x, 0, z), new(-x, 0, z), -Vector3.UnitY, new(0.02f, 0.02f), new(0.03f, 0.02f), new(0.03f, 0.03f), new(0.02f, 0.03f));
        return b.Build("carta");
    });

    /// <summary>
    /// Where the knife's mount stands on the envelope (local X) and where the knife starts on
    /// it: its slide to −0.364 takes it from the right end, tip first, out past the left.
    /// </summary>
    public const float CorteSobreX = 0.254f, NavajaSobreInicio = -0.029f;

    /// <summary>The letter, unfolded: its drawing on the upper face (texture coordinates 0 to 1, top at +Z).</summary>
    public static Mesh Carta => CartaMesh;

    public const float NavajaLargo = 0.19f;

    private static Mesh NavajaMesh => Cache.Get("NavajaMesh", () =>
    {
        // A letter knife lying along X: the blade's outline drawn in plan and given its thickness.
        var b = new MeshBuilder { VertexColor = new Color(0.78f, 0.80f, 0.82f) };
        var hoja = new List<Vector2> { new(0f, -0.008f), new(0.10f, -0.007f), new(0.115f, 0f), new(0.10f, 0.006f), new(0f, 0.008f) };
        b.AddExtrusion(hoja, 0.003f, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-0.02f, 0.004f, 0f), 0.1f);
        b.VertexColor = new Color(0.45f, 0.26f, 0.14f);
        Box(b, -0.095f, -0.02f, 0f, 0.014f, -0.011f, 0.011f, 0.1f);
        b.VertexColor = new Color(0.82f, 0.64f, 0.30f);
        Box(b, -0.022f, -0.016f, -0.0005f, 0.0145f, -0.012f, 0.012f, 0.1f);
        return b.Build("navaja");
    });

    /// <summary>The knife (a letter opener with a wooden handle), lying along X with the blade toward +X.</summary>
    public static Mesh Navaja => NavajaMesh;

    // ---- the notebook -----------------------------------------------------------------------

    private static Mesh LibretaTapasMesh => Cache.Get("LibretaTapasMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.075f, 0.075f, 0f, 0.003f, -0.105f, 0.105f, 0.2f);
        Box(b, -0.075f, 0.075f, 0.017f, 0.02f, -0.105f, 0.105f, 0.2f);
        Box(b, -0.078f, -0.07f, 0f, 0.02f, -0.105f, 0.105f, 0.2f);
        // The elastic band that keeps it shut.
        b.VertexColor = new Color(0.15f, 0.12f, 0.10f);
        Box(b, 0.045f, 0.052f, -0.0005f, 0.0205f, -0.106f, 0.106f);
        return b.Build("libreta tapas");
    });

    private static Mesh LibretaHojasMesh => Cache.Get("LibretaHojasMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.07f, 0.072f, 0.003f, 0.017f, -0.102f, 0.102f, 0.05f);
        return b.Build("libreta hojas");
    });

    /// <summary>The notebook's leather covers and its pages.</summary>
    public static Mesh LibretaTapas => LibretaTapasMesh;
    public static Mesh LibretaHojas => LibretaHojasMesh;

    // ---- the Chinese box --------------------------------------------------------------------

    public const float CajaChinaAncho = 0.17f, CajaChinaAlto = 0.085f, CajaChinaFondo = 0.12f;

    /// <summary>Where the lid's hinge runs (along X, at the back of the top).</summary>
    public static readonly Vector3 CajaChinaBisagra = new(0, CajaChinaAlto, CajaChinaFondo / 2);

    /// <summary>The centres of the wheels on the box's front, each turning about its local Z.</summary>
    public static readonly Vector3[] CajaChinaRuedas =
    [
        new(-0.06f, 0.038f, -CajaChinaFondo / 2 - 0.004f), new(-0.02f, 0.038f, -CajaChinaFondo / 2 - 0.004f),
        new(0.02f, 0.038f, -CajaChinaFondo / 2 - 0.004f), new(0.06f, 0.038f, -CajaChinaFondo / 2 - 0.004f),
    ];

    /// <summary>The pin across the front of the lid, and the two locking pieces at its ends.</summary>
    public static readonly Vector3 CajaChinaPin = new(0, CajaChinaAlto + 0.012f, -CajaChinaFondo / 2 - 0.006f);
    public static readonly Vector3 CajaChinaPiezaA = new(-0.07f, CajaChinaAlto - 0.004f, -CajaChinaFondo / 2 - 0.004f);
    public static readonly Vector3 CajaChinaPiezaB = new(0.07f, CajaChinaAlto - 0.004f, -CajaChinaFondo / 2 - 0.004f);
    public static readonly Vector3 CajaChinaCandado = new(0, CajaChinaAlto - 0.008f, -CajaChinaFondo / 2 - 0.01f);

    private static Mesh CajaChinaCuerpoMesh => Cache.Get("CajaChinaCuerpoMesh", () =>
    {
        var b = new MeshBuilder();
        float hw = CajaChinaAncho / 2, hd = CajaChinaFondo / 2;
        Box(b, -hw, hw, 0.008f, CajaChinaAlto, -hd, hd, 0.15f);
        // A plinth and a band of darker wood round the middle.
        b.VertexColor = new Color(0.55f, 0.45f, 0.40f);
        Box(b, -hw - 0.004f, hw + 0.004f, 0, 0.01f, -hd - 0.004f, hd + 0.004f, 0.15f);
        Box(b, -hw - 0.002f, hw + 0.002f, 0.058f, 0.066f, -hd - 0.002f, hd + 0.002f, 0.15f);
        return b.Build("caja china");
    });

    private static Mesh CajaChinaTapaMesh => Cache.Get("CajaChinaTapaMesh", () =>
    {
        // Modelled about its hinge: the lid reaches forward (−Z) from it.
        var b = new MeshBuilder();
        float hw = CajaChinaAncho / 2;
        Box(b, -hw - 0.003f, hw + 0.003f, 0, 0.014f, -CajaChinaFondo - 0.003f, 0.003f, 0.15f);
        b.VertexColor = new Color(0.55f, 0.45f, 0.40f);
        Box(b, -hw * 0.6f, hw * 0.6f, 0.014f, 0.02f, -CajaChinaFondo * 0.8f, -CajaChinaFondo * 0.2f, 0.15f);
        return b.Build("tapa caja china");
    });

    private static Mesh RuedaMesh => Cache.Get("RuedaMesh", () =>
    {
        // A milled disc facing −Z with a notch: the marker a slot looks for.
        var b = new MeshBuilder();
        CylinderZ(b, Vector3.Zero, 0.016f, 0.008f, 12);
        b.VertexColor = new Color(0.25f, 0.18f, 0.10f);
        Box(b, -0.002f, 0.002f, 0.008f, 0.015f, -0.0055f, -0.004f);
        return b.Build("rueda");
    });

    private static Mesh PinMesh => Cache.Get("PinMesh", () =>
    {
        var b = new MeshBuilder();
        CylinderX(b, Vector3.Zero, 0.003f, 0.16f, 8);
        return b.Build("pasador");
    });

    private static Mesh PiezaMesh => Cache.Get("PiezaMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.012f, 0.012f, -0.022f, 0.018f, -0.002f, 0.002f, 0.05f);
        return b.Build("pieza");
    });

    private static Mesh CandadoChicoMesh => Cache.Get("CandadoChicoMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.011f, 0.011f, -0.024f, 0f, -0.004f, 0.004f, 0.05f);
        // The shackle round the pin.
        Box(b, -0.009f, -0.006f, 0f, 0.024f, -0.0015f, 0.0015f, 0.05f);
        Box(b, 0.006f, 0.009f, 0f, 0.024f, -0.0015f, 0.0015f, 0.05f);
        Box(b, -0.009f, 0.009f, 0.021f, 0.024f, -0.0015f, 0.0015f, 0.05f);
        return b.Build("candado pequeño");
    });

    public static Mesh CajaChinaCuerpo => CajaChinaCuerpoMesh;
    public static Mesh CajaChinaTapa => CajaChinaTapaMesh;
    public static Mesh Rueda => RuedaMesh;
    public static Mesh Pasador => PinMesh;
    public static Mesh PiezaCierre => PiezaMesh;
    public static Mesh CandadoChico => CandadoChicoMesh;

    // ---- the purple lamp --------------------------------------------------------------------

    public const float LamparaMoradaFoco = 0.2f;

    private static Mesh LamparaMoradaMetalMesh => Cache.Get("LamparaMoradaMetalMesh", () =>
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0, 0), new(0.07f, 0), new(0.07f, 0.03f), new(0.05f, 0.04f), new(0, 0.04f)], 12);
        LatheCylinder(b, new Vector3(0, 0.04f, 0), 0.01f, 0.1f, 6);
        // The cage that holds the glass, and its cap.
        b.AddLathe([new(0, 0.13f), new(0.045f, 0.13f), new(0.045f, 0.14f), new(0, 0.14f)], 12);
        b.AddLathe([new(0, 0.28f), new(0.045f, 0.28f), new(0.02f, 0.305f), new(0, 0.31f)], 12);
        // The switch box on the base, where the lever sits.
        Box(b, 0.025f, 0.06f, 0.03f, 0.055f, -0.02f, 0.02f, 0.1f);
        return b.Build("lámpara morada");
    });

    private static Mesh LamparaMoradaCristalMesh => Cache.Get("LamparaMoradaCristalMesh", () =>
    {
        var b = new MeshBuilder();
        b.AddLathe([new(0.04f, 0.14f), new(0.042f, 0.21f), new(0.04f, 0.28f)], 14);
        return b.Build("cristal morado");
    });

    private static Mesh PalancaMesh => Cache.Get("PalancaMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.003f, 0.003f, 0f, 0.035f, -0.003f, 0.003f, 0.05f);
        b.Append(Mesh.Shared.SphereOf(6, 3), new Vector3(0, 0.037f, 0), Quaternion.Identity, new Vector3(0.012f));
        return b.Build("palanca");
    });

    private static Mesh ClipperMesh => Cache.Get("ClipperMesh", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.008f, 0.008f, -0.002f, 0.002f, -0.01f, 0.01f, 0.05f);
        return b.Build("clip");
    });

    private static Mesh CablesMesh => Cache.Get("CablesMesh", () =>
    {
        // Two loose wires hanging out of the lamp's base, where the battery goes.
        var b = new MeshBuilder { VertexColor = new Color(0.7f, 0.1f, 0.08f) };
        Box(b, -0.002f, 0.002f, 0.002f, 0.006f, -0.09f, -0.04f, 0.05f);
        Box(b, -0.02f, 0.002f, 0.002f, 0.006f, -0.094f, -0.09f, 0.05f);
        b.VertexColor = new Color(0.08f, 0.08f, 0.08f);
        Box(b, 0.008f, 0.012f, 0.002f, 0.006f, -0.08f, -0.04f, 0.05f);
        Box(b, 0.008f, 0.03f, 0.002f, 0.006f, -0.084f, -0.08f, 0.05f);
        return b.Build("cables");
    });

    private static Mesh BateriaMesh => Cache.Get("BateriaMesh", () =>
    {
        var b = new MeshBuilder { VertexColor = new Color(0.2f, 0.25f, 0.35f) };
        CylinderX(b, Vector3.Zero, 0.012f, 0.05f, 10);
        b.VertexColor = new Color(0.8f, 0.7f, 0.4f);
        CylinderX(b, new Vector3(0.027f, 0, 0), 0.004f, 0.004f, 6);
        return b.Build("batería");
    });

    public static Mesh LamparaMoradaMetal => LamparaMoradaMetalMesh;
    public static Mesh LamparaMoradaCristal => LamparaMoradaCristalMesh;
    public static Mesh Palanca => PalancaMesh;
    public static Mesh Clipper => ClipperMesh;
    public static Mesh Cables => CablesMesh;
    public static Mesh Bateria => BateriaMesh;

    /// <summary>Where the lever stands on the switch box.</summary>
    public static readonly Vector3 LamparaMoradaPalanca = new(0.0425f, 0.055f, 0f);
}
