using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;

namespace Cerrojo.Game.Content.House;

/// <summary>
/// Low-poly furniture of the hall at real size, in the library's conventions: furniture's
/// origin on the floor under its centre, front toward −Z; pieces that open in frames whose +Z
/// points out of the front. Clock hands point up (to twelve) at rest and turn about Z.
/// </summary>
public static class HallModels
{
    private static readonly MeshCache Cache = new();

    // ---- the fireplace --------------------------------------------------------------------

    public const float ChimeneaAncho = 2.0f, BocaAncho = 0.95f, BocaAlto = 0.85f, PechoFondo = 0.35f;

    /// <summary>The marble surround and its shelf, the hearth slab in front.</summary>
    public static Mesh Chimenea => Cache.Get("chimenea", b =>
    {
        float hw = ChimeneaAncho / 2, bw = BocaAncho / 2, z0 = -PechoFondo - 0.06f, z1 = -PechoFondo;
        Box(b, -hw, -bw, 0, 1.2f, z0, z1);
        Box(b, bw, hw, 0, 1.2f, z0, z1);
        Box(b, -bw, bw, BocaAlto, 1.2f, z0, z1);
        Box(b, -hw - 0.1f, hw + 0.1f, 1.2f, 1.26f, z0 - 0.2f, z1);
        Box(b, -hw - 0.15f, hw + 0.15f, 0, 0.04f, z0 - 0.5f, z1);
        // Plinths and a keystone.
        Box(b, -hw - 0.02f, -hw + 0.22f, 0, 0.14f, z0 - 0.02f, z1);
        Box(b, hw - 0.22f, hw + 0.02f, 0, 0.14f, z0 - 0.02f, z1);
        Box(b, -0.1f, 0.1f, BocaAlto - 0.04f, BocaAlto + 0.14f, z0 - 0.02f, z1);
    });

    /// <summary>The firebox: back, sides and throat inside the opening.</summary>
    public static Mesh Hogar => Cache.Get("hogar", b =>
    {
        float bw = BocaAncho / 2;
        Box(b, -bw, bw, 0, BocaAlto, -0.02f, 0f);
        Box(b, -bw, -bw + 0.02f, 0, BocaAlto, -PechoFondo, 0f);
        Box(b, bw - 0.02f, bw, 0, BocaAlto, -PechoFondo, 0f);
        Box(b, -bw, bw, BocaAlto - 0.02f, BocaAlto, -PechoFondo, 0f);
        Box(b, -bw, bw, 0.0f, 0.04f, -PechoFondo, 0f);
    });

