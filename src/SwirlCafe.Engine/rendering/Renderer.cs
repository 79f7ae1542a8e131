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
    // Slot 0 is held in fields: nearly every renderer has one material, and each model part,
    // sprinkle and stream piece made during a level would otherwise make two one-slot arrays.
    private Material? first;
    private bool firstOwned;
    private Material?[]? rest;
    private bool[]? restOwned;

    /// <summary>Higher orders draw later (over lower ones) among transparent and UI-placed objects.</summary>
    public int SortingOrder { get; set; }

    public int MaterialCount => 1 + (rest?.Length ?? 0);

    public Material? SharedMaterial
    {
        get => first;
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
            first = value;
            firstOwned = value is not null;
        }
    }

    /// <summary>A copy of the slots; assigning replaces them all.</summary>
    public Material?[] SharedMaterials
    {
        get
        {
            var all = new Material?[MaterialCount];
            all[0] = first;
            rest?.CopyTo(all, 1);
            return all;
        }

        set
        {
            first = value.Length == 0 ? null : value[0];
            firstOwned = false;
            rest = value.Length > 1 ? value[1..] : null;
            restOwned = rest is null ? null : new bool[rest.Length];
        }
    }

    public Material? GetSharedMaterial(int index) => index == 0 ? first : (uint)(index - 1) < (uint)(rest?.Length ?? 0) ? rest![index - 1] : null;

    public void SetSharedMaterial(int index, Material? material)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index == 0)
        {
            first = material;
            firstOwned = false;
            return;
        }

        if (rest is null || rest.Length < index)
        {
            Array.Resize(ref rest, index);
            Array.Resize(ref restOwned, index);
        }

        rest[index - 1] = material;
        restOwned![index - 1] = false;
    }

    /// <summary>The material of slot <paramref name="index"/>, made this renderer's own on first read.</summary>
    public Material? GetMaterial(int index)
    {
        if (index == 0)
        {
            if (first is not null && !firstOwned)
            {
                first = first.Copy();
                firstOwned = true;
            }

            return first;
        }

        if ((uint)(index - 1) >= (uint)(rest?.Length ?? 0))
        {
            return null;
        }

        var material = rest![index - 1];
        if (material is not null && !restOwned![index - 1])
        {
            material = material.Copy();
            rest[index - 1] = material;
            restOwned[index - 1] = true;
        }

        return material;
    }
}
