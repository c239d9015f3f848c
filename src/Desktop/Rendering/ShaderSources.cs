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
        float fogAt(vec3 world)
        {
            float d = distance(cameraPos, world);
            return fogParams.z * clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        }
        vec4 shade(vec3 n, vec3 world)
        {
            vec3 toLight = -lightDir;
            // Half-Lambert keeps the shadow side shaped instead of flat ambient.
            float wrap = dot(n, toLight) * 0.5 + 0.5;
            float diffuse = wrap * wrap;
            vec3 toEye = normalize(cameraPos - world);
            float highlight = pow(max(dot(n, normalize(toEye + toLight)), 0.0), 40.0) * specular;
            vec3 lit = baseColor.rgb * (ambient + lightColor * diffuse) + lightColor * highlight + emissionColor.rgb;
            return vec4(mix(lit, fogColor, fogAt(world)), baseColor.a);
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
        void main()
        {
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
        out vec4 finalColor;
        void main()
        {
            finalColor = shade(normalize(fragNormal), fragWorld);
        }
        """;

    /// <summary>What a vertex of a <see cref="SphereBuffer"/> brings: a quad corner, the centre, the radius.</summary>
    private const string SphereBufferInputs = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 matView;
        uniform mat4 matProjection;

        """;

    /// <summary>
    /// Balls as quads facing the camera, one per ball in a buffer whose corners carry the ball's centre (in the normal)
    /// and radius (in the first texture coordinate). The quad stands in front of the ball, square to the line from the
    /// camera, just large enough to cover its outline there, and each pixel casts a ray at the sphere for an exact round
    /// edge, normal and depth: two triangles per ball instead of a hundred, and few pixels shaded only to be thrown away.
    /// </summary>
    public const string SphereVertex = SphereBufferInputs + """
        out vec3 fragViewPos;
        flat out vec3 fragViewCentre;
        flat out float fragRadius;
        void main()
        {
            vec3 centre = (matView * vec4(vertexNormal, 1.0)).xyz;
            float radius = vertexTexCoord.x;
            float d = length(centre);
            vec3 toCamera = -centre / max(d, 1e-6);
            vec3 side = normalize(cross(abs(toCamera.y) < 0.99 ? vec3(0.0, 1.0, 0.0) : vec3(1.0, 0.0, 0.0), toCamera));
            vec3 up = cross(toCamera, side);
            // The cone of sight lines grazing the ball, cut one radius in front of its centre, with a little to spare;
            // a camera nearly inside the ball gets a quad that covers everything.
            float reach = d > radius * 1.05 ? radius * (d - radius) / sqrt(d * d - radius * radius) * 1.02 : radius * 4.0;
            vec3 corner = centre + toCamera * radius + (side * vertexPosition.x + up * vertexPosition.y) * reach;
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
            finalColor = shade(normalize(n), world);
        }
        """;

    /// <summary>
    /// Blob shadows: a square on the ground under each ball from the same kind of buffer (the normal carries the foot,
    /// the texture coordinate the square's half size), shading nothing but a soft round fade that thins into the fog.
    /// </summary>
    public const string ShadowVertex = SphereBufferInputs + """
        out vec2 fragLocal;
        out vec3 fragWorld;
        void main()
        {
            vec3 world = vertexNormal + vec3(vertexPosition.x, 0.0, vertexPosition.y) * vertexTexCoord.x;
            fragLocal = vertexPosition.xy;
            fragWorld = world;
            gl_Position = matProjection * matView * vec4(world, 1.0);
        }
        """;

    public const string ShadowFragment = "#version 330\n" + Lighting + """
        in vec2 fragLocal;
        in vec3 fragWorld;
        out vec4 finalColor;
        void main()
        {
            float alpha = baseColor.a * (1.0 - smoothstep(0.2, 1.0, length(fragLocal))) * (1.0 - fogAt(fragWorld));
            if (alpha < 0.004) discard;
            finalColor = vec4(baseColor.rgb, alpha);
        }
        """;
}
