/*
 * Compiles a vertex and fragment source pair into one GPU program and feeds it the lighting, fog
 * and surface values. The factories differ only in the sources they pass to the shared private
 * constructor, which looks up the uniform locations once. After that, SetFrame supplies the
 * scene's values and SetSurface those of one material, both before the draw that uses Material.
 * Uniforms belong to a program, so each instance needs its own calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Rollway.Desktop.Rendering;

/// <summary>
/// A lit program (see <see cref="ShaderSources"/>) and its uniforms: <see cref="ForMeshes"/> draws any mesh,
/// instanced or merged, <see cref="ForSpheres"/> balls as ray-cast quads, <see cref="ForBlobShadows"/> the soft
/// shadows under them.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Locations are kept because a lookup by name goes to the driver. A name the linked program
    /// doesn't use gives -1, which OpenGL ignores on setting, so the sources need not share every
    /// uniform.
    /// </summary>
    private readonly int baseColorLoc;
    private readonly int emissionLoc;
    private readonly int specularLoc;
    private readonly int lightDirLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int cameraPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogParamsLoc;

    private unsafe LitShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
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
        var material = Raylib.LoadMaterialDefault();
        // Material is a struct: the shader must go into this local before the property stores its
        // copy.
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }

    public static LitShader ForMeshes() => new(ShaderSources.MeshVertex, ShaderSources.MeshFragment);

    public static LitShader ForSpheres() => new(ShaderSources.SphereVertex, ShaderSources.SphereFragment);

    public static LitShader ForBlobShadows() => new(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);

    /// <summary>A material carrying this shader, for the instanced draw call.</summary>
    public Material Material { get; }

    public void SetFrame(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 cameraPos, Vector3 fogColor, float fogStart, float fogEnd, bool fog)
    {
        Set(lightDirLoc, lightDir);
        Set(lightColorLoc, lightColor);
        Set(ambientLoc, ambient);
        Set(cameraPosLoc, cameraPos);
        Set(fogColorLoc, fogColor);
        // Packs three settings into one vector: start 20 and end 80 with fog on give (20, 80, 1);
        // z is 0 when off.
        Set(fogParamsLoc, new Vector3(fogStart, fogEnd, fog ? 1f : 0f));
    }

    /// <summary>
    /// These values stay in the program until overwritten, so call this again whenever the material
    /// changes between draws.
    /// </summary>
    public void SetSurface(Vector4 baseColor, Vector4 emission, float specularStrength)
    {
        Raylib.SetShaderValue(Shader, baseColorLoc, baseColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emissionLoc, emission, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, specularLoc, specularStrength, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Material holds the same shader handle, so it can't be drawn with afterwards either.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
}
