using System.Numerics;
using System.Runtime.CompilerServices;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>
/// The picture of one snapshot group (or of one large mesh) and what it was taken of. Each frame the group's visible
/// meshes are gathered with a fingerprint of everything that decides their pixels (meshes and
/// their versions, materials, textures, placements, camera, play area, light). A fingerprint
/// that stayed the same for a few frames is pictured once; while it stays, the picture is drawn
/// instead of the meshes. Any change draws the meshes again until the group is still once more.
/// </summary>
internal sealed class SceneSnapshot : IDisposable
{
    /// <summary>Frames a group must stay unchanged before it is pictured, so a moving one is not pictured every frame.</summary>
    public const int StillFramesBeforePicture = 3;

    private const ulong Seed = 14695981039346656037UL;
    private const int TargetStep = 64;

    private ulong fingerprint;
    private ulong lastFingerprint;
    private ulong picturedFingerprint;
    private bool pictured;
    private int stillFrames;
    private PictureTarget? target;

    public SceneSnapshot(Engine.Scene.Component owner, int members)
    {
        Owner = owner;
        Members = new List<DrawItem>(members);
    }

    /// <summary>The snapshot group, or the mesh renderer pictured on its own.</summary>
    public Engine.Scene.Component Owner { get; }

    /// <summary>True when every member this frame is opaque: the picture then stands among the opaque meshes.</summary>
    public bool IsOpaque { get; private set; }

    public List<DrawItem> Members { get; }

    /// <summary>Where the visible members land on screen this frame.</summary>
    public ScreenBox Box { get; private set; } = ScreenBox.Empty;

    /// <summary>The picture's rectangle in play-area pixels (origin top left).</summary>
    public int X { get; set; }

    public int Y { get; set; }

    public int Width { get; set; }

    public int Height { get; set; }

    public long LastSeenFrame { get; set; }

    public PictureTarget? Target => target;

    public void BeginFrame()
    {
        Members.Clear();
        Box = ScreenBox.Empty;
        IsOpaque = true;
        fingerprint = Seed;
    }

    public void Add(in DrawItem item, in ScreenBox box)
    {
        Members.Add(item);
        Box = Box.Union(box);
        IsOpaque &= !item.Transparent;
        Mix(RuntimeHelpers.GetHashCode(item.Renderer));
        Mix(RuntimeHelpers.GetHashCode(item.Mesh));
        Mix(item.Mesh?.Version ?? 0);
        Mix(item.SortingOrder);
        Mix(item.Model);
        if (item.Renderer?.GetSharedMaterial(0) is { } material)
        {
            Mix(RuntimeHelpers.GetHashCode(material));
            Mix(material.Version);
            foreach (var pair in material.Textures)
            {
                Mix(pair.Value?.Version ?? -1);
            }
        }
    }

    /// <summary>
    /// Decides how the group is drawn this frame: false draws its meshes; true draws the picture,
    /// which <paramref name="mustPicture"/> says must be taken first.
    /// </summary>
    public bool UsePicture(ulong sceneFingerprint, out bool mustPicture)
    {
        fingerprint = (fingerprint ^ sceneFingerprint) * 1099511628211UL;
        stillFrames = fingerprint == lastFingerprint ? stillFrames + 1 : 0;
        lastFingerprint = fingerprint;
        mustPicture = false;
        if (Members.Count == 0 || Width <= 0 || Height <= 0)
        {
            return false;
        }

        if (pictured && picturedFingerprint == fingerprint)
        {
            return true;
        }

        if (stillFrames < StillFramesBeforePicture)
        {
            return false;
        }

        mustPicture = true;
        return true;
    }

    /// <summary>A target at least the picture's size, grown (never shrunk) as needed; null when none can be made.</summary>
    public PictureTarget? PrepareTarget()
    {
        if (target is null || target.Width < Width || target.Height < Height)
        {
            int width = RoundUp(Math.Max(Width, target?.Width ?? 0));
            int height = RoundUp(Math.Max(Height, target?.Height ?? 0));
            Release();
            target = PictureTarget.Create(width, height);
        }

        return target;
    }

    public void MarkPictured()
    {
        pictured = true;
        picturedFingerprint = fingerprint;
    }

    public void Dispose() => Release();

    public static ulong MixScene(ulong hash, in Matrix4x4 m)
    {
        hash = MixFloat(hash, m.M11); hash = MixFloat(hash, m.M12); hash = MixFloat(hash, m.M13); hash = MixFloat(hash, m.M14);
        hash = MixFloat(hash, m.M21); hash = MixFloat(hash, m.M22); hash = MixFloat(hash, m.M23); hash = MixFloat(hash, m.M24);
        hash = MixFloat(hash, m.M31); hash = MixFloat(hash, m.M32); hash = MixFloat(hash, m.M33); hash = MixFloat(hash, m.M34);
        hash = MixFloat(hash, m.M41); hash = MixFloat(hash, m.M42); hash = MixFloat(hash, m.M43); hash = MixFloat(hash, m.M44);
        return hash;
    }

    public static ulong MixScene(ulong hash, int value) => (hash ^ (uint)value) * 1099511628211UL;

    public static ulong MixFloat(ulong hash, float value) => MixScene(hash, BitConverter.SingleToInt32Bits(value));

    private void Mix(int value) => fingerprint = MixScene(fingerprint, value);

    private void Mix(in Matrix4x4 m) => fingerprint = MixScene(fingerprint, m);

    private static int RoundUp(int size) => (size + TargetStep - 1) / TargetStep * TargetStep;

    private void Release()
    {
        target?.Dispose();
        target = null;

        pictured = false;
    }
}
