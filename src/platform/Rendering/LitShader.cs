using System.Numerics;
using Raylib_cs;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// The surface shader: per-pixel Blinn-Phong with ambient light, one directional light and up
/// to eight point or spot lights, texture × colour × vertex colour, emission, alpha and fog.
/// Everything is in raylib's world space (see <see cref="RaylibSpace"/>). Under software GL
/// every instruction is paid per pixel, branch or not, so fog and the directional light are
/// compiled in only for the frames that have them, and each draw loops over only the lights
/// that reach it.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = LightSelection.MaxLocalLights;

    private const string VertexSource = """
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
        in vec4 vertexTangent;         // the baked light: rgb, and how open to the room (a)
        out vec4 fragBaked;
        #endif
        void main()
        {
        #ifdef BAKED
            fragBaked = vertexTangent;
        #endif
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader; FOG and SUN are defined for the frames that have them.</summary>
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
        in vec4 fragBaked;
        uniform vec4 bakedSpecPosition;          // the strongest baked lamp's highlight: xyz, 1 / range² (0: none)
        uniform vec3 bakedSpecColor;
        #endif
        out vec4 finalColor;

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
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(viewPos - fragPosition);
        #ifdef BAKED
                // The lamps that never move are in the vertices, shadows and occlusion included; only the
                // highlight of the strongest one is worked out here, for the surfaces that shine.
                vec3 diffuse = fragBaked.rgb;
                vec3 specular = vec3(0.0);
                if (bakedSpecPosition.w > 0.0)
                {
                    vec3 toLamp = bakedSpecPosition.xyz - fragPosition;
                    float x2 = dot(toLamp, toLamp) * bakedSpecPosition.w;
                    if (x2 < 1.0)
                    {
                        vec3 l = normalize(toLamp);
                        float window = 1.0 - x2 * x2;
                        float nh = max(dot(n, normalize(l + v)), 0.0);
                        specular += bakedSpecColor * (window * window / (1.0 + 9.0 * x2) * step(0.0, dot(n, l)) * fragBaked.a)
                            * pow(nh, surface.z) * surface.y;
                    }
                }
        #else
                vec3 diffuse = ambient;
                vec3 specular = vec3(0.0);
        #endif
        #ifdef SUN
                float ns = max(dot(n, sunDirection), 0.0);
                if (ns > 0.0)
                {
                    diffuse += sunColor * ns;
                    float nh = max(dot(n, normalize(sunDirection + v)), 0.0);
                    specular += sunColor * pow(nh, surface.z) * surface.y;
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
                    float window = 1.0 - x2 * x2;
                    float atten = window * window / (1.0 + 9.0 * x2);
                    if (i >= spotStart)
                    {
                        // smoothstep from the cone's edge to a quarter of the way in.
                        float t = clamp((dot(-l, lightSpot[i].xyz) - lightSpot[i].w) * lightColor[i].w, 0.0, 1.0);
                        atten *= t * t * (3.0 - 2.0 * t);
                        if (atten <= 0.0) continue;
                    }
                    vec3 radiance = lightColor[i].rgb * atten;
                    diffuse += radiance * nl;
                    float nh = max(dot(n, normalize(l + v)), 0.0);
                    specular += radiance * pow(nh, surface.z) * surface.y;
                }
                color = base.rgb * diffuse + specular;
            }
            color += emission;
            // Soft shoulder above 0.8 per channel: highlights near a bulb run toward white, never a flat clip.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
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
    /// The program for frames with or without fog and a directional light; a baked one draws the
    /// pieces whose light is in their vertices.
    /// </summary>
    public LitShader(bool fog, bool sun, string? fragment = null, bool baked = false)
    {
        Fogged = fog;
        Sunlit = sun;
        Baked = baked;
        string defines = "#version 330\n" + (fog ? "#define FOG\n" : "") + (sun ? "#define SUN\n" : "") + (baked ? "#define BAKED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(defines + VertexSource, defines + (fragment ?? FragmentSource));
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
    }

    public Shader Shader { get; }

    public bool Fogged { get; }
    public bool Sunlit { get; }
    public bool Baked { get; }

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

    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    public void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Set(int loc, Vector4 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);

    public void Set(int loc, int v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);

    public void Set(int loc, ReadOnlySpan<Vector4> values)
    {
        if (values.Length == 0) return;
        fixed (Vector4* p = values) Raylib.SetShaderValueV(Shader, loc, p, ShaderUniformDataType.Vec4, values.Length);
    }

    public void Dispose()
    {
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(Shader);
    }
}
