using System.Numerics;
using Raylib_cs;

namespace Cerrojo.Platform.Rendering;

/// <summary>Where a draw's diffuse light comes from.</summary>
internal enum LightPath
{
    /// <summary>Every lamp worked out for every pixel.</summary>
    PerPixel,

    /// <summary>The fixed lamps' light baked into the piece's vertices (shadows and occlusion included).</summary>
    Baked,

    /// <summary>The fixed lamps worked out at the piece's vertices each frame: small pieces that may move.</summary>
    Vertex,
}

/// <summary>
/// The surface shader: Blinn-Phong with ambient light, one directional light and up to eight
/// point or spot lights, texture × colour × vertex colour, emission, alpha and fog. Everything is
/// in raylib's world space (see <see cref="RaylibSpace"/>). Under software GL every instruction is
/// paid per pixel, branch or not, so each program carries only what its draws need: fog and the
/// directional light only for the frames that have them; the fixed lamps' diffuse light comes
/// from the vertices for baked and small pieces (<see cref="LightPath"/>), leaving the pixels only
/// the lamps that move and the highlight of the strongest fixed lamp; and a plain program, for
/// draws with neither, reads no normal at all.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = LightSelection.MaxLocalLights;

    /// <summary>The lamps' falloff and cones, shared by the vertices' light and the pixels'.</summary>
    private const string LampShape = """
        // A lamp's light fades to nothing at its range: x2 is the squared distance over the squared range.
        float falloff(float x2) { float window = 1.0 - x2 * x2; return window * window / (1.0 + 9.0 * x2); }
        // A spot's cone: smoothstep from its edge to a quarter of the way in (spot: axis, cosine of the edge).
        float cone(vec3 l, vec4 spot, float softness)
        {
            float t = clamp((dot(-l, spot.xyz) - spot.w) * softness, 0.0, 1.0);
            return t * t * (3.0 - 2.0 * t);
        }

        """;

    private const string VertexSource = """
        #define MAX_LIGHTS 8
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef BAKED
        in vec2 vertexTexCoord2;       // where the vertex lies in the light map
        out vec2 fragLightUv;
        #endif
        #ifdef VERTEX_LIT
        uniform vec3 ambient;
        uniform vec3 sunDirection;     // towards the light
        uniform vec3 sunColor;
        uniform int vertexLightCount;  // the fixed lamps that reach this draw: the point lamps, then the spots
        uniform int vertexSpotStart;
        uniform vec4 vertexLightPosition[MAX_LIGHTS];
        uniform vec4 vertexLightColor[MAX_LIGHTS];
        uniform vec4 vertexLightSpot[MAX_LIGHTS];
        #endif
        #ifdef VERTEX_LIT
        out vec4 fragLight;            // the fixed lamps' diffuse light (rgb)
        #endif
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
        #ifdef BAKED
            fragLightUv = vertexTexCoord2;
        #endif
        #ifdef VERTEX_LIT
            // The same falloff and cones as the per-pixel loop, once a vertex. The two loops keep their own
            // tests in line: made one function with early returns, software GL drew the library's frame a third slower.
            vec3 n = normalize(fragNormal);
            vec3 diffuse = ambient + sunColor * max(dot(n, sunDirection), 0.0);
            for (int i = 0; i < vertexLightCount; i++)
            {
                vec3 toLight = vertexLightPosition[i].xyz - fragPosition;
                float d2 = dot(toLight, toLight);
                float x2 = d2 * vertexLightPosition[i].w;
                if (x2 >= 1.0) continue;
                vec3 l = toLight * inversesqrt(max(d2, 1e-8));
                float nl = dot(n, l);
                if (nl <= 0.0) continue;
                float atten = falloff(x2);
                if (i >= vertexSpotStart) atten *= cone(l, vertexLightSpot[i], vertexLightColor[i].w);
                diffuse += vertexLightColor[i].rgb * (atten * nl);
            }
            fragLight = vec4(diffuse, 1.0);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The fragment shader; FOG and SUN are defined for the frames that have them, PRELIT when the
    /// fixed lamps' diffuse light comes from the vertices, PLAIN when the draw has no lamp that moves
    /// and no highlight (it then needs no normal).
    /// </summary>
    internal const string FragmentSource = """
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;      // tiling xy, offset zw
        uniform vec3 emission;
        uniform vec4 surface;          // unlit, specular strength, shininess, -
        uniform vec3 viewPos;
        uniform vec3 ambient;
        uniform vec3 sunDirection;     // towards the light
        uniform vec3 sunColor;
        uniform int lightCount;        // the lights that reach this draw: the point lights, then the spots
        uniform int spotStart;         // index of the first spot
        uniform vec4 lightPosition[MAX_LIGHTS];  // xyz, 1 / range²
        uniform vec4 lightColor[MAX_LIGHTS];     // rgb radiance; a spot's w: 1 / (inner − outer cosine)
        uniform vec4 lightSpot[MAX_LIGHTS];      // xyz direction a spot shines along, cos of its half angle
        uniform vec4 fog;                        // rgb, density
        #ifdef BAKED
        in vec2 fragLightUv;
        uniform sampler2D texture1;              // the light map: sqrt of a quarter of the light (rgb), how open to the room (a)
        #endif
        #ifdef VERTEX_LIT
        in vec4 fragLight;
        #endif
        #ifdef PRELIT
        uniform vec4 bakedSpecPosition;          // the strongest fixed lamp's highlight: xyz, 1 / range² (0: none)
        uniform vec3 bakedSpecColor;
        #endif
        out vec4 finalColor;

        // A highlight's share at the cosine between the normal and the half vector: the surface's shininess and strength.
        float shine(float nh) { return pow(nh, surface.z) * surface.y; }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord * uvTransform.xy + uvTransform.zw);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 color;
            if (surface.x > 0.5)
            {
                color = base.rgb;
            }
            else
            {
        #ifdef BAKED
                vec4 lightMap = texture(texture1, fragLightUv);
                vec4 fragLight = vec4(lightMap.rgb * lightMap.rgb * 4.0, lightMap.a);
        #endif
        #ifdef PRELIT
                vec3 diffuse = fragLight.rgb;
        #else
                vec3 diffuse = ambient;
        #endif
                vec3 specular = vec3(0.0);
        #ifndef PLAIN
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPos - fragPosition);
        #ifdef PRELIT
                // The fixed lamps are in the vertices (for a baked piece, shadows and occlusion too); only the
                // highlight of the strongest one is worked out here, for the surfaces that shine.
                if (bakedSpecPosition.w > 0.0)
                {
                    vec3 toLamp = bakedSpecPosition.xyz - fragPosition;
                    float x2 = dot(toLamp, toLamp) * bakedSpecPosition.w;
                    if (x2 < 1.0)
                    {
                        vec3 l = normalize(toLamp);
                        float nh = max(dot(n, normalize(l + v)), 0.0);
                        specular += bakedSpecColor * (falloff(x2) * step(0.0, dot(n, l)) * fragLight.a) * shine(nh);
                    }
                }
        #endif
        #ifdef SUN
                float ns = max(dot(n, sunDirection), 0.0);
                if (ns > 0.0)
                {
                    diffuse += sunColor * ns;
                    float nh = max(dot(n, normalize(sunDirection + v)), 0.0);
                    specular += sunColor * shine(nh);
                }
        #endif
                // Software GL skips a branch's work only where a whole block of pixels takes the same
                // way, so the cheap tests that are alike across a surface come first: out of reach, facing away.
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPosition[i].xyz - fragPosition;
                    float d2 = dot(toLight, toLight);
                    float x2 = d2 * lightPosition[i].w;
                    if (x2 >= 1.0) continue;
                    vec3 l = toLight * inversesqrt(max(d2, 1e-8));
                    float nl = dot(n, l);
                    if (nl <= 0.0) continue;
                    float atten = falloff(x2);
                    if (i >= spotStart)
                    {
                        atten *= cone(l, lightSpot[i], lightColor[i].w);
                        if (atten <= 0.0) continue;
                    }
                    vec3 radiance = lightColor[i].rgb * atten;
                    diffuse += radiance * nl;
                    float nh = max(dot(n, normalize(l + v)), 0.0);
                    specular += radiance * shine(nh);
                }
        #endif
                color = base.rgb * diffuse + specular;
            }
            color += emission;
            // Soft shoulder above 0.8 per channel: highlights near a bulb run toward white (at most 1), never a
            // flat clip. A rational curve: the same slope at the knee as an exponential one, without its cost a pixel.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + over / (1.0 + 5.0 * over);
        #ifdef FOG
            float f = exp(-fog.w * length(viewPos - fragPosition));
            color = mix(fog.rgb, color, f);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Writes depth only: the same vertex stage, so the depths match the lit pass's exactly.</summary>
    private const string DepthOnlySource = """
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0); }
        """;

    /// <summary>
    /// The program for frames with or without fog and a directional light, for draws lit along
    /// <paramref name="path"/>; a plain one leaves out the highlight and the lamps that move.
    /// </summary>
    public LitShader(bool fog, bool sun, string? fragment = null, LightPath path = LightPath.PerPixel, bool plain = false)
    {
        Fogged = fog;
        Sunlit = sun;
        Path = path;
        Plain = plain && path != LightPath.PerPixel;
        string defines = "#version 330\n" + (fog ? "#define FOG\n" : "") + (sun ? "#define SUN\n" : "")
            + (path == LightPath.Baked ? "#define BAKED\n" : "") + (path == LightPath.Vertex ? "#define VERTEX_LIT\n" : "")
            + (path != LightPath.PerPixel ? "#define PRELIT\n" : "") + (Plain ? "#define PLAIN\n" : "");
        Shader = Raylib.LoadShaderFromMemory(defines + LampShape + VertexSource, defines + LampShape + (fragment ?? FragmentSource));
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        UvTransform = Loc("uvTransform");
        Emission = Loc("emission");
        Surface = Loc("surface");
        ViewPos = Loc("viewPos");
        Ambient = Loc("ambient");
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        LightCount = Loc("lightCount");
        SpotStart = Loc("spotStart");
        LightPosition = Loc("lightPosition");
        LightColor = Loc("lightColor");
        LightSpot = Loc("lightSpot");
        Fog = Loc("fog");
        BakedSpecPosition = Loc("bakedSpecPosition");
        BakedSpecColor = Loc("bakedSpecColor");
        VertexLightCount = Loc("vertexLightCount");
        VertexSpotStart = Loc("vertexSpotStart");
        VertexLightPosition = Loc("vertexLightPosition");
        VertexLightColor = Loc("vertexLightColor");
        VertexLightSpot = Loc("vertexLightSpot");
        // The light map is read from the second slot; GL keeps a sampler's slot with the program.
        if (Loc("texture1") is var map and not -1) Set(map, 1);
    }

    public Shader Shader { get; }

    public bool Fogged { get; }
    public bool Sunlit { get; }
    public LightPath Path { get; }

    /// <summary>No highlight and no lamps that move: the program reads no normal.</summary>
    public bool Plain { get; }

    /// <summary>The fixed lamps' diffuse light comes from the vertices (baked or worked out there).</summary>
    public bool Prelit => Path != LightPath.PerPixel;

    /// <summary>What the renderer last gave this program, so a draw sends only what changed.</summary>
    internal ProgramState State { get; } = new();

    /// <summary>A program that writes depth and nothing else, for the pass before the lit one.</summary>
    public static Shader LoadDepthOnly() => Raylib.LoadShaderFromMemory("#version 330\n" + VertexSource, "#version 330\n" + DepthOnlySource);

    /// <summary>False when the GPU refused the program (raylib then falls back to its plain shader).</summary>
    public bool Valid { get; }

    public int UvTransform { get; }
    public int Emission { get; }
    public int Surface { get; }
    public int ViewPos { get; }
    public int Ambient { get; }
    public int SunDirection { get; }
    public int SunColor { get; }
    public int LightCount { get; }
    public int SpotStart { get; }
    public int LightPosition { get; }
    public int LightColor { get; }
    public int LightSpot { get; }
    public int Fog { get; }
    public int BakedSpecPosition { get; }
    public int BakedSpecColor { get; }
    public int VertexLightCount { get; }
    public int VertexSpotStart { get; }
    public int VertexLightPosition { get; }
    public int VertexLightColor { get; }
    public int VertexLightSpot { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    // Setting a uniform through raylib binds the program: the submitter is told, so it does not bind it again.
    public void Set(int loc, Vector3 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        MeshSubmitter.BoundProgram = Shader.Id;
    }

    public void Set(int loc, Vector4 v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
        MeshSubmitter.BoundProgram = Shader.Id;
    }

    public void Set(int loc, int v)
    {
        if (loc < 0) return;
        Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
        MeshSubmitter.BoundProgram = Shader.Id;
    }

    public void Set(int loc, ReadOnlySpan<Vector4> values)
    {
        if (values.Length == 0 || loc < 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, values.Length);
        MeshSubmitter.BoundProgram = Shader.Id;
    }

    public void Dispose()
    {
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }
}

