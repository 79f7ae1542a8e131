using System.Numerics;
using SwirlCafe.Engine.Rendering;

namespace SwirlCafe.Desktop.Rendering;

/// <summary>One thing a camera draws this frame: a mesh renderer, or the picture of a snapshot group.</summary>
internal readonly record struct DrawItem(
    MeshRenderer? Renderer,
    SceneSnapshot? Snapshot,
    Engine.Rendering.Mesh? Mesh,
    GpuMesh? Gpu,
    Matrix4x4 Model,
    int Queue,
    bool Transparent,
    float Distance,
    int SortingOrder)
{
    // Opaque: by queue, then nearest first so hidden pixels fail the depth test before shading.
    // Transparent: after all opaque, by queue, sorting order, then farthest first to blend right.
    public static int Compare(DrawItem a, DrawItem b)
    {
        if (a.Transparent != b.Transparent)
        {
            return a.Transparent ? 1 : -1;
        }

        int byQueue = a.Queue.CompareTo(b.Queue);
        if (byQueue != 0)
        {
            return byQueue;
        }

        if (a.Transparent)
        {
            int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
            return byOrder != 0 ? byOrder : b.Distance.CompareTo(a.Distance);
        }

        return a.Distance.CompareTo(b.Distance);
    }
}
