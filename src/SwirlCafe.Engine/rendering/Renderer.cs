using SwirlCafe.Engine.Scene;

namespace SwirlCafe.Engine.Rendering;

/// <summary>
/// What draws an object: its material slots and its place in the draw order. Shadows are not
/// part of the look, so renderers cast and receive none.
/// </summary>
/// <remarks>
/// <see cref="SharedMaterial"/> is the material as assigned, possibly used by many objects.
/// <see cref="Material"/> gives this renderer a copy of its own the first time it is read, so
/// changing it (a drink's height, a stream's colour) changes only this object.
/// </remarks>
public abstract class Renderer : Component
{
    private Material?[] materials = new Material?[1];
    private bool[] owned = new bool[1];

    /// <summary>Higher orders draw later (over lower ones) among transparent and UI-placed objects.</summary>
    public int SortingOrder { get; set; }

    public int MaterialCount => materials.Length;

    public Material? SharedMaterial
    {
        get => materials[0];
        set => SetSharedMaterial(0, value);
    }

    /// <summary>
    /// This renderer's own material, copied from the shared one on first read. A material
    /// assigned here counts as already its own and is not copied again.
    /// </summary>
    public Material? Material
    {
        get => GetMaterial(0);
        set
        {
            materials[0] = value;
            owned[0] = value is not null;
        }
    }

    /// <summary>A copy of the slots; assigning replaces them all.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])materials.Clone();
        set
        {
            materials = value.Length == 0 ? new Material?[1] : (Material?[])value.Clone();
            owned = new bool[materials.Length];
        }
    }

    public Material? GetSharedMaterial(int index) => (uint)index < (uint)materials.Length ? materials[index] : null;

    public void SetSharedMaterial(int index, Material? material)
    {
        if ((uint)index >= (uint)materials.Length)
        {
            Array.Resize(ref materials, index + 1);
            Array.Resize(ref owned, index + 1);
        }

        materials[index] = material;
        owned[index] = false;
    }

    /// <summary>The material of slot <paramref name="index"/>, made this renderer's own on first read.</summary>
    public Material? GetMaterial(int index)
    {
        if ((uint)index >= (uint)materials.Length)
        {
            return null;
        }

        var material = materials[index];
        if (material is not null && !owned[index])
        {
            material = material.Copy();
            materials[index] = material;
            owned[index] = true;
        }

        return material;
    }
}
