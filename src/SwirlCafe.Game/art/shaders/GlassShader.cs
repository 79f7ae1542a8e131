namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// Clear glass and plastic: nearly invisible face-on, denser and brighter towards the edges
/// (Fresnel), with a sharp highlight. "_Color" tints it and its alpha is the face-on opacity.
/// </summary>
internal static class GlassShader
{
    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform vec4 _Color;
        uniform float _SpecStrength;
        uniform float _Glossiness;
        uniform float _RimStrength;

        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0)
            {
                n = -n;
            }

            vec3 l = normalize(lightDir);
            float fresnel = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            float shine = _SpecStrength * highlight(n, l, v, max(_Glossiness, 16.0));
            vec3 tint = _Color.rgb * (skyAmbient(n) + lightRgb * 0.4);
            vec3 lit = tint + lightRgb * shine + vec3(0.6) * fresnel * _RimStrength;
            float alpha = clamp(_Color.a + fresnel * _RimStrength * 0.6 + shine, 0.0, 1.0);
            finalColor = vec4(lit, alpha);
        }
        """;
}
