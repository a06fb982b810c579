namespace Lugnut.Desktop.Rendering;

/// <summary>
/// GLSL 330 for one directional light: Lambert diffuse over an ambient floor. Attribute and matrix names are
/// the ones Raylib binds on its own (vertexPosition, vertexNormal, mvp, matNormal, colDiffuse).
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;

        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        out vec4 finalColor;

        void main()
        {
            float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 light = vec3(ambient) + (1.0 - ambient) * facing * lightColor;
            finalColor = vec4(min(colDiffuse.rgb * light, vec3(1.0)), colDiffuse.a);
        }
        """;
}
