using System.Numerics;
using Cerrojo.Host;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;

namespace Cerrojo.Game.Content;

/// <summary>
/// The study's puzzle furniture and fittings, at real size in metres, each in its own frame:
/// origin on the floor (or the surface it stands on) under its centre, Y up, front toward −Z.
/// Moving parts (lids, doors, keys, buttons, bolts) are separate meshes modelled about their
/// hinge or centre; the offsets that place them are given beside them.
/// </summary>
public static class RoomPieces
{
    private static readonly MeshCache Cache = new();

    // ---- the trunk and its diamond padlock ----------------------------------------------------

    public const float BaulAncho = 0.9f, BaulFondo = 0.5f, BaulAlto = 0.42f;

    /// <summary>The lid's hinge: along X at the top of the back.</summary>
    public static readonly Vector3 BaulBisagra = new(0, BaulAlto, BaulFondo / 2);

    /// <summary>The padlock's centre, hanging from the hasp at the front.</summary>
    public static readonly Vector3 BaulCandado = new(0, 0.33f, -BaulFondo / 2 - 0.03f);

    public static Mesh BaulCuerpo => Cache.Get("baul", () =>
    {
        var b = new MeshBuilder();
        float hw = BaulAncho / 2, hd = BaulFondo / 2;
        Box(b, -hw, hw, 0.04f, BaulAlto, -hd, hd, 0.45f);
        return b.Build("baúl");
    });

    public static Mesh BaulHerrajes => Cache.Get("baul hierro", () =>
    {
        var b = new MeshBuilder();
        float hw = BaulAncho / 2, hd = BaulFondo / 2;
        foreach (float x in new[] { -0.3f, 0.3f })
            Box(b, x - 0.022f, x + 0.022f, 0.04f, BaulAlto, -hd - 0.006f, hd + 0.006f, 0.2f);
        Box(b, -hw - 0.005f, hw + 0.005f, 0.04f, 0.085f, -hd - 0.005f, hd + 0.005f, 0.2f);
        Box(b, -hw - 0.004f, hw + 0.004f, BaulAlto - 0.03f, BaulAlto - 0.002f, -hd - 0.004f, hd + 0.004f, 0.2f);
        foreach (float x in new[] { -hw + 0.05f, hw - 0.05f })
            foreach (float z in new[] { -hd + 0.05f, hd - 0.05f })
                Box(b, x - 0.03f, x + 0.03f, 0f, 0.04f, z - 0.03f, z + 0.03f, 0.2f);
        // The hasp plate the padlock hangs from.
        Box(b, -0.045f, 0.045f, 0.3f, BaulAlto, -hd - 0.012f, -hd - 0.004f, 0.2f);
        return b.Build("herrajes baúl");
    });

    /// <summary>The lid, about its hinge: it reaches forward (−Z) and opens by turning about X.</summary>
    public static Mesh BaulTapa => Cache.Get("baul tapa", () =>
    {
        var b = new MeshBuilder();
        float hw = BaulAncho / 2;
        Box(b, -hw - 0.005f, hw + 0.005f, 0f, 0.1f, -BaulFondo - 0.01f, 0.005f, 0.45f);
        Box(b, -hw + 0.015f, hw - 0.015f, 0.1f, 0.14f, -BaulFondo + 0.03f, -0.025f, 0.45f);
        return b.Build("tapa baúl");
    });

