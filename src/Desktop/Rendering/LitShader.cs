using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// The instanced lit shader: one directional light with a soft highlight, ambient, emission and linear distance
/// fog, all in engine world space. Every draw goes through it with per-instance model matrices.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        void main()
        {
            fragLocal = vertexPosition;
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Inverse-transpose of a rotation and scale without inverting: divide by the squared axis scales.
            vec3 s2 = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
            fragNormal = m * (vertexNormal / s2);
            fragWorld = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        uniform float blob;
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform float specular;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -lightDir;
            // Half-Lambert keeps the shadow side shaped instead of flat ambient.
            float wrap = dot(n, toLight) * 0.5 + 0.5;
            float diffuse = wrap * wrap;
            vec3 toEye = normalize(cameraPos - fragWorld);
            float highlight = pow(max(dot(n, normalize(toEye + toLight)), 0.0), 40.0) * specular;
            vec3 lit = baseColor.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + emissionColor.rgb;
            float d = distance(cameraPos, fragWorld);
            float fog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            // Blob shadows fade out from the middle of a unit disc.
            float alpha = blob > 0.5 ? baseColor.a * (1.0 - smoothstep(0.1, 0.5, length(fragLocal.xz))) : baseColor.a;
            finalColor = vec4(mix(lit, fogColor, fog), alpha * (1.0 - fog * blob));
        }
        """;

    private readonly int baseColorLoc;
    private readonly int emissionLoc;
    private readonly int specularLoc;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int cameraPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogParamsLoc;
    private readonly int blobLoc;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile; see the log above.");
        }

        // This raylib version feeds per-instance matrices to the attribute at the model-matrix slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        baseColorLoc = Raylib.GetShaderLocation(Shader, "baseColor");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emissionColor");
        specularLoc = Raylib.GetShaderLocation(Shader, "specular");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        cameraPosLoc = Raylib.GetShaderLocation(Shader, "cameraPos");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParamsLoc = Raylib.GetShaderLocation(Shader, "fogParams");
        blobLoc = Raylib.GetShaderLocation(Shader, "blob");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A material carrying this shader, for the instanced draw call.</summary>
    public Material Material { get; }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 cameraPos, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        Set(lightDirLoc, lightDir);
        Set(lightColorLoc, lightColor);
        Set(ambientLoc, ambient);
        Set(cameraPosLoc, cameraPos);
        Set(fogColorLoc, fogColor);
        Set(fogParamsLoc, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
    }

    public void SetSurface(Vector4 baseColor, Vector4 emission, float specularStrength)
    {
        Raylib.SetShaderValue(Shader, baseColorLoc, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, specularLoc, specularStrength, ShaderUniformDataType.Float);
    }

    /// <summary>Switches the soft round fade of blob shadows on or off.</summary>
    public void SetBlob(bool on) => Raylib.SetShaderValue(Shader, blobLoc, on ? 1f : 0f, ShaderUniformDataType.Float);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
}
