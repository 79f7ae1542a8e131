namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// The drink in a cup. Its uv v runs from the bottom of the drink (0) to the brim (1); texture
/// row v of "_tex_color" is the colour poured at that height, and everything above "_gaodu"
/// is not poured yet. The body is slightly see-through and brightens just under the surface
/// like a meniscus.
/// </summary>
internal static class DrinkShader
{
    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform sampler2D _tex_color;
        uniform float _gaodu;
        uniform vec4 _Color;

        void main()
        {
            float h = fragTexCoord.y;
            if (h > _gaodu)
            {
                discard;
            }

            vec4 drink = texture(_tex_color, vec2(0.5, h)) * _Color;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0)
            {
                n = -n;
            }

            vec3 l = normalize(lightDir);
            vec3 lit = drink.rgb * (skyAmbient(n) * 1.1 + lightRgb * softDiffuse(n, l, 0.8) * 0.6);
            float edge = pow(1.0 - max(dot(n, v), 0.0), 2.0);
            lit = mix(lit, lit * 0.75, edge);
            float meniscus = smoothstep(0.035, 0.0, _gaodu - h);
            lit += vec3(0.35) * meniscus;
            lit += lightRgb * 0.5 * highlight(n, l, v, 60.0);
            finalColor = vec4(lit, 0.9 * drink.a);
        }
        """;

    public const string SurfaceFragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform sampler2D _tex_color;
        uniform float _gaodu;
        uniform vec4 _Color;

        void main()
        {
            if (_gaodu <= 0.0005)
            {
                discard;
            }

            vec4 drink = texture(_tex_color, vec2(0.5, max(_gaodu - 0.002, 0.0))) * _Color;
            vec3 n = vec3(0.0, 1.0, 0.0);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 l = normalize(lightDir);

            // uv (0.5, 0.5) is the middle of the disc; its rim catches a bright meniscus ring.
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            vec3 lit = drink.rgb * (skyAmbient(n) + lightRgb * 0.55);
            lit += vec3(0.3) * smoothstep(0.78, 1.0, r);
            lit += lightRgb * 0.6 * highlight(n, l, v, 90.0);
            finalColor = vec4(lit, 0.95 * drink.a);
        }
        """;
}
