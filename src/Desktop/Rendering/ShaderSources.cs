namespace Rollway.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Both programs light in engine world space with the same function: one directional light
/// with a soft highlight, ambient, emission and linear distance fog.
/// </summary>
internal static class ShaderSources
{
    private const string Lighting = """
        uniform vec4 baseColor;
        uniform vec4 emissionColor;
        uniform float specular;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform float blob;
        vec4 shade(vec3 n, vec3 world, vec3 local)
        {
            vec3 toLight = -lightDir;
            // Half-Lambert keeps the shadow side shaped instead of flat ambient.
            float wrap = dot(n, toLight) * 0.5 + 0.5;
            float diffuse = wrap * wrap;
            vec3 toEye = normalize(cameraPos - world);
            float highlight = pow(max(dot(n, normalize(toEye + toLight)), 0.0), 40.0) * specular;
            vec3 lit = baseColor.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + emissionColor.rgb;
            float d = distance(cameraPos, world);
            float fog = fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            // Blob shadows fade out from the middle of a unit disc, and into the fog.
            float alpha = blob > 0.5 ? baseColor.a * (1.0 - smoothstep(0.1, 0.5, length(local.xz))) * (1.0 - fog) : baseColor.a;
            return vec4(mix(lit, fogColor, fog), alpha);
        }
        """;

    public const string MeshVertex = """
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

    public const string MeshFragment = "#version 330\n" + Lighting + """
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        out vec4 finalColor;
        void main()
        {
            finalColor = shade(normalize(fragNormal), fragWorld, fragLocal);
        }
        """;

    /// <summary>
    /// Balls as camera-facing quads: the instance matrix carries the centre and the radius, the quad is pushed
    /// towards the camera and enlarged so it covers the sphere's outline from any angle, and each pixel casts a
    /// ray at the sphere for an exact round edge, normal and depth. Two triangles per ball instead of a hundred.
    /// </summary>
    public const string SphereVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 matView;
        uniform mat4 matProjection;
        out vec3 fragViewPos;
        flat out vec3 fragViewCentre;
        flat out float fragRadius;
        void main()
        {
            vec3 centre = (matView * vec4(instanceTransform[3].xyz, 1.0)).xyz;
            float radius = length(instanceTransform[0].xyz);
            vec3 corner = centre + vec3(vertexPosition.xy * radius * 1.4, radius);
            fragViewPos = corner;
            fragViewCentre = centre;
            fragRadius = radius;
            gl_Position = matProjection * vec4(corner, 1.0);
        }
        """;

    public const string SphereFragment = "#version 330\n" + Lighting + """
        uniform mat4 matView;
        uniform mat4 matProjection;
        in vec3 fragViewPos;
        flat in vec3 fragViewCentre;
        flat in float fragRadius;
        out vec4 finalColor;
        void main()
        {
            vec3 dir = normalize(fragViewPos);
            float b = dot(dir, fragViewCentre);
            float h = b * b - dot(fragViewCentre, fragViewCentre) + fragRadius * fragRadius;
            if (h < 0.0) discard;
            vec3 hit = dir * (b - sqrt(h));
            // The view is a rotation (with a mirror): its transpose takes view space back to the world.
            mat3 toWorld = transpose(mat3(matView));
            vec3 n = toWorld * ((hit - fragViewCentre) / fragRadius);
            vec3 world = toWorld * (hit - matView[3].xyz);
            vec4 clip = matProjection * vec4(hit, 1.0);
            gl_FragDepth = clip.z / clip.w * 0.5 + 0.5;
            finalColor = shade(normalize(n), world, vec3(0.0));
        }
        """;
}
