namespace Lugnut.Desktop.Rendering;

/// <summary>
/// GLSL 330 for one directional light: Lambert diffuse over an ambient floor, in two variants, plain and
/// over a repeating pattern. The light is worked out per vertex, not per pixel: the world is made of flat
/// faces, where the two agree exactly, and a software renderer pays for every instruction of a fragment
/// shader on every pixel. The pattern is looked up by world position (top faces by x and z, sides by the
/// other pair), so its size on screen does not depend on how the object is scaled; the plane is chosen per
/// vertex, which is exact for flat faces (all corners of a face share its normal). Attribute and matrix
/// names are the ones Raylib binds on its own (vertexPosition, vertexNormal, mvp, matModel, matNormal,
/// colDiffuse, texture0).
/// </summary>
internal static class LitShaderSource
{
    private const string VertexHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 shade;

        vec3 worldNormal()
        {
            return normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        }

        vec4 litColourOf(vec4 albedo, vec3 normal)
        {
            float lit = max(dot(normal, -lightDirection), 0.0);
            vec3 light = vec3(ambient) + (1.0 - ambient) * lit * lightColor;
            return vec4(albedo.rgb * light, albedo.a);
        }

        vec4 litColour(vec3 normal)
        {
            return litColourOf(colDiffuse, normal);
        }

        """;

    public const string PlainVertex = VertexHeader + """
        void main()
        {
            vec4 colour = litColour(worldNormal());
            shade = vec4(min(colour.rgb, vec3(1.0)), colour.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The plain variant for many copies of one mesh in one draw: each copy's model matrix arrives as a
    /// per-copy attribute (Raylib's name, instanceTransform) and <c>mvp</c> holds only view and projection.
    /// The normal matrix is worked out per vertex from the model matrix, which costs little on meshes
    /// this small.
    /// </summary>
    public const string InstancedVertex = VertexHeader + """
        in mat4 instanceTransform;

        void main()
        {
            mat3 normalMatrix = transpose(inverse(mat3(instanceTransform)));
            vec4 colour = litColour(normalize(normalMatrix * vertexNormal));
            shade = vec4(min(colour.rgb, vec3(1.0)), colour.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The plain variant for merged static meshes: vertices are already in world space, normals turned and
    /// normalised, and each vertex carries its surface's colour (Raylib's name, vertexColor), so one draw
    /// holds many surfaces.
    /// </summary>
    public const string BakedVertex = VertexHeader + """
        in vec4 vertexColor;

        void main()
        {
            vec4 colour = litColourOf(vertexColor, vertexNormal);
            shade = vec4(min(colour.rgb, vec3(1.0)), colour.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PlainFragment = """
        #version 330
        in vec4 shade;
        out vec4 finalColor;

        void main()
        {
            finalColor = shade;
        }
        """;

    public const string PatternVertex = VertexHeader + """
        uniform float patternSize;
        uniform vec2 patternOffset;
        out vec2 patternCoord;

        void main()
        {
            vec3 normal = worldNormal();
            shade = litColour(normal);
            vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 facing = abs(normal);
            vec2 plane = facing.y >= max(facing.x, facing.z) ? world.xz
                : (facing.x >= facing.z ? world.zy : world.xy);
            patternCoord = plane / patternSize + patternOffset;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string PatternFragment = """
        #version 330
        in vec4 shade;
        in vec2 patternCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;

        void main()
        {
            vec4 texel = texture(texture0, patternCoord);
            finalColor = vec4(min(shade.rgb * texel.rgb, vec3(1.0)), shade.a * texel.a);
        }
        """;
}
