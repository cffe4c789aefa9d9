using System.Collections.Concurrent;
using System.Numerics;
using Cerrojo.Host.Rendering;
using static Cerrojo.Game.Content.Shapes;

namespace Cerrojo.Game.Content;

/// <summary>
/// The small moving and loose pieces of the study's locks: the three keys of the chain to the
/// library (each told apart by its bow and its metal, as in their icons), the small gear behind
/// the picture, the trunk's clasps, the tray by the typewriter and the flat sheets the clues are
/// printed on. A key is modelled along +Z from its tip at the origin back to its bow, its bit
/// hanging toward −Y, so it goes into a lock by moving along +Z and turns about Z.
/// </summary>
public static class PiezasCerraduras
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    private static Mesh Una(string clave, Func<Mesh> hacer) => Cache.GetOrAdd(clave, _ => hacer());

    /// <summary>How far each key's shank reaches into its lock.</summary>
    public const float LargoDespacho = 0.05f, LargoEscritorio = 0.045f, LargoBiblioteca = 0.085f;

    /// <summary>The organiser's key: a plain round bow.</summary>
    public static Mesh LlaveDespacho => Una("llave despacho", () =>
    {
        var b = new MeshBuilder();
        Cana(b, LargoDespacho, 0.0022f);
        Aro(b, new Vector3(0, 0, -LargoDespacho - 0.011f), 0.011f, 0.0025f, 14);
        Paleton(b, 0.004f, 0.009f, 0.013f, muescas: 1);
        return b.Build("llave del organizador");
    });

    /// <summary>The desk's key: a three-lobed bow.</summary>
    public static Mesh LlaveEscritorio => Una("llave escritorio", () =>
    {
        var b = new MeshBuilder();
        Cana(b, LargoEscritorio, 0.002f);
        float z = -LargoEscritorio - 0.009f;
        foreach (var (dy, dz) in new[] { (0f, -0.007f), (0.0065f, 0.002f), (-0.0065f, 0.002f) })
            Aro(b, new Vector3(0, dy, z + dz), 0.0055f, 0.002f, 10);
        Paleton(b, 0.004f, 0.008f, 0.012f, muescas: 2);
        return b.Build("llave del escritorio");
    });

    /// <summary>The library door's key: long, a four-lobed bow and a stepped bit.</summary>
    public static Mesh LlaveBiblioteca => Una("llave biblioteca", () =>
    {
        var b = new MeshBuilder();
        Cana(b, LargoBiblioteca, 0.0032f);
        // A collar where the shank meets the bow.
        b.AddBox(new Vector3(0, 0, -LargoBiblioteca + 0.004f), new Vector3(0.006f, 0.011f, 0.004f));
        float z = -LargoBiblioteca - 0.014f;
        foreach (var (dy, dz) in new[] { (0f, -0.009f), (0f, 0.009f), (0.009f, 0f), (-0.009f, 0f) })
            Aro(b, new Vector3(0, dy, z + dz), 0.006f, 0.0024f, 10);
        Paleton(b, 0.006f, 0.013f, 0.02f, muescas: 2);
        return b.Build("llave de la biblioteca");
    });

    private static void Cana(MeshBuilder b, float largo, float radio) =>
        b.AddBox(new Vector3(0, 0, -largo / 2f), new Vector3(radio * 2f, radio * 2f, largo));

    /// <summary>A ring in the key's own plane (Y, Z), made of short straight pieces.</summary>
    private static void Aro(MeshBuilder b, Vector3 centro, float radio, float grosor, int lados)
    {
        float paso = MathF.Tau / lados;
        float largo = 2f * radio * MathF.Tan(paso / 2f) + grosor * 0.6f;
        for (int i = 0; i < lados; i++)
        {
            float a = i * paso;
            var p = centro + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * radio;
            var rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -a);
            b.AddBox(p, new Vector3(grosor * 1.2f, grosor, largo), rot);
        }
    }

    /// <summary>The bit: a plate hanging below the shank near the tip, cut by <paramref name="muescas"/> notches.</summary>
    private static void Paleton(MeshBuilder b, float desde, float alto, float largo, int muescas)
    {
        float z0 = -desde - largo;
        int partes = muescas * 2 + 1;
        float trozo = largo / partes;
        for (int i = 0; i < partes; i++)
        {
            float h = i % 2 == 1 ? alto * 0.55f : alto;
            b.AddBox(new Vector3(0, -h / 2f, z0 + trozo * (i + 0.5f)), new Vector3(0.0018f, h, trozo));
        }
    }

    /// <summary>The small gear: a toothed wheel with a hub, flat in the XY plane, its face toward −Z.</summary>
    public static Mesh EngranajePequeno => Una("engranaje pequeño", () =>
    {
        var b = new MeshBuilder();
        const int dientes = 12;
        float r0 = 0.028f, r1 = 0.036f;
        var perfil = new List<Vector2>();
        for (int i = 0; i < dientes * 4; i++)
        {
            float a = i * MathF.Tau / (dientes * 4);
            float r = (i % 4) is 1 or 2 ? r1 : r0;
            perfil.Add(new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        b.AddExtrusion(perfil, 0.008f, Matrix4x4.CreateTranslation(0, 0, -0.004f), 0.1f);
        CylinderZ(b, Vector3.Zero, 0.01f, 0.014f, 10);
        return b.Build("engranaje pequeño");
    });

    /// <summary>A pencil lying along X: yellow hexagonal body, a sharpened wooden tip with its lead, a pink rubber.</summary>
    public static Mesh Lapiz => Una("lapiz", () =>
    {
        var c = new MeshBuilder();
        c.VertexColor = new Cerrojo.Host.Color(0.95f, 0.75f, 0.15f);
        CylinderX(c, Vector3.Zero, 0.0038f, 0.15f, 6);
        c.VertexColor = new Cerrojo.Host.Color(0.9f, 0.5f, 0.55f);
        CylinderX(c, new Vector3(-0.081f, 0, 0), 0.0038f, 0.012f, 6);
        var punta = new MeshBuilder { VertexColor = new Cerrojo.Host.Color(0.88f, 0.72f, 0.5f) };
        punta.AddLathe([new(0, 0), new(0.0038f, 0), new(0.0008f, 0.016f), new(0, 0.016f)], 6, null);
        c.Append(punta.Build("punta"), new Vector3(0.075f, 0, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f), Vector3.One);
        return c.Build("lápiz");
    });

    /// <summary>A trunk clasp: a hinged strap hanging down the front from its pin, turning up about X.</summary>
    public static Mesh Broche => Una("broche", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, -0.03f, -0.004f), new Vector3(0.035f, 0.06f, 0.006f));
        CylinderX(b, Vector3.Zero, 0.005f, 0.04f, 8);
        return b.Build("broche");
    });

    /// <summary>A shallow tray with a rim, its floor at y = 0.</summary>
    public static Mesh Bandeja(float ancho, float fondo) => Una($"bandeja:{ancho}:{fondo}", () =>
    {
        var b = new MeshBuilder();
        float hw = ancho / 2f, hd = fondo / 2f, r = 0.008f, h = 0.014f;
        Box(b, -hw, hw, -0.004f, 0f, -hd, hd, 0.2f);
        Box(b, -hw, hw, 0f, h, -hd, -hd + r, 0.2f);
        Box(b, -hw, hw, 0f, h, hd - r, hd, 0.2f);
        Box(b, -hw, -hw + r, 0f, h, -hd, hd, 0.2f);
        Box(b, hw - r, hw, 0f, h, -hd, hd, 0.2f);
        return b.Build("bandeja");
    });

    /// <summary>A flat sheet lying face up, its picture's top toward +Z, a hair thick so it shows from both sides.</summary>
    public static Mesh Hoja(float ancho, float fondo) => Una($"hoja:{ancho}:{fondo}", () =>
    {
        var b = new MeshBuilder();
        float hw = ancho / 2f, hd = fondo / 2f;
        b.AddQuad(new(-hw, 0.001f, hd), new(hw, 0.001f, hd), new(hw, 0.001f, -hd), new(-hw, 0.001f, -hd), Vector3.UnitY,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        return b.Build("hoja");
    });
}