    public static Mesh BaulTapaHerrajes => Cache.Get("baul tapa hierro", () =>
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            Box(b, x - 0.022f, x + 0.022f, -0.004f, 0.104f, -BaulFondo - 0.016f, 0.01f, 0.2f);
            Box(b, x - 0.022f, x + 0.022f, 0.1f, 0.145f, -BaulFondo + 0.025f, -0.02f, 0.2f);
        }
        // The staple that drops over the hasp.
        Box(b, -0.03f, 0.03f, -0.06f, 0.03f, -BaulFondo - 0.025f, -BaulFondo - 0.012f, 0.2f);
        return b.Build("herrajes tapa");
    });

    /// <summary>The diamond padlock's body: a square plate turned on its corner, facing −Z.</summary>
    public static Mesh CandadoRombo => Cache.Get("candado rombo", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(0.11f, 0.11f, 0.03f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f), 0.1f);
        return b.Build("candado rombo");
    });

    /// <summary>The padlock's shackle, rising from the top corner into the hasp.</summary>
    public static Mesh ArcoCandado => Cache.Get("arco", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.028f, -0.018f, 0.06f, 0.13f, -0.005f, 0.005f, 0.1f);
        Box(b, 0.018f, 0.028f, 0.06f, 0.13f, -0.005f, 0.005f, 0.1f);
        Box(b, -0.028f, 0.028f, 0.12f, 0.13f, -0.005f, 0.005f, 0.1f);
        return b.Build("arco");
    });

    /// <summary>The eight push buttons of the padlock's face, round its diamond: corners and mid-sides.</summary>
    public static readonly Vector3[] BotonesCandado =
    [
        new(0, 0.052f, -0.017f), new(0.026f, 0.026f, -0.017f), new(0.052f, 0, -0.017f), new(0.026f, -0.026f, -0.017f),
        new(0, -0.052f, -0.017f), new(-0.026f, -0.026f, -0.017f), new(-0.052f, 0, -0.017f), new(-0.026f, 0.026f, -0.017f),
    ];

    public static Mesh BotonCandado => Cache.Get("boton candado", () =>
    {
        var b = new MeshBuilder();
        CylinderZ(b, Vector3.Zero, 0.0085f, 0.008f, 8);
        return b.Build("botón");
    });

    // ---- the typewriter on its table ----------------------------------------------------------

    public const float MesaAlto = 0.64f;

    public static Mesh Mesita => Cache.Get("mesita", () =>
    {
        var b = new MeshBuilder();
        float hw = 0.32f, hd = 0.23f;
        Box(b, -hw, hw, MesaAlto - 0.03f, MesaAlto, -hd, hd, 0.6f);
        foreach (float x in new[] { -hw + 0.04f, hw - 0.04f })
            foreach (float z in new[] { -hd + 0.04f, hd - 0.04f })
                OpenBox(b, x - 0.018f, x + 0.018f, 0f, MesaAlto - 0.03f, z - 0.018f, z + 0.018f, "xXzZ", 0.3f);
        // The apron under the top and a shelf low down.
        Box(b, -hw + 0.03f, hw - 0.03f, MesaAlto - 0.1f, MesaAlto - 0.03f, -hd + 0.03f, -hd + 0.05f, 0.6f);
        Box(b, -hw + 0.04f, hw - 0.04f, 0.16f, 0.18f, -hd + 0.04f, hd - 0.04f, 0.6f);
        return b.Build("mesita");
    });

    /// <summary>The typewriter's keyboard, three rows, with each row's height and depth on the sloping deck.</summary>
    public static readonly string[] FilasTeclado = ["QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private const float Paso = 0.03f;

    /// <summary>Where a key's cap sits on the typewriter, in its frame.</summary>
    public static Vector3 PosicionTecla(int fila, int columna)
    {
        float z = -0.028f - fila * 0.036f;
        float y = DeckY(z) + 0.009f;
        float x = (columna - (FilasTeclado[fila].Length - 1) / 2f) * Paso + fila * 0.008f;
        return new Vector3(x, y, z);
    }

    private static float DeckY(float z) => 0.045f + 0.3f * (z + 0.15f);

    public static Mesh MaquinaCuerpo => Cache.Get("maquina", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.175f, 0.175f, 0f, 0.03f, -0.15f, 0.14f, 0.3f);
        // The sloping deck, its side outline extruded across.
        var perfil = new List<Vector2> { new(-0.15f, 0.03f), new(-0.15f, DeckY(-0.15f)), new(0.03f, DeckY(0.03f)), new(0.03f, 0.105f), new(0.14f, 0.105f), new(0.14f, 0.03f) };
        var m = new Matrix4x4(0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 0, -0.16f, 0, 0, 1);
        b.AddExtrusion(perfil, 0.32f, m, 0.3f);
        // The carriage: its rail, the platen and the knobs at both ends.
        Box(b, -0.2f, 0.2f, 0.105f, 0.12f, 0.06f, 0.13f, 0.3f);
        CylinderX(b, new Vector3(0, 0.145f, 0.095f), 0.026f, 0.42f, 10);
        CylinderX(b, new Vector3(-0.225f, 0.145f, 0.095f), 0.018f, 0.03f, 8);
        CylinderX(b, new Vector3(0.225f, 0.145f, 0.095f), 0.018f, 0.03f, 8);
        // The opening where the typebars rest, and the space bar.
        b.VertexColor = new Color(0.35f, 0.35f, 0.35f);
        Box(b, -0.11f, 0.11f, 0.105f, 0.108f, 0.0f, 0.055f, 0.3f);
        b.VertexColor = new Color(1.6f, 1.6f, 1.6f);
        Box(b, -0.09f, 0.09f, DeckY(-0.14f) + 0.004f, DeckY(-0.14f) + 0.012f, -0.147f, -0.137f, 0.3f);
        b.VertexColor = Color.White;
        return b.Build("máquina de escribir");
    });

    /// <summary>The sheet in the platen, leaning back.</summary>
    public static Mesh MaquinaPapel => Cache.Get("maquina papel", () =>
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-0.105f, 0.15f, 0.075f), new(0.105f, 0.15f, 0.075f), new(0.105f, 0.33f, 0.115f), new(-0.105f, 0.33f, 0.115f), new Vector3(0, 0.2f, -1f));
        return b.Build("hoja");
    });

    /// <summary>One key of the typewriter, its letter on top.</summary>
    public static Mesh Tecla(char letra) => Cache.Get($"tecla:{letra}", () => Shapes.KeyCap(letra, 0.0125f, 0.008f, 6, $"tecla {letra}"));

    // ---- the letter box and its bolts ---------------------------------------------------------

    public const float CajaLetrasAncho = 0.3f, CajaLetrasAlto = 0.1f, CajaLetrasFondo = 0.17f;

    /// <summary>The bolts along the box's front, their letters facing the viewer.</summary>
    public static Vector3 PosicionCerrojo(int i, int total) =>
        new((i - (total - 1) / 2f) * 0.032f, 0.05f, -CajaLetrasFondo / 2 - 0.006f);

    public static Mesh CajaLetrasCuerpo => Cache.Get("caja letras", () =>
    {
        var b = new MeshBuilder();
        float hw = CajaLetrasAncho / 2, hd = CajaLetrasFondo / 2;
        Box(b, -hw, hw, 0f, CajaLetrasAlto, -hd, hd, 0.2f);
        // The rail the bolts slide in.
        b.VertexColor = new Color(0.5f, 0.42f, 0.36f);
        Box(b, -hw + 0.01f, hw - 0.01f, 0.026f, 0.03f, -hd - 0.008f, -hd, 0.2f);
        Box(b, -hw + 0.01f, hw - 0.01f, 0.07f, 0.074f, -hd - 0.008f, -hd, 0.2f);
        return b.Build("caja de letras");
    });

    /// <summary>The sliding lid, centred on the box's top; it slides back along Z.</summary>
    public static Mesh CajaLetrasTapa => Cache.Get("caja letras tapa", () =>
    {
        var b = new MeshBuilder();
        Box(b, -CajaLetrasAncho / 2 - 0.004f, CajaLetrasAncho / 2 + 0.004f, 0f, 0.014f, -CajaLetrasFondo / 2, CajaLetrasFondo / 2, 0.2f);
        b.VertexColor = new Color(0.8f, 0.66f, 0.3f);
        Box(b, -0.02f, 0.02f, 0.014f, 0.02f, -CajaLetrasFondo / 2 + 0.01f, -CajaLetrasFondo / 2 + 0.025f, 0.1f);
        return b.Build("tapa caja de letras");
    });

    /// <summary>A bolt: a small plate whose front face shows its letter.</summary>
    public static Mesh Cerrojo(char letra) => Cache.Get($"cerrojo:{letra}", () =>
    {
        var uv = StudyTextures.CeldaDe(letra);
        var borde = new Vector2(uv.X + 0.002f, uv.Y + 0.002f);
        var b = new MeshBuilder();
        float w = 0.013f, h = 0.016f, d = 0.004f;
        // The front face carries the cell; the others its rim.
        b.AddQuad(new(-w, h, -d), new(w, h, -d), new(w, -h, -d), new(-w, -h, -d), -Vector3.UnitZ,
            new Vector2(uv.X, uv.Y + (uv.W - uv.Y) * 0.05f), new Vector2(uv.Z, uv.Y + (uv.W - uv.Y) * 0.05f),
            new Vector2(uv.Z, uv.W - (uv.W - uv.Y) * 0.05f), new Vector2(uv.X, uv.W - (uv.W - uv.Y) * 0.05f));
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            var u = n.X != 0 ? Vector3.UnitZ : Vector3.UnitX;
            var v = Vector3.Cross(n, u);
            var centro = n * new Vector3(w, h, d);
            var su = u * new Vector3(w, h, d);
            var sv = v * new Vector3(w, h, d);
            b.AddQuad(centro - su - sv, centro + su - sv, centro + su + sv, centro - su + sv, n, borde, borde, borde, borde);
        }
        return b.Build($"cerrojo {letra}");
    });

    // ---- the cabinet under the window ---------------------------------------------------------

    public const float AparadorAncho = 1.0f, AparadorAlto = 0.72f, AparadorFondo = 0.42f;

    /// <summary>The hinges of the two doors, at the cabinet's outer front edges.</summary>
    public static readonly Vector3 AparadorBisagraIzq = new(-0.47f, 0.08f, -0.21f);
    public static readonly Vector3 AparadorBisagraDer = new(0.47f, 0.08f, -0.21f);

    public static Mesh AparadorCuerpo => Cache.Get("aparador", () =>
    {
        var b = new MeshBuilder();
        float hw = AparadorAncho / 2, d0 = -AparadorFondo / 2, d1 = AparadorFondo / 2, h = AparadorAlto;
        Box(b, -hw, hw, h - 0.03f, h, d0 - 0.02f, d1 + 0.01f, 0.5f);
        Box(b, -hw + 0.01f, hw - 0.01f, 0, 0.07f, d0 + 0.01f, d1, 0.5f);
        Box(b, -hw + 0.01f, -hw + 0.03f, 0.07f, h - 0.03f, d0, d1, 0.5f);
        Box(b, hw - 0.03f, hw - 0.01f, 0.07f, h - 0.03f, d0, d1, 0.5f);
        Box(b, -hw + 0.03f, hw - 0.03f, 0.07f, h - 0.03f, d1 - 0.02f, d1, 0.5f);
        // The shelf inside, and the stile between the doors.
        Box(b, -hw + 0.03f, hw - 0.03f, 0.36f, 0.38f, d0 + 0.02f, d1 - 0.02f, 0.5f);
        Box(b, -0.012f, 0.012f, 0.07f, h - 0.03f, d0, d0 + 0.02f, 0.5f);
        return b.Build("aparador");
    });

    /// <summary>A door of the cabinet about its hinge; <paramref name="haciaDerecha"/>: it reaches toward +X.</summary>
    public static Mesh AparadorPuerta(bool haciaDerecha) => Cache.Get($"aparador puerta:{haciaDerecha}", () =>
    {
        var b = new MeshBuilder();
        float s = haciaDerecha ? 1f : -1f;
        float a = 0f, c = 0.455f * s;
        float x0 = MathF.Min(a, c), x1 = MathF.Max(a, c);
        Box(b, x0, x1, 0f, AparadorAlto - 0.12f, -0.02f, 0f, 0.5f);
        Box(b, x0 + 0.06f, x1 - 0.06f, 0.06f, AparadorAlto - 0.18f, -0.03f, -0.02f, 0.5f);
        return b.Build("puerta aparador");
    });

    // ---- the organiser -----------------------------------------------------------------------

    public const float OrganizadorAncho = 0.82f, OrganizadorAlto = 1.5f, OrganizadorFondo = 0.38f;

    /// <summary>The lower door's hinge (left front edge) and its two small drawers' fronts.</summary>
    public static readonly Vector3 OrganizadorBisagra = new(-0.37f, 0.09f, -OrganizadorFondo / 2);
    public static readonly (Vector3 Frente, Vector2 Tamano)[] OrganizadorCajones =
    [
        (new(-0.19f, 0.79f, -OrganizadorFondo / 2 - 0.011f), new(0.36f, 0.11f)),
        (new(0.19f, 0.79f, -OrganizadorFondo / 2 - 0.011f), new(0.36f, 0.11f)),
    ];

    public static Mesh OrganizadorCuerpo => Cache.Get("organizador", () =>
    {
        var b = new MeshBuilder();
        float hw = OrganizadorAncho / 2, d0 = -OrganizadorFondo / 2, d1 = OrganizadorFondo / 2, h = OrganizadorAlto, t = 0.02f;
        Box(b, -hw, -hw + t, 0, h, d0, d1, 0.5f);
        Box(b, hw - t, hw, 0, h, d0, d1, 0.5f);
        Box(b, -hw - 0.01f, hw + 0.01f, h - 0.03f, h, d0 - 0.02f, d1, 0.5f);
        Box(b, -hw + t, hw - t, 0, 0.08f, d0 + 0.01f, d1, 0.5f);
        Box(b, -hw + t, hw - t, 0.08f, h - 0.03f, d1 - 0.015f, d1, 0.5f);
        // The bands above the door and round the drawers.
        Box(b, -hw + t, hw - t, 0.71f, 0.725f, d0, d1, 0.5f);
        Box(b, -hw + t, hw - t, 0.855f, 0.87f, d0, d1, 0.5f);
        Box(b, -0.008f, 0.008f, 0.725f, 0.855f, d0, d0 + 0.02f, 0.5f);
        // The pigeonholes: four columns, three rows.
        foreach (float x in new[] { -0.2f, 0f, 0.2f })
            OpenBox(b, x - 0.008f, x + 0.008f, 0.87f, h - 0.03f, d0 + 0.01f, d1 - 0.015f, "xXZ", 0.5f);
        foreach (float y in new[] { 1.06f, 1.25f })
            OpenBox(b, -hw + t, hw - t, y - 0.008f, y + 0.008f, d0 + 0.01f, d1 - 0.015f, "yYZ", 0.5f);
        return b.Build("organizador");
    });

    public static Mesh OrganizadorPuerta => Cache.Get("organizador puerta", () =>
    {
        var b = new MeshBuilder();
        Box(b, 0f, 0.74f, 0f, 0.61f, -0.02f, 0f, 0.5f);
        Box(b, 0.07f, 0.67f, 0.07f, 0.54f, -0.028f, -0.02f, 0.5f);
        return b.Build("puerta organizador");
    });

    /// <summary>The lock plate of the organiser's door, where the study key goes; centred, facing −Z.</summary>
    public static readonly Vector3 OrganizadorCerradura = new(0.68f, 0.33f, -0.02f);

    public static Mesh Bocallave => Cache.Get("bocallave", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.016f, 0.016f, -0.03f, 0.03f, -0.004f, 0f, 0.05f);
        b.VertexColor = new Color(0.05f, 0.04f, 0.03f);
        Box(b, -0.004f, 0.004f, -0.014f, 0.008f, -0.0045f, -0.0035f, 0.05f);
        return b.Build("bocallave");
    });

    /// <summary>Papers and scrolls in the pigeonholes, white: their vertex colours age them.</summary>
    public static Mesh OrganizadorPapeles => Cache.Get("organizador papeles", () =>
    {
        var b = new MeshBuilder();
        var rnd = new Random(12);
        float[] cols = [-0.3f, -0.1f, 0.1f, 0.3f];
        float[] filas = [0.878f, 1.068f, 1.258f];
        foreach (float y in filas)
            foreach (float x in cols)
            {
                float tono = 0.75f + (float)rnd.NextDouble() * 0.2f;
                b.VertexColor = new Color(tono, tono * 0.95f, tono * 0.82f);
                if (rnd.NextDouble() < 0.5)
                    Box(b, x - 0.07f, x + 0.07f, y, y + 0.02f + (float)rnd.NextDouble() * 0.04f, -0.15f, 0.12f, 0.2f);
                else
                    CylinderZ(b, new Vector3(x, y + 0.022f, -0.02f), 0.022f, 0.26f, 5);
            }
        return b.Build("papeles");
    });

    // ---- the chart on the wall ----------------------------------------------------------------

    public const float MapaAncho = 1.2f, MapaAlto = 0.8f;

    /// <summary>A picture's frame of the given canvas size, centred, hanging on a wall behind it (+Z).</summary>
    public static Mesh Marco(float ancho, float alto, float liston) => Cache.Get($"marco:{ancho}:{alto}:{liston}", () =>
    {
        var b = new MeshBuilder();
        float hw = ancho / 2 + liston, hh = alto / 2 + liston, f = liston, d0 = -0.035f, d1 = 0f;
        Box(b, -hw, hw, hh - f, hh, d0, d1, 0.4f);
        Box(b, -hw, hw, -hh, -hh + f, d0, d1, 0.4f);
        Box(b, -hw, -hw + f, -hh + f, hh - f, d0, d1, 0.4f);
        Box(b, hw - f, hw, -hh + f, hh - f, d0, d1, 0.4f);
        return b.Build("marco");
    });

    /// <summary>The canvas inside a frame: a quad facing −Z a little in front of the wall.</summary>
    public static Mesh Lienzo(float ancho, float alto) => Cache.Get($"lienzo:{ancho}:{alto}", () =>
    {
        var b = new MeshBuilder();
        b.AddQuad(new(-ancho / 2, alto / 2, -0.012f), new(ancho / 2, alto / 2, -0.012f), new(ancho / 2, -alto / 2, -0.012f), new(-ancho / 2, -alto / 2, -0.012f),
            -Vector3.UnitZ, new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return b.Build("lienzo");
    });

    // ---- the flask stand --------------------------------------------------------------------

    /// <summary>The two holders of the stand (centres of their rings), ahead of its back board so the flasks clear it.</summary>
    public static readonly Vector3[] PortaFrascosHuecos = [new(-0.085f, 0.03f, -0.03f), new(0.085f, 0.03f, -0.03f)];

    /// <summary>How deep a flask's foot sits in the stand's base, so its label stands clear of the seat ring.</summary>
    public const float FrascoHundido = 0.004f;

    public static Mesh PortaFrascos => Cache.Get("portafrascos", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.17f, 0.17f, 0f, 0.03f, -0.1f, 0.075f, 0.3f);
        Box(b, -0.012f, 0.012f, 0.03f, 0.2f, 0.03f, 0.055f, 0.3f);
        Box(b, -0.14f, 0.14f, 0.18f, 0.2f, 0.03f, 0.055f, 0.3f);
        return b.Build("portafrascos");
    });

    /// <summary>A seat ring wide enough for either flask's foot, and a collar for its neck on an arm from the back board.</summary>
    public static Mesh PortaFrascosAros => Cache.Get("portafrascos aros", () =>
    {
        var b = new MeshBuilder();
        foreach (var h in PortaFrascosHuecos)
        {
            b.AddLathe([new(0.062f, 0f), new(0.062f, 0.012f), new(0.055f, 0.012f), new(0.055f, 0f)], 14, h);
            b.AddLathe([new(0.026f, 0.13f), new(0.026f, 0.14f), new(0.018f, 0.14f), new(0.018f, 0.13f)], 8, h);
            Box(b, h.X - 0.004f, h.X + 0.004f, h.Y + 0.13f, 0.19f, h.Z + 0.024f, 0.034f, 0.1f);
        }
        return b.Build("aros");
    });

    // ---- the library door -------------------------------------------------------------------

    public const float PuertaAncho = 0.9f, PuertaAlto = 2.1f, MuroGrosor = 0.1f;

    /// <summary>The leaf's hinge in the door's frame: its right edge, seen from the study.</summary>
    public static readonly Vector3 PuertaBisagra = new(PuertaAncho / 2 - 0.01f, 0.005f, 0.03f);

    /// <summary>The keyhole on the leaf, in the leaf's frame (about its hinge), on the study side near the free edge.</summary>
    public static readonly Vector3 PuertaBocallave = new(-(PuertaAncho - 0.12f), 0.95f, -0.028f);

    public static Mesh Jambas => Cache.Get("jambas", () =>
    {
        var b = new MeshBuilder();
        float hw = PuertaAncho / 2, h = PuertaAlto, a = 0.09f;
        // The architrave round the opening on the study's side, and the lining of the opening.
        Box(b, -hw - a, -hw, 0, h + a, -0.025f, 0f, 0.5f);
        Box(b, hw, hw + a, 0, h + a, -0.025f, 0f, 0.5f);
        Box(b, -hw - a, hw + a, h, h + a, -0.03f, 0f, 0.5f);
        OpenBox(b, -hw - 0.005f, -hw + 0.01f, 0, h, 0f, MuroGrosor, "x", 0.5f);
        OpenBox(b, hw - 0.01f, hw + 0.005f, 0, h, 0f, MuroGrosor, "X", 0.5f);
        OpenBox(b, -hw, hw, h - 0.01f, h + 0.005f, 0f, MuroGrosor, "Y", 0.5f);
        return b.Build("jambas");
    });

    /// <summary>The leaf about its hinge: it reaches toward −X, four raised panels on the study side (−Z).</summary>
    public static Mesh HojaPuerta => Cache.Get("hoja", () =>
    {
        var b = new MeshBuilder();
        float w = PuertaAncho - 0.02f, h = PuertaAlto - 0.01f;
        Box(b, -w, 0f, 0f, h, -0.022f, 0.022f, 0.5f);
        // The panels a shade darker than the rails and stiles round them, so they read in dim light.
        b.VertexColor = new Color(0.72f, 0.68f, 0.64f);
        foreach (var (x0, x1) in new[] { (-w + 0.09f, -w / 2 - 0.04f), (-w / 2 + 0.04f, -0.09f) })
        {
            Box(b, x0, x1, 0.12f, 0.92f, -0.03f, -0.022f, 0.5f);
            Box(b, x0, x1, 1.08f, h - 0.12f, -0.03f, -0.022f, 0.5f);
        }
        b.VertexColor = Color.White;
        return b.Build("hoja de puerta");
    });

    public static Mesh HojaHerrajes => Cache.Get("hoja herrajes", () =>
    {
        var b = new MeshBuilder();
        var p = PuertaBocallave;
        Box(b, p.X - 0.025f, p.X + 0.025f, p.Y - 0.08f, p.Y + 0.12f, -0.027f, -0.022f, 0.1f);
        b.Append(Mesh.Shared.SphereOf(8, 4), new Vector3(p.X, p.Y + 0.07f, -0.055f), Quaternion.Identity, new Vector3(0.05f));
        CylinderZ(b, new Vector3(p.X, p.Y + 0.07f, -0.035f), 0.008f, 0.02f, 6);
        b.VertexColor = new Color(0.05f, 0.04f, 0.03f);
        Box(b, p.X - 0.005f, p.X + 0.005f, p.Y - 0.03f, p.Y + 0.0f, -0.0285f, -0.0265f, 0.1f);
        // The hinges on the leaf's edge.
        b.VertexColor = Color.White;
        foreach (float y in new[] { 0.25f, 1.0f, 1.8f })
            LatheCylinder(b, new Vector3(0f, y - 0.05f, -0.024f), 0.009f, 0.1f, 5);
        return b.Build("herrajes puerta");
    });

    // ---- odds and ends on the walls -----------------------------------------------------------

    /// <summary>A wall shelf with its brackets, hanging from the wall behind it (+Z).</summary>
    public static Mesh Repisa => Cache.Get("repisa", () =>
    {
        var b = new MeshBuilder();
        Box(b, -0.5f, 0.5f, 0f, 0.03f, -0.22f, 0f, 0.5f);
        foreach (float x in new[] { -0.38f, 0.38f })
            Box(b, x - 0.015f, x + 0.015f, -0.16f, 0f, -0.14f, 0f, 0.3f);
        return b.Build("repisa");
    });

    /// <summary>What stands on the shelf: a vase, a candlestick and a small clock-less bell jar, coloured by their vertices.</summary>
    public static Mesh Adornos => Cache.Get("adornos", () =>
    {
        var b = new MeshBuilder { VertexColor = new Color(0.22f, 0.32f, 0.45f) };
        b.AddLathe([new(0, 0), new(0.05f, 0), new(0.07f, 0.08f), new(0.045f, 0.17f), new(0.03f, 0.2f), new(0.045f, 0.23f), new(0, 0.23f)], 8, new Vector3(-0.3f, 0.03f, -0.11f));
        b.VertexColor = new Color(0.85f, 0.66f, 0.3f);
        b.AddLathe([new(0, 0), new(0.045f, 0), new(0.04f, 0.015f), new(0.012f, 0.03f), new(0.01f, 0.16f), new(0.025f, 0.17f), new(0, 0.175f)], 6, new Vector3(0.05f, 0.03f, -0.11f));
        b.VertexColor = new Color(0.92f, 0.9f, 0.8f);
        LatheCylinder(b, new Vector3(0.05f, 0.205f, -0.11f), 0.011f, 0.1f, 6);
        var libros = new[] { new Color(0.45f, 0.1f, 0.08f), new Color(0.12f, 0.2f, 0.14f), new Color(0.5f, 0.4f, 0.2f) };
        for (int i = 0; i < 3; i++)
        {
            b.VertexColor = libros[i];
            OpenBox(b, 0.22f + i * 0.045f, 0.26f + i * 0.045f, 0.03f, 0.22f - i * 0.015f, -0.19f, -0.02f, "xXyZ", 0.2f);
        }
        return b.Build("adornos");
    });

    /// <summary>The niche behind the swinging picture: an iron recess set into the wall, open toward −Z.</summary>
    public static Mesh Nicho => Cache.Get("nicho", () =>
    {
        var b = new MeshBuilder();
        float w = 0.2f, h = 0.16f, f = 0.02f, d = 0.02f;
        Box(b, -w - f, w + f, h, h + f, -d, 0f, 0.2f);
        Box(b, -w - f, w + f, -h - f, -h, -d, 0f, 0.2f);
        Box(b, -w - f, -w, -h, h, -d, 0f, 0.2f);
        Box(b, w, w + f, -h, h, -d, 0f, 0.2f);
        b.VertexColor = new Color(0.25f, 0.25f, 0.25f);
        b.AddQuad(new(-w, h, -0.002f), new(w, h, -0.002f), new(w, -h, -0.002f), new(-w, -h, -0.002f), -Vector3.UnitZ);
        // A shelf in the recess.
        Box(b, -w, w, -0.02f, -0.01f, -d, 0f, 0.2f);
        return b.Build("nicho");
    });

    /// <summary>A rug, thin, with a darker border by its vertex colours.</summary>
    public static Mesh Alfombra(float ancho, float largo) => Cache.Get($"alfombra:{ancho}:{largo}", () =>
    {
        var b = new MeshBuilder { VertexColor = new Color(0.55f, 0.4f, 0.3f) };
        OpenBox(b, -ancho / 2, ancho / 2, 0f, 0.008f, -largo / 2, largo / 2, "yxXzZ", 0.8f);
        b.VertexColor = Color.White;
        OpenBox(b, -ancho / 2 + 0.15f, ancho / 2 - 0.15f, 0.008f, 0.0085f, -largo / 2 + 0.15f, largo / 2 - 0.15f, "y", 0.8f);
        return b.Build("alfombra");
    });
}