/// <summary>
/// The uniforms a program holds from earlier draws of the frame: GL keeps them per program, so
/// a draw that switches back to a program sends only what differs.
/// </summary>
internal sealed class ProgramState
{
    public long Frame = -1;
    public bool MaterialSet;
    public System.Numerics.Vector4 Uv, Surface;
    public System.Numerics.Vector3 Emission;
    public int SpecLamp = -2;
    public readonly LightSet PixelLights = new();
    public readonly LightSet VertexLights = new();

    /// <summary>Forgets everything: a new frame lays its lights out afresh.</summary>
    public void Reset(long frame)
    {
        Frame = frame;
        MaterialSet = false;
        SpecLamp = -2;
        PixelLights.Count = -1;
        VertexLights.Count = -1;
    }
}

/// <summary>The frame's lights last sent to one of a program's light arrays (indices into the frame's lights).</summary>
internal sealed class LightSet
{
    public int Count = -1;
    public readonly int[] Picked = new int[LightSelection.MaxLocalLights];

    public bool Is(ReadOnlySpan<int> picked) => Count == picked.Length && picked.SequenceEqual(Picked.AsSpan(0, Count));

    public void Keep(ReadOnlySpan<int> picked)
    {
        picked.CopyTo(Picked);
        Count = picked.Length;
    }
}
