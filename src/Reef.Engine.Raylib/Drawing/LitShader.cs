/*
 * Compiles the GLSL program that shades model parts and feeds its uniforms. The constructor looks
 * up each uniform's location once; after that Apply uploads the frame's lighting, and SetUnlit
 * switches the mode between parts. Uniform values stay in the program until they are set again, so
 * Apply has to precede the frame's first draw. All of it needs a live OpenGL context, including
 * Dispose.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Reef.Engine.Raylib.Drawing;

/// <summary>What the water does to light in one frame: sun, ambient from above and below, fog, caustics.
/// Positions and directions in engine coordinates; colours as 0..1 RGB.</summary>
public readonly record struct WaterLighting(
    Vector3 CameraPosition,
    Vector3 SunDirection,
    Vector3 SunColour,
    Vector3 AmbientAbove,
    Vector3 AmbientBelow,
    Vector4 FogColour,
    float FogNear,
    float FogFar,
    float Caustics,
    float Time);

/// <summary>
/// The shader of the model parts: soft underwater lighting (sun plus a sky/ground ambient), a rim glow,
/// depth fog towards the water colour and optional moving caustics on upward faces. Positions and
/// directions come in engine coordinates and are turned into the drawing space here (see <see cref="DrawSpace"/>).
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// raylib finds these attributes and the three matrices by their names, so renaming one
    /// disconnects it. Because matModel already contains the z mirror, fragPosition and fragNormal
    /// come out in drawing space, not in engine coordinates.
    /// </summary>
    const string VertexSource = """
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
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Nearly transparent texels are discarded, so they leave no depth behind. A normal facing away
    /// from the eye is flipped, which lights a two-sided plane from whichever side is seen. The
    /// exponential shoulder maps 0 to 0 and 1 to about 0.75, never reaching above 1; unlit then
    /// swaps the result for the base colour before fog is added. Fog grows linearly with distance
    /// and is scaled by fogColour.a: with a range of 10 to 50, distance 30 and alpha 0.8, it is 0.5
    /// * 0.8 = 0.4. The 0.001 floor prevents division by zero when near equals far.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambientAbove;
        uniform vec3 ambientBelow;
        uniform vec4 fogColour;
        uniform vec2 fogRange;
        uniform float caustics;
        uniform float time;
        uniform float unlit;
        out vec4 finalColor;

        float causticPattern(vec2 p)
        {
            float t = time * 0.7;
            vec2 q = p;
            float c = 0.0;
            for (int i = 0; i < 3; i++)
            {
                q += vec2(sin(q.y * 1.7 + t), cos(q.x * 1.3 - t * 1.1)) * 0.6;
                c += 0.08 / (0.08 + abs(sin(q.x) * sin(q.y)));
            }
            return clamp(c / 3.0 - 0.45, 0.0, 1.0);
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (base.a < 0.01) discard;
            vec3 n = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            if (dot(n, toEye) < 0.0 && unlit < 0.5) n = -n;
            float diffuse = max(dot(n, -sunDirection), 0.0);
            vec3 ambient = mix(ambientBelow, ambientAbove, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
            float highlight = pow(max(dot(reflect(sunDirection, n), toEye), 0.0), 28.0);
            vec3 lit = base.rgb * (ambient + sunColour * diffuse) + ambientAbove * rim * 0.35 + sunColour * highlight * 0.3;
            lit += sunColour * caustics * causticPattern(fragPosition.xz * 0.8 + fragPosition.y * 0.3) * max(n.y, 0.0) * 0.35;
            // A soft shoulder keeps sunlit sand and white parts from burning out.
            lit = 1.0 - exp(-1.4 * lit);
            lit = mix(lit, base.rgb, unlit);
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogColour.a;
            finalColor = vec4(mix(lit, fogColour.rgb, fog), base.a);
        }
        """;

    readonly int viewPos, sunDirection, sunColour, ambientAbove, ambientBelow, fogColour, fogRange, caustics, time, unlit;
    /// <summary>
    /// Mirrors the value held by the shader; -1 matches neither mode, so the constructor's
    /// SetUnlit(false) really uploads.
    /// </summary>
    float currentUnlit = -1;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(VertexSource, FragmentSource);
        // raylib can fall back to its default shader when compiling fails, so a non-zero id alone
        // does not prove success.
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The model shader did not compile (see the GL log above).");
        viewPos = Location("viewPos");
        sunDirection = Location("sunDirection");
        sunColour = Location("sunColour");
        ambientAbove = Location("ambientAbove");
        ambientBelow = Location("ambientBelow");
        fogColour = Location("fogColour");
        fogRange = Location("fogRange");
        caustics = Location("caustics");
        time = Location("time");
        unlit = Location("unlit");
        SetUnlit(false);
    }

    public Shader Shader { get; }

    /// <summary>
    /// The name must match the GLSL declaration exactly; a uniform that is not found gives -1, and
    /// setting it has no effect.
    /// </summary>
    int Location(string name) => RL.GetShaderLocation(Shader, name);

    public void Apply(in WaterLighting lighting)
    {
        // Mirrors z to match fragPosition: an eye at (1, 2, 3) is sent as (1, 2, -3).
        RL.SetShaderValue(Shader, viewPos, DrawSpace.Point(lighting.CameraPosition), ShaderUniformDataType.Vec3);
        // This is the way the light travels, as the shader negates it for the diffuse term. It
        // must not be zero, because normalising a zero vector gives NaN.
        RL.SetShaderValue(Shader, sunDirection, Vector3.Normalize(DrawSpace.Point(lighting.SunDirection)), ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, sunColour, lighting.SunColour, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambientAbove, lighting.AmbientAbove, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, ambientBelow, lighting.AmbientBelow, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, fogColour, lighting.FogColour, ShaderUniformDataType.Vec4);
        // Packed as x = near and y = far, the order in which the shader reads them.
        RL.SetShaderValue(Shader, fogRange, new Vector2(lighting.FogNear, lighting.FogFar), ShaderUniformDataType.Vec2);
        RL.SetShaderValue(Shader, caustics, lighting.Caustics, ShaderUniformDataType.Float);
        RL.SetShaderValue(Shader, time, lighting.Time, ShaderUniformDataType.Float);
    }

    /// <summary>Unlit parts (glowing eyes, billboards) keep their colour and only take the fog.</summary>
    public void SetUnlit(bool value)
    {
        float wanted = value ? 1f : 0f;
        // Skips the upload when consecutive parts share a mode. This holds only while the uniform
        // is set nowhere else.
        if (wanted == currentUnlit) return;
        currentUnlit = wanted;
        RL.SetShaderValue(Shader, unlit, wanted, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// PartPainter puts the default shader into its material before calling this, so the program is
    /// not unloaded twice.
    /// </summary>
    public void Dispose() => RL.UnloadShader(Shader);
}