    /// <summary>Logs on a pair of iron andirons.</summary>
    public static Mesh Lena => Cache.Get("leña", b =>
    {
        CylinderX(b, new Vector3(0, 0.12f, -0.16f), 0.05f, 0.6f, 8);
        CylinderX(b, new Vector3(0.04f, 0.12f, -0.26f), 0.045f, 0.55f, 8);
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, 0.2f, -0.21f), Quaternion.CreateFromYawPitchRoll(0.3f, 0, MathF.PI / 2), new Vector3(0.08f, 0.5f, 0.08f));
    });

    public static Mesh Morillos => Cache.Get("morillos", b =>
    {
        foreach (float x in new[] { -0.25f, 0.25f })
        {
            Box(b, x - 0.012f, x + 0.012f, 0.04f, 0.08f, -0.32f, -0.1f);
            CylinderY(b, new Vector3(x, 0.04f, -0.34f), 0.012f, 0.18f, 6);
            b.Append(Mesh.Shared.SphereOf(8, 5), new Vector3(x, 0.23f, -0.34f), Quaternion.Identity, new Vector3(0.04f));
        }
    });

    /// <summary>The chimney breast, reaching out of the wall and up to the ceiling, open where the firebox is.</summary>
    public static Mesh Pecho(float alto) => Cache.Get($"pecho:{alto}", b =>
    {
        float hw = ChimeneaAncho / 2 + 0.2f, bw = BocaAncho / 2;
        Box(b, -hw, -bw, 0, alto, -PechoFondo, 0f, 1f);
        Box(b, bw, hw, 0, alto, -PechoFondo, 0f, 1f);
        Box(b, -bw, bw, BocaAlto, alto, -PechoFondo, 0f, 1f);
    });

    /// <summary>A picture frame about its centre (front −Z): four moulded bars.</summary>
    public static Mesh Marco(float ancho, float alto, float barra = 0.06f) => Cache.Get($"marco:{ancho}:{alto}:{barra}", b =>
    {
        float hw = ancho / 2, hh = alto / 2;
        Box(b, -hw, hw, hh - barra, hh, -0.04f, 0f, 0.2f);
        Box(b, -hw, hw, -hh, -hh + barra, -0.04f, 0f, 0.2f);
        Box(b, -hw, -hw + barra, -hh, hh, -0.04f, 0f, 0.2f);
        Box(b, hw - barra, hw, -hh, hh, -0.04f, 0f, 0.2f);
        Box(b, -hw + barra, hw - barra, -hh + barra, hh - barra, -0.005f, 0f, 0.2f);
    });

    /// <summary>A canvas filling a frame, facing −Z, the whole texture on it.</summary>
    public static Mesh Lienzo(float ancho, float alto) => Cache.Get($"lienzo:{ancho}:{alto}", b =>
        Face(b, new Vector3(0, 0, -0.006f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(ancho, alto), new Vector4(0, 0, 1, 1)));

    /// <summary>A square sign of the emblem sheet facing −Z.</summary>
    public static Mesh Signo(int emblema, float lado) => Cache.Get($"signo:{emblema}:{lado}", b =>
        Face(b, Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, new Vector2(lado, lado), HouseTextures.EmblemCell(emblema)));

    // ---- clocks ---------------------------------------------------------------------------

    /// <summary>A clock hand about its pivot, pointing up along +Y, lying just in front of the dial (−Z).</summary>
    public static Mesh Aguja(float largo, float ancho) => Cache.Get($"aguja:{largo}:{ancho}", b =>
    {
        Box(b, -ancho / 2, ancho / 2, -largo * 0.15f, largo, -0.003f, 0f, 0.1f);
        CylinderZ(b, new Vector3(0, 0, -0.004f), ancho * 1.4f, 0.004f, 8);
    });

    /// <summary>A dial disc of radius <paramref name="radio"/> facing −Z.</summary>
    public static Mesh Esfera(float radio) => Cache.Get($"esfera:{radio}", b =>
        Face(b, new Vector3(0, 0, -0.001f), -Vector3.UnitZ, Vector3.UnitY, new Vector2(radio * 2, radio * 2), new Vector4(0, 0, 1, 1)));

    /// <summary>A flat disc about Z facing −Z (glass, covers).</summary>
    public static Mesh Disco(float radio, float grosor, int lados = 20) => Cache.Get($"disco:{radio}:{grosor}:{lados}", b => CylinderZ(b, new Vector3(0, 0, -grosor / 2), radio, grosor, lados));

    public const float RelojPieEsferaY = 1.82f, RelojPieFrente = -0.165f, ContrapesoY = 1.05f;

    /// <summary>The hall clock's case: plinth with its open gear compartment, trunk, hood round the dial.</summary>
    public static Mesh RelojPie => Cache.Get("reloj de pie", b =>
    {
        float d0 = RelojPieFrente, d1 = 0.165f;
        // Plinth with a compartment open in front (0.3–0.52 m).
        Box(b, -0.3f, 0.3f, 0, 0.3f, d0 - 0.02f, d1);
        Box(b, -0.3f, -0.22f, 0.3f, 0.58f, d0 - 0.02f, d1);
        Box(b, 0.22f, 0.3f, 0.3f, 0.58f, d0 - 0.02f, d1);
        Box(b, -0.3f, 0.3f, 0.52f, 0.58f, d0 - 0.02f, d1);
        Box(b, -0.22f, 0.22f, 0.3f, 0.52f, d1 - 0.02f, d1);
        // The trunk: sides, back, the door's frame rests in front.
        Box(b, -0.23f, -0.19f, 0.58f, 1.5f, d0, d1);
        Box(b, 0.19f, 0.23f, 0.58f, 1.5f, d0, d1);
        Box(b, -0.19f, 0.19f, 0.58f, 1.5f, d1 - 0.02f, d1);
        // The hood round the dial, a cornice and finials.
        Box(b, -0.28f, 0.28f, 1.5f, 1.56f, d0 - 0.03f, d1 + 0.01f);
        Box(b, -0.26f, -0.17f, 1.56f, 2.08f, d0 - 0.01f, d1);
        Box(b, 0.17f, 0.26f, 1.56f, 2.08f, d0 - 0.01f, d1);
        Box(b, -0.17f, 0.17f, 1.56f, 1.66f, d0 - 0.01f, d1);
        Box(b, -0.17f, 0.17f, 1.98f, 2.08f, d0 - 0.01f, d1);
        Box(b, -0.17f, 0.17f, 1.66f, 1.98f, d1 - 0.02f, d1);
        Box(b, -0.3f, 0.3f, 2.08f, 2.14f, d0 - 0.04f, d1 + 0.02f);
        foreach (float x in new[] { -0.24f, 0f, 0.24f }) b.Append(Mesh.Shared.SphereOf(8, 5), new Vector3(x, 2.18f, (d0 + d1) / 2), Quaternion.Identity, new Vector3(0.07f));
    });

    /// <summary>The dark back board of the plinth's open compartment, where the large gear comes to lie.</summary>
    public static Mesh FondoPlinto => Cache.Get("fondo plinto", b => Box(b, -0.22f, 0.22f, 0.3f, 0.52f, 0.14f, 0.145f));

    /// <summary>The hall clock's trunk door about its hinge (left edge), reaching along +X: a frame round a glass.</summary>
    public static Mesh PuertaRelojPie => Cache.Get("puerta reloj de pie", b =>
    {
        Box(b, 0f, 0.38f, 0.6f, 0.66f, -0.02f, 0f);
        Box(b, 0f, 0.38f, 1.42f, 1.48f, -0.02f, 0f);
        Box(b, 0f, 0.05f, 0.6f, 1.48f, -0.02f, 0f);
        Box(b, 0.33f, 0.38f, 0.6f, 1.48f, -0.02f, 0f);
    });

    public static Mesh VidrioPuertaRelojPie => Cache.Get("vidrio reloj de pie", b => Box(b, 0.05f, 0.33f, 0.66f, 1.42f, -0.012f, -0.008f, 0.3f));

    /// <summary>A counterweight about its middle: a brass cylinder and its cable up into the works.</summary>
    public static Mesh Contrapeso => Cache.Get("contrapeso", b =>
    {
        b.AddLathe([new(0, -0.11f), new(0.025f, -0.11f), new(0.028f, -0.09f), new(0.028f, 0.09f), new(0.02f, 0.11f), new(0, 0.115f)], 12);
        CylinderY(b, new Vector3(0, 0.11f, 0), 0.002f, 0.38f, 4);
    });

    public static Mesh Pendulo => Cache.Get("péndulo", b =>
    {
        CylinderY(b, new Vector3(0, 0.75f, 0), 0.005f, 0.7f, 4);
        CylinderZ(b, new Vector3(0, 0.75f, 0), 0.07f, 0.012f, 16);
    });

    /// <summary>A brass gear about Z with a hub.</summary>
    public static Mesh Engranaje(float radio, int dientes) => Cache.Get($"engranaje:{radio}:{dientes}", b =>
    {
        Gear(b, radio, 0.008f, dientes);
        CylinderZ(b, Vector3.Zero, radio * 0.22f, 0.014f, 8);
    });

    /// <summary>An empty axle where a gear goes.</summary>
    public static Mesh Eje => Cache.Get("eje", b => CylinderZ(b, new Vector3(0, 0, -0.01f), 0.006f, 0.03f, 6));

    public const float RelojBEsferaY = 1.86f, RelojBFrente = -0.17f;

    /// <summary>
    /// The gear clock's case: a plinth, a compartment behind the door (0.45–0.83 m), the works open
    /// in their window (0.88–1.48 m), a hood round the dial.
    /// </summary>
    public static Mesh RelojEngranajes => Cache.Get("reloj engranajes", b =>
    {
        float d0 = RelojBFrente, d1 = 0.17f;
        Box(b, -0.32f, 0.32f, 0, 0.4f, d0 - 0.02f, d1);
        Box(b, -0.28f, 0.28f, 0.4f, 0.45f, d0, d1);
        Box(b, -0.28f, -0.22f, 0.45f, 0.83f, d0, d1);
        Box(b, 0.22f, 0.28f, 0.45f, 0.83f, d0, d1);
        Box(b, -0.22f, 0.22f, 0.45f, 0.83f, d1 - 0.02f, d1);
        Box(b, -0.28f, 0.28f, 0.83f, 0.88f, d0, d1);
        Box(b, -0.28f, -0.22f, 0.88f, 1.48f, d0, d1);
        Box(b, 0.22f, 0.28f, 0.88f, 1.48f, d0, d1);
        Box(b, -0.22f, 0.22f, 0.88f, 1.48f, d1 - 0.02f, d1);
        // The bell shelf under the dial, the hood.
        Box(b, -0.3f, 0.3f, 1.48f, 1.52f, d0 - 0.02f, d1);
        Box(b, -0.28f, -0.22f, 1.52f, 2.1f, d0, d1);
        Box(b, 0.22f, 0.28f, 1.52f, 2.1f, d0, d1);
        Box(b, -0.22f, 0.22f, 1.52f, 2.1f, d1 - 0.02f, d1);
        Box(b, -0.22f, 0.22f, 2.02f, 2.1f, d0, d1);
        Box(b, -0.32f, 0.32f, 2.1f, 2.16f, d0 - 0.03f, d1 + 0.02f);
        b.AddLathe([new(0, 2.16f), new(0.1f, 2.16f), new(0.06f, 2.24f), new(0.02f, 2.3f), new(0, 2.3f)], 12);
    });

    /// <summary>The gear clock's door about its hinge (right edge), reaching along −X: a panel over the compartment, a raised field and a knob.</summary>
    public static Mesh PuertaRelojB => Cache.Get("puerta reloj b", b =>
    {
        Box(b, -0.44f, 0f, 0.45f, 0.83f, -0.02f, 0f);
        Box(b, -0.4f, -0.04f, 0.49f, 0.79f, -0.026f, -0.02f);
        b.Append(Mesh.Shared.SphereOf(8, 5), new Vector3(-0.41f, 0.64f, -0.032f), Quaternion.Identity, new Vector3(0.018f));
    });

    /// <summary>Painted figures on a card, side by side, facing −Z.</summary>
    public static Mesh Cifras(string cifras, float alto) => Cache.Get($"cifras:{cifras}:{alto}", b =>
    {
        float ancho = alto * 0.7f, paso = ancho * 1.1f, x0 = -paso * (cifras.Length - 1) / 2f;
        for (int i = 0; i < cifras.Length; i++)
            Face(b, new Vector3(x0 + paso * i, 0, 0), -Vector3.UnitZ, Vector3.UnitY, new Vector2(ancho, alto), HouseTextures.DigitCell(cifras[i] - '0'));
    });

    /// <summary>A little striking hammer hanging from its top (the pendulum strikes a bell below).</summary>
    public static Mesh Martillo => Cache.Get("martillo", b =>
    {
        CylinderY(b, new Vector3(0, -0.12f, 0), 0.004f, 0.12f, 4);
        b.Append(Mesh.Shared.SphereOf(8, 5), new Vector3(0, -0.12f, 0), Quaternion.Identity, new Vector3(0.03f));
    });

    public static Mesh Campana => Cache.Get("campana", b => b.AddLathe([new(0, 0.05f), new(0.02f, 0.048f), new(0.035f, 0.02f), new(0.045f, 0f), new(0.04f, 0.0f)], 12, creaseDegrees: 60f));

    /// <summary>The mantel clock's case: a waisted body on feet, an empty round recess where its face belongs, a door in its base.</summary>
    public static Mesh RelojMantel => Cache.Get("reloj de repisa", b =>
    {
        Box(b, -0.17f, 0.17f, 0, 0.03f, -0.08f, 0.08f, 0.2f);
        // The base is a little cupboard: its mouth in front (x ±0.1, y 0.04 to 0.13) is the door's.
        Box(b, -0.15f, 0.15f, 0.03f, 0.04f, -0.07f, 0.07f, 0.2f);
        Box(b, -0.15f, 0.15f, 0.13f, 0.14f, -0.07f, 0.07f, 0.2f);
        Box(b, -0.15f, -0.1f, 0.04f, 0.13f, -0.07f, 0.07f, 0.2f);
        Box(b, 0.1f, 0.15f, 0.04f, 0.13f, -0.07f, 0.07f, 0.2f);
        Box(b, -0.1f, 0.1f, 0.04f, 0.13f, 0.06f, 0.07f, 0.2f);
        Box(b, -0.13f, 0.13f, 0.14f, 0.38f, -0.065f, 0.065f, 0.2f);
        CylinderZ(b, new Vector3(0, 0.38f, 0), 0.13f, 0.13f, 16);
        Box(b, -0.16f, 0.16f, 0.14f, 0.16f, -0.075f, 0.075f, 0.2f);
    });

    /// <summary>The mantel clock's little door about its hinge, reaching along −X in a frame facing +Z.</summary>
    public static Mesh PuertaRelojMantel => Cache.Get("puerta reloj de repisa", b =>
    {
        Box(b, -0.2f, 0f, -0.045f, 0.045f, 0f, 0.008f, 0.1f);
        CylinderZ(b, new Vector3(-0.17f, 0, 0.014f), 0.008f, 0.012f, 8);
    });

    /// <summary>
    /// The card behind the mantel clock's door, facing +Z: the signs of <paramref name="emblemas"/>
    /// in a row, the first on the left as seen from in front (its +X side), <paramref name="lado"/> square, <paramref name="paso"/> apart.
    /// </summary>
    public static Mesh SignosTarjeta(int[] emblemas, float lado, float paso) => Cache.Get($"signos tarjeta:{string.Join(",", emblemas)}:{lado}:{paso}", b =>
    {
        for (int i = 0; i < emblemas.Length; i++)
            Face(b, new Vector3(((emblemas.Length - 1) / 2f - i) * paso, 0, 0), Vector3.UnitZ, Vector3.UnitY, new Vector2(lado, lado), HouseTextures.EmblemCell(emblemas[i]));
    });

    /// <summary>The numbers 1 to <paramref name="n"/> in a row facing +Z (cells of the digit sheet), <paramref name="paso"/> apart.</summary>
    public static Mesh NumerosTarjeta(int n, float lado, float paso) => Cache.Get($"números tarjeta:{n}:{lado}:{paso}", b =>
    {
        for (int i = 0; i < n; i++)
            Face(b, new Vector3(((n - 1) / 2f - i) * paso, 0, 0), Vector3.UnitZ, Vector3.UnitY, new Vector2(lado, lado), HouseTextures.DigitCell(i + 1));
    });

    /// <summary>
    /// The figures <paramref name="cifras"/> in a row facing +Z (cells of the digit sheet), the
    /// first on the left as seen from in front, <paramref name="paso"/> apart.
    /// </summary>
    public static Mesh CifrasTarjeta(int[] cifras, float lado, float paso) => Cache.Get($"cifras tarjeta:{string.Join(",", cifras)}:{lado}:{paso}", b =>
    {
        for (int i = 0; i < cifras.Length; i++)
            Face(b, new Vector3(((cifras.Length - 1) / 2f - i) * paso, 0, 0), Vector3.UnitZ, Vector3.UnitY, new Vector2(lado, lado), HouseTextures.DigitCell(cifras[i]));
    });

    /// <summary>
    /// A leaf torn off a wall calendar, facing +Z, its centre at the origin: the paper, a red band
    /// along its top and the two dark holes it hung by (flat, a few triangles: the hall is near its budget).
    /// </summary>
    public static Mesh HojaCalendario(float ancho, float alto) => Cache.Get($"hoja calendario:{ancho}:{alto}", b =>
    {
        // One face: the leaf lies flat and is only ever seen from above.
        Face(b, Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, new Vector2(ancho, alto), new Vector4(0, 0, ancho / 0.3f, alto / 0.3f));
        float banda = alto * 0.22f, y = alto / 2 - banda / 2, hueco = banda * 0.35f;
        var papel = new Vector4(0.1f, 0.1f, 0.2f, 0.2f);
        b.VertexColor = new Color(0.62f, 0.1f, 0.08f);
        Face(b, new Vector3(0, y, 0.0003f), Vector3.UnitZ, Vector3.UnitY, new Vector2(ancho, banda), papel);
        b.VertexColor = new Color(0.12f, 0.1f, 0.09f);
        foreach (float x in new[] { -ancho / 4, ancho / 4 })
            Face(b, new Vector3(x, y, 0.0005f), Vector3.UnitZ, Vector3.UnitY, new Vector2(hueco, hueco), papel);
        b.VertexColor = Color.White;
    });

    /// <summary>An upright card facing +Z, its centre at the origin.</summary>
    public static Mesh TarjetaDePie(float ancho, float alto) => Cache.Get($"tarjeta de pie:{ancho}:{alto}", b => Box(b, -ancho / 2, ancho / 2, -alto / 2, alto / 2, -0.0008f, 0f, 0.3f));

    /// <summary>A pair of pliers lying flat along X: red-gripped handles, the steel jaws toward +X.</summary>
    public static Mesh Alicates => Cache.Get("alicates", b =>
    {
        b.VertexColor = new Color(0.62f, 0.12f, 0.08f);
        foreach (float s in new[] { -1f, 1f }) Box(b, -0.06f, 0.0f, -0.005f, 0.005f, s * 0.011f - 0.0045f, s * 0.011f + 0.0045f, 0.1f);
        b.VertexColor = new Color(0.62f, 0.64f, 0.66f);
        Box(b, 0.002f, 0.014f, -0.006f, 0.006f, -0.006f, 0.006f, 0.1f);
        foreach (float s in new[] { -1f, 1f }) Box(b, 0.005f, 0.045f, -0.004f, 0.004f, s > 0 ? 0f : -0.006f, s > 0 ? 0.006f : 0f, 0.1f);
        b.VertexColor = Color.White;
    });

    // ---- telephone and directory ----------------------------------------------------------

    /// <summary>The telephone's body: a base and the box whose front carries the dial.</summary>
    public static Mesh TelefonoCuerpo => Cache.Get("teléfono", b =>
    {
        Box(b, -0.11f, 0.11f, 0, 0.03f, -0.1f, 0.1f, 0.2f);
        Box(b, -0.09f, 0.09f, 0.03f, 0.15f, -0.07f, 0.09f, 0.2f);
        // The cradle's two forks.
        foreach (float x in new[] { -0.06f, 0.06f }) Box(b, x - 0.012f, x + 0.012f, 0.15f, 0.19f, 0.02f, 0.05f, 0.1f);
    });

    public static Mesh Auricular => Cache.Get("auricular", b =>
    {
        CylinderX(b, new Vector3(0, 0.2f, 0.035f), 0.014f, 0.16f, 8);
        b.Append(Mesh.Shared.SphereOf(10, 6), new Vector3(-0.095f, 0.2f, 0.035f), Quaternion.Identity, new Vector3(0.05f, 0.045f, 0.05f));
        b.Append(Mesh.Shared.SphereOf(10, 6), new Vector3(0.095f, 0.2f, 0.035f), Quaternion.Identity, new Vector3(0.05f, 0.045f, 0.05f));
    });

    /// <summary>The finger wheel about X (its face toward +X): a disc with a rim.</summary>
    public static Mesh DiscoTelefono => Cache.Get("disco teléfono", b =>
    {
        CylinderX(b, new Vector3(0.003f, 0, 0), 0.062f, 0.006f, 24);
        CylinderX(b, new Vector3(0.007f, 0, 0), 0.016f, 0.004f, 12);
    });

    /// <summary>A finger hole's ring and the number seen through it, facing +X.</summary>
    public static Mesh CifraAgujero(int simbolo) => Cache.Get($"cifra agujero:{simbolo}", b =>
        Face(b, new Vector3(0.0065f, 0, 0), Vector3.UnitX, Vector3.UnitY, new Vector2(0.016f, 0.016f), HouseTextures.DigitCell(simbolo)));

    /// <summary>The finger stop: a brass hook beside the wheel.</summary>
    public static Mesh Tope => Cache.Get("tope", b => Box(b, 0f, 0.012f, -0.004f, 0.004f, -0.004f, 0.004f, 0.05f));

    /// <summary>A crank about Z: its hub, an arm along +Y and a knob.</summary>
    public static Mesh Manivela => Cache.Get("manivela", b =>
    {
        CylinderZ(b, new Vector3(0, 0, 0.006f), 0.012f, 0.012f, 10);
        Box(b, -0.005f, 0.005f, 0f, 0.05f, 0.008f, 0.014f, 0.05f);
        CylinderZ(b, new Vector3(0, 0.048f, 0.025f), 0.007f, 0.025f, 8);
    });

    /// <summary>The directory's pages, lying flat.</summary>
    public static Mesh PaginasDirectorio => Cache.Get("páginas directorio", b => Box(b, 0.004f, 0.15f, 0f, 0.028f, -0.11f, 0.11f, 0.2f));

    /// <summary>The directory's cover about its spine (along Z at x = 0), reaching along +X.</summary>
    public static Mesh TapaDirectorio => Cache.Get("tapa directorio", b => Box(b, 0f, 0.156f, 0f, 0.004f, -0.113f, 0.113f, 0.2f));

    /// <summary>The small telephone table, front −Z, top at 0.74 m.</summary>
    public static Mesh MesaTelefono => Cache.Get("mesa teléfono", b =>
    {
        Box(b, -0.35f, 0.35f, 0.71f, 0.74f, -0.22f, 0.22f, 0.5f);
        Box(b, -0.32f, 0.32f, 0.25f, 0.27f, -0.19f, 0.19f, 0.5f);
        foreach (float x in new[] { -0.31f, 0.31f })
            foreach (float z in new[] { -0.18f, 0.18f })
                Box(b, x - 0.02f, x + 0.02f, 0, 0.71f, z - 0.02f, z + 0.02f);
    });

    public const float MesaTelefonoAlto = 0.74f;

    // ---- the globe --------------------------------------------------------------------------

    public const float GloboRadio = 0.25f, GloboCentro = 1.2f;

    /// <summary>The globe's stand: a cabinet with the drawer's mouth in front (−Z) on four legs, and the cradle above.</summary>
    public static Mesh SoporteGlobo => Cache.Get("soporte globo", b =>
    {
        Box(b, -0.26f, 0.26f, 0.45f, 0.48f, -0.26f, 0.26f, 0.5f);
        Box(b, -0.26f, 0.26f, 0.68f, 0.71f, -0.26f, 0.26f, 0.5f);
        Box(b, -0.26f, -0.22f, 0.48f, 0.68f, -0.26f, 0.26f);
        Box(b, 0.22f, 0.26f, 0.48f, 0.68f, -0.26f, 0.26f);
        Box(b, -0.22f, 0.22f, 0.48f, 0.68f, 0.22f, 0.26f);
        foreach (float x in new[] { -0.23f, 0.23f })
            foreach (float z in new[] { -0.23f, 0.23f })
                Box(b, x - 0.025f, x + 0.025f, 0, 0.45f, z - 0.025f, z + 0.025f);
        // The column and the horizon ring that hold the mount.
        CylinderY(b, new Vector3(0, 0.71f, 0), 0.04f, 0.2f, 10);
        var ring = new MeshBuilder();
        ring.AddLathe([new(0.3f, -0.01f), new(0.33f, -0.01f), new(0.33f, 0.01f), new(0.3f, 0.01f), new(0.3f, -0.01f)], 20, creaseDegrees: 10f);
        b.Append(ring.Build(), Matrix4x4.CreateTranslation(0, GloboCentro, 0));
        foreach (float x in new[] { -0.315f, 0.315f }) Box(b, x - 0.012f, x + 0.012f, 0.9f, GloboCentro, -0.012f, 0.012f, 0.1f);
    });

    /// <summary>The meridian ring of the mount: a brass ring in the XY plane round the globe.</summary>
    public static Mesh Meridiano => Cache.Get("meridiano", b =>
    {
        var ring = new MeshBuilder();
        ring.AddLathe([new(0.27f, -0.008f), new(0.285f, -0.008f), new(0.285f, 0.008f), new(0.27f, 0.008f), new(0.27f, -0.008f)], 20, creaseDegrees: 10f);
        b.Append(ring.Build(), Matrix4x4.CreateRotationX(MathF.PI / 2));
        CylinderY(b, new Vector3(0, 0.25f, 0), 0.006f, 0.03f, 6);
        CylinderY(b, new Vector3(0, -0.28f, 0), 0.006f, 0.03f, 6);
    });

    public static Mesh Isla(float ancho) => Cache.Get($"isla:{ancho}", b => b.Append(Mesh.Shared.SphereOf(6, 3), Vector3.Zero, Quaternion.Identity, new Vector3(ancho, 0.012f, ancho * 0.7f)));

    /// <summary>A brass pointer reaching along +X to its tip.</summary>
    public static Mesh Puntero => Cache.Get("puntero", b =>
    {
        CylinderX(b, new Vector3(0.04f, 0, 0), 0.007f, 0.08f, 8);
        b.Append(Mesh.Shared.Cone(8), new Vector3(0.09f, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2), new Vector3(0.024f, 0.025f, 0.024f));
    });

    /// <summary>A letter in ink on a small round cartouche, lying on the globe at <paramref name="centro"/> (globe units) facing out along <paramref name="normal"/>, upright along <paramref name="arriba"/>.</summary>
    public static Mesh RotuloGlobo(char letra, Vector3 centro, Vector3 normal, Vector3 arriba, float lado) => Cache.Get($"rótulo globo:{letra}:{lado}", b =>
        Face(b, centro, normal, arriba, new Vector2(lado, lado), StudyTextures.CeldaDe(letra)));

    /// <summary>A box of matches lying flat: red card sides, a cream label on top.</summary>
    public static Mesh CajaCerillas => Cache.Get("caja de cerillas", b =>
    {
        b.VertexColor = new Color(0.55f, 0.13f, 0.08f);
        Box(b, -0.028f, 0.028f, 0f, 0.014f, -0.019f, 0.019f, 0.1f);
        b.VertexColor = new Color(0.95f, 0.88f, 0.66f);
        Box(b, -0.022f, 0.022f, 0.014f, 0.0146f, -0.014f, 0.014f, 0.1f);
        b.VertexColor = new Color(0.22f, 0.16f, 0.12f);
        Box(b, -0.0285f, 0.0285f, 0.003f, 0.011f, -0.0195f, -0.019f, 0.1f);
        b.VertexColor = Color.White;
    });

    // ---- cryptex ------------------------------------------------------------------------------

    public const float CryptexRadio = 0.03f, AroAncho = 0.034f;

    /// <summary>The cryptex's body along X: the core and two brass end caps.</summary>
    public static Mesh CryptexCuerpo => Cache.Get("cryptex", b =>
    {
        CylinderX(b, Vector3.Zero, CryptexRadio * 0.8f, 0.2f, 12);
        CylinderX(b, new Vector3(-0.1f, 0, 0), CryptexRadio * 1.1f, 0.03f, 14);
        CylinderX(b, new Vector3(0.1f, 0, 0), CryptexRadio * 1.1f, 0.03f, 14);
    });

    /// <summary>One ring about X.</summary>
    public static Mesh AroCryptex => Cache.Get("aro cryptex", b => CylinderX(b, Vector3.Zero, CryptexRadio, AroAncho, 12));

    /// <summary>The six signs round a ring, sign k at 60·k degrees about X from the top.</summary>
    public static Mesh SignosAro(int[] emblemas) => Cache.Get($"signos aro:{string.Join(",", emblemas)}", b =>
    {
        for (int k = 0; k < emblemas.Length; k++)
        {
            float a = k * MathF.PI * 2 / emblemas.Length;
            var n = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            Face(b, n * (CryptexRadio + 0.0006f), n, -Vector3.UnitX, new Vector2(0.024f, 0.024f), HouseTextures.EmblemCell(emblemas[k]));
        }
    });

    public static Mesh Varilla(float largo, float radio) => Cache.Get($"varilla:{largo}:{radio}", b => CylinderX(b, new Vector3(largo / 2, 0, 0), radio, largo, 8));

    // ---- rotating picture and its slider --------------------------------------------------

    public const float CuadroLado = 0.64f;

    /// <summary>The picture's height above the floor: the middle of the frame, where it turns.</summary>
    public const float CuadroCentroY = 1.35f;

    /// <summary>
    /// The picture's stand: two uprights on their feet, a rail under the frame and one over it, each
    /// with the brass pin the frame turns on. The uprights stand clear of the frame's turn.
    /// </summary>
    public static Mesh SoporteCuadro => Cache.Get("soporte cuadro", b =>
    {
        float bajo = CuadroCentroY - CuadroLado / 2 - 0.01f, alto = CuadroCentroY + CuadroLado / 2 + 0.01f;
        // Faces against the floor or inside another piece are left out.
        foreach (float x in new[] { -0.38f, 0.38f })
        {
            OpenBox(b, x - 0.025f, x + 0.025f, 0f, 0.05f, -0.36f, 0.16f, "xXyzZ");
            OpenBox(b, x - 0.02f, x + 0.02f, 0.05f, alto + 0.05f, -0.12f, -0.08f, "xXzZ");
        }
        OpenBox(b, -0.36f, 0.36f, bajo - 0.05f, bajo - 0.01f, -0.13f, -0.07f, "yYzZ");
        OpenBox(b, -0.36f, 0.36f, alto + 0.01f, alto + 0.05f, -0.13f, -0.07f, "yYzZ");
    });

    /// <summary>The two brass pins of the stand, under and over the frame, on its turning axis.</summary>
    public static Mesh PernosCuadro => Cache.Get("pernos cuadro", b =>
    {
        float bajo = CuadroCentroY - CuadroLado / 2 - 0.01f, alto = CuadroCentroY + CuadroLado / 2 + 0.01f;
        OpenBox(b, -0.006f, 0.006f, bajo - 0.012f, bajo + 0.012f, -0.106f, -0.094f, "xXzZ");
        OpenBox(b, -0.006f, 0.006f, alto - 0.012f, alto + 0.012f, -0.106f, -0.094f, "xXzZ");
    });

    /// <summary>The picture's frame in its own frame: the picture's plane is XZ, its face toward +Y.</summary>
    public static Mesh MarcoGiratorio => Cache.Get("marco giratorio", b =>
    {
        float h = CuadroLado / 2, bar = 0.05f;
        Box(b, -h, h, -0.02f, 0.02f, h - bar, h, 0.2f);
        Box(b, -h, h, -0.02f, 0.02f, -h, -h + bar, 0.2f);
        Box(b, -h, -h + bar, -0.02f, 0.02f, -h, h, 0.2f);
        Box(b, h - bar, h, -0.02f, 0.02f, -h, h, 0.2f);
        // The corners inside the round rings, painted as the picture's ground.
        Box(b, -h + bar, h - bar, -0.012f, -0.008f, -h + bar, h - bar, 0.2f);
    });

    /// <summary>Ring <paramref name="i"/>'s inner and outer radius (inner ring first).</summary>
    public static (float R0, float R1) AnilloCuadro(int i) => i switch { 0 => (0f, 0.09f), 1 => (0.09f, 0.17f), _ => (0.17f, 0.26f) };

    /// <summary>A ring of the picture (an annulus in XZ facing +Y); its texture is the whole picture, laid flat across it.</summary>
    public static Mesh AroCuadro(float r0, float r1) => Cache.Get($"aro cuadro:{r0}:{r1}", b =>
    {
        const int n = 24;
        float s = CuadroLado - 0.1f;
        Vector2 Uv(Vector3 p) => new(p.X / s + 0.5f, 0.5f - p.Z / s);
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.PI * 2 * i / n, a1 = MathF.PI * 2 * (i + 1) / n;
            var p0 = new Vector3(MathF.Cos(a0) * r0, 0.012f, MathF.Sin(a0) * r0);
            var p1 = new Vector3(MathF.Cos(a0) * r1, 0.012f, MathF.Sin(a0) * r1);
            var p2 = new Vector3(MathF.Cos(a1) * r1, 0.012f, MathF.Sin(a1) * r1);
            var p3 = new Vector3(MathF.Cos(a1) * r0, 0.012f, MathF.Sin(a1) * r0);
            b.AddQuad(p0, p1, p2, p3, Vector3.UnitY, Uv(p0), Uv(p1), Uv(p2), Uv(p3));
        }
    });

    /// <summary>
    /// A ring's brass arrow, lying on its face (+Y) from radius <paramref name="r0"/> out to
    /// <paramref name="r1"/>, pointing <paramref name="sextos"/> sixths of a turn clockwise from the
    /// top (+Z) as the face is seen.
    /// </summary>
    public static Mesh FlechaAro(float r0, float r1, int sextos) => Cache.Get($"flecha aro:{r0}:{r1}:{sextos}", b =>
    {
        float a = sextos * MathF.PI / 3f;
        var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        var n = new Vector3(d.Z, 0, -d.X);
        const float y = 0.0135f, media = 0.0085f, cabeza = 0.024f;
        float largo = r1 - r0, punta = MathF.Min(0.045f, largo * 0.5f);
        Vector3 P(float r, float w) => d * r + n * w + new Vector3(0, y, 0);
        void Quad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) => b.AddQuad(p0, p1, p2, p3, Vector3.UnitY);
        Quad(P(r0 + 0.008f, -media), P(r1 - punta, -media), P(r1 - punta, media), P(r0 + 0.008f, media));
        int t0 = b.AddVertex(P(r1 - punta, -cabeza), Vector3.UnitY, Vector2.Zero);
        int t1 = b.AddVertex(P(r1 - 0.006f, 0), Vector3.UnitY, Vector2.One);
        int t2 = b.AddVertex(P(r1 - punta, cabeza), Vector3.UnitY, new Vector2(0, 1));
        b.AddTriangleFacing(t0, t1, t2, Vector3.UnitY);
    });

    /// <summary>The slider's board on the frame's back (facing −Y): three grooves the pins run in.</summary>
    public static Mesh TableroDeslizable => Cache.Get("tablero deslizable", b =>
    {
        Box(b, -0.25f, 0.25f, -0.03f, -0.02f, -0.25f, 0.25f, 0.3f);
        b.VertexColor = new Color(0.35f, 0.3f, 0.25f);
        // The grooves: dark strips a hair off the board's back.
        foreach (float z in new[] { -0.12f, 0f, 0.12f }) OpenBox(b, -0.22f, 0.22f, -0.031f, -0.031f, z - 0.008f, z + 0.008f, "Y", 0.3f);
        b.VertexColor = Color.White;
    });

    public static Mesh Pin => Cache.Get("pin", b => b.Append(Mesh.Shared.Cylinder(7), new Vector3(0, -0.045f, 0), Quaternion.Identity, new Vector3(0.022f, 0.024f, 0.022f)));

    public static Mesh MarcaRanura => Cache.Get("marca ranura", b => OpenBox(b, -0.014f, 0.014f, -0.0325f, -0.0325f, -0.014f, 0.014f, "Y", 0.1f));

    /// <summary>The grindstone's iron frame: two cheeks holding the axle, on a small base, front −Z.</summary>
    public static Mesh MuelaArmazon => Cache.Get("muela armazón", b =>
    {
        OpenBox(b, -0.06f, 0.06f, 0f, 0.015f, -0.05f, 0.05f, "xXyzZ", 0.1f);
        foreach (float x in new[] { -0.035f, 0.035f }) OpenBox(b, x - 0.004f, x + 0.004f, 0.015f, MuelaEjeY + 0.01f, -0.012f, 0.012f, "xXyzZ", 0.05f);
    });

    public const float MuelaEjeY = 0.1f, MuelaRadio = 0.075f;

    /// <summary>The stone about its axle (X), with the crank on the axle's right end.</summary>
    public static Mesh MuelaPiedra => Cache.Get("muela piedra", b => CylinderX(b, Vector3.Zero, MuelaRadio, 0.028f, 12));

    public static Mesh MuelaManivela => Cache.Get("muela manivela", b =>
    {
        // The axle out of the right cheek, the arm and the handle: small enough to read as round.
        OpenBox(b, 0.014f, 0.06f, -0.004f, 0.004f, -0.004f, 0.004f, "yYzZ", 0.05f);
        Box(b, 0.06f, 0.066f, -0.004f, 0.045f, -0.004f, 0.004f, 0.05f);
        OpenBox(b, 0.066f, 0.088f, 0.036f, 0.048f, -0.006f, 0.006f, "xyYzZ", 0.05f);
    });

    // ---- toolbox, chest, console, stuck gear, display cabinet -----------------------------

    /// <summary>A blanket chest, front −Z, 0.46 m high.</summary>
    public static Mesh Arcon => Cache.Get("arcón", b =>
    {
        Box(b, -0.5f, 0.5f, 0.06f, 0.44f, -0.24f, 0.24f, 0.5f);
        Box(b, -0.52f, 0.52f, 0.44f, 0.47f, -0.26f, 0.26f, 0.5f);
        Box(b, -0.5f, 0.5f, 0f, 0.06f, -0.22f, 0.22f, 0.5f);
    });

    public const float ArconAlto = 0.47f;

    /// <summary>The toolbox's body (frame facing +Z).</summary>
    public static Mesh CajaHerramientas => Cache.Get("caja herramientas", b =>
    {
        Box(b, -0.2f, 0.2f, 0f, 0.015f, -0.1f, 0.1f, 0.3f);
        Box(b, -0.2f, 0.2f, 0.015f, 0.16f, 0.09f, 0.1f, 0.3f);
        Box(b, -0.2f, 0.2f, 0.015f, 0.16f, -0.1f, -0.09f, 0.3f);
        Box(b, -0.2f, -0.19f, 0.015f, 0.16f, -0.09f, 0.09f, 0.3f);
        Box(b, 0.19f, 0.2f, 0.015f, 0.16f, -0.09f, 0.09f, 0.3f);
        Box(b, -0.005f, 0.005f, 0.12f, 0.145f, 0.1f, 0.11f, 0.05f);
    });

    /// <summary>The toolbox's lid about its hinge at the back, reaching forward along +Z.</summary>
    public static Mesh TapaCajaHerramientas => Cache.Get("tapa caja herramientas", b =>
    {
        Box(b, -0.205f, 0.205f, 0f, 0.02f, 0f, 0.205f, 0.3f);
        Box(b, -0.06f, 0.06f, 0.02f, 0.035f, 0.09f, 0.11f, 0.1f);
    });

    /// <summary>The hasp: a strap from the lid's front edge down over the staple, turning about X at its top.</summary>
    public static Mesh Pasador => Cache.Get("aldaba", b => Box(b, -0.012f, 0.012f, -0.05f, 0f, 0f, 0.004f, 0.05f));

    public static Mesh CandadoCuerpo => Cache.Get("candado", b => Box(b, -0.02f, 0.02f, -0.045f, 0f, -0.008f, 0.008f, 0.05f));

    /// <summary>The padlock's shackle, rising along Y from the body's top.</summary>
    public static Mesh Arco => Cache.Get("arco candado", b =>
    {
        Box(b, -0.016f, -0.01f, -0.01f, 0.025f, -0.003f, 0.003f, 0.05f);
        Box(b, 0.01f, 0.016f, -0.01f, 0.025f, -0.003f, 0.003f, 0.05f);
        Box(b, -0.016f, 0.016f, 0.025f, 0.031f, -0.003f, 0.003f, 0.05f);
    });

    /// <summary>A chisel along Z: its handle back along −Z, its blade tip at z = 0.</summary>
    public static Mesh Cincel => Cache.Get("cincel", b =>
    {
        b.Append(Mesh.Shared.Cylinder(8), new Vector3(0, 0, -0.13f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), new Vector3(0.024f, 0.1f, 0.024f));
        Box(b, -0.008f, 0.008f, -0.002f, 0.002f, -0.08f, 0f, 0.05f);
    });

    /// <summary>The console: a long table with one drawer's mouth (<see cref="BocaConsola"/>), front −Z, top at 0.86 m.</summary>
    public static Mesh Consola => Cache.Get("consola", b =>
    {
        Box(b, -0.62f, 0.62f, 0.83f, 0.86f, -0.22f, 0.22f, 0.6f);
        var m = BocaConsola;
        Box(b, -0.58f, m.X - 0.26f, 0.68f, 0.83f, -0.2f, -0.18f);
        Box(b, m.X + 0.26f, 0.58f, 0.68f, 0.83f, -0.2f, -0.18f);
        Box(b, -0.58f, 0.58f, 0.68f, 0.7f, -0.2f, 0.2f);
        Box(b, -0.58f, 0.58f, 0.7f, 0.83f, 0.18f, 0.2f);
        foreach (float x in new[] { -0.56f, 0.56f })
            foreach (float z in new[] { -0.17f, 0.17f })
                b.AddLathe([new(0, 0), new(0.03f, 0), new(0.02f, 0.1f), new(0.028f, 0.5f), new(0.02f, 0.68f), new(0, 0.68f)], 8, new Vector3(x, 0, z));
        Box(b, -0.5f, 0.5f, 0.12f, 0.14f, -0.15f, 0.15f, 0.6f);
    });

    public static readonly Vector3 BocaConsola = new(0f, 0.765f, -0.2f);

    /// <summary>The wall mechanism's case (front −Z) and the gears fixed in it.</summary>
    public static Mesh MecanismoCaja => Cache.Get("mecanismo", b =>
    {
        Box(b, -0.22f, 0.22f, -0.22f, 0.22f, 0f, 0.02f, 0.3f);
        Box(b, -0.24f, 0.24f, 0.2f, 0.24f, -0.14f, 0.02f, 0.3f);
        Box(b, -0.24f, 0.24f, -0.24f, -0.2f, -0.14f, 0.02f, 0.3f);
        Box(b, -0.24f, -0.2f, -0.2f, 0.2f, -0.14f, 0.02f, 0.3f);
        Box(b, 0.2f, 0.24f, -0.2f, 0.2f, -0.14f, 0.02f, 0.3f);
    });

    /// <summary>The display cabinet: a glazed case on a base (front −Z), its door's opening in front, shelves.</summary>
    public static Mesh Vitrina => Cache.Get("vitrina", b =>
    {
        Box(b, -0.46f, 0.46f, 0f, 0.25f, -0.23f, 0.23f, 0.5f);
        Box(b, -0.46f, 0.46f, 1.85f, 1.95f, -0.24f, 0.24f, 0.5f);
        foreach (float x in new[] { -0.46f, 0.43f }) Box(b, x, x + 0.03f, 0.25f, 1.85f, -0.23f, 0.23f);
        Box(b, -0.43f, 0.43f, 0.25f, 1.85f, 0.21f, 0.23f);
        foreach (float y in new[] { 0.7f, 1.15f, 1.55f }) Box(b, -0.43f, 0.43f, y - 0.015f, y, -0.2f, 0.21f);
    });

    /// <summary>The display cabinet's door about its hinge (left edge), reaching along +X.</summary>
    public static Mesh PuertaVitrina => Cache.Get("puerta vitrina", b =>
    {
        Box(b, 0f, 0.86f, 0.25f, 0.3f, -0.02f, 0f);
        Box(b, 0f, 0.86f, 1.8f, 1.85f, -0.02f, 0f);
        Box(b, 0f, 0.05f, 0.25f, 1.85f, -0.02f, 0f);
        Box(b, 0.81f, 0.86f, 0.25f, 1.85f, -0.02f, 0f);
        Box(b, 0.77f, 0.79f, 1.0f, 1.1f, -0.04f, -0.02f, 0.05f);
    });

    public static Mesh VidrioVitrina => Cache.Get("vidrio vitrina", b => Box(b, 0.05f, 0.81f, 0.3f, 1.8f, -0.012f, -0.008f, 0.3f));


    // ---- false clock and pocket watch (frames facing +Z) ----------------------------------

    public const float FalsoRadio = 0.085f;

    /// <summary>The false clock's case: a drum about Z on a little foot, open in front, a niche inside.</summary>
    public static Mesh FalsoRelojCaja => Cache.Get("falso reloj", b =>
    {
        CylinderZ(b, new Vector3(0, FalsoRadio + 0.03f, -0.01f), FalsoRadio + 0.012f, 0.05f, 20);
        Box(b, -0.06f, 0.06f, 0, 0.03f, -0.04f, 0.03f, 0.1f);
        CylinderY(b, new Vector3(0, 2 * FalsoRadio + 0.04f, -0.01f), 0.008f, 0.02f, 6);
    });

    public static Mesh Perilla => Cache.Get("perilla", b => CylinderY(b, Vector3.Zero, 0.007f, 0.012f, 8));

    /// <summary>
    /// Marks engraved round the pocket watch, facing +Z: for each disc, inner first, a row of as
    /// many dots as its place from the middle, pointing where that disc's notch must stand
    /// (sixths of a turn clockwise from twelve, as the player faces the watch).
    /// </summary>
    public static Mesh MarcasGrabadas(int[] sextos) => Cache.Get($"marcas grabadas:{string.Join(",", sextos)}", b =>
    {
        for (int i = 0; i < sextos.Length; i++)
        {
            float a = sextos[i] * MathF.PI / 3f;
            var dir = new Vector3(-MathF.Sin(a), MathF.Cos(a), 0f);
            for (int k = 0; k <= i; k++)
            {
                // Flat dots cut into the niche: two triangles each.
                Face(b, dir * (0.032f + 0.0055f * k) + new Vector3(0, 0, 0.0008f), Vector3.UnitZ, Vector3.UnitY, new Vector2(0.0034f, 0.0034f), new Vector4(0, 0, 1, 1));
            }
        }
    });

    /// <summary>A cover or face hinged at its bottom edge, rising along +Y from it, facing +Z.</summary>
    public static Mesh DiscoBisagra(float radio, float grosor) => Cache.Get($"disco bisagra:{radio}:{grosor}", b => CylinderZ(b, new Vector3(0, radio, grosor / 2), radio, grosor, 20));

    /// <summary>The false face's dial: the face texture on a disc hinged at its bottom, facing +Z.</summary>
    public static Mesh EsferaBisagra(float radio) => Cache.Get($"esfera bisagra:{radio}", b =>
        Face(b, new Vector3(0, radio, 0.0045f), Vector3.UnitZ, Vector3.UnitY, new Vector2(radio * 2, radio * 2), new Vector4(0, 0, 1, 1)));

    /// <summary>A hand for a face that looks along +Z: pointing up, just in front.</summary>
    public static Mesh AgujaFrente(float largo, float ancho) => Cache.Get($"aguja frente:{largo}:{ancho}", b =>
    {
        Box(b, -ancho / 2, ancho / 2, -largo * 0.15f, largo, 0f, 0.002f, 0.1f);
        CylinderZ(b, new Vector3(0, 0, 0.003f), ancho * 1.4f, 0.003f, 8);
    });

    /// <summary>A pocket watch's case about Z, facing +Z.</summary>
    public static Mesh RelojBolsilloCaja => Cache.Get("reloj bolsillo", b =>
    {
        CylinderZ(b, new Vector3(0, 0, -0.006f), 0.03f, 0.012f, 20);
        CylinderY(b, new Vector3(0, 0.03f, -0.006f), 0.004f, 0.008f, 6);
        CylinderZ(b, new Vector3(0, 0.04f, -0.006f), 0.006f, 0.003f, 10);
    });

    /// <summary>A disc of the pocket watch (an annulus about Z facing +Z) with a notch marking its place.</summary>
    public static Mesh DiscoReloj(float r0, float r1) => Cache.Get($"disco reloj:{r0}:{r1}", b =>
    {
        const int n = 24;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.PI * 2 * i / n, a1 = MathF.PI * 2 * (i + 1) / n;
            b.AddQuad(new Vector3(MathF.Cos(a0) * r0, MathF.Sin(a0) * r0, 0), new Vector3(MathF.Cos(a0) * r1, MathF.Sin(a0) * r1, 0),
                new Vector3(MathF.Cos(a1) * r1, MathF.Sin(a1) * r1, 0), new Vector3(MathF.Cos(a1) * r0, MathF.Sin(a1) * r0, 0), Vector3.UnitZ);
        }
        b.VertexColor = new Color(0.1f, 0.08f, 0.06f);
        Box(b, -0.0015f, 0.0015f, r0, r1, 0f, 0.0008f, 0.05f);
        b.VertexColor = Color.White;
    });

    // ---- seats and tables ---------------------------------------------------------------

    /// <summary>A wall sconce: a brass back plate and arm reaching out along −Z, with a small shade.</summary>
    public static Mesh Aplique => Cache.Get("aplique", b =>
    {
        Box(b, -0.04f, 0.04f, -0.08f, 0.08f, -0.01f, 0f, 0.1f);
        Box(b, -0.008f, 0.008f, -0.008f, 0.008f, -0.18f, -0.01f, 0.1f);
        CylinderY(b, new Vector3(0, 0f, -0.18f), 0.015f, 0.05f, 8);
    });
}
