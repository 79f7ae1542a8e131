using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// Matrices that take the engine's left-handed world (+X right, +Y up, +Z away) to OpenGL.
/// Model matrices stay as the engine has them; the view mirrors Z so the camera's forward
/// becomes OpenGL's -Z. The picture is unchanged by the mirror, so faces keep the winding on
/// screen they have in the engine (meshes are drawn double-sided).
/// All matrices here are System.Numerics row-vector matrices; raylib wants them transposed.
/// </summary>
public static class GlMatrices
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Matrix4x4 View(Camera camera) => camera.ViewMatrix * MirrorZ;

    /// <summary>View from a position and rotation, for cameras drawn without a scene object (the UI).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation)) * MirrorZ;

    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        float near = Math.Max(1e-3f, camera.NearClip);
        float far = Math.Max(near + 1e-3f, camera.FarClip);
        if (camera.Orthographic)
        {
            return Matrix4x4.CreateOrthographic(2f * camera.OrthographicSize * aspect, 2f * camera.OrthographicSize, near, far);
        }

        float fov = Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfView(fov, aspect, near, far);
    }

    /// <summary>Row-vector matrix to raylib's (column-vector) convention.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, z depth -1 … 1).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
