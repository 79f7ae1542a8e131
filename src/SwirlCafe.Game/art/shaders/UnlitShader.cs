namespace SwirlCafe.Game.Art.Shaders;

/// <summary>Colour times texture with no lighting: menu boards, sky, glowing signs.</summary>
internal static class UnlitShader
{
    public const string Fragment = CommonVertex.FragmentHeader + """
        uniform sampler2D _MainTex;
        uniform vec4 _Color;

        void main()
        {
            vec4 c = texture(_MainTex, fragTexCoord) * _Color;
            if (c.a < 0.01)
            {
                discard;
            }

            finalColor = c;
        }
        """;
}
