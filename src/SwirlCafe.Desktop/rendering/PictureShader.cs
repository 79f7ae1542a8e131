namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Lays a snapshot picture over the scene: premultiplied colour from the picture, and the depth
/// its meshes had, so whatever is in front of them still hides them and whatever comes later is
/// tested against them. Pixels the meshes never touched are left alone.
/// </summary>
internal static class PictureShader
{
    public const string DepthUniform = "pictureDepth";

    public const string Fragment =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D pictureDepth;
        out vec4 finalColor;
        void main()
        {
            float depth = texture(pictureDepth, fragTexCoord).r;
            if (depth >= 1.0)
            {
                discard;
            }

            finalColor = texture(texture0, fragTexCoord);
            gl_FragDepth = depth;
        }
        """;
}
