namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// Sauce pieces. Their uv v runs from the top of the piece (0) to the tip of its lowest drip
/// (1); "_Cutoff" from 0 to 0.1 lets the sauce run down that far, so a tween of "_Cutoff"
/// pours it. The front of the flow is rounded off over a short band.
/// </summary>
internal static class SauceShader
{
    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform vec4 _Color;
        uniform float _Cutoff;
        uniform float _SpecStrength;
        uniform float _Glossiness;

        void main()
        {
            float reveal = clamp(_Cutoff * 10.0, 0.0, 1.0);
            float front = reveal * 1.04 - fragTexCoord.y;
            if (front < 0.0)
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
            vec3 lit = _Color.rgb * (skyAmbient(n) + lightRgb * softDiffuse(n, l, 0.3));
            lit += lightRgb * _SpecStrength * highlight(n, l, v, max(_Glossiness, 8.0));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            lit += vec3(0.12) * rim;
            finalColor = vec4(lit, _Color.a);
        }
        """;
}
