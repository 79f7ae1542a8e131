/*
 * Holds shader sources as constants: one vertex stage that either fragment stage, lit or unlit,
 * can be linked with. The vertex outputs must keep the names and types of the fragment inputs.
 * raylib finds the attributes, matrices, texture0 and colDiffuse by their names, while
 * MaterialBinder sets the light, view and highlight uniforms by theirs. Renaming one of those here
 * alone makes its location -1, so the binder skips it without an error and the uniform stays zero.
 */
namespace SwirlCafe.Desktop.Rendering;

/// <summary>GLSL 330 sources of the shaders the renderer always has.</summary>
public static class BuiltInShaders
{
    /// <summary>
    /// Taken from the engine's constant so the two names cannot drift apart.
    /// </summary>
    public const string LitName = Engine.Rendering.Shader.StandardName;
    public const string UnlitName = "Unlit";

    /// <summary>Vertex stage shared by the built-in shaders: world position, normal, colour and uv out.</summary>
    public const string StandardVertex =
        """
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
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// One directional light, ambient, a soft highlight and a soft rim, lit from whichever side
    /// faces the viewer (meshes are double-sided: cups and tubes are open).
    /// </summary>
    public const string LitFragment =
        """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec4 lightColor;
        uniform vec4 ambientColor;
        uniform vec3 viewPosition;
        uniform float rimStrength;
        uniform float glossiness;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPosition - fragPosition);
            if (dot(n, v) < 0.0) n = -n;
            vec3 l = normalize(-lightDirection);
            float diffuse = max(dot(n, l), 0.0);
            vec3 h = normalize(l + v);
            float highlight = pow(max(dot(n, h), 0.0), 24.0) * glossiness;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * rimStrength;
            vec3 lit = base.rgb * (ambientColor.rgb + lightColor.rgb * diffuse)
                + lightColor.rgb * highlight + vec3(rim);
            finalColor = vec4(lit, base.a);
        }
        """;

    /// <summary>
    /// Multiplies texel, material colour and vertex colour per channel, alpha included: 0.5 × 0.5 ×
    /// 1 gives 0.25. MaterialBinder's white texture and GpuMesh's white fill stand in for a missing
    /// texture or missing colours, so those factors become 1. It declares no light uniforms, so the
    /// binder's light values are skipped, and the vertex stage's position and normal go unread.
    /// </summary>
    public const string UnlitFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        }
        """;
}
