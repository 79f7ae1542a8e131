namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// Cream and ice cream. Up to three flavour colours run as stripes around the tube (the rope's
/// u coordinate counts section corners, so the stripes follow the twist). The face normal is
/// blended into the smooth one so the ridges of star and polygon sections catch the light;
/// a wide soft diffuse, a wet highlight and a faint rim make it look glossy and soft.
/// </summary>
internal static class CreamShader
{
    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform vec4 _Color;
        uniform vec4 _Color2;
        uniform vec4 _Color3;
        uniform float _ColorCount;
        uniform float _StripeWidth;
        uniform float _SpecStrength;
        uniform float _Glossiness;
        uniform float _RimStrength;
        uniform float _Facet;

        vec3 flavourColor()
        {
            float count = max(_ColorCount, 1.0);
            float stripe = floor(fragTexCoord.x / max(_StripeWidth, 1.0));
            float index = mod(stripe, count);
            if (index > 1.5)
            {
                return _Color3.rgb;
            }

            return index > 0.5 ? _Color2.rgb : _Color.rgb;
        }

        void main()
        {
            vec3 v = normalize(viewPos - fragPosition);
            vec3 smoothN = normalize(fragNormal);
            vec3 faceN = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (dot(faceN, smoothN) < 0.0)
            {
                faceN = -faceN;
            }

            vec3 n = normalize(mix(smoothN, faceN, clamp(_Facet, 0.0, 1.0)));
            if (dot(n, v) < 0.0)
            {
                n = -n;
            }

            vec3 l = normalize(lightDir);
            vec3 albedo = flavourColor();
            float diffuse = softDiffuse(n, l, 0.6);
            vec3 lit = albedo * (skyAmbient(n) + lightRgb * diffuse * 0.85);

            // Cream scatters a little light: the shadow side keeps some of its own colour.
            lit += albedo * albedo * 0.12;
            lit += lightRgb * _SpecStrength * highlight(n, l, v, max(_Glossiness, 8.0));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 2.5);
            lit += mix(albedo, vec3(1.0), 0.5) * _RimStrength * rim;
            finalColor = vec4(lit, 1.0);
        }
        """;
}
