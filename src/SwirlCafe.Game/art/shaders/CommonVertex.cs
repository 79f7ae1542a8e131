namespace SwirlCafe.Game.Art.Shaders;

/// <summary>The vertex stage most shaders share: world position, normal and uv handed on.</summary>
internal static class CommonVertex
{
    public const string Source = """
        #version 330 core
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>First lines of every fragment stage that follows <see cref="Source"/>.</summary>
    public const string FragmentHeader = """
        #version 330 core
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;

        out vec4 finalColor;

        """;

    /// <summary>
    /// Lighting helpers pasted into fragment stages: a wrapped diffuse term that keeps the
    /// shadow side soft, a sky/ground ambient and a Blinn-Phong highlight.
    /// </summary>
    public const string Lighting = """
        uniform vec3 lightDirection;
        uniform vec4 lightColor;
        uniform vec4 ambientColor;
        uniform vec3 viewPosition;
        #define lightDir (-lightDirection)
        #define lightRgb (lightColor.rgb)
        #define ambient (ambientColor.rgb)
        #define viewPos viewPosition

        float softDiffuse(vec3 n, vec3 l, float wrap)
        {
            return max((dot(n, l) + wrap) / (1.0 + wrap), 0.0);
        }

        vec3 skyAmbient(vec3 n)
        {
            // Light from above is a touch warmer than light bounced off the counter.
            float up = n.y * 0.5 + 0.5;
            return ambient * mix(vec3(0.82, 0.8, 0.86), vec3(1.06, 1.04, 1.0), up);
        }

        float highlight(vec3 n, vec3 l, vec3 v, float gloss)
        {
            vec3 h = normalize(l + v);
            return pow(max(dot(n, h), 0.0), gloss);
        }
        """;
}
