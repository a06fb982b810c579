namespace Lugnut.Desktop.Rendering;

/// <summary>
/// GLSL 330 for one directional light: Lambert diffuse over an ambient floor, optionally over a repeating
/// pattern. The pattern is looked up by world position (top faces by x and z, sides by the other pair), so
/// its size on screen does not depend on how the object is scaled. Attribute and matrix names are the ones
/// Raylib binds on its own (vertexPosition, vertexNormal, mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec3 worldPosition;

        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec3 worldPosition;
        uniform vec4 colDiffuse;
        uniform sampler2D texture0;
        uniform float patternSize;
        uniform vec2 patternOffset;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;

        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec4 surface = colDiffuse;
            if (patternSize > 0.0)
            {
                vec3 facing = abs(normal);
                vec2 plane = facing.y >= max(facing.x, facing.z) ? worldPosition.xz
                    : (facing.x >= facing.z ? worldPosition.zy : worldPosition.xy);
                surface *= texture(texture0, plane / patternSize + patternOffset);
            }

            float lit = max(dot(normal, -lightDirection), 0.0);
            vec3 light = vec3(ambient) + (1.0 - ambient) * lit * lightColor;
            finalColor = vec4(min(surface.rgb * light, vec3(1.0)), surface.a);
        }
        """;
}
