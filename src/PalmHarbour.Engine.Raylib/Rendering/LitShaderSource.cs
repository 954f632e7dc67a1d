namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// GLSL of the scene: Lambert diffuse from one sun plus ambient (a little brighter on faces turned up, which
/// keeps low-poly shapes readable from above), vertex colours times the material colour, optional unlit.
/// </summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // For instanced draws raylib puts view × projection into mvp and the model matrix into an attribute.
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            // Scaling keeps box normals on their axes; a per-vertex inverse is too dear on software GL.
            fragNormal = normalize(mat3(instanceTransform) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 finalColor;
        void main() {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float lambert = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.85 + 0.3 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * lambert);
            finalColor = vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;
}
