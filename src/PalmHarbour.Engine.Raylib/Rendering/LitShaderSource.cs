namespace PalmHarbour.Engine.Raylib.Rendering;

/// <summary>
/// GLSL of the scene: Lambert diffuse from one sun plus ambient (a little brighter on faces turned up, which
/// keeps low-poly shapes readable from above), vertex colours times the material colour, optional unlit.
/// The light is worked out per vertex: flat faces of low-poly shapes come out the same as per pixel, and a
/// pass-through fragment stage keeps fill cheap on software GL.
/// </summary>
internal static class LitShaderSource
{
    private const string Lighting = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform float unlit;
        out vec4 fragColor;
        vec4 shade(vec3 n, vec4 vertexColour) {
            vec4 base = colDiffuse * vertexColour;
            float lambert = max(dot(n, -lightDir), 0.0);
            vec3 sky = ambient * (0.85 + 0.3 * n.y);
            vec3 lit = base.rgb * (sky + lightColor * lambert);
            return vec4(mix(lit, base.rgb, unlit), base.a);
        }
        """;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        """ + Lighting + """

        void main() {
            fragColor = shade(normalize(mat3(matNormal) * vertexNormal), vertexColor);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // For instanced draws raylib puts view × projection into mvp and the model matrix into an attribute;
    // the matrix's last row carries the instance's colour instead of (0, 0, 0, 1) (InstanceTransform).
    public const string VertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Lighting + """

        void main() {
            mat4 model = instanceTransform;
            vec4 tint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // Scaling keeps box normals on their axes; a per-vertex inverse is too dear on software GL.
            fragColor = shade(normalize(mat3(model) * vertexNormal), vertexColor * tint);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() {
            finalColor = fragColor;
        }
        """;
}
