using System.Numerics;
using SwirlCafe.Engine.Diagnostics;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// A mesh with named blend shapes (morph targets) and their weights in 0 … 100. The engine
/// keeps only the data; the renderer adds each shape's offsets, scaled by weight / 100.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<string> names = new();
    private readonly List<Vector3[]?> deltas = new();
    private readonly List<float> weights = new();

    public Mesh? SharedMesh { get; set; }

    public int BlendShapeCount => names.Count;

    /// <summary>Grows when a weight changes, so the renderer morphs only then.</summary>
    public int WeightsVersion { get; private set; }

    /// <summary>Adds a shape with optional per-vertex offsets; returns its index.</summary>
    public int AddBlendShape(string name, Vector3[]? vertexOffsets = null)
    {
        names.Add(name);
        deltas.Add(vertexOffsets);
        weights.Add(0f);
        return names.Count - 1;
    }

    public string GetBlendShapeName(int index) => names[index];

    public Vector3[]? GetBlendShapeOffsets(int index) => (uint)index < (uint)deltas.Count ? deltas[index] : null;

    /// <summary>Index of the shape named so, or -1.</summary>
    public int GetBlendShapeIndex(string name) => names.IndexOf(name);

    public float GetBlendShapeWeight(int index) => (uint)index < (uint)weights.Count ? weights[index] : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= (uint)weights.Count)
        {
            Log.Warning($"SkinnedMeshRenderer '{SceneObject.Name}': no blend shape {index} (has {weights.Count}).");
            return;
        }

        if (weights[index] != weight)
        {
            weights[index] = weight;
            WeightsVersion++;
        }
    }

    public void SetBlendShapeWeight(string name, float weight)
    {
        int index = names.IndexOf(name);
        if (index < 0)
        {
            Log.Warning($"SkinnedMeshRenderer '{SceneObject.Name}': no blend shape named '{name}'.");
            return;
        }

        SetBlendShapeWeight(index, weight);
    }
}
