/*
 * Pairs a vertex stage, which hands uv and colour on unchanged, with a fragment stage that
 * multiplies them with the texture and tint; the out and in names must match for the two to link.
 */
namespace SwirlCafe.Game.Art.Shaders;

/// <summary>Particle quads: the sprite times the particle's colour (vertex colour) times "_Color".</summary>
internal static class ParticleShader
{
    /// <summary>
    /// Positions go straight through mvp, with no lighting inputs.
    /// </summary>
    public const string Vertex = """
        #version 330 core
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Discarding alpha below 0.01 keeps nearly empty texels from writing colour or depth.
    /// </summary>
    public const string Fragment = """
        #version 330 core
        in vec2 fragTexCoord;
        in vec4 fragColor;

        uniform sampler2D _MainTex;
        uniform vec4 _Color;

        out vec4 finalColor;

        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * fragColor * _Color;
            if (c.a < 0.01)
            {
                discard;
            }

            finalColor = c;
        }
        """;
}
