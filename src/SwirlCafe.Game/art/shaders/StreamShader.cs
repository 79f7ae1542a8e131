namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// The stream poured from the drink nozzle. The part below the world height
/// "_xiaoshidian_pianyi" (just under the liquid surface) is cut away, and the last stretch
/// above it swells by "_penzhang" so the stream seems to splash into the drink.
/// </summary>
internal static class StreamShader
{
    public const string Vertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform float _penzhang;
        uniform float _xiaoshidian_pianyi;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;

        void main()
        {
            float worldY = (matModel * vec4(vertexPosition, 1.0)).y;
            float nearSurface = clamp(1.0 - (worldY - _xiaoshidian_pianyi) / 0.6, 0.0, 1.0);
            vec3 swollen = vertexPosition + vertexNormal * nearSurface * nearSurface * _penzhang * 0.12;
            fragPosition = vec3(matModel * vec4(swollen, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(swollen, 1.0);
        }
        """;

    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform vec4 _Color;
        uniform float _xiaoshidian_pianyi;

        void main()
        {
            if (fragPosition.y < _xiaoshidian_pianyi)
            {
                discard;
            }

            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0)
            {
                n = -n;
            }

            vec3 l = normalize(lightDir);
            vec3 lit = _Color.rgb * (skyAmbient(n) * 1.1 + lightRgb * softDiffuse(n, l, 0.7) * 0.6);
            lit += lightRgb * 0.7 * highlight(n, l, v, 40.0);
            float edge = pow(1.0 - max(dot(n, v), 0.0), 2.0);
            finalColor = vec4(lit, mix(0.92, 0.6, edge) * _Color.a);
        }
        """;
}
