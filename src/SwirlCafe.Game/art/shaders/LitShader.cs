/*
 * Supplies only a fragment stage, joined at compile time from the shared header, the shared
 * lighting text and the body here. The body uses fragNormal, viewPos, skyAmbient, softDiffuse and
 * highlight without declaring them, so the shared text has to come first.
 */
namespace SwirlCafe.Game.Art.Shaders;

/// <summary>
/// The everyday surface: colour times texture, wrapped diffuse, an optional highlight and rim.
/// Properties left at zero switch their effect off.
/// </summary>
internal static class LitShader
{
    /// <summary>
    /// The normal is flipped towards the viewer so back faces light too. Rim grows as the surface
    /// turns away: a facing of 0.5 gives 0.125. Emission is mixed last, so at 1 it replaces
    /// highlight and rim as well.
    /// </summary>
    public const string Fragment = CommonVertex.FragmentHeader + CommonVertex.Lighting + """

        uniform sampler2D _MainTex;
        uniform vec4 _Color;
        uniform float _SpecStrength;
        uniform float _Glossiness;
        uniform float _RimStrength;
        uniform float _Emission;

        void main()
        {
            vec4 albedo = texture(_MainTex, fragTexCoord) * _Color;
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPosition);
            if (dot(n, v) < 0.0)
            {
                n = -n;
            }

            vec3 l = normalize(lightDir);
            vec3 lit = albedo.rgb * (skyAmbient(n) + lightRgb * softDiffuse(n, l, 0.35));
            lit += lightRgb * _SpecStrength * highlight(n, l, v, max(_Glossiness, 4.0));
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0);
            lit += albedo.rgb * _RimStrength * rim;
            lit = mix(lit, albedo.rgb, clamp(_Emission, 0.0, 1.0));
            finalColor = vec4(lit, albedo.a);
        }
        """;
}
