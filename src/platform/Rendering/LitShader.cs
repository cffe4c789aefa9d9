using System.Numerics;
using Raylib_cs;

namespace Cerrojo.Platform.Rendering;

/// <summary>
/// The surface shader: per-pixel Blinn-Phong with ambient light, one directional light and up
/// to eight point or spot lights, texture × colour × vertex colour, emission, alpha and fog.
/// Everything is in raylib's world space (see <see cref="RaylibSpace"/>).
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxLights = LightSelection.MaxLocalLights;

    private const string VertexSource = """
        #version 330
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
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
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
        uniform int lightCount;
        uniform vec4 lightPosition[MAX_LIGHTS];  // xyz, range
        uniform vec4 lightColor[MAX_LIGHTS];     // rgb radiance, type (0 point, 1 spot)
        uniform vec4 lightSpot[MAX_LIGHTS];      // xyz direction it shines along, cos of the half angle
        uniform vec4 fog;                        // rgb, density (0: none)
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
                vec3 diffuse = ambient;
                vec3 specular = vec3(0.0);
                float ns = max(dot(n, sunDirection), 0.0);
                if (ns > 0.0)
                {
                    diffuse += sunColor * ns;
                    vec3 h = normalize(sunDirection + v);
                    specular += sunColor * pow(max(dot(n, h), 0.0), surface.z) * surface.y;
                }
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPosition[i].xyz - fragPosition;
                    float d = length(toLight);
                    float range = lightPosition[i].w;
                    if (d >= range) continue;
                    vec3 l = toLight / max(d, 1e-4);
                    float x = d / range;
                    float window = clamp(1.0 - x * x * x * x, 0.0, 1.0);
                    float atten = window * window / (1.0 + 9.0 * x * x);
                    if (lightColor[i].w > 0.5)
                    {
                        float c = dot(-l, lightSpot[i].xyz);
                        float outer = lightSpot[i].w;
                        float inner = mix(outer, 1.0, 0.25);
                        atten *= smoothstep(outer, inner, c);
                    }
                    float nl = max(dot(n, l), 0.0);
                    if (nl <= 0.0 || atten <= 0.0) continue;
                    vec3 radiance = lightColor[i].rgb * atten;
                    diffuse += radiance * nl;
                    vec3 h = normalize(l + v);
                    specular += radiance * pow(max(dot(n, h), 0.0), surface.z) * surface.y;
                }
                color = base.rgb * diffuse + specular;
            }
            color += emission;
            // Soft shoulder above 0.8 per channel: highlights near a bulb run toward white, never a flat clip.
            vec3 over = max(color - 0.8, 0.0);
            color = min(color, 0.8) + 0.2 * (1.0 - exp(-over / 0.2));
            if (fog.w > 0.0)
            {
                float f = exp(-fog.w * length(viewPos - fragPosition));
                color = mix(fog.rgb, color, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        Valid = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        UvTransform = Loc("uvTransform");
        Emission = Loc("emission");
        Surface = Loc("surface");
        ViewPos = Loc("viewPos");
        Ambient = Loc("ambient");
        SunDirection = Loc("sunDirection");
        SunColor = Loc("sunColor");
        LightCount = Loc("lightCount");
        LightPosition = Loc("lightPosition");
        LightColor = Loc("lightColor");
        LightSpot = Loc("lightSpot");
        Fog = Loc("fog");
    }

    public Shader Shader { get; }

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
    public int LightPosition { get; }
    public int LightColor { get; }
    public int LightSpot { get; }
    public int Fog { get; }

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
